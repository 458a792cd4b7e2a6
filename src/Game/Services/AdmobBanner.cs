/*
 * Wraps one banner view and logs its events. LoadAd makes the view on demand through
 * CreateBannerView, which also subscribes the handlers, and DestroyAd undoes both. _bannerView is
 * the shared state: null means there is no view, and each path checks it first.
 */
using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>The banner: nothing asks it to load, so no banner is ever shown.</summary>
public sealed class AdmobBanner : Component
{
    public bool isTest = true;
    public string _idtest = "";
    public string _adUnitIdAndroid = "";
    public string _adUnitIdIos = "";
    public BannerView? _bannerView;
    public string Ad_Unit = "";
    /// <summary>The keyword its requests carry.</summary>
    public string keyword = "";

    /// <summary>
    /// The unit id is chosen once here, so isTest and the ids must be set before the component is
    /// created; AdmobManager sets them in the initialiser.
    /// </summary>
    protected override void OnCreate() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    protected override void OnDestroy() => DestroyAd();

    public void LoadAd()
    {
        if (_bannerView is null) CreateBannerView();
        Log.Info("Loading banner ad.");
        _bannerView!.LoadAd(new AdRequest().AddKeyword(keyword));
    }

    public void CreateBannerView()
    {
        Log.Info("Creating banner view");
        // An old view is destroyed first, so at most one is held and its handlers do not linger.
        if (_bannerView is not null) DestroyAd();
        _bannerView = new BannerView(Ad_Unit, 320, 50, AdPosition.Bottom);
        ListenToAdEvents();
    }

    /// <summary>
    /// Calling this without a view does nothing, so HideBanner and OnDestroy may both call it.
    /// </summary>
    public void DestroyAd()
    {
        var view = _bannerView;
        if (view is null) return;
        Log.Info("Destroying banner ad.");
        // This list must mirror ListenToAdEvents; a handler added there needs its removal here,
        // before the view is destroyed.
        view.OnBannerAdLoaded -= OnLoaded;
        view.OnBannerAdLoadFailed -= OnLoadFailed;
        view.OnAdPaid -= OnPaid;
        view.OnAdImpressionRecorded -= OnImpression;
        view.OnAdClicked -= OnClicked;
        view.OnAdFullScreenContentOpened -= OnOpened;
        view.OnAdFullScreenContentClosed -= OnClosed;
        view.Destroy();
        _bannerView = null;
    }

    public void ListenToAdEvents()
    {
        var view = _bannerView;
        if (view is null) return;
        view.OnBannerAdLoaded += OnLoaded;
        view.OnBannerAdLoadFailed += OnLoadFailed;
        view.OnAdPaid += OnPaid;
        view.OnAdImpressionRecorded += OnImpression;
        view.OnAdClicked += OnClicked;
        view.OnAdFullScreenContentOpened += OnOpened;
        view.OnAdFullScreenContentClosed += OnClosed;
    }

    void OnLoaded() => Log.Info("Banner view loaded an ad with response : " + _bannerView?.GetResponseInfo());

    static void OnLoadFailed(AdError e) => Log.Warning("Banner view failed to load an ad with error : " + e.GetMessage());

    static void OnPaid(AdValue v) => Log.Info($"Banner view paid {v.Value} {v.CurrencyCode}.");

    static void OnImpression() => Log.Info("Banner view recorded an impression.");

    static void OnClicked() => Log.Info("Banner view was clicked.");

    static void OnOpened() => Log.Info("Banner view full screen content opened.");

    static void OnClosed() => Log.Info("Banner view full screen content closed.");
}
