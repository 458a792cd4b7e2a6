/*
 * Steps iterator-based routines and runs delayed actions from shared static lists. Start runs a
 * body to its first wait at once and lists its handle; from then on ResumeDue picks the handles
 * whose wait is over, sorts them and advances each to its next wait, then runs the due calls.
 * Stopping or cancelling only clears a handle's body or a call's action, and the dead entries stay
 * listed until Compact removes them at the end of ResumeDue. The lists are not locked, so use them
 * from one thread.
 */
namespace Platform;

/// <summary>
/// The scheduler of timed routines and delayed calls. Routines resume in the order their waits ended;
/// a routine whose object is deactivated ends for good; a delayed call outlives deactivation and ends
/// only with its component's destruction or a cancel.
/// </summary>
public static class Routines
{
    /// <summary>
    /// A null action marks a call as run or cancelled; loops must skip it until Compact removes it.
    /// </summary>
    sealed class DelayedCall
    {
        public Component? owner;
        public Action? action;
        public string? name;
        public double endTime;
        public long sequence;
    }

    /// <summary>
    /// Equal end times fall back to the start number, so routines due at the same moment resume in
    /// the order they were started.
    /// </summary>
    static int CompareReady(RoutineHandle a, RoutineHandle b)
    {
        var c = a.endTime.CompareTo(b.endTime);
        return c != 0 ? c : a.sequence.CompareTo(b.sequence);
    }

    /// <summary>
    /// Tolerance in seconds, so that rounding in the summed clock does not delay a wait by a frame:
    /// an end time of 2.5 is already due at 2.4999995.
    /// </summary>
    const double Epsilon = 1e-6;
    static readonly List<RoutineHandle> running = new();
    static readonly List<RoutineHandle> ready = new();
    static readonly List<DelayedCall> calls = new();
    static readonly List<DelayedCall> dueCalls = new();
    // Sorting through a cached comparison delegate allocates nothing per frame.
    static readonly Comparison<RoutineHandle> order = CompareReady;
    static long sequence;

    public static int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in running) if (r.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// The body runs up to its first wait before this returns. An inactive or destroyed owner
    /// yields a handle without a body, whose IsRunning is false.
    /// </summary>
    internal static RoutineHandle Start(Component owner, IEnumerator<Wait> body)
    {
        var handle = new RoutineHandle();
        if (owner.Object is null || !owner.Object.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"routine not started: {owner} is not active");
            return handle;
        }
        handle.owner = owner;
        handle.body = body;
        handle.sequence = ++sequence;
        if (Advance(handle)) running.Add(handle);
        return handle;
    }

    public static void Stop(RoutineHandle? handle) => handle?.End();

    internal static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.owner == owner) r.End();
    }

    internal static void StopAllOf(SceneObject o)
    {
        foreach (var r in running)
            if (r.owner is not null && r.owner.Object == o) r.End();
    }

    /// <summary>
    /// A negative delay counts as 0. Scheduled by a routine during ResumeDue, a zero delay still
    /// runs in that pass; scheduled by another delayed call, it waits for the next.
    /// </summary>
    internal static void CallLater(Component owner, Action action, float seconds, string? name) =>
        calls.Add(new DelayedCall { owner = owner, action = action, name = name, endTime = GameTime.Now + Math.Max(0f, seconds), sequence = ++sequence });

    internal static bool IsCallPending(Component owner, string name)
    {
        foreach (var c in calls)
            if (c.owner == owner && c.action is not null && c.name == name) return true;
        return false;
    }

    /// <summary>
    /// A null name cancels all of the owner's calls. Calls already gathered in dueCalls are reached
    /// as well, since both lists hold the same objects.
    /// </summary>
    internal static void CancelCalls(Component owner, string? name)
    {
        foreach (var c in calls)
            if (c.owner == owner && (name is null || c.name == name)) c.action = null;
    }

    /// <summary>Resumes every routine whose wait has ended, then runs due delayed calls.</summary>
    internal static void ResumeDue()
    {
        var now = GameTime.Now;
        var realNow = GameTime.RealNow;
        var frame = GameTime.Frame;
        ready.Clear();
        // Indexed because a wait condition runs outside code that may start a routine and so grow
        // this list, which would break a foreach.
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            // A routine that reached its wait in this frame is held until a later one, so even a
            // wait that is already over cannot resume it twice in a frame.
            if (!r.IsRunning || r.frameOfWait >= frame) continue;
            if (IsDue(r, now, realNow)) ready.Add(r);
        }
        if (ready.Count > 1) ready.Sort(order);
        // Checked again because a routine resumed earlier in this pass may have stopped this one.
        foreach (var r in ready)
            if (r.IsRunning && !Advance(r)) r.End();

        dueCalls.Clear();
        // Due calls run in the order they were scheduled, not by end time.
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.action is not null && now + Epsilon >= c.endTime) dueCalls.Add(c);
        }
        foreach (var c in dueCalls)
        {
            var action = c.action;
            // Cleared before the call, so it runs once even if it throws, and IsCallPending is
            // already false inside the action.
            c.action = null;
            if (action is null || c.owner is null || c.owner.IsDestroyed) continue;
            try { action(); }
            catch (Exception e) { Log.Error($"delayed call {c.name} on {c.owner} failed: {e}"); }
        }
        Compact();
    }

    static bool IsDue(RoutineHandle r, double now, double realNow)
    {
        switch (r.wait.kind)
        {
            case Wait.Kind.Frame: return true;
            case Wait.Kind.GameSeconds:
            case Wait.Kind.RealSeconds:
                return (r.wait.kind == Wait.Kind.GameSeconds ? now : realNow) + Epsilon >= r.endTime;
            case Wait.Kind.Until:
                try { return r.wait.condition is null || r.wait.condition(); }
                catch (Exception e) { Log.Error("routine condition failed: " + e.Message); r.End(); return false; }
            // A failed or cancelled task also counts as completed, so the routine resumes and must
            // look at the outcome itself.
            case Wait.Kind.Task: return r.wait.task is null || r.wait.task.IsCompleted;
            case Wait.Kind.Routine: return r.wait.routine is null || !r.wait.routine.IsRunning;
            default: return true;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it finished.</summary>
    static bool Advance(RoutineHandle r)
    {
        bool more;
        try { more = r.body!.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"routine of {r.owner} failed: {e}");
            more = false;
        }
        // The body is null here when the routine stopped itself while running, so this must come
        // before Current is read.
        if (!more || r.body is null) return false;
        r.wait = r.body.Current;
        r.frameOfWait = GameTime.Frame;
        // Timed waits count from this moment: 0.5 game seconds begun at 2.0 end at 2.5. For the
        // other kinds the present time serves only to order them in CompareReady.
        r.endTime = r.wait.kind switch
        {
            Wait.Kind.GameSeconds => GameTime.Now + r.wait.seconds,
            Wait.Kind.RealSeconds => GameTime.RealNow + r.wait.seconds,
            _ => GameTime.Now,
        };
        return true;
    }

    static void Compact()
    {
        running.RemoveAll(static r => !r.IsRunning);
        calls.RemoveAll(static c => c.action is null);
    }

    internal static void DropCallsOf(Component c)
    {
        foreach (var call in calls)
            if (call.owner == c) call.action = null;
    }

    /// <summary>
    /// Bodies are ended before the lists are cleared so that their cleanup blocks run. Numbering
    /// can restart because no older entry is left to compare with.
    /// </summary>
    internal static void Reset()
    {
        foreach (var r in running) r.End();
        running.Clear();
        calls.Clear();
        ready.Clear();
        dueCalls.Clear();
        sequence = 0;
    }
}
