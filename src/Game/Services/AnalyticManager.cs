/*
 * Reports game events to the analytics SDK, with a join count kept in the key-value store. On the
 * first frame the component starts the SDK's dependency check, and the start event goes out from
 * that check's callback, so it waits for the answer. The static methods keep no state of their own
 * and pass their arguments on unchanged, so callers need no instance.
 */
using Platform;
using Platform.Analytics;
using Platform.Storage;

namespace Game.Services;

/// <summary>
/// Sends the start event, with how often the game was joined, each time the menu scene starts, once the
/// analytics SDK reports its dependencies available. The other events are offered for callers to come.
/// </summary>
public class AnalyticManager : Component
{
    /// <summary>
    /// Store key of the join count; renaming it would abandon the counts already saved on players'
    /// devices.
    /// </summary>
    public const string JoinKey = "joingame";

    /// <summary>
    /// Stays null until the dependency check reports Available.
    /// </summary>
    public AnalyticsApp? app;

    protected override void OnFirstFrame() => AnalyticsSdk.CheckAndFixDependencies(status =>
    {
        // The answer can arrive after the component is gone; that start is then neither logged nor
        // counted.
        if (IsDestroyed) return;
        if (status == DependencyStatus.Available)
        {
            app = AnalyticsSdk.DefaultInstance;
            LogEventStartGame();
        }
        else Log.Error($"Could not resolve all analytics dependencies: {status}");
    });

    /// <summary>
    /// Sends the count of earlier joins, then stores one more: a stored 4 is sent as total_join 4
    /// and becomes 5.
    /// </summary>
    public static void LogEventStartGame()
    {
        var store = KeyValueStore.Current;
        int joins = store.GetInt(JoinKey);
        AnalyticsSdk.LogEvent("start_level", new AnalyticsParameter("total_join", joins));
        store.SetInt(JoinKey, joins + 1);
    }

    public static void LogEventStartLevel(int level) => AnalyticsSdk.LogEvent("start_level", new AnalyticsParameter("level", level));

    public static void LogEventLevelComplete(int level) => AnalyticsSdk.LogEvent("level_complete", new AnalyticsParameter("level", level));

    public static void LogEventLevelFail(int level) => AnalyticsSdk.LogEvent("level_fail", new AnalyticsParameter("level", level));

    public static void LogEventAdsInter(string _place) => AnalyticsSdk.LogEvent("inter_ads", new AnalyticsParameter("position", _place));

    public static void LogEventAdsReward(string _place) => AnalyticsSdk.LogEvent("reward_ads", new AnalyticsParameter("position", _place));

    public static void LogEventAdsOpen() => AnalyticsSdk.LogEvent("open_ads");

    public static void LogEventUnlockMap2() => AnalyticsSdk.LogEvent("unlock_map2");

    public static void LogEventUnlockFacilty(string facilty_type_unlock, int money_unlock) =>
        AnalyticsSdk.LogEvent("Unlock_Facilty", new AnalyticsParameter("facilty_type_unlock", facilty_type_unlock), new AnalyticsParameter("money_unlock", money_unlock));

    public static void LogEventUnlock_Skin(string skin_type_unlock, int money_unlock) =>
        AnalyticsSdk.LogEvent("Unlock_Skin", new AnalyticsParameter("skin_type_unlock", skin_type_unlock), new AnalyticsParameter("money_unlock", money_unlock));

    /// <summary>
    /// All three values travel as parameters of a single event, which keeps the earnings tied to
    /// their support type.
    /// </summary>
    public static void LogEventSupport_Use(string suppport_type_use, int money_earned, int total_time_use) =>
        AnalyticsSdk.LogEvent("Support_Use", new AnalyticsParameter("suppport_type_use", suppport_type_use),
            new AnalyticsParameter("money_earned", money_earned), new AnalyticsParameter("total_time_use", total_time_use));
}
