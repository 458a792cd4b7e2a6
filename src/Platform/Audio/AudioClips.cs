using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Audio;

/// <summary>
/// Every clip by name, synthesised once from the recipes in resources/Sound (one JSON file per clip,
/// the file name is the clip name). A recipe that cannot be read is reported and left out; the
/// others still load.
/// </summary>
public static class AudioClips
{
    public const string Folder = "Sound";

    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    static readonly JsonSerializerOptions json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    public static IReadOnlyCollection<string> Names => clips.Keys;

    public static bool Loaded { get; private set; }

    /// <summary>Synthesises every recipe of the folder (once per process unless <paramref name="force"/>).</summary>
    public static void LoadAll(bool force = false)
    {
        if (Loaded && !force) return;
        Loaded = true;
        var recipes = new List<(string name, SoundRecipe recipe)>();
        foreach (var path in Resources.List(Folder, ".json"))
        {
            var recipe = ReadRecipe(path);
            if (recipe is not null) recipes.Add((path[(Folder.Length + 1)..], recipe));
        }
        // Each clip is its own pure function of its recipe and seed, so they render side by side; start-up waits on them.
        var samples = new float[recipes.Count][];
        Parallel.For(0, recipes.Count, i => samples[i] = SoundSynth.Render(recipes[i].recipe, SoundSynth.DefaultSampleRate, Seed(recipes[i].name)));
        for (int i = 0; i < recipes.Count; i++)
            clips[recipes[i].name] = new AudioClip(recipes[i].name, samples[i], SoundSynth.DefaultSampleRate, recipes[i].recipe.loop);
    }

    /// <summary>The recipe at a resource path such as "Sound/click", or null (logged) when it is missing or malformed.</summary>
    public static SoundRecipe? ReadRecipe(string path)
    {
        var text = Resources.LoadText(path);
        if (text is null) return null;
        return ParseRecipe(text, path);
    }

    /// <summary>A recipe from JSON text; null with a log line naming <paramref name="source"/> when it is not a usable recipe.</summary>
    public static SoundRecipe? ParseRecipe(string text, string source)
    {
        SoundRecipe? recipe;
        try { recipe = JsonSerializer.Deserialize<SoundRecipe>(text, json); }
        catch (JsonException e)
        {
            Log.Error($"sound recipe \"{source}\" is not valid: {e.Message}");
            return null;
        }
        if (recipe is null || !float.IsFinite(recipe.length) || recipe.length <= 0 || recipe.length > SoundSynth.MaxLength)
        {
            Log.Error($"sound recipe \"{source}\" needs a length between 0 and {SoundSynth.MaxLength} seconds");
            return null;
        }
        if (recipe.layers.Count == 0 && recipe.tracks.Count == 0)
        {
            Log.Error($"sound recipe \"{source}\" has no layers and no tracks");
            return null;
        }
        return recipe;
    }

    public static void Register(AudioClip clip) => clips[clip.name] = clip;

    /// <summary>The clip of that name; null, reported once, when there is none.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Loaded) LoadAll();
        if (clips.TryGetValue(name, out var c)) return c;
        if (reportedMissing.Add(name)) Log.Warning($"no sound clip \"{name}\"");
        return null;
    }

    public static bool Contains(string name) => clips.ContainsKey(name);

    // A different noise per clip, the same on every run.
    static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        return h == 0 ? 1u : h;
    }
}
