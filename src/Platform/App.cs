namespace Platform;

/// <summary>
/// The application's lifecycle: quit, pause and focus reach every live component's callbacks;
/// system language and device id come from the host.
/// </summary>
public static class App
{
    /// <summary>Set by the host; "English" unless the host knows better.</summary>
    public static string SystemLanguage { get; set; } = "English";

    /// <summary>A stable identifier of this installation, set by the host.</summary>
    public static string DeviceId { get; set; } = "desktop";

    /// <summary>True once something asked the application to end; the host closes its window.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after this frame; the quit callbacks run first.</summary>
    public static void Quit()
    {
        if (QuitRequested) return;
        NotifyQuit();
        QuitRequested = true;
    }

    /// <summary>Run by the host when the window closes, or by <see cref="Quit"/>: every live component's quit callback.</summary>
    public static void NotifyQuit() => Engine.ForEachLive(static c => c.InvokeAppQuit());

    public static void NotifyPause(bool paused)
    {
        Engine.ForEachLive(c => c.InvokeAppPause(paused));
        Ads.AppStateEventNotifier.Notify(paused ? Ads.AppState.Background : Ads.AppState.Foreground);
    }

    public static void NotifyFocus(bool focused) => Engine.ForEachLive(c => c.InvokeAppFocus(focused));

    /// <summary>Whether the internet can be reached; the host knows, the desktop assumes it can.</summary>
    public static bool InternetReachable { get; set; } = true;

    /// <summary>True only in an Android build; the desktop is never one.</summary>
    public static bool IsAndroid { get; set; }

    /// <summary>The running platform's name for services that ask ("Android", "IPhonePlayer", "Desktop").</summary>
    public static string PlatformName => IsAndroid ? "Android" : "Desktop";

    /// <summary>The folder the app may write its own files to; the host sets it.</summary>
    public static string PersistentDataPath { get; set; } = "";

    /// <summary>The screen's size in pixels; the host sets it (the virtual 1280x720 screen by default).</summary>
    public static int ScreenWidth { get; set; } = 1280;
    public static int ScreenHeight { get; set; } = 720;

    /// <summary>
    /// Opens an address in the system's browser or store. What runs it is this hook: the desktop host
    /// puts the system opener here in a normal run; tests and smoke runs leave the default, which only logs.
    /// </summary>
    public static Action<Uri> UrlOpener { get; set; } = DefaultOpener;

    static void DefaultOpener(Uri uri) => Log.Info("link not opened in this run: " + uri.AbsoluteUri);

    /// <summary>
    /// Opens <paramref name="url"/> when it is an absolute http or https address; anything else (a file,
    /// a script, a relative path) is refused with a log line. Returns whether it was handed on.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (url is null || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            Log.Warning($"link \"{url}\" not opened: only absolute http and https addresses are");
            return false;
        }
        try { UrlOpener(uri); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Warning($"link {uri.AbsoluteUri} could not be opened: {e.Message}");
            return false;
        }
        return true;
    }

    /// <summary>Writes a picture of the screen to <paramref name="fileName"/> in the data folder; the host sets it (nothing happens without one).</summary>
    public static Action<string>? ScreenCapturer { get; set; }

    public static void CaptureScreenshot(string fileName)
    {
        if (ScreenCapturer is null) Log.Info("no screen capture in this run: " + fileName + " not written");
        else ScreenCapturer(fileName);
    }

    internal static void Reset()
    {
        QuitRequested = false;
        InternetReachable = true;
        IsAndroid = false;
        ScreenWidth = 1280;
        ScreenHeight = 720;
        UrlOpener = DefaultOpener;
    }
}
