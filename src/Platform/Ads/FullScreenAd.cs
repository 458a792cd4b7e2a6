namespace Platform.Ads;

/// <summary>
/// A loaded full-screen ad of the stand-in. Shown, it covers the window with an advertisement that
/// counts down on real time and then offers a close button; an ad is shown once. Its events are queued
/// to the main thread.
/// </summary>
public abstract class FullScreenAd
{
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public string AdUnitId { get; }
    public bool IsShowing { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool WasShown { get; private set; }

    /// <summary>The advertisement while it shows.</summary>
    public SceneObject? Overlay { get; private set; }

    protected FullScreenAd(string adUnitId) => AdUnitId = adUnitId;

    public bool CanShowAd() => !IsDestroyed && !WasShown;

    public string GetResponseInfo() => "desktop stand-in ad for unit " + AdUnitId;

    /// <summary>Event handlers still subscribed, all events together (tests check that an owner let go).</summary>
    public int HandlerCount =>
        Count(OnAdPaid) + Count(OnAdImpressionRecorded) + Count(OnAdClicked) + Count(OnAdFullScreenContentOpened)
        + Count(OnAdFullScreenContentClosed) + Count(OnAdFullScreenContentFailed);

    static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    protected void ShowAdvertisement(Action<Reward>? onEarned)
    {
        if (!CanShowAd())
        {
            var error = new AdError(IsDestroyed ? "the ad was destroyed" : "the ad was already shown");
            MainThread.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        WasShown = true;
        IsShowing = true;
        Overlay = AdOverlay.Create(this, onEarned is null ? null : () => MainThread.Post(() => onEarned(new Reward("Reward", 1))));
        MainThread.Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue(0, "USD"));
        });
    }

    /// <summary>The player closed the advertisement.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        RemoveOverlay();
        MainThread.Post(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>The player clicked the advertisement.</summary>
    public void Click()
    {
        if (IsShowing) MainThread.Post(() => OnAdClicked?.Invoke());
    }

    public void Destroy()
    {
        IsDestroyed = true;
        IsShowing = false;
        RemoveOverlay();
    }

    void RemoveOverlay()
    {
        if (SceneObject.Exists(Overlay)) SceneObject.Destroy(Overlay);
        Overlay = null;
    }
}
