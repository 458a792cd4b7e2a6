/*
 * Builds the exchange screen's widget tree and connects it to an IAPPanel, which handles the
 * clicks. Build makes the panel object first so that button callbacks can refer to it, then adds
 * one page per tab and lets OfferCard turn each row of the Offers table into a card. The confirm
 * and warning dialogs hang under the same cover, while the delivery cover sits directly on the
 * canvas and is handed to the MenuController. Tab numbers tie it together: the tab captions, the
 * rows of Offers, the panel's lists and IAPPanel.PackTab must agree on the same order.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The exchange: four tabs of offers (coins, diamond packs, materials, scrolls and gems), the
/// confirm dialog, the full-inventory warning and the delivery cover that hands stacks over.
/// </summary>
public static class IAPLayout
{
    static readonly Vector2 BoxSize = new(1100, 630);
    // Two rows of offers fit the page's 460 with their spacing and padding.
    static readonly Vector2 OfferSize = new(238, 206);

    /// <summary>One offer as set on the scene: amount, price in diamonds, kind (see <see cref="BouderIAP.type"/>), picture.</summary>
    readonly record struct Offer(int number, int price, int type, Sprite picture);

    /// <summary>
    /// These sprites must stay above Offers: static initialisers run in textual order, and the
    /// table copies their values while it is being built.
    /// </summary>
    static readonly Sprite Coins = ResourceIcons.CoinBag;
    static readonly Sprite Diamonds = ResourceIcons.DiamondPack;
    static readonly Sprite Bronze = ResourceIcons.Bronze;
    static readonly Sprite Silver = ResourceIcons.Silver;
    static readonly Sprite GoldBar = ResourceIcons.Gold;
    static readonly Sprite Scroll = ResourceIcons.Scroll;
    static readonly Sprite Gem = ResourceIcons.Gem;

    /// <summary>
    /// The first index is the tab, the second the card's place on its page. A type number has
    /// meaning only together with the tab, as 0 stands on coins, diamonds and bronze alike. For
    /// example, new(60, 25, 0, Bronze) in row 2 is 60 bronze for 25 diamonds.
    /// </summary>
    static readonly Offer[][] Offers =
    [
        [new(1000, 10, 0, Coins), new(5500, 50, 0, Coins), new(12000, 100, 0, Coins), new(30000, 220, 0, Coins)],
        [new(100, 0, 0, Diamonds), new(550, 0, 0, Diamonds), new(1200, 0, 0, Diamonds)],
        [new(20, 10, 0, Bronze), new(60, 25, 0, Bronze), new(20, 20, 1, Silver), new(60, 50, 1, Silver), new(20, 30, 2, GoldBar), new(60, 80, 2, GoldBar)],
        [new(5, 15, 8, Scroll), new(20, 50, 8, Scroll), new(5, 20, 9, Gem), new(30, 100, 9, Gem)],
    ];

    public static IAPPanel Build(SceneObject canvas, MenuController mc)
    {
        var panel = new IAPPanel();
        var cover = UiKit.Panel(canvas, "IAPPanel", BoxSize, "EXCHANGE", out var box, underTopBar: true);
        UiKit.CloseButton(box, panel.BtnExit);
        string[] tabs = ["COINS", "DIAMONDS", "MATERIALS", "SCROLLS & GEMS"];
        for (int t = 0; t < tabs.Length; t++)
        {
            // The copy is needed because a for loop has one shared variable; with t itself, every
            // tab button would call ChangeTab(4) after the loop ends.
            int tab = t;
            var b = UiKit.TextButton(box, "BtnTab" + t, new Vector2(30 + t * 214, 86), new Vector2(202, 48), tabs[t], UiKit.Grey, () => panel.ChangeTab(tab), 19f);
            // btnTab, highlightBtn, normalBtn and TabIAP each gain one entry per pass, so one tab
            // number indexes all four.
            panel.btnTab.Add(b.Object.GetComponent<Image>()!);
            panel.highlightBtn.Add(ShopLayout.TabOn);
            panel.normalBtn.Add(ShopLayout.TabOff);

            var page = UiKit.Box(box, "Tab" + t, new Vector2(30, 150), new Vector2(BoxSize.X - 60, 460));
            page.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
            var grid = UiKit.Fill(page, "Offers", 0f);
            // The grid places the cards itself, which is why OfferCard gives them no position. Two
            // rows take 14 + 206 + 14 + 206 + 14 = 454 of the page's 460, so a tab holds at most
            // eight offers.
            grid.AddComponent(new GridLayout { cellSize = OfferSize, spacing = new Vector2(18, 14), columns = 4, padding = new Vector4(18, 14, 18, 14), fitContent = false });
            var list = Offers[t];
            for (int k = 0; k < list.Length; k++) OfferCard(grid, t, k, list[k]);
            // The note starts at 400, clear of a single row of cards, which ends at 14 + 206 =
            // 220. A fifth offer on this tab would open a second row down to 440 and run into it.
            if (t == IAPPanel.PackTab)
                UiKit.Label(page, "StandIn", new Vector2(0, 400), new Vector2(BoxSize.X - 60, 50), "DIAMONDS ARE EARNED IN BATTLES, QUESTS AND GIFTS: THIS VERSION SELLS NOTHING FOR REAL MONEY", 18f, TextAlign.Centre, colour: UiKit.Muted);
            // Pages leave this loop hidden, so nothing shows under the tabs until a page is
            // activated.
            page.SetActive(false);
            panel.TabIAP.Add(page);
        }

        var confirm = UiKit.Panel(cover, "ConfirmPanel", new Vector2(560, 300), "EXCHANGE", out var cbox);
        UiKit.Label(cbox, "Text", UiKit.TopCentre, new Vector2(500, 80), new Vector2(0, 100), "EXCHANGE YOUR DIAMONDS FOR THIS OFFER?", 24f, colour: UiKit.Ink, bold: true);
        UiKit.TextButton(cbox, "BtnCancel", "CANCEL", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(-115, -30), UiKit.Grey, () => panel.BtnConfirm(1), 24f);
        // BtnBuy1 and BtnBuy2 fill the same rectangle, so only one may be active at a time; the
        // panel keeps both objects to switch between them.
        panel.BtnBuy1 = UiKit.TextButton(cbox, "BtnBuy1", "CONFIRM", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(115, -30), UiKit.Green, () => panel.BtnConfirm(0), 24f).Object;
        panel.BtnBuy2 = UiKit.TextButton(cbox, "BtnBuy2", "BUY", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(115, -30), UiKit.Blue, panel.BtnBuyPack, 24f).Object;
        panel.confirmPanel = confirm;

        var warning = UiKit.Panel(cover, "WarningInventoryPanel", new Vector2(600, 300), "INVENTORY IS FULL", out var wbox);
        UiKit.Label(wbox, "Text", UiKit.TopCentre, new Vector2(540, 80), new Vector2(0, 96), "SELL OR USE SOME ITEMS, OR UNLOCK MORE SLOTS, TO MAKE ROOM.", 22f, colour: UiKit.Ink);
        UiKit.TextButton(wbox, "BtnLater", "LATER", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(-115, -30), UiKit.Grey, () => warning.SetActive(false), 24f);
        UiKit.TextButton(wbox, "BtnToInventory", "INVENTORY", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(115, -30), UiKit.Blue, panel.BtnShowInventory, 24f);
        panel.WarningInventoryPanel = warning;

        // Shown while a delivery runs; it takes the touches so nothing else starts meanwhile.
        var delivery = UiKit.Fill(canvas, "CheckMaterialAndGemPanel");
        // Unlike the decorative images, this one keeps its raycast setting, since catching touches
        // is its job.
        delivery.AddComponent(new Image { color = Color.Hex(0x000000, 0.3f) });
        UiKit.Label(delivery, "Text", UiKit.Centre, new Vector2(600, 60), Vector2.Zero, "DELIVERING...", 30f, colour: UiKit.Gold, bold: true, outline: true);
        delivery.SetActive(false);
        mc.CheckMaterialAndGemPanel = delivery;

        // Attached only after its lists and references are filled, so the panel enters the scene
        // complete.
        cover.AddComponent(panel);
        return panel;
    }

    static void OfferCard(SceneObject grid, int tab, int k, Offer o)
    {
        var root = UiKit.Box(grid, $"Offer{tab}_{k}", Vector2.Zero, OfferSize);
        root.AddComponent(new Image { color = UiKit.CardColour, cornerRadius = 16f, raycastTarget = false });
        var offer = new BouderIAP { numberrecive = o.number, price = o.price, type = o.type };
        UiKit.Icon(root, "Picture", UiKit.TopCentre, 86f, new Vector2(0, 12), o.picture, round: false);
        offer.numberText = UiKit.Label(root, "Number", new Vector2(0, 102), new Vector2(OfferSize.X, 36), "", 28f, TextAlign.Centre, bold: true, colour: Color.White);
        if (tab == IAPPanel.PackTab)
        {
            // A pack's button has no click action, and priceText stays unset on these cards, so
            // code that writes a price must allow for its absence.
            var b = UiKit.TextButton(root, "BtnBuy", new Vector2(20, 146), new Vector2(OfferSize.X - 40, 46), "NOT SOLD", UiKit.Grey, null, 18f);
            offer.btnbuy = b;
        }
        else
        {
            // No click action is passed here either; the card's component receives the button
            // through btnbuy.
            var (b, price) = ShopLayout.PriceButton(root, "BtnBuy", new Vector2(20, 146), new Vector2(OfferSize.X - 40, 46), ShopLayout.DiamondIcon, UiKit.Blue);
            offer.btnbuy = b;
            offer.priceText = price;
        }
        root.AddComponent(offer);
    }
}
