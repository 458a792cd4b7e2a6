using Game.Data;
using Game.Scenes.Gallery;
using Platform;

namespace Game.Scenes;

/// <summary>The game's two scenes and the names the rest of the code loads them by.</summary>
public static class GameScenes
{
    public const string MainMenu = SceneNames.MainMenu;
    public const string GamePlay = SceneNames.GamePlay;
    public const int MainMenuIndex = 0;
    public const int GamePlayIndex = 1;

    /// <summary>Every kind of widget on one screen, opened by the desktop's --gallery.</summary>
    public const string Gallery = SceneNames.Gallery;
    public const int GalleryIndex = 2;

    /// <summary>Every built hero and enemy in its idle pose with its name, opened by the desktop's --gallery actors.</summary>
    public const string GalleryActors = SceneNames.GalleryActors;
    public const int GalleryActorsIndex = 3;

    public static void Register()
    {
        KeyMap.Use();
        EnemyRoster.Wire();
        HeroTemplates.Register();
        SceneLoader.Register(MainMenuIndex, MainMenu, MainMenuScene.Build);
        SceneLoader.Register(GamePlayIndex, GamePlay, GamePlayScene.Build);
        SceneLoader.Register(GalleryIndex, Gallery, GalleryScene.Build);
        SceneLoader.Register(GalleryActorsIndex, GalleryActors, ActorsScene.Build);
    }
}
