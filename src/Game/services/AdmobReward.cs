/*
 * Keeps a rewarded ad ready and turns its events into the caller's complete or fail action.
 * ShowRewardedAd stores both actions, sets isReceivedReward and shows the ad; the closed handler
 * then clears the flag and runs complete. The actions and the flag are single fields, so they
 * belong to the latest request only.
 */
using Platform;

namespace Game.Services;

/// <summary>
/// The rewarded ad: one kept loaded; a request shows it and grants the reward when it is closed, or
/// fails at once when none can be shown. A new ad is loaded after every close or failure.
/// </summary>
public sealed class AdmobReward : Component
{
    public bool isTest = true;
    public string _idtest = "test-rewarded";
    public string _adUnitIdAndroid = "";
    public string _adUnitIdIOS = "";
    public Action? complete;
    public Action? fail;
    public RewardedAd? rewardedAd;
    public bool isReceivedReward;
    public string Ad_Unit = "";

    protected override void OnCreate() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    protected override void OnFirstFrame() => LoadRewardedAd();

    public void LoadRewardedAd()
    {
        // Destroying the old ad also removes its overlay but raises no closed event, so complete
        // does not run from here.
        rewardedAd?.Destroy();
        rewardedAd = null;
        Log.Info("Loading the rewarded ad.");
        // RewardedAd.Load calls back before it returns, so rewardedAd is already set when this
        // method ends.
        RewardedAd.Load(Ad_Unit, (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + (error ?? "no ad"));
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.AdUnitId);
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            if (isReceivedReward)
            {
                // Cleared before complete runs, so one request pays out once.
                isReceivedReward = false;
                complete?.Invoke();
            }
            LoadRewardedAd();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            // Loads first, so a fail action that asks again at once finds a new ad.
            LoadRewardedAd();
            fail?.Invoke();
        };
    }

    public void ShowRewardedAd(Action? _complete, Action? _fail, string _place)
    {
        complete = _complete;
        fail = _fail;
        if (rewardedAd is not null && rewardedAd.CanShowAd())
        {
            isReceivedReward = true;
            // This callback only logs when the countdown ends; the reward itself waits for the
            // close.
            rewardedAd.Show((type, amount) => Log.Info($"Rewarded ad rewarded the user. Type: {type}, amount: {amount}."));
            return;
        }
        // Reached when no ad is held, as before the first frame, or when the held one is showing
        // or destroyed.
        fail?.Invoke();
    }
}
