using Platform;

namespace Game.Services;

/// <summary>Routes the share and rate requests to the Android bridge; on any other platform they do nothing.</summary>
public class AdsController : Component
{
    public static AdsController? Instance;

    protected override void OnCreate() => Instance = this;

    public void ShareLink()
    {
        if (App.IsAndroid) AndroidPluginBridge.Instance?.CallShareApp();
    }

    public void Rate()
    {
        if (App.IsAndroid) AndroidPluginBridge.Instance?.RateApp();
    }

    /// <summary>The controller goes with the menu scene.</summary>
    public static void Reset() => Instance = null;
}
