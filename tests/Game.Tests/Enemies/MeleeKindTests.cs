/*
 * Holds each close-combat kind to its own row of numbers in MeleeKind. A test builds a battle with
 * a fixed seed through BattleOf, places the enemy with Spawn or SpawnReady, then steps the host
 * until a state shows and compares elapsed GameTime, positions or health with that row. State is
 * seen only between steps, so measured times get a frame or two of slack. Where the outcome is
 * drawn at random, the test runs seeds 1 to 10, gathers what it saw in a set and demands the full
 * set at the end.
 */
using System.Numerics;
using Game.Enemies;
using Platform;
using Xunit;
using static Game.Tests.Enemies.MeleeKind;

namespace Game.Tests.Enemies;

/// <summary>
/// The six close-combat kinds side by side: the attack loop's period, the attack box's delay, the retreat's
/// speed, the staggers and pushes of hero hits and the death presentation, each with the kind's own numbers.
/// The hero stands just left of the enemy, within every kind's reach.
/// </summary>
public class MeleeKindTests
{
    const float Frame = EnemyBattle.Frame;
    /// <summary>
    /// With the hero on this side, "away from the hero" means toward larger X, so the pushes and
    /// retreat speeds expected below are positive.
    /// </summary>
    const float HeroX = -1f;

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void The_attack_loop_fires_after_the_kinds_period_drawn_anew_for_each_life(string tag)
    {
        var kind = MeleeKind.Of(tag);
        var seen = new HashSet<float>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var b = BattleOf(tag, seed, HeroX);
            var e = Spawn(b, tag);
            // The clock is read right after the placement, before any step of this test, so
            // elapsed covers the whole first period.
            var start = GameTime.Now;
            Assert.True(StepUntil(b, () => e.checkAt, 2.2f), $"seed {seed}: no action within 2.2 s");
            var elapsed = (float)(GameTime.Now - start);
            // Array.Find gives 0 when no period lies within one and a half frames of the elapsed
            // time, which is why the next check asks for a value above zero.
            var period = Array.Find(kind.periods, p => MathF.Abs(elapsed - p) <= 1.5f * Frame);
            Assert.True(period > 0f, $"seed {seed}: first action after {elapsed} s");
            seen.Add(period);
        }
        // Fails both when a listed period never came up in the ten seeds and when one was missed.
        // The set drops repeats, so the row must list each period once.
        Assert.Equal(kind.periods.OrderBy(p => p), seen.OrderBy(p => p));
    }

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void The_attack_box_comes_on_the_kinds_delay_after_a_strike_starts_and_goes_off_at_its_end(string tag)
    {
        var kind = MeleeKind.Of(tag);
        using var b = BattleOf(tag, 3, HeroX);
        var e = SpawnReady(b, tag);
        Assert.False(BoxOn(e));
        Assert.True(StepUntil(b, () => kind.attacks[0] == e.MainAnimation, 30f), "no strike within 30 s");
        var start = GameTime.Now;
        // A kind with no delay must have its box on in the very step that starts the strike; the
        // others must show it off first.
        if (kind.boxDelay == 0f) Assert.True(BoxOn(e));
        else
        {
            Assert.False(BoxOn(e));
            Assert.True(StepUntil(b, () => BoxOn(e), kind.boxDelay + 2 * Frame));
            // One frame of slack, since the box is noticed only at the end of a step; the extra
            // hundredth absorbs rounding.
            Assert.Equal(kind.boxDelay, GameTime.Now - start, Frame * 1.01);
        }
        // checkAt stays set for the length of the action, so its fall marks the end of the strike,
        // when box and animation must both be back at rest.
        Assert.True(StepUntil(b, () => !e.checkAt, 3f));
        Assert.False(BoxOn(e));
        Assert.Equal("idle", e.MainAnimation);
    }

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void The_retreat_moves_away_from_the_hero_at_the_kinds_speed(string tag)
    {
        var kind = MeleeKind.Of(tag);
        using var b = BattleOf(tag, 5, HeroX);
        var e = SpawnReady(b, tag);
        Assert.True(StepUntil(b, () => e.MainAnimation == kind.retreat && e.checkAt, 40f), "no retreat within 40 s");
        if (tag == "Enemy6")
        {
            // The jump back is a velocity, 0.25 s into the jump, away from the side it faces.
            var jump = GameTime.Now;
            Assert.True(StepUntil(b, () => e.rid2d!.Velocity.X != 0f, 0.3f));
            Assert.Equal(0.25, GameTime.Now - jump, Frame * 1.01);
            // For this kind retreatMin is compared with the jump's velocity along X, not with a
            // distance covered per frame.
            Assert.Equal(kind.retreatMin, e.rid2d!.Velocity.X, 3);
            return;
        }
        var speeds = new List<float>();
        var x = e.Transform.Position.X;
        for (int i = 0; i < 10; i++)
        {
            b.host.Step();
            // For Enemy5 and Enemy8 the animation alone does not prove the retreat is still
            // running, so their chkAI flag must hold too. The check comes before the sample is
            // added, so the frame in which the retreat ended is not measured.
            if (e.MainAnimation != kind.retreat || (tag is "Enemy5" or "Enemy8" && !FeintRuns(e))) break;
            speeds.Add((e.Transform.Position.X - x) / Frame);
            x = e.Transform.Position.X;
        }
        // Guards the range check below, which would pass on an empty list.
        Assert.True(speeds.Count >= 5, $"the retreat lasted {speeds.Count} frames");
        foreach (var s in speeds) Assert.InRange(s, kind.retreatMin - 0.01f, kind.retreatMax + 0.01f);
        // The knight's pace is drawn anew every frame.
        if (kind.retreatMin != kind.retreatMax) Assert.True(speeds.Distinct().Count() > 1);
    }

    /// <summary>
    /// The flag is read through the concrete type; a kind without a case here counts as not
    /// running.
    /// </summary>
    static bool FeintRuns(MeleeEnemy e) => e switch
    {
        Enemy5 k => k.chkAI,
        Enemy8 k => k.chkAI,
        _ => false,
    };

    /// <summary>
    /// Crosses each kind with six hits. The push is in units per second: a push of 45 moves the
    /// enemy 45 * Frame in the single step the test takes.
    /// </summary>
    public static IEnumerable<object[]> KindsAndHits() =>
        from k in MeleeKind.All
        from hit in new (string tag, float push, bool skill)[] { ("Char1", 22f, false), ("Char2", 22f, false), ("boxKill2Char2", 22f, true), ("boxKill2", 45f, true), ("boxKill3_char3", 45f, true), ("FireBall", 30f, true) }
        select new object[] { k.tag, hit.tag, hit.push, hit.skill };

    [Theory]
    [MemberData(nameof(KindsAndHits))]
    public void A_hit_it_survives_flashes_it_pushes_it_away_from_the_hero_and_only_skills_stagger(string tag, string hit, float push, bool skill)
    {
        var kind = MeleeKind.Of(tag);
        using var b = BattleOf(tag, 7, HeroX);
        var e = SpawnReady(b, tag);
        // The enemy must already have the hero on its left, or the push would carry the opposite
        // sign.
        Assert.True(e.chkAtLeft);
        var x = e.Transform.Position.X;
        var hp = Health(e).value;

        var strike = b.Strike(hit, HitPoint(e));
        b.host.Step();
        Assert.Equal(x + push * Frame, e.Transform.Position.X, 3);
        Assert.True(Health(e).value < hp);
        Assert.Equal(1f, e.block!.GetFloat(Platform.Drawing.MaterialPropertyBlock.FillAlpha));
        // The null fallback applies first, so a kind without a stagger of its own stays in "idle"
        // even under a skill, as it does under a plain hit.
        var stagger = skill ? kind.skillStagger ?? "idle" : "idle";
        Assert.Equal(stagger, e.MainAnimation);
        SceneObject.Destroy(strike);
    }

    [Theory]
    [InlineData("Enemy3")]
    [InlineData("Enemy4")]
    public void The_skill_stagger_of_the_walkers_lasts_one_second_and_a_second_hit_does_not_prolong_it(string tag)
    {
        using var b = BattleOf(tag, 7, HeroX);
        var e = SpawnReady(b, tag);
        HitWith(b, e, "boxKill2");
        // HitWith has already run one step, so the fall began a frame before the present time.
        var fell = GameTime.Now - Frame;
        Assert.Equal("fall", e.MainAnimation);
        b.host.StepSeconds(0.5f);
        HitWith(b, e, "EfSkill3Left");
        Assert.Equal("fall", e.MainAnimation);
        // Were the second hit to restart the stagger, it would end about 1.5 s after the first
        // hit, and the one-second check below would fail.
        Assert.True(StepUntil(b, () => e.MainAnimation != "fall", 1f));
        Assert.Equal(1.0, GameTime.Now - fell, 2 * Frame);
        Assert.Equal("idle", e.MainAnimation);
    }

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void A_kill_either_vanishes_behind_the_kinds_effect_or_plays_the_death_and_leaves(string tag)
    {
        var kind = MeleeKind.Of(tag);
        var outcomes = new HashSet<string>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var b = BattleOf(tag, seed, HeroX);
            var e = SpawnReady(b, tag);
            Health(e).value = 1f;
            // Taken before the blow, because the vanish effect is expected at the spot where the
            // enemy stood, raised by vanishLift.
            var at = e.Transform.Position;
            HitWith(b, e, "boxKill2");
            Assert.Equal(1, b.gc.currentEnemy);
            Assert.Equal(9, b.sec.currentNumberEnemy);
            Assert.Equal(b.info.exp, (float)b.heroInfo.exp, 3);
            Assert.False(BoxOn(e));
            // Being inactive straight after the hit tells the two outcomes apart: a death by
            // animation keeps the object active until the animation has run.
            if (!e.Object.ActiveSelf)
            {
                outcomes.Add("vanish");
                var ef = ActiveEffect(b, kind.vanishEffect ?? "none");
                Assert.NotNull(ef);
                Assert.Equal(at + new Vector3(0f, kind.vanishLift, 0f), ef!.Transform.Position);
                continue;
            }
            outcomes.Add("die");
            Assert.Equal("die", e.MainAnimation);
            Assert.Equal(Vector2.Zero, e.rid2d!.Velocity);
            // The duellist drops where it stood and keeps its body box; the others float still without theirs.
            Assert.Equal(tag == "Enemy8" ? 1f : 0f, e.rid2d.GravityScale);
            Assert.Equal(tag == "Enemy8", e.boxEne!.Enabled);
            Assert.False(Bar(e).ActiveSelf);
            var length = e.allAnimEne!.Duration("die");
            Assert.True(StepUntil(b, () => !e.Object.ActiveSelf, length + 2 * Frame));
        }
        // Already in alphabetical order to match the sorted outcomes. A kind with a vanish effect
        // must show both endings within the ten seeds; one without must only ever play "die".
        var expected = kind.vanishEffect is null ? new[] { "die" } : new[] { "die", "vanish" };
        Assert.Equal(expected, outcomes.OrderBy(o => o));
    }

    [Theory]
    [MemberData(nameof(MeleeKind.Tags), MemberType = typeof(MeleeKind))]
    public void A_frozen_enemy_starts_no_action_and_thaws_after_a_second_with_a_hit_four_times_as_hard(string tag)
    {
        using var b = BattleOf(tag, 2, HeroX);
        var e = SpawnReady(b, tag);
        var full = Health(e).value;
        HitWith(b, e, "boxSkill1Char2");
        var frozeAt = GameTime.Now - Frame;
        Assert.True(e.checkIce);
        // The freezing hit takes no health itself; the damage is checked at the thaw.
        Assert.Equal(full, Health(e).value);
        // The loop passes at least once while it is frozen, with the hero within reach.
        while (GameTime.Now - frozeAt < 0.98)
        {
            Assert.False(e.checkAt);
            b.host.Step();
        }
        Assert.True(StepUntil(b, () => !e.checkIce, 3 * Frame));
        Assert.Equal(full - EnemyBattle.BaseDamage * 4f, Health(e).value, 3);
    }

    [Fact]
    public void The_runners_feint_runs_away_for_0_6_s_then_it_jumps_at_the_hero_and_leaps_0_2_s_later()
    {
        using var b = BattleOf("Enemy5", 5, HeroX);
        var e = (Enemy5)SpawnReady(b, "Enemy5");
        Assert.True(StepUntil(b, () => e.chkAI, 40f), "no feint within 40 s");
        var feintAt = GameTime.Now;
        // It faced the hero on its left, so it runs right, facing right.
        Assert.Equal(1, e.numberAI);
        Assert.True(StepUntil(b, () => e.MainAnimation == "jump_attack", 0.8f));
        // The 0.6 s run is followed by another 0.1 s before the jump animation, 0.7 s in all from
        // the moment chkAI is seen.
        Assert.Equal(0.6 + 0.1, GameTime.Now - feintAt, 2 * Frame);
        Assert.True(e.allAnimEne!.FlipX);
        Assert.True(BoxOn(e));
        var jumpAt = GameTime.Now;
        Assert.True(StepUntil(b, () => e.rid2d!.Velocity != Vector2.Zero, 0.3f));
        Assert.Equal(0.2, GameTime.Now - jumpAt, 1.5 * Frame);
        Assert.Equal(e.xVelo, e.rid2d!.Velocity.X);
        Assert.True(e.xVelo < 0f, "the leap goes back toward the hero");
    }
}
