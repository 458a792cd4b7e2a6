using System.Numerics;
using Platform;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Small widget trees for the UI tests.</summary>
public static class UiBuild
{
    public static SceneObject ScreenCanvas(string name = "Canvas", int order = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Canvas { sortOrder = order });
        return o;
    }

    /// <summary>An object with a rect of <paramref name="size"/> whose top-left corner is at <paramref name="topLeft"/> of its parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, size, topLeft));
        return o;
    }

    /// <summary>A button with an image to land on, like the HUD's and the menus'.</summary>
    public static (Button button, Image image) ImageButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var o = Box(parent, name, topLeft, size);
        var image = o.AddComponent(new Image { color = Color.Gray });
        var button = o.AddComponent(new Button());
        return (button, image);
    }

    public static void PointerAt(Vector2 at) => Platform.Input.Input.SetPointerPosition(at);

    /// <summary>Presses and lets go at <paramref name="at"/>, a frame each.</summary>
    public static void Click(HeadlessHost host, Vector2 at)
    {
        PointerAt(at);
        Platform.Input.Input.SetPointerButton(0, true);
        host.Step();
        Platform.Input.Input.SetPointerButton(0, false);
        host.Step();
    }
}
