using System.Text.Json;
using Platform;

namespace Game.Services;

/// <summary>
/// The ad unit ids, the test switch and the request keyword of this build, read from the resource
/// "Settings/Ads". A missing or malformed file leaves the built-in test values, with a log line.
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

    /// <summary>Settings from <paramref name="json"/>; what it lacks or cannot give keeps the built-in value.</summary>
    public static AdSettings Load(string? json)
    {
        var s = new AdSettings();
        if (json is null) return s;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the settings are not an object");
            if (root.TryGetProperty("isTest", out var t))
                s.isTest = t.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new JsonException("\"isTest\" is not true or false"),
                };
            if (root.TryGetProperty("keyword", out var k)) s.keyword = k.GetString() ?? s.keyword;
            s.rewarded = ReadUnits(root, "rewarded", s.rewarded);
            s.appOpen = ReadUnits(root, "appOpen", s.appOpen);
            s.interstitial = ReadUnits(root, "interstitial", s.interstitial);
            s.banner = ReadUnits(root, "banner", s.banner);
            return s;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"ad settings \"{ResourcePath}\" cannot be read ({e.Message}); the built-in test values are used");
            return new AdSettings();
        }
    }

    static Units ReadUnits(JsonElement root, string name, Units fallback)
    {
        if (!root.TryGetProperty(name, out var u)) return fallback;
        string Get(string key, string old) => u.TryGetProperty(key, out var v) ? v.GetString() ?? old : old;
        return new Units(Get("test", fallback.test), Get("android", fallback.android), Get("ios", fallback.ios));
    }

    /// <summary>Forgets the settings read (tests).</summary>
    public static void Reset() => current = null;
}
