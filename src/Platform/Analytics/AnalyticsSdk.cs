using System.Globalization;
using System.Text;

namespace Platform.Analytics;

/// <summary>
/// The desktop stand-in for the analytics SDK: the dependency check answers on the main thread with
/// <see cref="Status"/>, and logged events are kept (the last few hundred) and written to the log;
/// nothing leaves the machine.
/// </summary>
public static class AnalyticsSdk
{
    const int Capacity = 256;
    static readonly List<AnalyticsEvent> events = new();
    static AnalyticsApp? app;

    /// <summary>What the next dependency check reports (tests set it).</summary>
    public static DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>Events logged so far, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>The default app; only handed out after a check found the dependencies available.</summary>
    public static AnalyticsApp? DefaultInstance => app;

    /// <summary>Checks the dependencies; <paramref name="done"/> runs at the next frame on the main thread.</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        var status = Status;
        MainThread.Post(() =>
        {
            if (status == DependencyStatus.Available) app ??= new AnalyticsApp();
            done(status);
        });
    }

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (app is null)
        {
            Log.Warning($"analytics event \"{name}\" dropped: the analytics SDK is not ready");
            return;
        }
        if (events.Count >= Capacity) events.RemoveRange(0, Capacity / 4);
        events.Add(new AnalyticsEvent(name, parameters));
        var line = new StringBuilder("analytics event \"").Append(name).Append('"');
        foreach (var p in parameters)
            line.Append(' ').Append(p.Name).Append('=').Append(Convert.ToString(p.Value, CultureInfo.InvariantCulture));
        Log.Info(line.ToString());
    }

    internal static void Reset()
    {
        events.Clear();
        app = null;
        Status = DependencyStatus.Available;
    }
}
