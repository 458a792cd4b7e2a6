using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Scenes;
using Game.Tests.Enemies;
using Platform;

namespace Game.Tests.Bosses;

/// <summary>
/// The enemy tests' small battle with the mini-boss templates in its pool, a combo counter, and an enemy
/// catalog of ten kinds whose experience tells them apart (entry i gives 10 × (i + 1)).
/// </summary>
public sealed class MiniBossBattle : IDisposable
{
    public const float Frame = EnemyBattle.Frame;

    public readonly EnemyBattle b;
    public MutilKill combo = null!;

    public HeadlessHost host => b.host;

    public MiniBossBattle(int seed = 7, float heroX = -12f, int missionLevel = 1)
    {
        b = new EnemyBattle(seed, heroX);
        WaveController.enemys.Clear();
        for (int i = 0; i < 10; i++)
            WaveController.enemys.Add(new EnemyInfo { type = i + 1, HP = 100, damage = 10, exp = 10f * (i + 1), name = "Enemy" + (i + 1) });
        WaveController.missions[0].levelminiboss = missionLevel;
        Game.Menus.MenuController.currentMission = 0;
        BossTemplates.AddTo(b.pool);
        host.Build(() => combo = new SceneObject("Combo").AddComponent<MutilKill>());
        host.Step();
    }

    public void Dispose()
    {
        Game.Menus.MenuController.currentMission = 0;
        b.Dispose();
    }

    /// <summary>Takes a mini-boss from the pool, places it, activates it and starts its drop-in, as the wave director does.</summary>
    public MiniBossControl Spawn(int k, float x = 0f)
    {
        var o = b.pool.GetPooledObject("MiniBoss" + k, null)!;
        o.Transform.Position = new Vector3(x, 0f, 0f);
        o.SetActive(true);
        var m = o.GetComponent<MiniBossControl>()!;
        m.BeginDown();
        b.sec.chkMiniBoss1 = true;
        return m;
    }

    /// <summary>Spawns one and steps past its appear animation.</summary>
    public MiniBossControl SpawnReady(int k, float x = 0f)
    {
        var m = Spawn(k, x);
        host.StepSeconds(m.time + 0.04f);
        return m;
    }

    /// <summary>One hero hit: the strike is shown for one frame (one physics step) and taken away.</summary>
    public void Hit(MiniBossControl m, string tag)
    {
        var s = b.Strike(tag, m.Transform.Position);
        host.Step();
        SceneObject.Destroy(s);
        host.Step();
    }

    /// <summary>Steps frame by frame until <paramref name="until"/> holds, at most <paramref name="seconds"/>; false when it never did.</summary>
    public bool StepUntil(Func<bool> until, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            if (until()) return true;
            host.Step();
        }
        return until();
    }

    public float HeroExp => (float)WaveController.charinfos[0].exp;
}
