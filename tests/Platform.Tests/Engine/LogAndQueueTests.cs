/*
 * Checks how the engine contains failures and how work reaches the main thread. Exceptions from
 * callbacks are logged and the frame continues, but the headless host then throws
 * UnexpectedErrorException unless an ExpectErrors scope matches the error's text. Tests that
 * provoke a failure therefore wrap the Step in such a scope or assert the throw.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Engine;

public class LogAndQueueTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame_and_a_failing_callback_is_logged_not_fatal()
    {
        var host = new HeadlessHost();
        Log.Clear();
        int ran = 0;
        var t = new Thread(() =>
        {
            MainThread.Post(() => ran++);
            MainThread.Post(() => throw new InvalidOperationException("boom"));
        });
        t.Start();
        // Waiting here ensures both items are queued before the frame runs; the count is still 0,
        // so posting alone executes nothing.
        t.Join();
        Assert.Equal(0, ran);
        using (host.ExpectErrors("main-thread work failed")) host.Step();
        Assert.Equal(1, ran);
        Assert.True(Log.Contains("boom"));
    }

    [Fact]
    public void A_component_that_throws_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        Log.Clear();
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Recorder>();
        using (host.ExpectErrors("Thrower")) host.Step(2);
        // Added after the failing component, yet it gets both of its frames.
        Assert.Equal(2, good.frames);
        Assert.True(Log.Contains("Thrower"));
    }

    [Fact]
    public void The_headless_host_fails_the_call_on_an_unexpected_error_and_lets_an_expected_one_through()
    {
        var host = new HeadlessHost();
        new SceneObject("bad").AddComponent<Thrower>();
        var e = Assert.Throws<UnexpectedErrorException>(() => host.Step());
        Assert.Contains("per-frame failure", e.Message, StringComparison.Ordinal);

        using (host.ExpectErrors("per-frame failure")) host.Step(3);
        // One failure for each of the three frames: a component that throws stays enabled and is
        // called again. The earlier unexpected error is not counted.
        Assert.Equal(3, host.ExpectedErrorsSeen);
        // Another error is still unexpected inside the scope, and the scope ends with its block.
        using (host.ExpectErrors("some other failure"))
            Assert.Throws<UnexpectedErrorException>(() => host.Step());
        // The same failure throws again because the scopes that allowed errors have been disposed.
        Assert.Throws<UnexpectedErrorException>(() => host.Step());
        // Errors in building count as well.
        Assert.Throws<UnexpectedErrorException>(() => host.Build(() => new SceneObject("bad2").AddComponent<ThrowsOnEnable>()));
    }

    /// <summary>
    /// Fails while the object is being activated, so the error arises in Build, before any frame.
    /// </summary>
    public sealed class ThrowsOnEnable : Component
    {
        protected override void OnEnable() => throw new InvalidOperationException("enable failure");
    }

    public sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("per-frame failure");
    }
}
