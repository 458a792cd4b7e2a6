using Game.Scenes;
using Platform;

namespace Game;

/// <summary>What a host does once before the first frame: register the scenes and load the first one.</summary>
public static class GameBoot
{
    public const string Title = "Dragon Fist Legends";

    public static void RegisterAll() => GameScenes.Register();

    /// <summary>Loads the scene the game opens on.</summary>
    public static void StartFirstScene() => SceneLoader.LoadNow(GameScenes.MainMenu);
}
