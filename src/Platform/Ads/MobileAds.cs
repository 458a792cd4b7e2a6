namespace Platform.Ads;

/// <summary>
/// The desktop stand-in for the mobile-ads SDK. Loads always find an ad unless the unit id is empty or
/// <see cref="NoFill"/> is set; every completion and event reaches the game through the main-thread
/// queue, at the start of the next frame, as an SDK's callbacks from its own thread would.
/// </summary>
public static class MobileAds
{
    /// <summary>Seconds of real time a full-screen ad counts down before it can be closed.</summary>
    public const float CountdownSeconds = 5f;

    public static bool Initialized { get; private set; }

    /// <summary>When set, every load fails as a network without ads to serve would.</summary>
    public static bool NoFill { get; set; }

    public static void Initialize(Action? onDone)
    {
        Initialized = true;
        if (onDone is not null) MainThread.Post(onDone);
    }

    /// <summary>The load error for <paramref name="adUnitId"/>, or none when an ad is served.</summary>
    internal static AdError? LoadError(string adUnitId) =>
        string.IsNullOrWhiteSpace(adUnitId) ? new AdError("no ad unit id is set")
        : NoFill ? new AdError("no fill: the network has no ad to serve")
        : null;

    internal static void Reset()
    {
        Initialized = false;
        NoFill = false;
        AppStateEventNotifier.Reset();
    }
}
