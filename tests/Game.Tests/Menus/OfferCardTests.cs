using Game.Data;
using Game.Menus;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The one card builder of the shop and the raid shop: each card named for its entry, in the grid of its kind.</summary>
public class OfferCardTests : MenuFixture
{
    /// <summary>The weapon grids follow the Fist's in this order: Fist, Spear, Sword, Hammer, DB.</summary>
    static int WeaponGridAfterFist(string name) =>
        name.Contains("Fist", StringComparison.Ordinal) ? 0
        : name.Contains("Spear", StringComparison.Ordinal) ? 1
        : name.Contains("Sword", StringComparison.Ordinal) ? 2
        : name.Contains("Hammer", StringComparison.Ordinal) ? 3
        : name.Contains("DB", StringComparison.Ordinal) ? 4
        : throw new InvalidOperationException("a weapon entry of no kind: " + name);

    [Theory]
    // shop or raid shop, category, grid of the first weapon kind (Fist) or of the category
    [InlineData(false, 0, 1)]
    [InlineData(false, 1, 6)]
    [InlineData(false, 2, 7)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 5)]
    [InlineData(true, 2, 6)]
    public void Every_entry_gets_one_card_named_for_it_in_the_grid_of_its_kind(bool raid, int category, int firstGrid)
    {
        OpenMenu();
        var panel = raid ? (MenuPanel)Mc.ShopRaidPanel! : Mc.ShopPanel!;
        var grids = raid ? Mc.ShopRaidPanel!.GridShopRaid : Mc.ShopPanel!.GridShop;
        var entries = (raid ? WaveController.allitemInShopRaid : WaveController.allitemInShop)[category].alliteminShops;
        Assert.NotEmpty(entries);
        var cards = panel.Object.GetComponentsInChildren<OfferCard>(true).Where(c => c.indexlist == category && !c.Object.Name.EndsWith("Template", StringComparison.Ordinal)).ToList();
        Assert.Equal(entries.Count, cards.Count);
        for (int k = 0; k < entries.Count; k++)
        {
            var card = Assert.Single(cards, c => c.Object.Name == (raid ? "RaidCard" : "Card") + category + "_" + k);
            Assert.Equal(k, card.index);
            Assert.Equal(entries[k].name, card.nameText!.text);
            var name = entries[k].name!;
            int grid = category == 0 ? firstGrid + WeaponGridAfterFist(name) : firstGrid;
            Assert.Same(grids[grid].Object, card.Object.Parent);
            // Not sold yet: the Chaos and Internal sets, and hammers and double blades.
            bool hidden = name.Contains("Chaos", StringComparison.Ordinal) || name.Contains("Internal", StringComparison.Ordinal)
                || (category == 0 && (name.Contains("Hammer", StringComparison.Ordinal) || name.Contains("DB", StringComparison.Ordinal)));
            Assert.Equal(!hidden, card.Object.ActiveSelf);
        }
    }
}
