/*
 * Uses a host with 0.1 s frames and Clocked components, which note the kind, argument and frame of
 * each timer that falls due. A test starts timers on one or more owners, steps the host and
 * compares what ran with the expected order or frame. The onDue hook lets a running timer
 * deactivate another owner, throw or start itself again, and the last test measures allocation
 * with recording turned off.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Engine;

/// <summary>The engine's owner-bound timers: when they run, in what order, what drops them, and that they allocate nothing.</summary>
public class TimerTests
{
    readonly HeadlessHost host = new(frameTime: 0.1f);

    sealed class Clocked : Component
    {
        public readonly List<(int kind, float arg, long frame)> ran = new();
        public Action<Clocked, int>? onDue;
        public long count;
        public bool record = true;

        protected override void OnTimerDue(int kind, float arg)
        {
            // Recorded before the hook runs, so an entry is kept even when onDue throws.
            if (record) ran.Add((kind, arg, GameTime.Frame));
            count++;
            onDue?.Invoke(this, kind);
        }
    }

    Clocked Make(string name = "o") => new SceneObject(name).AddComponent<Clocked>();

    [Fact]
    public void A_step_runs_in_the_first_frame_at_or_after_its_time_and_never_in_the_frame_that_asked()
    {
        var c = Make();
        host.Step();
        var asked = GameTime.Frame;
        // Of the frames after the request, 0.1 s and 0.2 s fall short of 0.25 s and 0.3 s is the
        // first past it, hence asked + 3 below.
        Assert.True(c.StartTimer(7, 0.25f, 1.5f));
        Assert.True(c.StartTimer(8, 0f));
        Assert.True(c.IsTimerPending(7));
        host.Step();                     // 0.1 s after: only the zero-second step, a frame later
        Assert.Equal(new[] { (8, 0f, asked + 1) }, c.ran);
        host.Step(2);                    // 0.3 s after: the 0.25 s step
        Assert.Equal((7, 1.5f, asked + 3), c.ran[1]);
        Assert.False(c.IsTimerPending(7));
    }

    [Fact]
    public void Steps_due_in_one_frame_run_in_the_order_they_fall_due_then_the_order_asked()
    {
        var a = Make("a");
        var b = Make("b");
        var order = new List<string>();
        a.onDue = (_, k) => order.Add("a" + k);
        b.onDue = (_, k) => order.Add("b" + k);
        // Only b4 is due by the second frame. The other three fall due between 0.3 s and 0.4 s and
        // share the fourth: 0.31 s comes before 0.35 s, and b2 precedes a3 because it was asked
        // for first.
        a.StartTimer(1, 0.35f);
        b.StartTimer(2, 0.31f);
        a.StartTimer(3, 0.31f);
        b.StartTimer(4, 0.2f);
        host.Step(4);
        Assert.Equal(new[] { "b4", "b2", "a3", "a1" }, order);
    }

    [Fact]
    public void Deactivation_destruction_and_cancel_drop_the_pending_steps()
    {
        var a = Make("a");
        var b = Make("b");
        var d = Make("d");
        a.StartTimer(1, 0.1f);
        b.StartTimer(1, 0.1f);
        d.StartTimer(1, 0.25f);   // a destroy lands at the end of the frame
        a.Object.SetActive(false);
        b.CancelTimers();
        SceneObject.Destroy(d.Object);
        host.Step(3);
        a.Object.SetActive(true);
        // A second run after reactivation shows that the dropped step is gone and not just held
        // back while its owner was inactive.
        host.Step(3);
        Assert.Empty(a.ran);
        Assert.Empty(b.ran);
        Assert.Empty(d.ran);
        Assert.Equal(0, Timers.PendingCount);
        // An inactive object is refused, as a routine would be.
        a.Object.SetActive(false);
        Assert.False(a.StartTimer(1, 0f));
    }

    [Fact]
    public void A_step_that_deactivates_another_owner_drops_that_owners_steps_due_in_the_same_frame()
    {
        var a = Make("a");
        var b = Make("b");
        a.onDue = (_, _) => b.Object.SetActive(false);
        a.StartTimer(1, 0.1f);
        b.StartTimer(1, 0.15f);
        host.Step(2);
        Assert.Single(a.ran);
        Assert.Empty(b.ran);
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_others_still_run()
    {
        var a = Make("a");
        var b = Make("b");
        a.onDue = (_, _) => throw new InvalidOperationException("boom");
        // Both steps are due in the same frame and the throwing one was asked for first, so b runs
        // only if the exception is contained.
        a.StartTimer(1, 0f);
        b.StartTimer(1, 0f);
        using (host.ExpectErrors("boom")) host.Step();
        Assert.Single(b.ran);
        Assert.Equal(1, host.ExpectedErrorsSeen);
    }

    [Fact]
    public void A_self_restarting_step_allocates_nothing_once_warmed_up()
    {
        var owners = new List<Clocked>();
        for (int i = 0; i < 50; i++)
        {
            var c = Make("c" + i);
            // Adding to the ran list would make it grow and allocate, which would spoil the
            // measurement.
            c.record = false;
            // The static lambda captures nothing and gets its owner as self; the delays are 0.05,
            // 0.10 or 0.15 s depending on k % 3.
            c.onDue = static (self, k) => self.StartTimer(k, 0.05f * (1 + k % 3));
            c.StartTimer(i, 0.05f);
            owners.Add(c);
        }
        // Warm-up frames let buffers reach their final size and first-call costs pass before the
        // byte count is read.
        host.Step(50);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.All(owners, c => Assert.True(c.count > 50));
    }
}
