namespace Game.Enemies;

/// <summary>How a regular enemy comes onto the field after the wave director placed and activated it.</summary>
public enum SpawnIn
{
    /// <summary><see cref="EnemyController.BeginUp"/>: the walkers, with the appear effect.</summary>
    Up,
    /// <summary><see cref="EnemyController.BeginDown"/>: the kinds that drop in, without it.</summary>
    Down,
    /// <summary><see cref="EnemyController.BeginEnemyFly"/>: the fliers, which keep gravity 0.</summary>
    Fly,
}
