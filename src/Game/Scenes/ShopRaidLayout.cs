/*
 * Builds the raid shop panel, which stays hidden until something activates it. Build makes the
 * cover and box, fills a ShopRaidPanel with tab images, pages, grids and a card template, then
 * attaches it to the cover and returns it. Clicks go back to that same panel, main tabs through
 * Display and weapon kinds through ChangeTabWeapon, with the button's index as argument. Buttons,
 * pages and grids are matched by position, so the order in which the lists are filled must be
 * kept.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The raid shop: weapons in five sub-tabs, armor and jewelry, each card priced in raid points.</summary>
public static class ShopRaidLayout
{
    public static readonly Sprite RaidIcon = ResourceIcons.RaidPoint;
    static readonly Vector2 PageTopLeft = new(30, 146);
    static readonly Vector2 PageSize = new(1160, 474);

    public static ShopRaidPanel Build(SceneObject canvas, MenuController mc)
    {
        var panel = new ShopRaidPanel();
        var cover = UiKit.Panel(canvas, "ShopRaidPanel", ShopLayout.BoxSize, "RAID SHOP", out var box, underTopBar: true);
        UiKit.CloseButton(box, mc.BtnExitShop);

        string[] tabs = ["WEAPONS", "ARMOR", "JEWELRY"];
        for (int k = 0; k < tabs.Length; k++)
        {
            // The copy is needed because the lambdas of a for loop share one k: without it every
            // tab would call Display(3).
            int tab = k;
            var b = UiKit.TextButton(box, "BtnTab" + k, new Vector2(330 + k * 196, 86), new Vector2(184, 48), tabs[k], UiKit.Grey, () => panel.Display(tab), 20f);
            panel.btnTab.Add(b.Object.GetComponent<Image>()!);
            panel.highlightBtn.Add(ShopLayout.TabOn);
            panel.normalBtn.Add(ShopLayout.TabOff);
        }
        var weapons = UiKit.Box(box, "TabWeapons", PageTopLeft, PageSize);
        var armor = UiKit.Box(box, "TabArmor", PageTopLeft, PageSize);
        var jewelry = UiKit.Box(box, "TabJewelry", PageTopLeft, PageSize);
        panel.TabShop.AddRange([weapons, armor, jewelry]);

        string[] kinds = ["FIST", "SPEAR", "SWORD", "HAMMER", "DB"];
        for (int k = 0; k < kinds.Length; k++)
        {
            int sub = k;
            var b = UiKit.TextButton(weapons, "BtnWeapon" + k, new Vector2(k * 150, 0), new Vector2(140, 42), kinds[k], UiKit.Grey, () => panel.ChangeTabWeapon(sub), 18f);
            panel.TabWeapon.Add(b.Object.GetComponent<Image>()!);
            panel.weaponhighlightBtn.Add(ShopLayout.TabOn);
            panel.weaponnormalBtn.Add(ShopLayout.TabOff);
        }
        for (int k = 0; k < kinds.Length; k++)
        {
            // The weapon grids share one place under the 42-high sub-tab row, with 474 - 54 = 420
            // of height left, and follow the order of kinds as the sub-tab buttons do.
            var (view, grid) = ShopLayout.Grid(weapons, "Weapons" + kinds[k], new Vector2(0, 54), new Vector2(PageSize.X, PageSize.Y - 54));
            panel.srs.Add(view);
            panel.GridShopRaid.Add(grid);
        }
        var (armorView, armorGrid) = ShopLayout.Grid(armor, "Armors", Vector2.Zero, PageSize);
        var (jewelView, jewelGrid) = ShopLayout.Grid(jewelry, "Necklaces", Vector2.Zero, PageSize);
        // Added after the weapons, so in both lists 0 to 4 are the weapon kinds, 5 is armor and 6
        // is jewelry.
        panel.srs.AddRange([armorView, jewelView]);
        panel.GridShopRaid.AddRange([armorGrid, jewelGrid]);
        foreach (var page in panel.TabShop) page.SetActive(false);


        panel.ibis = Card(box);
        cover.AddComponent(panel);
        return panel;
    }

    /// <summary>
    /// Makes the one card template, filling its fields from ShopLayout's pieces before attaching
    /// it, and leaves it inactive.
    /// </summary>
    static ItemBouderInRaidShop Card(SceneObject box)
    {
        var size = ShopLayout.CardSize;
        var card = new ItemBouderInRaidShop();
        var (root, table) = ShopLayout.CardFace(box, "RaidCardTemplate", card);
        card.displayImg = ShopLayout.Picture(table);
        (card.damageText, card.hpText, card.crithitText, card.critrateText) = ShopLayout.StatLines(table);
        (card.btnbuy, card.raidText) = ShopLayout.PriceButton(table, "BtnRaid", new Vector2(10, 152), new Vector2(size.X - 20, 40), RaidIcon, Color.Hex(0x8A2AB0));
        root.AddComponent(card);
        root.SetActive(false);
        return card;
    }
}
