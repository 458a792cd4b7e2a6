/*
 * Checks how enemy bullets set themselves up on activation and how two kinds of them move or turn.
 * Bullet builds an inactive object with its position and yaw already set, and Lob adds the rigid
 * body that the seventh kind needs; the test then activates the object, which makes the bullet
 * read the spawner level, the hero's position and its own. An EnemyBattle must exist first,
 * because it sets the static spawner and hero that the bullets read.
 */
using System.Numerics;
using Game.Battle;
using Game.Enemies;
using Platform;
using Platform.Physics;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>Enemy bullets: the level they copy, the second kind's turn-around and the seventh kind's lob.</summary>
public class EnemyBulletTests
{
    /// <summary>
    /// The object stays inactive until the caller activates it, so changes such as a new level, a
    /// collider or a body can still be made before the bullet starts.
    /// </summary>
    static SceneObject Bullet<T>(string tag, out T bullet, Vector3 at, float yaw = 0f) where T : EnemyBullet, new()
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.SetActive(false);
        o.Transform.Position = at;
        o.Transform.LocalEuler = new Vector3(0f, yaw, 0f);
        bullet = o.AddComponent(new T());
        return o;
    }

    /// <summary>
    /// The level is copied once per object. The first bullet takes 3 and keeps it when switched off
    /// and on at level 5; only a second object takes 5, and it also replaces the first in the
    /// static. Code that reads damage through the static therefore gets the newest object's level,
    /// even for older bullets.
    /// </summary>
    [Fact]
    public void Every_bullet_of_a_class_hurts_with_the_level_copied_by_the_newest_bullet_object()
    {
        using var b = new EnemyBattle();
        SpawnController._spCtrl!.lv = 3;
        var first = Bullet<BulletEnemy9>("BulletEnemy9", out var nine, Vector3.Zero);
        first.SetActive(true);
        Assert.Same(nine, BulletEnemy9._bl);
        Assert.Equal(3, BulletEnemy9._bl!.damage);

        SpawnController._spCtrl.lv = 5;
        first.SetActive(false);
        first.SetActive(true);
        Assert.Equal(3, nine.damage);

        var second = Bullet<BulletEnemy9>("BulletEnemy9", out var newer, Vector3.Zero);
        second.SetActive(true);
        Assert.Same(newer, BulletEnemy9._bl);
        Assert.Equal(5, BulletEnemy9._bl!.damage);
    }

    /// <summary>
    /// Three classes are activated in turn and each static still holds its own bullet, so a later
    /// class does not overwrite an earlier one. The damage of 2 is the level that EnemyBattle gives
    /// the spawner.
    /// </summary>
    [Fact]
    public void Each_bullet_class_publishes_its_own_static()
    {
        using var b = new EnemyBattle();
        Bullet<BuletEne2>("BulletEnemy2", out var two, Vector3.Zero).SetActive(true);
        Bullet<BulletEnemy13>("BulletEnemy13", out var thirteen, Vector3.Zero).SetActive(true);
        Bullet<BulletEnemy14>("BulletEnemy14", out var fourteen, Vector3.Zero).SetActive(true);
        Assert.Same(two, BuletEne2._bullet);
        Assert.Same(thirteen, BulletEnemy13._bl);
        Assert.Same(fourteen, BulletEnemy14._bl);
        Assert.Equal(2, BulletEnemy14._bl!.damage);
    }

    /// <summary>
    /// Yaw 180 or -180 becomes 1 and yaw 0 or 360 becomes 180, both with a Z of -45. A yaw that is
    /// neither, such as 90, is kept and gets Z 0. The result for a half turn is 1 rather than 0,
    /// and the last row shows that 1 is itself left unturned.
    /// </summary>
    [Theory]
    [InlineData(180f, 0f, 1f, -45f)]
    [InlineData(-180f, 0f, 1f, -45f)]
    [InlineData(0f, 0f, 180f, -45f)]
    [InlineData(360f, 0f, 180f, -45f)]
    [InlineData(90f, 0f, 90f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void A_second_hero_skill_box_sends_the_second_kinds_bullet_back_climbing(float yaw, float x, float expectedYaw, float expectedZ)
    {
        using var b = new EnemyBattle();
        var o = Bullet<BuletEne2>("BulletEnemy2", out var bullet, Vector3.Zero, yaw);
        o.SetActive(true);
        bullet.TurnAround();
        Assert.Equal(new Vector3(x, expectedYaw, expectedZ), o.Transform.LocalEuler);
    }

    /// <summary>
    /// The ordinary hit comes first and must leave the yaw at 180. The skill box is then added at
    /// the same place, so the only new contact in the second step is the one with the tag
    /// boxKill2Char2.
    /// </summary>
    [Fact]
    public void The_second_kinds_bullet_turns_on_a_contact_with_the_skill_box_only()
    {
        using var b = new EnemyBattle();
        var o = Bullet<BuletEne2>("BulletEnemy2", out _, new Vector3(4f, 1f, 0f), 180f);
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.3f, 0.3f) });
        o.SetActive(true);
        var other = new SceneObject("Fist") { Tag = "Char2", Layer = PhysicsLayers.NameToLayer(BattleLayers.HeroAttack) };
        other.Transform.Position = new Vector3(4f, 1f, 0f);
        other.AddComponent(new RigidBody { GravityScale = 0f });
        other.AddComponent(new BoxCollider { IsTrigger = true });
        b.host.Step();
        Assert.Equal(new Vector3(0f, 180f, 0f), o.Transform.LocalEuler);

        var skill = new SceneObject("Skill") { Tag = "boxKill2Char2", Layer = PhysicsLayers.NameToLayer(BattleLayers.HeroAttack) };
        skill.Transform.Position = new Vector3(4f, 1f, 0f);
        skill.AddComponent(new RigidBody { GravityScale = 0f });
        skill.AddComponent(new BoxCollider { IsTrigger = true });
        b.host.Step();
        Assert.Equal(new Vector3(0f, 1f, -45f), o.Transform.LocalEuler);
    }

    /// <summary>
    /// The body has to be assigned to rid2d before activation, since the launch velocity is written
    /// to it at that moment.
    /// </summary>
    static SceneObject Lob(EnemyBattle b, Vector3 at, out BulletEnemy7 bullet)
    {
        var o = Bullet<BulletEnemy7>("BulletEnemy7", out bullet, at);
        bullet.rid2d = o.AddComponent(new RigidBody { GravityScale = 1f });
        return o;
    }

    /// <summary>
    /// The hero at (-3, 0) seen from (1, 2) gives dx = -4 and dy = -2. xVelo keeps the plain dx and
    /// the doubling appears only in the body's velocity, -8; yVelo is -2 + 6.8 = 4.8 and is used as
    /// it is.
    /// </summary>
    [Fact]
    public void The_lobbed_bullet_aims_at_the_hero_with_twice_dx_and_dy_plus_6_8()
    {
        using var b = new EnemyBattle(heroX: -3f);
        var o = Lob(b, new Vector3(1f, 2f, 0f), out var bullet);
        o.SetActive(true);
        Assert.Equal(-4f, bullet.xVelo, 5);
        Assert.Equal(0f - 2f + 6.8f, bullet.yVelo, 5);
        Assert.Equal(new Vector2(-8f, 4.8f), bullet.rid2d!.Velocity);
        Assert.Same(bullet, BulletEnemy7._bl);
        Assert.Equal(2, bullet.damage);
    }

    /// <summary>
    /// A dx of exactly 0 skips the whole launch. The vertical part would otherwise be 0 - 5 + 6.8 =
    /// 1.8, but it stays 0 too.
    /// </summary>
    [Fact]
    public void A_lobbed_bullet_straight_above_the_hero_gets_no_velocity()
    {
        using var b = new EnemyBattle(heroX: 2f);
        var o = Lob(b, new Vector3(2f, 5f, 0f), out var bullet);
        o.SetActive(true);
        Assert.Equal(Vector2.Zero, bullet.rid2d!.Velocity);
        Assert.Equal(0f, bullet.xVelo);
        Assert.Equal(0f, bullet.yVelo);
    }

    /// <summary>
    /// The angle belongs to the point ten velocities ahead, measured from the world origin and not
    /// from the bullet. With the launch values that point is (1 - 80, 2 + 48) = (-79, 50), about
    /// 147.7 degrees, while the direction of flight is about 149. The expected value is computed
    /// from the position and velocity after the steps because gravity keeps changing them.
    /// </summary>
    [Fact]
    public void The_lobbed_bullet_turns_toward_the_look_ahead_point_seen_from_the_origin()
    {
        using var b = new EnemyBattle(heroX: -3f);
        var o = Lob(b, new Vector3(1f, 2f, 0f), out var bullet);
        o.SetActive(true);
        b.host.Step();
        b.host.Step();
        var p = o.Transform.Position;
        var v = bullet.rid2d!.Velocity;
        var ahead = new Vector2(p.X + 10f * v.X, p.Y + 10f * v.Y);
        var expected = MathF.Atan2(ahead.Y, ahead.X) * 180f / MathF.PI;
        Assert.Equal(expected, o.Transform.LocalEuler.Z, 3);
        Assert.Equal(bullet.atan2 * 180f / MathF.PI, o.Transform.LocalEuler.Z, 3);
        Assert.Equal(0f, o.Transform.LocalEuler.X);
        Assert.Equal(0f, o.Transform.LocalEuler.Y);
    }
}
