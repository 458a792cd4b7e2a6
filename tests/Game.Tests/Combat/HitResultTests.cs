using System.Numerics;
using Game.Battle;
using Game.Combat;
using Game.Heroes;
using Game.Scenes;
using Game.Tests.Enemies;
using Platform;
using Xunit;

namespace Game.Tests.Combat;

/// <summary>A hero hit hands back what it did (damage, crit, HP before and after), and the damage number shows that result.</summary>
public class HitResultTests
{
    // The hero's base damage in the enemy fixture: its own 10 and 80 % of the weapon's whole 12.
    const float BaseDamage = EnemyBattle.BaseDamage;

    [Theory]
    [InlineData(2000f, -1f, false, true, false)]   // a full bar, no crit: it lives on
    [InlineData(1f, -1f, false, true, true)]       // the last HP: the hit kills
    [InlineData(0f, 99f, true, false, true)]       // emptied without a death (the reflection), a sure crit
    public void A_hit_returns_its_damage_its_crit_and_whether_the_enemy_had_and_still_has_HP(float hp, float critRate, bool crit, bool aliveBefore, bool killed)
    {
        using var b = new EnemyBattle();
        b.hero.critRate = critRate;
        b.hero.critHit = 50f;
        var e = b.SpawnReady();
        e.healthEne1!.value = hp;

        var hit = e.AddDame(1f, 1f);

        var damage = crit ? BaseDamage + BaseDamage / 100f * 50f : BaseDamage;
        Assert.Equal(damage, hit.damage, 3);
        Assert.Equal(crit, hit.crit);
        Assert.Equal(aliveBefore, hit.aliveBefore);
        Assert.Equal(killed, hit.killed);
        Assert.Equal(Math.Max(0f, hp - damage), e.healthEne1.value, 3);   // the bar stops at 0
        Assert.Equal(hit.damage, b.hero.dameChar);   // kept for those that read the hero's last damage
    }

    [Theory]
    [InlineData(false, 57.9f, "57")]
    [InlineData(true, 120f, "120")]
    public void The_damage_number_shows_the_result_it_is_handed(bool crit, float damage, string shown)
    {
        GameReset.All();
        var host = new HeadlessHost(frameTime: 0.25f);
        Game.Data.WaveController.charinfos.Add(new Game.Data.CharInfo { hp = 100 });
        Game.Data.DataString.currentChar = 0;
        ObjectPooler pool = null!;
        CharControl hero = null!;
        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            BattleTemplates.AddTo(pool);
            hero = new SceneObject("Hero").AddComponent(new CharControl());
            CharControl._char = hero;
        });
        host.Step();
        hero.dameChar = 3f;

        SceneObject? normal = null;
        HitListeners.Number(new HitResult(damage, crit, aliveBefore: true, killed: false), Vector3.Zero, critOnAnchor: false, ref normal);

        var text = crit
            ? Active(pool, "NumBerCritHit").GetComponent<NbCritHit>()!.txtCritHit!.text
            : normal!.GetComponent<NbHit>()!.txtHit!.text;
        Assert.Equal(shown, text);
    }

    [Fact]
    public void A_foe_that_had_no_HP_before_the_hit_shows_no_number()
    {
        using var b = new EnemyBattle();
        SceneObject? nb = null;
        HitListeners.Number(new HitResult(10f, false, aliveBefore: false, killed: true), Vector3.Zero, false, ref nb);
        Assert.Null(nb);
        Assert.Equal(0, b.ActiveWithTag("NumBerHit") + b.ActiveWithTag("NumBerCritHit"));
    }

    static SceneObject Active(ObjectPooler pool, string tag)
    {
        foreach (var o in pool.pooledObjects) if (o.Tag == tag && o.ActiveSelf) return o;
        throw new Xunit.Sdk.XunitException($"no {tag} is up");
    }
}
