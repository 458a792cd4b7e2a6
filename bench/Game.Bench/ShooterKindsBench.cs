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
/// Forty enemies of the shooting, casting, running and flying kinds (2, 7, 9, 10, 11, 13, 14, 15) and the first
/// kind, spread over the field against a stand-in hero body that walks back and forth and strikes twice a second.
/// The shooters keep bullets in flight, the tenth kind casts its bursts, the hero cannot die and the enemies
/// cannot be killed, so the battle stays at forty for the whole run.
/// </summary>
public static class ShooterKindsBench
{
    const int Enemies = 40;

    static readonly string[] Kinds = ["Enemy1", "Enemy2", "Enemy7", "Enemy9", "Enemy10", "Enemy11", "Enemy13", "Enemy14", "Enemy15"];

    public static void Run()
    {
        ObjectPooler pool = null!;
        SceneObject heroRoot = null!;
        CharControl hero = null!;
        SceneObject strike = null!;
        int frame = 0;

        // Three minutes of warm-up: the pooled sparks and the physics' contact lists grow to the size this battle needs
        // (the rarest crowds of bursts and bullets come late), so the measured frames show the steady state.
        FrameHarness.Measure($"{Enemies} of kinds 1, 2, 7, 9, 10, 11, 13, 14, 15 vs hero body", Build, warmupFrames: 10800, frames: 6000, perFrameInput: Drive);

        void Build()
        {
            GameStatics.ResetAll();
            MenuController.mode = 1;
            MenuController.currentMission = 30;
            BattleLayers.Ensure();
            PhysicsWorld.SetGround(0f);
            WaveController.enemys.Clear();
            for (int i = 0; i < 15; i++)
                WaveController.enemys.Add(new EnemyInfo { type = i + 1, HP = 10000000, damage = 10, exp = 5f });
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

            heroRoot = new SceneObject("Hero") { Tag = "Char1", Layer = PhysicsLayers.NameToLayer(BattleLayers.Character) };
            var body = heroRoot.AddComponent(new RigidBody { GravityScale = 0f });
            var box = heroRoot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.8f, 1.8f), Offset = new Vector2(0f, 0.9f) });
            var stats = new SceneObject("Stats", heroRoot);
            stats.SetActive(false);
            hero = stats.AddComponent(new CharControl
            {
                typeChar = 1, totalHealth = 1e9f, currentHealth = 1e9f, critRate = 10f, critHit = 50f,
                dameinvisible = 1f, damebuff_Char = 1f, creaseDameItemSp = 1f,
                reductionDame = 1f, reducetionDameItemSp = 1f, antiame_Char3 = 1f, boxCharacter = box,
            });
            CharAnimCtrl.ca.rid = body;

            strike = new SceneObject("Strike") { Tag = "Char1", Layer = PhysicsLayers.NameToLayer(BattleLayers.HeroAttack) };
            strike.AddComponent(new RigidBody { GravityScale = 0f });
            strike.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2.5f, 1f) });
            strike.SetActive(false);
        }

        void Drive()
        {
            if (frame == 0)
            {
                CharControl._char = hero;
                for (int i = 0; i < Enemies; i++)
                {
                    var tag = Kinds[i % Kinds.Length];
                    var o = pool.GetPooledObject(tag, null)!;
                    // The lobber flies: it hangs above the ground like the ones the director spawns.
                    o.Transform.Position = new Vector3(-14f + 28f * i / (Enemies - 1), tag == "Enemy7" ? 1.5f : 0f, 0f);
                    o.SetActive(true);
                    var e = o.GetComponent<EnemyController>()!;
                    switch (tag)
                    {
                        case "Enemy7": e.BeginEnemyFly(); break;
                        case "Enemy9" or "Enemy10" or "Enemy13" or "Enemy14" or "Enemy15": e.BeginDown(); break;
                        default: e.BeginUp(); break;
                    }
                }
            }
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
