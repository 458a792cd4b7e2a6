using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>
/// Behaviour attached to a scene object. Callbacks: creation (once, on the first activation),
/// enable, first frame (once, before the first per-frame call), per frame, fixed step, late frame,
/// disable and destroy; contact callbacks from physics; quit, pause and focus from the application.
/// </summary>
public abstract class Component
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> namedMethods = new();

    bool enabled = true;

    public SceneObject Object { get; private set; } = null!;
    public Transform Transform => Object.Transform;
    public string Tag => Object.Tag;

    internal long Sequence;
    internal bool Created;
    internal bool EnabledLive;
    internal bool Started;
    internal bool PendingStart;
    internal bool Registered;
    internal bool DestroyPending;

    public bool IsDestroyed { get; internal set; }

    /// <summary>How many times the component was enabled in an active object: a pooled object's lives count here.</summary>
    public int Activations { get; internal set; }

    /// <summary>The component's own switch; a disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the scene.</summary>
    public bool IsActiveAndEnabled => EnabledLive;

    internal void Attach(SceneObject owner) => Object = owner;

    internal void ResetEngineState(SceneObject owner)
    {
        Object = owner;
        Created = EnabledLive = Started = PendingStart = Registered = DestroyPending = false;
        IsDestroyed = false;
        Sequence = 0;
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Called on a copy made from a template before it is first activated: copy any private mutable state here.</summary>
    protected virtual void AfterCopy() { }
    internal void InvokeAfterCopy() => AfterCopy();

    /// <summary>
    /// Called on a template's component when copies of it are about to be asked for: read here what every
    /// copy shares (files, tables) so the first copy does not read it in the frame that needs it.
    /// </summary>
    protected virtual void PrepareTemplate() { }
    internal void InvokePrepareTemplate() => PrepareTemplate();

    protected virtual void OnCreate() { }
    internal void InvokeCreate() => OnCreate();
    protected virtual void OnEnable() { }
    internal void InvokeEnable() => OnEnable();
    protected virtual void OnFirstFrame() { }
    internal void InvokeFirstFrame() => OnFirstFrame();
    protected virtual void OnFrame() { }
    internal void InvokeFrame() => OnFrame();
    protected virtual void OnFixedStep() { }
    internal void InvokeFixedStep() => OnFixedStep();
    protected virtual void OnLateFrame() { }
    internal void InvokeLateFrame() => OnLateFrame();
    protected virtual void OnDisable() { }
    internal void InvokeDisable() => OnDisable();
    protected virtual void OnDestroy() { }
    internal void InvokeDestroy() => OnDestroy();

    protected virtual void OnTriggerBegin(Physics.Collider other) { }
    internal void InvokeTriggerBegin(Physics.Collider other) => OnTriggerBegin(other);
    protected virtual void OnTriggerEnd(Physics.Collider other) { }
    internal void InvokeTriggerEnd(Physics.Collider other) => OnTriggerEnd(other);
    protected virtual void OnCollisionBegin(Physics.Collider other) { }
    internal void InvokeCollisionBegin(Physics.Collider other) => OnCollisionBegin(other);
    protected virtual void OnCollisionEnd(Physics.Collider other) { }
    internal void InvokeCollisionEnd(Physics.Collider other) => OnCollisionEnd(other);

    protected virtual void OnAppQuit() { }
    internal void InvokeAppQuit() => OnAppQuit();
    protected virtual void OnAppPause(bool paused) { }
    internal void InvokeAppPause(bool paused) => OnAppPause(paused);
    protected virtual void OnAppFocus(bool focused) { }
    internal void InvokeAppFocus(bool focused) => OnAppFocus(focused);

    /// <summary>
    /// Asks for <see cref="OnTimerDue"/> with <paramref name="kind"/> and <paramref name="arg"/> after
    /// <paramref name="seconds"/> of game time (see <see cref="Timers"/>); refused (false) while the object is
    /// inactive. Allocates nothing: the way for an actor's many delayed steps.
    /// </summary>
    public bool StartTimer(int kind, float seconds, float arg = 0f) => Timers.Start(this, kind, seconds, arg);

    /// <summary>Drops every pending timer of this component.</summary>
    public void CancelTimers() => Timers.Cancel(this);

    /// <summary>Whether a timer of that kind is pending for this component.</summary>
    public bool IsTimerPending(int kind) => Timers.IsPending(this, kind);

    /// <summary>A timer asked for by <see cref="StartTimer"/> fell due.</summary>
    protected virtual void OnTimerDue(int kind, float arg) { }
    internal void InvokeTimerDue(int kind, float arg) => OnTimerDue(kind, arg);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => Routines.Stop(handle);

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, even if the object is deactivated meanwhile.</summary>
    public void CallLater(Action action, float seconds, string? name = null) => Routines.CallLater(this, action, seconds, name);

    /// <summary>Calls this component's parameterless operation <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(string methodName, float seconds)
    {
        var method = FindNamedMethod(GetType(), methodName);
        if (method is null)
        {
            Log.Warning($"{GetType().Name} has no operation \"{methodName}\" to call later");
            return;
        }
        CallLater(() => method.Invoke(this, null), seconds, methodName);
    }

    public bool IsCallPending(string name) => Routines.IsCallPending(this, name);

    public void CancelCall(string? name = null) => Routines.CancelCalls(this, name);

    /// <summary>A public or private parameterless operation of that name, looked up once per type.</summary>
    public static MethodInfo? FindNamedMethod(Type type, string name) =>
        namedMethods.GetOrAdd((type, name), static key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null) return m;
            }
            return null;
        });

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>True for a component that exists and has not been destroyed.</summary>
    public static bool Exists(Component? c) => c is not null && !c.IsDestroyed;

    /// <summary>Destroys the component (not its object) at the end of the frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed || c.DestroyPending) return;
        Engine.QueueDestroy(c);
    }

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
