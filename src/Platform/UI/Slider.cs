using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A bar between <see cref="minValue"/> and <see cref="maxValue"/>; the value is always clamped into
/// that range. Dragging sets the value from the pointer; HP bars switch <see cref="Selectable.interactable"/>
/// and the hit-test flag off and only show the value.
/// </summary>
public sealed class Slider : Selectable
{
    float min;
    float max = 1f;
    float current;

    public Color backgroundColor = Color.Hex(0x2A2A2A, 0.85f);
    public Color fillColor = Color.Hex(0x49C24A);
    public Color handleColor = Color.White;

    /// <summary>Draws a round handle at the value (sliders the player drags); HP bars have none.</summary>
    public bool showHandle = true;

    /// <summary>Fills from the bottom up instead of from the left.</summary>
    public bool vertical;

    public bool wholeNumbers;

    public ValueEvent<float> onValueChanged = new();
    public ValueEvent<float> onDrag = new();
    public ValueEvent<float> onDragEnd = new();

    public float minValue
    {
        get => min;
        set { min = Finite(value); if (max < min) max = min; this.value = current; }
    }

    public float maxValue
    {
        get => max;
        set { max = Finite(value); if (min > max) min = max; this.value = current; }
    }

    public float value
    {
        get => current;
        set
        {
            var v = Math.Clamp(Finite(value), min, max);
            if (wholeNumbers) v = MathF.Round(v);
            if (v == current) return;
            current = v;
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 when the range is empty.</summary>
    public float normalizedValue
    {
        get => max > min ? (current - min) / (max - min) : 0f;
        set => this.value = min + Math.Clamp(Finite(value), 0f, 1f) * (max - min);
    }

    internal override bool PassesDragToScroll => false;

    internal override void PointerDown(Vector2 at) => SetFromPointer(at);

    internal override void PointerDrag(Vector2 at, Vector2 delta)
    {
        SetFromPointer(at);
        onDrag.Invoke(current);
    }

    internal override void PointerUp(Vector2 at, bool inside, bool cancelled) => onDragEnd.Invoke(current);

    void SetFromPointer(Vector2 at)
    {
        var r = ScreenRect;
        if (r.width <= 0 || r.height <= 0) return;
        normalizedValue = vertical ? (r.Bottom - at.Y) / r.height : (at.X - r.x) / r.width;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    protected override void AfterCopy()
    {
        base.AfterCopy();
        onValueChanged = onValueChanged.Copy();
        onDrag = onDrag.Copy();
        onDragEnd = onDragEnd.Copy();
    }
}
