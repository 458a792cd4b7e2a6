namespace Platform.Analytics;

/// <summary>An event as the analytics SDK received it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters);
