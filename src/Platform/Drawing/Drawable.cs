namespace Platform.Drawing;

/// <summary>
/// Anything drawn in the world. Drawn by sorting layer, then order in layer, then depth (larger z further back).
/// </summary>
public abstract class Drawable : Component
{
    public int SortingLayer;
    public int SortingOrder;
    public Color Tint = Color.White;

    /// <summary>How strongly the drawing is filled with <see cref="FillColor"/> (the hit flash); 0 leaves its own look.</summary>
    public float FillAlpha;
    public Color FillColor = Color.White;

    /// <summary>Takes the material values the block holds; properties it does not hold keep their values.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (block.HasFloat(MaterialPropertyBlock.FillAlpha)) FillAlpha = Math.Clamp(block.GetFloat(MaterialPropertyBlock.FillAlpha), 0f, 1f);
        if (block.HasColor(MaterialPropertyBlock.FillColor)) FillColor = block.GetColor(MaterialPropertyBlock.FillColor);
    }

    /// <summary>Writes this drawable's material values into the block.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.SetFloat(MaterialPropertyBlock.FillAlpha, FillAlpha);
        block.SetColor(MaterialPropertyBlock.FillColor, FillColor);
    }

    /// <summary>A colour as drawn: tinted, then filled toward the flash colour.</summary>
    public Color Shade(Color c)
    {
        var t = new Color(c.r * Tint.r, c.g * Tint.g, c.b * Tint.b, c.a * Tint.a);
        if (FillAlpha <= 0f) return t;
        var f = Color.Lerp(t, FillColor, FillAlpha);
        return f with { a = t.a };
    }
}
