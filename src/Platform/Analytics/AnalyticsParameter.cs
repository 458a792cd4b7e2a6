namespace Platform.Analytics;

/// <summary>One named value of an analytics event (a string or a whole number).</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
