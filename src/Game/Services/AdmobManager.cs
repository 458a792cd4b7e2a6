using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// The ad front, created once and kept across scene loads, with its four ad components on the same
/// object. The battle asks it for rewarded ads and makes interstitial requests, which show nothing.
/// </summary>
public sealed class AdmobManager : Component
{
    public static AdmobManager? instance;

    public AdmobOpenApp? openApp;
    public AdmobBanner? banner;
    public AdmobInter? inter;
    public AdmobReward? reward;

    /// <summary>Makes the kept manager with its components set from this build's settings, unless one lives already.</summary>
    public static AdmobManager Create()
    {
        if (instance is not null && !instance.IsDestroyed) return instance;
        var s = AdSettings.Current;
        AdmobManager made = null!;
        Engine.Build(() =>
        {
            var o = new SceneObject("AdmobManager");
            var open = o.AddComponent(new AdmobOpenApp
            {
                isTest = s.isTest, _idtest = s.appOpen.test, AD_UNIT_ID_Android = s.appOpen.android, AD_UNIT_ID_IOS = s.appOpen.ios,
            });
            var ban = o.AddComponent(new AdmobBanner
            {
                isTest = s.isTest, _idtest = s.banner.test, _adUnitIdAndroid = s.banner.android, _adUnitIdIos = s.banner.ios, keyword = s.keyword,
            });
            var it = o.AddComponent(new AdmobInter
            {
                isTest = s.isTest, _idtest = s.interstitial.test, _adUnitIdAndroid = s.interstitial.android, _adUnitIdIos = s.interstitial.ios, keyword = s.keyword,
            });
            var r = o.AddComponent(new AdmobReward
            {
                isTest = s.isTest, _idtest = s.rewarded.test, _adUnitIdAndroid = s.rewarded.android, _adUnitIdIOS = s.rewarded.ios,
            });
            made = o.AddComponent(new AdmobManager { openApp = open, banner = ban, inter = it, reward = r });
        });
        return made;
    }

    protected override void OnCreate()
    {
        // A copy that comes with a later menu load goes at once, so none of its ad components ever
        // starts loading or listening.
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy(Object);
            return;
        }
        // Published at once so a caller in the same first frame finds it.
        instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnFirstFrame() => MobileAds.Initialize(null);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowReward(Action? complete, Action? fail, string placement)
    {
        if (reward is null)
        {
            fail?.Invoke();
            return;
        }
        reward.ShowRewardedAd(complete, fail, placement);
    }

    /// <summary>Interstitial requests show nothing, and their action never runs.</summary>
    public void ShowInter(string placement, Action? _action) { }

    public void HideBanner() => banner?.DestroyAd();

    public void DelayShowAppOpen() => openApp?.ShowAdIfAvailable();

    public static void Reset()
    {
        instance = null;
        AdSettings.Reset();
    }
}
