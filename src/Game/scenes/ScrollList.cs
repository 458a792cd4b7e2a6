using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>A vertical scroll list: an inset window, its content laid out as a list or a grid, and a bar on the right.</summary>
public static class ScrollList
{
    public const float BarWidth = 8f;

    /// <summary>
    /// A window at <paramref name="topLeft"/> of <paramref name="size"/>, the bar included; the content
    /// "Grid" lists its rows one under another with <paramref name="spacing"/>, or in a grid of
    /// <paramref name="cell"/> cells when one is given.
    /// </summary>
    public static (ScrollView view, SceneObject content) Build(SceneObject parent, string name, Vector2 topLeft, Vector2 size,
        float spacing = 10f, Vector2? cell = null, int columns = 0)
    {
        var frame = UiKit.Box(parent, name + "Frame", topLeft, size);
        UiKit.Backdrop(frame, UiKit.InsetColour, 16f);
        var window = UiKit.Box(frame, name, new Vector2(10, 10), new Vector2(size.X - 20 - BarWidth - 8, size.Y - 20));
        var view = window.AddComponent(new ScrollView { color = Color.Clear, wheelStep = 80f });
        var content = new SceneObject("Grid", window);
        view.content = content.AddComponent(new UiRect());
        if (cell is { } c)
            content.AddComponent(new GridLayout { cellSize = c, spacing = new Vector2(spacing, spacing), columns = columns });
        else
            content.AddComponent(new ListLayout { spacing = new Vector2(spacing, spacing) });

        var track = UiKit.Box(frame, name + "Bar", new Vector2(size.X - 10 - BarWidth, 14), new Vector2(BarWidth, size.Y - 28));
        UiKit.Backdrop(track, Color.Hex(0x2A3450), BarWidth / 2f);
        var thumb = UiKit.Box(track, "Thumb", Vector2.Zero, new Vector2(BarWidth, 40));
        UiKit.Backdrop(thumb, UiKit.Muted, BarWidth / 2f);
        thumb.AddComponent(new ScrollThumb { view = view, track = track.GetComponent<UiRect>() });
        return (view, content);
    }

    /// <summary>The root of a row template: a rounded card of <paramref name="size"/> (a list stretches its width).</summary>
    public static SceneObject RowTemplate(string name, Vector2 size, Color colour)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, size, Vector2.Zero));
        t.AddComponent(new Image { color = colour, cornerRadius = 14f, raycastTarget = true });
        return t;
    }
}
