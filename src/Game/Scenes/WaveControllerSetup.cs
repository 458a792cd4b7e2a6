using Game.Data;
using Platform;

namespace Game.Scenes;

/// <summary>The game-data holder of the menu scene with the pictures and price lists set on it.</summary>
public static class WaveControllerSetup
{
    /// <summary>Kind words of the item types 0..6, which are also their picture folders.</summary>
    static readonly string[] EquipmentKinds = ["Fist", "Spear", "Sword", "Hammer", "DB", "Armor", "Necklace"];

    /// <summary>Coins for the next upgrade of a weapon or armor, by level - 1 (levels 1..12).</summary>
    public static readonly int[] PriceUpgradeWeaponArmor = [100, 200, 350, 500, 750, 1000, 1400, 1900, 2500, 3200, 4000, 5000];

    /// <summary>Coins for the next upgrade of a necklace, by level - 1.</summary>
    public static readonly int[] PriceUpgradeNecklace = [120, 240, 400, 600, 850, 1150, 1550, 2050, 2650, 3350, 4150, 5200];

    /// <summary>Coins for an active skill's next level, by level - 1.</summary>
    public static readonly int[] PriceUpgradeActiveSkill = [500, 1500, 3000];

    public static SceneObject Create()
    {
        var o = new SceneObject("WaveController");
        var wc = new WaveController();
        Fill(wc);
        o.AddComponent(wc);
        return o;
    }

    /// <summary>Sets the holder's scene lists.</summary>
    public static void Fill(WaveController wc)
    {
        wc.itemSprites = ItemSprites();
        wc.activeSkillSps = new List<ItemSprite>();
        for (int h = 0; h < 5; h++)
        {
            var icons = new ItemSprite();
            for (int k = 0; k < 5; k++) icons.itemSprite.Add($"Icon/ActiveSkill/{h}-{k}");
            wc.activeSkillSps.Add(icons);
        }
        wc.specialSps = new List<string>();
        for (int h = 0; h < 5; h++) wc.specialSps.Add($"Icon/Special/{h}");
        wc.skillSps = new List<string>();
        for (int id = 0; id < 6; id++) wc.skillSps.Add($"Icon/SkillSupport/{id}");
        wc.priceUpgradeWeaponArmor = new List<int>(PriceUpgradeWeaponArmor);
        wc.priceUpgradeNecklace = new List<int>(PriceUpgradeNecklace);
        wc.priceUpgardeActiveSkill = new List<int>(PriceUpgradeActiveSkill);
        wc.selectedSp = "Icon/Button/Selected";
        wc.selectSp = "Icon/Button/Select";
    }

    /// <summary>
    /// One picture list per item type 0..9. Equipment pictures follow 3 x set + (rarity - 1) and are
    /// named after the item: set name, a blank, the kind word, the rarity digit ("Fire Dragon's Spear2").
    /// </summary>
    public static List<ItemSprite> ItemSprites()
    {
        var list = new List<ItemSprite>();
        foreach (var kind in EquipmentKinds)
        {
            var s = new ItemSprite();
            foreach (var set in DataString.NAMEITEM)
                for (int rare = 1; rare <= 3; rare++)
                    s.itemSprite.Add($"Item/{kind}/{set} {kind}{rare}");
            list.Add(s);
        }
        var materials = new ItemSprite();
        materials.itemSprite.AddRange(["Item/Material/Bronze", "Item/Material/Silver", "Item/Material/Gold"]);
        list.Add(materials);
        var scroll = new ItemSprite();
        scroll.itemSprite.Add("Item/Scroll/Scroll");
        list.Add(scroll);
        var gem = new ItemSprite();
        gem.itemSprite.Add("Item/Gem/Gem");
        list.Add(gem);
        return list;
    }
}
