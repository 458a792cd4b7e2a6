/*
 * Pins down how mini-bosses 1, 2 and 3 differ when they are hit, killed, frozen or left to choose
 * their own moves. Tests run on a MiniBossBattle: SpawnReady brings a boss past its appear
 * animation, Hit delivers one strike, and StepUntil waits for a state within a time limit. Where a
 * test needs a randomly drawn move it fixes the seed, so changing the order of random draws in the
 * bosses can make such a wait run out.
 */
using System.Numerics;
using Game.Bosses;
using Game.Tests.Enemies;
using Platform;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>Where the first three mini-bosses differ: how hits land on each, their moves and the freeze.</summary>
public class MiniBossKindTests
{
    /// <summary>
    /// Deliberately not 1, so that a kind which ignores the passive loses a visibly different
    /// amount of health.
    /// </summary>
    const float Passive = 1.22f;

    /// <summary>
    /// Kinds 1 and 3 lose the base damage times 1.22, kind 2 the bare base damage. Only kind 3 adds
    /// the hit itself to the combo. The push of ten acts for one frame, to the right, as the hero
    /// is on the left.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)] // the second kind ignores the damage passive
    [InlineData(3, true, true)]
    public void A_normal_hit_takes_the_hero_s_damage_feeds_the_combo_where_the_kind_counts_it_and_pushes_ten(int k, bool comboPerHit, bool passiveCounts)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        t.b.gc.addDamePassive = Passive;
        var m = t.SpawnReady(k);
        t.host.Step(2);
        Assert.True(m.chkAtLeft);
        var full = m.HealthBar!.value;
        var x = m.Transform.Position.X;
        t.Hit(m, "Char1");
        Assert.Equal(full - EnemyBattle.BaseDamage * (passiveCounts ? Passive : 1f), m.HealthBar.value, 3);
        Assert.Equal(comboPerHit ? 1 : 0, t.combo.numEn);
        Assert.Equal(x + 10f * MiniBossBattle.Frame, m.Transform.Position.X, 3);
        Assert.Equal(1, t.b.ActiveWithTag("EffectExplosive"));
    }

    /// <summary>
    /// A boss that does not stagger stays idle even under a skill hit; the third kind falls under
    /// skill tags but not under the plain Char2.
    /// </summary>
    [Theory]
    [InlineData(1, "boxKill2", "idle")]
    [InlineData(2, "FireBall", "idle")]
    [InlineData(3, "Char2", "idle")]
    [InlineData(3, "boxKill2Char2", "fall")]
    [InlineData(3, "EfSkill1_Char3", "fall")]
    [InlineData(3, "FireBall", "fall")]
    public void Only_the_third_kind_staggers_and_only_under_skill_hits(int k, string tag, string after)
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(k);
        t.Hit(m, tag);
        Assert.True(m.Alive);
        Assert.Equal(after, m.MainAnimation);
    }

    /// <summary>
    /// The combo column adds the hit and the death: kind 3 counts both and reaches 2, while kinds 1
    /// and 2 count the death alone. A spark count of 0 means that this kind shows no such spark for
    /// that tag.
    /// </summary>
    [Theory]
    [InlineData(1, "Char1", "EffectExplosive", 0, 1)]
    [InlineData(1, "boxKill3_char3", "ExplosionChar3", 1, 1)]
    [InlineData(2, "Char2", "ExplosionChar2", 0, 1)]
    [InlineData(3, "Char1", "EffectExplosive", 1, 2)]
    public void The_killing_hit_shows_its_spark_by_kind_and_tag_and_counts_the_death_into_the_combo(int k, string tag, string spark, int sparks, int combo)
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(k);
        m.HealthBar!.value = 1f;
        t.Hit(m, tag);
        Assert.True(m.IsDead);
        Assert.Equal(sparks, t.b.ActiveWithTag(spark));
        Assert.Equal(combo, t.combo.numEn);
    }

    [Theory]
    [InlineData(1, true)]  // the first kind walks on while frozen
    [InlineData(3, false)]
    public void A_frozen_mini_boss_walks_on_only_when_its_kind_ignores_the_freeze(int k, bool walks)
    {
        // Six units away the hero is out of reach, so the boss has a reason to walk left.
        using var t = new MiniBossBattle(heroX: -6f);
        var m = t.SpawnReady(k);
        t.Hit(m, "boxSkill1Char2");
        Assert.True(m.checkIce);
        var x = m.Transform.Position.X;
        t.host.StepSeconds(0.6f);
        if (walks) Assert.True(m.Transform.Position.X < x - 0.5f);
        else Assert.Equal(x, m.Transform.Position.X);
    }

    [Fact]
    public void A_frozen_third_kind_starts_no_move_with_the_hero_in_reach()
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        // Spawn is used instead of SpawnReady because the timing below counts from the spawn
        // itself.
        var m = t.Spawn(3);
        // Frozen just before its first tick (2 s after the spawn), it starts nothing then.
        t.host.StepSeconds(1.5f);
        t.Hit(m, "boxSkill1Char2");
        // Carries the clock to about 2.1 s, just past the tick at which a move would have started.
        t.host.StepSeconds(0.6f);
        Assert.False(m.checkAt);
        Assert.Equal("idle", m.MainAnimation);
    }

    [Fact]
    public void The_second_kind_s_feint_runs_away_from_its_facing_then_leaps_at_the_hero()
    {
        using var t = new MiniBossBattle(seed: 3, heroX: -1.5f);
        var m = (MiniBoss2)t.SpawnReady(2);
        Assert.True(t.StepUntil(() => m.chkAI, 40f), "no feint came");
        Assert.True(m.FacesLeft || m.numberAI == 2);
        // The value 1 means running right and 2 running left, so the feint goes away from the side
        // it faces.
        Assert.Equal(1, m.numberAI); // it faced the hero on its left, so it runs right
        var x = m.Transform.Position.X;
        t.host.StepSeconds(0.3f);
        Assert.True(m.Transform.Position.X > x);
        Assert.True(m.checkAt);

        // The run must end first; the leap follows within 0.16 s, with its attack box on from the
        // start.
        Assert.True(t.StepUntil(() => !m.chkAI, 0.4f));
        Assert.True(t.StepUntil(() => m.MainAnimation == "jump_attack", 0.16f));
        Assert.True(m.boxAttack!.Enabled);
        var hero = t.b.hero.Transform.Position;
        t.host.StepSeconds(0.2f);
        var to = hero - m.Transform.Position;
        Assert.True(m.rid2d!.Velocity.X < -0.5f, "the leap goes toward the hero");
        // Compared after rounding to whole numbers, because the boss has already been moving for
        // 0.2 s when the distance is taken.
        Assert.Equal(to.X, m.xVelo, 0);
    }

    [Fact]
    public void A_leap_at_a_hero_straight_above_or_below_sets_no_velocity_rather_than_a_broken_one()
    {
        using var t = new MiniBossBattle();
        var m = (MiniBoss2)t.SpawnReady(2);
        t.b.heroRoot.Transform.Position = m.Transform.Position + new Vector3(0f, 2f, 0f);
        // A marker speed: finding 0.5 afterwards shows that Throw left the body alone, not that it
        // wrote a zero.
        m.rid2d!.Velocity = new Vector2(0.5f, 0f);
        m.Throw();
        Assert.Equal(0f, m.xVelo);
        Assert.Equal(0f, m.yVelo);
        Assert.Equal(new Vector2(0.5f, 0f), m.rid2d.Velocity);
    }

    [Fact]
    public void A_second_kind_killed_while_running_away_makes_no_leap()
    {
        using var t = new MiniBossBattle(seed: 3, heroX: -1.5f);
        var m = (MiniBoss2)t.SpawnReady(2);
        Assert.True(t.StepUntil(() => m.chkAI, 40f), "no feint came");
        m.HealthBar!.value = 1f;
        t.Hit(m, "Char1");
        Assert.True(m.IsDead);
        var x = m.Transform.Position.X;
        // A living boss would have finished the run and leapt within about 0.56 s, so one second
        // shows that death cancelled it.
        t.host.StepSeconds(1f);
        Assert.Equal("die", m.MainAnimation);
        Assert.False(m.boxAttack!.Enabled);
        Assert.Equal(x, m.Transform.Position.X, 3);
    }

    [Fact]
    public void The_third_kind_lunges_a_little_into_a_strike_and_jumps_back_away_from_its_facing()
    {
        using var t = new MiniBossBattle(seed: 5, heroX: -1.5f);
        var m = t.SpawnReady(3);
        bool struck = false, jumped = false;
        // Strike and jump back come in random order, so up to twelve moves are watched until both
        // have been seen.
        for (int move = 0; move < 12 && !(struck && jumped); move++)
        {
            // Read before the move starts, so the distance below covers the lunge from its
            // beginning.
            var x = m.Transform.Position.X;
            Assert.True(t.StepUntil(() => m.checkAt, 4f));
            if (m.MainAnimation == "attack")
            {
                struck = true;
                Assert.True(Math.Abs(m.Transform.Position.X - x) <= 0.24f + 1e-4f);
            }
            else
            {
                Assert.Equal("jump_back", m.MainAnimation);
                jumped = true;
                // The jump has a wind-up: the body is still at rest after 0.22 s and moves faster
                // than 4 by 0.26 s.
                t.host.StepSeconds(0.22f);
                Assert.Equal(0f, m.rid2d!.Velocity.X, 3);
                t.host.StepSeconds(0.04f);
                Assert.True(m.rid2d.Velocity.X > 4f, "facing left it jumps back to the right");
            }
            // Waits for the move to finish; otherwise the next round would find checkAt still set
            // and count the same move twice.
            Assert.True(t.StepUntil(() => !m.checkAt, 2f));
        }
        Assert.True(struck && jumped);
    }
}
