namespace Platform.Ads;

/// <summary>What the network paid for one impression, in micros of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
