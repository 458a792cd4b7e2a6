/*
 * Build assembles one fixed screen in a single pass: camera and ground, two box figures with
 * world-space bars, then a canvas holding the title, the cards and the floating message. Positions
 * on the canvas are laid out for 1280 by 720, measured from the top left, and positions inside a
 * card count from that card's corner. Movement comes from GalleryMotion, added last because it
 * needs the cooldown images, the HP slider and the message made earlier. It reads MessageText and
 * MessageAt back from this class each time it shows the message again.
 */
using System.Numerics;
using Platform;
using Platform.Drawing;
using Platform.UI;

namespace Game.Scenes.Gallery;

/// <summary>
/// Every kind of widget on one screen: texts, images and fills, buttons, sliders and HP bars,
/// toggles, a scroll view over an item grid, a list, input fields, a floating message and
/// world-space bars over two figures.
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// Used twice, for the label Build creates and for every later Show by GalleryMotion, so the
    /// wording stays the same when the message returns.
    /// </summary>
    public const string MessageText = "NOT ENOUGH";
    /// <summary>
    /// Canvas position shared by the first placement and every later Show. It lies in the free
    /// strip right of the Quests card, which ends at x 972, and below the Controls card, which ends
    /// at y 360.
    /// </summary>
    public static readonly Vector2 MessageAt = new(1124, 420);

    static readonly Color headColour = UiKit.Gold;

    public static void Build()
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        // An OrthoSize of 5 shows ten units of height, or 72 pixels per unit on a 720-pixel
        // screen. The figures at x 5.5 and 7.6 therefore land near pixels 1036 and 1187, clear of
        // the cards.
        cam.AddComponent(new Camera { OrthoSize = 5f, Background = Color.Hex(0x2B4A6B) });
        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -4.4f, 0);
        ground.AddComponent(new BoxShape { Size = new Vector2(40f, 1.2f), Fill = Color.Hex(0x3B5D3A) });

        // World-space HP bars over two figures standing in the world.
        var bars = new List<Slider>();
        for (int i = 0; i < 2; i++)
        {
            var enemy = new SceneObject("Enemy" + i);
            // The box is 1.4 tall and centred at -3.1, so its foot is at -3.8, exactly the top of
            // the ground (-4.4 plus half of 1.2). Changing either height means moving the figure
            // too.
            enemy.Transform.LocalPosition = new Vector3(5.5f + i * 2.1f, -3.1f, 0);
            enemy.AddComponent(new BoxShape { Size = new Vector2(0.8f, 1.4f), Fill = i == 0 ? Color.Hex(0x8E44AD) : Color.Hex(0xC0392B), Outline = Color.Black });
            var hp = new SceneObject("HP", enemy);
            hp.Transform.LocalPosition = new Vector3(0, 1.05f, 0);
            // Brings canvas units down to world units: the 110 by 16 rectangle becomes 1.1 by
            // 0.16, a little wider than the 0.8 body.
            hp.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            hp.AddComponent(new Canvas { mode = CanvasMode.WorldSpace });
            hp.AddComponent(new UiRect { size = new Vector2(110, 16) });
            var fill = new SceneObject("Bar", hp);
            fill.AddComponent(new UiRect().Stretch());
            bars.Add(fill.AddComponent(new Slider
            {
                interactable = false, raycastTarget = false, showHandle = false, maxValue = 100, value = i == 0 ? 80 : 35,
                fillColor = Color.Hex(0xE74C3C), backgroundColor = Color.Hex(0x1A1A1A, 0.8f),
            }));
        }

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Stretch());

        UiKit.Label(canvas, "Title", new Vector2(0, 8), new Vector2(1280, 44), "Widget gallery", 32, TextAlign.Centre, bold: true, colour: Color.White, outline: true);

        // Texts
        var texts = UiKit.Card(canvas, "Texts", new Vector2(16, 60), new Vector2(400, 300), "Text");
        UiKit.Label(texts, "Left", new Vector2(14, 44), new Vector2(372, 26), "Left aligned, 20", 20, TextAlign.Left);
        UiKit.Label(texts, "Centre", new Vector2(14, 72), new Vector2(372, 26), "Centred, gold", 20, TextAlign.Centre, colour: headColour);
        UiKit.Label(texts, "Right", new Vector2(14, 100), new Vector2(372, 26), "Right aligned, bold", 20, TextAlign.Right, bold: true);
        UiKit.Label(texts, "Wrapped", new Vector2(14, 130), new Vector2(372, 74),
            "Long text wraps at the width of its rectangle and keeps whole words together on each line.", 17, TextAlign.TopLeft, colour: Color.Hex(0xC8D6E5));
        UiKit.Label(texts, "Vietnamese", new Vector2(14, 208), new Vector2(372, 52), "CHỌN MỘT · Tiếng Việt: Đăng nhập, vật phẩm, nâng cấp, kỹ năng", 18, TextAlign.TopLeft, colour: Color.Hex(0x7FE3A0));
        UiKit.Label(texts, "Big", new Vector2(14, 258), new Vector2(372, 36), "LV: 40", 30, TextAlign.Left, bold: true, colour: Color.Hex(0xFF9F43), outline: true);

        // Images
        var images = UiKit.Card(canvas, "Images", new Vector2(432, 60), new Vector2(416, 300), "Image");
        ImageTile(images, "Colour", new Vector2(16, 48), new Image { color = Color.Hex(0x3498DB), cornerRadius = 10 }, "colour");
        ImageTile(images, "Sprite", new Vector2(116, 48), new Image { sprite = new Sprite("Sword", Color.Hex(0x95A5A6), "⚔") }, "sprite");
        ImageTile(images, "Horizontal", new Vector2(216, 48), new Image { color = Color.Hex(0x2ECC71), fillMethod = FillMethod.Horizontal, fillAmount = 0.6f }, "fill 0.6");
        ImageTile(images, "Vertical", new Vector2(316, 48), new Image { color = Color.Hex(0xF1C40F), fillMethod = FillMethod.Vertical, fillAmount = 0.4f }, "fill 0.4");
        var cooldowns = new List<Image>();
        // Each entry names the box, the virtual button and the sprite, and pairs by index with
        // symbols. The loop runs to a literal 4, so a new skill needs both arrays, the bound and
        // room in the card changed.
        string[] skills = ["Attack", "SpecialKill1", "SpecialKill2", "SpecialKill3"];
        string[] symbols = ["T", "A", "D", "F"];
        for (int i = 0; i < 4; i++)
        {
            var o = UiKit.Box(images, skills[i], new Vector2(16 + i * 100, 170), new Vector2(84, 84));
            var b = o.AddComponent(new Button { virtualButton = skills[i] });
            var icon = new SceneObject("Icon", o);
            icon.AddComponent(new UiRect().Stretch());
            // Each step takes 0x20 from red and 0x10 from green and leaves blue alone, so index 3
            // gives 0x864E22. The fills of 0.25 to 1 last only until GalleryMotion's first frame
            // overwrites them.
            var img = icon.AddComponent(new Image { sprite = new Sprite(skills[i], Color.Hex(0xE67E22 - (uint)i * 0x201000), symbols[i]), fillMethod = FillMethod.Radial, fillAmount = 0.25f * (i + 1) });
            cooldowns.Add(img);
            b.interactable = i != 3;
        }
        UiKit.Label(images, "Caption", new Vector2(16, 258), new Vector2(390, 30), "radial cooldowns; the last button is not interactable", 15, TextAlign.Left, colour: Color.Hex(0xC8D6E5));

        // Buttons, toggles, sliders, input fields
        var controls = UiKit.Card(canvas, "Controls", new Vector2(864, 60), new Vector2(400, 300), "Button · Toggle · Slider · Input");
        UiKit.TextButton(controls, "Ok", new Vector2(16, 46), new Vector2(110, 44), "OK", Color.Hex(0x27AE60), null);
        UiKit.TextButton(controls, "Buy", new Vector2(140, 46), new Vector2(110, 44), "BUY", Color.Hex(0x2980B9), null);
        UiKit.TextButton(controls, "Locked", new Vector2(264, 46), new Vector2(120, 44), "LOCKED", Color.Hex(0x7F8C8D), null).interactable = false;
        var music = UiKit.Box(controls, "Music", new Vector2(16, 102), new Vector2(170, 32)).AddComponent(new Toggle { label = "Music", isOn = true });
        UiKit.Box(controls, "Sound", new Vector2(200, 102), new Vector2(170, 32)).AddComponent(new Toggle { label = "Sound" });
        _ = music;
        UiKit.Box(controls, "Volume", new Vector2(24, 152), new Vector2(350, 20)).AddComponent(new Slider { maxValue = 1, value = 0.65f });
        // The starting 640 of 1000 is close to the 0.65 where GalleryMotion's cosine begins, so
        // the bar doesn't jump on the first frame. After that it swings between 0.05 and 0.65.
        var hpBar = UiKit.Box(controls, "HealthBar", new Vector2(24, 186), new Vector2(350, 22)).AddComponent(new Slider
        {
            interactable = false, raycastTarget = false, showHandle = false, maxValue = 1000, value = 640, fillColor = Color.Hex(0xE74C3C),
        });
        // Same corner and size as the bar, so the words sit centred over it; the text is fixed and
        // doesn't follow the value.
        UiKit.Label(controls, "HpText", new Vector2(24, 186), new Vector2(350, 22), "HP bar", 15, TextAlign.Centre, bold: true, outline: true);
        UiKit.Box(controls, "Wave", new Vector2(16, 222), new Vector2(170, 40)).AddComponent(new InputField { text = "25", integerOnly = true, fontSize = 20 });
        UiKit.Box(controls, "Name", new Vector2(200, 222), new Vector2(184, 40)).AddComponent(new InputField { placeholder = "Type a name", fontSize = 20 });

        // Scroll view over a grid of item cells
        var inventory = UiKit.Card(canvas, "Inventory", new Vector2(16, 376), new Vector2(520, 328), "Scroll view · Grid");
        var viewObject = UiKit.Box(inventory, "Scroll", new Vector2(12, 44), new Vector2(496, 272));
        var view = viewObject.AddComponent(new ScrollView { color = Color.Hex(0x0B1520, 0.9f) });
        var content = new SceneObject("Content", viewObject);
        view.content = content.AddComponent(new UiRect());
        // Five columns need 5 × 88 + 4 × 8 + 16 = 488, which fits the 496-wide view. Thirty cells
        // make six rows, 584 high against a view of 272, so there is something to scroll.
        content.AddComponent(new GridLayout { cellSize = new Vector2(88, 88), spacing = new Vector2(8, 8), columns = 5, padding = new Vector4(8, 8, 8, 8) });
        uint[] rare = [0x7F8C8D, 0x3498DB, 0x9B59B6];
        string[] kinds = ["♦", "↑", "⚔", "★", "♪", "✓", "♥"];
        for (int i = 0; i < 30; i++)
        {
            // Position and size are only placeholders, since the grid arranges the cells by its
            // cellSize.
            var cell = UiKit.Box(content, "Slot" + i, Vector2.Zero, Vector2.One);
            cell.AddComponent(new Image { sprite = new Sprite("item" + i, Color.Hex(rare[i % 3]), kinds[i % kinds.Length]) });
            cell.AddComponent(new Button());
            // Levels run from +1 to +12 and start over: slot 11 shows +12, slot 12 shows +1.
            UiKit.Label(cell, "Level", new Vector2(0, 62), new Vector2(82, 24), "+" + (i % 12 + 1), 16, TextAlign.Right, bold: true, outline: true);
        }
        view.normalizedPosition = 0.25f;

        // List layout
        var quests = UiKit.Card(canvas, "Quests", new Vector2(552, 376), new Vector2(420, 328), "List");
        // Height is left at zero here and width at zero in the rows; the five rows take 5 × 46 + 4
        // × 8 = 262, within the 284 left under the heading.
        var list = UiKit.Box(quests, "List", new Vector2(12, 44), new Vector2(396, 0));
        list.AddComponent(new ListLayout { spacing = new Vector2(0, 8) });
        string[] quest = ["Kill 100 enemies", "Use 20 skills", "Spend 500 coins", "Win 3 missions", "Dash 50 times"];
        for (int i = 0; i < quest.Length; i++)
        {
            var row = UiKit.Box(list, "Row" + i, Vector2.Zero, new Vector2(0, 46));
            row.AddComponent(new Image { color = Color.Hex(0x22384F), cornerRadius = 8 });
            UiKit.Label(row, "Text", new Vector2(12, 0), new Vector2(260, 46), quest[i], 18, TextAlign.Left);
            UiKit.TextButton(row, "Get", new Vector2(300, 6), new Vector2(84, 34), i < 2 ? "GET" : "GO", i < 2 ? Color.Hex(0x27AE60) : Color.Hex(0x2980B9), null);
        }

        // Floating message
        var warning = new SceneObject("WarningCanvas", canvas);
        // The half-and-half pivot centres the box on MessageAt, where the other boxes are placed
        // by their top left corner.
        warning.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(260, 56), MessageAt));
        warning.AddComponent(new Image { color = Color.Hex(0x000000, 0.75f), raycastTarget = false, cornerRadius = 12 });
        var message = warning.AddComponent(new FloatingText { showSeconds = 2.5f, fadeSeconds = 1f, riseSpeed = 12f });
        UiKit.Label(warning, "Text", Vector2.Zero, new Vector2(260, 56), MessageText, 24, TextAlign.Centre, bold: true, colour: Color.Hex(0xFF6B6B));

        // Kept on an object of its own, because it must go on running while the message's object
        // is inactive: that is the state it waits for before calling Show.
        var motion = new SceneObject("Motion").AddComponent(new GalleryMotion { cooldowns = cooldowns.ToArray(), hpBar = hpBar, message = message });
        _ = motion;
        _ = bars;
    }

    /// <summary>
    /// Attaches the ready-made image to an 84-square box and puts the caption 4 below it. The
    /// caption is 12 wider and starts 6 further left, so both share one centre line. Pass a new
    /// Image for each tile, as it becomes that box's component.
    /// </summary>
    static void ImageTile(SceneObject parent, string name, Vector2 topLeft, Image image, string caption)
    {
        UiKit.Box(parent, name, topLeft, new Vector2(84, 84)).AddComponent(image);
        UiKit.Label(parent, name + "Caption", topLeft + new Vector2(-6, 88), new Vector2(96, 22), caption, 15, TextAlign.Centre, colour: Color.Hex(0xC8D6E5));
    }
}
