using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Enemies;
using Game.Scenes;
using Game.Tests.Bosses;
using Platform;
using Platform.Physics;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>
/// A hit spark lands on the body that was hit: it is placed from the foot of the body box, whatever height
/// the figure keeps above or below its root (the fliers and the hovering striker hang below theirs). With
/// the hero facing right, the first hero's spark lies 1 to 1.5 to the right and 1.2 to 2 up; the second and
/// third heroes' 0 to 1 to the right and 1 to 1.6 up. The bosses' spark lies 1.1 right and 1.5 up.
/// </summary>
public class HitSparkPlacementTests
{
    /// <summary>Bottom centre of the box in the world, read from its world bounds.</summary>
    static Vector2 Foot(Collider box)
    {
        box.UpdateWorldShape();
        return new Vector2((box.BoundsMin.X + box.BoundsMax.X) / 2f, box.BoundsMin.Y);
    }

    /// <summary>The one active spark of that tag in the pool, put away after it is read.</summary>
    static Vector3 TakeSpark(ObjectPooler pool, string tag)
    {
        var spark = Assert.Single(pool.pooledObjects, o => o.Tag == tag && o.ActiveSelf);
        var at = spark.Transform.Position;
        spark.SetActive(false);
        return at;
    }

    static void AssertFrom(Vector2 foot, Vector3 spark, float leastX, float mostX, float leastY, float mostY)
    {
        Assert.InRange(spark.X - foot.X, leastX - 1e-4f, mostX + 1e-4f);
        Assert.InRange(spark.Y - foot.Y, leastY - 1e-4f, mostY + 1e-4f);
        Assert.Equal(-6f, spark.Z);
    }

    public static TheoryData<int> Kinds()
    {
        var data = new TheoryData<int>();
        foreach (var kind in EnemyKinds.All)
            if (EnemyTemplates.BuilderOf(kind) is not null) data.Add(kind.number);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kinds_sparks_land_on_its_body_box(int number)
    {
        using var b = new EnemyBattle(heroX: -12f, kind: number);
        var e = b.SpawnReady<EnemyController>(2f);
        b.ca.chkFace = false;
        for (int i = 0; i < 5; i++)
        {
            var foot = Foot(e.boxEne!);
            e.Effect();
            AssertFrom(foot, TakeSpark(b.pool, "EffectExplosive"), 1f, 1.5f, 1.2f, 2f);
            e.EffectChar2();
            AssertFrom(foot, TakeSpark(b.pool, "ExplosionChar2"), 0f, 1f, 1f, 1.6f);
            e.EffectChar3();
            AssertFrom(foot, TakeSpark(b.pool, "ExplosionChar3"), 0f, 1f, 1f, 1.6f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_mini_bosss_sparks_follow_its_body_box_where_it_stands_off_the_root(int k)
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(k, 2f);
        t.b.ca.chkFace = false;
        // The body raised well clear of the root, as a hovering figure's would be.
        m.box!.Offset += new Vector2(0f, 2.5f);
        var foot = Foot(m.box);
        m.Effect();
        AssertFrom(foot, TakeSpark(t.b.pool, "EffectExplosive"), 1f, 1.5f, 1.2f, 2f);
        m.EffectChar2();
        AssertFrom(foot, TakeSpark(t.b.pool, "ExplosionChar2"), 0f, 1f, 1f, 1.6f);
        m.EffectChar3();
        AssertFrom(foot, TakeSpark(t.b.pool, "ExplosionChar3"), 0f, 1f, 1f, 1.6f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_bosss_sparks_follow_its_body_box_where_it_stands_off_the_root(int k)
    {
        using var b = new EnemyBattle(heroX: -40f);
        BossTemplates.AddTo(b.pool);
        BattleTemplates.AddTo(b.pool);
        var o = b.pool.GetPooledObject("Boss" + k, null)!;
        o.Transform.Position = new Vector3(2f, 0f, 0f);
        o.SetActive(true);
        b.host.Step();
        var boss = o.GetComponent<BossController>()!;
        BoxCollider box = boss switch { Boss1 one => one.boxBoss1!, Boss2 two => two.boxBoss2!, _ => ((Boss3)boss).boxBoss3! };
        b.ca.chkFace = false;
        box.Offset += new Vector2(0f, 2.5f);
        var foot = Foot(box);
        boss.EffectBoss();
        AssertFrom(foot, TakeSpark(b.pool, "EffectExplosive"), 1.1f, 1.1f, 1.5f, 1.5f);
        boss.EffectBossChar2();
        AssertFrom(foot, TakeSpark(b.pool, "ExplosionChar2"), 0f, 1f, 1f, 1.6f);
        boss.EffectBossChar3();
        AssertFrom(foot, TakeSpark(b.pool, "ExplosionChar3"), 0f, 1f, 1f, 1.6f);
    }
}
