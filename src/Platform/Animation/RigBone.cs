namespace Platform.Animation;

/// <summary>A bone of a rig in its rest pose: relative to its parent (listed before it), in rig units and degrees.</summary>
public sealed class RigBone
{
    public string Name = "";
    public int Parent = -1;
    public float X, Y;
    public float Rotation;
    public float ScaleX = 1f, ScaleY = 1f;
}
