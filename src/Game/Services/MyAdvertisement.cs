using Platform;
using Platform.Android;

namespace Game.Services;

/// <summary>
/// Share, rate, ads and the exit dialog of the Android activity the game runs in, each one of the
/// activity's own methods. Like the plug-in bridge it does its work on Android only: elsewhere every
/// operation does nothing, and the three questions answer empty or false.
/// </summary>
public class MyAdvertisement : Component
{
    /// <summary>The activity in front, on Android; none elsewhere.</summary>
    static AndroidActivity? Activity => App.IsAndroid ? AndroidActivity.Current : null;

    public void ShareFace() => Activity?.Call("shareFaceBook");

    public void RateGoogle() => Activity?.Call("rateInGooglePlay");

    public void ShowFullWhenExit() => Activity?.Call("showFullAdsWhenExit");

    public void ShowFullNormal() => Activity?.Call("showFullAdsNormal");

    public void ShowQuangCao() => Activity?.Call("showQuangCao");

    /// <summary>The player's name and e-mail as the activity gives them; empty off Android.</summary>
    public string GetNameEmail() => Activity?.Call<string>("getNameEmail") ?? "";

    /// <summary>Whether the activity sees a connection; false off Android.</summary>
    public bool CheckConnection() => Activity?.Call<bool>("IsConnection") ?? false;

    /// <summary>Whether the activity has an ad to show; false off Android.</summary>
    public bool isAd() => Activity?.Call<bool>("isAd") ?? false;

    public void HideBanner() => Activity?.Call("Hidde");

    public void ShowBanner() => Activity?.Call("Show");

    public void ExitGame() => Activity?.Call("showDialogGame");

    public void ShowRewardedVideo() => Activity?.Call("showRewardedVideo");
}
