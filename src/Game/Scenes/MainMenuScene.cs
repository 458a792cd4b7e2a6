using System.Numerics;
using Game.Data;
using Game.Menus;
using Game.Services;
using Platform;
using Platform.Audio;
using Platform.Drawing;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// Builds the menu scene: the game-data holder, the kept services, the menu sounds and the menu
/// controller, then every screen on one canvas, bottom first. Each screen's widgets are laid out by
/// its own layout class beside this one and wired into the controller's fields.
/// </summary>
public static class MainMenuScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthoSize = 5f, Background = Color.Hex(0x101826) });

        WaveControllerSetup.Create();
        AdmobManager.Create();
        ServicesSetup.Create();
        // Made with every menu load; only the first survives, kept across scene loads.
        new SceneObject("SaveAllData").AddComponent<SaveAllData>();

        var mc = new MenuController();
        Sounds(mc);

        var canvas = UiKit.ScreenCanvas("MenuCanvas");
        WorldMapLayout.Build(canvas, mc);
        SelectMapLayout.Build(canvas, mc);
        MissionInfoLayout.Build(canvas, mc);
        MenuPanelsLayout.Build(canvas, mc);
        DailyGiftLayout.Build(canvas, mc);
        ArchivmentLayout.Build(canvas, mc);
        DailyQuestLayout.Build(canvas, mc);
        SkillsPanelLayout.Build(canvas, mc);
        ShopLayout.BuildDialogs(canvas, mc);
        TutorialLayout.Build(canvas, mc);
        if (MenuController.developerTools) WaveEditorLayout.Build(canvas, mc);
        StartScreenLayout.Build(canvas, mc);
        MenuPanelsLayout.BuildRate(canvas, mc);
        AdGiftLayout.Build(canvas, mc);
        QuitDialogLayout.Build(canvas);
        ServicesSetup.WireButtons(mc);
        Loading(canvas, mc);
        FloatingMessage(canvas, mc);
        SaveNoticeLayout.Add(canvas);

        // The new scene is drawn once before its first frame sorts the panels out: a return from a
        // battle must not flash the start screen.
        bool back = MenuController.outfromgameplay == 1;
        mc.startPanel!.SetActive(!back);
        mc.worldMapPanel!.SetActive(back);

        new SceneObject("MenuController").AddComponent(mc);
    }

    static void Sounds(MenuController mc)
    {
        AudioClips.LoadAll();
        var click = new SceneObject("SoundController");
        var sc = new SoundController { soundbuttonclick = AudioClips.Get("click") };
        sc.au = click.AddComponent(new AudioSource());
        click.AddComponent(sc);

        var music = new SceneObject("BgMusic");
        mc.bgmusic = music.AddComponent(new AudioSource { clip = AudioClips.Get("musicMenu"), loop = true, playOnEnable = true, volume = 0.6f });
    }

    static void Loading(SceneObject canvas, MenuController mc)
    {
        var loading = UiKit.Fill(canvas, "LoadingPanel");
        loading.AddComponent(new Image { color = Color.Hex(0x070A12) });
        UiKit.Label(loading, "Title", UiKit.Centre, new Vector2(800, 80), new Vector2(0, -30), "LOADING...", 52f, colour: UiKit.Gold, bold: true);
        UiKit.Label(loading, "Tip", UiKit.Centre, new Vector2(900, 40), new Vector2(0, 40),
            "TIP: DASH THROUGH AN ATTACK AND YOU TAKE NO DAMAGE", 22f, colour: UiKit.Muted);
        loading.SetActive(false);
        mc.loadingPanel = loading;
    }

    /// <summary>The one floating message of the menus, placed at the tapped control; it shows, rises, fades and hides itself.</summary>
    static void FloatingMessage(SceneObject canvas, MenuController mc)
    {
        var warning = UiKit.Widget(canvas, "WarningCanvas", Vector2.Zero, new Vector2(560, 64), Vector2.Zero, UiKit.Centre);
        warning.AddComponent(new Image { color = Color.Hex(0x05080E), cornerRadius = 14f, raycastTarget = false });
        warning.AddComponent(new FloatingText { showSeconds = 1.6f, fadeSeconds = 0.6f, riseSpeed = 14f });
        var text = UiKit.Fill(warning, "Text", 8f);
        mc.warningText = UiKit.Label(text, "", 24f, colour: Color.Hex(0xFFE08A), bold: true);
        warning.SetActive(false);
        mc.warningCanvas = warning;
    }
}
