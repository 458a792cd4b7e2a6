/*
 * Exercises FrameAnimator on the Hero state machine from RigFixtures: clip events, looping,
 * triggers, parameters, the way back to idle, and the loader's refusal of malformed files.
 * MakeHero puts an animator and a HeroEvents recorder on one object; a test then requests a state,
 * steps the host and compares the recorded calls with the event times in the fixture. A requested
 * state takes effect only at the next animation step, so time must be stepped before the new state
 * can be seen. The expected numbers come from the fixture and change with it.
 */
using Platform;
using Platform.Animation;
using Xunit;

namespace Platform.Tests.Animation;

public sealed class FrameAnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own host, stepping
    /// 1/60 s a frame.
    /// </summary>
    readonly HeadlessHost host = new(1f / 60f);

    (FrameAnimator anim, HeroEvents hero) MakeHero()
    {
        var data = AnimatorLoader.Parse(RigFixtures.Hero, "Animator/Hero");
        // Parse signals a bad file by returning null, so a broken fixture stops here instead of as
        // a confusing failure further on.
        Assert.NotNull(data);
        FrameAnimator anim = null!;
        HeroEvents hero = null!;
        host.Build(() =>
        {
            var o = new SceneObject("DragonFist") { Tag = "Char1" };
            anim = o.AddComponent(new FrameAnimator { Data = data });
            hero = o.AddComponent(new HeroEvents());
            hero.Anim = anim;
        });
        return (anim, hero);
    }

    [Fact]
    public void Starts_in_idle()
    {
        var (anim, _) = MakeHero();
        Assert.Equal("IdleChar1", anim.CurrentStateName);
        Assert.Equal(1.0f, anim.CurrentStateLength);
    }

    [Fact]
    public void An_event_fires_once_when_playback_crosses_its_time()
    {
        var (anim, hero) = MakeHero();
        anim.Play("Attack");
        // Attack has events at 0.1 s and 0.3 s. The steps reach 0.05, 0.15, 0.25 and 0.45 s in
        // total: none, the first, no repeat, then the second, although the last stretch also runs
        // past the clip's end at 0.4 s.
        host.StepSeconds(0.05f);
        Assert.Empty(hero.Calls);
        host.StepSeconds(0.1f);
        Assert.Equal(["EventAttack"], hero.Calls);
        host.StepSeconds(0.1f);
        Assert.Equal(["EventAttack"], hero.Calls);
        host.StepSeconds(0.2f);
        Assert.Equal(["EventAttack", "EndEventAttack"], hero.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_event_once_per_loop()
    {
        var (_, hero) = MakeHero();
        // Idle loops every 1 s with its event at 0.5 s, so 2.2 s crosses 0.5 and 1.5 but not yet
        // 2.5.
        host.StepSeconds(2.2f);
        Assert.Equal(["Breath", "Breath"], hero.Calls);
    }

    [Fact]
    public void No_event_fires_and_nothing_advances_at_time_scale_zero()
    {
        var (anim, hero) = MakeHero();
        anim.Play("Attack");
        GameTime.Scale = 0f;
        host.StepSeconds(1f);
        Assert.Empty(hero.Calls);
        Assert.Equal(0f, anim.CurrentTime);
        // Once time runs again, 0.2 s crosses only the event at 0.1 s, which shows that the
        // stopped second was not counted.
        GameTime.Scale = 1f;
        host.StepSeconds(0.2f);
        Assert.Equal(["EventAttack"], hero.Calls);
    }

    [Fact]
    public void A_state_played_shows_only_after_the_animation_step()
    {
        var (anim, _) = MakeHero();
        anim.Play("Attack");
        Assert.Equal("IdleChar1", anim.CurrentStateName);
        host.Step();
        Assert.Equal("Attack", anim.CurrentStateName);
        Assert.Equal(0.4f, anim.CurrentStateLength);
    }

    [Fact]
    public void A_trigger_set_in_the_frame_changes_the_state_at_that_frames_animation_step()
    {
        var (anim, hero) = MakeHero();
        host.Step();
        // HeroEvents sets the trigger from its OnFrame during the next step and reads the state
        // name at once. It still sees idle there, while the same step ends in Skill1: the
        // animation pass comes after the components' frame calls.
        hero.TriggerNextFrame = "attack1";
        host.Step();
        Assert.Equal("IdleChar1", hero.SeenRightAfterTrigger);
        Assert.Equal("Skill1", anim.CurrentStateName);
    }

    [Fact]
    public void A_state_that_returns_to_idle_does_so_at_its_end()
    {
        var (anim, _) = MakeHero();
        anim.Play("Attack");
        // Attack lasts 0.4 s and is marked toIdle: at 0.3 s it is still current, at 0.5 s idle has
        // taken over.
        host.StepSeconds(0.3f);
        Assert.Equal("Attack", anim.CurrentStateName);
        host.StepSeconds(0.2f);
        Assert.Equal("IdleChar1", anim.CurrentStateName);
    }

    [Fact]
    public void A_state_without_a_way_back_stays_at_its_end()
    {
        var (anim, _) = MakeHero();
        anim.Play("Char1Dash");
        // The dash clip is 0.3 s long, does not loop, and its state has neither toIdle nor then,
        // so its time is held at the end and the normalized time stays at 1.
        host.StepSeconds(1f);
        Assert.Equal("Char1Dash", anim.CurrentStateName);
        Assert.Equal(1f, anim.NormalizedTime);
    }

    /// <summary>
    /// The fixture's threshold is 0.1: a speed of 4 passes it and starts the run, 0.05 does not.
    /// Going back to 0 falls below it, so both cases end in idle.
    /// </summary>
    [Theory]
    [InlineData(4f, "RunChar1")]
    [InlineData(0.05f, "IdleChar1")]
    public void The_speed_parameter_walks_and_stops(float speed, string expected)
    {
        var (anim, _) = MakeHero();
        anim.SetFloat("speed", speed);
        host.Step(2);
        Assert.Equal(expected, anim.CurrentStateName);
        anim.SetFloat("speed", 0f);
        host.Step(2);
        Assert.Equal("IdleChar1", anim.CurrentStateName);
    }

    [Fact]
    public void Clips_are_listed_by_position_and_a_position_beyond_the_list_is_logged()
    {
        var (anim, _) = MakeHero();
        Assert.Equal(5, anim.ClipCount);
        // Positions count from 0 in file order, so 2 is attack and 3 is skill; reordering the
        // fixture's clips breaks this test.
        Assert.Equal(0.4f, anim.ClipLength(2));
        Assert.Equal("skill", anim.Clips[3].Name);
        Log.Clear();
        Assert.Equal(0f, anim.ClipLength(11));
        Assert.True(Log.Contains("has no clip 11"));
    }

    [Fact]
    public void An_event_naming_a_routine_starts_it_and_one_with_an_argument_passes_it()
    {
        var (anim, hero) = MakeHero();
        anim.SetTrigger("attack1");
        // Skill1 calls OffEf3 at 0.2 s and Shake with 0.8 at 0.25 s, both within this 0.3 s.
        host.StepSeconds(0.3f);
        Assert.Equal(["OffEf3 start", "Shake 0.8"], hero.Calls);
        host.StepSeconds(1.1f);
        // The routine waits 1 s from 0.2 s, so it ends near 1.2 s of the 1.4 s run, after its clip
        // is over. By then idle has added a Breath as well, hence a search instead of a comparison
        // of the whole list.
        Assert.Contains("OffEf3 end", hero.Calls);
    }

    [Fact]
    public void A_played_state_shows_its_rig_animation()
    {
        var rig = RigLoader.Parse(RigFixtures.Walker, "Skeleton/Walker");
        // Links the attack clip to a rig animation. Replace changes nothing when the text is not
        // found, so this string must match the fixture's spelling and spacing exactly.
        var json = RigFixtures.Hero.Replace("\"name\": \"attack\", \"length\": 0.4,", "\"name\": \"attack\", \"length\": 0.4, \"rig\": \"attack_1\",");
        var data = AnimatorLoader.Parse(json, "Animator/Hero");
        FrameAnimator anim = null!;
        Rig body = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Hero");
            body = o.AddComponent(new Rig { Data = rig });
            anim = o.AddComponent(new FrameAnimator { Data = data });
        });
        anim.Play("Attack");
        host.Step();
        Assert.Equal("attack_1", body.CurrentName());
    }

    [Fact]
    public void An_event_that_switches_another_animator_off_does_not_hold_back_the_rest()
    {
        var data = AnimatorLoader.Parse(RigFixtures.Hero, "Animator/Hero");
        FrameAnimator killer = null!, last = null!;
        host.Build(() =>
        {
            var a = new SceneObject("A");
            a.AddComponent(new FrameAnimator { Data = data });
            var b = new SceneObject("B");
            killer = b.AddComponent(new FrameAnimator { Data = data });
            b.AddComponent(new SwitchOffOnEvent { Target = a });
            var c = new SceneObject("C");
            last = c.AddComponent(new FrameAnimator { Data = data });
        });
        killer.Play("Attack");
        last.Play("Attack");
        // The event at 0.1 s falls inside this stretch, so A goes off while B is being animated.
        // If the loss of A made the pass skip an animator, C would fall a step behind B; equal
        // times show that it missed none.
        host.StepSeconds(0.25f);
        Assert.Equal(killer.CurrentTime, last.CurrentTime);
        Assert.Equal(2, AnimationSystem.AnimatorCount);
    }

    /// <summary>
    /// Each row pairs a file with a single fault and a piece of the log line it must produce, such
    /// as an event at 2 s in a clip 1 s long.
    /// </summary>
    public static TheoryData<string, string> BrokenMachines => new()
    {
        { "{ \"states\": [] }", "at least one state" },
        { "{ \"clips\": [ { \"name\": \"a\" } ], \"states\": [ { \"name\": \"A\", \"clip\": \"a\" } ] }", "needs a length" },
        { "{ \"clips\": [ { \"name\": \"a\", \"length\": 1 } ], \"states\": [ { \"name\": \"A\", \"clip\": \"b\" } ] }", "no clip \"b\"" },
        { "{ \"clips\": [ { \"name\": \"a\", \"length\": 1, \"events\": [ { \"time\": 2, \"call\": \"X\" } ] } ], \"states\": [ { \"name\": \"A\", \"clip\": \"a\" } ] }", "outside the clip" },
        { "{ \"clips\": [ { \"name\": \"a\", \"length\": 1 } ], \"states\": [ { \"name\": \"A\", \"clip\": \"a\" } ], \"transitions\": [ { \"to\": \"B\", \"trigger\": \"t\" } ] }", "unknown state \"B\"" },
        { "{ \"clips\": [ { \"name\": \"a\", \"length\": 1 } ], \"states\": [ { \"name\": \"A\", \"clip\": \"a\" } ], \"idle\": \"Idle\" }", "no idle state" },
    };

    [Theory]
    [MemberData(nameof(BrokenMachines))]
    public void A_malformed_state_machine_is_refused_with_a_clear_log_line(string json, string fault)
    {
        // Clearing first keeps lines from earlier work from satisfying the checks below.
        Log.Clear();
        Assert.Null(AnimatorLoader.Parse(json, "Animator/Broken"));
        Assert.True(Log.Contains("state machine \"Animator/Broken\""));
        Assert.True(Log.Contains(fault), string.Join("\n", Log.Lines));
    }
}
