namespace Platform.Animation;

/// <summary>
/// Advances every rig and state machine once a frame, in the frame's animation phase (after routines):
/// pending state changes are applied, playback moves on, crossed events fire. At time scale 0 the frame
/// time is 0 and nothing advances or fires.
/// </summary>
public static class AnimationSystem
{
    static readonly List<Rig?> rigs = new();
    static readonly List<FrameAnimator?> animators = new();
    static int rigCount, animatorCount;
    static bool stepping;
    static bool holes;

    public static int RigCount => rigCount;
    public static int AnimatorCount => animatorCount;

    internal static void Register(Rig r)
    {
        rigs.Add(r);
        rigCount++;
    }

    internal static void Unregister(Rig r)
    {
        var i = rigs.IndexOf(r);
        if (i < 0) return;
        rigCount--;
        // An event may switch a rig off while the lists are walked: leave a hole, close it after the walk.
        if (stepping) { rigs[i] = null; holes = true; }
        else rigs.RemoveAt(i);
    }

    internal static void Register(FrameAnimator a)
    {
        animators.Add(a);
        animatorCount++;
    }

    internal static void Unregister(FrameAnimator a)
    {
        var i = animators.IndexOf(a);
        if (i < 0) return;
        animatorCount--;
        if (stepping) { animators[i] = null; holes = true; }
        else animators.RemoveAt(i);
    }

    internal static void Step(float dt)
    {
        stepping = true;
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is null || !a.IsActiveAndEnabled) continue;
                try { a.Advance(dt); }
                catch (Exception e) { Log.Error($"state machine on \"{a.Object.Name}\" failed: {e}"); }
            }
            for (int i = 0; i < rigs.Count; i++)
            {
                var r = rigs[i];
                if (r is null || !r.IsActiveAndEnabled) continue;
                try { r.Advance(dt); }
                catch (Exception e) { Log.Error($"rig on \"{r.Object.Name}\" failed: {e}"); }
            }
        }
        finally
        {
            stepping = false;
            if (holes)
            {
                holes = false;
                rigs.RemoveAll(static r => r is null);
                animators.RemoveAll(static a => a is null);
            }
        }
    }

    internal static void Reset()
    {
        rigs.Clear();
        animators.Clear();
        rigCount = animatorCount = 0;
        stepping = holes = false;
    }
}
