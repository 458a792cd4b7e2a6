using System.Text.Json;
using System.Text.Json.Nodes;
using Platform;

namespace Game.Services;

/// <summary>
/// The addresses, ids and limits of the outward services of this build, read from the resource
/// "Settings/Services". What the file lacks keeps the value written here; a malformed file leaves all
/// of them, with a log line. The hosts written here go nowhere (".invalid" names never resolve) unless a
/// build sets real ones.
/// </summary>
public sealed class ServiceSettings
{
    public sealed class MoreGame
    {
        public string androidHost = "moregame.maker.invalid";
        public string otherHost = "moregame.maker.invalid";
        public int port = 8088;
        public string path = "/tvs/ads";
        public string userAgent = "Mozilla/5.0 (Linux; Android 9; Mobile) AppleWebKit/537.36 (KHTML, like Gecko)";
        public string androidId = "";
        public string winphoneId = "";
        public string iOSId = "";
        public string androidStore = "https://play.google.com";
        public string winphoneStore = "https://www.microsoft.com";
        public int maxAnswerBytes = 256 * 1024;
        public int maxIconBytes = 256 * 1024;
        public int maxIconSide = 512;
    }

    public sealed class WebAnalytics
    {
        public string scheme = "http";
        /// <summary>Empty: no hit leaves the machine unless a build's own settings name the service's host.</summary>
        public string host = "";
        public int port = 80;
        public string propertyID = "UA-00000000-1";
        public string bundleID = "com.maker.dragonfistlegends";
        public string appName = "Dragon Fist Legends";
        public string appVersion = "1.0";
        public string a = "1";
    }

    public sealed class Bridge
    {
        public string appId = "";
        public string appName = "";
        public string admobFullId = "";
        public string admobBannerId = "";
        public string admobFullVideo = "";
        public string IdAdbuddiz = "";
        public string PublisherId = "";
        public string AdspaceId = "";
        public bool IsTop;
        public bool IsSmartBanner = true;
        public string shareLink = "https://play.google.com/store/apps/details?id=com.maker.dragonfistlegends";
    }

    public const string ResourcePath = "Settings/Services";

    public double timeoutSeconds = 5;
    public MoreGame moreGame = new();
    public WebAnalytics webAnalytics = new();
    public Bridge bridge = new();

    /// <summary>The time limit of every request of these services.</summary>
    public TimeSpan Timeout => TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.1, 30));

    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    static ServiceSettings? current;

    /// <summary>This build's settings, read once; tests put their own here.</summary>
    public static ServiceSettings Current
    {
        get => current ??= Load(Resources.LoadText(ResourcePath));
        set => current = value;
    }

    /// <summary>Settings from <paramref name="json"/>; a setting of the wrong type keeps the value written here, told in a log line naming it.</summary>
    public static ServiceSettings Load(string? json)
    {
        if (json is null) return new ServiceSettings();
        try
        {
            var node = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // A setting written wrongly keeps its built-in value: it is told, left out, and the rest read again.
            for (int left = MaxWrongSettings; ; left--)
            {
                try
                {
                    var s = node.Deserialize<ServiceSettings>(options) ?? new ServiceSettings();
                    s.moreGame ??= new MoreGame();
                    s.webAnalytics ??= new WebAnalytics();
                    s.bridge ??= new Bridge();
                    return s;
                }
                catch (JsonException e) when (left > 0 && e.Path is string path && Remove(node, path))
                {
                    Log.Error($"service settings \"{ResourcePath}\", setting \"{path[2..]}\" cannot be read ({e.Message.Split(" Path:")[0]}); its built-in value is used");
                }
            }
        }
        catch (JsonException e)
        {
            Log.Error($"service settings \"{ResourcePath}\" cannot be read ({e.Message}); the built-in values are used");
            return new ServiceSettings();
        }
    }

    const int MaxWrongSettings = 16;

    /// <summary>Removes the member at a path such as "$.moreGame.port"; false when the path names no member of an object.</summary>
    static bool Remove(JsonNode? node, string path)
    {
        if (!path.StartsWith("$.", StringComparison.Ordinal)) return false;
        var names = path[2..].Split('.');
        for (int i = 0; i < names.Length - 1; i++) node = node is JsonObject o && o.TryGetPropertyValue(names[i], out var next) ? next : null;
        return node is JsonObject owner && owner.Remove(names[^1]);
    }

    public static void Reset() => current = null;
}
