using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>A vertical scroll list: an inset window and its content laid out as a list or a grid, clear of the window's bar.</summary>
public static class ScrollList
{
    /// <summary>Room on the right of the rows for the bar the scroll view draws.</summary>
    public const float BarRoom = 14f;

    /// <summary>
    /// A window at <paramref name="topLeft"/> of <paramref name="size"/>; its content
    /// "Grid" lists its rows one under another with <paramref name="spacing"/>, or in a grid of
    /// <paramref name="cell"/> cells when one is given.
    /// </summary>
    public static (ScrollView view, SceneObject content) Build(SceneObject parent, string name, Vector2 topLeft, Vector2 size,
        float spacing = 10f, Vector2? cell = null, int columns = 0)
    {
        var frame = UiKit.Box(parent, name + "Frame", topLeft, size);
        UiKit.Backdrop(frame, UiKit.InsetColour, 16f);
        var windowSize = new Vector2(size.X - 20, size.Y - 20);
        var window = UiKit.Box(frame, name, new Vector2(10, 10), windowSize);
        var view = window.AddComponent(new ScrollView { color = Color.Clear, wheelStep = 80f });
        var content = new SceneObject("Grid", window);
        // As wide as the window less the bar; the layout fits its height to the rows.
        view.content = content.AddComponent(new UiRect { size = new Vector2(windowSize.X - BarRoom, 0) });
        if (cell is { } c)
            content.AddComponent(new GridLayout { cellSize = c, spacing = new Vector2(spacing, spacing), columns = columns });
        else
            content.AddComponent(new ListLayout { spacing = new Vector2(spacing, spacing) });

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
