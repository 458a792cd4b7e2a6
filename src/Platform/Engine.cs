/*
 * Drives the game from one set of static lists: Step advances the clocks and calls components
 * phase by phase, while the activation and destroy methods decide which components those phases
 * reach. ActivateIfDue and ActivateTree create an object's components and enable them; enabling
 * queues the first-frame call, and a component gets fixed, per-frame and late calls only once that
 * call has been made. Destroy requests wait in queues until the end of Step. The lists have no
 * locks, so all of this belongs on the thread that runs Step.
 */
using System.Reflection;

namespace Platform;

/// <summary>
/// The frame loop and the bookkeeping of live scene objects and components.
///
/// One frame, in this order:
///   1. input: main-thread work, input state, pointer over widgets
///   2. fixed steps of 0.02 s of game time (none at time scale 0): fixed-step callbacks, physics, contact callbacks
///   3. first-frame calls (by first-frame order, then creation order)
///   4. per-frame calls
///   5. timers due (in the order they fell due), routine resumes (in the order their waits ended), then delayed calls
///   6. animation: state changes applied, events fired
///   7. late work (camera follow and shake)
///   8. deferred destroys, then a scene change whose activation was released
/// Drawing follows, done by the host.
/// </summary>
public static class Engine
{
    /// <summary>
    /// With a step of 0.02 s, one frame simulates at most 0.16 s of game time.
    /// </summary>
    const int MaxFixedStepsPerFrame = 8;
    /// <summary>
    /// Bounds first-frame callbacks that keep enabling new components; what is left stays queued
    /// for the next frame.
    /// </summary>
    const int MaxFirstFramePasses = 16;

    static readonly List<SceneObject> roots = new();
    static readonly List<Component> live = new();
    static readonly List<Component> pendingStart = new();
    /// <summary>
    /// A reused copy of the queue, so callbacks can add to pendingStart while the batch is being
    /// walked.
    /// </summary>
    static readonly List<Component> startBatch = new();
    static readonly List<SceneObject> destroyObjects = new();
    static readonly List<Component> destroyComponents = new();
    /// <summary>
    /// Objects made inside Build, waiting for the outermost call to activate them.
    /// </summary>
    static readonly List<SceneObject> builtObjects = new();
    static readonly Dictionary<Type, int> firstFrameOrder = new();
    static readonly Comparison<Component> startComparison = CompareStart;
    /// <summary>
    /// Game time not yet used up by fixed steps, carried from frame to frame.
    /// </summary>
    static double fixedAccumulator;
    /// <summary>
    /// Reset leaves this counter alone, so ids are not handed out again after it.
    /// </summary>
    static long idCounter;
    static long sequenceCounter;
    static bool building;

    /// <summary>Every component that has been created and not destroyed, in creation order.</summary>
    public static IReadOnlyList<Component> LiveComponents => live;

    /// <summary>Root objects of the loaded scene and the kept ones.</summary>
    public static IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Fixed steps run in the last frame.</summary>
    public static int FixedStepsLastFrame { get; private set; }

    /// <summary>Steps one frame of <paramref name="frameTime"/> real seconds.</summary>
    public static void Step(float frameTime)
    {
        // A negative or NaN time becomes a frame of zero length: callbacks still run, but the
        // clocks stand still.
        if (frameTime < 0f || float.IsNaN(frameTime)) frameTime = 0f;
        GameTime.Frame++;
        GameTime.RealDelta = frameTime;
        GameTime.RealNow += frameTime;
        var scaled = frameTime * GameTime.Scale;
        GameTime.Delta = scaled;
        GameTime.Now += scaled;

        // 1. input
        MainThread.Drain();
        Input.Input.BeginFrame();
        UI.UiSystem.ProcessPointer();

        // 2. fixed steps
        fixedAccumulator += scaled;
        int steps = 0;
        // The small tolerance lets a sum that rounding left just under a full step still count as
        // one. A first frame of 0.05 s runs two steps and leaves about 0.01 s for the next.
        while (fixedAccumulator + 1e-7 >= GameTime.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= GameTime.FixedStep;
            steps++;
            // Fixed-step callbacks and physics read the step length from Delta; the frame's own
            // value is put back after each step.
            GameTime.Delta = GameTime.FixedStep;
            // Callbacks may append to live, which would break a foreach. A component added here is
            // visited but skipped, as it has not started.
            for (int i = 0; i < live.Count; i++)
            {
                var c = live[i];
                if (c.Started && c.EnabledLive)
                {
                    try { c.InvokeFixedStep(); }
                    catch (Exception e) { Report(c, "fixed step", e); }
                }
            }
            Physics.PhysicsWorld.Step(GameTime.FixedStep);
            GameTime.Delta = scaled;
        }
        // Drops the backlog once the cap is reached: a 1 s frame runs eight steps and forgets the
        // other 0.84 s, so a slow frame does not burden the ones after it.
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = 0;
        FixedStepsLastFrame = steps;

        // 3. first frame
        RunFirstFrames();

        // 4. per frame
        for (int i = 0; i < live.Count; i++)
        {
            // Components started in phase 3 get their first per-frame call in this same Step.
            var c = live[i];
            if (c.Started && c.EnabledLive)
            {
                try { c.InvokeFrame(); }
                catch (Exception e) { Report(c, "frame", e); }
            }
        }

        // 5. timers, routines and delayed calls
        Timers.RunDue();
        Routines.ResumeDue();

        // 6. animation
        Animation.AnimationSystem.Step(scaled);

        // 7. late work
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c.Started && c.EnabledLive)
            {
                try { c.InvokeLateFrame(); }
                catch (Exception e) { Report(c, "late frame", e); }
            }
        }

        // 8. destroys and scene change
        ProcessDestroys();
        // Comes after the destroys, so objects queued this frame have had their callbacks before
        // the scene changes.
        SceneLoader.ProcessPending();
        Input.Input.EndFrame();
    }

    /// <summary>
    /// Runs <paramref name="build"/> the way a scene is loaded: objects made inside it are activated
    /// together when it returns, so a builder can set every field before any creation callback runs.
    /// </summary>
    public static void Build(Action build)
    {
        var outer = building;
        building = true;
        var start = builtObjects.Count;
        // The flag is restored even when build throws; otherwise later activations would go on
        // being held back.
        try { build(); }
        finally { building = outer; }
        // A nested Build leaves its objects in the list for the outermost one to activate.
        if (outer) return;
        // A child already activated through its parent comes up again here and is skipped, because
        // it is live.
        for (int i = start; i < builtObjects.Count; i++) ActivateIfDue(builtObjects[i]);
        builtObjects.Clear();
    }

    /// <summary>Clears the whole engine: objects, routines, time, physics, animation, input, statics. For tests and the host's start.</summary>
    public static void Reset()
    {
        // Walks a copy because DestroyNow removes from roots. No disable or destroy callbacks run.
        foreach (var r in roots.ToArray()) DestroyNow(r, runCallbacks: false);
        roots.Clear();
        live.Clear();
        pendingStart.Clear();
        destroyObjects.Clear();
        destroyComponents.Clear();
        builtObjects.Clear();
        fixedAccumulator = 0;
        sequenceCounter = 0;
        building = false;
        FixedStepsLastFrame = 0;
        GameTime.Reset();
        Routines.Reset();
        Timers.Reset();
        MainThread.Reset();
        App.Reset();
        Ads.MobileAds.Reset();
        Analytics.AnalyticsSdk.Reset();
        Android.AndroidJavaClass.Reset();
        Android.AndroidActivity.Reset();
        Net.Http.Reset();
        UI.Pictures.Reset();
        Physics.PhysicsWorld.Reset();
        Animation.AnimationSystem.Reset();
        Input.Input.Reset();
        Audio.AudioSystem.Reset();
        UI.UiSystem.Reset();
        Drawing.Camera.Main = null;
        SceneLoader.Reset();
    }

    internal static long NextId() => ++idCounter;

    internal static void ForEachLive(Action<Component> action)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (!c.EnabledLive) continue;
            try { action(c); }
            catch (Exception e) { Report(c, "application callback", e); }
        }
    }

    internal static void AttachRoot(SceneObject o)
    {
        // Templates stay out of roots, so searches and scene unloading, which start there, do not
        // meet them.
        if (o.IsTemplate) return;
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal static void DetachRoot(SceneObject o) => roots.Remove(o);

    /// <summary>
    /// Searches depth first, a parent before its children. Unless includeInactive is set, an
    /// inactive object hides its whole subtree.
    /// </summary>
    internal static SceneObject? FindObject(Func<SceneObject, bool> match, bool includeInactive)
    {
        foreach (var r in roots)
        {
            var found = Search(r);
            if (found is not null) return found;
        }
        return null;

        SceneObject? Search(SceneObject o)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveSelf)) return null;
            if (match(o)) return o;
            for (int i = 0; i < o.ChildCount; i++)
            {
                var f = Search(o.GetChild(i));
                if (f is not null) return f;
            }
            return null;
        }
    }

    internal static void ActivateIfDue(SceneObject o)
    {
        if (building)
        {
            // Inside Build the object is only noted down; its state is checked when Build ends.
            if (!o.IsTemplate) builtObjects.Add(o);
            return;
        }
        if (o.IsTemplate || o.DestroyPending || o.IsDestroyed || o.Live || !o.ActiveInHierarchy) return;
        ActivateTree(o);
    }

    /// <summary>
    /// Goes from parent to children, and creates and enables each component before the next one is
    /// created.
    /// </summary>
    static void ActivateTree(SceneObject o)
    {
        if (o.Live || !o.ActiveSelf || o.IsDestroyed) return;
        // Set before any callback, so a nested activation of the same object returns at the check
        // above.
        o.Live = true;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Any callback may deactivate or destroy the object, so Live is read again before each
            // further step.
            if (!o.Live) return;
            var c = comps[i];
            if (c.IsDestroyed) continue;
            EnsureCreated(c);
            if (!o.Live) return;
            // The creation callback may have switched the component off and on, which enables it
            // already; the EnabledLive check prevents a second enable.
            if (c.Enabled && !c.EnabledLive && !c.DestroyPending) EnableNow(c);
        }
        for (int i = 0; i < o.ChildCount; i++)
        {
            if (!o.Live) return;
            var child = o.GetChild(i);
            if (child.ActiveSelf) ActivateTree(child);
        }
    }

    internal static void DeactivateTree(SceneObject o)
    {
        if (!o.Live) return;
        o.Live = false;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledLive) continue;
            // Cleared before the callback, so changing Enabled inside it cannot cause a second
            // disable call.
            c.EnabledLive = false;
            try { c.InvokeDisable(); }
            catch (Exception e) { Report(c, "disable", e); }
        }
        // Follows the disable callbacks, so routines and timers they start are stopped as well.
        Routines.StopAllOf(o);
        Timers.CancelAllOf(o);
        for (int i = 0; i < o.ChildCount; i++) DeactivateTree(o.GetChild(i));
    }

    internal static void ComponentAddedToLive(Component c)
    {
        if (building) return;
        // Creation runs even for a disabled component; only the enable step depends on its switch.
        EnsureCreated(c);
        if (c.Enabled && !c.EnabledLive && !c.DestroyPending && c.Object.Live) EnableNow(c);
    }

    internal static void ComponentEnabledChanged(Component c)
    {
        // Object is null when Enabled is set before attachment. On an object that is not live the
        // switch is just remembered, and ActivateTree reads it later.
        if (c.Object is null || !c.Object.Live || c.IsDestroyed) return;
        if (c.Enabled)
        {
            EnsureCreated(c);
            if (!c.EnabledLive && !c.DestroyPending && c.Object.Live) EnableNow(c);
        }
        else if (c.EnabledLive)
        {
            c.EnabledLive = false;
            try { c.InvokeDisable(); }
            catch (Exception e) { Report(c, "disable", e); }
        }
    }

    static void EnsureCreated(Component c)
    {
        if (c.Created) return;
        // Set before the callback, so creation runs once even if the callback re-enters or throws.
        c.Created = true;
        c.Sequence = ++sequenceCounter;
        // Appending right after taking the next sequence number keeps live in creation order.
        live.Add(c);
        c.Registered = true;
        try { c.InvokeCreate(); }
        catch (Exception e) { Report(c, "creation", e); }
    }

    static void EnableNow(Component c)
    {
        c.EnabledLive = true;
        c.Activations++;
        // Started survives disabling, so a reused object is enabled again without a second
        // first-frame call. PendingStart prevents a double entry when a component is toggled
        // before it starts.
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            pendingStart.Add(c);
        }
        try { c.InvokeEnable(); }
        catch (Exception e) { Report(c, "enable", e); }
    }

    static void RunFirstFrames()
    {
        for (int pass = 0; pass < MaxFirstFramePasses && pendingStart.Count > 0; pass++)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            startBatch.Sort(startComparison);
            foreach (var c in startBatch)
            {
                // Cleared even when the component is skipped, so one that is disabled now is
                // queued again by its next enable.
                c.PendingStart = false;
                if (c.Started || c.IsDestroyed || c.DestroyPending || !c.EnabledLive) continue;
                c.Started = true;
                try { c.InvokeFirstFrame(); }
                catch (Exception e) { Report(c, "first frame", e); }
            }
        }
        startBatch.Clear();
    }

    static int CompareStart(Component a, Component b)
    {
        var c = OrderOf(a.GetType()).CompareTo(OrderOf(b.GetType()));
        // List.Sort is not stable, so equal orders need the tie-break: order -10 runs before 0,
        // and at equal order sequence 3 runs before 7.
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }

    static int OrderOf(Type t)
    {
        if (firstFrameOrder.TryGetValue(t, out var order)) return order;
        // Types without the attribute get order 0. The result is cached to avoid repeating the
        // reflection lookup during sorting.
        order = t.GetCustomAttribute<FirstFrameOrderAttribute>(inherit: true)?.Order ?? 0;
        firstFrameOrder[t] = order;
        return order;
    }

    internal static void QueueDestroy(SceneObject o)
    {
        // Marks the whole subtree at once, which blocks new enables and first-frame calls.
        // Components already started keep getting frame calls until the queue is processed.
        MarkPending(o);
        destroyObjects.Add(o);

        static void MarkPending(SceneObject o)
        {
            o.DestroyPending = true;
            foreach (var c in o.Components) c.DestroyPending = true;
            for (int i = 0; i < o.ChildCount; i++) MarkPending(o.GetChild(i));
        }
    }

    internal static void QueueDestroy(Component c)
    {
        c.DestroyPending = true;
        destroyComponents.Add(c);
    }

    static void ProcessDestroys()
    {
        bool any = false;
        // Destroy callbacks may queue more destroys, which the next round takes; after eight
        // rounds the rest waits for the next frame.
        for (int guard = 0; guard < 8 && (destroyObjects.Count > 0 || destroyComponents.Count > 0); guard++)
        {
            any = true;
            var objs = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in objs) DestroyNow(o, runCallbacks: true);
            var comps = destroyComponents.ToArray();
            destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        // Swept once at the end, after the frame loops that index into live.
        if (any) live.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys at once; used by scene unloading and the deferred destroy step.</summary>
    internal static void DestroyNow(SceneObject o, bool runCallbacks)
    {
        if (o.IsDestroyed) return;
        // Runs the disable callbacks of the whole live subtree before the first destroy callback.
        if (runCallbacks) DeactivateTree(o);
        else
        {
            Routines.StopAllOf(o);
            Timers.CancelAllOf(o);
        }
        DestroySubtree(o, runCallbacks);
        // Detached only after the destroy callbacks, which can therefore still reach the parent.
        if (o.Parent is not null) o.Transform.SetParentRaw(null);
        roots.Remove(o);
        o.IsDestroyed = true;
    }

    static void DestroySubtree(SceneObject o, bool runCallbacks)
    {
        // Children go first, so a parent's destroy callback runs after those of its descendants.
        for (int i = 0; i < o.ChildCount; i++) DestroySubtree(o.GetChild(i), runCallbacks);
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            // A component that was never created, as in an object never activated, gets no destroy
            // call.
            if (runCallbacks && c.Created)
            {
                try { c.InvokeDestroy(); }
                catch (Exception e) { Report(c, "destroy", e); }
            }
            c.IsDestroyed = true;
            // Cleaned up after the callback, so anything it scheduled is dropped too.
            Routines.DropCallsOf(c);
            Routines.StopAll(c);
            Timers.Cancel(c);
        }
        o.IsDestroyed = true;
        o.Live = false;
    }

    static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // The object itself stays, so the disable step that DeactivateTree would otherwise do
        // happens here.
        if (c.EnabledLive)
        {
            c.EnabledLive = false;
            try { c.InvokeDisable(); }
            catch (Exception e) { Report(c, "disable", e); }
        }
        Routines.StopAll(c);
        Timers.Cancel(c);
        if (c.Created)
        {
            try { c.InvokeDestroy(); }
            catch (Exception e) { Report(c, "destroy", e); }
        }
        c.IsDestroyed = true;
        Routines.DropCallsOf(c);
        c.Object.Components.Remove(c);
    }

    /// <summary>Unloads every root that is not kept (scene change).</summary>
    internal static void UnloadSceneObjects()
    {
        foreach (var r in roots.ToArray())
            if (!r.IsKept) DestroyNow(r, runCallbacks: true);
        // Both lists are swept here because a scene change happens after ProcessDestroys has done
        // its own sweep.
        live.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>
    /// Logs the full exception and returns, so one failing callback does not keep the others from
    /// running.
    /// </summary>
    static void Report(Component c, string phase, Exception e) =>
        Log.Error($"{c.GetType().Name} on \"{c.Object?.Name}\" failed in {phase}: {e}");
}
