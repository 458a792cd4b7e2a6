using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Storage;

namespace Game.Bench;

/// <summary>
/// The real battle scene, headless: the first hero against forty first-kind enemies, driven by scripted
/// keys (walk one way then the other every two seconds, attack in bursts of 2.5 s every 6 s). The hero and the enemies
/// are made too tough to fall, so the fight stays at forty for the whole run.
/// </summary>
public static class BattleBench
{
    // The long warm-up lets the pool grow to the most effects and sounds ever out at once.
    const int Enemies = 40;

    public static void Run()
    {
        int frame = 0;
        FrameHarness.MeasureHost($"battle: first hero vs {Enemies} Enemy1, scripted keys", Setup, warmupFrames: 3000, frames: 6000, perFrameInput: Drive);

        static void Setup(HeadlessHost host)
        {
            WaveController.ResetForNewProcess();
            GameStatics.ResetAll();
            PhysicsLayers.ResetToDefaults();
            var store = new MemoryKeyValueStore();
            store.SetInt("tut4", 1);
            KeyValueStore.Current = store;
            GameScenes.Register();
            if (GameBoot.StartBattle(0) is string error) throw new InvalidOperationException(error);
            WaveController.enemys[0].HP = 1_000_000;
            GameControler.stateGame = StateGame.Begin;
            host.Step(2);
            var hero = CharControl._char!;
            hero.totalHealth = hero.currentHealth = 1e9f;
            var sec = SpawnEnemyCtrl.sec!;
            for (int i = 0; i < Enemies; i++)
            {
                var e = ObjectPooler.sharedInstance!.GetPooledObject("Enemy1", sec.spawnEnemy);
                if (e is null) break;
                e.Transform.Position = new Vector3(-10f + 20f * i / (Enemies - 1), 3f, 0f);
                e.SetActive(true);
                e.GetComponent<EnemyController>()?.BeginUp();
            }
        }

        void Drive()
        {
            frame++;
            bool right = (frame / 120) % 2 == 0;
            Input.SetButton(KeyMap.Right, right);
            Input.SetButton(KeyMap.Left, !right);
            // Bursts of attacks with breaks longer than the combo window, as a player fights.
            Input.SetButton(KeyMap.Attack, frame % 360 < 150);
        }
    }

    /// <summary>The enemy kinds built so far, by their numbers; the mixed battle brings them in turn.</summary>
    static readonly int[] BuiltKinds = [1, 3, 4, 5, 6, 8, 12];

    /// <summary>As <see cref="Run"/>, with the forty enemies drawn from every built kind in turn.</summary>
    public static void RunMixed()
    {
        int frame = 0;
        FrameHarness.MeasureHost($"battle: first hero vs {Enemies} of every built kind, scripted keys", Setup, warmupFrames: 3000, frames: 6000, perFrameInput: Drive);

        static void Setup(HeadlessHost host)
        {
            WaveController.ResetForNewProcess();
            GameStatics.ResetAll();
            PhysicsLayers.ResetToDefaults();
            var store = new MemoryKeyValueStore();
            store.SetInt("tut4", 1);
            KeyValueStore.Current = store;
            GameScenes.Register();
            if (GameBoot.StartBattle(0) is string error) throw new InvalidOperationException(error);
            foreach (var info in WaveController.enemys) info.HP = 1_000_000;
            GameControler.stateGame = StateGame.Begin;
            host.Step(2);
            var hero = CharControl._char!;
            hero.totalHealth = hero.currentHealth = 1e9f;
            var sec = SpawnEnemyCtrl.sec!;
            for (int i = 0; i < Enemies; i++)
            {
                int kind = BuiltKinds[i % BuiltKinds.Length];
                var e = ObjectPooler.sharedInstance!.GetPooledObject("Enemy" + kind, sec.spawnEnemy);
                if (e is null) throw new InvalidOperationException($"the pool has no Enemy{kind}");
                e.Transform.Position = new Vector3(-10f + 20f * i / (Enemies - 1), kind == 6 ? 1.2f : 3f, 0f);
                e.SetActive(true);
                // The fliers keep gravity 0 after they appear.
                var enemy = e.GetComponent<EnemyController>()!;
                if (kind == 6) enemy.BeginEnemyFly();
                else enemy.BeginUp();
            }
        }

        void Drive()
        {
            frame++;
            bool right = (frame / 120) % 2 == 0;
            Input.SetButton(KeyMap.Right, right);
            Input.SetButton(KeyMap.Left, !right);
            Input.SetButton(KeyMap.Attack, frame % 360 < 150);
        }
    }
}
