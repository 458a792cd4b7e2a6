using System.Numerics;

namespace Platform.UI;

/// <summary>Places the active children of its object in order; with <see cref="fitContent"/> it also sizes its own rectangle to hold them (the content of a scroll view).</summary>
public abstract class LayoutGroup : Component
{
    public Vector2 spacing = new(8f, 8f);

    /// <summary>Left, top, right and bottom margins inside the rectangle.</summary>
    public Vector4 padding;

    public bool fitContent = true;

    /// <summary>Called by the layout pass before the object's own rectangle is placed.</summary>
    internal abstract void Arrange(UiRect own);

    protected static UiRect? ChildRect(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyed ? child.GetComponent<UiRect>() : null;

    /// <summary>Puts a child at a top-left corner inside its parent, in local units.</summary>
    protected static void PlaceTopLeft(UiRect r, Vector2 at, Vector2 size)
    {
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = Vector2.Zero;
        r.position = at;
        r.size = size;
    }
}
