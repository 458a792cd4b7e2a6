namespace Platform.Storage;

/// <summary>
/// The store held in memory. On its own it is the store of tests (a save keeps nothing beyond the
/// process); the file store builds on it and writes the pending changes out on save.
/// </summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    readonly HashSet<string> changed = new(StringComparer.Ordinal);

    /// <summary>Tests set this to make every save fail the way a full disk would.</summary>
    public bool FailSaves { get; set; }

    /// <summary>Saves that succeeded.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Copies kept by <see cref="KeepCopyAside"/>, by the reason given.</summary>
    public List<string> CopiesKept { get; } = new();

    bool failing;
    bool refusalLogged;

    /// <summary>Why this store saves nothing in this run (its file is another copy's, or cannot be had), or null.</summary>
    protected virtual string? SavesRefused => null;

    /// <summary>Keys written or deleted since the last successful save.</summary>
    public IReadOnlyCollection<string> PendingKeys => changed;

    public IReadOnlyDictionary<string, StoredValue> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGetInt(string key, out int value)
    {
        if (values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int && v.Int is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)v.Int;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetFloat(string key, out float value)
    {
        if (values.TryGetValue(key, out var v) && v.Kind == StoredKind.Real)
        {
            value = (float)v.Real;
            return true;
        }
        value = 0f;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text && v.Text is not null)
        {
            value = v.Text;
            return true;
        }
        value = "";
        return false;
    }

    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGetFloat(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGetString(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.OfReal(value));

    public void SetString(string key, string value) => Put(key, StoredValue.OfText(value ?? ""));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) changed.Add(key);
    }

    /// <summary>Puts a value in without marking it changed: how a store fills itself from its file.</summary>
    protected void Restore(string key, StoredValue value) => values[key] = value;

    protected void ClearAll()
    {
        values.Clear();
        changed.Clear();
    }

    /// <summary>A raw value for tests that fake damaged data, marked changed like any write.</summary>
    public void PutRaw(string key, StoredValue value) => Put(key, value);

    public bool RefusesSaves => SavesRefused is not null;

    public bool Save()
    {
        // The player was told when the store was opened; a save point is no new trouble and says nothing more.
        if (SavesRefused is string why)
        {
            if (!refusalLogged) Log.Warning($"saving progress skipped: {why}; this run saves nothing");
            refusalLogged = true;
            return false;
        }
        if (FailSaves)
        {
            Log.Error("saving progress failed: the store refused the write; the previous save is kept");
            return Failed();
        }
        if (!Persist(values, changed)) return Failed();
        changed.Clear();
        SaveCount++;
        if (failing) Log.Info("saving progress works again; everything pending was written");
        failing = false;
        return true;
    }

    // The player hears of a failing save once a run of failures, not at every save point; the changes stay
    // pending, so the next save point tries again with all of them.
    bool Failed()
    {
        if (!failing) KeyValueStore.Notice = "Your progress could not be saved. The game will keep trying.";
        failing = true;
        return false;
    }

    public virtual string? KeepCopyAside(string why)
    {
        CopiesKept.Add(why);
        return "(in memory)";
    }

    /// <summary>Writes the changed keys (a key missing from <paramref name="all"/> was deleted); false when nothing was written.</summary>
    protected virtual bool Persist(IReadOnlyDictionary<string, StoredValue> all, IReadOnlyCollection<string> changedKeys) => true;

    void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        changed.Add(key);
    }
}
