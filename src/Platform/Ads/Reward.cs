namespace Platform.Ads;

/// <summary>What a rewarded ad says the player earned.</summary>
public readonly record struct Reward(string Type, double Amount);
