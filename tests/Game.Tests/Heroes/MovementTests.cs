/*
 * Drives a scripted hero scene and checks how he walks, dashes, is thrown back, is kept in bounds
 * and is followed by the camera. Each test builds its own HeroScene, presses buttons or keys or
 * sets flags on s.ca and s.hero, advances time with Step or Seconds, then reads the resulting
 * state. Velocities come from the probe, whose last entry is the latest one seen. Held buttons and
 * keys need a step before they have an effect, while direct calls such as BtnLeft are checked at
 * once. Input is set through static calls, not on the scene.
 */
using System.Numerics;
using Game.Battle;
using Platform;
using Keys = Platform.Input.Input;
using Platform.Input;
using Xunit;

namespace Game.Tests.Heroes;

public class MovementTests
{
    /// <summary>
    /// Facing left is a half turn about Y, while dir only supplies the sign of the speed: left
    /// gives 5 × -1 = -5.
    /// </summary>
    [Theory]
    [InlineData("Right", 1, false, 0f)]
    [InlineData("Left", -1, true, 180f)]
    public void A_walk_button_sets_the_direction_the_facing_and_the_turn(string button, int dir, bool faceLeft, float yaw)
    {
        var s = new HeroScene();
        var probe = s.probe;
        HeroScene.Hold(button, true);
        s.Step();
        Assert.Equal(dir, s.ca.dir);
        Assert.Equal(faceLeft, s.ca.chkFace);
        Assert.Equal(new Vector3(0, yaw, 0), s.hero.Transform.LocalEuler);
        s.Step(10);
        // speedChar 5 is five units a second.
        Assert.Equal(5f * dir, probe.seen[^1].X, 3);
        HeroScene.Hold(button, false);
        s.Step();
        Assert.Equal(0, s.ca.dir);
    }

    [Fact]
    public void The_walk_keys_press_the_walk_buttons()
    {
        var s = new HeroScene();
        Keys.SetKey(Key.Left, true);
        s.Step();
        Assert.Equal(-1, s.ca.dir);
        Keys.SetKey(Key.Left, false);
        s.Step();
        Assert.Equal(0, s.ca.dir);
    }

    [Fact]
    public void Walking_is_refused_during_a_special_a_dash_and_a_knock_back()
    {
        // The flags are set by hand, one at a time and cleared in between, so each refusal is owed
        // to a single flag. No step runs, so no frame can change dir before it is read.
        var s = new HeroScene();
        s.hero.chkSpecial2 = true;
        s.ca.BtnLeft();
        Assert.Equal(0, s.ca.dir);
        s.hero.chkSpecial2 = false;
        s.ca.chkCollision = true;
        s.ca.BtnLeft();
        Assert.Equal(0, s.ca.dir);
        s.ca.chkCollision = false;
        s.ca.clickDash = true;
        s.ca.BtnRight();
        Assert.Equal(0, s.ca.dir);
    }

    [Fact]
    public void Holding_right_and_attacking_stops_the_hero_until_the_combo_ends()
    {
        var s = new HeroScene();
        var probe = s.probe;
        HeroScene.Hold("Right", true);
        s.Step(5);
        HeroScene.Hold("Attack", true);
        s.Step();
        // Attack is down for a single step while Right stays held, so the zero velocity comes from
        // the combo and not from a released button.
        HeroScene.Hold("Attack", false);
        s.Step();
        Assert.True(s.hero.chkattac);
        Assert.Equal(Vector2.Zero, probe.seen[^1]);
        // Right was never released, so walking resumes at 5 without a new press once the combo
        // flag falls.
        s.Seconds(1f);
        Assert.False(s.hero.chkattac);
        Assert.Equal(5f, probe.seen[^1].X, 3);
    }

    [Fact]
    public void The_root_is_kept_inside_the_battlefield()
    {
        var s = new HeroScene();
        // Only X is moved past the limit of 11.5, by a little on the right and by 1.5 on the left;
        // Y is kept so that the clamp alone is tested.
        s.root.Transform.Position = new Vector3(11.6f, s.root.Transform.Position.Y, 0);
        s.Step();
        Assert.Equal(11.5f, s.root.Transform.Position.X);
        s.root.Transform.Position = new Vector3(-13f, s.root.Transform.Position.Y, 0);
        s.Step();
        Assert.Equal(-11.5f, s.root.Transform.Position.X);
    }

    [Fact]
    public void A_knock_back_lasts_until_the_horizontal_velocity_is_exactly_zero()
    {
        var s = new HeroScene();
        s.ca.chkCollision = true;
        s.Body.Velocity = new Vector2(12f, 0f);
        s.Step();
        Assert.True(s.ca.chkCollision);
        // One step leaves some of the 12 units of speed, so the flag stays up. After a second the
        // speed is compared with 0 exactly, since a small remainder would keep the knock-back
        // going.
        s.Seconds(1f);
        Assert.Equal(0f, s.Body.Velocity.X);
        Assert.False(s.ca.chkCollision);
    }

    [Fact]
    public void The_camera_closes_on_the_hero_by_at_most_0_15_a_step()
    {
        var s = new HeroScene(spawn: false);
        s.Spawn(x: 3f);
        // The hero's first frame comes after the spawn frame's physics step.
        Assert.Equal(0f, s.camera.Transform.Position.X);
        // A distance of 3 at 0.15 a step takes 20 steps: 1 gives 0.15, 9 more give 1.5 and the
        // last 10 give 3. The step after that shows that the camera neither overshoots nor drifts.
        s.Step();
        Assert.Equal(0.15f, s.camera.Transform.Position.X, 4);
        s.Step(9);
        Assert.Equal(1.5f, s.camera.Transform.Position.X, 4);
        s.Step(10);
        Assert.Equal(3f, s.camera.Transform.Position.X, 4);
        Assert.Equal(new Vector3(3f, 0f, -10f), s.camera.Transform.Position);
        s.Step();
        Assert.Equal(new Vector3(3f, 0f, -10f), s.camera.Transform.Position);
    }

    [Fact]
    public void The_portrait_of_the_hero_in_play_is_shown()
    {
        var s = new HeroScene();
        s.Step();
        Assert.True(s.ca.avatarNv1!.ActiveSelf);
    }

    [Fact]
    public void Without_a_hero_the_step_leaves_the_camera_alone()
    {
        var s = new HeroScene(spawn: false);
        s.Step(5);
        Assert.Equal(new Vector3(0, 0, -10), s.camera.Transform.Position);
    }
}

public class DashTests
{
    /// <summary>
    /// Counts live ghosts in the whole engine rather than in one scene.
    /// </summary>
    static int Ghosts() => Platform.Engine.LiveComponents.Count(c => c is Ghost);

    [Fact]
    public void Two_presses_in_the_window_give_one_dash_at_20_that_ends_after_half_a_second()
    {
        var s = new HeroScene();
        var probe = s.probe;
        s.ca.BtClickDash();
        s.ca.BtClickDash();
        // Both presses are counted, though the second neither restarts nor lengthens the dash.
        Assert.Equal(2, s.gc.numberDash);
        s.Step();
        Assert.True(s.ca.clickDash);
        Assert.Equal(new Vector2(20f, 0f), probe.seen[^1]);
        Assert.Equal(20f, s.ca.speedDoubleClick);
        s.Step();
        Assert.Equal("Char1Dash", s.State);
        // Two steps have already passed, so this checks at about 0.48 s and the next wait at about
        // 0.54 s, on either side of the half second.
        s.Seconds(0.44f);
        Assert.True(s.ca.clickDash);
        s.Seconds(0.06f);
        Assert.False(s.ca.clickDash);
        Assert.Equal(0f, s.ca.speedDoubleClick);
        Assert.Equal(Vector2.Zero, s.Body.Velocity);
        s.Step();
        Assert.Equal("IdleChar1", s.State);
    }

    [Fact]
    public void A_dash_to_the_left_runs_left()
    {
        var s = new HeroScene();
        var probe = s.probe;
        // A left press and its exit come first; the dash then runs at -20, where a dash with no
        // earlier press runs at +20.
        s.ca.BtnLeft();
        s.ca.BtnMoExit();
        s.ca.BtClickDash();
        s.Step();
        Assert.Equal(new Vector2(-20f, 0f), probe.seen[^1]);
    }

    [Fact]
    public void A_dash_leaves_an_after_image_every_twentieth_of_a_second()
    {
        var s = new HeroScene();
        var x = s.root.Transform.Position.X;
        s.ca.BtClickDash();
        s.Step();
        // Single also proves that the first step makes exactly one ghost, placed one unit behind
        // the spot where the dash began.
        var first = Platform.Engine.LiveComponents.OfType<Ghost>().Single();
        Assert.Equal(x - 1f, first.Transform.Position.X, 3);
        s.Seconds(0.46f);
        // About ten in 0.5 s (waits end on whole frames of 0.02 s), each gone 0.5 s after it was made.
        Assert.InRange(Ghosts(), 8, 10);
        // The last ghost is made by about 0.5 s and lives 0.5 s, so at about 1.08 s none is left.
        s.Seconds(0.6f);
        Assert.Equal(0, Ghosts());
    }

    [Fact]
    public void A_dash_press_during_a_buff_is_ignored_and_not_counted()
    {
        var s = new HeroScene();
        s.hero.chkBuffShield = true;
        s.ca.BtClickDash();
        Assert.Equal(0, s.gc.numberDash);
        Assert.False(s.ca.clickDash);
    }

    [Fact]
    public void A_dash_overrides_a_knock_back()
    {
        var s = new HeroScene();
        var probe = s.probe;
        s.ca.chkCollision = true;
        // The knock-back points left and the dash right, so the sign of the result tells which of
        // them won.
        s.Body.Velocity = new Vector2(-12f, 0f);
        s.ca.BtClickDash();
        s.Step();
        Assert.Equal(new Vector2(20f, 0f), probe.seen[^1]);
    }

    [Fact]
    public void The_dash_key_presses_the_dash_button()
    {
        var s = new HeroScene();
        Keys.SetKey(Key.Space, true);
        s.Step();
        Keys.SetKey(Key.Space, false);
        Assert.Equal(1, s.gc.numberDash);
        Assert.True(s.ca.clickDash);
    }
}
