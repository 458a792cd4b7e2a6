/*
 * Exercises the 2D physics world through a headless host: resting and friction, forces, trigger
 * and collision callbacks, the layer matrix, line casts and collider shapes. Each test sets the
 * ground or layers it needs, creates its objects inside host.Build with the Body and Box helpers,
 * steps the host and checks body state or the events a ContactRecorder wrote down. Engine and
 * layer settings are static, so they are reset before and after each test. The host's frame is as
 * long as one fixed step, which lets tests count physics steps as frames.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Xunit;

namespace Platform.Tests.Physics;

public sealed class PhysicsWorldTests : IDisposable
{
    readonly HeadlessHost host;

    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one; the reset has to
    /// come before the host, or it would wipe the state the host was built on.
    /// </summary>
    public PhysicsWorldTests()
    {
        ResetEngine();
        // A frame of 0.02 s equals the fixed step, so at normal time scale one host.Step is one
        // physics step.
        host = new HeadlessHost(1f / 50f);
    }

    public void Dispose() => ResetEngine();

    // The engine and the default layer table, nothing of the game's.
    static void ResetEngine()
    {
        // Inside this namespace a bare Engine would bind to the sibling namespace
        // Platform.Tests.Engine, so the name is spelled out from the global root.
        global::Platform.Engine.Reset();
        PhysicsLayers.ResetToDefaults();
    }

    /// <summary>
    /// Makes an object that physics moves: a rigid body plus one box centred on the object. Gravity
    /// applies unless the test sets GravityScale to 0.
    /// </summary>
    static (SceneObject obj, RigidBody body, BoxCollider box) Body(string name, Vector2 at, Vector2 size, bool trigger = false, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(at, 0);
        var body = o.AddComponent(new RigidBody());
        var box = o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return (o, body, box);
    }

    /// <summary>
    /// Makes a box without a rigid body of its own. With a parent, the position is local to that
    /// parent, and the box can serve as one of the colliders of a body on the parent.
    /// </summary>
    static (SceneObject obj, BoxCollider box) Box(string name, Vector2 at, Vector2 size, bool trigger, string tag, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.LocalPosition = new Vector3(at, 0);
        var box = o.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return (o, box);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_ground()
    {
        PhysicsWorld.SetGround(-3f);
        RigidBody body = null!;
        host.Build(() => body = Body("Crate", new Vector2(0, 4), Vector2.One).body);

        host.StepSeconds(3f);

        Assert.True(body.Grounded);
        Assert.Equal(0f, body.Velocity.Y);
        // The crate is one unit high, so its centre rests half a unit above the ground: -3 + 0.5 =
        // -2.5. The further 20 steps show that it neither sinks nor jitters.
        Assert.Equal(-2.5f, body.Transform.Position.Y, 4);
        host.Step(20);
        Assert.Equal(-2.5f, body.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(-12f)]
    [InlineData(15f)]
    [InlineData(-15f)]
    public void Ground_friction_ends_a_knock_back_at_exactly_zero(float push)
    {
        PhysicsWorld.SetGround(0f);
        RigidBody body = null!;
        host.Build(() =>
        {
            body = Body("Hero", new Vector2(0, 0.5f), Vector2.One).body;
            body.GravityScale = 10f;
        });
        // Lets the body settle first, because the slide is meant to start from ground contact.
        host.Step(5);
        body.Velocity = new Vector2(push, 0);

        int steps = 0;
        // The exact comparison with 0 is intended: friction that overshot and flipped the sign
        // would keep the loop going until the cap of 500 steps, which the test then reports as a
        // failure.
        while (body.Velocity.X != 0f && steps < 500) { host.Step(); steps++; }

        Assert.Equal(0f, body.Velocity.X);
        Assert.True(steps < 500);
        // The body must end on the side it was pushed towards, for pushes to the left as well as
        // to the right.
        Assert.True(MathF.Sign(body.Transform.Position.X) == MathF.Sign(push));
        host.Step(10);
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void A_hero_pushed_back_into_the_air_keeps_its_x_velocity_until_it_lands()
    {
        PhysicsWorld.SetGround(0f);
        RigidBody body = null!;
        host.Build(() =>
        {
            body = Body("Hero", new Vector2(0, 0.5f), Vector2.One).body;
            body.GravityScale = 10f;
        });
        host.Step(5);
        // The upward part lifts the body off the ground in the next step, so friction has nothing
        // to act on until it lands.
        body.Velocity = new Vector2(-12f, 20f);
        host.Step();
        Assert.False(body.Grounded);
        // The velocity is checked only while the body is airborne; the step that lands it ends the
        // loop before friction can trip the assertion.
        while (!body.Grounded) { Assert.Equal(-12f, body.Velocity.X); host.Step(); }
        for (int i = 0; i < 100 && body.Velocity.X != 0f; i++) host.Step();
        Assert.Equal(0f, body.Velocity.X);
    }

    [Fact]
    public void A_static_solid_box_is_a_floor_too()
    {
        RigidBody body = null!;
        host.Build(() =>
        {
            body = Body("Crate", new Vector2(0, 4), Vector2.One).body;
            // No ground is set here. The floor is 2 high and centred at -1, so its top lies at 0
            // and the unit crate rests with its centre at 0.5.
            Box("Floor", new Vector2(0, -1), new Vector2(20, 2), false, "Ground");
        });
        host.StepSeconds(3f);
        Assert.True(body.Grounded);
        Assert.Equal(0.5f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_body_stands_on_the_collider_named_as_its_feet()
    {
        PhysicsWorld.SetGround(0f);
        RigidBody body = null!;
        BoxCollider reach = null!;
        host.Build(() =>
        {
            var root = new SceneObject("HeroRoot");
            root.Transform.LocalPosition = new Vector3(0, 3, 0);
            body = root.AddComponent(new RigidBody());
            // The feet box is 2 high and centred 1 above the root, so its bottom edge is level
            // with the root and the root rests at 0.
            var feet = Box("Body", new Vector2(0, 1), new Vector2(1, 2), true, "Char1", root).box;
            // This box reaches down to 0.5 - 1.5 = -1 below the root. If it carried the body too,
            // the root would come to rest at 1 instead of 0.
            reach = Box("Attack", new Vector2(1, 0.5f), new Vector2(1, 3), true, "Char1", root).box;
            body.Feet = feet;
        });
        host.StepSeconds(2f);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
        // Switching the longer box off must not move the body, since only the box named as Feet
        // holds it up.
        reach.Enabled = false;
        host.Step(10);
        Assert.Equal(0f, body.Transform.Position.Y, 3);
    }

    [Fact]
    public void Walking_velocity_set_each_step_is_not_eaten_by_friction()
    {
        PhysicsWorld.SetGround(0f);
        RigidBody body = null!;
        host.Build(() => body = Body("Hero", new Vector2(0, 0.5f), Vector2.One).body);
        host.Step(5);
        var x0 = body.Transform.Position.X;
        for (int i = 0; i < 50; i++)
        {
            // Only x is overwritten; y is passed through so that gravity and ground contact keep
            // working. Fifty steps of 0.02 s at speed 4 cover 4 units.
            body.Velocity = new Vector2(4f, body.Velocity.Y);
            host.Step();
        }
        Assert.Equal(x0 + 4f, body.Transform.Position.X, 3);
    }

    [Fact]
    public void A_force_acts_for_one_step_and_depends_on_mass()
    {
        RigidBody light = null!, heavy = null!;
        host.Build(() =>
        {
            light = Body("Light", new Vector2(-5, 0), Vector2.One).body;
            heavy = Body("Heavy", new Vector2(5, 0), Vector2.One).body;
            light.GravityScale = heavy.GravityScale = 0;
            heavy.Mass = 10f;
        });
        // One step of 1500 for 0.02 s is an impulse of 30: the light body gains 30, the one with
        // mass 10 gains 3.
        light.AddForce(new Vector2(1500, 0));
        heavy.AddForce(new Vector2(1500, 0));
        host.Step();
        Assert.Equal(30f, light.Velocity.X, 3);
        Assert.Equal(3f, heavy.Velocity.X, 3);
        host.Step();
        // Without gravity or ground the speed stays at 30; a force that was still applied in the
        // second step would have doubled it.
        Assert.Equal(30f, light.Velocity.X, 3);
    }

    [Fact]
    public void A_trigger_begins_once_per_overlap_and_again_after_re_enabling()
    {
        ContactRecorder enemy = null!;
        BoxCollider attack = null!;
        host.Build(() =>
        {
            var e = Body("Enemy", new Vector2(0, 0), Vector2.One, trigger: true, tag: "Enemy1");
            e.body.GravityScale = 0;
            enemy = e.obj.AddComponent(new ContactRecorder());
            attack = Box("AttackBox", new Vector2(0.5f, 0), Vector2.One, true, "Char1").box;
        });

        // The unit boxes are half a unit apart and overlap for all ten steps, yet only the first
        // of them may report a begin.
        host.Step(10);
        Assert.Equal(["TriggerBegin:Char1"], enemy.Events);

        attack.Enabled = false;
        host.Step(3);
        Assert.Equal(["TriggerBegin:Char1", "TriggerEnd:Char1"], enemy.Events);

        attack.Enabled = true;
        host.Step(3);
        Assert.Equal(["TriggerBegin:Char1", "TriggerEnd:Char1", "TriggerBegin:Char1"], enemy.Events);
        // Contact callbacks run inside the fixed step, so the delta they read is the fixed one.
        Assert.All(enemy.Deltas, d => Assert.Equal(GameTime.FixedStep, d));
    }

    [Fact]
    public void A_box_moved_away_ends_its_contact_and_both_sides_hear_the_others_tag()
    {
        ContactRecorder enemy = null!, box = null!;
        SceneObject boxObj = null!;
        host.Build(() =>
        {
            var e = Body("Enemy", Vector2.Zero, Vector2.One, trigger: true, tag: "Enemy1");
            e.body.GravityScale = 0;
            enemy = e.obj.AddComponent(new ContactRecorder());
            boxObj = Box("Spark", new Vector2(0.2f, 0.2f), new Vector2(0.5f, 0.5f), true, "EfSkill3Left").obj;
            box = boxObj.AddComponent(new ContactRecorder());
        });
        host.Step(2);
        // Moved by its transform and not by velocity, so the end of the contact has to be found
        // from the new position. At x = 5 the box is far outside the enemy, which ends at 0.5.
        boxObj.Transform.LocalPosition = new Vector3(5, 0, 0);
        host.Step(2);

        Assert.Equal(["TriggerBegin:EfSkill3Left", "TriggerEnd:EfSkill3Left"], enemy.Events);
        Assert.Equal(["TriggerBegin:Enemy1", "TriggerEnd:Enemy1"], box.Events);
    }

    [Fact]
    public void Solid_contacts_report_collisions_not_triggers()
    {
        PhysicsWorld.SetGround(0f);
        ContactRecorder hero = null!;
        host.Build(() =>
        {
            var h = Body("Hero", new Vector2(0, 0.5f), Vector2.One, tag: "Char1");
            hero = h.obj.AddComponent(new ContactRecorder());
            // The pickup's left edge is at 0.8 - 0.3 = 0.5, just where the hero's right edge is,
            // so the two solid boxes meet. Standing on the ground adds no event of its own.
            Body("Pickup", new Vector2(0.8f, 0.5f), new Vector2(0.6f, 0.6f), tag: "ItemSp6");
        });
        host.Step(5);
        Assert.Equal(["CollisionBegin:ItemSp6"], hero.Events);
    }

    [Fact]
    public void A_collider_switched_off_by_a_contact_drops_the_contacts_queued_behind_it()
    {
        ContactRecorder first = null!, second = null!;
        BoxCollider attack = null!;
        host.Build(() =>
        {
            // The box spans x from -2 to 2 and covers both enemies, so two contacts begin in the
            // same step. Either enemy's recorder switches the box off when it is hit.
            attack = Box("AttackBox", Vector2.Zero, new Vector2(4, 1), true, "Char1").box;
            var a = Body("EnemyA", new Vector2(-1, 0), Vector2.One, trigger: true, tag: "Enemy1");
            var b = Body("EnemyB", new Vector2(1, 0), Vector2.One, trigger: true, tag: "Enemy2");
            a.body.GravityScale = b.body.GravityScale = 0;
            first = a.obj.AddComponent(new ContactRecorder { DisableOnBegin = attack });
            second = b.obj.AddComponent(new ContactRecorder { DisableOnBegin = attack });
        });
        host.Step();

        // Exactly one enemy took the hit; the other's contact was dropped, so it never ends either.
        Assert.Equal(1, first.Events.Count + second.Events.Count);
        host.Step(3);
        // Which enemy is served first is left open, so the pair is sorted by who has events before
        // the two are checked.
        var (hit, missed) = first.Events.Count > 0 ? (first, second) : (second, first);
        Assert.Equal(["TriggerBegin:Char1", "TriggerEnd:Char1"], hit.Events);
        Assert.Empty(missed.Events);

        // Switched on again while still overlapping both, the box begins contacts anew.
        first.DisableOnBegin = second.DisableOnBegin = null;
        attack.Enabled = true;
        host.Step();
        Assert.Contains("TriggerBegin:Char1", second.Events);
        Assert.Contains("TriggerBegin:Char1", first.Events);
    }

    [Fact]
    public void The_layer_matrix_lets_enemy_boxes_meet_only_the_heros_body()
    {
        PhysicsLayers.Define(8, "Character");
        PhysicsLayers.Define(9, "HeroAttack");
        PhysicsLayers.Define(10, "EnemyAttack");
        // Set for one order of the two layers; the check of (10, 9) at the end shows that it holds
        // for the other order as well.
        PhysicsLayers.SetCollision("HeroAttack", "EnemyAttack", false);
        ContactRecorder enemyBox = null!;
        host.Build(() =>
        {
            var root = new SceneObject("HeroRoot");
            var rb = root.AddComponent(new RigidBody { GravityScale = 0 });
            var bodyBox = Box("Body", Vector2.Zero, Vector2.One, true, "Char1", root).obj;
            bodyBox.Layer = 8;
            var atk = Box("Attack", new Vector2(0.3f, 0), Vector2.One, true, "Char1", root).obj;
            atk.Layer = 9;
            // At x = 0.4 the box overlaps both the hero's body at 0 and the attack box at 0.3.
            // Both carry the tag Char1, so a single event means that one of the two pairs was
            // filtered out.
            var e = Box("BoxAttackEnemy9", new Vector2(0.4f, 0), Vector2.One, true, "BoxAttackEnemy9");
            e.obj.Layer = 10;
            enemyBox = e.obj.AddComponent(new ContactRecorder());
        });
        host.Step();
        Assert.Equal(["TriggerBegin:Char1"], enemyBox.Events);
        Assert.True(PhysicsLayers.Collides(8, 10));
        Assert.False(PhysicsLayers.Collides(10, 9));
    }

    /// <summary>
    /// The hero's box spans x 4.5 to 5.5 and y 0 to 2. A cast that ends at x = 3 or runs at y = 3
    /// misses it, and one that starts inside it at x = 5 counts as a hit.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Casts => new()
    {
        // from x, from y, to x, to y, hits
        { "reaches the body", 0f, 1f, 6f, 1f, true },
        { "stops short", 0f, 1f, 3f, 1f, false },
        { "passes above", 0f, 3f, 6f, 3f, false },
        { "from the other side", 9f, 1f, 4f, 1f, true },
        { "starts inside", 5f, 1f, 5.2f, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Line_casts_against_the_character_layer(string why, float fx, float fy, float tx, float ty, bool hits)
    {
        PhysicsLayers.Define(8, "Character");
        host.Build(() =>
        {
            var hero = Box("HeroBody", new Vector2(5, 1), new Vector2(1, 2), true, "Char1").obj;
            hero.Layer = 8;
            // A solid wall at x = 2 stands in the way of the casts from the left; as it is not on
            // the Character layer, the mask must let them pass through.
            Box("Wall", new Vector2(2, 1), new Vector2(0.2f, 4), false, "Untagged");
        });
        host.Step();
        var mask = PhysicsLayers.MaskOf("Character");
        Assert.True(hits == PhysicsWorld.LineCast(new Vector2(fx, fy), new Vector2(tx, ty), mask, out var hit), why);
        if (hits) Assert.Equal("Char1", hit.Collider.Tag);
    }

    [Fact]
    public void Line_casts_report_the_nearest_hit_and_skip_other_layers_and_disabled_colliders()
    {
        PhysicsLayers.Define(8, "Character");
        BoxCollider near = null!;
        host.Build(() =>
        {
            var a = Box("Near", new Vector2(3, 0), Vector2.One, true, "Near");
            a.obj.Layer = 8;
            near = a.box;
            Box("Far", new Vector2(6, 0), Vector2.One, true, "Far").obj.Layer = 8;
            // Nearest of the three to the start of the cast, but on another layer, so it must not
            // be reported.
            Box("Other", new Vector2(1, 0), Vector2.One, false, "Other");
        });
        var mask = PhysicsLayers.MaskOf("Character");

        Assert.True(PhysicsWorld.LineCast(Vector2.Zero, new Vector2(10, 0), mask, out var hit));
        Assert.Equal("Near", hit.Collider.Tag);
        // Distance is measured to the edge of the box and not to its centre: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, hit.Distance, 4);

        near.Enabled = false;
        Assert.True(PhysicsWorld.LineCast(Vector2.Zero, new Vector2(10, 0), mask, out hit));
        Assert.Equal("Far", hit.Collider.Tag);

        // An unknown layer name gives a mask that matches nothing here, so the cast misses and
        // does not throw.
        Assert.False(PhysicsWorld.LineCast(Vector2.Zero, new Vector2(10, 0), PhysicsLayers.MaskOf("NoSuchLayer")));
        // Far is still enabled and in the path, but it is a trigger, so with this switch off the
        // same cast finds nothing.
        PhysicsWorld.QueriesHitTriggers = false;
        Assert.False(PhysicsWorld.LineCast(Vector2.Zero, new Vector2(10, 0), mask));
    }

    /// <summary>
    /// The enemy's box ends at x = 0.5. A circle of radius 0.5 at 0.9 begins at 0.4 and touches, at
    /// 1.2 it begins at 0.7 and does not; the polygon's left side also lies 0.5 before its centre,
    /// so 1.6 puts it at 1.1.
    /// </summary>
    [Theory]
    [InlineData("circle", 0.9f, true)]
    [InlineData("circle", 1.2f, false)]
    [InlineData("polygon", 0.9f, true)]
    [InlineData("polygon", 1.6f, false)]
    public void Circles_and_polygons_touch_boxes(string shape, float distance, bool touches)
    {
        ContactRecorder rec = null!;
        host.Build(() =>
        {
            var e = Body("Enemy", Vector2.Zero, Vector2.One, trigger: true, tag: "Enemy1");
            e.body.GravityScale = 0;
            rec = e.obj.AddComponent(new ContactRecorder());
            var o = new SceneObject("Shape") { Tag = "Ball" };
            o.Transform.LocalPosition = new Vector3(distance, 0, 0);
            if (shape == "circle") o.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
            else o.AddComponent(new PolygonCollider { IsTrigger = true, Points = [new(-0.5f, -0.5f), new(0.5f, 0f), new(-0.5f, 0.5f)] });
        });
        host.Step();
        Assert.Equal(touches, rec.Events.Contains("TriggerBegin:Ball"));
    }

    [Fact]
    public void A_mirrored_parent_flips_its_childrens_colliders()
    {
        PhysicsLayers.Define(8, "Character");
        host.Build(() =>
        {
            var root = new SceneObject("Enemy");
            root.Transform.LocalEuler = new Vector3(0, 180, 0);
            // The parent's yaw of 180 carries local x = 2 to world x = -2, so the collider spans
            // -2.5 to -1.5 and only the cast on the negative side can hit it.
            Box("Reach", new Vector2(2, 0), Vector2.One, true, "Reach", root).obj.Layer = 8;
        });
        var mask = PhysicsLayers.MaskOf("Character");
        Assert.True(PhysicsWorld.LineCast(new Vector2(-4, 0), new Vector2(0, 0), mask));
        Assert.False(PhysicsWorld.LineCast(new Vector2(4, 0), new Vector2(0.1f, 0), mask));
    }

    [Fact]
    public void Nothing_moves_or_touches_at_time_scale_zero()
    {
        PhysicsWorld.SetGround(-10f);
        RigidBody body = null!;
        host.Build(() => body = Body("Crate", new Vector2(0, 4), Vector2.One).body);
        GameTime.Scale = 0f;
        // Thirty frames would be 0.6 s of falling at normal scale. At zero no physics step runs,
        // so position and velocity are compared exactly.
        host.Step(30);
        Assert.Equal(4f, body.Transform.Position.Y);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }
}
