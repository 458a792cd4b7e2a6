using Game.Data;
using Game.Menus;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Menus;

/// <summary>The menu scene with the inventory open over the world map, and pieces and stacks made to order.</summary>
public abstract class InventoryFixture : MenuFixture
{
    protected InventoryController Inv => Mc.InventoryPanel!;
    protected UpgradeItemPanel Up => Inv.upgradeItemPanel!;
    protected AddEffectItemPanel Fx => Inv.addeffectItemPanel!;
    protected string Message => Mc.warningText!.text;

    /// <summary>Opens the menu (first visits already seen), puts <paramref name="items"/> in the inventory and opens it.</summary>
    protected void OpenInventory(params Item[] items)
    {
        OpenMenuSeen();
        WaveController.items.AddRange(items);
        ShowInventory();
    }

    /// <summary>The menu scene of a player who has seen every first-visit page.</summary>
    protected void OpenMenuSeen()
    {
        foreach (var flag in new[] { "tut1", "tut2", "tut3", "tut4" }) store.SetInt(flag, 1);
        OpenMenu();
    }

    /// <summary>From the start screen to the open inventory.</summary>
    protected void ShowInventory()
    {
        StartToMap();
        Click("BtnInventory");
        Assert.True(Shown(Inv));
    }

    protected static Item Piece(int type, int level = 1, int rare = 1, double damage = 0, double hp = 0, double crithit = 0, double critrate = 0,
        string? name = null, int pricesell = 60)
    {
        var it = new Item
        {
            type = type, level = level, rare = rare, damage = damage, HP = hp, crithit = crithit, critrate = critrate, pricesell = pricesell,
            name = name ?? "Fronze " + (type <= 4 ? new[] { "Fist", "Spear", "Sword", "Hammer", "DB" }[type] : type == 5 ? "Armor" : "Necklace"),
            indexSprite = rare - 1, combo = type <= 4 ? 3 : 0,
        };
        WaveControllerSetup.PriceUpgradeWeaponArmor.CopyTo(it.priceUpgrade, 0);
        return it;
    }

    protected static Item Stack(int type, int units, int indexSprite = 0, int pricesell = 20) =>
        new() { type = type, number = units, indexSprite = indexSprite, pricesell = pricesell };

    protected static Item Bronze(int units) => Stack(7, units, 0, 10);
    protected static Item Silver(int units) => Stack(7, units, 1, 15);
    protected static Item Gold(int units) => Stack(7, units, 2, 20);
    protected static Item Scrolls(int units) => Stack(8, units, 0, 15);
    protected static Item Gems(int units) => Stack(9, units, 0, 20);

    /// <summary>The equipment of hero <paramref name="hero"/>.</summary>
    protected static List<Item> Gear(int hero) => WaveController.liecs[hero].itemSelectedChar;

    /// <summary>Lets the floating message and a success flash run out, so the next tap counts.</summary>
    protected void LetMessagesPass() => host.StepSeconds(3f);

    /// <summary>A seed whose first draw of 0..99 is <paramref name="roll"/>.</summary>
    protected static int SeedRolling(int roll)
    {
        for (int seed = 0; ; seed++)
        {
            GameRandom.Seed(seed);
            if (GameRandom.Range(0, 100) == roll) return seed;
        }
    }
}
