/*
 * Assembles the battle scene in one pass when the scene loader runs Build. Clips, ground height
 * and adverts come first, then camera, sound, the object pool filled by the template classes,
 * three maps, and the enemy director with one spawner per enemy kind. The controllers are linked
 * by plain references, so each is created before the code that receives it; the HUD, which takes
 * three of them, comes near the end.
 */
using System.Numerics;
using Game.Battle;
using Game.Enemies;
using Game.Heroes;
using Game.Services;
using Platform;
using Platform.Audio;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Scenes;

/// <summary>Builds the battle scene.</summary>
public static class GamePlayScene
{

    /// <summary>Seconds between two spawns of each enemy kind 1..15, as the table of kinds gives them.</summary>
    public static float[] SpawnTimes => EnemyKinds.All.Select(static k => k.spawnInterval).ToArray();

    public static void Build()
    {
        AudioClips.LoadAll();
        PhysicsWorld.SetGround(BattleBackground.GroundY);
        AdmobManager.Create();

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthoSize = 5f, Background = Color.Hex(0x87B5E0) });
        cam.AddComponent(new CameraShake());

        var pool = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        var soundObj = new SceneObject("SoundManager");
        var sm = new SoundManager { au = soundObj.AddComponent(new AudioSource()) };
        sm.LoadClips();
        soundObj.AddComponent(sm);
        BattleTemplates.AddSounds(sm, pool);
        BattleTemplates.AddTo(pool);
        BossTemplates.AddTo(pool);
        HeroTemplates.AddTo(pool);
        EnemyTemplates.AddTo(pool);

        var maps = new SceneObject("Maps");
        maps.AddComponent(new MapControl
        {
            map1 = BattleBackground.Build("map1", BattleBackground.Meadow, maps),
            map2 = BattleBackground.Build("map2", BattleBackground.Canyon, maps),
            map3 = BattleBackground.Build("map3", BattleBackground.Night, maps),
        });

        var ca = new SceneObject("CharAnimCtrl").AddComponent(new CharAnimCtrl());
        // The spark is built inactive and hides itself after 0.25 s, so this one object can be
        // shown again for later hits.
        ca.collision_Char = HeroTemplates.HitSpark();

        var director = new SceneObject("SpawnEnemyCtrl");
        // A mini-boss comes in one unit below the director: that is the ground, so it appears standing on it.
        director.Transform.LocalPosition = new Vector3(0, BattleBackground.GroundY + 1f, -5);
        var sec = new SpawnEnemyCtrl { spawnEnemy = director.Transform };
        // Fills indexes 0 to 19 with zero vectors, so those slots exist before any real position
        // is known.
        for (int i = 0; i < 20; i++) sec.spawnPoint.Add(Vector3.Zero);
        var spawners = new SceneObject("Spawners");
        foreach (var kind in EnemyKinds.All)
        {
            var s = new SceneObject("Spawn" + kind.number.ToString(System.Globalization.CultureInfo.InvariantCulture), spawners);
            // Spawners are appended in table order, so an index into spawns follows EnemyKinds.All
            // and not kind.number.
            sec.spawns.Add(s.AddComponent(new SpawnController { time = kind.spawnInterval }));
            s.SetActive(false);
        }
        // Attached only now, when both lists are full.
        director.AddComponent(sec);

        var gc = new GameControler();
        // Index 0 holds the cost of passing level 1: 100, then 170, then 260. The loop stops below
        // LevelCap, so the cap itself has no entry.
        for (int level = 1; level < GameControler.LevelCap; level++) gc.levels.Add(ExperienceFor(level));
        BattleHud.Build(gc, sec, ca);
        new SceneObject("GameControler").AddComponent(gc);
    }

    /// <summary>Experience the hero needs to pass <paramref name="level"/>.</summary>
    public static int ExperienceFor(int level) => 100 + 60 * (level - 1) + 10 * (level - 1) * (level - 1);
}
