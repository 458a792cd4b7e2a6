namespace Platform.Ads;

/// <summary>What an ad load asks the network for: optionally some keywords.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();

    public AdRequest AddKeyword(string keyword)
    {
        if (!string.IsNullOrEmpty(keyword)) Keywords.Add(keyword);
        return this;
    }
}
