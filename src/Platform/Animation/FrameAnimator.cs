using System.Reflection;

namespace Platform.Animation;

/// <summary>
/// A hero's frame-animation state machine (resources/Animator). Game code asks for changes (play a state, set a
/// trigger or a float parameter); they take effect at the frame's animation step, where playback then moves on
/// and the events it crosses call their operations, each once. A state that returns to idle does so at its clip's
/// end. Nothing advances or fires while the frame time is 0. A rig on the object (or given) shows each clip's
/// rig animation.
/// </summary>
public sealed class FrameAnimator : Component
{
    /// <summary>Resource path such as "Animator/DragonFist"; loaded on creation.</summary>
    public string AnimatorPath = "";

    public AnimatorData? Data;

    /// <summary>The rig that shows the clips; found on this object or below it when not given.</summary>
    public Rig? TargetRig;

    int current = -1;
    int pending = -1;
    float time;
    bool finished;
    float[] floats = [];
    string[] triggerNames = [];
    bool[] triggers = [];
    Dictionary<AnimatorEvent, AnimatorEventTarget[]> targets = new(ReferenceEqualityComparer.Instance);
    bool registered;

    /// <summary>Name of the state now showing (changes requested this frame show after the animation step).</summary>
    public string CurrentStateName => Data is null || current < 0 ? "" : Data.States[current].Name;

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>Seconds the current state lasts: its clip's length at the state's speed.</summary>
    public float CurrentStateLength
    {
        get
        {
            if (Data is null || current < 0) return 0f;
            var s = Data.States[current];
            return Data.Clips[s.Clip].Length / s.Speed;
        }
    }

    /// <summary>Seconds into the current clip (not wrapped by looping).</summary>
    public float CurrentTime => time;

    public float NormalizedTime
    {
        get
        {
            if (Data is null || current < 0) return 0f;
            var len = Data.Clips[Data.States[current].Clip].Length;
            return len <= 0 ? 1f : time / len;
        }
    }

    /// <summary>The clip list in its written order.</summary>
    public IReadOnlyList<AnimatorClip> Clips => Data?.Clips ?? [];

    public int ClipCount => Data?.Clips.Length ?? 0;

    /// <summary>Length in seconds of the clip at <paramref name="index"/>; 0 (logged) beyond the list.</summary>
    public float ClipLength(int index)
    {
        if (Data is null || (uint)index >= (uint)Data.Clips.Length)
        {
            Log.Error($"state machine on \"{Object?.Name}\" has no clip {index} (it has {ClipCount})");
            return 0f;
        }
        return Data.Clips[index].Length;
    }

    public bool HasState(string name) => Data is not null && Data.StateIndex(name) >= 0;

    /// <summary>Shows <paramref name="state"/> from its start at the next animation step; the last request of a frame wins.</summary>
    public void Play(string state)
    {
        if (!EnsureData()) return;
        var s = Data!.StateIndex(state);
        if (s < 0)
        {
            Log.Warning($"state machine \"{Data.Name}\" on \"{Object.Name}\" has no state \"{state}\"");
            return;
        }
        pending = s;
    }

    /// <summary>Sets a trigger; it stays set until a transition spends it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var i = TriggerIndex(name);
        if (i >= 0) triggers[i] = true;
    }

    public void ResetTrigger(string name)
    {
        var i = TriggerIndex(name);
        if (i >= 0) triggers[i] = false;
    }

    public void SetFloat(string name, float value)
    {
        var i = FloatIndex(name);
        if (i >= 0) floats[i] = value;
    }

    public float GetFloat(string name)
    {
        var i = FloatIndex(name);
        return i >= 0 ? floats[i] : 0f;
    }

    int FloatIndex(string name)
    {
        if (!EnsureData()) return -1;
        var ps = Data!.Parameters;
        for (int i = 0; i < ps.Length; i++)
            if (ps[i].Key == name) return i;
        Log.Warning($"state machine \"{Data.Name}\" has no parameter \"{name}\"");
        return -1;
    }

    int TriggerIndex(string name)
    {
        if (!EnsureData()) return -1;
        for (int i = 0; i < triggerNames.Length; i++)
            if (triggerNames[i] == name) return i;
        Log.Warning($"state machine \"{Data!.Name}\" has no trigger \"{name}\"");
        return -1;
    }

    // Only the shared state machine is read: the parameters and the current state are each copy's own.
    protected override void PrepareTemplate() => LoadData();

    void LoadData()
    {
        if (Data is null && !string.IsNullOrEmpty(AnimatorPath)) Data = AnimatorLoader.Load(AnimatorPath);
    }

    bool EnsureData()
    {
        LoadData();
        if (Data is null) return false;
        if (current < 0) Setup();
        return true;
    }

    void Setup()
    {
        var data = Data!;
        floats = new float[data.Parameters.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = data.Parameters[i].Value;
        var names = new List<string>();
        foreach (var t in data.Transitions)
            if (t.Trigger is not null && !names.Contains(t.Trigger)) names.Add(t.Trigger);
        triggerNames = names.ToArray();
        triggers = new bool[triggerNames.Length];
        current = data.Idle;
        time = 0f;
    }

    protected override void OnCreate()
    {
        TargetRig ??= Object.GetComponentInChildren<Rig>(includeInactive: true);
        if (EnsureData()) ShowOnRig();
    }

    protected override void OnEnable()
    {
        if (registered) return;
        registered = true;
        AnimationSystem.Register(this);
    }

    protected override void OnDisable()
    {
        if (!registered) return;
        registered = false;
        AnimationSystem.Unregister(this);
    }

    protected override void OnDestroy() => OnDisable();

    protected override void AfterCopy()
    {
        floats = (float[])floats.Clone();
        triggers = (bool[])triggers.Clone();
        targets = new(ReferenceEqualityComparer.Instance);
        registered = false;
    }

    internal void Advance(float dt)
    {
        if (!EnsureData()) return;
        var data = Data!;
        if (pending >= 0)
        {
            var s = pending;
            pending = -1;
            Enter(s);
        }
        else TryTransition(data);

        if (dt <= 0f) return;
        var stateIndex = current;
        var state = data.States[current];
        var clip = data.Clips[state.Clip];
        var from = time;
        var to = time + dt * state.Speed;
        var len = clip.Length;

        if (clip.Loop && len > 0f)
        {
            time = to;
            var firstCycle = (long)MathF.Floor(from / len);
            var lastCycle = (long)MathF.Floor(to / len);
            for (long k = firstCycle; k <= lastCycle && k - firstCycle < 64; k++)
            {
                var lo = MathF.Max(from - k * len, 0f);
                var hi = MathF.Min(to - k * len, len);
                if (!FireWindow(clip, lo, hi, inclusiveEnd: false)) return;
            }
            return;
        }

        if (finished) return;
        var ended = to >= len;
        time = ended ? len : to;
        finished = ended;
        if (!FireWindow(clip, from, ended ? len : to, inclusiveEnd: ended)) return;
        if (ended && state.Then >= 0 && pending < 0 && current == stateIndex) Enter(state.Then);
    }

    /// <summary>Fires events with from ≤ time &lt; to (≤ to at a clip's end); false when the animator was switched off by one.</summary>
    bool FireWindow(AnimatorClip clip, float from, float to, bool inclusiveEnd)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            if (e.Time < from) continue;
            if (inclusiveEnd ? e.Time > to : e.Time >= to) break;
            Fire(e);
            if (!IsActiveAndEnabled) return false;
        }
        return true;
    }

    void TryTransition(AnimatorData data)
    {
        var ts = data.Transitions;
        for (int i = 0; i < ts.Length; i++)
        {
            var t = ts[i];
            if (t.From >= 0 && t.From != current) continue;
            int trig = -1;
            if (t.Trigger is not null)
            {
                for (int k = 0; k < triggerNames.Length; k++)
                    if (triggerNames[k] == t.Trigger) { trig = k; break; }
                if (trig < 0 || !triggers[trig]) continue;
            }
            if (t.Parameter is not null)
            {
                int p = -1;
                for (int k = 0; k < data.Parameters.Length; k++)
                    if (data.Parameters[k].Key == t.Parameter) { p = k; break; }
                if (p < 0) continue;
                var v = floats[p];
                if (t.Above is float above && !(v > above)) continue;
                if (t.Below is float below && !(v < below)) continue;
                // A condition-only change into the state already showing would restart it every frame.
                if (t.Trigger is null && t.To == current) continue;
            }
            if (trig >= 0) triggers[trig] = false;
            Enter(t.To);
            return;
        }
    }

    void Enter(int state)
    {
        current = state;
        time = 0f;
        finished = false;
        ShowOnRig();
    }

    void ShowOnRig()
    {
        if (TargetRig is null || Data is null || current < 0) return;
        var clip = Data.Clips[Data.States[current].Clip];
        if (clip.RigAnimation is not null) TargetRig.SetAnimation(0, clip.RigAnimation, clip.Loop);
    }

    void Fire(AnimatorEvent e)
    {
        if (!targets.TryGetValue(e, out var list))
        {
            list = Bind(e);
            targets[e] = list;
        }
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            if (t.Owner.IsDestroyed || !t.Owner.Object.ActiveInHierarchy) continue;
            try
            {
                if (t.Call is not null) t.Call();
                else if (t.Routine is not null) t.Owner.StartRoutine(t.Routine());
            }
            catch (Exception ex)
            {
                Log.Error($"animation event \"{e.Call}\" on {t.Owner} failed: {ex}");
            }
        }
    }

    AnimatorEventTarget[] Bind(AnimatorEvent e)
    {
        var found = new List<AnimatorEventTarget>();
        var comps = Object.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c == this) continue;
            var target = BindOne(c, e);
            if (target is not null) found.Add(target);
        }
        if (found.Count == 0) Log.Warning($"animation event \"{e.Call}\" on \"{Object.Name}\": no component has that operation");
        return found.ToArray();
    }

    static AnimatorEventTarget? BindOne(Component c, AnimatorEvent e)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != e.Call) continue;
                var ps = m.GetParameters();
                object? arg;
                if (ps.Length == 0) arg = null;
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string) && e.TextArg is not null) arg = e.TextArg;
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(float) && e.NumberArg is float f) arg = f;
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int) && e.IntArg is int n) arg = n;
                else continue;
                var args = arg is null ? null : new[] { arg };
                if (typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType))
                    return new AnimatorEventTarget { Owner = c, Routine = () => (IEnumerator<Wait>)m.Invoke(c, args)! };
                if (ps.Length == 0 && m.ReturnType == typeof(void))
                    return new AnimatorEventTarget { Owner = c, Call = m.CreateDelegate<Action>(c) };
                return new AnimatorEventTarget { Owner = c, Call = () => m.Invoke(c, args) };
            }
        }
        return null;
    }
}
