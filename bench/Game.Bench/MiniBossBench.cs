using System.Numerics;
using Game.Battle;
using Game.Bosses;
using Game.Data;
using Game.Heroes;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Game.Bench;

/// <summary>
/// The six mini-bosses at once against a stand-in hero body, headless: the hero walks the field and strikes
/// twice a second; the mini-bosses chase, strike, throw, cast, stagger and take the hits. Nobody can die, so
/// every move keeps coming for the whole run and the table shows what a mini-boss fight costs a frame.
/// </summary>
public static class MiniBossBench
{
    public static void Run()
    {
        ObjectPooler pool = null!;
        SceneObject heroRoot = null!;
        CharControl hero = null!;
        SceneObject strike = null!;
        int frame = 0;

        // The warm-up lets every mini-boss go through each of its moves once, so the effects, bullets and
        // sounds each move takes from the pool have been made before measuring.
        FrameHarness.Measure("6 mini-bosses vs hero body", Build, warmupFrames: 3000, perFrameInput: Drive);

        void Build()
        {
            GameStatics.ResetAll();
            MenuController.mode = 1;
            MenuController.currentMission = 0;
            BattleLayers.Ensure();
            PhysicsWorld.SetGround(0f);
            WaveController.enemys.Clear();
            for (int i = 0; i < 10; i++) WaveController.enemys.Add(new EnemyInfo { type = i + 1, HP = 100, damage = 10, exp = 5f });
            WaveController.charinfos.Clear();
            WaveController.charinfos.Add(new CharInfo { damage = 10 });
            WaveController.liecs.Clear();
            var equipped = new ListItemEachChar();
            equipped.itemSelectedChar.Add(new Item { damage = 12.9 });
            WaveController.liecs.Add(equipped);
            WaveController.missions.Clear();
            var mission = new Mission { miniboss = 9, levelminiboss = 1000 };
            mission.waves.Add(new Wave { totalkill = 1 });
            WaveController.missions.Add(mission);
            DataString.currentChar = 0;
            GameControler._gc = new GameControler { healthBoss = new Slider { maxValue = 1f, value = 1f } };
            SpawnEnemyCtrl.sec = new SpawnEnemyCtrl { txtNumberEnemy = new Text(), currentNumberEnemy = 1 };
            SpawnController._spCtrl = new SpawnController { lv = 1 };
            CharAnimCtrl.ca = new CharAnimCtrl();

            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            EnemyTemplates.AddTo(pool);
            BossTemplates.AddTo(pool);

            (heroRoot, hero, strike) = HeroBodyStandIn.Make("boxKill2");
        }

        void Drive()
        {
            if (frame == 0)
            {
                CharControl._char = hero;
                for (int k = 1; k <= 6; k++)
                {
                    var o = pool.GetPooledObject("MiniBoss" + k, null)!;
                    o.Transform.Position = new Vector3(-10f + 4f * (k - 1), 0f, 0f);
                    o.SetActive(true);
                    o.GetComponent<MiniBossControl>()!.BeginDown();
                }
            }
            var t = frame / 60f % 16f;
            var x = t < 8f ? -11f + 2.75f * t : 11f - 2.75f * (t - 8f);
            heroRoot.Transform.Position = new Vector3(x, 0f, 0f);
            hero.currentHealth = 1e9f;
            var striking = frame % 30 == 0;
            if (striking) strike.Transform.Position = new Vector3(x + (t < 8f ? 1.2f : -1.2f), 0.9f, 0f);
            strike.SetActive(striking);
            frame++;
        }
    }
}
