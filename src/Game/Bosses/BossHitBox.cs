using Game.Combat;
using Game.Heroes;
using Platform;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// What a boss's blow does to the hero: a fixed amount of health, unscaled by the spawner's level and never
/// reflected, sparing only a dashing hero. A hero in a special or a buff still loses the health but is not
/// knocked about; any other survivor plays its hit reaction and is thrown back. A box does not ask whether
/// its boss still lives.
/// </summary>
public abstract class BossHitBox : Component
{
    /// <summary>The health one blow takes before the hero's reductions.</summary>
    public abstract float Damage { get; }

    protected override void OnTriggerBegin(Collider other) => Contact(other.Tag);

    public void Contact(string tag)
    {
        if (tag != "Char1" && tag != "Char2" && tag != "Char3") return;
        var ca = CharAnimCtrl.ca;
        var hero = CharControl._char;
        if (hero is null || ca is { clickDash: true }) return;
        // A hero already down is not killed a second time.
        bool wasAlive = hero.currentHealth > 0f;
        hero.currentHealth += hero.reductionDame * -Damage * hero.reducetionDameItemSp;
        if (hero.currentHealth <= 0f)
        {
            if (wasAlive) FoeBlow.HeroDies(hero);
            return;
        }
        if (hero.chkSpecial1 || hero.chkSpecial2 || hero.chkSpecial3 || hero.chkBuffShield || hero.chkBuffDame) return;

        FoeBlow.KnockDown(hero, 15f);
        FoeBlow.ShowBlood();
        FoeBlow.ShowHeroSpark(hero);
    }
}
