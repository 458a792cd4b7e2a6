using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// A shape fixed to a bone: placed at (X, Y) turned by Rotation in the bone's space. Boxes and ellipses use
/// Width and Height, circles Radius, rounded boxes both (Radius the corner), polygons Points, lines run
/// from (X, Y) to (X2, Y2) with LineWidth. Drawn in Order (lower first), then in listed order.
/// </summary>
public sealed class RigShape
{
    public string Name = "";
    public int Bone;
    public RigShapeKind Kind;
    public float X, Y, Rotation;
    public float Width = 1f, Height = 1f, Radius = 0.5f;
    public Vector2[] Points = [];
    public float X2, Y2, LineWidth = 0.1f;
    public Platform.Color Fill = Platform.Color.White;
    public Platform.Color Outline = Platform.Color.Clear;
    public float OutlineWidth;
    public int Order;
    public bool Visible = true;
}
