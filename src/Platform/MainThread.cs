using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// Work handed over from other threads (SDK callbacks, downloads); run at the start of the next frame
/// on the engine's thread, where all game code runs.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Drain()
    {
        while (queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error("main-thread work failed: " + e); }
        }
    }

    internal static void Reset() => queue.Clear();
}
