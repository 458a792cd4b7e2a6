using System.Numerics;
using Game.Battle;
using Platform;

namespace Game.Heroes;

/// <summary>The fire-ball rain: fifteen balls from the sky over the spawner, started by an animation event.</summary>
public sealed class SpawnFireBall : Component
{
    public const int Count = 15;

    public void Instance_FireBall()
    {
        var pool = ObjectPooler.sharedInstance;
        if (pool is null) return;
        for (int i = 0; i < Count; i++)
        {
            var ball = pool.GetPooledObject("FireBall");
            // A pool that runs dry ends the rain early.
            if (ball is null) return;
            var p = Transform.Position;
            ball.Transform.Position = new Vector3(GameRandom.Range(p.X - 8f, p.X + 8f), GameRandom.Range(p.Y + 8f, p.Y + 15f), p.Z);
            ball.SetActive(true);
        }
    }
}
