using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The desktop asking the game to stop (SIGTERM at logout or shutdown, SIGHUP when its terminal closes, SIGINT
/// for Ctrl+C) takes the same way out as closing the window: the host sees <see cref="Requested"/> at its next
/// frame and runs the quit callbacks, so progress is saved, then exits 0. A second signal while that quit runs
/// ends the process at once, for a player who really wants it gone.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    int received;

    public bool Requested => Volatile.Read(ref received) > 0;

    /// <summary>Which signal asked first, for the log.</summary>
    public PosixSignal? First { get; private set; }

    /// <summary>Raised on the second signal; the host's <see cref="Listen"/> ends the process there.</summary>
    public Action<PosixSignal> onSecond = static s => Environment.Exit(128 + SignalNumber(s));

    public static QuitSignals Listen()
    {
        var q = new QuitSignals();
        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try { q.registrations.Add(PosixSignalRegistration.Create(s, q.Handle)); }
            catch (PlatformNotSupportedException) { } // SIGHUP has no meaning on every system
        }
        return q;
    }

    void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        Receive(context.Signal);
    }

    /// <summary>What a signal does: the first asks for the quit, the second ends the process.</summary>
    public void Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            First = signal;
            return;
        }
        onSecond(signal);
    }

    static int SignalNumber(PosixSignal s) => s switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => 0,
    };

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
