/*
 * Runs the six mini-boss kinds in a MiniBossBattle and checks what they share, moving simulated
 * time on by hand. Tests of the spawn and the drop-in start from Spawn, those of hits, death and
 * the bound from SpawnReady. Tests that need a death set the bar to 1 first, so that one hero hit
 * is enough. Tests of a delay look shortly before and shortly after the expected moment, so a
 * delay that moves either way fails one of the two looks.
 */
using System.Numerics;
using Game.Bosses;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>What every mini-boss does alike: its health, bar and aura, its death's booking and its removal.</summary>
public class MiniBossTests
{
    /// <summary>
    /// Each row holds the spawn number, the class expected from the pool and the kin index that
    /// sets the experience. Two theories read this table, so a changed kin moves both the expected
    /// ExperienceIndex and the expected reward.
    /// </summary>
    public static TheoryData<int, Type, int> Kinds => new()
    {
        { 1, typeof(MiniBoss1), 8 },
        { 2, typeof(MiniBoss2), 2 },
        { 3, typeof(MiniBoss3), 3 },
        { 4, typeof(MiniBoss4), 4 },
        { 5, typeof(MiniBoss5), 7 },
        { 6, typeof(MiniBoss6), 9 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_pooled_under_its_tag_with_its_own_class_and_kin(int k, Type kind, int kin)
    {
        using var t = new MiniBossBattle();
        var m = t.Spawn(k);
        Assert.Equal("MiniBoss" + k, m.Object.Tag);
        Assert.IsType(kind, m);
        Assert.Equal(kin, m.ExperienceIndex);
    }

    [Theory]
    [InlineData(1, 3, 1800f)]
    [InlineData(2, 2, 900f)]
    [InlineData(3, 1, 400f)]
    [InlineData(4, 2, 1000f)]
    [InlineData(5, 3, 1950f)]
    [InlineData(6, 1, 700f)]
    [InlineData(1, 0, 600f)] // a level of 0 counts as 1
    public void A_spawn_has_the_template_health_times_the_mission_level_and_a_reused_one_as_much_again(int k, int level, float full)
    {
        // The expected full bar is the kind's template health times the level, with 0 taken as 1.
        // MiniBoss1 has 600, so level 3 gives 1800 and level 0 gives 600.
        using var t = new MiniBossBattle(missionLevel: level);
        var m = t.Spawn(k);
        Assert.Equal(full, m.HealthBar!.maxValue);
        Assert.Equal(full, m.HealthBar.value);

        // Spoil the bar and switch the object off, so that the next spawn has to reuse it.
        // Assert.Same proves the reuse; multiplying the left-over maximum again would give 5400
        // instead of 1800 for the first row.
        m.HealthBar.value = 5f;
        m.Object.SetActive(false);
        t.host.Step();
        var again = t.Spawn(k);
        Assert.Same(m, again);
        Assert.Equal(full, again.HealthBar!.maxValue);
        Assert.Equal(full, again.HealthBar.value);
    }

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2f)]
    [InlineData(3, 1.5f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 3.5f)]
    [InlineData(6, 1.8f)]
    public void The_bar_and_the_aura_come_together_after_the_kind_s_delay(int k, float delay)
    {
        using var t = new MiniBossBattle();
        var m = t.Spawn(k);
        var bar = m.HealthBar!.Object.Parent!;
        var aura = m.Object.Find("Aura")!;
        // The two looks lie 0.03 s either side of the delay: for 1.5 s the bar and the aura must
        // be off at 1.47 s and on at 1.53 s.
        t.host.StepSeconds(delay - 0.03f);
        Assert.False(bar.ActiveSelf);
        Assert.False(aura.ActiveSelf);
        t.host.StepSeconds(0.06f);
        Assert.True(bar.ActiveSelf);
        Assert.True(aura.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_death_books_five_times_its_kin_s_experience_and_counts_no_kill(int k, Type kind, int kin)
    {
        // The shared table also hands over the class, which this test has no use for.
        _ = kind;
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(k);
        // Both counters are read before the hit, because the test asserts that the death leaves
        // them unchanged.
        var kills = t.b.gc.currentEnemy;
        var left = t.b.sec.currentNumberEnemy;
        m.HealthBar!.value = 1f;
        t.Hit(m, "Char1");

        Assert.False(m.Alive);
        Assert.True(m.IsDead);
        // The reward grows with kin + 1, so a kin of 0 would still pay. Kin 8 (MiniBoss1) gives 5
        // * 10 * 9 = 450 and kin 2 (MiniBoss2) gives 150.
        Assert.Equal(5f * 10f * (kin + 1), t.HeroExp);
        Assert.Equal(kills, t.b.gc.currentEnemy);
        Assert.Equal(left, t.b.sec.currentNumberEnemy);
        Assert.Equal("die", m.MainAnimation);
        Assert.False(m.box!.Enabled);
        // The director's flag outlasts the death itself; it falls only when the body is removed,
        // which the next test times.
        Assert.True(t.b.sec.chkMiniBoss1);
    }

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, -1f)] // the others leave when their fall has played
    [InlineData(4, -1f)]
    [InlineData(5, -1f)]
    [InlineData(6, -1f)]
    public void Only_the_removal_after_death_clears_the_director_s_flag(int k, float removal)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(k);
        // A negative removal in the data means that the length of the "die" animation is the
        // delay, read from the mini-boss so that the test follows a changed animation.
        if (removal < 0f) removal = m.animMiniBoss!.Duration("die");
        m.HealthBar!.value = 1f;
        // The box stays for one step only. The wait then stops 0.05 s short of the removal and
        // goes on to 0.03 s past it, leaving the counted step as the only extra time.
        var s = t.b.Strike("Char1", m.Transform.Position);
        t.host.Step();
        SceneObject.Destroy(s);
        t.host.StepSeconds(removal - 0.05f);
        Assert.True(m.Object.ActiveSelf);
        Assert.True(t.b.sec.chkMiniBoss1);
        t.host.StepSeconds(0.08f);
        Assert.False(m.Object.ActiveSelf);
        Assert.False(t.b.sec.chkMiniBoss1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_frozen_mini_boss_killed_before_its_frozen_hit_is_booked_once(int k)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(k);
        t.Hit(m, "boxSkill1Char2");
        Assert.True(m.checkIce);
        m.HealthBar!.value = 1f;
        t.Hit(m, "Char1");
        Assert.True(m.IsDead);
        var booked = t.HeroExp;
        var value = m.HealthBar.value;
        // The frozen hit is due after one second, so 1.1 s takes the test past the moment at which
        // it could have paid the reward or lowered the bar again.
        t.host.StepSeconds(1.1f);
        Assert.Equal(booked, t.HeroExp);
        Assert.Equal(value, m.HealthBar.value);
    }

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 10f)]
    [InlineData(3, 10f)]
    [InlineData(4, 45f)]
    [InlineData(5, 45f)]
    [InlineData(6, 45f)]
    public void The_frozen_hit_lands_four_times_as_hard_after_a_second_and_thaws_a_survivor(int k, float push)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(k);
        t.host.Step(2);
        // The expected push below is added to X, so the side is made sure of first.
        Assert.True(m.chkAtLeft);
        var full = m.HealthBar!.value;
        t.Hit(m, "boxSkill1Char2");
        Assert.True(m.checkIce);
        Assert.Equal(full, m.HealthBar.value);
        var x = m.Transform.Position.X;
        // Stepping stops at the first frame in which the bar has fallen. The mini-boss has then
        // been pushed for one frame only, which is why the expected shift is the push speed times
        // a single Frame.
        t.StepUntil(() => m.HealthBar.value < full, 1.2f);
        Assert.Equal(full - 4f * EnemyBattleBase, m.HealthBar.value, 3);
        Assert.False(m.checkIce);
        Assert.Equal(x + push * MiniBossBattle.Frame, m.Transform.Position.X, 3);
    }

    const float EnemyBattleBase = Game.Tests.Enemies.EnemyBattle.BaseDamage;

    [Theory]
    [InlineData(1, "attack")]
    [InlineData(3, "attack")]
    [InlineData(5, "normal_attack")]
    [InlineData(6, "attack2")]
    public void A_death_during_a_strike_keeps_its_late_box_off(int k, string strike)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(k);
        // Waits up to 20 s for the strike's animation. The box must still be off when it begins,
        // so the death comes between the start of the strike and the moment its box would open.
        Assert.True(t.StepUntil(() => m.MainAnimation == strike, 20f));
        var box = m.Object.Find("BoxAttack")!.GetComponent<Platform.Physics.Collider>()!;
        Assert.False(box.Enabled);
        m.HealthBar!.value = 1f;
        t.Hit(m, "Char1");
        Assert.True(m.IsDead);
        // Long enough for the interrupted strike's box to have come on if the death had not called
        // it off.
        t.host.StepSeconds(0.7f);
        Assert.False(box.Enabled);
    }

    [Fact]
    public void Two_hero_boxes_meeting_a_dying_mini_boss_in_one_step_book_its_death_once()
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(3);
        m.HealthBar!.value = 1f;
        // Both boxes are placed before the one step, so their contacts arrive together. A death
        // booked per contact would double the experience and raise the combo count above 2.
        t.b.Strike("Char1", m.Transform.Position);
        t.b.Strike("boxKill2", m.Transform.Position);
        t.host.Step();
        Assert.True(m.IsDead);
        Assert.Equal(5f * 10f * (MiniBoss3.KinIndex + 1), t.HeroExp);
        Assert.Equal(2, t.combo.numEn); // the killing hit and the death
    }

    [Fact]
    public void A_mini_boss_pushed_past_the_bound_is_put_back_on_it()
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(1);
        // Each side is tried once, with X beyond the bound; a single step must bring it back to
        // exactly BoundX or -BoundX.
        m.Transform.Position = new Vector3(13.5f, 0.4f, 0f);
        t.host.Step();
        Assert.Equal(MiniBossControl.BoundX, m.Transform.Position.X);
        m.Transform.Position = new Vector3(-20f, 0.4f, 0f);
        t.host.Step();
        Assert.Equal(-MiniBossControl.BoundX, m.Transform.Position.X);
    }

    [Fact]
    public void The_drop_in_keeps_gravity_and_the_body_box_off_until_the_appear_animation_ends()
    {
        using var t = new MiniBossBattle();
        var m = t.Spawn(2);
        Assert.Equal("xuat_hien", m.MainAnimation);
        Assert.False(m.box!.Enabled);
        Assert.Equal(0f, m.rid2d!.GravityScale);
        // m.time is the length of the drop-in here; the extra 0.03 s steps just past its end.
        t.host.StepSeconds(m.time + 0.03f);
        Assert.Equal("idle", m.MainAnimation);
        Assert.True(m.box.Enabled);
        Assert.Equal(1f, m.rid2d.GravityScale);
    }
}
