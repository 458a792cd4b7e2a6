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
        GameScenes.Register();
    }

    /// <summary>Loads the scene the game opens on.</summary>
    public static void StartFirstScene() => SceneLoader.LoadNow(GameScenes.MainMenu);
}
