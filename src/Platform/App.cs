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

    internal static void Reset() => QuitRequested = false;
}
