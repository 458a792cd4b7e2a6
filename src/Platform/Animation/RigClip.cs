namespace Platform.Animation;

/// <summary>A named animation of a rig: its duration in seconds and its keyframes.</summary>
public sealed class RigClip
{
    public string Name = "";
    public float Duration;
    public RigBoneTimeline[] Bones = [];
    public RigShapeTimeline[] Shapes = [];
}
