using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The rectangle of a widget object inside its parent's rectangle, in the canvas's local units
/// (virtual pixels on a screen-space canvas), y down, (0, 0) the top-left corner.
/// Anchors are fractions of the parent; with equal anchors the rectangle is <see cref="size"/> big and
/// its <see cref="pivot"/> sits at the anchor plus <see cref="position"/>; with spread anchors it
/// stretches and <see cref="size"/> is added to the spread. The object's local scale scales the
/// rectangle about its pivot (a scale of 0 hides it and takes it off the pointer).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 size = new(100f, 100f);
    public Vector2 position;

    /// <summary>Where the rectangle was last laid out on the virtual screen.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>The part of the screen its drawing and pointer are limited to (scroll views clip their content).</summary>
    public ScreenRect Clip { get; internal set; } = ScreenRect.Everything;

    /// <summary>Virtual pixels per local unit where it was laid out (1 on a screen-space canvas).</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Frame of its last layout; a rect not laid out this frame is not on screen.</summary>
    internal long LaidOutFrame = -1;

    /// <summary>Anchors, pivot and size for a fixed-size rectangle placed from an anchor point.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivotAt, Vector2 sizeOf, Vector2 offset)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt;
        size = sizeOf;
        position = offset;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        size = new Vector2(-2 * inset, -2 * inset);
        position = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle, before the object's own scale, in local units.</summary>
    public static (Vector2 topLeft, Vector2 size, Vector2 pivotPoint) Resolve(Vector2 parentTopLeft, Vector2 parentSize,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position)
    {
        var a0 = parentTopLeft + anchorMin * parentSize;
        var a1 = parentTopLeft + anchorMax * parentSize;
        var s = a1 - a0 + size;
        var p = a0 + pivot * (a1 - a0) + position;
        return (p - pivot * s, s, p);
    }
}
