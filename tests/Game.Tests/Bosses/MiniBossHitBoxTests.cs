using Game.Bosses;
using Platform;
using Platform.Physics;
using Xunit;

namespace Game.Tests.Bosses;

/// <summary>The mini-bosses' attack boxes: when they come on in a strike, what a blow takes from the hero, and reflection.</summary>
public class MiniBossHitBoxTests
{
    const int Level = 2; // the spawner level of the test battle

    static MiniBossHitBox BoxOf(MiniBossControl m) => m.Object.Find("BoxAttack")!.GetComponent<MiniBossHitBox>()!;

    static Collider ColliderOf(MiniBossControl m) => m.Object.Find("BoxAttack")!.GetComponent<Collider>()!;

    public static TheoryData<int, int> Damages => new() { { 1, 150 }, { 2, 90 }, { 3, 90 }, { 4, 100 }, { 5, 140 }, { 6, 160 } };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_blow_takes_the_level_times_the_kind_s_constant_and_reflects_only_under_a_reflect_effect(int k, int constant)
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(k);
        var box = BoxOf(m);
        var hero = t.b.hero;
        var full = m.HealthBar!.value;
        float d = Level * constant;
        hero.reductionDame = 0.5f;
        hero.reducetionDameItemSp = 0.8f;

        // Plain: the hero is hurt, the owner untouched, the hit shown.
        box.Contact("Char1");
        Assert.Equal(1000f - 0.8f * 0.5f * d, hero.currentHealth, 3);
        Assert.Equal(full, m.HealthBar.value);
        Assert.True(t.b.blood.ActiveSelf);
        Assert.True(t.b.heroSpark.ActiveSelf);

        // Under the passive both are hurt; the item reduction does not cut the reflected share.
        hero.currentHealth = 1000f;
        t.b.gc.chkantiDame = true;
        t.b.gc.antiDame = 0.25f;
        box.Contact("Char2");
        Assert.Equal(1000f - 0.8f * 0.5f * d, hero.currentHealth, 3);
        Assert.Equal(full - 0.5f * d * 0.25f, m.HealthBar.value, 3);

        // Under the third hero's reflection alone the hero loses nothing and sees no hit.
        t.b.gc.chkantiDame = false;
        t.b.gc.antiDame = 1f;
        t.b.blood.SetActive(false);
        t.b.heroSpark.SetActive(false);
        hero.currentHealth = 1000f;
        m.HealthBar.value = full;
        hero.chkAntiDame_Char3 = true;
        hero.antiame_Char3 = 0.4f;
        box.Contact("Char3");
        Assert.Equal(1000f, hero.currentHealth);
        Assert.Equal(full - 0.5f * d * 0.4f, m.HealthBar.value, 3);
        Assert.False(t.b.blood.ActiveSelf);
        Assert.False(t.b.heroSpark.ActiveSelf);
        hero.chkAntiDame_Char3 = false;
        hero.antiame_Char3 = 1f;

        // A special, a dash or something that is not the hero's body: nothing at all.
        m.HealthBar.value = full;
        t.b.gc.chkantiDame = true;
        hero.chkSpecial2 = true;
        box.Contact("Char1");
        hero.chkSpecial2 = false;
        t.b.ca.clickDash = true;
        box.Contact("Char1");
        t.b.ca.clickDash = false;
        box.Contact("boxKill2");
        Assert.Equal(1000f, hero.currentHealth);
        Assert.Equal(full, m.HealthBar.value);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_reflected_blow_that_empties_the_owner_under_the_passive_kills_it_once_without_counting_a_kill(int k, int constant)
    {
        _ = constant;
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(k);
        var box = BoxOf(m);
        t.b.gc.chkantiDame = true;
        m.HealthBar!.value = 1f;
        var kills = t.b.gc.currentEnemy;
        var left = t.b.sec.currentNumberEnemy;
        box.Contact("Char1");
        Assert.True(m.IsDead);
        Assert.Equal("die", m.MainAnimation);
        var exp = t.HeroExp;
        Assert.Equal(5f * 10f * (m.ExperienceIndex + 1), exp);
        Assert.Equal(1, t.combo.numEn);
        Assert.Equal(kills, t.b.gc.currentEnemy);
        Assert.Equal(left, t.b.sec.currentNumberEnemy);
        Assert.False(ColliderOf(m).Enabled);

        box.Contact("Char1");
        Assert.Equal(exp, t.HeroExp);
    }

    [Fact]
    public void Under_the_reflection_alone_an_emptied_owner_lives_on_until_its_next_hit()
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        var m = t.SpawnReady(1);
        t.b.hero.chkAntiDame_Char3 = true;
        m.HealthBar!.value = 1f;
        BoxOf(m).Contact("Char1");
        Assert.True(m.HealthBar.value <= 0f);
        Assert.False(m.IsDead);
        t.Hit(m, "Char1");
        Assert.True(m.IsDead);
    }

    [Fact]
    public void A_blow_that_empties_the_hero_ends_the_battle_once_and_a_fallen_hero_is_not_killed_again()
    {
        using var t = new MiniBossBattle();
        var m = t.SpawnReady(1);
        var box = BoxOf(m);
        t.b.hero.currentHealth = 100f;
        box.Contact("Char1");
        Assert.True(t.b.hero.currentHealth <= 0f);
        Assert.False(t.b.heroBox.Enabled);

        // Stood up again by hand: a further blow on the fallen hero does not run its death again.
        t.b.heroBox.Enabled = true;
        box.Contact("Char1");
        Assert.True(t.b.heroBox.Enabled);
    }

    /// <summary>Each kind's strike: the attack period from its spawn, when the box comes on, and its one blow on a hero in reach.</summary>
    /// <summary>The fifth and sixth kinds draw one or two seconds before each tick: their strikes fall on whole seconds.</summary>
    public static TheoryData<int, string, float, float, int> Strikes => new()
    {
        { 1, "attack", 3f, 0.6f, 150 },
        { 2, "attack", 3f, 0f, 90 },
        { 3, "attack", 2f, 0.3f, 90 },
        { 4, "attack1", 3f, 0f, 100 },
        { 5, "normal_attack", 1f, 0.6f, 140 },
        { 5, "special_attack2", 1f, 0.6f, 140 },
        { 6, "attack2", 1f, 0.6f, 160 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_strike_comes_on_a_tick_switches_its_box_on_at_the_kind_s_moment_and_off_at_its_end(int k, string strike, float period, float boxDelay, int constant)
    {
        using var t = new MiniBossBattle(heroX: -1.5f);
        double spawned = GameTime.Now;
        var m = t.SpawnReady(k);
        var box = ColliderOf(m);
        // The kind's other moves may come first: wait for this strike.
        Assert.True(t.StepUntil(() => m.MainAnimation == strike, 30f));
        double started = GameTime.Now;
        double sinceSpawn = started - spawned;
        double ticks = sinceSpawn / period;
        Assert.True(Math.Abs(ticks - Math.Round(ticks)) * period < 0.05, $"the strike began {sinceSpawn:0.00} s after the spawn");
        var health = t.b.hero.currentHealth;

        if (boxDelay > 0f)
        {
            t.host.StepSeconds(boxDelay - 0.03f);
            Assert.False(box.Enabled);
        }
        t.host.StepSeconds(0.06f);
        Assert.True(box.Enabled);
        t.host.Step();
        Assert.Equal(health - Level * constant, t.b.hero.currentHealth, 3);

        var length = m.animMiniBoss!.Duration(strike);
        t.host.StepSeconds(length - boxDelay - 0.12f);
        Assert.True(box.Enabled);
        t.host.StepSeconds(0.1f);
        Assert.False(box.Enabled);
        Assert.False(m.checkAt);
        Assert.Equal(health - Level * constant, t.b.hero.currentHealth, 3);
    }
}
