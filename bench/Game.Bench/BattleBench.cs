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
/// The real battle scene, headless: a hero against forty first-kind enemies, driven by scripted
/// keys (walk one way then the other every two seconds, attack in bursts of 2.5 s every 6 s, the two
/// ungated specials now and then). The hero and the enemies are made too tough to fall, so the fight
/// stays at forty for the whole run.
/// </summary>
public static class BattleBench
{
    // The long warm-up lets the pool grow to the most effects and sounds ever out at once.
    const int Enemies = 40;

    /// <summary>Measures the battle with hero 1, 2 or 3.</summary>
    public static void Run(int heroNumber = 1)
    {
        int frame = 0;
        FrameHarness.MeasureHost($"battle: hero {heroNumber} vs {Enemies} Enemy1, scripted keys", Setup, warmupFrames: 3000, frames: 6000, perFrameInput: Drive);

        void Setup(HeadlessHost host)
        {
            WaveController.ResetForNewProcess();
            GameStatics.ResetAll();
            PhysicsLayers.ResetToDefaults();
            var store = new MemoryKeyValueStore();
            store.SetInt("tut4", 1);
            KeyValueStore.Current = store;
            GameScenes.Register();
            if (GameBoot.StartBattle(0, heroNumber) is string error) throw new InvalidOperationException(error);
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
            Input.SetButton(KeyMap.Special1, frame % 2400 == 200);
            Input.SetButton(KeyMap.Special2, frame % 1200 == 900);
        }
    }
}
