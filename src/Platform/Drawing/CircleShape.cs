using System.Numerics;

namespace Platform.Drawing;

/// <summary>A filled circle (an ellipse when its object is scaled unevenly), centred on its object plus offset.</summary>
public sealed class CircleShape : Drawable
{
    public float Radius = 0.5f;
    public Vector2 Offset;
    public Color Fill = Color.White;
    public Color Outline = Color.Clear;
    public float OutlineWidth = 0.04f;
}
