using System.Text.Json;

namespace Platform.Animation;

/// <summary>
/// Loads a JSON resource once per path and reads it with a format's reader (built on <see cref="JsonRead"/>);
/// a file that is missing, not JSON or refused by the reader gives null with one log line naming it and the entry.
/// </summary>
public sealed class JsonResourceCache<T> where T : class
{
    readonly Dictionary<string, T?> cache = new(StringComparer.Ordinal);
    readonly Func<JsonElement, string, T> read;
    readonly string what;

    /// <param name="what">How the log names a file of this format ("rig", "state machine").</param>
    public JsonResourceCache(string what, Func<JsonElement, string, T> read)
    {
        this.what = what;
        this.read = read;
    }

    /// <remarks>
    /// Safe from any thread. Files are read outside the lock, so threads reading different files ahead do not
    /// wait on each other; two reading the same one keep the first result.
    /// </remarks>
    public T? Load(string path)
    {
        lock (cache)
            if (cache.TryGetValue(path, out var known)) return known;
        var text = Resources.LoadText(path);
        var data = text is null ? null : Parse(text, path);
        lock (cache)
        {
            if (cache.TryGetValue(path, out var first)) return first;
            cache[path] = data;
            return data;
        }
    }

    public void Clear()
    {
        lock (cache) cache.Clear();
    }

    public T? Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return read(doc.RootElement, source);
        }
        catch (JsonException e)
        {
            Log.Error($"{what} \"{source}\" is not valid JSON: {e.Message}");
        }
        // A reader names the entry it refused; the last two are a reader's own slip on a value it did not check,
        // which still costs only this file.
        catch (Exception e) when (e is ResourceFormatException or InvalidOperationException or FormatException)
        {
            Log.Error($"{what} \"{source}\" refused: {e.Message}");
        }
        return null;
    }
}
