/*
 * Pins the table of enemy kinds row by row, then two of its readers: the lookup from a hit tag to
 * the kind behind it, and the pool templates, which are fetched by a kind's tag. Only the template
 * test builds a scene; the others read the table directly. xUnit makes a new instance for each
 * test case, so the constructor and Dispose reset the game state around every one.
 */
using Game.Battle;
using Game.Enemies;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>The one table of regular enemy kinds and the places that read it.</summary>
public sealed class EnemyKindsTests : IDisposable
{
    public EnemyKindsTests() => GameReset.All();

    public void Dispose() => GameReset.All();

    [Fact]
    public void Fifteen_kinds_by_number_each_at_its_own_catalog_position_with_its_tag_and_rig()
    {
        Assert.Equal(EnemyKinds.Count, EnemyKinds.All.Count);
        var positions = new HashSet<int>();
        for (int n = 1; n <= EnemyKinds.Count; n++)
        {
            var k = EnemyKinds.Of(n)!;
            Assert.Equal(n, k.number);
            Assert.Equal("Enemy" + n, k.tag);
            Assert.Equal("Skeleton/Enemy" + n, k.rigPath);
            Assert.Same(k, EnemyKinds.OfTag(k.tag));
            // HashSet.Add returns false for a repeat, so two kinds that share a catalog position
            // fail at the second of them.
            Assert.True(positions.Add(k.catalogIndex));
            Assert.InRange(k.firstPoint, 0, k.lastPoint);
            Assert.InRange(k.lastPoint, 0, 19);
            Assert.True(k.spawnInterval > 0f);
        }
        // Sorted, the distinct positions must be exactly 0 to 14, which rules out gaps and also
        // fixes Count at 15. A kind's position need not follow its number.
        Assert.Equal(Enumerable.Range(0, 15), positions.Order());
        // Numbers start at 1, so 0 and 16 lie just outside the table and must give null instead of
        // throwing.
        Assert.Null(EnemyKinds.Of(0));
        Assert.Null(EnemyKinds.Of(16));
    }

    [Theory]
    [InlineData("BulletEnemy2", 2, false)]
    [InlineData("BulletEnemy7", 7, false)]
    [InlineData("BulletEnemy9", 9, false)]
    [InlineData("BoxAttackEnemy9", 9, true)]
    [InlineData("BulletEnemy13", 13, false)]
    [InlineData("BulletEnemy14", 14, false)]
    public void The_heroes_hit_intake_finds_the_shooter_of_each_bullet_and_collider(string tag, int number, bool box)
    {
        Assert.True(EnemyKinds.OfHeroHitTag(tag, out var kind, out var isBox));
        Assert.Equal(number, kind.number);
        Assert.Equal(box, isBox);
        // A kind's own body tag is not a hit tag, so the lookup refuses it.
        Assert.False(EnemyKinds.OfHeroHitTag("Enemy1", out _, out _));
    }

    [Fact]
    public void The_templates_are_the_kinds_that_have_a_builder_each_reading_its_own_row()
    {
        var host = new HeadlessHost();
        ObjectPooler pool = null!;
        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            EnemyTemplates.AddTo(pool);
        });
        foreach (var k in EnemyKinds.All)
        {
            // Every kind is asked for, with or without a builder: the pool must return null for a
            // tag that has no template.
            var o = pool.GetPooledObject(k.tag, null);
            Assert.Equal(EnemyTemplates.BuilderOf(k) is not null, o is not null);
            if (o is not null) Assert.Equal(k.number, o.GetComponent<EnemyController>()!.KindNumber);
        }
        Assert.Equal(0, EnemyKinds.Of(1)!.catalogIndex);
        Assert.Equal(Enemy1.CatalogIndex, EnemyKinds.Of(Enemy1.Number)!.catalogIndex);
    }
}
