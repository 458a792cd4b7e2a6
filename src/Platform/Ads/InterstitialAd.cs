/*
 * Serves an ad without a reward: Load decides the outcome at once but posts it to the main thread,
 * with exactly one of ad and error non-null.
 */
namespace Platform.Ads;

/// <summary>An interstitial of the stand-in: an advertisement without a reward.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(string adUnitId) : base(adUnitId) { }

    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> completion)
    {
        var error = MobileAds.LoadError(adUnitId);
        var ad = error is null ? new InterstitialAd(adUnitId) : null;
        MainThread.Post(() => completion(ad, error));
    }

    public void Show() => ShowAdvertisement(null);
}
