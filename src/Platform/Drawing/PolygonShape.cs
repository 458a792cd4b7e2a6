using System.Numerics;

namespace Platform.Drawing;

/// <summary>A filled convex outline in the object's own units.</summary>
public sealed class PolygonShape : Drawable
{
    public Vector2[] Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];
    public Color Fill = Color.White;
    public Color Outline = Color.Clear;
    public float OutlineWidth = 0.04f;
}
