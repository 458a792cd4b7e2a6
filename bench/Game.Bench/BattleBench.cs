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
/// The real battle scene, headless: a hero against forty first-kind enemies, driven by the shared
/// scripted player (walk to the nearest foe, attack in bursts), with the two ungated specials now and then.
/// The hero and the enemies are made too tough to fall, so the fight stays at forty for the whole run.
/// </summary>
public static class BattleBench
{
    // The long warm-up lets the pool grow to the most effects and sounds ever out at once.
    const int Enemies = 40;

    /// <summary>Measures the battle with hero 1, 2 or 3.</summary>
    public static void Run(int heroNumber = 1)
    {
        var player = new ScriptedPlayer();
        int frame = 0;
        FrameHarness.MeasureHost($"battle: hero {heroNumber} vs {Enemies} Enemy1, scripted player", Setup, warmupFrames: 3000, frames: 6000, perFrameInput: Drive);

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
            // Support pickups the player never walks over pile up and grow the pool for as long as the run
            // lasts: growth, not the steady state measured here.
            GameControler._gc!.nameItemSp.Clear();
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

        // The one scripted player of the tests and unattended runs, and a special now and then.
        void Drive()
        {
            frame++;
            player.Drive();
            Input.SetButton(KeyMap.Special1, frame % 2400 == 200);
            Input.SetButton(KeyMap.Special2, frame % 1200 == 900);
        }
    }
}
