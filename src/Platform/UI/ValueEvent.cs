/*
 * Keeps callbacks in the order they were added and calls them in that order, logging one that
 * throws so the rest still run.
 */
namespace Platform.UI;

/// <summary>A list of callbacks that take the new value.</summary>
public sealed class ValueEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // The count is read anew each turn, so a callback may add a listener, which then runs in
        // the same round.
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Error("UI callback failed: " + e); }
        }
    }

    internal ValueEvent<T> Copy()
    {
        var c = new ValueEvent<T>();
        c.listeners.AddRange(listeners);
        return c;
    }
}
