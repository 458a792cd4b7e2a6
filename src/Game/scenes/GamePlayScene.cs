/*
 * Builds the battle by code, in one pass: clips and ground height first, then camera, pool, sound,
 * maps and HUD. The pool and the sound manager are made early because both template calls take
 * them as arguments. The three maps share one parent and are handed to a single controller.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Platform.Audio;
using Platform.Drawing;
using Platform.Physics;

namespace Game.Scenes;

/// <summary>Builds the battle scene.</summary>
public static class GamePlayScene
{
    public static void Build()
    {
        AudioClips.LoadAll();
        PhysicsWorld.SetGround(BattleBackground.GroundY);

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthoSize = 5f, Background = Color.Hex(0x87B5E0) });

        var pool = new SceneObject("ObjectPooler").AddComponent<ObjectPooler>();
        var soundObj = new SceneObject("SoundManager");
        // The manager has its audio source and loaded clips before it is attached to its object.
        var sm = new SoundManager { au = soundObj.AddComponent(new AudioSource()) };
        sm.LoadClips();
        soundObj.AddComponent(sm);
        BattleTemplates.AddSounds(sm, pool);
        BattleTemplates.AddTo(pool);

        var maps = new SceneObject("Maps");
        maps.AddComponent(new MapControl
        {
            map1 = BattleBackground.Build("map1", BattleBackground.Meadow, maps),
            map2 = BattleBackground.Build("map2", BattleBackground.Canyon, maps),
            map3 = BattleBackground.Build("map3", BattleBackground.Night, maps),
        });

        BattleHud.Build();
    }
}
