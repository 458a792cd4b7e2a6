using System.Numerics;
using Game.Data;
using Game.Enemies;
using Game.Scenes;
using Platform;
using Platform.Physics;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>
/// What the close-combat kinds' tests know of each kind, and how they stand one up in the small enemy battle.
/// Each battle is stood up for one kind, whose catalog record is the battle's <see cref="EnemyBattle.info"/>.
/// </summary>
public sealed record MeleeKind(
    string tag,
    float[] periods,
    float boxDelay,
    string retreat,
    float retreatMin,
    float retreatMax,
    string? skillStagger,
    bool staggerLastsOneSecond,
    string? vanishEffect,
    float vanishLift,
    string[] attacks)
{
    public static readonly MeleeKind[] All =
    [
        new("Enemy3", [1f, 2f], 0.6f, "walk_lui", 3f, 3f, "fall", true, "EfEnemy3Die", 0f, ["normal_attack", "special_attack2"]),
        new("Enemy4", [1f], 0.7f, "walk_lui", 2.6f, 3f, "fall", true, "EfEnemy4Die", 1f, ["attack"]),
        new("Enemy5", [2f], 0f, "run", 3.5f, 3.5f, "fall", false, "EfEnemy5Die", 0f, ["attack", "jump_attack"]),
        new("Enemy6", [2f], 0.3f, "jump_back", 6f, 6f, "fall", false, null, 0f, ["attack"]),
        new("Enemy8", [2f], 0f, "fly", 3.5f, 3.5f, null, false, null, 0f, ["attack"]),
        new("Enemy12", [1f, 2f], 0.6f, "run_back", 4.2f, 4.2f, null, false, null, 0f, ["attack"]),
    ];

    public static MeleeKind Of(string tag) => Array.Find(All, k => k.tag == tag)!;

    public static IEnumerable<object[]> Tags() => All.Select(k => new object[] { k.tag });

    /// <summary>The small enemy battle stood up for the kind of that tag.</summary>
    public static EnemyBattle BattleOf(string tag, int seed, float heroX) => new(seed, heroX, EnemyKinds.OfTag(tag)!.number);

    /// <summary>Takes one from the pool, places it, activates it and starts its spawn-in, as the wave director does.</summary>
    public static MeleeEnemy Spawn(EnemyBattle b, string tag, float x = 0f)
    {
        Assert.Equal(tag, b.kind.tag);
        var e = b.Spawn<MeleeEnemy>(x);
        // The winged striker hovers with its figure hung below it: over the ground, as in a battle.
        if (tag == "Enemy6") e.Transform.Position = new Vector3(x, EnemyTemplates.Enemy6Hover, 0f);
        return e;
    }

    /// <summary>Spawns one and steps until it stands idle and, with the hero close, sees it within reach.</summary>
    public static MeleeEnemy SpawnReady(EnemyBattle b, string tag, float x = 0f)
    {
        var e = Spawn(b, tag, x);
        StepUntil(b, () => e.MainAnimation == e.idleAnimation && e.boxEne!.Enabled, 1.5f);
        b.host.Step();
        return e;
    }

    public static bool BoxOn(MeleeEnemy e) => e switch
    {
        Enemy3 k => k.boxAttack!.Enabled,
        Enemy4 k => k.boxAttack!.Enabled,
        Enemy5 k => k.boxAttack!.Enabled,
        Enemy6 k => k.boxAttack!.ActiveSelf && k.boxAttack.GetComponent<Collider>()!.Enabled,
        Enemy8 k => k.boxAttack!.ActiveSelf && k.boxAttack.GetComponent<Collider>()!.Enabled,
        Enemy12 k => k.boxAttack!.Enabled,
        _ => throw new ArgumentException(e.GetType().Name),
    };

    public static Platform.UI.Slider Health(MeleeEnemy e) => e switch
    {
        Enemy3 k => k.healthEne3!,
        Enemy4 k => k.healthEne4!,
        Enemy5 k => k.healthEne5!,
        Enemy6 k => k.healthEne6!,
        Enemy8 k => k.healthEne8!,
        Enemy12 k => k.healthEne12!,
        _ => throw new ArgumentException(e.GetType().Name),
    };

    public static SceneObject Bar(MeleeEnemy e) => e switch
    {
        Enemy3 k => k.healthEnemy3!,
        Enemy4 k => k.healthEnemy4!,
        Enemy5 k => k.healthEnemy5!,
        Enemy6 k => k.healthEnemy6!,
        Enemy8 k => k.healthEnemy8!,
        Enemy12 k => k.healthEnemy12!,
        _ => throw new ArgumentException(e.GetType().Name),
    };

    /// <summary>Where a hero's strike meets the enemy's figure: its feet, or the winged striker's below its root.</summary>
    public static Vector3 HitPoint(MeleeEnemy e) =>
        e is Enemy6 ? e.Transform.Position - new Vector3(0f, EnemyTemplates.Enemy6Hover, 0f) : e.Transform.Position;

    /// <summary>One hit: the strike is shown for one frame (one physics step) and taken away.</summary>
    public static void HitWith(EnemyBattle b, MeleeEnemy e, params string[] tags)
    {
        var strikes = tags.Select(t => b.Strike(t, HitPoint(e))).ToList();
        b.host.Step();
        foreach (var s in strikes) SceneObject.Destroy(s);
        b.host.Step();
    }

    public static bool StepUntil(EnemyBattle b, Func<bool> done, float seconds)
    {
        for (var t = 0f; t <= seconds + EnemyBattle.Frame / 2; t += EnemyBattle.Frame)
        {
            if (done()) return true;
            b.host.Step();
        }
        return done();
    }

    public static SceneObject? ActiveEffect(EnemyBattle b, string tag)
    {
        foreach (var o in b.pool.pooledObjects)
            if (o.Tag == tag && o.ActiveSelf) return o;
        return null;
    }
}
