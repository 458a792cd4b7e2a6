namespace Platform;

/// <summary>
/// Content by resource path, such as "XML/CharInfo" or "Prefab/DragonFist". Text and bytes come
/// from the resources folder next to the binaries; templates are built by code registered per path.
/// </summary>
public static class Resources
{
    static readonly string[] textExtensions = [".xml", ".json", ".txt", ""];
    static readonly Dictionary<string, Func<SceneObject>> templateBuilders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    static string? root;

    /// <summary>The resources folder; next to the binaries unless set.</summary>
    public static string Root
    {
        get => root ??= FindDefaultRoot();
        set => root = value;
    }

    /// <summary>The full file path of a resource, or null when there is none.</summary>
    public static string? PathOf(string path, params string[] extensions)
    {
        if (!IsSafe(path)) return null;
        foreach (var ext in extensions.Length > 0 ? extensions : textExtensions)
        {
            var full = Path.Combine(Root, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The text of a resource, or null (logged) when it is missing or unreadable.</summary>
    public static string? LoadText(string path)
    {
        var full = PathOf(path);
        if (full is null)
        {
            Log.Warning($"resource \"{path}\" not found under {Root}");
            return null;
        }
        try { return File.ReadAllText(full); }
        catch (Exception e)
        {
            Log.Error($"resource \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    public static byte[]? LoadBytes(string path, params string[] extensions)
    {
        var full = PathOf(path, extensions);
        if (full is null) return null;
        try { return File.ReadAllBytes(full); }
        catch (Exception e)
        {
            Log.Error($"resource \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The resource paths under a folder, without extension, sorted.</summary>
    public static IReadOnlyList<string> List(string folder, string extension)
    {
        if (!IsSafe(folder)) return [];
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.GetFiles(dir, "*" + extension)
            .Select(f => folder + "/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    public static void RegisterTemplate(string path, Func<SceneObject> build) => templateBuilders[path] = build;

    /// <summary>The template registered at that path, built once; null (logged) when none is.</summary>
    public static SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var t)) return t;
        if (!templateBuilders.TryGetValue(path, out var build))
        {
            Log.Warning($"no template at \"{path}\"");
            return null;
        }
        t = build();
        templates[path] = t;
        return t;
    }

    /// <summary>Forgets built templates (tests that change registrations).</summary>
    public static void ClearTemplateCache() => templates.Clear();

    // Resource paths are the game's own, but a path read from data must never climb out of the folder.
    static bool IsSafe(string path) =>
        !string.IsNullOrEmpty(path) && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");

    static string FindDefaultRoot()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "resources");
        if (Directory.Exists(dir)) return dir;
        // Running from a source checkout without copied resources: walk up to the repository's folder.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "resources");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Game.slnx"))) return candidate;
        }
        return dir;
    }
}
