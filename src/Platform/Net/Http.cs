using System.Net;

namespace Platform.Net;

/// <summary>
/// The game's one HTTP client. Every request has a time limit and a cap on the answer's size, ends by
/// itself when the scene changes, and reports its outcome on the engine's thread. Only absolute http
/// and https addresses are asked for, redirects are not followed, and a run that is limited to this
/// machine (tests, smoke runs) refuses every other host before any connection is made.
/// </summary>
public static class Http
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);
    public const int DefaultMaxBytes = 1 << 20;

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        ConnectTimeout = TimeSpan.FromSeconds(3),
        AllowAutoRedirect = false,
        UseCookies = false,
        UseProxy = false,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    static CancellationTokenSource scene = new();

    /// <summary>When set, only loopback addresses may be asked for (tests set it; so do smoke runs).</summary>
    public static bool LoopbackOnly { get; set; }

    /// <summary>Requests started and not yet ended.</summary>
    public static int InFlight => inFlight;
    static int inFlight;

    /// <summary>
    /// Starts a GET of <paramref name="url"/>. It ends with an error after <paramref name="timeout"/>
    /// (the default when null) or when the answer would pass <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static HttpRequest Get(string url, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes,
        IReadOnlyList<KeyValuePair<string, string>>? headers = null)
    {
        var request = new HttpRequest(url, scene.Token);
        var refusal = Check(url, out var uri);
        if (refusal is not null)
        {
            MainThread.Post(() => request.Finish(0, null, refusal, false));
            return request;
        }
        var limit = timeout ?? DefaultTimeout;
        Interlocked.Increment(ref inFlight);
        _ = Run(request, uri!, limit, maxBytes, headers);
        return request;
    }

    /// <summary>Why <paramref name="url"/> may not be asked for, or null when it may.</summary>
    public static string? Check(string url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            uri = null;
            return "not an absolute http or https address";
        }
        if (LoopbackOnly && !uri.IsLoopback) return $"this run may reach only this machine, not {uri.Host}";
        return null;
    }

    static async Task Run(HttpRequest request, Uri uri, TimeSpan limit, int maxBytes, IReadOnlyList<KeyValuePair<string, string>>? headers)
    {
        int status = 0;
        byte[]? data = null;
        string? error = null;
        bool cancelled = false;
        var token = request.cancel.Token;
        using var timer = new CancellationTokenSource(limit);
        using var both = CancellationTokenSource.CreateLinkedTokenSource(token, timer.Token);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            if (headers is not null)
                foreach (var (name, value) in headers)
                    if (!message.Headers.TryAddWithoutValidation(name, value)) throw new ArgumentException($"header \"{name}\" cannot be sent");
            using var answer = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, both.Token).ConfigureAwait(false);
            status = (int)answer.StatusCode;
            if (!answer.IsSuccessStatusCode) error = $"the server answered {status} {answer.ReasonPhrase}";
            else if (answer.Content.Headers.ContentLength is long length && length > maxBytes)
                error = $"the answer is {length} bytes, more than the {maxBytes} allowed";
            else data = await ReadCapped(answer.Content, maxBytes, both.Token).ConfigureAwait(false);
            if (error is null && data is null) error = $"the answer is more than the {maxBytes} bytes allowed";
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            cancelled = true;
            error = "cancelled";
        }
        catch (OperationCanceledException)
        {
            error = $"no answer within {limit.TotalSeconds:0.##} s";
        }
        catch (HttpRequestException e)
        {
            error = e.InnerException?.Message ?? e.Message;
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or FormatException)
        {
            error = e.Message;
        }
        finally
        {
            Interlocked.Decrement(ref inFlight);
        }
        MainThread.Post(() => request.Finish(status, data, error, cancelled));
    }

    /// <summary>The body, or null when it runs past <paramref name="maxBytes"/>.</summary>
    static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return buffer.ToArray();
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
    }

    /// <summary>Ends every request in flight; the scene loader calls it at each scene change.</summary>
    public static void CancelAll()
    {
        var old = scene;
        scene = new CancellationTokenSource();
        // Not disposed: requests of the old scene still hold tokens linked to it.
        old.Cancel();
    }

    internal static void Reset() => CancelAll();
}
