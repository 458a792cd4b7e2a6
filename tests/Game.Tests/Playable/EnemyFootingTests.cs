/*
 * Runs headless battles and compares the foot of each enemy's body box with PhysicsWorld.GroundY.
 * One test watches whatever walkers a mission sends, another takes the walking kinds one by one
 * through appearance, freeze and knockback, and the last brings in a mini-boss from the pool.
 * Battle must run first, because it replaces the host that the tests step and sets up the statics
 * they read, such as ObjectPooler.sharedInstance and SpawnEnemyCtrl.sec.
 */
using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Enemies;
using Game.Scenes;
using Platform;
using Platform.Physics;
using Xunit;

namespace Game.Tests.Playable;

/// <summary>
/// Enemies stand on the ground: in a real battle every walking and dropping kind has its feet (the foot of
/// its body box) on the battlefield's ground from the first frame it is out, through its appearance, and
/// while it is frozen, staggered and knocked back. The fliers and the hovering striker keep their own heights.
/// </summary>
public sealed class EnemyFootingTests : IDisposable
{
    const float Tolerance = 0.01f;
    HeadlessHost host = new(frameTime: 1f / 60f, seed: 11);

    /// <summary>
    /// The battle lives in statics, so it is cleared after each case, or the next would start on
    /// its remains.
    /// </summary>
    public void Dispose() => GameReset.All();

    void Battle(int mission)
    {
        host = PlayableBattle.Campaign(mission, seed: 11, hero: 1);
        GameControler.stateGame = StateGame.Begin;
    }

    /// <summary>
    /// The box is centred at the position plus its offset, so half its height below that is the
    /// foot. With position 2, offset 0.5 and height 3, the foot is at 2 + 0.5 - 1.5 = 1.
    /// </summary>
    static float Foot(EnemyController e)
    {
        var box = e.boxEne!;
        return e.Transform.Position.Y + box.Offset.Y - box.Size.Y / 2f;
    }

    /// <summary>
    /// Skips the five letters of "Enemy", so "Enemy12" gives kind 12. A tag with no number after
    /// them throws.
    /// </summary>
    static EnemyKind KindOf(EnemyController e) => EnemyKinds.Of(int.Parse(e.Object.Tag.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture))!;

    static IEnumerable<EnemyController> LiveEnemies()
    {
        foreach (var o in ObjectPooler.sharedInstance!.pooledObjects)
            if (o.ActiveSelf && o.GetComponent<EnemyController>() is { } e) yield return e;
    }

    /// <summary>
    /// The distance counts both ways, so an enemy sunk into the ground fails like one that floats.
    /// </summary>
    static void AssertOnGround(EnemyController e, string when) =>
        Assert.True(MathF.Abs(Foot(e) - PhysicsWorld.GroundY) <= Tolerance,
            $"{e.Object.Tag} {when}: feet at {Foot(e):F2}, the ground at {PhysicsWorld.GroundY:F2} ({e.MainAnimation})");

    [Theory]
    [InlineData(43)]
    [InlineData(16)]
    [InlineData(50)]
    [InlineData(62)]
    public void Every_walking_kind_that_comes_in_a_battle_stands_on_the_ground_from_its_first_frame_and_through_its_appearance(int mission)
    {
        Battle(mission);
        var player = new ScriptedPlayer();
        var lives = new Dictionary<EnemyController, int>();
        var kinds = new HashSet<string>();
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            player.Drive();
            host.Step();
            foreach (var e in LiveEnemies())
            {
                if (KindOf(e).spawnIn == SpawnIn.Fly) continue;
                // Pooled enemies are used again, so the object alone does not mark a new arrival.
                // One last seen with Activations 1 that returns with 2 counts as first again and
                // gets its first-frame check.
                bool first = !lives.TryGetValue(e, out var seen) || seen != e.Activations;
                lives[e] = e.Activations;
                if (first) AssertOnGround(e, "on its first frame");
                if (e.MainAnimation == e.adventAnimation) AssertOnGround(e, "while it appears");
                kinds.Add(e.Object.Tag);
            }
        }
        ScriptedPlayer.Release();
        // Guards against an empty pass, in which no walker came and nothing was checked.
        Assert.NotEmpty(kinds);
    }

    /// <summary>The walking and dropping kinds, by number.</summary>
    public static TheoryData<int> WalkingKinds()
    {
        var data = new TheoryData<int>();
        foreach (var k in EnemyKinds.All)
            if (EnemyTemplates.BuilderOf(k) is not null && k.spawnIn != SpawnIn.Fly) data.Add(k.number);
        return data;
    }

    /// <summary>
    /// TakeHit is reached through each concrete class. A walking kind of another class throws here,
    /// so it cannot go through the test without being hit.
    /// </summary>
    static void Hit(EnemyController e, string tag)
    {
        switch (e)
        {
            case MeleeEnemy m: m.TakeHit(tag); break;
            case Enemy9 nine: nine.TakeHit(tag); break;
            case ShooterEnemy s: s.TakeHit(tag); break;
            default: throw new InvalidOperationException($"no hit intake on {e.GetType().Name}");
        }
    }

    [Theory]
    [MemberData(nameof(WalkingKinds))]
    public void A_kind_brought_in_by_the_director_stands_on_the_ground_and_stays_there_frozen_and_knocked_back(int number)
    {
        Battle(0);
        host.Step();
        var kind = EnemyKinds.Of(number)!;
        var sec = SpawnEnemyCtrl.sec!;
        // Out of the hero's reach, at the first of the kind's spawn points on the far side.
        sec.InsEnemy(number - 1, kind.tag, 9);
        // Exactly one live enemy may carry the tag. The search runs before the next step, so the
        // enemy is checked where it was placed, before it has moved.
        var e = Assert.Single(LiveEnemies(), x => x.Object.Tag == kind.tag);
        AssertOnGround(e, "as it is placed");
        host.Step();
        AssertOnGround(e, "on its first frame");
        // The appearance gets at most 240 frames, four seconds, so an animation that never ends
        // cannot hang the test.
        for (int i = 0; i < 240 && e.MainAnimation == e.adventAnimation; i++)
        {
            host.Step();
            AssertOnGround(e, "while it appears");
        }
        host.StepSeconds(0.5f);
        AssertOnGround(e, "standing");
        // The health bar's field carries the kind's number, such as healthEne7, so it is found by
        // reflection. Where there is one it is raised, so that the hits do not fell the enemy
        // before the checks are done.
        var health = e.GetType().GetField("healthEne" + number)?.GetValue(e) as Platform.UI.Slider;
        if (health is not null) health.maxValue = health.value = 1e6f;

        Hit(e, "boxSkill1Char2");
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            AssertOnGround(e, "frozen");
        }
        // The second hit lands on the same enemy without a reset, so the knockback starts from
        // wherever the freeze left it.
        Hit(e, "boxKill2");
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            AssertOnGround(e, "knocked back and staggered");
        }
    }

    [Fact]
    public void A_mini_boss_comes_in_standing_on_the_ground()
    {
        Battle(0);
        host.Step();
        var sec = SpawnEnemyCtrl.sec!;
        var o = ObjectPooler.sharedInstance!.GetPooledObject("MiniBoss1", sec.spawnEnemy)!;
        var p = sec.Transform.Position;
        // The mini-boss is placed one unit below the director before it is activated, and
        // BeginDown is called only after that.
        o.Transform.Position = new System.Numerics.Vector3(p.X, p.Y - 1, p.Z);
        o.SetActive(true);
        var m = o.GetComponent<MiniBossControl>()!;
        m.BeginDown();
        for (int i = 0; i < 90; i++)
        {
            // Here the transform itself must lie at ground height, to two decimals, and not the
            // foot of a box. The check comes before the step, so the first one covers the
            // placement itself; 90 rounds make 1.5 seconds.
            Assert.Equal(PhysicsWorld.GroundY, m.Transform.Position.Y, 2);
            host.Step();
        }
    }
}
