using System.Numerics;
using Game.Battle;
using Game.Bosses;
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
/// The real battle scene, headless: the first hero against a boss and twenty first-kind enemies, driven by the
/// shared scripted player. The boss attacks every 2 s with its effects, camera shakes and blows; everyone is
/// made too tough to fall, so the fight goes on for the whole run.
/// </summary>
public static class BossBench
{
    const int Enemies = 20;

    public static void Run(int boss)
    {
        var player = new ScriptedPlayer();
        // Ten minutes of the fight before measuring: the boss throws the crowd about, and now and then the hero
        // strikes more of it at once than ever before; each such peak makes more hit sparks and numbers for
        // the pool, and by then it has grown to what the fight needs.
        FrameHarness.MeasureHost($"boss fight: hero 1 vs Boss{boss} and {Enemies} Enemy1, scripted player", Setup, warmupFrames: 36000, frames: 6000, perFrameInput: player.Drive);

        void Setup(HeadlessHost host)
        {
            WaveController.ResetForNewProcess();
            GameStatics.ResetAll();
            PhysicsLayers.ResetToDefaults();
            var store = new MemoryKeyValueStore();
            store.SetInt("tut4", 1);
            KeyValueStore.Current = store;
            GameStatics.Register();
            GameScenes.Register();
            if (GameBoot.StartBattle(0, 1) is string error) throw new InvalidOperationException(error);
            WaveController.enemys[0].HP = 1_000_000;
            GameControler.stateGame = StateGame.Begin;
            host.Step(2);
            GameControler._gc!.nameItemSp.Clear();
            var hero = CharControl._char!;
            hero.totalHealth = hero.currentHealth = 1e12f;
            var sec = SpawnEnemyCtrl.sec!;
            for (int i = 0; i < Enemies; i++)
            {
                var e = ObjectPooler.sharedInstance!.GetPooledObject("Enemy1", sec.spawnEnemy);
                if (e is null) break;
                e.Transform.Position = new Vector3(-10f + 20f * i / (Enemies - 1), 3f, 0f);
                e.SetActive(true);
                e.GetComponent<EnemyController>()?.BeginUp();
            }
            var b = ObjectPooler.sharedInstance!.GetPooledObject("Boss" + boss, null)!;
            b.Transform.Position = new Vector3(4f, 5f, 0f);
            b.SetActive(true);
            host.Step();
            var bar = GameControler._gc.healthBoss!;
            bar.maxValue = bar.value = 1e12f;
        }
    }
}
