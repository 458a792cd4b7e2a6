namespace Platform.Storage;

/// <summary>The store the game uses now, and where the desktop keeps its file.</summary>
public static class KeyValueStore
{
    public const string FileName = "progress.db";
    public const string FolderName = "DragonFistLegends";

    static IKeyValueStore current = new MemoryKeyValueStore();

    /// <summary>
    /// The store game code reads and writes; in memory until the host opens the file. A file store that is
    /// replaced lets go of its folder at once, so a store opened next on that folder owns it.
    /// </summary>
    public static IKeyValueStore Current
    {
        get => current;
        set
        {
            if (!ReferenceEquals(current, value)) (current as SqliteKeyValueStore)?.ReleaseFolder();
            current = value;
        }
    }

    /// <summary>A message for the player about the saved progress not yet shown (a file put aside, a failed save), or null.</summary>
    public static string? Notice { get; set; }

    /// <summary>The message to show now, taken so it is shown once; null when there is none.</summary>
    public static string? TakeNotice()
    {
        var n = Notice;
        Notice = null;
        return n;
    }

    /// <summary>The folder the save file goes in: <paramref name="dataDir"/> when given, else the user's data folder.</summary>
    public static string DataFolder(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        string root;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.Combine(root, FolderName);
    }

    /// <summary>
    /// Opens the save file in <see cref="DataFolder"/>, owning the folder for the rest of the run, and makes it
    /// the current store. A store this run opened before lets go of the folder first.
    /// </summary>
    public static IKeyValueStore OpenFile(string? dataDir)
    {
        (Current as SqliteKeyValueStore)?.ReleaseFolder();
        var store = SqliteKeyValueStore.Open(Path.Combine(DataFolder(dataDir), FileName), ownFolder: true);
        Current = store;
        return store;
    }
}
