using Game.Battle;
using Game.Combat;
using Game.Heroes;
using Platform;
using Platform.Physics;

namespace Game.Bosses;

/// <summary>
/// What every mini-boss's attack box does when it meets the hero's body: take the spawner level times the
/// kind's constant from the hero's health, reflect a share into the owner under the anti-damage passive or
/// the third hero's reflection, let the owner die of it under the passive, end the battle on the hero's death
/// and show the hit feedback. It never pushes the hero back. Each kind's box names its owner and constant.
/// </summary>
public abstract class MiniBossHitBox : Component
{
    /// <summary>The damage of one blow at spawner level 1.</summary>
    public abstract int Damage { get; }

    /// <summary>The mini-boss whose blow this is.</summary>
    protected abstract MiniBossControl? Owner { get; }

    protected override void OnTriggerBegin(Collider other) => Contact(other.Tag);

    /// <summary>One contact with an object of that tag.</summary>
    public void Contact(string tag)
    {
        if (Strike(tag, Owner, Damage)) Feedback();
    }

    /// <summary>
    /// One blow of <paramref name="owner"/> with constant <paramref name="k"/> on a hero's body of that tag;
    /// shared with the sixth mini-boss's skill object, which adds its own push.
    /// Returns whether the blow landed (a hero in a special or a dash takes nothing).
    /// </summary>
    public static bool Strike(string tag, MiniBossControl? owner, int k)
    {
        if (tag != "Char1" && tag != "Char2" && tag != "Char3") return false;
        var hero = CharControl._char;
        if (hero is null) return false;
        if (hero.chkSpecial1 || hero.chkSpecial2 || hero.chkSpecial3) return false;
        if (CharAnimCtrl.ca is { clickDash: true }) return false;

        float d = MiniBossControl.SpawnLevel * k;
        var gc = GameControler._gc;
        // A hero already down is not killed a second time.
        bool wasAlive = hero.currentHealth > 0f;

        if (!hero.chkAntiDame_Char3) hero.currentHealth -= hero.reducetionDameItemSp * (hero.reductionDame * d);

        bool passive = gc is not null && gc.chkantiDame;
        if ((passive || hero.chkAntiDame_Char3) && owner is not null && owner.HealthBar is { } health)
        {
            health.value -= hero.reductionDame * d * (gc?.antiDame ?? 1f) * hero.antiame_Char3;
            if (health.value <= 0f && passive) owner.ReflectedDeath();
        }

        if (hero.currentHealth <= 0f)
        {
            if (wasAlive) FoeBlow.HeroDies(hero);
        }
        return true;
    }

    /// <summary>The blood flash and the spark at the hero, unless the third hero's reflection takes the blow.</summary>
    public static void Feedback()
    {
        var hero = CharControl._char;
        if (hero is null || hero.currentHealth <= 0f || hero.chkAntiDame_Char3) return;
        FoeBlow.ShowBlood();
        FoeBlow.ShowHeroSpark(hero);
    }
}
