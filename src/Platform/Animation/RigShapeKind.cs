namespace Platform.Animation;

/// <summary>The drawn forms a rig is made of.</summary>
public enum RigShapeKind
{
    Box,
    RoundedBox,
    Circle,
    Ellipse,
    Polygon,
    Line,
}
