namespace Platform.Drawing;

/// <summary>
/// Anything drawn in the world. Drawn by sorting layer, then order in layer, then depth (larger z further back).
/// </summary>
public abstract class Drawable : Component
{
    public int SortingLayer;
    public int SortingOrder;
    public Color Tint = Color.White;
}
