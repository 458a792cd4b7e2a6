namespace Platform;

/// <summary>
/// The game's scenes, each a builder that makes its objects. A load replaces every object of the
/// loaded scene except the kept ones, clears the statics that point into it, then builds the next.
/// </summary>
public static class SceneLoader
{
    sealed record Entry(int Index, string Name, Action Build);

    static readonly List<Entry> entries = new();
    static readonly List<Action> staticResets = new();
    static SceneLoad? pending;

    /// <summary>Name of the loaded scene; empty before the first load.</summary>
    public static string ActiveName { get; private set; } = "";

    public static int ActiveIndex { get; private set; } = -1;

    /// <summary>Raised after a scene was built and activated.</summary>
    public static event Action<string>? Loaded;

    public static void Register(int index, string name, Action build)
    {
        entries.RemoveAll(e => e.Index == index || e.Name == name);
        entries.Add(new Entry(index, name, build));
    }

    /// <summary>A class's reset of the statics that point into a scene; run at every scene change and by <see cref="ResetStatics"/>.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        if (!staticResets.Contains(reset)) staticResets.Add(reset);
    }

    public static void ResetStatics()
    {
        foreach (var r in staticResets.ToArray())
        {
            try { r(); }
            catch (Exception e) { Log.Error("static reset failed: " + e.Message); }
        }
    }

    public static SceneLoad LoadAsync(int index) => Request(Find(e => e.Index == index, index.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public static SceneLoad LoadAsync(string name) => Request(Find(e => e.Name == name, name));

    /// <summary>Loads at the end of this frame.</summary>
    public static void Load(int index) => LoadAsync(index);

    public static void Load(string name) => LoadAsync(name);

    /// <summary>Unloads the present scene and builds the named one at once (host start-up and tests).</summary>
    public static void LoadNow(string name)
    {
        var e = Find(x => x.Name == name, name);
        Activate(e);
    }

    public static void LoadNow(int index) => Activate(Find(x => x.Index == index, index.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    static Entry Find(Func<Entry, bool> match, string what) =>
        entries.FirstOrDefault(match) ?? throw new ArgumentException($"no scene \"{what}\" is registered");

    // A plain loop: a lambda capturing the load would allocate on every frame's call.
    static Entry EntryAt(int index)
    {
        foreach (var e in entries)
            if (e.Index == index) return e;
        throw new InvalidOperationException($"scene {index} is no longer registered");
    }

    static SceneLoad Request(Entry e)
    {
        var load = new SceneLoad(e.Index, e.Name) { RequestFrame = GameTime.Frame };
        pending = load;
        return load;
    }

    internal static void ProcessPending()
    {
        var load = pending;
        if (load is null) return;
        if (GameTime.Frame <= load.RequestFrame && load.Progress < 0.9f) { load.Progress = 0.5f; return; }
        load.Progress = 0.9f;
        if (!load.AllowActivation) return;
        pending = null;
        Activate(EntryAt(load.Index));
        load.Progress = 1f;
        load.IsDone = true;
    }

    static void Activate(Entry e)
    {
        // A request made for the old scene has nobody left to answer to.
        Net.Http.CancelAll();
        Engine.UnloadSceneObjects();
        ResetStatics();
        ActiveName = e.Name;
        ActiveIndex = e.Index;
        Engine.Build(e.Build);
        Loaded?.Invoke(e.Name);
    }

    internal static void Reset()
    {
        pending = null;
        ActiveName = "";
        ActiveIndex = -1;
        ResetStatics();
    }
}
