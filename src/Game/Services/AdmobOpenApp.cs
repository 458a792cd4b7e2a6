using Game.Data;
using Game.Menus;
using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// The app-open ad: loaded at start, shown when the app comes back to the foreground while it is less
/// than 4 hours old, but never once the player has confirmed quitting (the game closes 1.5 s later).
/// The clock is the game's date clock, read in UTC.
/// </summary>
public sealed class AdmobOpenApp : Component
{
    public bool isTest = true;
    public string _idtest = "";
    public string AD_UNIT_ID_Android = "";
    public string AD_UNIT_ID_IOS = "";
    public string Ad_Unit = "";
    public AppOpenAd? ad;
    public bool isShowingAd;
    public DateTime loadTime;

    public const double ValidHours = 4;

    static DateTime UtcNow => DateTimeUtils.Now.ToUniversalTime();

    protected override void OnCreate() => Ad_Unit = isTest ? _idtest : AD_UNIT_ID_Android;

    protected override void OnFirstFrame()
    {
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        LoadAd();
    }

    protected override void OnDestroy()
    {
        AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        var old = ad;
        DropAd();
        old?.Destroy();
    }

    public void LoadAd() => AppOpenAd.Load(Ad_Unit, ScreenOrientation.Portrait, new AdRequest(), OnLoaded);

    void OnLoaded(AppOpenAd? loaded, AdError? error)
    {
        if (IsDestroyed)
        {
            loaded?.Destroy();
            return;
        }
        if (error is not null || loaded is null)
        {
            Log.Warning(string.Format("Failed to load the ad. (reason: {0})", error?.GetMessage() ?? "no ad"));
            return;
        }
        ad = loaded;
        loadTime = UtcNow;
    }

    /// <summary>The quit dialog's last wait before the game ends.</summary>
    static bool QuitUnderWay => DialogTHoatGame.instance is { IsQuitting: true } dialog && Exists(dialog);

    public bool IsAdAvailable => ad is not null && (UtcNow - loadTime).TotalHours < ValidHours;

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd || QuitUnderWay) return;
        var a = ad!;
        // Subscribed anew on every show; a repeated subscription would log each event twice.
        Unsubscribe(a);
        a.OnAdFullScreenContentClosed += HandleAdDidDismissFullScreenContent;
        a.OnAdFullScreenContentFailed += HandleAdFailedToPresentFullScreenContent;
        a.OnAdFullScreenContentOpened += HandleAdDidPresentFullScreenContent;
        a.OnAdImpressionRecorded += HandleAdDidRecordImpression;
        a.OnAdPaid += HandlePaidEvent;
        a.Show();
    }

    void Unsubscribe(AppOpenAd a)
    {
        a.OnAdFullScreenContentClosed -= HandleAdDidDismissFullScreenContent;
        a.OnAdFullScreenContentFailed -= HandleAdFailedToPresentFullScreenContent;
        a.OnAdFullScreenContentOpened -= HandleAdDidPresentFullScreenContent;
        a.OnAdImpressionRecorded -= HandleAdDidRecordImpression;
        a.OnAdPaid -= HandlePaidEvent;
    }

    /// <summary>Forgets the ad in hand, its events unsubscribed.</summary>
    void DropAd()
    {
        if (ad is not null) Unsubscribe(ad);
        ad = null;
    }

    public void HandleAdDidDismissFullScreenContent()
    {
        Log.Info("Closed app open ad");
        DropAd();
        isShowingAd = false;
        LoadAd();
    }

    public void HandleAdFailedToPresentFullScreenContent(AdError error)
    {
        Log.Warning(string.Format("Failed to present the ad (reason: {0})", error.GetMessage()));
        DropAd();
        LoadAd();
    }

    public void HandleAdDidPresentFullScreenContent()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    public void HandleAdDidRecordImpression() => Log.Info("Recorded ad impression");

    public void HandlePaidEvent(AdValue v) =>
        Log.Info(string.Format("Received paid event. (currency: {0}, value: {1}", v.CurrencyCode, v.Value));

    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        if (state == AppState.Foreground) ShowAdIfAvailable();
    }
}
