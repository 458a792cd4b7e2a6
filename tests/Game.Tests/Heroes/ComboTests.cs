/*
 * Drives the first hero's attack button in a headless battle and checks the combo it plays, the
 * flags it leaves and the distance it covers. HoldThroughCombo steps frame by frame and records
 * state changes, which the combo tests compare or use just to run a combo to its end. Button state
 * is static, outside the scene object, so a test that wants one tap must release the button
 * itself.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Heroes;

public class ComboTests
{
    /// <summary>Holds the attack button until the combo returns to idle; the states shown, in order.</summary>
    static List<string> HoldThroughCombo(HeroScene s)
    {
        var seen = new List<string>();
        HeroScene.Hold("Attack", true);
        // Bounds the wait at 500 frames of 0.02 s, 10 seconds; a combo that hangs then fails in
        // the caller's asserts instead of looping on.
        for (int i = 0; i < 500; i++)
        {
            s.Step();
            var now = s.State;
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
            // Idle ends the loop only once another state was seen, so an idle first frame does not
            // stop it.
            if (seen.Count > 1 && now == "IdleChar1") break;
        }
        HeroScene.Hold("Attack", false);
        return seen;
    }

    /// <summary>
    /// Type -1 with combo 0 still plays three steps; for type 0 the combo value is the number of
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 3)]
    [InlineData(0, 3, 3)]
    [InlineData(0, 4, 4)]
    [InlineData(0, 6, 6)]
    public void Holding_attack_plays_the_weapons_combo_in_order_and_returns_to_idle(int type, int combo, int steps)
    {
        var s = new HeroScene(weapon: new Item { type = type, combo = combo });
        var states = HoldThroughCombo(s);
        // The first state has no number, so three steps read Attack, Attack2, Attack3, IdleChar1.
        var expected = new List<string> { "Attack" };
        for (int i = 2; i <= steps; i++) expected.Add("Attack" + i);
        expected.Add("IdleChar1");
        Assert.Equal(expected, states);
        Assert.Equal(1, s.hero.atk);
        Assert.False(s.hero.combo1);
    }

    [Fact]
    public void Each_later_step_lunges_0_6_forward()
    {
        var s = new HeroScene(weapon: new Item { type = 0, combo = 4 });
        var x = s.root.Transform.Position.X;
        HoldThroughCombo(s);
        // Four steps hold three later ones: 3 * 0.6 = 1.8 units, compared to three decimals.
        Assert.Equal(x + 3 * 0.6f, s.root.Transform.Position.X, 3);
    }

    [Fact]
    public void The_attack_flag_clears_a_tenth_of_a_second_after_the_combo()
    {
        var s = new HeroScene();
        HoldThroughCombo(s);
        Assert.True(s.hero.chkattac);
        s.Seconds(0.12f);
        Assert.False(s.hero.chkattac);
    }

    [Fact]
    public void A_single_tap_plays_one_step()
    {
        var s = new HeroScene();
        HeroScene.Hold("Attack", true);
        s.Step();
        HeroScene.Hold("Attack", false);
        s.Seconds(1f);
        Assert.Equal("IdleChar1", s.State);
        Assert.Equal(1, s.hero.atk);
    }

    [Fact]
    public void The_attack_box_is_switched_by_the_swing()
    {
        var s = new HeroScene();
        HeroScene.Hold("Attack", true);
        s.Step();
        HeroScene.Hold("Attack", false);
        var on = false;
        for (int i = 0; i < 20; i++)
        {
            s.Step();
            // Gathers over 20 frames, 0.4 s, because the box may be on for just part of the swing.
            on |= s.hero.eventAttack!.ActiveSelf;
        }
        Assert.True(on);
        Assert.False(s.hero.eventAttack!.ActiveSelf);
    }

    [Fact]
    public void A_dead_hero_reads_no_controls()
    {
        var s = new HeroScene();
        // Health drops to zero a frame before the buttons go down, so the hero is already dead
        // when they are pressed.
        s.hero.currentHealth = 0;
        s.Step();
        HeroScene.Hold("Attack", true);
        HeroScene.Hold("SpecialKill2", true);
        s.Step(3);
        Assert.False(s.hero.chkattac);
        Assert.False(s.hero.chkSpecial2);
    }
}
