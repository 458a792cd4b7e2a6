namespace Platform;

/// <summary>
/// Owner-bound timers: a component asks for a numbered step after some seconds of game time and gets its
/// <c>OnTimerDue(kind, arg)</c> called then. They are the cheap form of a timed routine for actors with
/// many delayed steps: no enumerator, no closure and no handle is made per step, so once the table has
/// grown to the most steps ever pending at once, scheduling and running them allocates nothing.
///
/// A step due after some seconds runs in the first frame at or after that time, and never in the frame
/// that asked for it (as a timed routine would not); steps due in one frame run in the order they fall
/// due, those due at the same moment in the order they were asked for. They run in the routine phase of
/// the frame, before the routines. Deactivating the owner's object, destroying the owner or
/// <see cref="Component.CancelTimers"/> drops every pending step of the owner.
/// </summary>
public static class Timers
{
    struct Entry
    {
        public Component? owner;
        public double due;
        public long notBeforeFrame;
        public long order;
        public int kind;
        public float arg;
    }

    const double Epsilon = 1e-6;
    static Entry[] pending = new Entry[64];
    static int pendingCount;
    // The steps of the frame being run, taken out of the pending table first so that steps asked for
    // while they run (which wait for a later frame anyway) cannot disturb the walk.
    static Entry[] running = new Entry[64];
    static int runningCount;
    static int runningAt;
    static long order;

    /// <summary>Steps waiting, of every owner.</summary>
    public static int PendingCount => pendingCount + Math.Max(0, runningCount - runningAt);

    internal static bool Start(Component owner, int kind, float seconds, float arg)
    {
        if (owner.IsDestroyed || owner.Object is null || !owner.Object.ActiveInHierarchy) return false;
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = new Entry
        {
            owner = owner,
            due = GameTime.Now + Math.Max(0f, float.IsNaN(seconds) ? 0f : seconds),
            notBeforeFrame = GameTime.Frame + 1,
            order = ++order,
            kind = kind,
            arg = arg,
        };
        return true;
    }

    internal static bool IsPending(Component owner, int kind)
    {
        for (int i = 0; i < pendingCount; i++)
            if (pending[i].owner == owner && pending[i].kind == kind) return true;
        for (int i = runningAt; i < runningCount; i++)
            if (running[i].owner == owner && running[i].kind == kind) return true;
        return false;
    }

    /// <summary>Drops every pending step of <paramref name="owner"/>.</summary>
    internal static void Cancel(Component owner)
    {
        for (int i = pendingCount - 1; i >= 0; i--)
            if (pending[i].owner == owner) RemovePendingAt(i);
        for (int i = runningAt; i < runningCount; i++)
            if (running[i].owner == owner) running[i].owner = null;
    }

    /// <summary>Drops every pending step of the components on <paramref name="o"/> (it was deactivated).</summary>
    internal static void CancelAllOf(SceneObject o)
    {
        if (pendingCount == 0 && runningAt >= runningCount) return;
        for (int i = pendingCount - 1; i >= 0; i--)
            if (pending[i].owner?.Object == o) RemovePendingAt(i);
        for (int i = runningAt; i < runningCount; i++)
            if (running[i].owner?.Object == o) running[i].owner = null;
    }

    static void RemovePendingAt(int i)
    {
        pending[i] = pending[--pendingCount];
        pending[pendingCount] = default;
    }

    /// <summary>Runs every step that fell due, in the order they fell due.</summary>
    internal static void RunDue()
    {
        if (pendingCount == 0) return;
        var now = GameTime.Now + Epsilon;
        var frame = GameTime.Frame;
        runningCount = 0;
        for (int i = pendingCount - 1; i >= 0; i--)
        {
            ref var e = ref pending[i];
            if (e.due > now || e.notBeforeFrame > frame) continue;
            if (runningCount == running.Length) Array.Resize(ref running, running.Length * 2);
            running[runningCount++] = e;
            RemovePendingAt(i);
        }
        if (runningCount == 0) return;
        SortRunning();
        for (runningAt = 0; runningAt < runningCount; runningAt++)
        {
            var e = running[runningAt];
            running[runningAt] = default;
            var owner = e.owner;
            if (owner is null || owner.IsDestroyed || !owner.Object.ActiveInHierarchy) continue;
            try { owner.InvokeTimerDue(e.kind, e.arg); }
            catch (Exception ex) { Log.Error($"{owner.GetType().Name} on \"{owner.Object?.Name}\" failed in timer {e.kind}: {ex}"); }
        }
        runningCount = runningAt = 0;
    }

    // Insertion sort: a frame runs a handful of steps, and it needs no comparer object.
    static void SortRunning()
    {
        for (int i = 1; i < runningCount; i++)
        {
            var e = running[i];
            int j = i - 1;
            while (j >= 0 && Before(e, running[j]))
            {
                running[j + 1] = running[j];
                j--;
            }
            running[j + 1] = e;
        }
    }

    static bool Before(in Entry a, in Entry b) => a.due < b.due || (a.due == b.due && a.order < b.order);

    internal static void Reset()
    {
        Array.Clear(pending);
        Array.Clear(running);
        pendingCount = runningCount = runningAt = 0;
        order = 0;
    }
}
