using System.Text;

namespace Platform.Net;

/// <summary>
/// One HTTP request in flight. Its outcome is written on the engine's thread at the start of a frame,
/// so game code that waits for <see cref="IsDone"/> reads a settled result: either the answer's bytes
/// or an error that says what went wrong (refused, timed out, too large, a status that is not a success).
/// </summary>
public sealed class HttpRequest
{
    internal readonly CancellationTokenSource cancel;

    internal HttpRequest(string url, CancellationToken scene)
    {
        Url = url;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(scene);
    }

    public string Url { get; }

    /// <summary>True once the request has ended, in any way.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the request failed, or null after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The status code of the answer, 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body after a success.</summary>
    public byte[]? Data { get; private set; }

    /// <summary>True when it was cancelled (by its owner or by a scene change) rather than failing.</summary>
    public bool Cancelled { get; private set; }

    public bool Succeeded => IsDone && Error is null;

    /// <summary>The body read as UTF-8 text; empty when there is none.</summary>
    public string Text => Data is null ? "" : Encoding.UTF8.GetString(Data);

    /// <summary>Called on the engine's thread once the request has ended.</summary>
    public event Action<HttpRequest>? Completed;

    /// <summary>Stops the request; it ends as cancelled at the next frame.</summary>
    public void Cancel()
    {
        try { cancel.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    internal void Finish(int status, byte[]? data, string? error, bool cancelled)
    {
        if (IsDone) return;
        StatusCode = status;
        Data = error is null ? data : null;
        Error = error;
        Cancelled = cancelled;
        IsDone = true;
        cancel.Dispose();
        Completed?.Invoke(this);
    }
}
