/*
 * Checks the scrolling battle background, the choice of map, and the small scripts that hide,
 * delay or shake things. Make builds a camera, map, hero and game controller in a headless host
 * and runs one frame; a test then sets flags on them, steps a known number of frames and compares
 * positions. The last tests build their own objects and do without Make. Frames last 0.02 s, which
 * the waits are worked out from.
 */
using System.Numerics;
using Game.Battle;
using Game.Heroes;
using Game.Scenes;
using Platform;
using Platform.Drawing;
using Platform.UI;
using Xunit;

namespace Game.Tests.Battle;

public class BackgroundTests
{
    readonly HeadlessHost host = new(frameTime: 0.02f);
    ScrollMap map = null!;
    Camera cam = null!;
    CharAnimCtrl ca = null!;
    CharControl hero = null!;
    GameControler gc = null!;

    /// <summary>
    /// The health goes to both the hero and the health bar, so passing 0 gives a hero who is dead
    /// from the first frame. The static _char and _gc are set by hand so that other scripts can
    /// find these objects.
    /// </summary>
    void Make(float heroHp = 100f)
    {
        var store = new Platform.Storage.MemoryKeyValueStore();
        store.SetInt("tut4", 1);
        GameReset.All(store);
        // A stand-in hero with no catalog record keeps the health it is given (and says so in the log).
        Game.Data.DataString.currentChar = -1;
        host.Build(() =>
        {
            cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent(new Camera { OrthoSize = 5f });
            var bg = BattleBackground.Build("map1", BattleBackground.Meadow);
            map = bg.GetComponent<ScrollMap>()!;
            bg.SetActive(true);
            ca = new SceneObject("Move").AddComponent(new CharAnimCtrl());
            hero = new SceneObject("Hero").AddComponent(new CharControl { totalHealth = 100f, currentHealth = heroHp });
            CharControl._char = hero;
            var bar = new SceneObject("Hp").AddComponent(new Slider { maxValue = 100f });
            bar.value = heroHp;
            gc = new SceneObject("GC").AddComponent(new GameControler { healthBar = bar });
            GameControler._gc = gc;
        });
        // An error logged during a headless frame fails the test unless it is expected, and the
        // hero without a record logs one in this first frame.
        using (host.ExpectErrors("has no catalog record")) host.Step();
    }

    /// <summary>
    /// The view is 2 × 5 = 10 high and 10 × 1280 / 720, about 17.78, wide. Enabling again must give
    /// the same size, so the fit may not be multiplied onto the earlier one.
    /// </summary>
    [Fact]
    public void The_background_covers_the_view_and_a_second_enable_keeps_the_fit()
    {
        Make();
        var size = map.render!.BoundsSize;
        Assert.Equal(10f, size.Y, 3);
        Assert.Equal(10f * 1280f / 720f, size.X, 3);
        Assert.Equal(-10, map.Object.GetComponentInChildren<BoxShape>()!.SortingOrder);
        map.Object.SetActive(false);
        map.Object.SetActive(true);
        size = map.render.BoundsSize;
        Assert.Equal(10f, size.Y, 3);
        Assert.Equal(10f * 1280f / 720f, size.X, 3);
    }

    [Fact]
    public void Walking_scrolls_by_one_step_a_frame_and_attacks_and_knock_back_hold_it()
    {
        Make();
        ca.dir = 1;
        host.Step(10);
        // The step is per frame and not per second: ten frames give ten times speed. The texture
        // offset must follow pos, as it is what moves the picture.
        Assert.Equal(map.speed * 10, map.pos, 5);
        Assert.Equal(map.pos, map.render!.mainTextureOffset.X, 5);
        // The direction stays at 1 through all three holds, so just the flags stop the scroll.
        // Fifteen held frames add nothing, and four frames backwards then bring 10 steps down to
        // 6.
        hero.chkattac = true;
        host.Step(5);
        hero.chkattac = false;
        ca.chkCollision = true;
        host.Step(5);
        ca.chkCollision = false;
        hero.chkSpecial2 = true;
        host.Step(5);
        hero.chkSpecial2 = false;
        Assert.Equal(map.speed * 10, map.pos, 5);
        ca.dir = -1;
        host.Step(4);
        Assert.Equal(map.speed * 6, map.pos, 5);
    }

    [Fact]
    public void A_dead_hero_freezes_the_background()
    {
        Make(heroHp: 0f);
        // The camera is moved away as well, so the test covers both motions: the map must neither
        // scroll nor follow.
        cam.Transform.Position = new Vector3(3f, 0, -10);
        ca.dir = 1;
        host.Step(10);
        Assert.Equal(0f, map.pos);
        Assert.Equal(0f, map.Transform.Position.X);
    }

    [Fact]
    public void Nothing_scrolls_while_game_time_stands_still()
    {
        Make();
        ca.dir = 1;
        GameTime.Scale = 0f;
        host.Step(20);
        Assert.Equal(0f, map.pos);
    }

    [Fact]
    public void The_background_follows_the_camera_at_most_two_units_a_frame_and_stops_scrolling_at_its_limit()
    {
        Make();
        // The camera is farther off than the map may go. The first frame moves the map by the 2
        // units allowed, the second brings it to Limit, and from there walking leaves pos at 0.
        cam.Transform.Position = new Vector3(10f, 0, -10);
        host.Step();
        Assert.Equal(2f, map.Transform.Position.X, 4);
        host.Step();
        Assert.Equal(ScrollMap.Limit, map.Transform.Position.X, 4);
        ca.dir = 1;
        host.Step(5);
        Assert.Equal(0f, map.pos);
    }

    /// <summary>
    /// With raid 0 the mission picks the map: 5, 25 and 45 give the first, second and third. Any
    /// other raid value here overrides the mission, so mission 60 gives map1 with raid 9, map3 with
    /// raid 49 and no map with raid 69.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "map1")]
    [InlineData(25, 9, "map1")]
    [InlineData(25, 0, "map2")]
    [InlineData(45, 29, "map2")]
    [InlineData(45, 0, "map3")]
    [InlineData(60, 49, "map3")]
    [InlineData(60, 9, "map1")]
    [InlineData(60, 69, null)]
    public void The_map_follows_the_mission_chosen_in_the_menu(int mission, int raid, string? shown)
    {
        var control = new MapControl
        {
            map1 = SceneObject.CreateTemplate("map1"),
            map2 = SceneObject.CreateTemplate("map2"),
            map3 = SceneObject.CreateTemplate("map3"),
        };
        Assert.Equal(shown, control.Choose(mission, raid)?.Name);
    }

    [Fact]
    public void Lifetime_scripts_put_their_object_away_after_the_animator_state_has_played_once_or_three_times()
    {
        // The stand-in animator starts in a state one second long.
        var data = Platform.Animation.AnimatorLoader.Parse(Platform.Tests.Animation.RigFixtures.Hero, "Animator/Hero");
        Assert.NotNull(data);
        SceneObject once = null!, thrice = null!, bare = null!;
        host.Build(() =>
        {
            once = new SceneObject("once");
            var a1 = once.AddComponent(new Platform.Animation.FrameAnimator { Data = data });
            once.AddComponent(new DestroyUnit { anim = a1 });
            thrice = new SceneObject("thrice");
            var a3 = thrice.AddComponent(new Platform.Animation.FrameAnimator { Data = data });
            thrice.AddComponent(new DestroyAnimator { anim = a3 });
            bare = new SceneObject("bare");
            bare.AddComponent(new DestroyUnit());
        });
        // The waits stop just short of and just past each limit: 0.96 and 1.02 s for one play of
        // the one-second state, then 2.94 and 3.00 s for three.
        host.StepSeconds(0.96f);
        Assert.True(once.ActiveSelf);
        host.StepSeconds(0.06f);
        Assert.False(once.ActiveSelf);
        Assert.True(thrice.ActiveSelf);
        host.StepSeconds(1.92f);
        Assert.True(thrice.ActiveSelf);
        host.StepSeconds(0.06f);
        Assert.False(thrice.ActiveSelf);

        // Shown again, it goes again after a full state; without an animator it stays.
        once.SetActive(true);
        host.StepSeconds(0.96f);
        Assert.True(once.ActiveSelf);
        host.StepSeconds(0.06f);
        Assert.False(once.ActiveSelf);
        Assert.True(bare.ActiveSelf);
    }

    [Fact]
    public void A_delayed_object_hides_and_shows_again_after_its_delay()
    {
        SceneObject o = null!;
        host.Build(() =>
        {
            o = new SceneObject("late");
            // The delay sits on the object it hides, so the wait has to go on while that object is
            // inactive.
            o.AddComponent(new delay { delayTime = 1f });
        });
        host.Step();
        Assert.False(o.ActiveSelf);
        host.StepSeconds(1.05f);
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void A_camera_jitter_lasts_a_tenth_of_a_second_and_puts_the_view_back()
    {
        SC_shakeCamera shake = null!;
        host.Build(() =>
        {
            cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent(new Camera { OrthoSize = 5f });
            shake = new SceneObject("Shake").AddComponent(new SC_shakeCamera());
        });
        host.Step();
        SC_shakeCamera.shakeCamera();
        // The shake lasts 0.1 s, or five frames. Two frames fall inside it, and four more make
        // 0.12 s, by when the offset must be zero and shakeTime back at its full value for the
        // next shake.
        host.Step(2);
        Assert.NotEqual(Vector2.Zero, cam.DrawOffset);
        // The vertical shift may reach 0.005 × 10 = 0.05 either way; the 1e-4 allows for float
        // rounding.
        Assert.InRange(MathF.Abs(cam.DrawOffset.Y), 0f, 0.005f * 10f + 1e-4f);
        host.Step(4);
        Assert.False(SC_shakeCamera.isshakeCamera);
        Assert.Equal(Vector2.Zero, cam.DrawOffset);
        Assert.Equal(0.1f, shake.shakeTime);
    }
}
