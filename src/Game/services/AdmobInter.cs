/*
 * Keeps one interstitial ad loaded and replaces it after it closes or fails to open. OnCreate
 * picks the ad unit, OnFirstFrame starts the first load, and OnLoaded stores the ad and subscribes
 * the handlers. LoadInterstitialAd first lets go of the ad held so far, so the component owns at
 * most one, in interstitialAd. A failed load leaves that field null, and nothing here tries again
 * until LoadInterstitialAd is next called.
 */
using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>The interstitial: kept loaded, though the manager never asks it to show.</summary>
public sealed class AdmobInter : Component
{
    public bool isTest = true;
    public string _idtest = "";
    public string _adUnitIdAndroid = "";
    public string _adUnitIdIos = "";
    public InterstitialAd? interstitialAd;
    public string Ad_Unit = "";
    public Action? actionClose;
    /// <summary>The keyword its requests carry.</summary>
    public string keyword = "";

    protected override void OnCreate() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    protected override void OnFirstFrame() => LoadInterstitialAd();

    protected override void OnDestroy() => DropAd();

    public void LoadInterstitialAd()
    {
        DropAd();
        Log.Info("Loading the interstitial ad.");
        // AddKeyword skips an empty string, so with the default keyword the request carries none.
        InterstitialAd.Load(Ad_Unit, new AdRequest().AddKeyword(keyword), OnLoaded);
    }

    void OnLoaded(InterstitialAd? ad, AdError? error)
    {
        // The answer may come after this component is destroyed; OnDestroy has already run then,
        // so the late ad has to be destroyed here.
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (error is not null || ad is null)
        {
            Log.Warning("interstitial ad failed to load an ad with error : " + (error?.GetMessage() ?? "no ad"));
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        interstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    public bool CheckCanShow() => interstitialAd is not null && interstitialAd.CanShowAd();

    /// <summary>
    /// When no ad is ready, onClose is neither stored nor called, so a caller must not wait for it
    /// without asking CheckCanShow first.
    /// </summary>
    public void ShowAd(string _place, Action? onClose)
    {
        if (!CheckCanShow())
        {
            Log.Warning("Interstitial ad is not ready yet.");
            return;
        }
        actionClose = onClose;
        Log.Info("Showing interstitial ad.");
        interstitialAd!.Show();
    }

    /// <summary>
    /// Each handler added here needs its match in DropAd. They are named methods because -= could
    /// not find a freshly written lambda again.
    /// </summary>
    public void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.OnAdPaid += OnPaid;
        ad.OnAdImpressionRecorded += OnImpression;
        ad.OnAdClicked += OnClicked;
        ad.OnAdFullScreenContentOpened += OnOpened;
        ad.OnAdFullScreenContentClosed += OnClosed;
        ad.OnAdFullScreenContentFailed += OnFailed;
    }

    void DropAd()
    {
        var ad = interstitialAd;
        interstitialAd = null;
        if (ad is null) return;
        ad.OnAdPaid -= OnPaid;
        ad.OnAdImpressionRecorded -= OnImpression;
        ad.OnAdClicked -= OnClicked;
        ad.OnAdFullScreenContentOpened -= OnOpened;
        ad.OnAdFullScreenContentClosed -= OnClosed;
        ad.OnAdFullScreenContentFailed -= OnFailed;
        ad.Destroy();
    }

    static void OnPaid(AdValue v) => Log.Info($"Interstitial ad paid {v.Value} {v.CurrencyCode}.");

    static void OnImpression() => Log.Info("Interstitial ad recorded an impression.");

    static void OnClicked() => Log.Info("Interstitial ad was clicked.");

    static void OnOpened() => Log.Info("Interstitial ad full screen content opened.");

    void OnClosed()
    {
        Log.Info("Interstitial ad full screen content closed.");
        // Drops the closed ad and asks for the next one before the caller's action runs.
        LoadInterstitialAd();
        actionClose?.Invoke();
    }

    /// <summary>
    /// Only reloads: actionClose runs after a close, not after a failure to open.
    /// </summary>
    void OnFailed(AdError error)
    {
        Log.Warning("Interstitial ad failed to open full screen content with error : " + error.GetMessage());
        LoadInterstitialAd();
    }
}
