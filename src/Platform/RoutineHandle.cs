namespace Platform;

/// <summary>A started timed routine; stop it through its owner or <see cref="Routines.Stop"/>.</summary>
public sealed class RoutineHandle
{
    internal Component? owner;
    internal IEnumerator<Wait>? body;
    internal Wait wait;
    internal double endTime;
    internal long sequence;
    internal long frameOfWait;

    public bool IsRunning => body is not null;

    internal void End()
    {
        var b = body;
        body = null;
        owner = null;
        try { b?.Dispose(); }
        catch (Exception e) { Log.Error("routine cleanup failed: " + e.Message); }
    }
}
