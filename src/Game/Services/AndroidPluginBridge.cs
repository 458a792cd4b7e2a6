using Platform;
using Platform.Android;

namespace Game.Services;

/// <summary>
/// The bridge to the maker's Android plug-in: at start it hands the plug-in the app and ad-network
/// settings; later it asks it to share the game or open the store's rating page. Off Android it is
/// inert, and says so once in the log. Kept across scene loads; a later copy removes itself.
/// </summary>
public class AndroidPluginBridge : Component
{
    public const string JavaClass = "com.maker.androidbridge.MainActivity";
    public const string ObjectName = "MakerPlugin";
    public const string ShareTitle = "Game hay!";
    public const string ShareText = "Let's play now, and get something new! ";

    public static AndroidPluginBridge? Instance;

    public string appId = "";
    public string appName = "";
    public string admobFullId = "", admobBannerId = "", admobFullVideo = "";
    public string IdAdbuddiz = "";
    public string PublisherId = "", AdspaceId = "";
    public bool IsTop;
    public bool IsSmartBanner;
    public AndroidJavaClass? _android;
    public string appID = "";
    /// <summary>The web link the image-and-text share carries, per build.</summary>
    public string shareLink = "";

    protected override void OnCreate()
    {
        if (Exists(Instance) && Instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        Instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnFirstFrame()
    {
        if (Instance != this) return;
        if (!App.IsAndroid)
        {
            Log.Info("the Android plug-in bridge is inert on this platform: share, rate and its ads do nothing");
            return;
        }
        Object.Name = ObjectName;
        _android = new AndroidJavaClass(JavaClass);
        _android.CallStatic("SetAppInfor", appId, appName);
        _android.CallStatic("SetAdmobInfor", admobBannerId, admobFullId, admobFullVideo);
        _android.CallStatic("SetSmaatoInfor", PublisherId, AdspaceId);
        _android.CallStatic("SetAdBuddizInfor", IdAdbuddiz);
        _android.CallStatic("SetBannerType", IsSmartBanner);
        _android.CallStatic("SetPosition", IsTop);
        _android.CallStatic("Load");
        Log.Info("OnStart..........................");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Kept for a build that sets an ad-network application id; nothing calls it.</summary>
    public void InitAds(string id) => appID = id;

    public void CallShareApp() => _android?.CallStatic("ShareText");

    public void RateApp() => _android?.CallStatic("RateApp");

    public void CallShareImage()
    {
        if (_android is null) return;
        var path = Path.Combine(App.PersistentDataPath, "Screenshot.png");
        App.CaptureScreenshot("Screenshot.png");
        _android.CallStatic("ShareImage", path);
    }

    public void CallShareImageAndText()
    {
        if (_android is null) return;
        var path = App.PersistentDataPath + "/Screenshot.png";
        App.CaptureScreenshot("Screenshot.png");
        _android.CallStatic("ShareImageAndText", ShareTitle, ShareText + shareLink, path);
    }

    public void ShowFull() => _android?.CallStatic("ShowFullAds");

    public void ShowVideo() => _android?.CallStatic("ShowVideoAds");

    public void ShowBanner() => _android?.CallStatic("ShowBannerAds");

    public void HideBanner() => _android?.CallStatic("HideBannerAds");

    /// <summary>The plug-in's message that one of its ads was clicked.</summary>
    public void AdsClick(string str) => Log.Info("Ads Clicked");
}
