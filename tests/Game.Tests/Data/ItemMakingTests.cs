/*
 * Checks how a new piece gets its price, stats and effect from a shop entry, and that
 * ShopItems.NewItem and ItemMaking.FillStats draw alike. Both work from an ItemInShop whose lists
 * hold a lowest and a highest value, and a flag picks the lower or upper half. The random source
 * is shared and seeded, so the order and number of draws are part of what is tested.
 */
using Game.Battle;
using Game.Data;
using Game.Menus;
using Platform;
using Xunit;

namespace Game.Tests.Data;

/// <summary>The one way a new piece gets its stats, seen through a shop purchase and a battle reward alike.</summary>
public class ItemMakingTests : DataTestBase
{
    const int Max = int.MaxValue, Min = int.MinValue;
    const int Draws = 200;

    /// <summary>range, half, lowest and highest value it may give (both reached where they lie close).</summary>
    public static TheoryData<int[], bool, int, int> Ranges => new()
    {
        { [], false, 0, 0 },
        { [], true, 0, 0 },
        { [7], false, 7, 7 },
        { [7], true, 7, 7 },
        { [20, 40], false, 20, 29 },
        { [20, 40], true, 30, 39 },
        { [20, 21], false, 20, 20 },
        { [20, 21], true, 20, 20 },
        { [Max - 10, Max], false, Max - 10, Max - 6 },
        { [Max - 10, Max], true, Max - 5, Max - 1 },
        { [Max, Max], false, Max, Max },
        { [Max, Max], true, Max, Max },
        { [Min, Max], false, Min, -1 },
        { [Min, Max], true, 0, Max - 1 },
    };

    /// <summary>
    /// The range is cut at its midpoint and the top of each half is left out: [20, 40] gives 20 to
    /// 29 or 30 to 39. For [20, 21] the midpoint rounds down to 20, so both halves give 20. Rows
    /// near the int limits would fail if adding the two ends overflowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ranges))]
    public void A_purchase_and_a_reward_draw_each_stat_from_the_same_half_of_the_range(int[] range, bool upper, int low, int high)
    {
        GameRandom.Seed(11);
        var weapon = new ItemInShop { type = 2, rare = 1, damages = [.. range], crithits = [.. range], critrates = [.. range] };
        var armor = new ItemInShop { type = 5, rare = 1, hps = [.. range] };
        var seen = new List<double>();
        for (int n = 0; n < Draws; n++)
        {
            var bought = ShopItems.NewItem(weapon, "Fronze Sword", upper);
            var reward = new Item { type = 2 };
            ItemMaking.FillStats(reward, weapon, upper);
            var boughtArmor = ShopItems.NewItem(armor, "Fronze Armor", upper);
            var rewardArmor = new Item { type = 5 };
            ItemMaking.FillStats(rewardArmor, armor, upper);
            seen.AddRange([bought.damage, bought.crithit, bought.critrate, reward.damage, reward.crithit, reward.critrate,
                boughtArmor.HP, rewardArmor.HP, ItemMaking.Draw([.. range], upper)]);
        }
        Assert.All(seen, v => Assert.InRange(v, low, high));
        // Only narrow ranges must reach both ends: 1800 collected values cover at most ten
        // possible ones. The subtraction is done in long so that extreme bounds cannot wrap.
        if ((long)high - low < 20) Assert.Equal((low, high), ((int)seen.Min(), (int)seen.Max()));
    }

    /// <summary>
    /// The start values follow from the midpoints: [20, 40] splits at 30, [10, 16] at 13 and [4, 8]
    /// at 6.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 10, 4)]
    [InlineData(true, 30, 13, 6)]
    public void A_purchase_draws_its_price_then_damage_crit_hit_crit_rate_and_a_legendary_weapons_effect(bool upper, int damageFrom, int crithitFrom, int critrateFrom)
    {
        var e = new ItemInShop { type = 1, rare = 3, damages = [20, 40], crithits = [10, 16], critrates = [4, 8], speed = 3 };
        // Makes the expected draws by hand, in the order the purchase must make them. Swapping two
        // of them would hand each stat a number meant for another.
        GameRandom.Seed(2024);
        int price = GameRandom.Range(50, 100);
        int damage = GameRandom.Range(damageFrom, damageFrom + 10);
        int crithit = GameRandom.Range(crithitFrom, crithitFrom + 3);
        int critrate = GameRandom.Range(critrateFrom, critrateFrom + 2);
        int effect = GameRandom.Range(1, 7);

        // Seeding again rewinds the sequence and restarts the draw count, so the five draws above
        // are not counted below.
        GameRandom.Seed(2024);
        var it = ShopItems.NewItem(e, "Fire Dragon's Spear", upper);
        Assert.Equal((price, (double)damage, (double)crithit, (double)critrate, effect), (it.pricesell, it.damage, it.crithit, it.critrate, it.effect));
        Assert.Equal(5, GameRandom.Draws);
    }

    [Fact]
    public void Shop_items_take_the_weapon_and_armor_prices_and_reward_necklaces_their_own()
    {
        // The price lists belong to the holder, so one is filled and put in the static field by
        // hand instead of running a scene.
        var wc = new WaveController();
        Game.Scenes.WaveControllerSetup.Fill(wc);
        WaveController.wc = wc;
        var necklace = new ItemInShop { type = 6, rare = 2, crithits = [4, 8], critrates = [2, 4], speed = 2 };
        Assert.Equal(Game.Scenes.WaveControllerSetup.PriceUpgradeWeaponArmor, ShopItems.NewItem(necklace, "Fronze Necklace", upper: true).priceUpgrade);
        var reward = new Item { type = 6 };
        // Both pieces have type 6, so it is the flag and not the type that selects the necklace
        // prices.
        ItemMaking.UpgradePrices(reward, necklaceList: true);
        Assert.Equal(Game.Scenes.WaveControllerSetup.PriceUpgradeNecklace, reward.priceUpgrade);
    }
}
