/*
 * Checks coroutine-style routines and delayed calls on a headless host whose frame lasts 0.1 s, so
 * waits can be counted in whole frames. Most tests start the shared Steps iterator on an empty
 * Runner component, advance the host by a known number of frames and compare the log the iterator
 * wrote. The rest use small local iterators or CallLater with a counter. Time scale, object
 * activation and destruction are changed between steps to see which pending work goes on and which
 * is dropped.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Engine;

public class RoutineTests
{
    readonly HeadlessHost host = new(frameTime: 0.1f);

    sealed class Runner : Component { }

    /// <summary>
    /// Logs "turnN" before each wait and "end" after the last one, so the default three turns need
    /// three finished waits before "end" appears.
    /// </summary>
    static IEnumerator<Wait> Steps(List<string> log, Wait wait, int turns = 3)
    {
        for (int i = 0; i < turns; i++)
        {
            log.Add("turn" + i);
            yield return wait;
        }
        log.Add("end");
    }

    [Fact]
    public void Start_runs_the_routine_at_once_up_to_its_first_wait()
    {
        var log = new List<string>();
        var runner = new SceneObject("o").AddComponent<Runner>();
        var handle = runner.StartRoutine(Steps(log, Wait.Seconds(1f)));
        Assert.Equal(new[] { "turn0" }, log);
        Assert.True(handle.IsRunning);
    }

    [Fact]
    public void Game_second_waits_end_on_game_time_and_stand_still_at_time_scale_zero()
    {
        var log = new List<string>();
        var runner = new SceneObject("o").AddComponent<Runner>();
        runner.StartRoutine(Steps(log, Wait.Seconds(0.5f)));
        // Four frames make 0.4 s, short of the 0.5 s wait, so only turn0 is logged; the fifth
        // frame brings turn1.
        host.Step(4);                       // 0.4 s
        Assert.Single(log);
        host.Step(1);                       // 0.5 s
        Assert.Equal(2, log.Count);

        GameTime.Scale = 0f;
        host.Step(50);
        Assert.Equal(2, log.Count);
        Assert.Equal(0f, GameTime.Delta);

        GameTime.Scale = 1f;
        // The second wait began as turn1 ran and gained nothing during the 50 frames at scale
        // zero, so it still needs five full frames.
        host.Step(5);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Real_time_waits_and_frame_waits_go_on_at_time_scale_zero()
    {
        var real = new List<string>();
        var frame = new List<string>();
        var runner = new SceneObject("o").AddComponent<Runner>();
        GameTime.Scale = 0f;
        runner.StartRoutine(Steps(real, Wait.RealSeconds(0.3f)));
        runner.StartRoutine(Steps(frame, Wait.NextFrame));
        // Three frames give 0.3 s of real time, which ends one real-time wait, but they end three
        // frame waits, which takes the second routine to "end".
        host.Step(3);
        Assert.Equal(new[] { "turn0", "turn1" }, real);
        Assert.Equal(new[] { "turn0", "turn1", "turn2", "end" }, frame);
    }

    [Fact]
    public void Routines_end_for_good_when_their_object_is_deactivated()
    {
        var log = new List<string>();
        var o = new SceneObject("o");
        var runner = o.AddComponent<Runner>();
        var handle = runner.StartRoutine(Steps(log, Wait.Seconds(0.2f)));
        o.SetActive(false);
        Assert.False(handle.IsRunning);
        o.SetActive(true);
        // Ten frames are far more than the 0.2 s wait, so a routine that had merely been paused
        // would have logged turn1 by now.
        host.Step(10);
        Assert.Equal(new[] { "turn0" }, log);
    }

    [Fact]
    public void A_routine_stopped_by_its_handle_never_resumes_and_others_go_on()
    {
        var a = new List<string>();
        var b = new List<string>();
        var runner = new SceneObject("o").AddComponent<Runner>();
        var ha = runner.StartRoutine(Steps(a, Wait.Seconds(0.1f)));
        runner.StartRoutine(Steps(b, Wait.Seconds(0.1f)));
        runner.StopRoutine(ha);
        host.Step(5);
        Assert.Equal(new[] { "turn0" }, a);
        Assert.Equal(new[] { "turn0", "turn1", "turn2", "end" }, b);
    }

    [Fact]
    public void Routines_resume_in_the_order_their_waits_ended()
    {
        var order = new List<string>();
        var runner = new SceneObject("o").AddComponent<Runner>();
        // Both waits end between 0.3 s and 0.4 s, so both resume in the fourth frame; the longer
        // one is started first so that start order would give the wrong result.
        runner.StartRoutine(Once(order, "long", 0.35f));
        runner.StartRoutine(Once(order, "short", 0.31f));
        host.Step(4);
        Assert.Equal(new[] { "short", "long" }, order);

        static IEnumerator<Wait> Once(List<string> log, string name, float s)
        {
            yield return Wait.Seconds(s);
            log.Add(name);
        }
    }

    [Fact]
    public void Until_and_task_waits_resume_once_their_condition_holds()
    {
        var log = new List<string>();
        bool open = false;
        var tcs = new TaskCompletionSource();
        var runner = new SceneObject("o").AddComponent<Runner>();
        runner.StartRoutine(Gate());
        host.Step(3);
        Assert.Empty(log);
        open = true;
        host.Step();
        Assert.Equal(new[] { "open" }, log);
        tcs.SetResult();
        host.Step();
        Assert.Equal(new[] { "open", "done" }, log);

        // A local function, so it captures open and tcs themselves and sees the changes the test
        // makes between steps.
        IEnumerator<Wait> Gate()
        {
            yield return Wait.Until(() => open);
            log.Add("open");
            yield return Wait.For(tcs.Task);
            log.Add("done");
        }
    }

    [Fact]
    public void A_delayed_call_survives_deactivation_and_runs_on_game_time()
    {
        var o = new SceneObject("o");
        var runner = o.AddComponent<Runner>();
        int calls = 0;
        runner.CallLater(() => calls++, 0.5f, "ping");
        Assert.True(runner.IsCallPending("ping"));
        o.SetActive(false);
        // The call is due after 0.5 s: four frames leave it pending, the fifth runs it although
        // the object is inactive, and ten more show that it runs once only.
        host.Step(4);
        Assert.Equal(0, calls);
        host.Step(1);
        Assert.Equal(1, calls);
        host.Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delayed_call_by_name_finds_the_operation_and_dies_with_its_component()
    {
        var o = new SceneObject("o");
        var target = o.AddComponent<NamedTarget>();
        target.CallLater(nameof(NamedTarget.Ping), 0.2f);
        host.Step(2);
        Assert.Equal(1, target.pings);

        // A second call is pending when the object is destroyed; pings must stay at 1 long after
        // its 0.2 s have passed.
        target.CallLater(nameof(NamedTarget.Ping), 0.2f);
        SceneObject.Destroy(o);
        host.Step(5);
        Assert.Equal(1, target.pings);
    }

    public sealed class NamedTarget : Component
    {
        public int pings;
        public void Ping() => pings++;
    }
}
