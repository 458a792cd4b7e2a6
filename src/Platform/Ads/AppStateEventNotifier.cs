namespace Platform.Ads;

/// <summary>Tells the ads front when the app comes to the foreground or goes to the background.</summary>
public static class AppStateEventNotifier
{
    public static event Action<AppState>? AppStateChanged;

    /// <summary>Run by the app lifecycle; the subscribers hear it at the start of the next frame.</summary>
    public static void Notify(AppState state) => MainThread.Post(() => AppStateChanged?.Invoke(state));

    /// <summary>Subscribers still listening (tests check that a destroyed component left).</summary>
    public static int SubscriberCount => AppStateChanged?.GetInvocationList().Length ?? 0;

    internal static void Reset() => AppStateChanged = null;
}
