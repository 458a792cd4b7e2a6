namespace Platform.Animation;

/// <summary>A clip of a state machine: its length in seconds, whether it loops, its events, the rig animation it shows.</summary>
public sealed class AnimatorClip
{
    public string Name = "";
    public float Length;
    public bool Loop;

    /// <summary>The animation a rig on the same object plays while a state shows this clip; null for none.</summary>
    public string? RigAnimation;

    /// <summary>Sorted by time.</summary>
    public AnimatorEvent[] Events = [];
}
