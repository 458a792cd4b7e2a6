/*
 * Sends requests through Http to a LocalHttpServer and steps the headless host until each one
 * ends, then checks the error, status, data and cancelled flag left on it. The limits under test
 * are the address check, the size cap, redirects, scene changes and the time limit. Finish is the
 * shared wait, and the game is reset before and after each test.
 */
using System.Diagnostics;
using Platform;
using Platform.Net;
using Xunit;
using Reply = Game.Tests.Services.LocalHttpServer.Reply;

namespace Game.Tests.Services;

/// <summary>The engine's HTTP client against a local server: what it refuses, its caps, and its end at a scene change.</summary>
public class HttpTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the reset and
    /// scene registration happen.
    /// </summary>
    readonly HeadlessHost host = new();

    public HttpTests()
    {
        GameReset.All();
        Game.Scenes.GameScenes.Register();
    }

    /// <summary>
    /// Waits in real time, since the server answers on its own threads; the short sleep yields to
    /// them between steps, and 6 s without an end fails the test.
    /// </summary>
    void Finish(HttpRequest r)
    {
        var clock = Stopwatch.StartNew();
        while (!r.IsDone)
        {
            Assert.True(clock.Elapsed.TotalSeconds < 6, "the request did not end in time");
            host.Step();
            Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("/tvs/ads")]
    [InlineData("http://example.com/collect")]     // tests reach only this machine
    public void Addresses_that_are_not_loopback_http_are_refused_without_a_connection(string url)
    {
        var r = Http.Get(url);
        Finish(r);
        Assert.NotNull(r.Error);
        Assert.Equal(0, r.StatusCode);
        Assert.Equal(0, Http.InFlight);
    }

    [Fact]
    public void An_answer_past_the_size_cap_fails_and_a_redirect_is_not_followed()
    {
        using var server = new LocalHttpServer(q => q.Path == "/big" ? Reply.Bytes(new byte[5000]) : new Reply(302, []));
        var big = Http.Get(server.Base + "/big", maxBytes: 1000);
        var moved = Http.Get(server.Base + "/moved");
        Finish(big);
        Finish(moved);
        Assert.Contains("1000", big.Error, StringComparison.Ordinal);
        Assert.Null(big.Data);
        Assert.Equal(302, moved.StatusCode);
        Assert.NotNull(moved.Error);
        Assert.Single(server.Requests, q => q.Path == "/moved");
    }

    [Fact]
    public void A_scene_change_ends_the_requests_in_flight_as_cancelled()
    {
        using var server = new LocalHttpServer(_ => Reply.Hanging);
        // The 10 s limit is longer than the 6 s Finish allows, so a timeout cannot stand in for
        // the cancellation.
        var r = Http.Get(server.Base + "/slow", TimeSpan.FromSeconds(10));
        host.LoadScene(Game.Scenes.GameScenes.MainMenu);
        Finish(r);
        Assert.True(r.Cancelled);
        Assert.NotNull(r.Error);
    }

    [Fact]
    public void A_silent_server_times_out_within_the_limit()
    {
        using var server = new LocalHttpServer(_ => Reply.Hanging);
        var clock = Stopwatch.StartNew();
        var r = Http.Get(server.Base + "/slow", TimeSpan.FromSeconds(0.4));
        Finish(r);
        Assert.False(r.Cancelled);
        Assert.Contains("no answer within", r.Error, StringComparison.Ordinal);
        // The lower bound leaves a little slack under the 0.4 s limit, the upper one room for a
        // slow machine.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.35, 3);
    }

    public void Dispose()
    {
        GameReset.All();
        GC.SuppressFinalize(this);
    }
}
