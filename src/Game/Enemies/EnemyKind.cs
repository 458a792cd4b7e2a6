using Game.Combat;
using Game.Data;

namespace Game.Enemies;

/// <summary>
/// The facts about one regular enemy kind that other parts of the game need: the spawner, the wave
/// director, the templates, the attack boxes and the heroes' hit intake read them here, never from a
/// number of their own. One row of <see cref="EnemyKinds"/> each.
/// </summary>
public sealed class EnemyKind
{
    /// <param name="number">The kind's number 1..15: the N of its class "EnemyN", its pool tag and a wave's unit.</param>
    /// <param name="catalogIndex">Position of its record in <see cref="WaveController.enemys"/> (HP, damage, experience).</param>
    /// <param name="spawnIn">The spawn-in entry the wave director calls after placing it.</param>
    /// <param name="spawnInterval">Seconds between two spawns of its spawner.</param>
    /// <param name="points">The spawn points it comes in at, first and last included.</param>
    /// <param name="push">How far each group of hero hits pushes it back; null for <see cref="PushBacks.Standard"/>.</param>
    /// <param name="bulletTag">Tag of its bullet that the heroes' hit intake takes, if it shoots.</param>
    /// <param name="newestBullet">The bullet of its class first shown last (its level is the bullets' multiplier).</param>
    /// <param name="heroBoxTag">Tag of an attack collider without a script that the heroes' hit intake takes.</param>
    public EnemyKind(int number, int catalogIndex, SpawnIn spawnIn, float spawnInterval, (int first, int last) points,
        PushBacks? push = null, string? bulletTag = null, Func<EnemyBullet?>? newestBullet = null, string? heroBoxTag = null)
    {
        this.number = number;
        this.catalogIndex = catalogIndex;
        this.spawnIn = spawnIn;
        this.spawnInterval = spawnInterval;
        firstPoint = points.first;
        lastPoint = points.last;
        this.push = push ?? PushBacks.Standard;
        this.bulletTag = bulletTag;
        this.newestBullet = newestBullet;
        this.heroBoxTag = heroBoxTag;
        tag = "Enemy" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rigPath = "Skeleton/" + tag;
    }

    public readonly int number;
    public readonly int catalogIndex;
    public readonly SpawnIn spawnIn;
    public readonly float spawnInterval;
    public readonly int firstPoint, lastPoint;
    public readonly PushBacks push;
    public readonly string? bulletTag;
    public readonly Func<EnemyBullet?>? newestBullet;
    public readonly string? heroBoxTag;

    /// <summary>The pool tag and the template's name, "EnemyN".</summary>
    public readonly string tag;

    /// <summary>The body rig's resource path, "Skeleton/EnemyN".</summary>
    public readonly string rigPath;

    /// <summary>The kind's catalog record, or null while the catalog has none at its position.</summary>
    public EnemyInfo? Info
    {
        get
        {
            var enemys = WaveController.enemys;
            return catalogIndex >= 0 && catalogIndex < enemys.Count ? enemys[catalogIndex] : null;
        }
    }

    /// <summary>The catalog damage of the kind, 0 without a record.</summary>
    public int Damage => Info?.damage ?? 0;

    /// <summary>Starts the kind's spawn-in on an enemy the director just placed and activated.</summary>
    public void BeginSpawnIn(EnemyController enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        switch (spawnIn)
        {
            case SpawnIn.Fly: enemy.BeginEnemyFly(); break;
            case SpawnIn.Down: enemy.BeginDown(); break;
            default: enemy.BeginUp(); break;
        }
    }

    public override string ToString() => tag;
}
