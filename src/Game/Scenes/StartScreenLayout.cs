/*
 * Builds the start screen and hands its parts to the MenuController. Build lays the background and
 * landscape first, then the titles, the button sprites, the glow and the buttons, since later
 * shapes stand in front of earlier ones. Each button goes through Face, which gives it a sprite
 * and ties its press to mc.EffectBtn with the button's index. The panel is left active, unlike
 * those made by UiKit.Panel.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The start screen: the game's title over a dusk landscape, the start button, and quit, rate and share.</summary>
public static class StartScreenLayout
{
    /// <summary>
    /// Both arrays are indexed by button: 0 start, 2 quit, 3 rate, 4 share. Slot 1 has no button
    /// here but keeps the later indices in place, so don't remove it.
    /// </summary>
    static readonly Color[] faces = [Color.Hex(0x2F9E44), Color.Hex(0x3A4A66), Color.Hex(0xA33A3A), Color.Hex(0x3A6AC0), Color.Hex(0x6A4AB0)];
    static readonly Color[] lit = [Color.Hex(0x49C45E), Color.Hex(0x3A4A66), Color.Hex(0xD05050), Color.Hex(0x5A8AE0), Color.Hex(0x8A6AD8)];

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var start = UiKit.Fill(canvas, "StartPanel");
        start.AddComponent(new Image { color = Color.Hex(0x1A2440) });
        Landscape(start);

        UiKit.Label(start, "Title", UiKit.TopCentre, new Vector2(1100, 110), new Vector2(0, 96), "DRAGON FIST LEGENDS", 82f,
            colour: UiKit.Gold, bold: true, outline: true);
        UiKit.Label(start, "Subtitle", UiKit.TopCentre, new Vector2(900, 40), new Vector2(0, 206), "FIGHT THE WAVES · FACE THE BOSSES · BECOME A LEGEND", 24f,
            colour: UiKit.Ink, bold: true, outline: true);

        // Must run before the buttons, which read mc.disablebtns by index. The sprites are
        // appended, so the lists have to be empty beforehand for index 0 to be the start button's.
        for (int i = 0; i < 5; i++)
        {
            mc.highlightbtns.Add(new Sprite("Icon/Button/Lit" + i, lit[i]));
            mc.disablebtns.Add(new Sprite("Icon/Button/Face" + i, faces[i]));
        }

        // The glow behind the highlighted button, moved under it by the highlight.
        var glow = UiKit.Widget(start, "EffectBtn", UiKit.Centre, new Vector2(384, 108), new Vector2(0, 40));
        glow.AddComponent(new Image { color = Color.Hex(0xFFD35C, 0.8f), cornerRadius = 26f, raycastTarget = false });
        glow.AddComponent(new Pulse());
        mc.effectbtn = glow;

        var startButton = UiKit.TextButton(start, "BtnStart", "START", UiKit.Centre, new Vector2(360, 90), new Vector2(0, 40), faces[0], mc.BtnStart, 40f);
        mc.btnStart = Face(startButton, mc.disablebtns[0], () => mc.EffectBtn(0));
        var quit = UiKit.TextButton(start, "BtnQuit", "QUIT", UiKit.Centre, new Vector2(180, 64), new Vector2(-210, 170), faces[2], mc.Quit);
        mc.btnQuit = Face(quit, mc.disablebtns[2], () => mc.EffectBtn(2));
        var rate = UiKit.TextButton(start, "BtnRate", "RATE", UiKit.Centre, new Vector2(180, 64), new Vector2(0, 170), faces[3], () =>
        {
            SoundController.PlaySound(SoundController.soundGame.buttonclick);
            // Looked up on click, so the rate panel may be built after this screen; without one
            // only the sound plays.
            mc.ratePanel?.SetActive(true);
        });
        mc.btnrate = Face(rate, mc.disablebtns[3], () => mc.EffectBtn(3));
        // Sharing is the platform's (a ButtonShare put on by the services).
        var share = UiKit.TextButton(start, "BtnShare", "SHARE", UiKit.Centre, new Vector2(180, 64), new Vector2(210, 170), faces[4], null);
        mc.btnshare = Face(share, mc.disablebtns[4], () => mc.EffectBtn(4));

        UiKit.Label(start, "Keys", UiKit.BottomCentre, new Vector2(900, 30), new Vector2(0, -22), "MOUSE: EVERY BUTTON    ESC: BACK", 18f, colour: UiKit.Muted);
        mc.startPanel = start;
    }

    /// <summary>
    /// Replaces the plain colour that TextButton set with a sprite on white, and returns the Image
    /// for the controller to keep. The highlight uses onPress, apart from the onClick that carries
    /// the button's action. TextButton adds an Image to each button, so the lookup finds one.
    /// </summary>
    static Image Face(Button b, Sprite sprite, Action onPress)
    {
        var img = b.GetComponent<Image>()!;
        img.sprite = sprite;
        img.color = Color.White;
        b.onPress.AddListener(onPress);
        return img;
    }

    // Dusk sky bands, two ranges of hills and the ground.
    static void Landscape(SceneObject start)
    {
        uint[] sky = [0x1A2440, 0x25305A, 0x34406E, 0x4A4F7A, 0x6A5A80];
        for (int i = 0; i < sky.Length; i++)
        {
            // Five bands of 90 cover the top 450; hills and ground hide most of what lies below.
            var band = UiKit.Box(start, "Sky" + i, new Vector2(0, i * 90), new Vector2(1280, 90));
            band.AddComponent(new Image { color = Color.Hex(sky[i]), raycastTarget = false });
        }
        var sun = UiKit.Widget(start, "Sun", UiKit.TopLeftCorner, new Vector2(180, 180), new Vector2(980, 250));
        sun.AddComponent(new Image { color = Color.Hex(0xF6B26B, 0.9f), cornerRadius = 90f, raycastTarget = false });
        float[] far = [0, 220, 470, 760, 1010];
        for (int i = 0; i < far.Length; i++)
        {
            // Odd hills sit 30 lower, for an uneven skyline. The shapes overlap from x = -60 to
            // 1370, past both screen edges.
            var hill = UiKit.Box(start, "FarHill" + i, new Vector2(far[i] - 60, 380 + (i % 2) * 30), new Vector2(420, 400));
            hill.AddComponent(new Image { color = Color.Hex(0x2C2F52), cornerRadius = 200f, raycastTarget = false });
        }
        float[] near = [-120, 330, 780];
        for (int i = 0; i < near.Length; i++)
        {
            var hill = UiKit.Box(start, "NearHill" + i, new Vector2(near[i], 500 + (i % 2) * 20), new Vector2(620, 400));
            hill.AddComponent(new Image { color = Color.Hex(0x1E3A2E), cornerRadius = 260f, raycastTarget = false });
        }
        // Made last to cover the lower part of the hills, which run on past the 720 screen height.
        var ground = UiKit.Box(start, "Ground", new Vector2(0, 640), new Vector2(1280, 80));
        ground.AddComponent(new Image { color = Color.Hex(0x152A20), raycastTarget = false });
    }
}
