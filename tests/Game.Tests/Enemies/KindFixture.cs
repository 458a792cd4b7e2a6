using System.Numerics;
using Game.Data;
using Game.Enemies;
using Platform;

namespace Game.Tests.Enemies;

/// <summary>
/// The enemy battle with a full catalog, so every kind finds its own record, and spawning of any kind by its
/// pool tag through the spawn-in entry the wave director gives it.
/// </summary>
public static class KindFixture
{
    /// <summary>Fifteen records, one per kind, each with its position in <c>type</c>; the battle's own record stays first.</summary>
    public static void FillCatalog(EnemyBattle b, int hp = 1000)
    {
        WaveController.enemys.Clear();
        WaveController.enemys.Add(b.info);
        for (int i = 1; i < 15; i++)
            WaveController.enemys.Add(new EnemyInfo { type = i + 1, HP = hp, damage = 10 + i, exp = 5f + i, name = "Enemy" + (i + 1) });
    }

    /// <summary>Takes the kind from the pool, places and activates it and calls its spawn-in entry.</summary>
    public static T Spawn<T>(EnemyBattle b, float x = 0f, float y = 0f) where T : EnemyController
    {
        var tag = typeof(T).Name;
        var o = b.pool.GetPooledObject(tag, null) ?? throw new InvalidOperationException("no " + tag + " in the pool");
        o.Transform.Position = new Vector3(x, y, 0f);
        o.SetActive(true);
        var e = o.GetComponent<T>()!;
        switch (tag)
        {
            case "Enemy7": e.BeginEnemyFly(); break;
            case "Enemy9" or "Enemy10" or "Enemy13" or "Enemy14" or "Enemy15": e.BeginDown(); break;
            default: e.BeginUp(); break;
        }
        return e;
    }

    /// <summary>Spawns one and steps past its appear animation.</summary>
    public static T SpawnReady<T>(EnemyBattle b, float x = 0f, float y = 0f) where T : EnemyController
    {
        var e = Spawn<T>(b, x, y);
        b.host.StepSeconds(0.84f);
        return e;
    }

    /// <summary>One hero hit with that tag, shown for one physics step over the enemy's body.</summary>
    public static void Hit(EnemyBattle b, EnemyController e, string tag)
    {
        var s = b.Strike(tag, e.Transform.Position);
        b.host.Step();
        SceneObject.Destroy(s);
        b.host.Step();
    }

    /// <summary>Steps until <paramref name="until"/> holds, at most <paramref name="seconds"/>; the game time it held at, or null.</summary>
    public static double? StepUntil(EnemyBattle b, Func<bool> until, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / EnemyBattle.Frame);
        for (int i = 0; i < frames; i++)
        {
            b.host.Step();
            if (until()) return GameTime.Now;
        }
        return null;
    }
}
