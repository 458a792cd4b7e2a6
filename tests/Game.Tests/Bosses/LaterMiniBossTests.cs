/*
 * Exercises mini-bosses 4, 5 and 6 in a headless battle that is stepped frame by frame, reading
 * the outcome from public state and from game time. A test builds a MiniBossBattle, takes a boss
 * past its appear animation with SpawnReady, then strikes it through Hit, calls a pillar's Contact
 * directly, or waits with StepUntil for a move to come. The moves are picked at random, so tests
 * that wait for one particular move fix the seed and go through BackingOff or Casting. Timings are
 * checked against GameTime.Now with a small tolerance for whole frames.
 */
using System.Numerics;
using Game.Bosses;
using Platform;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>The fourth to sixth mini-bosses: pushes and staggers, the harpy's bomb and the sorcerer's flame pillars.</summary>
public class LaterMiniBossTests
{
    /// <summary>
    /// Multiplies the damage constant of a blow: the pillar's 160 becomes 320, which leaves a hero
    /// of 1000 health at 680.
    /// </summary>
    const int Level = 2;

    /// <summary>
    /// The hero stands at -1.5, left of the boss at 0, so the push is to the right. The factor acts
    /// as a speed over a single frame, because Hit shows the strike for one physics step: a factor
    /// of 20 moves the boss by 20 × Frame.
    /// </summary>
    [Theory]
    [InlineData(4, "Char1", 20f)]
    [InlineData(4, "Char3", 20f)]
    [InlineData(4, "boxKill2Char2", 22f)]
    [InlineData(4, "boxKill2", 60f)]
    [InlineData(4, "EfSkill3Left", 45f)]
    [InlineData(4, "boxKill3_char3", 60f)]
    [InlineData(4, "FireBall", 30f)]
    [InlineData(5, "Char2", 22f)]
    [InlineData(5, "boxKill2Char2", 22f)]
    [InlineData(5, "EfSkill3Right", 45f)]
    [InlineData(5, "EfSkill1_Char3", 45f)]
    [InlineData(5, "FireBall", 30f)]
    [InlineData(6, "Char1", 10f)]
    [InlineData(6, "boxKill2", 10f)]
    [InlineData(6, "FireBall", 10f)]
    public void A_surviving_mini_boss_is_pushed_away_from_a_hero_in_reach_by_the_tag_s_factor(int k, string tag, float push)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(k);
        // Lets the boss notice the hero on its left before x is read; the push depends on that
        // side.
        t.host.Step(2);
        Assert.True(m.chkAtLeft);
        var x = m.Transform.Position.X;
        t.Hit(m, tag);
        Assert.True(m.Alive);
        Assert.Equal(x + push * MiniBossBattle.Frame, m.Transform.Position.X, 3);
    }

    /// <summary>
    /// A negative time stands for the length of the stagger animation itself, looked up once the
    /// boss exists. The plain Char1 hit comes first to show that it leaves the boss idle.
    /// </summary>
    [Theory]
    [InlineData(4, "fall", -1f)] // once, for its length
    [InlineData(5, "fall", 1f)]  // looped for a second
    [InlineData(6, "def", 1f)]
    public void A_skill_hit_staggers_until_its_end_and_a_second_one_does_not_restart_it(int k, string stagger, float time)
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(k);
        if (time < 0f) time = m.animMiniBoss!.Duration(stagger);
        t.Hit(m, "Char1");
        Assert.Equal("idle", m.MainAnimation);
        // Taken before the hit, so the frames spent inside Hit count towards the stagger; the 0.1
        // s tolerance absorbs them.
        double at = GameTime.Now;
        t.Hit(m, "boxKill2");
        Assert.Equal(stagger, m.MainAnimation);
        t.host.StepSeconds(0.2f);
        t.Hit(m, "FireBall");
        Assert.Equal(stagger, m.MainAnimation);
        // The wait is long enough to see a restarted stagger end too, so the range check below is
        // what catches it. With a time of 1 s, a restart by the FireBall at about 0.2 s would end
        // near 1.2 s, outside 0.9 to 1.1.
        Assert.True(t.StepUntil(() => m.MainAnimation == "idle", time + 0.2f));
        Assert.InRange(GameTime.Now - at, time - 0.1, time + 0.1);
    }

    /// <summary>
    /// Returns on the first frame of the retreat, so callers can measure time from it. The 40 s
    /// allow for other moves being drawn first.
    /// </summary>
    static MiniBoss4 BackingOff(MiniBossBattle t)
    {
        var m = (MiniBoss4)t.SpawnReady(4);
        Assert.True(t.StepUntil(() => m.MainAnimation == m.walk_back, 40f), "it never backed off");
        return m;
    }

    [Theory]
    [InlineData(-1.5f, "SpawnLeft")]
    [InlineData(1.5f, "SpawnRight")]
    public void The_harpy_backs_off_then_throws_its_bomb_from_the_side_of_the_hero_half_a_second_into_the_throw(float heroX, string side)
    {
        using var t = new MiniBossBattle(seed: 2, heroX: heroX);
        var m = BackingOff(t);
        double backOff = GameTime.Now;
        var x = m.Transform.Position.X;
        t.host.StepSeconds(0.5f);
        Assert.Equal(heroX < 0f ? 1 : -1, MathF.Sign(m.Transform.Position.X - x)); // away from the hero

        // Half a second has already been stepped, so this wait reaches 1.7 s after the retreat
        // began, just past the longest one accepted below (1.6 s plus tolerance).
        Assert.True(t.StepUntil(() => m.MainAnimation == m.attack2, 1.2f));
        Assert.InRange(GameTime.Now - backOff, 1.3 - 0.03, 1.6 + 0.03);
        var bomb = m.bulletMiniBoss4!;
        // The bomb is already placed at the hand on the hero's side when the throw starts, but
        // stays inactive until the release.
        Assert.False(bomb.ActiveSelf);
        Assert.Equal(m.Object.Find(side)!.Transform.Position, bomb.Transform.Position);
        double thrown = GameTime.Now;
        Assert.True(t.StepUntil(() => bomb.ActiveSelf, 0.6f));
        Assert.InRange(GameTime.Now - thrown, 0.5 - 0.03, 0.5 + 0.03);
        // Compares signs only: the bomb must fly towards the hero, at whatever speed.
        Assert.Equal(MathF.Sign(heroX - bomb.Transform.Position.X), MathF.Sign(bomb.GetComponent<Platform.Physics.RigidBody>()!.Velocity.X));
    }

    [Fact]
    public void A_harpy_killed_with_the_bomb_in_hand_never_throws_it()
    {
        using var t = new MiniBossBattle(seed: 2, heroX: -1.5f);
        var m = BackingOff(t);
        Assert.True(t.StepUntil(() => m.MainAnimation == m.attack2, 1.7f));
        // One point of health left makes any damaging hit fatal, so the death falls between the
        // start of the throw and the release.
        m.HealthBar!.value = 1f;
        t.Hit(m, "Char1");
        Assert.True(m.IsDead);
        // Steps past the release moment, 0.5 s into the throw, to show that death cancels it.
        t.host.StepSeconds(0.7f);
        Assert.False(m.bulletMiniBoss4!.ActiveSelf);
        Assert.Equal("die", m.MainAnimation);
    }

    [Fact]
    public void A_harpy_that_lost_sight_of_the_hero_while_backing_off_gives_up_and_stands_idle()
    {
        using var t = new MiniBossBattle(seed: 2, heroX: -1.5f);
        var m = BackingOff(t);
        t.host.StepSeconds(0.3f);
        // The hero walks off beyond its sight.
        t.b.heroRoot.Transform.Position = new Vector3(-14f, 0f, 0f);
        // checkAt marks a move in progress. Together with the 0.3 s above, this allows 1.8 s,
        // enough for the longest retreat to run out; the harpy must then drop the move instead of
        // going on to the throw.
        Assert.True(t.StepUntil(() => !m.checkAt, 1.5f));
        Assert.Equal("idle", m.MainAnimation);
        Assert.False(m.bulletMiniBoss4!.ActiveSelf);
    }

    /// <summary>
    /// Returns on the first frame of the cast, which is the zero point for the pillar's timings.
    /// </summary>
    static MiniBoss6 Casting(MiniBossBattle t)
    {
        var m = (MiniBoss6)t.SpawnReady(6);
        Assert.True(t.StepUntil(() => m.MainAnimation == m.attack1, 40f), "it never cast");
        return m;
    }

    [Fact]
    public void The_sorcerer_s_pillar_rises_on_its_facing_side_opens_loops_and_goes_out_with_the_cast()
    {
        using var t = new MiniBossBattle(seed: 4, heroX: -1.5f);
        var m = Casting(t);
        // The hero is on the left and the sorcerer faces it, so the left pillar is expected and
        // the right one must stay dark.
        var pillar = m.skillLeft!;
        var skill = pillar.GetComponent<SkillMiniBoss6>()!;
        double cast = GameTime.Now;
        Assert.True(t.StepUntil(() => pillar.ActiveSelf, 0.6f));
        Assert.InRange(GameTime.Now - cast, 0.53 - 0.03, 0.53 + 0.03);
        Assert.False(m.skillRight!.ActiveSelf);
        // The later moments count from the lighting, not from the cast: start animation at 0.1 s,
        // damage box at 0.3 s, out at 1 s, which is about 1.53 s into the cast.
        double lit = GameTime.Now;

        Assert.True(t.StepUntil(() => skill.anim!.CurrentName(0) == skill.start, 0.2f));
        Assert.InRange(GameTime.Now - lit, 0.1 - 0.03, 0.1 + 0.03);
        Assert.True(t.StepUntil(() => skill.boxSkillMnBoss6!.Enabled, 0.3f));
        Assert.InRange(GameTime.Now - lit, 0.3 - 0.03, 0.3 + 0.03);
        Assert.True(t.StepUntil(() => skill.anim!.CurrentName(0) == skill.loop, 0.5f));

        // The same frame must show the pillar dark, its box off, the move over and the boss idle,
        // so nothing of the cast outlives the pillar.
        Assert.True(t.StepUntil(() => !pillar.ActiveSelf, 1f));
        Assert.InRange(GameTime.Now - lit, 1 - 0.03, 1 + 0.03);
        Assert.False(skill.boxSkillMnBoss6!.Enabled);
        Assert.False(m.checkAt);
        Assert.Equal("idle", m.MainAnimation);
    }

    /// <summary>
    /// The throw goes against the hero's own facing: a hero facing left is pushed right at +15, one
    /// facing right at -15. Contact is called directly because the hero stands far off at -12.
    /// </summary>
    [Theory]
    [InlineData(false, -15f)]
    [InlineData(true, 15f)]
    public void The_pillar_hurts_the_hero_like_a_blow_and_throws_it_back_the_way_it_faces(bool heroFacesLeft, float push)
    {
        using var t = new MiniBossBattle();
        var m = (MiniBoss6)t.SpawnReady(6);
        var skill = m.skillLeft!.GetComponent<SkillMiniBoss6>()!;
        t.b.ca.chkFace = heroFacesLeft;
        skill.Contact("Char1");
        Assert.Equal(1000f - Level * 160f, t.b.hero.currentHealth, 3);
        Assert.Equal(new Vector2(push, 0f), t.b.heroBody.Velocity);
        Assert.True(t.b.ca.chkCollision);
        Assert.True(t.b.blood.ActiveSelf);
        Assert.True(t.b.heroSpark.ActiveSelf);
    }

    /// <summary>
    /// The buff shield removes the throw but not the damage. The special is then tried on the same
    /// hero, so health staying at 680 means that the second contact took nothing.
    /// </summary>
    [Fact]
    public void Under_a_buff_the_pillar_hurts_without_a_throw_and_in_a_special_it_does_nothing()
    {
        using var t = new MiniBossBattle();
        var m = (MiniBoss6)t.SpawnReady(6);
        var skill = m.skillRight!.GetComponent<SkillMiniBoss6>()!;
        t.b.hero.chkBuffShield = true;
        skill.Contact("Char2");
        Assert.Equal(1000f - Level * 160f, t.b.hero.currentHealth, 3);
        Assert.Equal(Vector2.Zero, t.b.heroBody.Velocity);
        Assert.False(t.b.ca.chkCollision);

        // The shield is cleared first, so that the missing throw can only be due to the special.
        t.b.hero.chkBuffShield = false;
        t.b.hero.chkSpecial3 = true;
        skill.Contact("Char2");
        Assert.Equal(1000f - Level * 160f, t.b.hero.currentHealth, 3);
        Assert.Equal(Vector2.Zero, t.b.heroBody.Velocity);
    }

    [Fact]
    public void A_lit_pillar_goes_out_at_its_caster_s_death_and_when_the_caster_is_put_away()
    {
        using var t = new MiniBossBattle(seed: 4, heroX: -1.5f);
        var m = Casting(t);
        Assert.True(t.StepUntil(() => m.skillLeft!.ActiveSelf, 0.6f));
        m.HealthBar!.value = 1f;
        t.Hit(m, "Char1");
        Assert.True(m.IsDead);
        Assert.False(m.skillLeft!.ActiveSelf);
        // Longer than the pillar's whole second, so a step still pending from the cast would have
        // had time to light it again.
        t.host.StepSeconds(1.2f);
        Assert.False(m.skillLeft.ActiveSelf);
        Assert.Equal("die", m.MainAnimation);

        var again = (MiniBoss6)t.SpawnReady(6);
        // Lit by hand, without a cast, so that putting the caster away is the only thing that can
        // turn it off.
        again.skillRight!.SetActive(true);
        again.Object.SetActive(false);
        Assert.False(again.skillRight.ActiveSelf);
        Assert.False(again.skillLeft!.ActiveSelf);
    }

    /// <summary>
    /// Both cases must end facing left: from 1.5 to -1.5 the boss turns round, from -1.5 to 1.5 it
    /// keeps its old facing.
    /// </summary>
    [Theory]
    [InlineData(1.5f, -1.5f)] // staggered facing right, it still turns to a hero now on its left
    [InlineData(-1.5f, 1.5f)] // staggered facing left, it does not turn to a hero now on its right
    public void A_staggered_sorcerer_turns_only_to_a_hero_on_its_left(float startX, float movedTo)
    {
        using var t = new MiniBossBattle(heroX: startX);
        var m = (MiniBoss6)t.SpawnReady(6);
        t.host.Step(2);
        Assert.Equal(startX < 0f, m.FacesLeft);
        t.Hit(m, "boxKill2");
        Assert.Equal(m.def, m.MainAnimation);
        // Ends any move in progress by hand, leaving the stagger as the state under test.
        m.checkAt = false;
        t.b.heroRoot.Transform.Position = new Vector3(movedTo, 0f, 0f);
        t.host.Step(3);
        Assert.Equal(m.def, m.MainAnimation);
        Assert.True(m.FacesLeft);
    }

    [Fact]
    public void With_the_hero_in_reach_on_both_sides_the_harpy_faces_left_and_forgets_the_right()
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = (MiniBoss4)t.SpawnReady(4);
        // Something else on the hero's layer stands in reach on the right.
        var other = new SceneObject("Other") { Layer = t.b.heroRoot.Layer };
        other.Transform.Position = new Vector3(1.5f, 0f, 0f);
        other.AddComponent(new Platform.Physics.RigidBody { GravityScale = 0f });
        // Spans x from 1.1 to 1.9 with its foot at y 0, mirroring a hero at -1.5. Being a
        // weightless trigger, it neither falls nor shoves the boss.
        other.AddComponent(new Platform.Physics.BoxCollider { IsTrigger = true, Size = new Vector2(0.8f, 1.8f), Offset = new Vector2(0f, 0.9f) });
        t.host.Step(2);
        Assert.True(m.FacesLeft);
        Assert.True(m.chkAtLeft);
        Assert.False(m.chkAtRight);
        Assert.False(m.stoppedRight);
    }

    [Fact]
    public void An_end_of_a_blow_that_comes_while_frozen_keeps_the_frozen_pose_but_ends_the_blow()
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = (MiniBoss5)t.SpawnReady(5);
        Assert.True(t.StepUntil(() => m.MainAnimation == "normal_attack" || m.MainAnimation == "special_attack2", 20f));
        // Both strikes switch the box on 0.6 s in, so the freeze lands in the middle of a live
        // blow.
        t.host.StepSeconds(0.65f);
        Assert.True(m.boxAttack!.Enabled);
        t.Hit(m, "boxSkill1Char2");
        Assert.True(m.checkIce);
        Assert.True(t.StepUntil(() => !m.checkAt, 1f));
        // Still frozen here, which proves that the blow ended during the freeze and not through a
        // thaw.
        Assert.True(m.checkIce);
        Assert.False(m.boxAttack.Enabled);
        Assert.Equal("idle", m.MainAnimation);
    }
}
