using Game.Services;
using Platform;

namespace Game.Scenes;

/// <summary>
/// The outward services the menu scene brings: the analytics start event (every menu load), and the
/// kept web-analytics sender, Android bridge and more-games window (made once, set from this build's
/// settings); the share and rate router of the scene.
/// </summary>
public static class ServicesSetup
{
    public static void Create()
    {
        var s = ServiceSettings.Current;

        new SceneObject("AnalyticManager").AddComponent<AnalyticManager>();
        new SceneObject("AdsController").AddComponent<AdsController>();

        if (!Component.Exists(GoogleAnalytics.instance))
        {
            var w = s.webAnalytics;
            new SceneObject("GoogleAnalytics").AddComponent(new GoogleAnalytics
            {
                propertyID = w.propertyID, bundleID = w.bundleID, appName = w.appName, appVersion = w.appVersion,
                fixedA = w.a, scheme = w.scheme, host = w.host, port = w.port,
            });
        }

        if (!Component.Exists(AndroidPluginBridge.Instance))
        {
            var b = s.bridge;
            new SceneObject("AndroidPluginBridge").AddComponent(new AndroidPluginBridge
            {
                appId = b.appId, appName = b.appName, admobFullId = b.admobFullId, admobBannerId = b.admobBannerId,
                admobFullVideo = b.admobFullVideo, IdAdbuddiz = b.IdAdbuddiz, PublisherId = b.PublisherId, AdspaceId = b.AdspaceId,
                IsTop = b.IsTop, IsSmartBanner = b.IsSmartBanner, shareLink = b.shareLink,
            });
        }

        if (!Component.Exists(MoregameController.Instance)) MoreGamesLayout.Build();
    }

    /// <summary>Puts the rate and share behaviour on the start screen's and rate prompt's buttons, and the service windows before the menu's back key.</summary>
    public static void WireButtons(Game.Menus.MenuController mc)
    {
        mc.serviceWindowsBackKey = ServiceWindowsBackKey;
        mc.ratePanel?.FindChild("Box")?.FindChild("BtnRateNow")?.AddComponent<ButtonRate>();
        if (mc.btnshare is { } share) share.Object.AddComponent<ButtonShare>();
    }

    static bool ServiceWindowsBackKey() =>
        (Component.Exists(MoregameController.Instance) && MoregameController.Instance!.BackKey())
        || (Component.Exists(btnQuaTang.instance) && btnQuaTang.instance!.BackKey());

    /// <summary>Forgets the kept services and the settings read (a new process).</summary>
    public static void ResetAll()
    {
        GoogleAnalytics.instance = null;
        AndroidPluginBridge.Instance = null;
        MoregameController.Reset();
        AdsController.Reset();
        btnQuaTang.Reset();
        ServiceSettings.Reset();
    }
}
