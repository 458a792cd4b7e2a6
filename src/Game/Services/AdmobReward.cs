using Platform;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// The rewarded ad: one kept loaded; a request shows it and grants the reward when it is closed, or
/// fails at once when none can be shown. A new ad is loaded after every close or failure; a failed
/// load is not retried.
/// </summary>
public sealed class AdmobReward : Component
{
    public bool isTest = true;
    public string _idtest = "";
    public string _adUnitIdAndroid = "";
    public string _adUnitIdIOS = "";
    public Action? complete;
    public Action? fail;
    public RewardedAd? rewardedAd;
    public bool isReceivedReward;
    public string Ad_Unit = "";

    protected override void OnCreate() => Ad_Unit = isTest ? _idtest : _adUnitIdAndroid;

    protected override void OnFirstFrame() => LoadRewardedAd();

    protected override void OnDestroy() => DropAd();

    public void LoadRewardedAd()
    {
        DropAd();
        Log.Info("Loading the rewarded ad.");
        RewardedAd.Load(Ad_Unit, new AdRequest(), OnLoaded);
    }

    void OnLoaded(RewardedAd? ad, AdError? error)
    {
        if (IsDestroyed)
        {
            ad?.Destroy();
            return;
        }
        if (error is not null || ad is null)
        {
            Log.Warning("Rewarded ad failed to load an ad with error : " + (error?.GetMessage() ?? "no ad"));
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        rewardedAd = ad;
        RegisterEventHandlers(ad);
    }

    // Made when the first ad is loaded, by the live component itself (never on a template it was copied from).
    FullScreenAdEvents? events;
    FullScreenAdEvents Events => events ??= new FullScreenAdEvents("Rewarded ad", OnClosed, OnFailed);

    public void RegisterEventHandlers(RewardedAd ad) => Events.Subscribe(ad);

    /// <summary>Lets go of the loaded ad: its events unsubscribed, the ad destroyed.</summary>
    void DropAd()
    {
        var ad = rewardedAd;
        rewardedAd = null;
        if (ad is not null) Events.Drop(ad);
    }

    void OnClosed()
    {
        // Granted on close, whether or not the earned-reward event came first.
        if (isReceivedReward)
        {
            isReceivedReward = false;
            complete?.Invoke();
        }
        LoadRewardedAd();
    }

    void OnFailed(AdError error)
    {
        isReceivedReward = false;
        LoadRewardedAd();
        fail?.Invoke();
    }

    public void ShowRewardedAd(Action? _complete, Action? _fail, string _place)
    {
        complete = _complete;
        fail = _fail;
        if (rewardedAd is not null && rewardedAd.CanShowAd())
        {
            isReceivedReward = true;
            rewardedAd.Show(OnEarned);
            return;
        }
        fail?.Invoke();
    }

    static void OnEarned(Reward r) => Log.Info($"Rewarded ad rewarded the user. Type: {r.Type}, amount: {r.Amount}.");
}
