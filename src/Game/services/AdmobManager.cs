using Platform;

namespace Game.Services;

/// <summary>
/// The ad front, created once and kept across scene loads. The battle asks it for rewarded ads and
/// makes interstitial requests, which show nothing.
/// </summary>
public sealed class AdmobManager : Component
{
    public static AdmobManager? instance;

    public AdmobReward? reward;

    /// <summary>Makes the kept manager with its rewarded ad, unless one lives already.</summary>
    public static AdmobManager Create()
    {
        if (instance is not null && !instance.IsDestroyed) return instance;
        AdmobManager made = null!;
        Engine.Build(() =>
        {
            var o = new SceneObject("AdmobManager");
            o.KeepAcrossLoads();
            var r = o.AddComponent(new AdmobReward());
            made = o.AddComponent(new AdmobManager { reward = r });
        });
        return made;
    }

    protected override void OnFirstFrame()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy(Object);
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnCreate()
    {
        // Published at once so a caller in the same first frame finds it.
        if (instance is null || instance.IsDestroyed) instance = this;
    }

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
}
