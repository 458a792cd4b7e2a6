using System.Text.Json;
using Platform;

namespace Game.Services;

/// <summary>
/// The ad unit ids, the test switch and the request keyword of this build, read from the resource
/// "Settings/Ads". A missing or malformed file leaves the built-in test values, and a wrongly written setting
/// its own, with a log line.
/// </summary>
public sealed class AdSettings
{
    /// <summary>The three unit ids of one ad component.</summary>
    public sealed record Units(string test, string android, string ios);

    public bool isTest = true;
    public string keyword = "game";
    public Units rewarded = new("ca-app-pub-3940256099942544/5224354917", "", "");
    public Units appOpen = new("ca-app-pub-3940256099942544/9257395921", "", "");
    public Units interstitial = new("ca-app-pub-3940256099942544/1033173712", "", "");
    public Units banner = new("ca-app-pub-3940256099942544/6300978111", "", "");

    public const string ResourcePath = "Settings/Ads";

    static AdSettings? current;

    /// <summary>This build's settings, read once.</summary>
    public static AdSettings Current => current ??= Load(Resources.LoadText(ResourcePath));

    /// <summary>
    /// Settings from <paramref name="json"/>; what it lacks keeps the built-in value, and so does a setting it
    /// gives wrongly (told in one log line naming it) while the others are still read.
    /// </summary>
    public static AdSettings Load(string? json)
    {
        var s = new AdSettings();
        if (json is null) return s;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            Log.Error($"ad settings \"{ResourcePath}\" cannot be read ({e.Message}); the built-in test values are used");
            return s;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"ad settings \"{ResourcePath}\" cannot be read (the settings are not an object); the built-in test values are used");
                return s;
            }
            Setting("isTest", () => s.isTest = JsonRead.Bool(root, "isTest", s.isTest));
            Setting("keyword", () => s.keyword = JsonRead.String(root, "keyword") ?? s.keyword);
            Setting("rewarded", () => s.rewarded = ReadUnits(root, "rewarded", s.rewarded));
            Setting("appOpen", () => s.appOpen = ReadUnits(root, "appOpen", s.appOpen));
            Setting("interstitial", () => s.interstitial = ReadUnits(root, "interstitial", s.interstitial));
            Setting("banner", () => s.banner = ReadUnits(root, "banner", s.banner));
        }
        return s;
    }

    static void Setting(string name, Action read)
    {
        try { read(); }
        catch (ResourceFormatException e)
        {
            Log.Error($"ad settings \"{ResourcePath}\", setting \"{name}\": {e.Message}; its built-in value is used");
        }
    }

    static Units ReadUnits(JsonElement root, string name, Units fallback)
    {
        if (!root.TryGetProperty(name, out var u)) return fallback;
        if (u.ValueKind != JsonValueKind.Object) throw new ResourceFormatException("the unit ids are an object of test, android and ios");
        return new Units(JsonRead.String(u, "test") ?? fallback.test, JsonRead.String(u, "android") ?? fallback.android, JsonRead.String(u, "ios") ?? fallback.ios);
    }

    /// <summary>Forgets the settings read (tests).</summary>
    public static void Reset() => current = null;
}
