using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A window onto a larger <see cref="content"/> rectangle (usually a child with a grid or list
/// layout that fits its children). The content scrolls along one axis by the wheel or by dragging;
/// <see cref="normalizedPosition"/> is 0 at the start (top or left) and 1 at the end, always clamped.
/// What lies outside the window is neither drawn nor reachable by the pointer.
/// </summary>
public sealed class ScrollView : Selectable
{
    float position;

    public UiRect? content;
    public bool vertical = true;

    /// <summary>Local units moved per wheel step.</summary>
    public float wheelStep = 60f;

    public ValueEvent<float> onValueChanged = new();

    public ScrollView() => color = Color.Clear;

    public float normalizedPosition
    {
        get => position;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == position) return;
            position = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>How far the content reaches past the window, in local units; 0 when it fits.</summary>
    public float ScrollRange
    {
        get
        {
            var own = Rect;
            if (content is null || own is null) return 0f;
            var view = (vertical ? own.ScreenRect.height : own.ScreenRect.width) / MathF.Max(own.Scale, 1e-6f);
            var length = vertical ? content.size.Y : content.size.X;
            return MathF.Max(0f, length - view);
        }
    }

    /// <summary>Places the content for the present position; the layout pass calls it.</summary>
    internal void PlaceContent()
    {
        if (content is null) return;
        content.anchorMin = content.anchorMax = Vector2.Zero;
        content.pivot = Vector2.Zero;
        var offset = -position * ScrollRange;
        var cross = vertical ? content.size.X : content.size.Y;
        var own = Rect;
        if (own is not null && cross <= 0)
        {
            // Content without its own width takes the window's.
            var view = (vertical ? own.ScreenRect.width : own.ScreenRect.height) / MathF.Max(own.Scale, 1e-6f);
            content.size = vertical ? new Vector2(view, content.size.Y) : new Vector2(content.size.X, view);
        }
        content.position = vertical ? new Vector2(0, offset) : new Vector2(offset, 0);
    }

    internal override bool PassesDragToScroll => false;

    internal override void PointerDrag(Vector2 at, Vector2 delta)
    {
        var range = ScrollRange;
        if (range <= 0) return;
        var scale = MathF.Max(Rect?.Scale ?? 1f, 1e-6f);
        var d = (vertical ? delta.Y : delta.X) / scale;
        normalizedPosition = position - d / range;
    }

    internal override bool PointerWheel(float steps)
    {
        var range = ScrollRange;
        if (range <= 0) return false;
        normalizedPosition = position - steps * wheelStep / range;
        return true;
    }

    protected override void AfterCopy()
    {
        base.AfterCopy();
        onValueChanged = onValueChanged.Copy();
    }
}
