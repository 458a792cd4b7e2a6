using Game.Battle;
using Game.Data;
using Game.Heroes;
using Platform;
using Platform.UI;

namespace Game.Combat;

/// <summary>
/// The damage of one hero hit, the same on every foe (regular enemies, mini-bosses and bosses): the
/// hero's hit sound, the hero's multipliers, the crit, the HP taken and the life steal, as a
/// <see cref="HitResult"/> the foe hands to its listeners (<see cref="Foe.DealHeroHit"/>).
/// </summary>
public static class HeroHit
{
    /// <summary>
    /// The hero's base damage: its own damage plus 80 % of the weapon's whole damage in integer arithmetic.
    /// A hero index past the catalog or an empty weapon slot adds nothing.
    /// </summary>
    public static float BaseDamage()
    {
        var i = DataString.currentChar;
        double own = i >= 0 && i < WaveController.charinfos.Count && WaveController.charinfos[i] is { } info ? info.damage : 0;
        long weapon = 0;
        if (i >= 0 && i < WaveController.liecs.Count && WaveController.liecs[i] is { } equipped
            && equipped.itemSelectedChar.Count > 0 && equipped.itemSelectedChar[0] is { } item
            && double.IsFinite(item.damage))
            weapon = (long)item.damage * 80 / 100;
        return (float)(own + weapon);
    }

    /// <summary>The hit sound of the hero in play.</summary>
    public static void PlaySound()
    {
        var sound = SoundManager._sound;
        var hero = CharControl._char;
        if (sound is null || hero is null) return;
        switch (hero.typeChar)
        {
            case 1: sound.PlayHit_Character1(); break;
            case 2: sound.PlayHit_Character2(); break;
            case 3: sound.PlayHit_Character3(); break;
        }
    }

    /// <summary>
    /// The first half of a hero hit on a foe whose HP is <paramref name="health"/>: the hero's hit sound, the
    /// crit roll and the damage with the hero's multipliers and the crit (and the battle's damage passive
    /// where the foe takes it). The damage is also kept in the hero's <c>dameChar</c>, which the hero's stats
    /// and the state hash read. The result says whether the foe still had HP; <see cref="Take"/> completes it.
    /// </summary>
    public static HitResult Strike(Slider? health, float dameSpecial, float dameSkillPassive, bool damagePassive = true)
    {
        PlaySound();
        var r = GameRandom.Range(0, 100);
        var hero = CharControl._char;
        var gc = GameControler._gc;
        var dame = BaseDamage() * dameSpecial * dameSkillPassive;
        if (damagePassive) dame *= gc?.addDamePassive ?? 1f;
        if (hero is not null) dame = dame * hero.dameinvisible * hero.damebuff_Char * hero.creaseDameItemSp;
        bool crit = hero is not null && hero.critRate >= r;
        if (crit) dame += dame / 100f * hero!.critHit;
        if (hero is not null) hero.dameChar = dame;
        return new HitResult(dame, crit, aliveBefore: health is not null && health.value > 0f, killed: false);
    }

    /// <summary>
    /// The second half: the HP taken from the foe's bar and the life-steal passive's share for the hero;
    /// the result comes back with <c>killed</c> set when the bar is empty afterwards.
    /// </summary>
    public static HitResult Take(Slider? health, HitResult hit)
    {
        Take(health, hit.damage);
        return hit with { killed = !(health is not null && health.value > 0f) };
    }

    /// <summary>The HP taken from the foe's bar and the life-steal passive's share for the hero.</summary>
    public static void Take(Slider? health, float dame)
    {
        if (health is not null) health.value -= dame;
        var hero = CharControl._char;
        var gc = GameControler._gc;
        if (hero is not null && gc is not null && gc.chkAddHpPssive) hero.currentHealth += dame * gc.addHpPssive;
    }
}
