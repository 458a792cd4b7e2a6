namespace Platform;

/// <summary>An asynchronous scene load; the new scene replaces the old one only once activation is allowed.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }
    public string Name { get; }

    /// <summary>While false the load waits at 0.9 progress.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal long RequestFrame;
}
