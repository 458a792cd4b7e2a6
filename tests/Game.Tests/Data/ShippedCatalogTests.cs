/*
 * Checks that the shipped game data hangs together: list lengths, entries at fixed positions,
 * parallel lists of equal length, and item names that resolve to a set and a kind. Each test calls
 * Boot first and then reads the lists it filled, most of them static members of WaveController.
 * SetOf maps an item name to a position in SetWords, and both the reward and the shop tests rely
 * on it. Adding or reordering catalog entries means updating the counts and offsets here as well.
 */
using Game.Data;
using Platform;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The catalogs the game ships, loaded the way the menu scene loads them.</summary>
public class ShippedCatalogTests : DataTestBase
{
    /// <summary>
    /// The position is the set number, so order matters: the shop test expects set s of
    /// DataString.NAMEITEM to contain word s. The match is ordinal, so spelling and case must equal
    /// those in the item names.
    /// </summary>
    static readonly string[] SetWords = ["Fronze", "Fire", "Fallen", "Darkness", "Undead", "Ragnarok", "Internal", "Chaos"];
    static readonly int[] MiniBossKinds = [3, 4, 5, 8, 9, 10];

    /// <summary>
    /// Returns the position of the first set word found in the name, or -1 when there is none.
    /// "Fire Dragon's Spear" gives 1.
    /// </summary>
    static int SetOf(string name)
    {
        for (int s = 0; s < SetWords.Length; s++)
            if (name.Contains(SetWords[s], StringComparison.Ordinal)) return s;
        return -1;
    }

    [Fact]
    public void Every_catalog_loads_whole_with_the_expected_counts()
    {
        Boot();

        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.True(CatalogLoader.LastLoadComplete);
        Assert.Equal(5, WaveController.charinfos.Count);
        Assert.Equal(15, WaveController.enemys.Count);
        Assert.Equal(80, WaveController.missions.Count);
        Assert.Equal(40, WaveController.archis.Count);
        Assert.Equal(28, WaveController.dailygifts.Count);
        Assert.Equal(6, WaveController.skillsupports.Count);
        Assert.Equal(25, WaveController.activeSkills.Count);
        // A lower bound, so quests can be added without touching this test.
        Assert.True(WaveController.wc!.dailyquests.Count >= 10);
        // Five weapon kinds of eight sets in three rarities: 5 * 8 * 3 = 120. The other two
        // categories hold one kind each, 8 * 3 = 24.
        Assert.Equal(120, WaveController.allitemInShop[0].alliteminShops.Count);
        Assert.Equal(24, WaveController.allitemInShop[1].alliteminShops.Count);
        Assert.Equal(24, WaveController.allitemInShop[2].alliteminShops.Count);
    }

    [Fact]
    public void Heroes_three_and_four_are_coming_soon()
    {
        Boot();
        Assert.Equal(1, WaveController.charinfos[0].unlock);
        // An unlock of -1 marks a hero who is still to come; 0 or more is one the player can own,
        // and hero 0 starts owned with 1.
        Assert.All(WaveController.charinfos.Take(3), c => Assert.True(c.unlock >= 0));
        Assert.Equal(-1, WaveController.charinfos[3].unlock);
        Assert.Equal(-1, WaveController.charinfos[4].unlock);
        Assert.All(WaveController.charinfos, c => Assert.True(c.totalExp > 0 && c.level >= 1 && c.hp > 0 && c.damage > 0));
    }

    [Fact]
    public void Enemy_kinds_are_in_kind_order()
    {
        Boot();
        for (int k = 0; k < 15; k++)
        {
            var e = WaveController.enemys[k];
            // Kinds count from 1 and list positions from 0, so kind 15 sits at position 14.
            Assert.Equal(k + 1, e.type);
            Assert.True(e.HP > 0 && e.damage > 0 && e.exp > 0, $"kind {k + 1}");
            Assert.False(string.IsNullOrWhiteSpace(e.name));
        }
    }

    [Fact]
    public void Every_wave_clears_with_what_it_spawns()
    {
        Boot();
        foreach (var m in WaveController.missions)
        {
            Assert.NotEmpty(m.waves);
            foreach (var w in m.waves)
            {
                var where = $"mission {m.index}";
                Assert.NotEmpty(w.nameUnit);
                // nameUnit, numberUnit and levelUnit are parallel: position k in each describes
                // the same enemy kind, and a kind appears once per wave.
                Assert.Equal(w.nameUnit.Count, w.numberUnit.Count);
                Assert.Equal(w.nameUnit.Count, w.levelUnit.Count);
                Assert.Equal(w.nameUnit.Count, w.nameUnit.Distinct().Count());
                Assert.All(w.nameUnit, k => Assert.InRange(k, 1, 15));
                Assert.All(w.numberUnit, n => Assert.True(n > 0, where));
                Assert.All(w.levelUnit, u => Assert.NotEmpty(u.leveleachUnit));
                Assert.All(w.levelUnit, u => Assert.All(u.leveleachUnit, l => Assert.True(l >= 1, where)));
                // A kill goal above the number spawned could not be reached. A wave spawning 5 and
                // 3 may ask for at most 8.
                Assert.True(w.totalkill <= w.numberUnit.Sum(), where);
                Assert.True(w.totalkill > 0, where);
            }
        }
    }

    [Fact]
    public void Missions_come_in_pages_of_ten_with_rising_difficulty()
    {
        Boot();
        var ms = WaveController.missions;
        for (int i = 0; i < ms.Count; i++) Assert.Equal(i + 1, ms[i].index);
        Assert.Equal(1, ms[0].unlock);
        // Missions 2 to 60 start locked with 0; the last twenty, 61 to 80, carry -1.
        Assert.All(ms.Skip(1).Take(59), m => Assert.Equal(0, m.unlock));
        Assert.All(ms.Skip(60), m => Assert.Equal(-1, m.unlock));

        // Starting from zero, the first page passes with any positive strength; each later page
        // must strictly beat the one before. Four enemies of a kind with levels 1 and 3 add 4 * 2
        // = 8; a mission sums its waves and a page averages its ten missions.
        double previous = 0;
        for (int page = 0; page < 8; page++)
        {
            var pageMissions = ms.Skip(page * 10).Take(10).ToList();
            // Enemies to beat, each weighted by the mean level it is drawn at (level scales health and damage).
            var strength = pageMissions.Average(m => m.waves.Sum(w =>
                w.numberUnit.Select((n, k) => n * w.levelUnit[k].leveleachUnit.Average()).Sum()));
            Assert.True(strength > previous, $"page {page} is not harder than the page before");
            previous = strength;
        }
    }

    [Fact]
    public void Mini_bosses_support_items_and_reward_names_are_usable()
    {
        Boot();
        foreach (var m in WaveController.missions)
        {
            var where = $"mission {m.index}";
            // Zero means the mission has no mini boss, and its level is then left unchecked.
            Assert.True(m.miniboss == 0 || MiniBossKinds.Contains(m.miniboss), where);
            if (m.miniboss != 0) Assert.True(m.levelminiboss >= 1, where);
            Assert.Equal(m.itemsupport.Count, m.numbereachitem.Count);
            Assert.All(m.itemsupport, id => Assert.InRange(id, 0, 5));
            Assert.All(m.numbereachitem, n => Assert.True(n > 0, where));
            Assert.Equal(2, m.nameitem.Count);
            foreach (var n in m.nameitem)
            {
                Assert.True(SetOf(n) >= 0, $"{where}: {n} has no set word");
                // Hammer and DB are left out on purpose of this list: they belong to heroes 3 and
                // 4, whose unlock is -1, so such a reward would fail here.
                Assert.True(new[] { "Necklace", "Armor", "Fist", "Spear", "Sword" }.Any(k => n.Contains(k, StringComparison.Ordinal)), $"{where}: {n} has no kind word");
            }
            Assert.True(m.coinreward > 0 && m.diamondreward > 0, where);
        }
        // List positions, not mission numbers: these are missions 10, 30, 50 and 70, each the last
        // of its page.
        foreach (var raid in new[] { 9, 29, 49, 69 })
            Assert.NotEqual(0, WaveController.missions[raid].miniboss);
    }

    [Fact]
    public void Achievements_gifts_quests_and_skills_fit_their_hooks()
    {
        Boot();
        Assert.All(WaveController.archis, a => Assert.True(a.total > 0 && a.numberget > 0 && a.numbercurrent == 0 && a.done == 0));
        Assert.All(WaveController.archis, a => Assert.Contains(a.namereward, new[] { "coin", "diamond" }));
        Assert.All(WaveController.dailygifts, g => Assert.Contains(g.namereward, new[] { "coin", "diamond" }));
        Assert.All(WaveController.dailygifts, g => Assert.True(g.numberreward > 0));

        var quests = WaveController.wc!.dailyquests;
        for (int kind = 0; kind <= 6; kind++) Assert.Contains(quests, q => q.index == kind);
        // A day has five quests, so at least five must be open at level 0 for a new player to fill
        // it.
        Assert.True(quests.Count(q => q.levelunlock == 0) >= 5);
        Assert.All(quests, q => Assert.True(q.total > 0 && q.diamondreward > 0 && !string.IsNullOrEmpty(q.des)));

        Assert.All(WaveController.skillsupports, s => Assert.True(s.price > 0 && s.buy == 0));
        Assert.All(WaveController.activeSkills, s => Assert.True(s.level >= 1 && s.levelunlock >= 1));
    }

    [Theory]
    [InlineData(0, "Fist", 0, 0)]
    [InlineData(0, "Spear", 1, 24)]
    [InlineData(0, "Sword", 2, 48)]
    [InlineData(0, "Hammer", 3, 72)]
    [InlineData(0, "DB", 4, 96)]
    [InlineData(1, "Armor", 5, 0)]
    [InlineData(2, "Necklace", 6, 0)]
    public void Shop_entries_sit_where_the_reward_rules_look_for_them(int category, string kind, int type, int block)
    {
        Boot();
        var entries = WaveController.allitemInShop[category].alliteminShops;
        for (int s = 0; s < 8; s++)
        {
            for (int r = 0; r < 3; r++)
            {
                // Entries run by kind, then set, then rarity. The Sword block starts at 2 * 24 =
                // 48, so set 1 at rarity 3 is 48 + 3 * 1 + 2 = 53. Armor and necklaces have a
                // category of their own and start at 0.
                var e = entries[block + 3 * s + r];
                Assert.Equal(DataString.NAMEITEM[s] + " " + kind, e.name);
                Assert.Equal(s, SetOf(e.name!));
                Assert.Equal(r + 1, e.rare);
                Assert.Equal(type, e.type);
                Assert.Equal(2, e.crithits.Count);
                Assert.Equal(2, e.critrates.Count);
                // Weapons alone carry a damage range and armor alone a health range; a necklace
                // has just the two critical ranges. The unused list must be empty, not filled with
                // zeros.
                Assert.Equal(category == 0 ? 2 : 0, e.damages.Count);
                Assert.Equal(category == 1 ? 2 : 0, e.hps.Count);
                Assert.True(e.coinprice > 0 && e.diamondprice > 0 && e.raidprice > 0);
                // Each filled list is a low and a high bound, with low strictly below high; empty
                // lists are skipped.
                foreach (var range in new[] { e.damages, e.crithits, e.critrates, e.hps })
                    if (range.Count == 2) Assert.True(range[0] < range[1], $"{e.name} {r + 1}: an empty range");
            }
        }
    }

    [Fact]
    public void The_raid_shop_shares_every_offer_above_rarity_one()
    {
        Boot();
        for (int c = 0; c < 3; c++)
        {
            var shop = WaveController.allitemInShop[c].alliteminShops;
            var raid = WaveController.allitemInShopRaid[c].alliteminShops;
            // The comparison covers order too, so the raid list must keep the shop's sequence.
            // Dropping rarity 1 leaves 80 of the 120 weapons and 16 of each 24.
            Assert.Equal(shop.Where(e => e.rare != 1), raid);
            Assert.DoesNotContain(raid, e => e.rare == 1);
        }
    }

    [Fact]
    public void The_scene_lists_fit_the_items()
    {
        var wc = Boot();
        Assert.Equal(10, wc.itemSprites.Count);
        for (int t = 0; t <= 6; t++) Assert.Equal(24, wc.itemSprites[t].itemSprite.Count);
        Assert.Equal(3, wc.itemSprites[7].itemSprite.Count);
        // Pictures use the shop's layout within a kind: 3 * set + rarity - 1. Set 1 at rarity 2 is
        // picture 4, and the file name ends in the rarity.
        Assert.Equal("Item/Spear/Fire Dragon's Spear2", wc.itemSprites[1].itemSprite[3 * 1 + 1]);
        Assert.Equal(12, wc.priceUpgradeWeaponArmor.Count);
        Assert.Equal(12, wc.priceUpgradeNecklace.Count);
        Assert.True(wc.priceUpgardeActiveSkill.Count >= 3);
        Assert.Equal(5, wc.activeSkillSps.Count);
        Assert.Equal(6, wc.skillSps.Count);
    }
}
