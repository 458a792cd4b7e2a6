using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bench;

/// <summary>
/// Forty enemies (of the first kind, or of every built kind in turn) against a stand-in hero body, headless: the hero walks back and forth across
/// the field and strikes twice a second, the enemies see, chase, face, attack and take the hits. The hero
/// cannot die, so the battle stays at forty enemies for the whole run.
/// </summary>
public static class EnemyBench
{
    const int Enemies = 40;

    public static void Run() => Run(["Enemy1"], $"{Enemies} Enemy1 vs hero body");

    /// <summary>Forty of every kind in the table of kinds, the shooters' bullets and the casters' bursts in flight.</summary>
    public static void RunMixed()
    {
        var tags = new string[EnemyKinds.Count];
        for (int i = 0; i < tags.Length; i++) tags[i] = EnemyKinds.Of(i + 1)!.tag;
        Run(tags, $"{Enemies} of every kind ({tags.Length}) vs hero body");
    }

    static void Run(string[] kinds, string name)
    {
        ObjectPooler pool = null!;
        SceneObject heroRoot = null!;
        CharControl hero = null!;
        SceneObject strike = null!;
        int frame = 0;

        // The long warm-up lets every enemy take its first hit (its first flash sets up its material) before measuring.
        FrameHarness.Measure(name, Build, warmupFrames: 3000, perFrameInput: Drive);

        void Build()
        {
            GameStatics.ResetAll();
            MenuController.mode = 1;
            BattleLayers.Ensure();
            PhysicsWorld.SetGround(0f);
            WaveController.enemys.Clear();
            // Every kind reads its own catalog position: all of them find the same tough record.
            var tough = new EnemyInfo { type = 1, HP = 100000, damage = 10, exp = 5f };
            for (int i = 0; i < 15; i++) WaveController.enemys.Add(tough);
            WaveController.charinfos.Clear();
            WaveController.charinfos.Add(new CharInfo { damage = 10 });
            WaveController.liecs.Clear();
            var equipped = new ListItemEachChar();
            equipped.itemSelectedChar.Add(new Item { damage = 12.9 });
            WaveController.liecs.Add(equipped);
            WaveController.missions.Clear();
            var mission = new Mission();
            mission.waves.Add(new Wave { totalkill = Enemies });
            WaveController.missions.Add(mission);
            DataString.currentChar = 0;
            GameControler._gc = new GameControler { healthBoss = new Slider { maxValue = 1f, value = 1f } };
            SpawnEnemyCtrl.sec = new SpawnEnemyCtrl { txtNumberEnemy = new Text(), currentNumberEnemy = Enemies };
            SpawnController._spCtrl = new SpawnController { lv = 1 };
            CharAnimCtrl.ca = new CharAnimCtrl();

            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            EnemyTemplates.AddTo(pool);

            (heroRoot, hero, strike) = HeroBodyStandIn.Make("Char1");
        }

        void Drive()
        {
            if (frame == 0)
            {
                CharControl._char = hero;
                for (int i = 0; i < Enemies; i++)
                {
                    var tag = kinds[i % kinds.Length];
                    var o = pool.GetPooledObject(tag, null)!;
                    // The winged striker hovers with its figure hung below it.
                    o.Transform.Position = new Vector3(-14f + 28f * i / (Enemies - 1), tag == "Enemy6" ? EnemyTemplates.Enemy6Hover : 0f, 0f);
                    o.SetActive(true);
                    var enemy = o.GetComponent<EnemyController>()!;
                    // The fliers keep gravity 0 after they appear.
                    if (tag == "Enemy6") enemy.BeginEnemyFly();
                    else enemy.BeginUp();
                }
            }
            // Walk the field in 8 s each way; strike for one frame every half second in the facing direction.
            var t = frame / 60f % 16f;
            var x = t < 8f ? -12f + 3f * t : 12f - 3f * (t - 8f);
            heroRoot.Transform.Position = new Vector3(x, 0f, 0f);
            hero.currentHealth = 1e9f;
            var striking = frame % 30 == 0;
            if (striking) strike.Transform.Position = new Vector3(x + (t < 8f ? 1.2f : -1.2f), 0.9f, 0f);
            strike.SetActive(striking);
            frame++;
        }
    }
}
