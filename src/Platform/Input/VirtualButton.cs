namespace Platform.Input;

/// <summary>
/// A named on-screen control. It is down while any of its sources holds it: a mapped key, a widget
/// under a held pointer, or a direct hold set by the host or a test.
/// </summary>
public sealed class VirtualButton
{
    internal readonly List<Key> keys = new();
    internal readonly List<ButtonHandler> pressHandlers = new();
    internal readonly List<ButtonHandler> releaseHandlers = new();
    internal int widgetHolds;
    internal bool directHold;

    /// <summary>Whether code holds it down directly (<see cref="Input.SetButton"/>): what a recording of the input keeps.</summary>
    public bool DirectHold => directHold;

    internal VirtualButton(string name) => Name = name;

    public string Name { get; }

    /// <summary>Down in this frame.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>Went down in this frame.</summary>
    public bool WentDown { get; internal set; }

    /// <summary>Went up in this frame.</summary>
    public bool WentUp { get; internal set; }
}
