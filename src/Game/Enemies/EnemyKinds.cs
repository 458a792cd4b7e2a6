using Game.Combat;

namespace Game.Enemies;

/// <summary>
/// The one table of the fifteen regular enemy kinds, read by the spawners, the wave director, the
/// templates, the attack boxes and the heroes' hit intake.
///
/// Bringing a kind into the game is its row here (with <c>push:</c> where its hits push it differently from
/// <see cref="PushBacks.Standard"/>) and its template builder in the scene side's table,
/// <c>Game.Scenes.EnemyTemplates.Builders</c>. The number,
/// catalog position, spawn-in, interval, spawn points and bullet of every kind are in place already. The
/// kind's class overrides <see cref="EnemyController.KindNumber"/> to read its row
/// (<see cref="EnemyController.KindRow"/>, <see cref="EnemyController.KindInfo"/>, <see cref="EnemyController.KindPush"/>).
/// Rows stand one to a line with a blank line between, so rows changed side by side merge apart.
/// </summary>
public static class EnemyKinds
{
    public const int Count = 15;

    static readonly EnemyKind[] rows =
    [
        new(number: 1, catalogIndex: 0, spawnIn: SpawnIn.Up, spawnInterval: 2f, points: (0, 5)),

        new(number: 2, catalogIndex: 1, spawnIn: SpawnIn.Up, spawnInterval: 2.5f, points: (3, 8), bulletTag: "BulletEnemy2", newestBullet: static () => BuletEne2._bullet, push: PushBacks.Ranged),

        new(number: 3, catalogIndex: 7, spawnIn: SpawnIn.Up, spawnInterval: 3f, points: (0, 8)),

        new(number: 4, catalogIndex: 8, spawnIn: SpawnIn.Up, spawnInterval: 2.5f, points: (3, 8)),

        new(number: 5, catalogIndex: 2, spawnIn: SpawnIn.Up, spawnInterval: 3f, points: (0, 8)),

        new(number: 6, catalogIndex: 3, spawnIn: SpawnIn.Fly, spawnInterval: 3.5f, points: (10, 18)),

        new(number: 7, catalogIndex: 4, spawnIn: SpawnIn.Fly, spawnInterval: 3.5f, points: (0, 8), bulletTag: "BulletEnemy7", newestBullet: static () => BulletEnemy7._bl, push: PushBacks.Ranged),

        new(number: 8, catalogIndex: 5, spawnIn: SpawnIn.Up, spawnInterval: 3f, points: (0, 8)),

        new(number: 9, catalogIndex: 6, spawnIn: SpawnIn.Down, spawnInterval: 4f, points: (0, 8), bulletTag: "BulletEnemy9", newestBullet: static () => BulletEnemy9._bl, heroBoxTag: "BoxAttackEnemy9"),

        new(number: 10, catalogIndex: 9, spawnIn: SpawnIn.Down, spawnInterval: 4.5f, points: (0, 8)),

        new(number: 11, catalogIndex: 10, spawnIn: SpawnIn.Up, spawnInterval: 3f, points: (0, 8)),

        new(number: 12, catalogIndex: 11, spawnIn: SpawnIn.Up, spawnInterval: 3.5f, points: (0, 8)),

        new(number: 13, catalogIndex: 12, spawnIn: SpawnIn.Down, spawnInterval: 4f, points: (0, 8), bulletTag: "BulletEnemy13", newestBullet: static () => BulletEnemy13._bl, push: PushBacks.Ranged),

        new(number: 14, catalogIndex: 13, spawnIn: SpawnIn.Down, spawnInterval: 4f, points: (0, 8), bulletTag: "BulletEnemy14", newestBullet: static () => BulletEnemy14._bl, push: PushBacks.Ranged),

        new(number: 15, catalogIndex: 14, spawnIn: SpawnIn.Down, spawnInterval: 4.5f, points: (0, 8)),
    ];

    /// <summary>Every kind, by number (element 0 is kind 1).</summary>
    public static IReadOnlyList<EnemyKind> All => rows;

    /// <summary>The kind numbered <paramref name="number"/> (1..15), or null.</summary>
    public static EnemyKind? Of(int number) => number >= 1 && number <= rows.Length ? rows[number - 1] : null;

    /// <summary>The kind whose pool tag is <paramref name="tag"/> ("EnemyN"), or null.</summary>
    public static EnemyKind? OfTag(string tag)
    {
        foreach (var k in rows)
            if (k.tag == tag) return k;
        return null;
    }

    /// <summary>
    /// The kind whose bullet or script-less attack collider carries <paramref name="tag"/>: what the heroes'
    /// hit intake takes from enemies. <paramref name="isBox"/> tells the collider from a bullet.
    /// </summary>
    public static bool OfHeroHitTag(string tag, out EnemyKind kind, out bool isBox)
    {
        foreach (var k in rows)
        {
            if (k.bulletTag == tag)
            {
                kind = k;
                isBox = false;
                return true;
            }
            if (k.heroBoxTag == tag)
            {
                kind = k;
                isBox = true;
                return true;
            }
        }
        kind = null!;
        isBox = false;
        return false;
    }
}
