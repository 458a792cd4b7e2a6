using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Platform;
using Platform.UI;

namespace Game.Combat;

/// <summary>
/// The damage of one hero hit, the same on every foe (regular enemies, mini-bosses and bosses): the
/// hero's hit sound, the combo, the hero's multipliers, the crit, the damage number, the HP taken and the
/// life steal. Each foe gives its own HP bar, number anchor and factors.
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
    /// One hero hit on <paramref name="foe"/>: sound, combo, the hero's multipliers, the crit, the damage
    /// number (shown only while the foe still had HP before this hit, at <paramref name="spawnHit"/> or the
    /// foe), the HP taken from <paramref name="health"/> and the life steal. The normal number shown is
    /// kept in <paramref name="nbHit"/>. Some mini-bosses take hits their own way: without a combo per hit
    /// (<paramref name="combo"/> false; their death counts one), without the battle's damage passive
    /// (<paramref name="damagePassive"/> false), or with the critical number standing on the anchor itself
    /// (<paramref name="critOnAnchor"/>).
    /// </summary>
    public static void Damage(Component foe, Slider? health, Transform? spawnHit, float dameSpecial, float dameSkillPassive, ref SceneObject? nbHit,
        bool combo = true, bool damagePassive = true, bool critOnAnchor = false)
    {
        ArgumentNullException.ThrowIfNull(foe);
        var dame = Roll(dameSpecial, dameSkillPassive, out var crit, combo, damagePassive);
        bool alive = health is not null && health.value > 0f;
        var at = spawnHit?.Position ?? foe.Transform.Position;
        if (crit)
        {
            if (alive) ShowNumber("NumBerCritHit", at, jitter: !critOnAnchor);
        }
        else if (alive) nbHit = ShowNumber("NumBerHit", at, jitter: true) ?? nbHit;
        Take(health, dame);
    }

    /// <summary>
    /// The first half of a hit: the hero's hit sound, the crit roll, the combo and the damage with the hero's
    /// multipliers and the crit, kept in the hero's <c>dameChar</c> for the numbers to show (the combo and the
    /// damage passive where the foe takes them).
    /// </summary>
    public static float Roll(float dameSpecial, float dameSkillPassive, out bool crit, bool combo = true, bool damagePassive = true)
    {
        PlaySound();
        var r = GameRandom.Range(0, 100);
        if (combo) MutilKill._mtk?.Combo();
        var hero = CharControl._char;
        var gc = GameControler._gc;
        var dame = BaseDamage() * dameSpecial * dameSkillPassive;
        if (damagePassive) dame *= gc?.addDamePassive ?? 1f;
        if (hero is not null) dame = dame * hero.dameinvisible * hero.damebuff_Char * hero.creaseDameItemSp;
        crit = hero is not null && hero.critRate >= r;
        if (crit) dame += dame / 100f * hero!.critHit;
        if (hero is not null) hero.dameChar = dame;
        return dame;
    }

    /// <summary>The second half: the HP taken from the foe's bar and the life-steal passive's share for the hero.</summary>
    public static void Take(Slider? health, float dame)
    {
        if (health is not null) health.value -= dame;
        var hero = CharControl._char;
        var gc = GameControler._gc;
        if (hero is not null && gc is not null && gc.chkAddHpPssive) hero.currentHealth += dame * gc.addHpPssive;
    }

    static SceneObject? ShowNumber(string tag, Vector3 at, bool jitter)
    {
        var number = ObjectPooler.sharedInstance?.GetPooledObject(tag, null);
        int i = 0, j = 0;
        if (jitter)
        {
            i = GameRandom.Range(-1, 1);
            j = GameRandom.Range(0, 2);
        }
        if (number is null) return null;
        var z = number.Transform.Position.Z;
        number.Transform.Position = new Vector3(at.X + i, at.Y + j, z);
        number.SetActive(true);
        return number;
    }
}
