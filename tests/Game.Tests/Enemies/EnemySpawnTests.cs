/*
 * Takes enemies of the first kind from the pool and checks their state between steps of a small
 * headless battle. Each test owns its battle and disposes it; Spawn leaves the enemy at the start
 * of its spawn-in, while SpawnReady is used where the test needs it past that point. Game time
 * moves only when the host steps, so what is asserted straight after a call is the state before
 * the next frame. Whatever the spawn-in depends on, such as the mode and the boss bar, has to be
 * set before Spawn.
 */
using System.Numerics;
using Game.Enemies;
using Game.Menus;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>The first kind's life from the pool: spawn-in, its bar, walking toward the hero, death and reuse.</summary>
public class EnemySpawnTests
{
    [Fact]
    public void An_enemy_from_the_pool_appears_turns_idle_takes_a_hit_dies_and_is_handed_out_again()
    {
        using var b = new EnemyBattle();
        var e = b.Spawn(2f);

        Assert.Equal(1, b.ActiveWithTag("EfAppearEnemy"));
        var ef = b.pool.pooledObjects.Find(o => o.Tag == "EfAppearEnemy")!;
        Assert.Equal(new Vector3(2f, 0.3f, 0f), ef.Transform.Position);
        Assert.Equal("xuat_hien", e.MainAnimation);
        // While it appears the enemy has no body box and no gravity; both must be back once it
        // turns idle.
        Assert.False(e.boxEne!.Enabled);
        Assert.Equal(0f, e.rid2d!.GravityScale);
        Assert.Equal(e.allAnimEne!.Duration("xuat_hien"), e.time);
        Assert.Equal(2000f, e.healthEne1!.maxValue);
        Assert.Equal(2000f, e.healthEne1.value);
        Assert.False(e.healthEnemy1!.ActiveSelf);

        // At this point e.time holds the length of the spawn-in clip, so the wait ends 0.04 s
        // after the clip does.
        b.host.StepSeconds(e.time + 0.04f);
        Assert.Equal("idle", e.MainAnimation);
        Assert.True(e.boxEne.Enabled);
        Assert.Equal(1f, e.rid2d.GravityScale);
        Assert.Same(e, EnemyController._enemy);
        Assert.Same(e, Enemy1._ene1);
        Assert.Equal(2.5f, e.speed);
        Assert.Equal(5f, e.exp);

        // With e.time still the clip's length, the two waits add up to 2.54 s from the spawn, by
        // which time the hidden bar must be showing.
        b.host.StepSeconds(2.5f - e.time);
        Assert.True(e.healthEnemy1.ActiveSelf);

        b.HitWith(e, "Char1");
        Assert.Equal(2000f - EnemyBattle.BaseDamage, e.healthEne1.value, 3);

        // Far more than the 2000 health, so a single further hit kills.
        b.heroInfo.damage = 100000;
        b.HitWith(e, "boxKill2");
        // The kill is counted at the hit, ahead of the 1.2 s in which the body and its bar are put
        // away.
        Assert.Equal(9, b.sec.currentNumberEnemy);
        b.host.StepSeconds(1.2f);
        Assert.False(e.Object.ActiveSelf);
        Assert.False(e.healthEnemy1.ActiveSelf);
        Assert.Equal(1, e.dieOne);
        Assert.False(e.checkAt);

        // The object is inactive by now, so the pool must hand out this same one again and not
        // another copy.
        Assert.Same(e.Object, b.pool.GetPooledObject("Enemy1", null));
    }

    [Fact]
    public void In_raid_mode_with_an_empty_boss_bar_the_spawn_in_does_nothing()
    {
        using var b = new EnemyBattle();
        MenuController.mode = 3;
        b.gc.healthBoss!.value = 0f;
        var e = b.Spawn();
        Assert.Equal(0, b.ActiveWithTag("EfAppearEnemy"));
        // With the spawn-in skipped, no animation is set and the box and gravity keep their
        // switched-on values. The second of stepping below shows that nothing was merely delayed.
        Assert.Null(e.MainAnimation);
        Assert.True(e.boxEne!.Enabled);
        Assert.Equal(1f, e.rid2d!.GravityScale);
        b.host.StepSeconds(1f);
        Assert.Null(e.MainAnimation);
    }

    [Fact]
    public void In_raid_mode_with_a_boss_in_the_field_the_enemy_appears_and_stays_on_even_if_the_boss_dies()
    {
        using var b = new EnemyBattle();
        MenuController.mode = 3;
        var e = b.Spawn();
        Assert.Equal("xuat_hien", e.MainAnimation);
        // The bar is emptied only after the spawn-in has begun, so it must still run through to
        // idle.
        b.gc.healthBoss!.value = 0f;
        b.host.StepSeconds(1f);
        Assert.Equal("idle", e.MainAnimation);
        Assert.True(e.boxEne!.Enabled);
    }

    [Fact]
    public void An_enemy_beyond_the_battlefield_is_put_back_on_its_edge()
    {
        using var b = new EnemyBattle();
        var e = b.SpawnReady(3f);
        // Without gravity or speed left over, the edge rule alone accounts for the move: X goes
        // from 17 to 15 while Y and Z stay as they were.
        e.rid2d!.GravityScale = 0f;
        e.rid2d.Velocity = Vector2.Zero;
        e.Transform.Position = new Vector3(17f, 0.5f, 0.25f);
        b.host.Step();
        Assert.Equal(new Vector3(15f, 0.5f, 0.25f), e.Transform.Position);
        b.heroRoot.Transform.Position = new Vector3(40f, 0f, 0f);
        e.Transform.Position = new Vector3(-16f, 0.5f, 0.25f);
        b.host.Step();
        Assert.Equal(-15f, e.Transform.Position.X);
    }

    [Fact]
    public void A_seen_hero_out_of_reach_is_walked_toward_and_faced_once_in_reach()
    {
        using var b = new EnemyBattle(heroX: -5f);
        var e = b.SpawnReady();
        Assert.True(e.stoppedLeft);
        Assert.False(e.stoppedRight);
        b.host.Step();
        Assert.Equal("walk_tien", e.MainAnimation);
        Assert.False(e.allAnimEne!.FlipX);
        var x = e.Transform.Position.X;
        b.host.Step();
        // One frame at 2.5 units a second toward a hero on the left lowers X by 2.5 times the
        // frame length.
        Assert.Equal(x - 2.5f * EnemyBattle.Frame, e.Transform.Position.X, 4);

        b.host.StepSeconds(1.6f);
        Assert.True(e.chkAtLeft);
        Assert.NotEqual("walk_tien", e.MainAnimation);
        // X + 5 is the distance to the hero at -5: not below 0, so the enemy has not walked past,
        // and no more than the reach plus a margin of 0.45.
        Assert.InRange(e.Transform.Position.X + 5f, 0f, EnemyTemplates_Reach + 0.4f + 0.05f);
    }

    const float EnemyTemplates_Reach = Game.Scenes.EnemyTemplates.Enemy1Reach;

    [Fact]
    public void With_the_hero_in_reach_the_attack_loop_starts_an_attack_each_second()
    {
        using var b = new EnemyBattle(heroX: -1f);
        var e = b.SpawnReady();
        b.host.StepSeconds(0.2f);
        Assert.True(e.checkAt);
        var name = e.MainAnimation;
        // Which attack comes first is drawn at random, so any of the three will do. The box is
        // expected on only for the two strikes, as the walk back begins with it off.
        Assert.Contains(name, new[] { "attack_1", "attack_2", "walk_lui" });
        if (name != "walk_lui") Assert.True(e.boxAttack!.Enabled);
    }

    [Fact]
    public void A_leap_at_a_hero_straight_above_has_no_velocity_and_otherwise_covers_the_distance_in_a_second()
    {
        using var b = new EnemyBattle(heroX: 0f);
        var e = b.SpawnReady();
        b.heroRoot.Transform.Position = new Vector3(0f, 2f, 0f);
        e.Throw();
        Assert.Equal(0f, e.xVelo);
        Assert.Equal(0f, e.yVelo);

        b.heroRoot.Transform.Position = new Vector3(-1.5f, 0.5f, 0f);
        e.Throw();
        // The velocity equals the offset to the hero: from X = 0, a hero at -1.5 gives -1.5 units
        // a second, which covers the gap in one second.
        Assert.Equal(-1.5f - e.Transform.Position.X, e.xVelo, 5);
        Assert.Equal(0.5f - e.Transform.Position.Y, e.yVelo, 5);
        Assert.True(float.IsFinite(e.xVelo) && float.IsFinite(e.yVelo));
    }
}
