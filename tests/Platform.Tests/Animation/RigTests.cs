/*
 * Exercises Rig and RigLoader: playback on numbered tracks, bone poses, flash colouring, copies
 * made from a template, rigs derived from a base rig, and refusal of malformed files. MakeRig
 * parses the Walker fixture and builds a live rig in the host; the tests then set animations, step
 * time and read the track state back. Loader failures surface as null and a log line, not as
 * exceptions, so those tests check both.
 */
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Xunit;

namespace Platform.Tests.Animation;

public sealed class RigTests
{
    readonly HeadlessHost host = new(1f / 60f);

    Rig MakeRig()
    {
        var data = RigLoader.Parse(RigFixtures.Walker, "Skeleton/Walker");
        Assert.NotNull(data);
        Rig rig = null!;
        // Build runs the callback that creates the rig, which is why the variable is filled inside
        // it and returned afterwards.
        host.Build(() => rig = new SceneObject("Enemy1").AddComponent(new Rig { Data = data }));
        return rig;
    }

    [Fact]
    public void A_non_looped_animation_stays_current_after_it_ends()
    {
        var rig = MakeRig();
        rig.SetAnimation(0, "attack_1", loop: false);
        // Far beyond the 0.6 s of the clip: the track keeps its finished animation as the current
        // one and marks it complete.
        host.StepSeconds(2f);
        Assert.Equal("attack_1", rig.CurrentName(0));
        Assert.True(rig.IsComplete(0));
        Assert.Equal(0.6f, rig.CurrentDuration(0));
    }

    [Fact]
    public void A_looped_animation_keeps_playing_and_its_pose_repeats()
    {
        var rig = MakeRig();
        rig.SetAnimation(0, "attack_1", loop: true);
        host.StepSeconds(0.3f);
        // Index 2 is the arm, the only bone this clip turns, so its matrix shows that rotation
        // alone: 45 degrees at 0.3 s.
        var mid = rig.BoneMatrices[2];
        // Exactly one more loop of 0.6 s, so the pose must come round to the same angle. A looping
        // track does not count as complete.
        host.StepSeconds(0.6f);
        Assert.Equal("attack_1", rig.CurrentName(0));
        Assert.False(rig.IsComplete(0));
        Assert.Equal(mid.M11, rig.BoneMatrices[2].M11, 3);
        // Half way through a 0-to-90 degree turn.
        Assert.Equal(MathF.Cos(MathF.PI / 4), mid.M11, 2);
    }

    [Theory]
    [InlineData("idle", 1.0f)]
    [InlineData("attack_1", 0.6f)]
    [InlineData("va_cham", 0.5f)]
    [InlineData("die", 1.2f)] // no duration written: lasts until its last key
    public void Durations_by_name(string name, float seconds)
    {
        Assert.Equal(seconds, MakeRig().Duration(name), 5);
    }

    [Fact]
    public void An_unknown_animation_is_refused_with_a_log_line_and_changes_nothing()
    {
        var rig = MakeRig();
        rig.SetAnimation(0, "idle", true);
        // The refusal is the return value false; the idle set before stays on the track, and an
        // unknown name has a duration of 0.
        Assert.False(rig.SetAnimation(0, "walk_tien", true));
        Assert.Equal("idle", rig.CurrentName(0));
        Assert.Equal(0f, rig.Duration("walk_tien"));
        Assert.True(Log.Contains("no animation \"walk_tien\""));
    }

    [Fact]
    public void An_overlay_on_track_1_plays_over_the_main_animation_then_fades_out()
    {
        var rig = MakeRig();
        rig.SetAnimation(0, "idle", true);
        rig.SetAnimation(1, "va_cham", true);
        // Queues an empty animation behind the overlay with a fade of 0.333 s. Without it the
        // looping overlay would hold track 1 for good.
        rig.AddEmptyAnimation(1, 0.333f, 0f);

        host.StepSeconds(0.1f);
        Assert.Equal("va_cham", rig.CurrentName(1));
        Assert.Equal("idle", rig.CurrentName(0));
        // At 0.6 s in total the overlay's 0.5 s pass is over, so track 1 names no animation while
        // idle goes on underneath on track 0.
        host.StepSeconds(0.5f);
        Assert.Null(rig.CurrentName(1));
        Assert.Equal("idle", rig.CurrentName(0));
    }

    [Fact]
    public void Clearing_the_tracks_leaves_no_animation_current()
    {
        var rig = MakeRig();
        rig.SetAnimation(0, "idle", true);
        rig.SetAnimation(1, "va_cham", true);
        rig.ClearTracks();
        Assert.Null(rig.CurrentName(0));
        Assert.Null(rig.CurrentName(1));
    }

    [Fact]
    public void Nothing_plays_at_time_scale_zero()
    {
        var rig = MakeRig();
        rig.SetAnimation(0, "attack_1", false);
        // Scale is set after the animation has been started, so the track has something to play,
        // yet 2 s of steps leave its time at 0.
        GameTime.Scale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(0f, rig.CurrentTime(0));
        Assert.False(rig.IsComplete(0));
    }

    [Fact]
    public void The_flash_fills_the_body_with_its_colour_and_alpha_zero_leaves_its_look()
    {
        var rig = MakeRig();
        var block = new MaterialPropertyBlock();
        var fillAlpha = MaterialPropertyBlock.PropertyId("_FillAlpha");
        var fillColor = MaterialPropertyBlock.PropertyId("_FillColor");
        var own = Color.Hex(0x336699);

        block.SetFloat(fillAlpha, 1f);
        block.SetColor(fillColor, new Color(1, 1, 1, 1));
        rig.SetPropertyBlock(block);
        // At fill alpha 1 the shape's own colour no longer matters: blue 336699 comes out as plain
        // white.
        Assert.Equal(Color.White, rig.Shade(own));

        // The white fill colour is still in the block, so only the alpha of 0 brings the shape's
        // own colour back. The block is handed to the rig again after the change.
        block.SetFloat(fillAlpha, 0f);
        rig.SetPropertyBlock(block);
        Assert.Equal(own, rig.Shade(own));
    }

    [Fact]
    public void A_copy_of_a_rig_template_plays_on_its_own()
    {
        var data = RigLoader.Parse(RigFixtures.Walker, "Skeleton/Walker");
        var template = SceneObject.CreateTemplate("Enemy1");
        template.AddComponent(new Rig { Data = data });
        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        a.SetActive(true);
        b.SetActive(true);
        // Both copies share the template's parsed data, but each must keep its own tracks:
        // starting die on one may not disturb idle on the other.
        a.GetComponent<Rig>()!.SetAnimation(0, "die", false);
        b.GetComponent<Rig>()!.SetAnimation(0, "idle", true);
        host.Step();
        Assert.Equal("die", a.GetComponent<Rig>()!.CurrentName());
        Assert.Equal("idle", b.GetComponent<Rig>()!.CurrentName());
    }

    [Fact]
    public void A_rig_built_on_a_base_recolours_hides_adds_and_replaces_by_name()
    {
        // Uses each way of altering a base rig once: recolour body, hide blade, add the shape
        // horn, and give a clip a name the base already has.
        var data = RigLoader.Parse("""
            { "name": "RedWalker", "base": "Skeleton/DemoWalker",
              "recolor": { "body": "#C03030" },
              "hide": [ "blade" ],
              "shapes": [ { "name": "horn", "bone": "head", "kind": "polygon", "points": [[0,0.4],[0.1,0.7],[0.2,0.4]], "fill": "#EEEEEE", "order": 20 } ],
              "clips": [ { "name": "walk", "duration": 0.6, "bones": { "hip": { "rotate": [[0, 0], [0.6, 5]] } } } ] }
            """, "Skeleton/RedWalker");
        Assert.NotNull(data);
        var baseRig = RigLoader.Load("Skeleton/DemoWalker")!;
        Assert.Equal(baseRig.Bones.Length, data.Bones.Length);
        // Only horn adds to the count. A hidden shape stays in the list with Visible off, and a
        // recoloured one is changed in place.
        Assert.Equal(baseRig.Shapes.Length + 1, data.Shapes.Length);
        Assert.Equal(Color.Hex(0xC03030), Array.Find(data.Shapes, x => x.Name == "body")!.Fill);
        Assert.False(Array.Find(data.Shapes, x => x.Name == "blade")!.Visible);
        Assert.Equal("horn", data.Shapes[^1].Name);
        Assert.Equal(0.6f, data.FindClip("walk")!.Duration);
        Assert.Equal(baseRig.FindClip("die")!.Duration, data.FindClip("die")!.Duration);
        // The count is unchanged because walk took the place of the base clip with that name; die
        // is inherited with its duration.
        Assert.Equal(baseRig.Clips.Length, data.Clips.Length);
    }

    /// <summary>
    /// Each row holds one fault and a piece of the message it must log. In the second, arm names
    /// hip as its parent before hip is listed; in the sixth, the key at 0.2 s follows the one at
    /// 0.5 s.
    /// </summary>
    public static TheoryData<string, string> BrokenRigs => new()
    {
        { "{ \"bones\": [", "not valid JSON" },
        { "{ \"bones\": [ { \"name\": \"arm\", \"parent\": \"hip\" }, { \"name\": \"hip\" } ] }", "must be listed before it" },
        { "{ \"shapes\": [ { \"kind\": \"star\" } ] }", "unknown kind \"star\"" },
        { "{ \"shapes\": [ { \"fill\": \"red\" } ] }", "a colour is written" },
        { "{ \"shapes\": [ { \"kind\": \"polygon\", \"points\": [[0,0],[1,1]] } ] }", "at least three points" },
        { "{ \"clips\": [ { \"name\": \"a\", \"bones\": { \"root\": { \"rotate\": [[0.5, 1], [0.2, 2]] } } } ] }", "key times must rise" },
        { "{ \"clips\": [ { \"name\": \"a\", \"bones\": { \"leg\": { \"rotate\": [[0, 1]] } } } ] }", "no bone \"leg\"" },
        { "{ \"clips\": [ { \"name\": \"a\", \"duration\": -1 } ] }", "cannot be negative" },
        { "[1, 2]", "one object" },
        { "{ \"base\": \"Skeleton/NoSuchRig\" }", "base rig \"Skeleton/NoSuchRig\" not found" },
        { "{ \"base\": \"Skeleton/DemoWalker\", \"recolor\": { \"tail\": \"#FFFFFF\" } }", "recolor: no shape \"tail\"" },
        { "{ \"bones\": [ { \"name\": \"a\" }, { \"name\": \"a\" } ] }", "bone \"a\" is listed twice" },
    };

    [Theory]
    [MemberData(nameof(BrokenRigs))]
    public void A_malformed_rig_file_is_refused_with_a_clear_log_line(string json, string fault)
    {
        Log.Clear();
        Assert.Null(RigLoader.Parse(json, "Skeleton/Broken"));
        Assert.True(Log.Contains("rig \"Skeleton/Broken\""));
        // Passing the log lines as the message shows, on failure, what the loader reported
        // instead.
        Assert.True(Log.Contains(fault), string.Join("\n", Log.Lines));
    }

    [Fact]
    public void A_missing_rig_file_leaves_the_rig_empty_with_a_log_line()
    {
        Log.Clear();
        Rig rig = null!;
        host.Build(() => rig = new SceneObject("Ghost").AddComponent(new Rig { RigPath = "Skeleton/NoSuchRig" }));
        // The missing file raises nothing during the build; the rig merely has no animations, so
        // idle is refused.
        Assert.False(rig.SetAnimation(0, "idle", true));
        Assert.True(Log.Contains("Skeleton/NoSuchRig"));
        // Nothing is asserted after this: the step itself must get through a frame with an empty
        // rig without throwing.
        host.Step();
    }
}
