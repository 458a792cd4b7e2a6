using Game.Battle;
using Game.Data;
using Game.Enemies;
using Game.Menus;
using Platform;
using Platform.Physics;
using Platform.Storage;

namespace Game;

/// <summary>
/// The one reset of everything a process or a test can leave behind: the engine (objects, timers,
/// routines, time, physics, animation, input, sound, UI, the scene loader), the statics that point into a
/// scene, the physics layers, the template cache, the store in use, the catalogs and saved progress, the
/// menu's choices and the clock. Every test fixture starts with it; a scene change runs
/// the scene part of it (<see cref="GameStatics.ResetAll"/>), which the loader calls for the classes
/// registered with it.
/// </summary>
public static class GameReset
{
    /// <summary>
    /// Resets everything; the store in use becomes <paramref name="store"/>, or a new empty one in memory.
    /// The random source is seeded with <paramref name="seed"/> when one is given (a headless host seeds it too).
    /// </summary>
    public static void All(IKeyValueStore? store = null, int? seed = null)
    {
        KeyMap.Use();
        Scenes.EnemyRoster.Wire();
        Engine.Reset();
        GameStatics.Register();
        GameStatics.ResetAll();
        PhysicsLayers.ResetToDefaults();
        EnemyController.ForgetLayers();
        Resources.ClearTemplateCache();
        KeyValueStore.Current = store ?? new MemoryKeyValueStore();
        KeyValueStore.Notice = null;
        WaveController.ResetForNewProcess();
        MenuController.ResetChoices();
        SaveAllData.sa = null;
        Services.AdmobManager.instance = null;
        Scenes.ServicesSetup.ResetAll();
        GameControler.stateGame = StateGame.Begin;
        DateTimeUtils.Clock = DateTimeUtils.SystemClock;
        if (seed is int s) GameRandom.Seed(s);
        Log.Clear();
    }
}
