/*
 * Holds one interstitial ad and replaces it when it is used up. The first frame starts a load,
 * OnLoaded stores the ad and subscribes its events, and closing or failing leads back to
 * LoadInterstitialAd. interstitialAd is null while nothing is loaded.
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
        // The held ad is dropped before the request, so CheckCanShow is false until the new one
        // arrives.
        DropAd();
        Log.Info("Loading the interstitial ad.");
        InterstitialAd.Load(Ad_Unit, new AdRequest().AddKeyword(keyword), OnLoaded);
    }

    void OnLoaded(InterstitialAd? ad, AdError? error)
    {
        // The answer can come after this component is destroyed; OnDestroy has then already run,
        // so the late ad must be destroyed here.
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

    public void ShowAd(string _place, Action? onClose)
    {
        if (!CheckCanShow())
        {
            Log.Warning("Interstitial ad is not ready yet.");
            return;
        }
        // Stored before Show so that OnClosed finds it; it is not stored when no ad is ready.
        actionClose = onClose;
        Log.Info("Showing interstitial ad.");
        interstitialAd!.Show();
    }

    // Made when the first ad is loaded, by the live component itself (never on a template it was copied from).
    FullScreenAdEvents? events;
    FullScreenAdEvents Events => events ??= new FullScreenAdEvents("Interstitial ad", OnClosed, OnFailed);

    public void RegisterEventHandlers(InterstitialAd ad) => Events.Subscribe(ad);

    void DropAd()
    {
        var ad = interstitialAd;
        // The field is cleared first, so a dropped ad can no longer be picked up for showing.
        interstitialAd = null;
        if (ad is not null) Events.Drop(ad);
    }

    void OnClosed()
    {
        // The next load is requested before the caller's action runs, so it does not depend on
        // what that action does.
        LoadInterstitialAd();
        actionClose?.Invoke();
    }

    void OnFailed(AdError error) => LoadInterstitialAd();
}
