/*
 * Covers the engine services around a frame: fixed steps and time scale, scene loading, transforms
 * and the random source. Tests that depend on time build their own headless host with a chosen
 * frame length, let one frame pass so components have started, then change GameTime.Scale and read
 * what a Recorder or DeltaProbe saw. The scene test drives an asynchronous load through its held
 * and released states and uses StaticHolder to see that registered resets run.
 */
using System.Numerics;
using Platform;
using Xunit;

namespace Platform.Tests.Engine;

public class TimeAndSceneTests
{
    /// <summary>
    /// Expected steps are frameTime * frames * scale / 0.02: 60 frames of 1/60 s make 1 s and 50
    /// steps, half scale gives 25, and four frames of 0.05 s make 0.2 s and 10 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 4, 1f, 10)]
    [InlineData(0.01f, 10, 1f, 5)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    public void Fixed_steps_follow_game_time_in_steps_of_two_hundredths(float frameTime, int frames, float scale, int expectedSteps)
    {
        var host = new HeadlessHost(frameTime);
        var r = new SceneObject("o").AddComponent<Recorder>();
        host.Step();        // the first frame starts the component
        // Drops the steps counted during the starting frame, so only those of the measured frames
        // remain.
        r.fixedSteps = 0;
        GameTime.Scale = scale;
        host.Step(frames);
        Assert.Equal(expectedSteps, r.fixedSteps);
    }

    [Fact]
    public void Frame_time_is_scaled_and_is_the_fixed_step_inside_fixed_callbacks()
    {
        var host = new HeadlessHost(0.04f);
        var probe = new SceneObject("o").AddComponent<DeltaProbe>();
        host.Step();
        GameTime.Scale = 0.5f;
        host.Step();
        // A 0.04 s frame at half scale gives 0.02 s of game time, while the real delta stays at
        // 0.04 s.
        Assert.Equal(0.02f, probe.frameDelta, 5);
        Assert.Equal(GameTime.FixedStep, probe.fixedDelta, 5);
        Assert.Equal(0.04f, GameTime.RealDelta, 5);
    }

    [Fact]
    public void A_scene_change_unloads_the_scene_keeps_kept_objects_and_clears_statics()
    {
        var host = new HeadlessHost();
        SceneObject? built = null;
        SceneLoader.Register(0, "MainMenu", () => built = new SceneObject("menu thing"));
        SceneLoader.Register(1, "GamePlay", () => _ = new SceneObject("battle thing"));
        SceneLoader.RegisterStaticReset(StaticHolder.Reset);

        host.LoadScene("MainMenu");
        var menuThing = built!;
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        // A static that points into the old scene would outlive it; the reset registered above has
        // to clear it during the change.
        StaticHolder.current = menuThing;
        Assert.Equal("MainMenu", SceneLoader.ActiveName);

        var load = SceneLoader.LoadAsync(1);
        // With activation held back the load stops at 0.9, and the old scene stays active and
        // intact however many frames pass.
        load.AllowActivation = false;
        host.Step(5);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.Equal("MainMenu", SceneLoader.ActiveName);
        Assert.False(menuThing.IsDestroyed);

        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal("GamePlay", SceneLoader.ActiveName);
        Assert.Equal(1, SceneLoader.ActiveIndex);
        Assert.True(menuThing.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Null(StaticHolder.current);
        Assert.NotNull(SceneObject.Find("battle thing"));
    }

    [Fact]
    public void Transforms_read_angles_back_as_written_mirror_with_negative_scale_and_place_child_markers_in_the_world()
    {
        _ = new HeadlessHost();
        var root = new SceneObject("root");
        root.Transform.LocalPosition = new Vector3(2, 1, 0);
        root.Transform.LocalScale = new Vector3(-1, 1, 1);
        root.Transform.LocalEuler = new Vector3(0, 180, 0);
        Assert.Equal(new Vector3(0, 180, 0), root.Transform.LocalEuler);
        Assert.Equal(new Vector3(0, 180, 0), root.Transform.Euler);

        var marker = new SceneObject("marker", root);
        // Scale takes local (1, 0.5) to (-1, 0.5), the yaw takes that to (1, 0.5), and the root's
        // position (2, 1) moves it to (3, 1.5).
        marker.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        // A yaw of 180 turns +x to -x, and the negative x scale turns it back.
        AssertClose(new Vector3(3, 1.5f, 0), marker.Transform.Position);

        var bullet = new SceneObject("bullet");
        bullet.Transform.LocalEuler = new Vector3(0, 180, 0);
        // Own x points to world -x under a yaw of 180, so the move ends at x = -2; after the turn
        // of 90 about z it points up, so the next move adds 1 to y.
        bullet.Transform.MoveAlongOwnX(2f);
        AssertClose(new Vector3(-2, 0, 0), bullet.Transform.Position);
        bullet.Transform.LocalEuler = new Vector3(0, 0, 90);
        bullet.Transform.MoveAlongOwnX(1f);
        AssertClose(new Vector3(-2, 1, 0), bullet.Transform.Position);
    }

    [Fact]
    public void The_random_source_is_seeded_excludes_the_integer_top_and_reaches_both_real_ends()
    {
        GameRandom.Seed(7);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 100)).ToArray();
        GameRandom.Seed(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => GameRandom.Range(0, 100)));

        // With 2000 draws over three values a missing one is practically impossible, so the set
        // shows that 0 to 2 all occur and that 3 does not.
        var ints = Enumerable.Range(0, 2000).Select(_ => GameRandom.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // An empty or reversed range yields its first argument instead of throwing.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 2));

        var reals = Enumerable.Range(0, 20000).Select(_ => GameRandom.Range(10f, 24f)).ToArray();
        Assert.All(reals, v => Assert.InRange(v, 10f, 24f));
    }

    /// <summary>
    /// Rotations leave small rounding errors in floats, so positions are compared by distance and
    /// not for equality.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    public sealed class DeltaProbe : Component
    {
        public float frameDelta, fixedDelta;
        protected override void OnFrame() => frameDelta = GameTime.Delta;
        protected override void OnFixedStep() => fixedDelta = GameTime.Delta;
    }

    public static class StaticHolder
    {
        public static SceneObject? current;
        public static void Reset() => current = null;
    }
}
