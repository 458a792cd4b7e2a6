namespace Platform.UI;

/// <summary>A list of callbacks run in the order they were added; a failing one is logged and the rest still run.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Error("UI callback failed: " + e); }
        }
    }

    internal UiEvent Copy()
    {
        var c = new UiEvent();
        c.listeners.AddRange(listeners);
        return c;
    }
}
