using Platform;
using Platform.Drawing;

namespace Game.Heroes;

/// <summary>
/// A colour shimmer over the hero's body while it is enabled: the drawing is washed between two
/// see-through colours, and given back its own look when disabled.
/// </summary>
public sealed class ColorChange : Component
{
    public Color colorA = new(0.55f, 0.85f, 1f, 0.35f);
    public Color colorB = new(0.85f, 0.95f, 1f, 0.2f);
    /// <summary>Seconds for one swing from the first colour to the second and back.</summary>
    public float period = 0.8f;

    Drawable? body;
    float clock;

    protected override void OnEnable()
    {
        body ??= Object.GetComponentInChildren<Drawable>(includeInactive: true);
        clock = 0f;
        Paint();
    }

    protected override void OnFrame()
    {
        clock += GameTime.Delta;
        Paint();
    }

    protected override void OnDisable()
    {
        if (body is not null) body.Tint = Color.White;
    }

    void Paint()
    {
        if (body is null) return;
        var t = period > 0f ? 0.5f - 0.5f * MathF.Cos(clock / period * MathF.Tau) : 0f;
        body.Tint = Color.Lerp(colorA, colorB, t);
    }
}
