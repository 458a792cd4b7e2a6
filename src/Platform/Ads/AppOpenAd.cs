namespace Platform.Ads;

/// <summary>An app-open ad of the stand-in: an advertisement without a reward, shown on return to the app.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    AppOpenAd(string adUnitId) : base(adUnitId) { }

    public static void Load(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> completion)
    {
        var error = MobileAds.LoadError(adUnitId);
        var ad = error is null ? new AppOpenAd(adUnitId) : null;
        MainThread.Post(() => completion(ad, error));
    }

    public void Show() => ShowAdvertisement(null);
}
