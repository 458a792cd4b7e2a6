namespace Game.Data;

/// <summary>
/// The names the game's scenes are loaded by, written once: the battle and the menu load each other by
/// them, and the scene registration (<c>GameScenes</c>) pairs them with their builders.
/// </summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string Gallery = "Gallery";
    public const string GalleryActors = "GalleryActors";
}
