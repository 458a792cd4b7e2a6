/*
 * Accepts connections on a background loop and serves each on its own task: read the request head,
 * record it in Requests, ask the handler for a Reply, write it and close. One cancellation source,
 * stop, ends the accepting, the reads, the writes and the hanging replies, either on Dispose or
 * when Lifetime runs out. The handler runs on pool threads, so state it shares with the test must
 * allow for that.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 for tests: it serves a bounded number of connections, stops by
/// itself after a few seconds at most, and records what it was asked. Each answer comes from the
/// test's handler; an answer may also hang (never sent) to make the client time out.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public sealed record Received(string Method, string Target, IReadOnlyDictionary<string, string> Headers)
    {
        /// <summary>
        /// For the target "/collect?v=1", Path is "/collect" and Query is "v=1"; without a question
        /// mark Query is empty.
        /// </summary>
        public string Path => Target.Split('?')[0];
        public string Query => Target.Contains('?', StringComparison.Ordinal) ? Target[(Target.IndexOf('?', StringComparison.Ordinal) + 1)..] : "";
    }

    /// <summary>
    /// When Hang is set, Status and Body are never sent.
    /// </summary>
    public sealed record Reply(int Status, byte[] Body, string ContentType = "text/xml", bool Hang = false)
    {
        public static Reply Text(string body, int status = 200) => new(status, Encoding.UTF8.GetBytes(body));
        public static Reply Bytes(byte[] body, string type = "image/png") => new(200, body, type);
        public static readonly Reply Hanging = new(200, [], Hang: true);
    }

    const int MaxConnections = 32;
    /// <summary>
    /// Counted from construction, because the token source below starts its timer when it is
    /// created.
    /// </summary>
    static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new(Lifetime);
    readonly Func<Received, Reply> handler;
    readonly Task loop;

    /// <summary>
    /// A concurrent queue, because serving tasks add to it while the test reads it.
    /// </summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    public int Port { get; }

    public string Base => "http://127.0.0.1:" + Port;

    public LocalHttpServer(Func<Received, Reply> handler)
    {
        this.handler = handler;
        // The listener must start before its endpoint is read: only then is port 0 replaced by the
        // real number.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        loop = Task.Run(Accept);
    }

    /// <summary>A loopback port with nothing listening on it: a connection there is refused.</summary>
    public static int ClosedPort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task Accept()
    {
        for (int i = 0; i < MaxConnections && !stop.IsCancellationRequested; i++)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            // Not awaited, so a hanging or slow answer does not hold up the next connection.
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHead(stream).ConfigureAwait(false);
                // A client that closes early or sends an overlong head gets no answer and is not
                // recorded.
                if (head is null) return;
                var lines = head.Split("\r\n");
                var first = lines[0].Split(' ');
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var line in lines.Skip(1))
                {
                    int colon = line.IndexOf(':', StringComparison.Ordinal);
                    if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
                }
                var received = new Received(first[0], first.Length > 1 ? first[1] : "", headers);
                // Recorded before the handler runs, so a request left hanging is seen by the test
                // too.
                Requests.Enqueue(received);
                var reply = handler(received);
                if (reply.Hang)
                {
                    // Ends only by cancellation, whose exception is caught below; the using block
                    // then closes the connection.
                    await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(false);
                    return;
                }
                var top = $"HTTP/1.1 {reply.Status} {(reply.Status == 200 ? "OK" : "Error")}\r\nContent-Type: {reply.ContentType}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(top), stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(reply.Body, stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// Reads byte by byte up to the blank line and returns the head without its last four bytes:
    /// "GET / HTTP/1.1" and its blank line are 18 bytes, giving 14 characters. Null means the
    /// stream ended first or 16 KB passed without a blank line.
    /// </summary>
    async Task<string?> ReadHead(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (buffer.Count < 16 * 1024)
        {
            int n = await stream.ReadAsync(one, stop.Token).ConfigureAwait(false);
            if (n == 0) return null;
            buffer.Add(one[0]);
            int c = buffer.Count;
            if (c >= 4 && buffer[c - 4] == '\r' && buffer[c - 3] == '\n' && buffer[c - 2] == '\r' && buffer[c - 1] == '\n')
                return Encoding.ASCII.GetString(buffer.ToArray(), 0, c - 4);
        }
        return null;
    }

    public void Dispose()
    {
        // Cancelling first releases the pending accept and any hanging replies; the loop then gets
        // up to 2 s to end before the token source is disposed.
        stop.Cancel();
        listener.Dispose();
        try { loop.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        stop.Dispose();
    }
}
