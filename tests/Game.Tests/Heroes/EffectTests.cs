/*
 * Checks what accompanies the heroes in battle: the pet, the buff auras, the third hero's skill
 * effects, the fireballs, and the templates and animation data behind the heroes. Most tests build
 * a HeroScene, place or activate an object, step frames of 0.02 s and read positions or active
 * flags. Effects come from the scene's pool or are made inside host.Build. Expected times and
 * distances follow from that frame length, so changing it shifts many of the numbers here.
 */
using System.Numerics;
using Game.Heroes;
using Platform;
using Platform.Animation;
using Xunit;

namespace Game.Tests.Heroes;

public class PetTests
{
    static (HeroScene s, PetController pet) Scene()
    {
        var s = new HeroScene();
        // Single also asserts that exactly one pet is alive once the hero has spawned.
        var pet = Platform.Engine.LiveComponents.OfType<PetController>().Single();
        return (s, pet);
    }

    [Fact]
    public void The_pet_leaves_the_heros_root_and_idles()
    {
        var (s, pet) = Scene();
        Assert.Null(pet.Transform.Parent);
        Assert.Equal("idle", pet.animPet!.CurrentName(0));
    }

    /// <summary>
    /// The offsets straddle the limit of 2 on both sides, so the test pins the distance and not the
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(-1.9f, false)]
    [InlineData(1.9f, false)]
    [InlineData(-2.1f, true)]
    [InlineData(2.1f, true)]
    public void The_pet_runs_only_when_more_than_two_units_from_the_hero(float offset, bool runs)
    {
        var (s, pet) = Scene();
        var hx = s.hero.Transform.Position.X;
        pet.Transform.Position = new Vector3(hx + offset, pet.Transform.Position.Y, 0);
        s.Step();
        Assert.Equal(runs ? "run" : "idle", pet.animPet!.CurrentName(0));
        // It closes in, and faces the hero.
        var moved = pet.Transform.Position.X - (hx + offset);
        // One frame of running must head against the offset and cover 0.07 to 0.11 units, which is
        // 3.5 to 5.5 units a second times 0.02 s; 1e-5 absorbs float error.
        if (runs) Assert.True(Math.Sign(moved) == -Math.Sign(offset) && MathF.Abs(moved) <= 5.5f * 0.02f + 1e-5f && MathF.Abs(moved) >= 3.5f * 0.02f - 1e-5f);
        else Assert.Equal(0f, moved);
        // A pet to the right of the hero is flipped, whether it runs or idles.
        Assert.Equal(offset > 0, pet.animPet.FlipX);
    }

    [Fact]
    public void The_pet_settles_back_to_idle_beside_the_hero()
    {
        var (s, pet) = Scene();
        // Starts 4 units to the left, so 2 units must be closed; at 3.5 units a second that takes
        // about 0.6 s of the 2 s allowed.
        pet.Transform.Position = new Vector3(s.hero.Transform.Position.X - 4f, 0, 0);
        s.Seconds(2f);
        Assert.Equal("idle", pet.animPet!.CurrentName(0));
        Assert.InRange(s.hero.Transform.Position.X - pet.Transform.Position.X, -2f, 2f);
    }
}

public class AuraTests
{
    /// <summary>
    /// The offsets are measured from the hero. For type 2 the side follows the facing, but the
    /// shield's is not an exact mirror: 0.68 to the right, 0.65 to the left.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0f, 1.5f, 0f, 0.2f)]
    [InlineData(2, false, 0.65f, 1.5f, 0.68f, 0.2f)]
    [InlineData(2, true, -0.65f, 1.5f, -0.65f, 0.2f)]
    public void Auras_settle_on_their_point_by_the_hero(int type, bool faceLeft, float dameX, float dameY, float shieldX, float shieldY)
    {
        var s = new HeroScene();
        // Type and facing are set on the first hero's scene before an aura wakes, so no second
        // hero has to be built.
        s.hero.typeChar = type;
        s.ca.chkFace = faceLeft;
        var dame = Aura<EffBuffDame>(s, "EfBuffDame");
        var shield = Aura<EffBuffShield>(s, "Healing_Char2");
        var h = s.hero.Transform.Position;
        // Exact equality: the aura has to land on its point, z of -7 included, and not just come
        // near it.
        Assert.Equal(new Vector3(h.X + dameX, h.Y + dameY, -7f), dame.Transform.Position);
        Assert.Equal(new Vector3(h.X + shieldX, h.Y + shieldY, -7f), shield.Transform.Position);
    }

    /// <summary>
    /// Takes the aura from the pool, starts it at (5, 5, 0), checks its first frame and then gives
    /// it 60 more to arrive, enough for 36 units at the top speed.
    /// </summary>
    static SceneObject Aura<T>(HeroScene s, string tag) where T : Component
    {
        var o = s.pool.GetPooledObject(tag)!;
        Assert.NotNull(o.GetComponent<T>());
        o.Transform.Position = new Vector3(5f, 5f, 0f);
        o.SetActive(true);
        s.Step();
        // At most 0.6 a frame.
        var d = o.Transform.Position - new Vector3(5f, 5f, 0f);
        // The length includes z, so a jump straight to z -7 would fail too.
        Assert.True(d.Length() <= 0.6f + 1e-4f);
        s.Step(60);
        return o;
    }

    [Fact]
    public void With_the_third_hero_the_auras_stay_put()
    {
        var s = new HeroScene();
        s.hero.typeChar = 3;
        var o = s.pool.GetPooledObject("EfBuffDame")!;
        o.Transform.Position = new Vector3(5f, 5f, 0f);
        o.SetActive(true);
        s.Step(10);
        Assert.Equal(new Vector3(5f, 5f, 0f), o.Transform.Position);
    }
}

public class ThirdHeroEffectTests
{
    [Fact]
    public void The_sequencer_lights_its_parts_a_sixth_of_a_second_apart_and_puts_them_out_when_disabled()
    {
        var s = new HeroScene();
        ControllSkill1_Char3 seq = null!;
        // The parts are handed over in the same Build call that adds the sequencer, before a frame
        // is stepped.
        s.host.Build(() =>
        {
            var o = new SceneObject("Skill1_Char3");
            seq = o.AddComponent(new ControllSkill1_Char3());
            seq.ef1 = Part(o, "1"); seq.ef2 = Part(o, "2"); seq.ef3 = Part(o, "3"); seq.ef4 = Part(o, "4");
        });
        var parts = new[] { seq.ef1!, seq.ef2!, seq.ef3!, seq.ef4! };
        int Lit() => parts.Count(p => p.ActiveSelf);
        s.Step(2);
        Assert.Equal(1, Lit());
        // The checks fall at about 0.04, 0.20 and 0.50 s: one part lit, then two, then all four.
        s.Seconds(0.16f);
        Assert.Equal(2, Lit());
        s.Seconds(0.3f);
        Assert.Equal(4, Lit());
        seq.Object.SetActive(false);
        // No frame runs after the switch-off, so the parts must go out at once. ActiveSelf ignores
        // the parent's state, so each part itself has to be inactive.
        Assert.Equal(0, Lit());
    }

    static SceneObject Part(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        // Parts start dark, so whatever Lit counts was switched on by the sequencer.
        o.SetActive(false);
        return o;
    }

    [Theory]
    [InlineData(true, -1.6125f)]
    [InlineData(false, 1.6125f)]
    public void The_mirror_keeps_the_side_the_hero_faced_when_it_appeared(bool faceLeft, float x)
    {
        var s = new HeroScene();
        s.ca.chkFace = faceLeft;
        SceneObject o = null!;
        s.host.Build(() =>
        {
            o = new SceneObject("EfSkill1_Char3");
            o.AddComponent(new CheckSkill_Char3());
        });
        // Read straight after Build, with no step between: the scale is set as the component
        // appears. A negative x mirrors the effect.
        Assert.Equal(new Vector3(x, 1f, 1f), o.Transform.LocalScale);
        // Turning the hero afterwards must leave the scale alone for the next five frames.
        s.ca.chkFace = !faceLeft;
        s.Step(5);
        Assert.Equal(new Vector3(x, 1f, 1f), o.Transform.LocalScale);
    }
}

public class FireBallTests
{
    /// <summary>
    /// Counts by tag, inactive balls included, which is why callers check ActiveSelf themselves.
    /// </summary>
    static List<SceneObject> Balls(HeroScene s) => s.pool.pooledObjects.Where(o => o.Tag == "FireBall").ToList();

    [Fact]
    public void Special_one_rains_fifteen_balls_within_eight_units_of_the_hero()
    {
        var s = new HeroScene();
        var x = s.hero.Transform.Position.X;
        var y = s.hero.Transform.Position.Y;
        HeroScene.Hold("SpecialKill1", true);
        s.Step();
        HeroScene.Hold("SpecialKill1", false);
        s.Seconds(0.52f);
        var balls = Balls(s);
        Assert.Equal(15, balls.Count);
        Assert.All(balls, b =>
        {
            Assert.True(b.ActiveSelf);
            Assert.InRange(b.Transform.Position.X, x - 8f, x + 8f);
            // The floor is y + 7, one unit under the 8 above the hero. At a fall of 10 units a
            // second, 0.2 a frame, that leaves room for five frames of falling.
            Assert.InRange(b.Transform.Position.Y, y + 8f - 1f, y + 15f);
        });
    }

    [Fact]
    public void A_ball_falls_straight_and_bursts_on_the_first_thing_it_touches()
    {
        var s = new HeroScene();
        SceneObject target = null!;
        s.host.Build(() =>
        {
            target = new SceneObject("Enemy") { Tag = "Enemy1" };
            target.Transform.Position = new Vector3(4f, 0f, 0f);
            // Without gravity the enemy stays at height 0 while the ball comes down.
            target.AddComponent(new Platform.Physics.RigidBody { GravityScale = 0f });
            target.AddComponent(new Platform.Physics.BoxCollider { Size = new Vector2(1f, 1f) });
        });
        var ball = s.pool.GetPooledObject("FireBall")!;
        ball.Transform.Position = new Vector3(4f, 3f, 0f);
        ball.SetActive(true);
        s.Step();
        Assert.Equal(new Vector2(0f, -10f), ball.GetComponent<FireBall>()!.rig!.Velocity);
        // In about 0.32 s at speed 10 the ball drops at most some 3.2 units from height 3, far
        // short of the ground at -4, so a burst by now must come from the enemy.
        s.Seconds(0.3f);
        Assert.False(ball.ActiveSelf);
        var burst = s.pool.pooledObjects.Single(o => o.Tag == "BallExplosive");
        // It burst on the enemy, well above the ground.
        Assert.InRange(burst.Transform.Position.Y, 0f, 1.5f);
        Assert.Equal(4f, burst.Transform.Position.X, 3);
    }

    [Fact]
    public void A_ball_that_reaches_the_ground_bursts_there()
    {
        var s = new HeroScene();
        var ball = s.pool.GetPooledObject("FireBall")!;
        // From 2 down to the ground at -4 is 6 units, 0.6 s at speed 10, well inside the wait.
        ball.Transform.Position = new Vector3(8f, 2f, 0f);
        ball.SetActive(true);
        s.Seconds(1.5f);
        Assert.False(ball.ActiveSelf);
        Assert.Contains(s.pool.pooledObjects, o => o.Tag == "BallExplosive");
    }

    [Fact]
    public void A_ball_that_leaves_the_battlefield_is_put_away()
    {
        var s = new HeroScene();
        // With the ground gone a falling ball has nothing to burst on, so leaving the field is
        // what must end it.
        Platform.Physics.PhysicsWorld.ClearGround();
        var ball = s.pool.GetPooledObject("FireBall")!;
        ball.Transform.Position = new Vector3(40f, 2f, 0f);
        ball.SetActive(true);
        s.Step(2);
        Assert.False(ball.ActiveSelf);
        var fall = s.pool.GetPooledObject("FireBall")!;
        fall.Transform.Position = new Vector3(2f, 2f, 0f);
        fall.SetActive(true);
        // Two seconds at speed 10 carry the ball some 20 units down. The last assert shows that
        // being put away leaves no burst behind.
        s.Seconds(2f);
        Assert.False(fall.ActiveSelf);
        Assert.DoesNotContain(s.pool.pooledObjects, o => o.Tag == "BallExplosive");
    }

    [Fact]
    public void The_rain_and_the_burst_cope_with_an_empty_pool()
    {
        var s = new HeroScene();
        // With no entries the pool has nothing to hand out; the calls below pass by not throwing
        // and by leaving ef3 null.
        s.pool.itemsToPool.Clear();
        var spawner = s.hero.GetComponent<SpawnFireBall>()!;
        spawner.Instance_FireBall();
        Assert.Empty(Balls(s));
        s.hero.VirbationCamera();
        s.hero.EffKill3Event();
        s.hero.EventSkill3();
        Assert.Null(s.hero.ef3);
    }
}

public class HeroTemplateTests
{
    [Theory]
    [InlineData("Prefab/DragonFist", "Char1", "IdleChar1", 12)]
    [InlineData("Prefab/SilverThunder", "Char2", "IdleChar2", 13)]
    [InlineData("Prefab/LadyOfDeath", "Char3", "IdleChar3", 11)]
    public void Each_template_is_a_root_body_over_the_hero_object_with_its_clips(string path, string tag, string idle, int clips)
    {
        // No hero is spawned, since the template itself is inspected. The constructor has already
        // registered the templates, so the next line repeats that registration.
        var s = new HeroScene(spawn: false);
        Game.Scenes.HeroTemplates.Register();
        var t = Resources.LoadTemplate(path)!;
        Assert.NotNull(t.GetComponent<Platform.Physics.RigidBody>());
        var hero = t.GetChild(0);
        Assert.Equal(tag, hero.Tag);
        var anim = hero.GetComponent<FrameAnimator>()!;
        Assert.NotNull(hero.GetComponent<Platform.Physics.BoxCollider>());
        var data = AnimatorLoader.Load(anim.AnimatorPath)!;
        // A lower bound: clips may be added without touching this test, but not dropped below the
        // count.
        Assert.True(data.Clips.Length >= clips);
        Assert.Equal(idle, data.States[data.Idle].Name);
        var rig = hero.GetComponentInChildren<Rig>(includeInactive: true)!;
        var rigData = RigLoader.Load(rig.RigPath)!;
        // Every clip the state machine shows is an animation of the hero's rig.
        Assert.All(data.Clips, c => Assert.True(c.RigAnimation is null || rigData.ClipIndex(c.RigAnimation) >= 0, c.Name));
        // State names are built from the tag, giving Char1Dash, Char1Die and, below,
        // collisionChar1.
        foreach (var name in new[] { "Dash", "Die" }) Assert.True(data.StateIndex(tag + name) >= 0, tag + name);
        Assert.True(data.StateIndex("collision" + tag) >= 0);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("refused") || l.Contains("not valid"));
        s.Step();
    }

    [Fact]
    public void The_first_heros_clips_time_its_specials_and_buffs()
    {
        // Clips are addressed by index, so reordering them in the data breaks this test even when
        // the names stay the same.
        var data = AnimatorLoader.Load("Animator/DragonFist")!;
        Assert.Equal("skill1", data.Clips[9].Name);
        Assert.Equal("skill2", data.Clips[10].Name);
        Assert.Equal("skill3", data.Clips[11].Name);
        // The event names are those of methods the fireball tests call directly, such as
        // Instance_FireBall on the spawner, so a rename has to reach the animation data too.
        var skill1 = data.Clips[9].Events.Select(e => e.Call).ToList();
        Assert.Contains("Instance_FireBall", skill1);
        Assert.Contains("EventSkill3", data.Clips[11].Events.Select(e => e.Call));
    }
}
