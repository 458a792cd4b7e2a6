using Game.Data;
using Game.Enemies;
using Xunit;

namespace Game.Tests.Data;

/// <summary>What the shipped catalogs say to a player: names, goals and rewards that fit what the game does.</summary>
public class ShippedContentTests : DataTestBase
{
    /// <summary>The kinds as the game draws and describes them, by the word that names each.</summary>
    [Theory]
    [InlineData(2, "ARCHER")]
    [InlineData(3, "BRAWLER")]
    [InlineData(4, "KNIGHT")]
    [InlineData(5, "RUNNER")]
    [InlineData(6, "WINGED")]
    [InlineData(7, "LOBBER")]
    [InlineData(8, "DUELLIST")]
    [InlineData(9, "TURRET")]
    [InlineData(10, "SORCERER")]
    [InlineData(11, "SKELETON")]
    [InlineData(12, "OGRE")]
    [InlineData(13, "GUNNER")]
    [InlineData(14, "MAGE")]
    [InlineData(15, "WARLORD")]
    public void The_catalog_entry_a_kind_reads_is_named_for_that_kind(int kind, string word)
    {
        Boot();
        var entry = WaveController.enemys[EnemyKinds.Of(kind)!.catalogIndex];
        Assert.Contains(word, entry.name, StringComparison.Ordinal);
        Assert.Equal(WaveController.enemys.Count, WaveController.enemys.Select(e => e.name).Distinct().Count());
    }

    /// <summary>The hero who wears a reward's kind: weapons 0..4 by hero, armor and necklaces any hero (the first).</summary>
    static int WearerOf(string name)
    {
        if (name.Contains("Necklace", StringComparison.Ordinal) || name.Contains("Armor", StringComparison.Ordinal)) return 0;
        string[] weapons = ["Fist", "Spear", "Sword", "Hammer", "DB"];
        for (int h = 0; h < weapons.Length; h++)
            if (name.Contains(weapons[h], StringComparison.Ordinal)) return h;
        throw new InvalidOperationException(name + " names no kind");
    }

    [Fact]
    public void Every_missions_reward_items_are_worn_by_a_hero_the_player_can_own_by_then()
    {
        Boot();
        Assert.All(WaveController.missions[0].nameitem, n => Assert.Equal(0, WearerOf(n)));
        for (int pos = 0; pos < WaveController.missions.Count; pos++)
        {
            foreach (var n in WaveController.missions[pos].nameitem)
            {
                var hero = WaveController.charinfos[WearerOf(n)];
                Assert.True(hero.unlock >= 0, $"mission {pos + 1}: {n} is worn by a hero still to come");
                // Mission `pos` is played with `pos` missions passed, which is what a coin unlock asks.
                Assert.True(hero.levelunlock <= pos, $"mission {pos + 1}: {n} is worn by {hero.name}, for sale after {hero.levelunlock} missions");
            }
        }
    }

    [Fact]
    public void The_blacksmith_tiers_count_legendary_pieces_raised_to_level_12_and_ask_no_more_than_the_legendary_pieces_a_player_collects()
    {
        Boot();
        const int blacksmith = 35, legendCollector = 5;
        for (int t = 0; t < 5; t++)
        {
            var tier = WaveController.archis[blacksmith + t];
            Assert.Equal("BLACKSMITH " + (t + 1), tier.name);
            Assert.Equal($"UPGRADE {tier.total} LEGENDARY {(tier.total == 1 ? "ITEM" : "ITEMS")} TO LEVEL 12", tier.des);
            // Each piece counts once, when it reaches 12: a goal beyond the collector's tier of the same
            // rank asks for more legendary pieces than the game expects a player to gather by then.
            Assert.True(tier.total <= WaveController.archis[legendCollector + t].total, tier.name);
            if (t > 0) Assert.True(tier.total > WaveController.archis[blacksmith + t - 1].total, tier.name);
        }
        Assert.Equal(1, WaveController.archis[blacksmith].total);
    }
}
