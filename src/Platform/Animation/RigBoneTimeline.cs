namespace Platform.Animation;

/// <summary>
/// How a clip moves one bone: rotation in degrees added to the rest pose, translation added to it, scale
/// multiplying it. A missing curve leaves that part of the rest pose.
/// </summary>
public sealed class RigBoneTimeline
{
    public int Bone;
    public RigCurve? Rotate;
    public RigCurve? Translate;
    public RigCurve? Scale;
}
