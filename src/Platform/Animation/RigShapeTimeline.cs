namespace Platform.Animation;

/// <summary>How a clip recolours or shows and hides one shape (visibility steps, colour blends).</summary>
public sealed class RigShapeTimeline
{
    public int Shape;
    public RigCurve? Color;
    public RigCurve? Visible;
}
