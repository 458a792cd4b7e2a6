using System.Numerics;
using Game.Battle;
using Game.Enemies;
using Platform;
using Platform.Drawing;
using Xunit;
using static Game.Tests.Enemies.MeleeKind;

namespace Game.Tests.Enemies;

/// <summary>
/// The close-combat kinds where a careless enemy goes wrong: a leap at its own spot, hits on an enemy that
/// is already dying, an attack box left behind by a death, and what a pooled enemy carries into its next life.
/// </summary>
public class MeleeKindFaultTests
{
    const float Frame = EnemyBattle.Frame;

    [Fact]
    public void A_leap_at_a_target_on_the_same_point_or_straight_above_has_no_velocity_rather_than_nan()
    {
        Assert.Equal(Vector2.Zero, MeleeEnemy.LeapVelocity(new Vector3(2f, 1f, 0f), new Vector3(2f, 1f, 0f)));
        Assert.Equal(Vector2.Zero, MeleeEnemy.LeapVelocity(new Vector3(2f, 1f, 0f), new Vector3(2f, 4f, 0f)));
        Assert.Equal(new Vector2(-3f, 0.5f), MeleeEnemy.LeapVelocity(new Vector3(2f, 1f, 0f), new Vector3(-1f, 1.5f, 0f)));

        using var b = BattleOf("Enemy5", 7, 0f);
        var e = (Enemy5)SpawnReady(b, "Enemy5");
        b.heroRoot.Transform.Position = e.Transform.Position;
        e.Throw();
        Assert.True(float.IsFinite(e.rid2d!.Velocity.X) && float.IsFinite(e.rid2d.Velocity.Y));
        Assert.Equal(Vector2.Zero, e.rid2d.Velocity);
    }

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void Hits_landing_in_the_same_step_as_the_kill_book_it_once(string tag)
    {
        using var b = BattleOf(tag, 1, -1f);
        var e = SpawnReady(b, tag);
        Health(e).value = 1f;
        HitWith(b, e, "FireBall", "Char1", "boxKill2", "FireBall");
        Assert.Equal(1, b.gc.currentEnemy);
        Assert.Equal(9, b.sec.currentNumberEnemy);
        Assert.Equal("9/10", b.sec.txtNumberEnemy!.text);
        Assert.Equal(b.info.exp, (float)b.heroInfo.exp, 3);

        // Contacts begun in one step are delivered one after another, whatever the first one did to the body box.
        var other = SpawnReady(b, tag, 3f);
        Health(other).value = 1f;
        other.TakeHit("boxKill2");
        other.TakeHit("Char1");
        other.TakeHit("FireBall");
        Assert.Equal(2, b.gc.currentEnemy);
        Assert.Equal(8, b.sec.currentNumberEnemy);
    }

    [Theory]
    [InlineData("Enemy6")]
    [InlineData("Enemy8")]
    [InlineData("Enemy12")]
    public void The_frozen_hit_does_nothing_to_an_enemy_killed_meanwhile(string tag)
    {
        // These kinds always die by animation, which outlasts the freeze.
        using var b = BattleOf(tag, 1, -1f);
        var e = SpawnReady(b, tag);
        HitWith(b, e, "boxSkill1Char2");
        Assert.True(e.checkIce);
        Health(e).value = 1f;
        HitWith(b, e, "boxKill2");
        Assert.Equal("die", e.MainAnimation);
        var left = Health(e).value;
        // The freeze began two frames before the kill: its hit is due before the death animation ends.
        b.host.StepSeconds(0.96f);
        Assert.True(e.Object.ActiveSelf);
        Assert.Equal(1, b.gc.currentEnemy);
        Assert.Equal(9, b.sec.currentNumberEnemy);
        Assert.Equal(b.info.exp, (float)b.heroInfo.exp, 3);
        Assert.Equal(left, Health(e).value);
    }

    public static IEnumerable<object[]> DelayedBoxes() =>
        MeleeKind.All.Where(k => k.boxDelay > 0f).Select(k => new object[] { k.tag });

    [Theory]
    [MemberData(nameof(DelayedBoxes))]
    public void A_strike_cut_short_by_a_death_leaves_the_attack_box_off(string tag)
    {
        var kind = MeleeKind.Of(tag);
        for (int seed = 1; seed <= 6; seed++)
        {
            using var b = BattleOf(tag, seed, -1f);
            var e = SpawnReady(b, tag);
            Assert.True(StepUntil(b, () => kind.attacks[0] == e.MainAnimation, 30f));
            Health(e).value = 1f;
            HitWith(b, e, "boxKill2");
            b.host.StepSeconds(kind.boxDelay + 0.1f);
            Assert.False(BoxOn(e));
        }
    }

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void A_pooled_enemy_put_away_mid_fight_starts_its_next_life_whole(string tag)
    {
        using var b = BattleOf(tag, 4, -1f);
        var e = SpawnReady(b, tag);
        Assert.True(StepUntil(b, () => e.checkAt, 3f));
        HitWith(b, e, "Char1");
        HitWith(b, e, "boxSkill1Char2");
        Assert.True(e.checkIce);
        Assert.True(Health(e).value < Health(e).maxValue);

        // The battle's win puts every enemy away; the next wave brings it back at a higher level.
        e.Object.SetActive(false);
        Assert.False(BoxOn(e));
        SpawnController._spCtrl!.lv = 3;
        var again = Spawn(b, tag);
        Assert.Same(e, again);
        Assert.Equal(b.info.HP * 3f, Health(e).maxValue);
        Assert.Equal(Health(e).maxValue, Health(e).value);
        Assert.False(e.checkIce);
        Assert.False(e.checkAt);
        Assert.False(BoxOn(e));
        Assert.Equal(0f, e.block!.GetFloat(MaterialPropertyBlock.FillAlpha));
        Assert.Equal(Vector2.Zero, e.rid2d!.Velocity);

        // Nothing pending from the last life lands: no frozen hit, no box, no flash.
        b.host.StepSeconds(0.5f);
        Assert.Equal(Health(e).maxValue, Health(e).value);
        Assert.False(BoxOn(e));
        Assert.Equal(0f, e.block.GetFloat(MaterialPropertyBlock.FillAlpha));
    }
}
