using System.Numerics;

namespace Platform.Drawing;

/// <summary>A filled rectangle centred on its object, in world units; scaled and turned with it.</summary>
public sealed class BoxShape : Drawable
{
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public Color Fill = Color.White;
    public Color Outline = Color.Clear;
    public float OutlineWidth = 0.04f;
}
