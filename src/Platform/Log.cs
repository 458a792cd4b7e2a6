namespace Platform;

/// <summary>
/// The engine log. Every line is kept in a bounded buffer that tests read, and handed to
/// whoever listens (the desktop host prints it).
/// </summary>
public static class Log
{
    const int Capacity = 2000;
    static readonly List<string> lines = new();

    public static event Action<string>? Written;

    public static IReadOnlyList<string> Lines => lines;

    /// <summary>Errors written since the process started (not lowered by <see cref="Clear"/>).</summary>
    public static long ErrorCount { get; private set; }

    /// <summary>The last error written, or null.</summary>
    public static string? LastError { get; private set; }

    public static void Info(string message) => Write("INFO", message);
    public static void Warning(string message) => Write("WARN", message);
    public static void Error(string message)
    {
        lock (lines) ErrorCount++;
        LastError = "ERROR " + message;
        Write("ERROR", message);
    }

    public static bool Contains(string fragment)
    {
        foreach (var l in lines)
            if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public static void Clear()
    {
        lock (lines) lines.Clear();
    }

    // Start-up work on other threads (the first scene, files read ahead) logs too.
    static void Write(string level, string message)
    {
        var line = level + " " + message;
        lock (lines)
        {
            if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 4);
            lines.Add(line);
        }
        Written?.Invoke(line);
    }
}
