using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The one set of helpers every screen is built with: placed boxes, labels, buttons with a label,
/// panels (a dim cover that takes the touches, a box and its heading) and icons, in one palette.
/// Sizes are virtual pixels of the 1280x720 screen; y runs down.
/// </summary>
public static class UiKit
{
    public static readonly Color PanelColour = Color.Hex(0x1C2233);
    public static readonly Color CardColour = Color.Hex(0x13202F, 0.86f);
    public static readonly Color InsetColour = Color.Hex(0x0E1624, 0.9f);
    public static readonly Color CoverColour = Color.Hex(0x000000, 0.55f);
    public static readonly Color Gold = Color.Hex(0xFFD35C);
    public static readonly Color Ink = Color.Hex(0xE8EEF6);
    public static readonly Color Muted = Color.Hex(0xA9B8CC);
    public static readonly Color Diamond = Color.Hex(0x7FD7FF);
    public static readonly Color Green = Color.Hex(0x3FA04A);
    public static readonly Color Blue = Color.Hex(0x3A6AC0);
    public static readonly Color Red = Color.Hex(0xC0443A);
    public static readonly Color Brown = Color.Hex(0x8A5A3A);
    public static readonly Color Orange = Color.Hex(0xD98A2B);
    public static readonly Color Grey = Color.Hex(0x5A6478);

    public static readonly Vector2 Centre = Anchor.Centre;
    public static readonly Vector2 TopLeftCorner = Anchor.TopLeft;
    public static readonly Vector2 TopCentre = Anchor.TopCentre;
    public static readonly Vector2 TopRight = Anchor.TopRight;
    public static readonly Vector2 BottomLeft = Anchor.BottomLeft;
    public static readonly Vector2 BottomCentre = Anchor.BottomCentre;
    public static readonly Vector2 BottomRight = Anchor.BottomRight;

    /// <summary>A screen-space canvas over the whole virtual screen.</summary>
    public static SceneObject ScreenCanvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace, sortOrder = sortOrder });
        o.AddComponent(new UiRect().Stretch());
        return o;
    }

    /// <summary>A fixed-size rectangle whose pivot (the anchor unless given) sits at <paramref name="anchor"/> of the parent plus <paramref name="offset"/>.</summary>
    public static SceneObject Widget(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new UiRect().Place(anchor, pivot ?? anchor, size, offset));
        return o;
    }

    /// <summary>A fixed-size rectangle by its top-left corner inside the parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size) =>
        Widget(parent, name, Vector2.Zero, size, topLeft, Vector2.Zero);

    /// <summary>A rectangle filling the parent, inset on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new UiRect().Stretch(inset));
        return o;
    }

    /// <summary>A rounded plain-colour backdrop on <paramref name="o"/>; it takes touches only when asked.</summary>
    public static Image Backdrop(SceneObject o, Color colour, float corner = 14f, bool takesTouches = false) =>
        o.AddComponent(new Image { color = colour, cornerRadius = corner, raycastTarget = takesTouches });

    /// <summary>A text on <paramref name="o"/> filling its rectangle.</summary>
    public static Text Label(SceneObject o, string text, float fontSize, TextAlign align = TextAlign.Centre, Color? colour = null,
        bool bold = false, bool outline = false) =>
        o.AddComponent(new Text { text = text, fontSize = fontSize, alignment = align, color = colour ?? Ink, bold = bold, outline = outline, shrinkToFit = true });

    /// <summary>A text in its own anchored rectangle.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize,
        TextAlign align = TextAlign.Centre, Color? colour = null, bool bold = false, bool outline = false) =>
        Label(Widget(parent, name, anchor, size, offset), text, fontSize, align, colour, bold, outline);

    /// <summary>A text in its own rectangle by its top-left corner.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string text, float fontSize, TextAlign align,
        bool bold = false, Color? colour = null, bool outline = false) =>
        Label(Box(parent, name, topLeft, size), text, fontSize, align, colour, bold, outline);

    /// <summary>
    /// A button with a label: the object carries the face (which takes the touches) and the button,
    /// its child "Label" the text. Tests and input scripts click it by its object name.
    /// </summary>
    public static Button TextButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset,
        Color colour, Action? onClick, float fontSize = 26f)
    {
        var o = Widget(parent, name, anchor, size, offset);
        return Dress(o, label, colour, onClick, fontSize, size);
    }

    /// <summary>A button with a label by its top-left corner.</summary>
    public static Button TextButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string label, Color colour,
        Action? onClick, float fontSize = 20f)
    {
        var o = Box(parent, name, topLeft, size);
        return Dress(o, label, colour, onClick, fontSize, size);
    }

    static Button Dress(SceneObject o, string label, Color colour, Action? onClick, float fontSize, Vector2 size)
    {
        o.AddComponent(new Image { color = colour, cornerRadius = MathF.Min(16f, size.Y / 3f) });
        var b = o.AddComponent(new Button());
        var t = Fill(o, "Label", 4f);
        Label(t, label, fontSize, TextAlign.Centre, Color.White, bold: true);
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A round button showing a drawn sign (close, arrows, settings).</summary>
    public static Button IconButton(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset, Sprite sprite, Action? onClick)
    {
        var o = Widget(parent, name, anchor, new Vector2(size, size), offset);
        o.AddComponent(new Image { sprite = sprite, cornerRadius = size / 2f });
        var b = o.AddComponent(new Button());
        if (onClick is not null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// A panel: a dim cover over the whole parent that takes the touches behind it, and a box of
    /// <paramref name="size"/> in its middle with <paramref name="title"/> along its top. Made inactive.
    /// <paramref name="underTopBar"/> centres the box in the room below the world map's top bar, so the
    /// bar's coin and diamond counters stay whole above it (the box must then be at most 636 high).
    /// </summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, string title, out SceneObject box, bool underTopBar = false)
    {
        var cover = Fill(parent, name);
        cover.AddComponent(new Image { color = CoverColour });
        box = Widget(cover, "Box", Centre, size, new Vector2(0, underTopBar ? WorldMapLayout.TopBarHeight / 2f : 0f));
        box.AddComponent(new Image { color = PanelColour, cornerRadius = 24f });
        if (title.Length > 0)
        {
            var band = Widget(box, "TitleBand", TopCentre, new Vector2(size.X - 24, 64), new Vector2(0, 12));
            Backdrop(band, Color.Hex(0x2A3450), 18f);
            Label(band, title, 40f, TextAlign.Centre, Gold, bold: true, outline: true);
        }
        cover.SetActive(false);
        return cover;
    }

    /// <summary>The round close button in the top-right corner of a panel box.</summary>
    public static Button CloseButton(SceneObject box, Action onClick) =>
        IconButton(box, "BtnClose", TopRight, 56f, new Vector2(-18, 16), new Sprite("Icon/Button/Close", Red), onClick);

    /// <summary>A card: a rounded box by its top-left corner with a heading, for grouping inside a screen.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string heading = "")
    {
        var o = Box(parent, name, topLeft, size);
        o.AddComponent(new Image { color = CardColour, cornerRadius = 14f });
        if (heading.Length > 0)
            Label(o, "Head", new Vector2(14, 8), new Vector2(size.X - 28, 30), heading, 22, TextAlign.Left, bold: true, colour: Gold);
        return o;
    }

    /// <summary>A picture in its own anchored square; it takes no touches.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 anchor, float size, Vector2 offset, Sprite sprite, bool round = true)
    {
        var o = Widget(parent, name, anchor, new Vector2(size, size), offset);
        return o.AddComponent(new Image { sprite = sprite, cornerRadius = round ? size / 2f : size * 0.18f, raycastTarget = false });
    }
}
