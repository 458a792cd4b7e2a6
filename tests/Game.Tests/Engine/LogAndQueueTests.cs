/*
 * Checks that a failure inside one callback or component ends up in Log while the frame carries
 * on. Both tests clear the shared Log first, so that an earlier message cannot satisfy them.
 */
using Platform;
using Xunit;

namespace Game.Tests.Engine;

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
        t.Join();
        // Join has returned, so both callbacks are queued, yet none may run before the host steps.
        Assert.Equal(0, ran);
        host.Step();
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
        host.Step(2);
        // Thrower fails in OnFrame, and the other component must still count both frames.
        Assert.Equal(2, good.frames);
        Assert.True(Log.Contains("Thrower"));
    }

    public sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("per-frame failure");
    }
}
