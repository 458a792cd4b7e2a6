using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Platform.Storage;

namespace Game;

/// <summary>What a host does once before the first frame: register the scenes and load the first one.</summary>
public static class GameBoot
{
    public const string Title = "Dragon Fist Legends";

    /// <summary>Registers the scenes and opens what the game keeps between runs (saved progress in <paramref name="dataDir"/>, or the user's data folder).</summary>
    public static void RegisterAll(string? dataDir = null)
    {
        KeyValueStore.OpenFile(dataDir);
        GameStatics.Register();
        GameScenes.Register();
    }

    /// <summary>
    /// Reads every rig and state machine into the shared caches, several at a time: a host runs it on other
    /// threads at start-up, so neither building a scene nor an actor's first appearance waits for the files.
    /// </summary>
    public static void PreloadActors()
    {
        Parallel.ForEach(Resources.List("Skeleton", ".json"), path => Platform.Animation.RigLoader.Load(path));
        foreach (var path in Resources.List("Animator", ".json")) Platform.Animation.AnimatorLoader.Load(path);
    }

    /// <summary>Loads the scene the game opens on.</summary>
    public static void StartFirstScene() => SceneLoader.LoadNow(GameScenes.MainMenu);

    /// <summary>
    /// Opens a campaign battle on mission <paramref name="mission"/> (a position in the mission list),
    /// the way the map's Play does: the menu scene loads the catalogs and the saved progress first.
    /// <paramref name="hero"/> (1 to 3) is the hero who fights it, chosen here as the hero screen would.
    /// Returns a message for the player when there is no such mission or hero.
    /// </summary>
    public static string? StartBattle(int mission, int hero = 1)
    {
        if (hero < 1 || hero > 3) return "--hero takes a hero from 1 to 3";
        StartFirstScene();
        // One frame at no time: the data holder's first frame loads the catalogs and the progress.
        Engine.Step(0f);
        if (mission < 0 || mission >= WaveController.missions.Count)
            return WaveController.missions.Count == 0
                ? "no missions could be loaded (see the log)"
                : $"--battle takes a mission from 0 to {WaveController.missions.Count - 1}";
        DataString.currentChar = hero - 1;
        MenuController.mode = 1;
        MenuController.currentMission = mission;
        SceneLoader.LoadNow(GameScenes.GamePlay);
        return null;
    }
}
