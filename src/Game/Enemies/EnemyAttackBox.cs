using Game.Combat;
using Game.Battle;
using Game.Data;
using Game.Heroes;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Enemies;

/// <summary>
/// What every regular enemy's attack box does when it meets the hero: take health by the kind's catalog
/// damage and the spawner level, reflect a share into its owner under the anti-damage passive or the third
/// hero's reflection, book a reflected kill, end the battle on the hero's death, and show the hit feedback.
/// Each kind's box names its owner, the owner's bar and its death.
/// </summary>
public abstract class EnemyAttackBox : Component
{
    /// <summary>The owner's position in the enemy catalog: by default its kind's, from the table of kinds.</summary>
    protected virtual int OwnerCatalogIndex => Owner?.KindRow?.catalogIndex ?? -1;

    /// <summary>The owner's HP bar, which is its HP.</summary>
    protected abstract Slider? OwnerHealth { get; }

    protected abstract EnemyController? Owner { get; }

    /// <summary>Whether a reflected kill also counts in the battle's kill count (only the first kind's box does).</summary>
    protected virtual bool CountsReflectedKill => false;

    /// <summary>The owner's death presentation.</summary>
    protected abstract void OwnerDies();

    protected override void OnTriggerBegin(Collider other) => Contact(other.Tag);

    /// <summary>One contact with an object of that tag.</summary>
    public void Contact(string tag)
    {
        if (tag != "Char1" && tag != "Char2" && tag != "Char3") return;
        var hero = CharControl._char;
        if (hero is null) return;
        if (hero.chkSpecial1 || hero.chkSpecial2 || hero.chkSpecial3) return;
        if (CharAnimCtrl.ca is { clickDash: true }) return;

        var enemys = WaveController.enemys;
        var index = OwnerCatalogIndex;
        int damage = index >= 0 && index < enemys.Count && enemys[index] is { } info ? info.damage : 0;
        float d = damage * (SpawnController._spCtrl?.lv ?? 1);
        var gc = GameControler._gc;

        // A hero already down is not killed a second time.
        bool wasAlive = hero.currentHealth > 0f;

        if (!hero.chkAntiDame_Char3) hero.currentHealth -= hero.reducetionDameItemSp * (hero.reductionDame * d);

        bool passive = gc is not null && gc.chkantiDame;
        if (passive || hero.chkAntiDame_Char3)
        {
            var health = OwnerHealth;
            if (health is not null)
            {
                health.value -= hero.reductionDame * d * (gc?.antiDame ?? 1f) * hero.antiame_Char3;
                if (health.value <= 0f && passive) ReflectedKill();
            }
        }

        if (hero.currentHealth <= 0f)
        {
            if (wasAlive) HeroDies(hero);
            return;
        }
        HeroSurvived(hero);
    }

    /// <summary>The feedback of a hit the hero survived: the screen's flash and the spark, none during the reflection.</summary>
    protected virtual void HeroSurvived(CharControl hero)
    {
        if (hero.chkAntiDame_Char3) return;
        ShowBlood();
        ShowHeroSpark(hero);
    }

    protected static void ShowBlood() => FoeBlow.ShowBlood();

    protected static void ShowHeroSpark(CharControl hero) => FoeBlow.ShowHeroSpark(hero);

    void ReflectedKill()
    {
        var owner = Owner;
        // A death is booked once per life, whichever hit or reflection comes first.
        if (owner is not null)
        {
            if (owner.KillBooked) return;
            owner.MarkKillBooked();
        }
        if (CountsReflectedKill)
        {
            EnemyController.LowerKillsLeft();
            owner?.EndRoutine();
            EnemyController.GiveExperience(owner?.exp ?? 0f);
        }
        else
        {
            EnemyController.GiveExperience(owner?.exp ?? 0f);
            EnemyController.LowerKillsLeft();
        }
        EnemyController.RewriteKillsLeft();
        OwnerDies();
    }

    /// <summary>Stops the hero, plays its death, takes its body box away and hands over to the wave controller.</summary>
    public static void HeroDies(CharControl hero) => FoeBlow.HeroDies(hero);
}
