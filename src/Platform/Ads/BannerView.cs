namespace Platform.Ads;

/// <summary>A banner of the stand-in. The desktop has no room for one: every load fails.</summary>
public sealed class BannerView(string adUnitId, int width, int height, AdPosition position)
{
    // The stand-in never serves a banner, so only the load failure ever fires.
    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;

    public string AdUnitId { get; } = adUnitId;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public AdPosition Position { get; } = position;
    public bool IsDestroyed { get; private set; }

    public string GetResponseInfo() => "desktop stand-in banner for unit " + AdUnitId;

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        var error = new AdError("the desktop shows no banners");
        MainThread.Post(() => OnBannerAdLoadFailed?.Invoke(error));
    }

    /// <summary>Event handlers still subscribed, all events together (tests check that an owner let go).</summary>
    public int HandlerCount =>
        Count(OnBannerAdLoaded) + Count(OnBannerAdLoadFailed) + Count(OnAdPaid) + Count(OnAdImpressionRecorded)
        + Count(OnAdClicked) + Count(OnAdFullScreenContentOpened) + Count(OnAdFullScreenContentClosed);

    static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    public void Destroy() => IsDestroyed = true;
}
