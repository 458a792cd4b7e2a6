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
/// The real battle scene, headless: a hero against forty enemies (of the first kind, or of every built kind
/// in turn), driven by the shared scripted player (walk to the nearest foe, attack in bursts), with the two
/// ungated specials now and then. The hero and the enemies are made too tough to fall, so the fight stays at
/// forty for the whole run.
/// </summary>
public static class BattleBench
{
    const int Enemies = 40;

    /// <summary>Measures the battle with hero 1, 2 or 3 against the first kind.</summary>
    public static void Run(int heroNumber = 1) =>
        Measure($"battle: hero {heroNumber} vs {Enemies} Enemy1, scripted player", [EnemyKinds.Of(1)!], heroNumber, LongWarmUp);

    // A special pressed for one frame is lost while the hero attacks, so the presses land only when they
    // fall in the player's rest: the second hero's first special first lands near frame 17,000. Each special's
    // first landing makes its effects, and one landing on the whole crowd makes more hit sparks, numbers and
    // sounds at once than the fight has needed before. Ten minutes of the fight grow the pool to that peak.
    const int LongWarmUp = 36000;

    /// <summary>The first hero against the forty drawn in turn from every kind the table of kinds builds.</summary>
    public static void RunMixed()
    {
        var built = new List<EnemyKind>();
        foreach (var k in EnemyKinds.All)
            if (EnemyTemplates.BuilderOf(k) is not null) built.Add(k);
        // Seven kinds crowd the hero more than one does, and a special that lands on the crowd puts out more
        // sparks, numbers and hit sounds at once than ever before: the pool grows to that peak for ten
        // minutes of the fight.
        Measure($"battle: hero 1 vs {Enemies} of every built kind ({built.Count}), scripted player", built.ToArray(), 1, LongWarmUp);
    }

    // The long warm-up lets the pool grow to the most effects and sounds ever out at once.
    static void Measure(string name, EnemyKind[] kinds, int heroNumber, int warmupFrames)
    {
        var player = new ScriptedPlayer();
        int frame = 0;
        FrameHarness.MeasureHost(name, Setup, warmupFrames, frames: 6000, perFrameInput: Drive);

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
            if (GameBoot.StartBattle(0, heroNumber) is string error) throw new InvalidOperationException(error);
            foreach (var info in WaveController.enemys) info.HP = 1_000_000;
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
                var kind = kinds[i % kinds.Length];
                var e = ObjectPooler.sharedInstance!.GetPooledObject(kind.tag, sec.spawnEnemy);
                if (e is null) break;
                // The fliers keep the height of their spawn points; the others drop to the ground.
                e.Transform.Position = new Vector3(-10f + 20f * i / (Enemies - 1), kind.spawnIn == SpawnIn.Fly ? 0f : 3f, 0f);
                e.SetActive(true);
                if (e.GetComponent<EnemyController>() is { } enemy) kind.BeginSpawnIn(enemy);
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
