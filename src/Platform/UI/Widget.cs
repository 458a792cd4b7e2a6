namespace Platform.UI;

/// <summary>
/// Something drawn on a canvas, laid out by the <see cref="UiRect"/> of its object. Widgets of one
/// canvas are drawn in tree order, so a later sibling lies above an earlier one.
/// </summary>
public abstract class Widget : Component
{
    public Color color = Color.White;

    /// <summary>The hit-test flag: whether the pointer can land on this widget.</summary>
    public bool raycastTarget = true;

    UiRect? rect;

    /// <summary>The rectangle this widget is laid out by: its own object's, else the nearest parent's.</summary>
    public UiRect? Rect
    {
        get
        {
            if (rect is not null && !rect.IsDestroyed) return rect;
            for (var o = Object; o is not null; o = o.Parent)
            {
                var r = o.GetComponent<UiRect>();
                if (r is not null) return rect = r;
            }
            return null;
        }
    }

    public ScreenRect ScreenRect => Rect?.ScreenRect ?? default;

    /// <summary>Opacity from fading parents (a floating text fades its whole tree).</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = 1f;
            for (var o = Object; o is not null; o = o.Parent)
            {
                var f = o.GetComponent<FloatingText>();
                if (f is not null) a *= f.Alpha;
            }
            return a;
        }
    }

    /// <summary>Laid out in this frame and not scaled away.</summary>
    public bool OnScreen
    {
        get
        {
            var r = Rect;
            return r is not null && r.LaidOutFrame == UiSystem.LayoutFrame && r.ScreenRect.width > 0 && r.ScreenRect.height > 0;
        }
    }

    protected override void AfterCopy() => rect = null;
}
