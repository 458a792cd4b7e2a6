/*
 * Checks which Java methods MyAdvertisement calls on the Android activity, by switching
 * App.IsAndroid and reading the calls and answers that AndroidActivity records. Operations and
 * Methods share their keys: one gives the C# call, the other the Java name expected from it. The
 * flag, calls and answers are static, so GameReset.All runs before and after each test.
 */
using Game.Services;
using Platform;
using Platform.Android;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The twelve calls into the Android activity: made on Android only, inert elsewhere.</summary>
public sealed class MyAdvertisementTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MyAdvertisement ads;

    public MyAdvertisementTests()
    {
        GameReset.All();
        MyAdvertisement made = null!;
        // The component is made inside the host's build step and then given one frame, all with
        // the Android flag still off.
        host.Build(() => made = new SceneObject("MyAdvertisement").AddComponent<MyAdvertisement>());
        host.Step();
        ads = made;
    }

    // The Android cases leave App.IsAndroid set; the next test must start on the desktop.
    public void Dispose() => GameReset.All();

    /// <summary>
    /// Maps the name in a theory row to the call to make. A name in Methods without an entry here
    /// fails its case with a missing key.
    /// </summary>
    static readonly Dictionary<string, Action<MyAdvertisement>> Operations = new()
    {
        ["ShareFace"] = a => a.ShareFace(),
        ["RateGoogle"] = a => a.RateGoogle(),
        ["ShowFullWhenExit"] = a => a.ShowFullWhenExit(),
        ["ShowFullNormal"] = a => a.ShowFullNormal(),
        ["ShowQuangCao"] = a => a.ShowQuangCao(),
        ["GetNameEmail"] = a => a.GetNameEmail(),
        ["CheckConnection"] = a => a.CheckConnection(),
        ["isAd"] = a => a.isAd(),
        ["HideBanner"] = a => a.HideBanner(),
        ["ShowBanner"] = a => a.ShowBanner(),
        ["ExitGame"] = a => a.ExitGame(),
        ["ShowRewardedVideo"] = a => a.ShowRewardedVideo(),
    };

    /// <summary>
    /// The Java names must match letter for letter and often differ from the C# ones: HideBanner
    /// calls Hidde, and CheckConnection calls IsConnection.
    /// </summary>
    public static TheoryData<string, string> Methods => new()
    {
        { "ShareFace", "shareFaceBook" },
        { "RateGoogle", "rateInGooglePlay" },
        { "ShowFullWhenExit", "showFullAdsWhenExit" },
        { "ShowFullNormal", "showFullAdsNormal" },
        { "ShowQuangCao", "showQuangCao" },
        { "GetNameEmail", "getNameEmail" },
        { "CheckConnection", "IsConnection" },
        { "isAd", "isAd" },
        { "HideBanner", "Hidde" },
        { "ShowBanner", "Show" },
        { "ExitGame", "showDialogGame" },
        { "ShowRewardedVideo", "showRewardedVideo" },
    };

    [Theory]
    [MemberData(nameof(Methods))]
    public void On_android_each_operation_calls_its_method_of_the_activity_once(string operation, string javaMethod)
    {
        // Turned on after the component was built, so the test also shows that the flag is read at
        // each call and not once at the start.
        App.IsAndroid = true;
        Operations[operation](ads);
        var call = Assert.Single(AndroidActivity.Calls);
        Assert.Equal(javaMethod, call.method);
        Assert.Empty(call.args);
        Assert.Empty(AndroidJavaClass.Calls);             // the activity, not the plug-in's class
    }

    [Fact]
    public void On_android_the_three_questions_give_the_activitys_answers()
    {
        App.IsAndroid = true;
        Assert.Equal("", ads.GetNameEmail());            // no answer yet: empty, never null
        Assert.False(ads.CheckConnection());
        // Answers are stored under the Java method name, not the C# one.
        AndroidActivity.SetAnswer("getNameEmail", "Ovik#ovik@example.invalid");
        AndroidActivity.SetAnswer("IsConnection", true);
        AndroidActivity.SetAnswer("isAd", true);
        Assert.Equal("Ovik#ovik@example.invalid", ads.GetNameEmail());
        Assert.True(ads.CheckConnection());
        Assert.True(ads.isAd());
    }

    [Fact]
    public void Off_android_every_operation_does_nothing_and_the_questions_answer_empty_or_false()
    {
        // Real answers are laid out first, so that a call slipping through off Android would show
        // up as a name or a true instead of the empty defaults.
        AndroidActivity.SetAnswer("getNameEmail", "Ovik#ovik@example.invalid");
        AndroidActivity.SetAnswer("IsConnection", true);
        AndroidActivity.SetAnswer("isAd", true);
        foreach (var op in Operations.Values) op(ads);
        host.Step();
        Assert.Empty(AndroidActivity.Calls);
        Assert.Equal("", ads.GetNameEmail());
        Assert.False(ads.CheckConnection());
        Assert.False(ads.isAd());
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("WARN", StringComparison.Ordinal));
    }
}
