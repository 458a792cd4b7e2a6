using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Finds the controls on screen by their objects' names, the way a player's finger finds them: what input
/// scripts, the menus' warnings and the tests click by name.
/// </summary>
public static class Controls
{
    /// <summary>The centre of a widget's rectangle as last laid out, in virtual pixels.</summary>
    public static Vector2 CentreOf(Widget w)
    {
        var r = w.ScreenRect;
        return new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);
    }

    /// <summary>
    /// The live, active button whose object is named <paramref name="name"/>; a path "Panel/Name"
    /// also names the parents. The one drawn on top wins when several match.
    /// </summary>
    public static Button? FindButton(string name) => Find<Button>(name);

    /// <summary>Like <see cref="FindButton"/>, for any control the pointer works (buttons, text fields, toggles, sliders).</summary>
    public static Selectable? FindSelectable(string name) => Find<Selectable>(name);

    static T? Find<T>(string name) where T : Selectable
    {
        var parts = name.Split('/');
        T? found = null;
        long best = -1;
        var live = Engine.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            if (live[i] is not T b || !b.IsActiveAndEnabled || !Matches(b.Object, parts)) continue;
            var order = DrawOrder(b);
            if (order > best || found is null)
            {
                best = order;
                found = b;
            }
        }
        return found;
    }

    static bool Matches(SceneObject o, string[] parts)
    {
        SceneObject? at = o;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (at is null || at.Name != parts[i]) return false;
            at = at.Parent;
        }
        return true;
    }

    static long DrawOrder(Selectable b)
    {
        var list = UiSystem.DrawList;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Object == b.Object) return i;
        return -1;
    }
}
