namespace Platform.Animation;

/// <summary>
/// Advances every rig and state machine once a frame, in the frame's animation phase (after routines):
/// pending state changes are applied, playback moves on, crossed events fire. At time scale 0 the frame
/// time is 0 and nothing advances or fires.
/// </summary>
public static class AnimationSystem
{
    static readonly List<Rig> rigs = new();
    static readonly List<FrameAnimator> animators = new();

    public static int RigCount => rigs.Count;
    public static int AnimatorCount => animators.Count;

    internal static void Register(Rig r) => rigs.Add(r);
    internal static void Unregister(Rig r) => rigs.Remove(r);
    internal static void Register(FrameAnimator a) => animators.Add(a);
    internal static void Unregister(FrameAnimator a) => animators.Remove(a);

    internal static void Step(float dt)
    {
        // Events may switch animators on or off; walk by index and re-check each one.
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Log.Error($"state machine on \"{a.Object.Name}\" failed: {e}"); }
        }
        for (int i = 0; i < rigs.Count; i++)
        {
            var r = rigs[i];
            if (!r.IsActiveAndEnabled) continue;
            try { r.Advance(dt); }
            catch (Exception e) { Log.Error($"rig on \"{r.Object.Name}\" failed: {e}"); }
        }
    }

    internal static void Reset()
    {
        rigs.Clear();
        animators.Clear();
    }
}
