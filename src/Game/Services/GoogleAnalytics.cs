using System.Globalization;
using System.Text;
using Platform;
using Platform.Net;

namespace Game.Services;

/// <summary>
/// One fire-and-forget hit of the web-analytics measurement protocol when the game launches (the
/// screen "Start Game"). Kept across scene loads; a later copy removes itself. Whatever the hit's
/// outcome, the game does not wait for it; a failure is one log line. With no host set (as shipped) no
/// hit is made at all.
/// </summary>
public class GoogleAnalytics : Component
{
    public string propertyID = "";
    public static GoogleAnalytics? instance;
    public string bundleID = "";
    public string appName = "";
    public string appVersion = "";
    public string screenRes = "";
    public string clientID = "";

    /// <summary>The fixed "a" value of the hits, per build.</summary>
    public string fixedA = "1";
    public string scheme = "http";
    public string host = "";
    public int port = 80;

    /// <summary>The last hit sent, if any (tests wait for it); none while no host is set.</summary>
    public HttpRequest? lastHit;

    protected override void OnCreate()
    {
        if (Exists(instance) && instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnFirstFrame()
    {
        if (instance != this) return;
        screenRes = App.ScreenWidth.ToString(CultureInfo.InvariantCulture) + "x" + App.ScreenHeight.ToString(CultureInfo.InvariantCulture);
        clientID = App.DeviceId;
        instance.LogScreen("Start Game");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The hit's address for the screen <paramref name="title"/>, its parameters in the protocol's order.</summary>
    public string HitUrl(string title)
    {
        var u = new StringBuilder();
        u.Append(scheme).Append("://").Append(host);
        bool defaultPort = (scheme == "http" && port == 80) || (scheme == "https" && port == 443);
        if (!defaultPort) u.Append(':').Append(port.ToString(CultureInfo.InvariantCulture));
        u.Append("/collect?v=1&ul=en-us&t=appview");
        u.Append("&sr=").Append(screenRes);
        u.Append("&an=").Append(Uri.EscapeDataString(appName));
        u.Append("&a=").Append(fixedA);
        u.Append("&tid=").Append(propertyID);
        u.Append("&aid=").Append(bundleID);
        u.Append("&cid=").Append(Uri.EscapeDataString(clientID));
        u.Append("&_u=.sB");
        u.Append("&av=").Append(appVersion);
        u.Append("&_v=ma1b3");
        u.Append("&cd=").Append(Uri.EscapeDataString(title));
        u.Append("&qt=2500&z=185");
        return u.ToString();
    }

    public void LogScreen(string title)
    {
        // The shipped settings name no host: only a build that sets one sends hits anywhere.
        if (string.IsNullOrWhiteSpace(host))
        {
            Log.Info($"web-analytics hit \"{title}\" not sent: this build names no web-analytics host");
            lastHit = null;
            return;
        }
        var hit = Http.Get(HitUrl(title), ServiceSettings.Current.Timeout, 64 * 1024);
        hit.Completed += static h =>
        {
            if (h.Error is not null && !h.Cancelled) Log.Warning("web-analytics hit not delivered: " + h.Error);
        };
        lastHit = hit;
    }
}
