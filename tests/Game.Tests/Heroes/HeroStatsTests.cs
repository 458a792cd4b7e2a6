/*
 * Checks the numbers a hero starts a battle with: damage, crit, health, multipliers and the weapon
 * auras. The HeroScene constructor writes the character record and three items into static lists
 * and then spawns the hero, whose first frames turn them into stats. Inputs therefore go in
 * through the constructor, and the asserts read the finished hero. The last test builds its hero
 * by hand to cover a missing record.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Heroes;

public class HeroStatsTests
{
    /// <summary>
    /// The crit rows fit whole-number division: a weapon's 5.9 and 9.9 give 5 / 2 = 2 and 9 / 2 =
    /// 4, so 10 and 5 become 12 and 9. For armour and necklace 4.9 gives 4 / 5 = 0 and 10 gives 2.
    /// </summary>
    public static TheoryData<string, Item, Item, Item, float, float, float> Equipment => new()
    {
        // name, weapon, armour, necklace, damage, critHit, critRate (hero: damage 50, crithit 10, critrate 5)
        { "a weapon's 12.7 damage adds 9", new Item { type = 0, damage = 12.7 }, new Item(), new Item(), 59f, 10f, 5f },
        { "a negative weapon damage truncates toward zero", new Item { type = 0, damage = -2.5 }, new Item(), new Item(), 49f, 10f, 5f },
        { "weapon crit counts half, of the whole part", new Item { type = 0, crithit = 5.9, critrate = 9.9 }, new Item(), new Item(), 50f, 12f, 9f },
        { "armour and necklace crit count a fifth, of the whole part", new Item(), new Item { type = 3, crithit = 4.9, critrate = 10 }, new Item { type = 2, crithit = 10, critrate = 4.9 }, 50f, 12f, 7f },
        { "armour and necklace add no damage", new Item(), new Item { type = 3, damage = 40 }, new Item { type = 2, damage = 40 }, 50f, 10f, 5f },
    };

    [Theory]
    [MemberData(nameof(Equipment))]
    public void Damage_and_crit_come_from_the_record_and_whole_item_values(string name, Item weapon, Item armour, Item necklace, float damage, float critHit, float critRate)
    {
        var s = new HeroScene(new CharInfo { damage = 50, hp = 1000, crithit = 10, critrate = 5 }, weapon, armour, necklace);
        // Assert.True takes a message, so a failure shows the row's name.
        Assert.True(s.hero.dameChar == damage, name);
        Assert.Equal(critHit, s.hero.critHit);
        Assert.Equal(critRate, s.hero.critRate);
    }

    /// <summary>
    /// Second row: 100 + 15 / 2 = 107.5, times 1.03 is 110.725. The half point survives, unlike in
    /// the crit values.
    /// </summary>
    [Theory]
    [InlineData(100, 15, 1f, 107.5f)]
    [InlineData(100, 15, 1.03f, 110.725f)]
    [InlineData(100, 0, 1.03f, 103f)]
    [InlineData(1000, 0, 1f, 1000f)]
    public void Health_is_the_record_plus_half_the_armour_untruncated_times_the_start_bonus(double hp, double armourHp, float addHpStart, float expected)
    {
        // The adjust callback runs while the controller is being built, before the hero spawns, so
        // the bonus is there when health is worked out.
        var s = new HeroScene(new CharInfo { hp = hp }, armour: new Item { type = 3, HP = armourHp }, adjust: gc => gc.addHpStart = addHpStart);
        Assert.Equal(expected, s.hero.totalHealth, 3);
        Assert.Equal(s.hero.totalHealth, s.hero.currentHealth);
    }

    [Fact]
    public void The_first_frame_publishes_the_hero_and_sets_its_multipliers()
    {
        var s = new HeroScene();
        Assert.Same(s.hero, Game.Heroes.CharControl._char);
        Assert.Same(s.hero, Game.Heroes.Char1._chr1);
        Assert.Equal(1, s.hero.typeChar);
        Assert.Equal(1, s.hero.atk);
        // One is the neutral value for a multiplier: the hero starts with no buff or reduction in
        // force.
        Assert.All(new[] { s.hero.reductionDame, s.hero.dameinvisible, s.hero.damebuff_Char, s.hero.antiame_Char3, s.hero.creaseDameItemSp, s.hero.reducetionDameItemSp }, v => Assert.Equal(1f, v));
        Assert.NotNull(s.hero.allAnim);
        Assert.Equal("IdleChar1", s.State);
    }

    [Fact]
    public void A_legendary_weapon_lights_both_auras()
    {
        var s = new HeroScene(weapon: new Item { type = 0, rare = 3 });
        Assert.True(s.hero.efL!.ActiveSelf);
        Assert.True(s.hero.efR!.ActiveSelf);
        // A second scene resets the shared game state, so the first hero's asserts come before it.
        var plain = new HeroScene(weapon: new Item { type = 0, rare = 2 });
        Assert.False(plain.hero.efL!.ActiveSelf);
    }

    [Fact]
    public void A_hero_without_a_catalog_record_keeps_its_given_health_and_says_why()
    {
        var s = new HeroScene(spawn: false);
        // The constructor fills the records, so they are cleared after it and before the hero is
        // made.
        Game.Data.WaveController.charinfos.Clear();
        Platform.Log.Clear();
        Game.Heroes.Char1 c = null!;
        s.host.Build(() =>
        {
            var o = new Platform.SceneObject("Hero");
            c = o.AddComponent(new Game.Heroes.Char1 { totalHealth = 100f, currentHealth = 80f });
        });
        // The error is expected during the first step, not while the hero is built.
        using (s.host.ExpectErrors("no catalog record")) s.Step();
        Assert.Equal(80f, c.currentHealth);
        // The multipliers are set even though the record is missing.
        Assert.Equal(1f, c.damebuff_Char);
        Assert.True(Platform.Log.Contains("no catalog record"));
    }
}
