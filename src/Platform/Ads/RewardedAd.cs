namespace Platform.Ads;

/// <summary>A rewarded ad of the stand-in: the reward is earned when its countdown has run out.</summary>
public sealed class RewardedAd : FullScreenAd
{
    RewardedAd(string adUnitId) : base(adUnitId) { }

    public static void Load(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> completion)
    {
        var error = MobileAds.LoadError(adUnitId);
        var ad = error is null ? new RewardedAd(adUnitId) : null;
        MainThread.Post(() => completion(ad, error));
    }

    public void Show(Action<Reward>? onEarned) => ShowAdvertisement(onEarned ?? (static _ => { }));
}
