/*
 * Pins down the order in which the engine calls components as objects are built, switched, copied
 * and destroyed. Recorder components write "label.event" lines to one shared journal, and the
 * tests compare the whole list, so an extra call fails as surely as a missing one. Tests clear the
 * journal after setup when only later events matter. Frames run only when a test calls Step on the
 * host.
 */
using Platform;
using Xunit;

namespace Platform.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each starts with its own host and an empty
    /// journal.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    /// <summary>
    /// On an active object, creation and enabling run inside this call, which is why some tests
    /// clear the journal right after adding.
    /// </summary>
    Recorder Add(SceneObject o, string label) => o.AddComponent(new Recorder { journal = journal, label = label });

    [Fact]
    public void First_activation_creates_then_enables_each_component_then_children_and_first_frame_follows_once()
    {
        SceneObject parent = null!;
        host.Build(() =>
        {
            parent = new SceneObject("parent");
            Add(parent, "a");
            Add(parent, "b");
            var child = new SceneObject("child", parent);
            Add(child, "c");
        });
        // Each component is created and enabled before the next one is created, so b cannot rely
        // on being ready when a is enabled.
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable", "c.create", "c.enable" }, journal);
        journal.Clear();
        host.Step(3);
        // Three frames ran, yet each component has a single first-frame call.
        Assert.Equal(new[] { "a.first", "b.first", "c.first" }, journal);
    }

    [Fact]
    public void Reactivation_enables_again_without_creating_or_a_second_first_frame()
    {
        var o = new SceneObject("o");
        var r = Add(o, "r");
        host.Step();
        o.SetActive(false);
        o.SetActive(true);
        o.SetActive(true); // activating an active object runs nothing
        host.Step();
        Assert.Equal(new[] { "r.create", "r.enable", "r.first", "r.disable", "r.enable" }, journal);
        // One per-frame call for each Step; switching off and on between them loses none.
        Assert.Equal(2, r.frames);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_whole_subtree_and_a_child_stays_off_when_its_own_flag_is_off()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        var grandchild = new SceneObject("g", child);
        var offChild = new SceneObject("off", parent);
        // Switched off before its component is added, so that component is never created or
        // enabled and appears in neither list below.
        offChild.SetActive(false);
        Add(parent, "p"); Add(child, "c"); Add(grandchild, "g"); Add(offChild, "off");
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p.disable", "c.disable", "g.disable" }, journal);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own flag, which a parent does not touch; ActiveInHierarchy
        // also needs the ancestors to be active. That is how the subtree gets its earlier state
        // back.
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "p.enable", "c.enable", "g.enable" }, journal);
        Assert.False(offChild.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_then_tests_as_gone()
    {
        var o = new SceneObject("o");
        var child = new SceneObject("child", o);
        Add(o, "o"); Add(child, "c");
        host.Step();
        journal.Clear();

        SceneObject.Destroy(o);
        // Destroy only schedules the removal, so code later in the same frame can still use the
        // object.
        Assert.False(o.IsDestroyed);
        Assert.True(SceneObject.Exists(o));
        host.Step();
        Assert.True(o.IsDestroyed);
        Assert.False(SceneObject.Exists(child));
        // Disabling goes from parent to child, destruction from child to parent, so a parent's
        // destroy callback runs after its children's.
        Assert.Equal(new[] { "o.disable", "c.disable", "c.destroy", "o.destroy" }, journal);
        Assert.DoesNotContain(Platform.Engine.LiveComponents, c => c.Object == o);
    }

    [Fact]
    public void A_component_destroyed_in_its_creation_callback_never_gets_its_first_frame()
    {
        var o = new SceneObject("o");
        // Must be off before Add; otherwise creation would run inside Add, before onCreate is set
        // below.
        o.SetActive(false);
        var r = Add(o, "r");
        r.onCreate = self => Component.Destroy(self);
        o.SetActive(true);
        host.Step(2);
        Assert.DoesNotContain("r.first", journal);
        Assert.Equal(0, r.frames);
        Assert.True(r.IsDestroyed);
    }

    [Fact]
    public void Objects_made_in_the_middle_of_a_frame_get_their_first_frame_before_their_first_per_frame_call()
    {
        Recorder? late = null;
        var maker = Add(new SceneObject("maker"), "maker");
        maker.onFrame = self =>
        {
            // The callback runs in each frame; without this check it would make another object
            // every time.
            if (late is not null) return;
            late = Add(new SceneObject("late"), "late");
            // A failed assertion in here is an error inside a frame callback, which the host
            // raises from Step.
            late.onFrame = l => Assert.Contains("late.first", journal);
        };
        host.Step();
        Assert.NotNull(late);
        // The new object gets no per-frame call in the frame that made it; the next two steps give
        // the two counted below.
        Assert.Equal(0, late!.frames);
        host.Step(2);
        Assert.Single(journal, "late.first");
        Assert.Equal(2, late.frames);
    }

    [Fact]
    public void First_frame_order_puts_ordered_types_first_and_otherwise_follows_creation()
    {
        var order = new List<string>();
        host.Build(() =>
        {
            new SceneObject("late").AddComponent(new LateStarter { log = order });
            // Built in the order late, plain1, early, plain2, so the expected result differs from
            // creation order only where the attributes act.
            new SceneObject("plain1").AddComponent(new PlainStarter { log = order, name = "plain1" });
            new SceneObject("early").AddComponent(new EarlyStarter { log = order });
            new SceneObject("plain2").AddComponent(new PlainStarter { log = order, name = "plain2" });
        });
        host.Step();
        // Types without the attribute fall between -10 and 10, and the two plain ones keep their
        // creation order.
        Assert.Equal(new[] { "early", "plain1", "plain2", "late" }, order);
    }

    [Fact]
    public void A_template_copy_is_inactive_and_runs_nothing_until_activated_and_its_references_point_into_the_copy()
    {
        var template = SceneObject.CreateTemplate("enemy");
        var body = new SceneObject("body", template);
        var r = template.AddComponent(new Recorder { journal = journal, label = "t" });
        var linker = template.AddComponent(new Linker { target = body, recorder = r });
        // Templates stay idle even while frames run, so the journal is still empty.
        host.Step(2);
        Assert.Empty(journal);

        var copy = SceneObject.Instantiate(template);
        host.Step(2);
        Assert.False(copy.ActiveSelf);
        Assert.Empty(journal);

        var copiedLinker = copy.GetComponent<Linker>()!;
        Assert.NotSame(linker, copiedLinker);
        // References to objects and components inside the template must lead to their counterparts
        // in the copy; otherwise a copy would act on the template.
        Assert.Same(copy.FindChild("body"), copiedLinker.target);
        Assert.Same(copy.GetComponent<Recorder>(), copiedLinker.recorder);

        copy.SetActive(true);
        host.Step();
        // The label and the journal list came along too: the copy writes as "t" into the same
        // list.
        Assert.Equal(new[] { "t.create", "t.enable", "t.first" }, journal);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Quit_runs_every_live_components_quit_callback()
    {
        Add(new SceneObject("a"), "a");
        var off = new SceneObject("off");
        Add(off, "off");
        off.SetActive(false);
        journal.Clear();
        App.Quit();
        // The switched-off component gets no quit call although it had been created, and quitting
        // adds no disable or destroy events.
        Assert.Equal(new[] { "a.quit" }, journal);
        Assert.True(App.QuitRequested);
    }

    /// <summary>
    /// Holds one object reference and one component reference, the two kinds the copy test follows.
    /// </summary>
    public sealed class Linker : Component
    {
        public SceneObject? target;
        public Recorder? recorder;
    }

    public class PlainStarter : Component
    {
        /// <summary>
        /// Replaced by the test's shared list; the default only keeps the field from being null.
        /// </summary>
        public List<string> log = new();
        public string name = "";
        protected override void OnFirstFrame() => log.Add(name);
    }

    /// <summary>
    /// Lower numbers run earlier. The order applies to the type, not to single objects.
    /// </summary>
    [FirstFrameOrder(-10)]
    public sealed class EarlyStarter : Component
    {
        public List<string> log = new();
        protected override void OnFirstFrame() => log.Add("early");
    }

    [FirstFrameOrder(10)]
    public sealed class LateStarter : Component
    {
        public List<string> log = new();
        protected override void OnFirstFrame() => log.Add("late");
    }
}
