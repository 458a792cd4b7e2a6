using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// The events of a loaded interstitial or rewarded ad: each logged under the ad's name, the close and the
/// failure then handed to the wrapper that holds the ad. Subscribed once per loaded ad and let go with it.
/// </summary>
public sealed class FullScreenAdEvents(string name, Action closed, Action<AdError> failed)
{
    public void Subscribe(FullScreenAd ad)
    {
        ad.OnAdPaid += Paid;
        ad.OnAdImpressionRecorded += Impression;
        ad.OnAdClicked += Clicked;
        ad.OnAdFullScreenContentOpened += Opened;
        ad.OnAdFullScreenContentClosed += Closed;
        ad.OnAdFullScreenContentFailed += Failed;
    }

    /// <summary>Unsubscribes from the ad and destroys it.</summary>
    public void Drop(FullScreenAd ad)
    {
        ad.OnAdPaid -= Paid;
        ad.OnAdImpressionRecorded -= Impression;
        ad.OnAdClicked -= Clicked;
        ad.OnAdFullScreenContentOpened -= Opened;
        ad.OnAdFullScreenContentClosed -= Closed;
        ad.OnAdFullScreenContentFailed -= Failed;
        ad.Destroy();
    }

    void Paid(AdValue v) => Log.Info($"{name} paid {v.Value} {v.CurrencyCode}.");

    void Impression() => Log.Info($"{name} recorded an impression.");

    void Clicked() => Log.Info($"{name} was clicked.");

    void Opened() => Log.Info($"{name} full screen content opened.");

    void Closed()
    {
        Log.Info($"{name} full screen content closed.");
        closed();
    }

    void Failed(AdError error)
    {
        Log.Warning($"{name} failed to open full screen content with error : " + error.GetMessage());
        failed(error);
    }
}
