/*
 * Covers the object pool: which copy a request by tag returns, when a new one is made and when a
 * used one is free again. Tests build templates, hand them to MakePool and then request copies,
 * which arrive inactive; activating a copy is what takes it out of circulation. The remaining
 * tests cover timed effects that put themselves away, data shared between a template and its
 * copies, and the static reference to the current pool.
 */
using Game.Battle;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Battle;

public class ObjectPoolerTests
{
    readonly HeadlessHost host = new(frameTime: 0.1f);
    ObjectPooler pool = null!;

    /// <summary>
    /// The pool searches by tag; the name only lets a test see which template a copy came from.
    /// </summary>
    static SceneObject Template(string tag, string name = "t")
    {
        var t = SceneObject.CreateTemplate(name);
        t.Tag = tag;
        return t;
    }

    /// <summary>
    /// The order of the items matters, since it is the order in which templates of the same tag are
    /// considered. The single frame afterwards lets the pool start before it is asked for anything.
    /// </summary>
    void MakePool(params (SceneObject template, bool expand)[] items)
    {
        host.Build(() =>
        {
            pool = new SceneObject("Pool").AddComponent<ObjectPooler>();
            foreach (var (t, e) in items) pool.Add(t, e);
        });
        host.Step();
    }

    [Fact]
    public void A_template_given_to_the_pool_has_its_rig_and_state_machine_read_before_any_copy_is_asked_for()
    {
        var t = Template("Enemy1");
        var rig = t.AddComponent(new Platform.Animation.Rig { RigPath = "Skeleton/Enemy1" });
        var machine = t.AddComponent(new Platform.Animation.FrameAnimator { AnimatorPath = "Animator/DragonFist" });
        MakePool((t, true));
        Assert.NotNull(rig.Data);
        Assert.NotNull(machine.Data);
        // Copies share what was read and nothing else: each poses its own bones.
        var a = pool.GetPooledObject("Enemy1")!;
        a.SetActive(true);
        // The first copy was activated before this request, otherwise the same object would come
        // back and the comparison of two copies would prove nothing.
        var b = pool.GetPooledObject("Enemy1")!;
        Assert.Same(rig.Data, a.GetComponent<Platform.Animation.Rig>()!.Data);
        Assert.Same(rig.Data, b.GetComponent<Platform.Animation.Rig>()!.Data);
        Assert.Same(machine.Data, b.GetComponent<Platform.Animation.FrameAnimator>()!.Data);
        b.SetActive(true);
        a.Transform.Position = new System.Numerics.Vector3(3, 0, 0);
        host.Step(5);
        var ra = a.GetComponent<Platform.Animation.Rig>()!;
        var rb = b.GetComponent<Platform.Animation.Rig>()!;
        // Overlaps compares memory, so this fails if two copies write their poses into the same
        // buffer, even when the values differ.
        Assert.False(ra.BoneMatrices.Overlaps(rb.BoneMatrices));
        Assert.True(rig.BoneMatrices.IsEmpty || !rig.BoneMatrices.Overlaps(ra.BoneMatrices));
    }

    /// <summary>
    /// A request reserves nothing. Until the caller activates the copy, the next request for that
    /// tag returns the same object, so two requests in a row without activation would share one
    /// copy.
    /// </summary>
    [Fact]
    public void The_first_request_makes_an_inactive_copy_and_a_second_before_activation_returns_the_same_one()
    {
        MakePool((Template("NumBerHit"), true));
        var first = pool.GetPooledObject("NumBerHit", null);
        Assert.NotNull(first);
        Assert.False(first!.ActiveSelf);
        Assert.Same(pool.Object, first.Parent);
        Assert.Same(first, pool.GetPooledObject("NumBerHit", null));
        Assert.Single(pool.pooledObjects);
    }

    /// <summary>
    /// With the first copy active a second is made; once the first is switched off it is handed out
    /// again, and the total stays at two.
    /// </summary>
    [Fact]
    public void An_active_copy_is_not_handed_out_again_and_a_put_away_one_is_reused()
    {
        MakePool((Template("Enemy1"), true));
        var a = pool.GetPooledObject("Enemy1")!;
        a.SetActive(true);
        var b = pool.GetPooledObject("Enemy1")!;
        Assert.NotSame(a, b);
        b.SetActive(true);
        a.SetActive(false);
        Assert.Same(a, pool.GetPooledObject("Enemy1"));
        Assert.Equal(2, pool.pooledObjects.Count);
    }

    /// <summary>
    /// Being free is judged by activity in the hierarchy, not by the copy's own flag. Switching off
    /// a parent therefore releases the copies under it, although their own flags stay set.
    /// </summary>
    [Fact]
    public void A_copy_under_an_inactive_parent_counts_as_free_while_its_own_flag_is_still_set()
    {
        MakePool((Template("HitChar1"), true));
        var holder = new SceneObject("holder");
        var copy = pool.GetPooledObject("HitChar1", holder.Transform)!;
        Assert.Same(holder, copy.Parent);
        copy.SetActive(true);
        holder.SetActive(false);
        Assert.True(copy.ActiveSelf);
        Assert.Same(copy, pool.GetPooledObject("HitChar1", null));
    }

    /// <summary>
    /// A template that may not expand yields null when no copy of it exists. Of two templates with
    /// one tag the earlier is copied, and tags are case-sensitive, so "itemsp2" finds nothing.
    /// </summary>
    [Fact]
    public void Unknown_tags_and_templates_that_may_not_grow_give_nothing_and_the_first_growing_template_of_a_tag_is_copied()
    {
        var fixedOne = Template("ItemSp1", "fixed");
        var first = Template("ItemSp2", "first");
        var second = Template("ItemSp2", "second");
        MakePool((fixedOne, false), (first, true), (second, true));
        Assert.Null(pool.GetPooledObject("Nothing"));
        Assert.Null(pool.GetPooledObject("ItemSp1"));
        Assert.Equal("first", pool.GetPooledObject("ItemSp2")!.Name);
        Assert.Null(pool.GetPooledObject("itemsp2"));
    }

    /// <summary>
    /// The lifetime of 0.5 s is five frames of 0.1 s: three before the pause and two after it,
    /// while the twenty paused frames count for nothing.
    /// </summary>
    [Fact]
    public void A_lifetime_ends_on_game_time_stands_still_at_time_scale_zero_and_restarts_on_each_activation()
    {
        var t = Template("EfAppearEnemy");
        t.AddComponent(new DestroyObject { timerOff = 0.5f });
        MakePool((t, true));
        var fx = pool.GetPooledObject("EfAppearEnemy")!;
        fx.SetActive(true);
        host.Step(3);
        GameTime.Scale = 0f;
        host.Step(20);
        Assert.True(fx.ActiveSelf);
        GameTime.Scale = 1f;
        host.Step(2);
        Assert.False(fx.ActiveSelf);

        fx.SetActive(true);
        // Four frames, a restart and four more make eight, beyond the lifetime of five. The effect
        // is still active because only the frames since the last activation count, and the fifth
        // of those ends it.
        host.Step(4);
        fx.SetActive(false);          // put away early: the old wait must not cut the next use short
        fx.SetActive(true);
        host.Step(4);
        Assert.True(fx.ActiveSelf);
        host.Step(1);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void The_pool_publishes_itself_and_a_scene_change_clears_it()
    {
        SceneLoader.Register(GameScenes.GamePlayIndex, GameScenes.GamePlay, () => new SceneObject("Pool").AddComponent<ObjectPooler>());
        // The menu scene builds nothing, so no new pool can replace the old reference and it must
        // really be cleared.
        SceneLoader.Register(GameScenes.MainMenuIndex, GameScenes.MainMenu, () => { });
        Game.GameStatics.Register();
        host.LoadScene(GameScenes.GamePlay);
        Assert.NotNull(ObjectPooler.sharedInstance);
        host.LoadScene(GameScenes.MainMenu);
        Assert.Null(ObjectPooler.sharedInstance);
    }
}
