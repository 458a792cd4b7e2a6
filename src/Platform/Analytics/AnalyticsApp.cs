namespace Platform.Analytics;

/// <summary>The analytics SDK's app object, handed out once its dependencies are available.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp() { }

    public string Name => "[DEFAULT]";
}
