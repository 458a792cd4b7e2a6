/*
 * Checks when, where and how the shooting kinds release their bullets, and when those bullets go
 * away. Most tests build an EnemyBattle with the hero at a chosen X, ready one enemy and step
 * until its bullet object turns active, which counts as the moment of the shot.
 * KindFixture.StepUntil returns the time at which the condition held, or null if it ran out, so a
 * null stands for "it never happened". Each enemy here has one bullet object, switched on and off
 * rather than made anew, so ActiveSelf tells whether it is in flight.
 */
using System.Numerics;
using Game.Enemies;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>
/// The shooting kinds in a small battle: when the shot leaves after the attack starts, from which muzzle and
/// turned how, how fast the bullet flies, the second kind's walk-back on early and later missions, the lob of the
/// seventh kind, and bullets that are put away once they have missed or their enemy has left.
/// </summary>
public class ShooterTests
{
    /// <summary>The kind's number from its class name, "Enemy13" → 13.</summary>
    static int Number(string kind) => int.Parse(kind.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Readies an enemy of the named kind and gives back the parts the shared tests need, since the
    /// kinds declare bullet, muzzles and attack name separately. A name without its own case falls
    /// through to Enemy9, so a new kind needs a case here before it appears in the test data.
    /// </summary>
    static (EnemyController enemy, SceneObject bullet, Transform left, Transform right, string attack) Shooter(EnemyBattle b, string kind)
    {
        switch (kind)
        {
            case "Enemy2": { var e = b.SpawnReady<Enemy2>(); return (e, e.bulletEne2!, e.spawnLeft!, e.spawnRight!, "attack"); }
            case "Enemy13": { var e = b.SpawnReady<Enemy13>(); return (e, e.bulletEne2!, e.spawnLeft!, e.spawnRight!, e.attack); }
            case "Enemy14": { var e = b.SpawnReady<Enemy14>(); return (e, e.bulletEne2!, e.spawnLeft!, e.spawnRight!, e.attack); }
            default: { var e = b.SpawnReady<Enemy9>(); return (e, e.bulletEne9!, e.spawnLeft!, e.spawnRight!, e.attack); }
        }
    }

    // kind, hero side, seconds from the attack to the shot, the bullet's yaw, which way it then flies, its speed
    [Theory]
    [InlineData("Enemy2", -1, 0.6f, 0f, -1, 12f)]
    [InlineData("Enemy2", 1, 0.6f, 180f, 1, 12f)]
    [InlineData("Enemy13", -1, 0.5f, 180f, -1, 12f)]
    [InlineData("Enemy13", 1, 0.5f, 0f, 1, 12f)]
    [InlineData("Enemy14", -1, 0.5f, 180f, -1, 12f)]
    [InlineData("Enemy14", 1, 0.5f, 0f, 1, 12f)]
    [InlineData("Enemy9", -1, 0.6f, 180f, -1, 10f)]
    [InlineData("Enemy9", 1, 0.6f, 0f, 1, 10f)]
    public void A_shot_leaves_the_muzzle_on_the_heros_side_turned_toward_it_and_flies_at_the_kinds_speed(
        string kind, int side, float delay, float yaw, int direction, float speed)
    {
        using var b = new EnemyBattle(heroX: 4f * side, kind: Number(kind));
        var (enemy, bullet, left, right, attack) = Shooter(b, kind);

        var started = KindFixture.StepUntil(b, () => enemy.MainAnimation == attack, 20f);
        Assert.NotNull(started);
        // The attack animation must begin with the bullet still away; otherwise the delay measured
        // next would mean nothing.
        Assert.False(bullet.ActiveSelf);
        var shot = KindFixture.StepUntil(b, () => bullet.ActiveSelf, 2f);
        Assert.NotNull(shot);
        // The shot may be noticed up to a frame late but not early: a delay of 0.6 s accepts 0.6
        // to 0.6 plus one frame, with a thousandth either way for rounding.
        Assert.InRange(shot!.Value - started!.Value, delay - 0.001, delay + EnemyBattle.Frame + 0.001);

        var muzzle = side < 0 ? left : right;
        Assert.Equal(muzzle.Position.X, bullet.Transform.Position.X, 4);
        Assert.Equal(muzzle.Position.Y, bullet.Transform.Position.Y, 4);
        // The same yaw means opposite flights for different kinds: at yaw 0 Enemy2's bullet goes
        // left, while those of the other three go right.
        Assert.Equal(new Vector3(0f, yaw, 0f), bullet.Transform.Euler);

        var from = bullet.Transform.Position;
        b.host.Step(10);
        var moved = bullet.Transform.Position - from;
        // Ten steps at speed 12 to the left give -12 * 10 * Frame along X; the height must not
        // change, so these shots fly level.
        Assert.Equal(direction * speed * 10 * EnemyBattle.Frame, moved.X, 3);
        Assert.Equal(0f, moved.Y, 4);
    }

    // mission, whether the second kind walks back from a hero 1.5 units away
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(30, true)]
    public void The_second_kind_walks_back_from_a_hero_too_close_only_above_the_tenth_mission(int mission, bool walksBack)
    {
        using var b = new EnemyBattle(heroX: -1.5f, kind: 2);
        // Set before the enemy is readied. The data puts the change of behaviour between the
        // values 9 and 10.
        MenuController.currentMission = mission;
        try
        {
            var e = b.SpawnReady<Enemy2>();
            b.host.StepSeconds(0.5f);
            Assert.Equal(walksBack, e.chkRunLeft);
            if (walksBack)
            {
                Assert.Equal("walk_lui", e.MainAnimation);
                Assert.True(e.Transform.Position.X > 0.9f, "it backs away from the hero at its walking speed");
                Assert.False(e.allAnimEne!.FlipX);
            }
            else
            {
                Assert.Equal("idle", e.MainAnimation);
                Assert.Equal(0f, e.Transform.Position.X);
                Assert.True(e.chkAtLeft, "it stands and keeps the hero within its reach");
            }
        }
        finally
        {
            // The mission is static and would carry over into later tests, so it goes back to 0
            // even when a check fails.
            MenuController.currentMission = 0;
        }
    }

    [Fact]
    public void The_thirteenth_kind_keeps_its_distance_on_every_mission_a_unit_faster_than_it_walks()
    {
        using var b = new EnemyBattle(heroX: -1.5f, kind: 13);
        var e = b.SpawnReady<Enemy13>();
        var x0 = e.Transform.Position.X;
        // The first 0.2 s lets the walk back get going; only the second stretch is measured, where
        // 3.5 units per second should cover 0.7 units.
        b.host.StepSeconds(0.2f);
        Assert.True(e.chkRunLeft);
        Assert.Equal(e.walk_back, e.MainAnimation);
        var x1 = e.Transform.Position.X;
        b.host.StepSeconds(0.2f);
        Assert.Equal(3.5f * 0.2f, e.Transform.Position.X - x1, 2);
        Assert.True(x1 > x0);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void The_seventh_kind_lobs_its_bullet_with_twice_dx_and_dy_plus_6_8(float heroX)
    {
        using var b = new EnemyBattle(heroX: heroX, kind: 7);
        // It flies where it is placed: above the ground, as the director places it, so its sight lines meet the hero.
        var e = b.Spawn<Enemy7>();
        e.Transform.Position = new Vector3(0f, 1.5f, 0f);
        b.host.StepSeconds(0.84f);
        var bullet = e.bulletEne7!;
        var lob = bullet.GetComponent<BulletEnemy7>()!;
        Assert.NotNull(KindFixture.StepUntil(b, () => bullet.ActiveSelf, 30f));

        // Read in the step in which the bullet turned active, so position and velocity are those
        // of the launch, give or take one step.
        var at = bullet.Transform.Position;
        var hero = b.heroRoot.Transform.Position;
        var velocity = lob.rid2d!.Velocity;
        // The velocity of the launch; one physics step of gravity may already have acted on y.
        Assert.Equal(2f * (hero.X - at.X), velocity.X, 1);
        // The lower bound allows for one step of gravity. With the hero 1 unit below the launch
        // point, for example, the upward speed should be -1 + 6.8 = 5.8, or less by 9.81 * Frame.
        Assert.InRange(velocity.Y, hero.Y - at.Y + 6.8f - 9.81f * EnemyBattle.Frame - 0.05f, hero.Y - at.Y + 6.8f + 0.05f);
        Assert.Equal(heroX < 0 ? e.spawnLeft!.Position.X : e.spawnRight!.Position.X, at.X, 1);
    }

    [Fact]
    public void A_bullet_that_missed_is_put_away_once_it_is_past_the_edge_of_the_battlefield()
    {
        // The hero stands 4 units to the left of an enemy at -10, so the shot flies toward the
        // near edge of the field.
        using var b = new EnemyBattle(heroX: -14f, kind: 13);
        var e = b.SpawnReady<Enemy13>(-10f);
        var bullet = e.bulletEne2!;
        Assert.NotNull(KindFixture.StepUntil(b, () => bullet.ActiveSelf, 10f));
        float lastX = bullet.Transform.Position.X;
        // lastX is taken before each step, so after the loop it holds the last place where the
        // bullet was still active. The limit of 100 steps keeps a bullet that never goes away from
        // hanging the test.
        for (int i = 0; i < 100 && bullet.ActiveSelf; i++)
        {
            lastX = bullet.Transform.Position.X;
            b.host.Step();
        }
        Assert.False(bullet.ActiveSelf);
        Assert.True(lastX >= -EnemyShot.FieldHalfWidth, "it flew as long as it was on the field");
        // At speed 12 the bullet can overshoot the edge by one step at most, 12 * Frame, before it
        // is put away.
        Assert.InRange(bullet.Transform.Position.X, -EnemyShot.FieldHalfWidth - 12f * EnemyBattle.Frame - 0.01f, -EnemyShot.FieldHalfWidth);
    }

    [Fact]
    public void A_bullet_in_flight_is_put_away_when_its_enemy_leaves_the_field_and_stays_away_in_the_next_life()
    {
        using var b = new EnemyBattle(heroX: -5f, kind: 2);
        var e = b.SpawnReady<Enemy2>();
        var bullet = e.bulletEne2!;
        Assert.NotNull(KindFixture.StepUntil(b, () => bullet.ActiveSelf, 10f));
        b.host.Step(3);
        var stoppedAt = bullet.Transform.Position;

        // No step follows: the bullet must go in the same call that switches its enemy off.
        e.Object.SetActive(false);
        Assert.False(bullet.ActiveSelf);

        e.Object.SetActive(true);
        b.host.Step(5);
        Assert.False(bullet.ActiveSelf);
        // The unchanged position shows that the new life neither fired the bullet nor let the old
        // flight run on.
        Assert.Equal(stoppedAt, bullet.Transform.Position);
    }

    [Fact]
    public void The_turn_around_reads_the_yaw_as_written_even_under_a_turned_parent()
    {
        using var b = new EnemyBattle();
        var parent = new SceneObject("Tilted");
        // The tilt makes the bullet's world angles differ from its local ones, so the expected
        // result depends on the local yaw of 180 being read as it was set.
        parent.Transform.LocalEuler = new Vector3(0f, 0f, 10f);
        var o = new SceneObject("BulletEnemy2", parent) { Tag = "BulletEnemy2" };
        o.Transform.LocalEuler = new Vector3(0f, 180f, 0f);
        var bullet = o.AddComponent(new BuletEne2());
        bullet.TurnAround();
        Assert.Equal(new Vector3(0f, 1f, -45f), o.Transform.LocalEuler);
    }

    [Fact]
    public void The_second_kinds_bullet_fired_to_the_right_is_sent_back_left_and_climbing_by_the_skill_box()
    {
        using var b = new EnemyBattle(heroX: 5f, kind: 2);
        var e = b.SpawnReady<Enemy2>();
        var bullet = e.bulletEne2!;
        Assert.NotNull(KindFixture.StepUntil(b, () => bullet.ActiveSelf, 10f));
        // The box needs the tag and the hero's attack layer, plus a body and a trigger collider,
        // to meet the bullet. It sits half a unit ahead in the line of flight and has no gravity,
        // so it stays in the way.
        var skill = new SceneObject("Skill") { Tag = "boxKill2Char2", Layer = Platform.Physics.PhysicsLayers.NameToLayer(Game.Battle.BattleLayers.HeroAttack) };
        skill.Transform.Position = bullet.Transform.Position + new Vector3(0.5f, 0f, 0f);
        skill.AddComponent(new Platform.Physics.RigidBody { GravityScale = 0f });
        skill.AddComponent(new Platform.Physics.BoxCollider { IsTrigger = true, Size = new Vector2(1f, 1f) });
        b.host.Step(2);
        // The same angles as the direct call of TurnAround gives for a yaw of 180.
        Assert.Equal(new Vector3(0f, 1f, -45f), bullet.Transform.LocalEuler);
        var from = bullet.Transform.Position;
        b.host.Step(5);
        var moved = bullet.Transform.Position - from;
        Assert.True(moved.X < 0f && moved.Y > 0f, "back the way it came, climbing");
        // Equal distances back and up mean a climb at 45 degrees, compared to one decimal place.
        Assert.Equal(moved.Y, -moved.X, 1);
    }

    // kind, the second tick of its attack loop after it is placed, whether a tick within the freeze shoots
    [Theory]
    [InlineData("Enemy2", 6f, true)]
    [InlineData("Enemy13", 3f, false)]
    [InlineData("Enemy14", 3.6f, false)]
    public void A_frozen_archer_still_shoots_at_its_tick_and_the_other_shooters_do_not(string kind, float tick, bool shoots)
    {
        using var b = new EnemyBattle(heroX: -4f, kind: Number(kind));
        // Read before the enemy is placed, so any time spent readying it counts toward the tick.
        var placed = GameTime.Now;
        var (enemy, bullet, _, _, attack) = Shooter(b, kind);
        // Past any attack of the first tick, then the freeze over the second.
        KindFixture.StepUntil(b, () => GameTime.Now - placed >= tick - 0.5f, 10f);
        // An attack left over from the first tick would otherwise be taken for a shot at the
        // second.
        Assert.NotEqual(attack, enemy.MainAnimation);
        b.HitWith(enemy, "boxSkill1Char2");
        // The watch runs from half a second before the tick to about 0.35 s after it: for Enemy2,
        // from 5.5 s to 6.35 s. The start of the attack animation is what counts here, not the
        // bullet.
        var shot = KindFixture.StepUntil(b, () => enemy.MainAnimation == attack, 0.85f);
        Assert.Equal(shoots, shot is not null);
    }
}
