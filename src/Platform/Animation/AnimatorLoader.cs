/*
 * Turns the JSON text of a state machine into the AnimatorData that FrameAnimator plays. Load and
 * Parse both go through one JsonResourceCache, which is given Read as its parser. Read works in
 * order of dependency: clips, then the states that show them, then idle and return states, then
 * parameters, and last the transitions, which need both states and parameters. Names of clips and
 * states become array positions on the way. A broken rule raises RigFormatException with a message
 * that says which entry is at fault.
 */
using System.Text.Json;

namespace Platform.Animation;

/// <summary>
/// Reads hero state machines from resources/Animator (JSON), once per path. The format:
/// <code>
/// { "name": "DragonFist", "idle": "IdleChar1",
///   "parameters": { "speed": 0 },
///   "clips":  [ { "name": "attack1", "length": 0.5, "loop": false, "rig": "attack1",
///                 "events": [ { "time": 0.15, "call": "EventAttack" }, { "time": 0.3, "call": "Shake", "arg": 0.5 } ] } ],
///   "states": [ { "name": "IdleChar1", "clip": "idle" }, { "name": "Attack", "clip": "attack1", "toIdle": true },
///               { "name": "Skill1", "clip": "skill1", "then": "IdleChar1", "speed": 1 } ],
///   "transitions": [ { "from": "*", "to": "Skill1", "trigger": "attack1" },
///                    { "from": "IdleChar1", "to": "RunChar1", "parameter": "speed", "above": 0.1 } ] }
/// </code>
/// The clip list keeps its written order: game code reads clip lengths by position.
/// </summary>
public static class AnimatorLoader
{
    static readonly JsonResourceCache<AnimatorData> files = new("state machine", Read);

    /// <summary>
    /// Animators with the same path share the result, so it must not be changed; each FrameAnimator
    /// keeps its own floats, triggers and current state.
    /// </summary>
    public static AnimatorData? Load(string path) => files.Load(path);

    /// <summary>Forgets loaded files (tests that rewrite files, tools that reload).</summary>
    public static void ClearCache() => files.Clear();

    /// <summary>Reads from JSON text; null with a log line naming <paramref name="source"/> when malformed.</summary>
    public static AnimatorData? Parse(string json, string source) => files.Parse(json, source);

    static AnimatorData Read(JsonElement root, string source)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new RigFormatException("the file must hold one object");
        var data = new AnimatorData { Name = JsonRead.String(root, "name") ?? Path.GetFileName(source) };

        var clips = new List<AnimatorClip>();
        // Maps a clip's name to its position in the list, which is the number a state stores. The
        // count before the clip is added is that position, so nothing may be skipped or reordered
        // between here and ToArray.
        var clipIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var c in JsonRead.Array(root, "clips"))
        {
            var name = JsonRead.String(c, "name") ?? throw new RigFormatException($"clip {clips.Count} has no name");
            if (!clipIndex.TryAdd(name, clips.Count)) throw new RigFormatException($"clip \"{name}\" is listed twice");
            // A missing length reads as -1 and so fails the next check, while a written 0 passes.
            var length = JsonRead.In($"clip \"{name}\"", () => JsonRead.Float(c, "length", -1));
            if (length < 0) throw new RigFormatException($"clip \"{name}\" needs a length of 0 or more");
            var events = new List<AnimatorEvent>();
            foreach (var e in JsonRead.Array(c, "events"))
            {
                var ev = JsonRead.In($"clip \"{name}\" event {events.Count + 1}", () => new AnimatorEvent
                {
                    Time = JsonRead.Float(e, "time", 0),
                    Call = JsonRead.String(e, "call") ?? throw new RigFormatException("it names no \"call\""),
                });
                // Both ends are allowed: an event at exactly the clip's length fires when a
                // non-looping clip ends, because that last window includes its end.
                if (ev.Time < 0 || ev.Time > length) throw new RigFormatException($"clip \"{name}\": event \"{ev.Call}\" lies outside the clip");
                if (e.TryGetProperty("arg", out var arg))
                {
                    if (arg.ValueKind == JsonValueKind.String) ev.TextArg = arg.GetString();
                    else if (arg.ValueKind == JsonValueKind.Number)
                    {
                        // A whole number fills both arguments, so it can bind to an int or a float
                        // operation: 3 gives IntArg 3 and NumberArg 3, while 0.5 gives only
                        // NumberArg.
                        if (arg.TryGetInt32(out var i)) ev.IntArg = i;
                        ev.NumberArg = JsonRead.Number(arg, $"clip \"{name}\": the argument of event \"{ev.Call}\"");
                    }
                    else throw new RigFormatException($"clip \"{name}\": event \"{ev.Call}\" has an argument that is neither text nor a number");
                }
                events.Add(ev);
            }
            // FrameAnimator stops scanning at the first event past its time window, so an unsorted
            // list would lose events. The sort is not stable: events at equal times may not keep
            // their written order.
            events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
            clips.Add(JsonRead.In($"clip \"{name}\"", () => new AnimatorClip
            {
                Name = name,
                Length = length,
                Loop = JsonRead.Bool(c, "loop", false),
                RigAnimation = JsonRead.String(c, "rig"),
                Events = events.ToArray(),
            }));
        }
        data.Clips = clips.ToArray();

        var states = new List<AnimatorState>();
        // Runs parallel to the states: null means stay, an empty name means go back to idle,
        // anything else names the state to return to. Names are kept until all states are read,
        // since one may refer to a later state.
        var thenNames = new List<string?>();
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var s in JsonRead.Array(root, "states"))
        {
            var name = JsonRead.String(s, "name") ?? throw new RigFormatException($"state {states.Count} has no name");
            if (!stateIndex.TryAdd(name, states.Count)) throw new RigFormatException($"state \"{name}\" is listed twice");
            var clipName = JsonRead.String(s, "clip") ?? throw new RigFormatException($"state \"{name}\" names no clip");
            if (!clipIndex.TryGetValue(clipName, out var clip)) throw new RigFormatException($"state \"{name}\": no clip \"{clipName}\"");
            var speed = JsonRead.In($"state \"{name}\"", () => JsonRead.Float(s, "speed", 1));
            // The speed divides the clip's length in CurrentStateLength and scales the time step
            // in Advance, so 0 would never finish.
            if (speed <= 0) throw new RigFormatException($"state \"{name}\": the speed must be above 0");
            states.Add(new AnimatorState { Name = name, Clip = clip, Speed = speed });
            // When both are given, "toIdle" wins and "then" is not read.
            thenNames.Add(JsonRead.Bool(s, "toIdle", false) ? "" : JsonRead.String(s, "then"));
        }
        if (states.Count == 0) throw new RigFormatException("a state machine needs at least one state");
        data.States = states.ToArray();

        var idleName = JsonRead.String(root, "idle");
        // Without an "idle" entry the first state is used; the check above ensures that there is
        // one.
        data.Idle = idleName is null ? 0 : stateIndex.TryGetValue(idleName, out var idle) ? idle
            : throw new RigFormatException($"no idle state \"{idleName}\"");
        for (int i = 0; i < states.Count; i++)
        {
            var then = thenNames[i];
            if (then is null) continue;
            if (then.Length == 0) { states[i].Then = data.Idle; continue; }
            if (!stateIndex.TryGetValue(then, out var t)) throw new RigFormatException($"state \"{states[i].Name}\": no state \"{then}\" to return to");
            // The array in data holds these same state objects, so setting Then here reaches it
            // too.
            states[i].Then = t;
        }

        var parameters = new List<KeyValuePair<string, float>>();
        if (root.TryGetProperty("parameters", out var ps))
        {
            if (ps.ValueKind != JsonValueKind.Object) throw new RigFormatException("\"parameters\" must map names to starting values");
            foreach (var p in ps.EnumerateObject())
            {
                parameters.Add(new(p.Name, JsonRead.Number(p.Value, $"parameter \"{p.Name}\"")));
            }
        }
        data.Parameters = parameters.ToArray();

        var transitions = new List<AnimatorTransition>();
        foreach (var t in JsonRead.Array(root, "transitions"))
        {
            var from = JsonRead.String(t, "from") ?? "*";
            var to = JsonRead.String(t, "to") ?? throw new RigFormatException("a transition names no \"to\"");
            // -1 matches any current state, and a transition without "from" counts as "*".
            var fromState = from == "*" ? -1 : stateIndex.TryGetValue(from, out var f) ? f : throw new RigFormatException($"transition from unknown state \"{from}\"");
            var toState = stateIndex.TryGetValue(to, out var k) ? k : throw new RigFormatException($"transition to unknown state \"{to}\"");
            // Above and Below stay null when absent, which differs from a threshold of 0:
            // TryTransition skips a null limit but compares against 0.
            var tr = JsonRead.In($"transition to \"{to}\"", () => new AnimatorTransition
            {
                From = fromState,
                To = toState,
                Trigger = JsonRead.String(t, "trigger"),
                Parameter = JsonRead.String(t, "parameter"),
                Above = t.TryGetProperty("above", out _) ? JsonRead.Float(t, "above", 0) : null,
                Below = t.TryGetProperty("below", out _) ? JsonRead.Float(t, "below", 0) : null,
            });
            // With no condition at all, the transition would be taken at each animation step that
            // reaches it.
            if (tr.Trigger is null && tr.Parameter is null) throw new RigFormatException($"transition to \"{to}\" has neither a trigger nor a parameter");
            if (tr.Parameter is not null && tr.Above is null && tr.Below is null) throw new RigFormatException($"transition to \"{to}\": parameter \"{tr.Parameter}\" needs \"above\" or \"below\"");
            // A parameter used only by a transition is added with a starting value of 0, so that
            // SetFloat and TryTransition can find it by name.
            if (tr.Parameter is not null && !parameters.Exists(p => p.Key == tr.Parameter)) parameters.Add(new(tr.Parameter, 0));
            transitions.Add(tr);
        }
        // Taken again because the loop above may have added parameters.
        data.Parameters = parameters.ToArray();
        data.Transitions = transitions.ToArray();
        // Must follow the assignment of States, as it builds the name lookup from them; before it
        // runs, StateIndex answers -1 for every name.
        data.Index();
        return data;
    }
}
