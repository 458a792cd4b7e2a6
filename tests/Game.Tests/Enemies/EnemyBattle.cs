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

namespace Game.Tests.Enemies;

/// <summary>
/// A small battle stood up for the enemy tests: the pool with the enemy templates, a stand-in hero body on
/// the hero's layer (its hero component sits on an inactive child, so only its fields take part), the
/// battle controller's passives, the wave controller's counters and a catalog with a record at every
/// kind's position. It is stood up for one kind, <c>kind</c> (the number in the table of kinds):
/// <see cref="info"/> is that kind's record and <see cref="Spawn{T}"/> takes that kind from the pool.
/// Frames are one fixed step long, so every frame runs exactly one physics step.
/// </summary>
public sealed class EnemyBattle : IDisposable
{
    public const float Frame = 0.02f;

    public readonly HeadlessHost host;
    public ObjectPooler pool = null!;
    public SceneObject heroRoot = null!;
    public CharControl hero = null!;
    public RigidBody heroBody = null!;
    public BoxCollider heroBox = null!;
    public SceneObject blood = null!;
    public SceneObject heroSpark = null!;
    public readonly GameControler gc;
    public readonly SpawnEnemyCtrl sec;
    public readonly CharAnimCtrl ca;
    public readonly EnemyKind kind;
    public readonly EnemyInfo info;
    public readonly CharInfo heroInfo = new() { damage = 10, exp = 0 };
    public readonly Item weapon = new() { damage = 12.9 };

    public EnemyBattle(int seed = 7, float heroX = -12f, int kind = 1)
    {
        this.kind = EnemyKinds.Of(kind) ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such enemy kind");
        info = new EnemyInfo { type = kind, HP = 1000, damage = 10, exp = 5f, name = this.kind.tag };
        GameReset.All();
        host = new HeadlessHost(frameTime: Frame, seed: seed);
        MenuController.mode = 1;
        BattleLayers.Ensure();
        PhysicsWorld.SetGround(0f);

        WaveController.enemys.Clear();
        for (int i = 0; i < EnemyKinds.Count; i++)
            WaveController.enemys.Add(i == this.kind.catalogIndex ? info : new EnemyInfo { HP = 1000, damage = 10, exp = 5f });
        WaveController.charinfos.Clear();
        WaveController.charinfos.Add(heroInfo);
        WaveController.liecs.Clear();
        var equipped = new ListItemEachChar();
        equipped.itemSelectedChar.Add(weapon);
        equipped.itemSelectedChar.Add(new Item());
        equipped.itemSelectedChar.Add(new Item());
        WaveController.liecs.Add(equipped);
        WaveController.missions.Clear();
        var mission = new Mission();
        mission.waves.Add(new Wave { totalkill = 10 });
        WaveController.missions.Add(mission);
        DataString.currentChar = 0;

        gc = new GameControler { healthBoss = new Slider { maxValue = 100f, value = 100f } };
        GameControler._gc = gc;
        sec = new SpawnEnemyCtrl { txtNumberEnemy = new Text(), currentNumberEnemy = 10, mission = 0, currentWave = 0, numberCheck = 1 };
        SpawnEnemyCtrl.sec = sec;
        SpawnController._spCtrl = new SpawnController { lv = 2 };
        ca = new CharAnimCtrl();

        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            EnemyTemplates.AddTo(pool);

            heroRoot = new SceneObject("Hero") { Tag = "Char1", Layer = PhysicsLayers.NameToLayer(BattleLayers.Character) };
            heroRoot.Transform.Position = new Vector3(heroX, 0f, 0f);
            heroBody = heroRoot.AddComponent(new RigidBody { GravityScale = 0f });
            heroBox = heroRoot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.8f, 1.8f), Offset = new Vector2(0f, 0.9f) });
            var stats = new SceneObject("Stats", heroRoot);
            stats.SetActive(false);
            hero = stats.AddComponent(new CharControl
            {
                typeChar = 1,
                totalHealth = 1000f,
                currentHealth = 1000f,
                critRate = -1f,
                critHit = 0f,
                dameinvisible = 1f,
                damebuff_Char = 1f,
                creaseDameItemSp = 1f,
                reductionDame = 1f,
                reducetionDameItemSp = 1f,
                antiame_Char3 = 1f,
                boxCharacter = heroBox,
            });
            blood = new SceneObject("Blood");
            blood.SetActive(false);
            heroSpark = new SceneObject("HeroSpark");
            heroSpark.SetActive(false);
        });
        CharControl._char = hero;
        ca.rid = heroBody;
        ca.collision_Char = heroSpark;
        CharAnimCtrl.ca = ca;
        gc.bloodEf = blood;
        host.Step();
    }

    public void Dispose()
    {
        GameReset.All();
    }

    /// <summary>The hero's base damage of this battle: 10 + (12 × 80 / 100 = 9).</summary>
    public const float BaseDamage = 19f;

    /// <summary>Takes one of the battle's kind from the pool, places it, activates it and starts its spawn-in, as the wave director does.</summary>
    public T Spawn<T>(float x = 0f) where T : EnemyController
    {
        var o = pool.GetPooledObject(kind.tag, null) ?? throw new InvalidOperationException($"the pool has no \"{kind.tag}\"");
        o.Transform.Position = new Vector3(x, 0f, 0f);
        o.SetActive(true);
        var e = o.GetComponent<T>() ?? throw new InvalidOperationException($"\"{kind.tag}\" is no {typeof(T).Name}");
        kind.BeginSpawnIn(e);
        return e;
    }

    /// <summary>Spawns one and steps past its appear animation.</summary>
    public T SpawnReady<T>(float x = 0f) where T : EnemyController
    {
        var e = Spawn<T>(x);
        host.StepSeconds(0.84f);
        return e;
    }

    /// <summary>A first kind (the battle's kind must be 1).</summary>
    public Enemy1 Spawn(float x = 0f) => Spawn<Enemy1>(x);

    public Enemy1 SpawnReady(float x = 0f) => SpawnReady<Enemy1>(x);

    /// <summary>A hero hit object with that tag over <paramref name="at"/>; its contact begins at the next physics step.</summary>
    public SceneObject Strike(string tag, Vector3 at)
    {
        var o = new SceneObject("Strike " + tag) { Tag = tag, Layer = PhysicsLayers.NameToLayer(BattleLayers.HeroAttack) };
        o.Transform.Position = at + new Vector3(0f, 0.9f, 0f);
        o.AddComponent(new RigidBody { GravityScale = 0f });
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(0.4f, 0.4f) });
        return o;
    }

    /// <summary>One hit: the strike is shown for one frame (one physics step) and taken away.</summary>
    public void HitWith(EnemyController e, string tag)
    {
        var s = Strike(tag, e.Transform.Position);
        host.Step();
        SceneObject.Destroy(s);
        host.Step();
    }

    public int ActiveWithTag(string tag)
    {
        int n = 0;
        foreach (var o in pool.pooledObjects)
            if (o.Tag == tag && o.ActiveSelf) n++;
        return n;
    }
}
