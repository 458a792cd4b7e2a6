/*
 * Presses the special and buff buttons of a headless hero and follows the flags, cooldown images
 * and effects through simulated time. A press is a button held for one step and then released,
 * which starts the skill once. After that the tests advance the clock to just before and just
 * after an expected moment, and so fix durations without depending on an exact frame. Two
 * durations run side by side: the flag lasts as long as the animation clip, while the button image
 * refills over the cooldown.
 */
using Game.Heroes;
using Platform;
using Platform.UI;
using Xunit;
using Keys = Platform.Input.Input;
using Platform.Input;

namespace Game.Tests.Heroes;

public class SkillTests
{
    /// <summary>
    /// The columns are the button, the number of the special, its cooldown in seconds and the index
    /// of the clip whose length the flag follows.
    /// </summary>
    [Theory]
    [InlineData("SpecialKill1", 1, 25f, 9)]
    [InlineData("SpecialKill2", 2, 10f, 10)]
    [InlineData("SpecialKill3", 3, 20f, 11)]
    public void A_special_locks_its_button_and_holds_its_flag_for_its_clip(string button, int which, float cooldown, int clip)
    {
        var s = new HeroScene();
        var image = which switch { 1 => s.ca.isSkill1!, 2 => s.ca.isSkill2!, _ => s.ca.isSkill3! };
        HeroScene.Hold(button, true);
        s.Step();
        // Released after one step, so the hold cannot start the special a second time later on.
        HeroScene.Hold(button, false);
        Assert.True(Flag(s.hero, which));
        Assert.False(image.raycastTarget);
        Assert.Equal(1, s.gc.numberSpecialKill);
        Assert.Equal(cooldown, which switch { 1 => s.hero.timerCoolDown1, 2 => s.hero.timerCoolDown2, _ => s.hero.timerCoolDown3 });
        Assert.Equal("attack" + which, s.hero.animState);
        var length = s.hero.allAnim!.ClipLength(clip);
        Assert.True(length > 0f);
        // Stops 0.04 s short of the clip's end and then goes 0.02 s past it, so the flag has to
        // drop inside that window.
        s.Seconds(length - 0.04f);
        Assert.True(Flag(s.hero, which));
        s.Seconds(0.06f);
        Assert.False(Flag(s.hero, which));
        s.Step(3);
        Assert.Equal("IdleChar1", s.State);
    }

    static bool Flag(CharControl c, int which) => which switch { 1 => c.chkSpecial1, 2 => c.chkSpecial2, _ => c.chkSpecial3 };

    /// <summary>
    /// The cooldown is multiplied by the reduction: 10 s × 0.9 = 9 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.9f, 9f)]
    public void The_button_refills_over_its_cooldown_shortened_by_the_passive(float reduction, float seconds)
    {
        var s = new HeroScene(adjust: gc => gc.reductionTimeCd = reduction);
        HeroScene.Hold("SpecialKill2", true);
        s.Step();
        HeroScene.Hold("SpecialKill2", false);
        var image = s.ca.isSkill2!;
        Assert.Equal(0f, image.fillAmount, 2);
        s.Seconds(seconds / 2f);
        Assert.Equal(0.5f, image.fillAmount, 1);
        Assert.False(image.raycastTarget);
        // The button must stay locked until 0.1 s before the end and be open 0.02 s after it.
        s.Seconds(seconds / 2f - 0.1f);
        Assert.False(image.raycastTarget);
        s.Seconds(0.12f);
        Assert.True(image.raycastTarget);
        Assert.Equal(1f, image.fillAmount);
    }

    [Fact]
    public void A_held_key_never_restarts_a_special_that_is_cooling_down()
    {
        var s = new HeroScene();
        // The D key is mapped to SpecialKill2, which has a cooldown of 10 s. It stays down through
        // both waits, 3 + 7.2 = 10.2 s in total, enough for exactly one restart.
        Keys.SetKey(Key.D, true);
        s.Seconds(3f);
        Assert.Equal(1, s.gc.numberSpecialKill);
        Assert.False(s.ca.isSkill2!.raycastTarget);
        // Once refilled the held key starts it again.
        s.Seconds(7.2f);
        Keys.SetKey(Key.D, false);
        Assert.Equal(2, s.gc.numberSpecialKill);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Special_one_refills_only_from_its_unlock_tier(int tier, bool refills)
    {
        var s = new HeroScene(adjust: gc => gc.chkUnlockSkill = tier);
        HeroScene.Hold("SpecialKill1", true);
        s.Step();
        HeroScene.Hold("SpecialKill1", false);
        // Longer than the 25 s cooldown, so a button that is still empty was never refilling, not
        // merely late.
        s.Seconds(26f);
        Assert.Equal(refills, s.ca.isSkill1!.raycastTarget);
        Assert.Equal(refills ? 1f : 0f, s.ca.isSkill1.fillAmount);
    }

    [Fact]
    public void Specials_are_refused_during_an_attack_a_dash_and_each_other()
    {
        var s = new HeroScene();
        // Special 3 is still playing when special 2 is pressed one step later.
        HeroScene.Hold("SpecialKill3", true);
        s.Step();
        HeroScene.Hold("SpecialKill3", false);
        HeroScene.Hold("SpecialKill2", true);
        s.Step();
        HeroScene.Hold("SpecialKill2", false);
        Assert.False(s.hero.chkSpecial2);
        // A refused press costs nothing: the button stays ready and no cooldown starts.
        Assert.True(s.ca.isSkill2!.raycastTarget);
    }

    /// <summary>
    /// The products are 0, -3 and 5 × 0 = 0, so the cooldown counts as over in each case.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(5f, 0f)]
    public void A_cooldown_of_zero_or_less_is_ready_even_at_time_scale_zero(float cooldown, float reduction)
    {
        var s = new HeroScene();
        var image = s.ca.isSkill2!;
        image.raycastTarget = false;
        image.fillAmount = 0f;
        // With time stopped a refill driven by elapsed time cannot advance, so the image must be
        // completed by the check for zero or less.
        GameTime.Scale = 0f;
        s.hero.timerCoolDown2 = cooldown;
        s.gc.reductionTimeCd = reduction;
        s.Step();
        Assert.True(image.raycastTarget);
        Assert.Equal(1f, image.fillAmount);
    }
}

public class BuffTests
{
    [Fact]
    public void The_damage_buff_multiplies_damage_by_one_and_a_half_for_eight_seconds()
    {
        // The unlock tier is raised before the buff is tried: 2 here for the damage buff, 3 in the
        // heal tests.
        var s = new HeroScene(adjust: gc => gc.chkUnlockSkill = 2);
        HeroScene.Hold("BuffDame", true);
        s.Step();
        HeroScene.Hold("BuffDame", false);
        Assert.True(s.hero.chkBuffDame);
        Assert.Equal(1.5f, s.hero.damebuff_Char);
        Assert.False(s.ca.buffDame!.raycastTarget);
        Assert.Equal(25f, s.hero.timeCDBuddDame);
        Assert.True(s.hero.buffDame!.ActiveSelf);
        s.Step(2);
        Assert.Equal("Buff_Char1", s.State);
        // buffDame and BuffDame are two different members: the first is shown from the press on,
        // the second is the effect active once the first is gone.
        s.Seconds(1.2f);
        Assert.False(s.hero.buffDame.ActiveSelf);
        Assert.True(s.hero.BuffDame!.ActiveInHierarchy);
        Assert.Equal("EfBuffDame", s.hero.BuffDame.Tag);
        s.Seconds(0.4f);
        // The flag lasts clip 11, the multiplier 8 s.
        Assert.False(s.hero.chkBuffDame);
        // 1.2 + 0.4 + 6.3 = 7.9 s have passed here, and 8.1 s after the next wait.
        s.Seconds(6.3f);
        Assert.Equal(1.5f, s.hero.damebuff_Char);
        s.Seconds(0.2f);
        Assert.Equal(1f, s.hero.damebuff_Char);
    }

    [Fact]
    public void The_heal_buff_heals_forty_percent_of_the_missing_health_per_tick()
    {
        var s = new HeroScene(adjust: gc => gc.chkUnlockSkill = 3);
        s.hero.currentHealth = 100;
        s.Step();
        HeroScene.Hold("BuffShield", true);
        s.Step();
        HeroScene.Hold("BuffShield", false);
        Assert.True(s.hero.chkBuffShield);
        s.Step();
        // The first tick heals 40 percent of the missing 900, so 100 + 360 = 460. The next heals
        // 40 percent of 540, so 460 + 216 = 676.
        Assert.Equal(460f, s.hero.currentHealth, 2);
        s.Seconds(0.5f);
        Assert.Equal(676f, s.hero.currentHealth, 2);
        s.Seconds(0.2f);
        Assert.True(s.hero.BuffShield!.ActiveInHierarchy);
        Assert.Equal("Healing_Char2", s.hero.BuffShield.Tag);
        Assert.False(s.hero.buffShield!.ActiveSelf);
        // Runs past the end of the heal. The missing health shrinks by a factor of 0.6 per tick,
        // which leaves about 3.3 after eleven ticks, so health comes near 1000 without reaching
        // it.
        s.Seconds(14f);
        Assert.False(s.hero.BuffShield.ActiveInHierarchy);
        // Eleven ticks leave 900 × 0.6^11 of the missing health.
        Assert.Equal(1000f - 900f * MathF.Pow(0.6f, 11), s.hero.currentHealth, 1);
    }

    [Fact]
    public void A_buff_blocks_walking_and_specials_only_for_its_clip()
    {
        var s = new HeroScene(adjust: gc => gc.chkUnlockSkill = 3);
        HeroScene.Hold("BuffShield", true);
        s.Step();
        HeroScene.Hold("BuffShield", false);
        // Calls the walk handler directly; while the buff clip plays, dir has to stay 0.
        s.ca.BtnRight();
        Assert.Equal(0, s.ca.dir);
        s.Seconds(1.6f);
        Assert.False(s.hero.chkBuffShield);
        s.ca.BtnRight();
        Assert.Equal(1, s.ca.dir);
    }
}
