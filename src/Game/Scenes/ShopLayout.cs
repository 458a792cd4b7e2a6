/*
 * Builds the shop's widgets and hands them to a ShopPanel, which the buttons call back into. Build
 * makes the tabs, the four pages and the hidden card template; HeroTab fills the first page, and
 * Grid makes the scroll windows of the others. The panel finds things by position in its lists, so
 * the order in which they are filled is part of the contract. CardFace, Picture, StatLines,
 * PriceButton, Balance and Grid are public pieces that depend only on their arguments and the
 * shared sizes, sprites and colours. BuildDialogs is separate and fills the MenuController
 * instead.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The shop: the tabs along the top (heroes, weapons, armor, jewelry), the hero tab with its list,
/// figure and details, and the offer grids, each card copied from one template at the menu's start.
/// Beside it, the purchase dialog and the new-item popup that both shops share.
/// </summary>
public static class ShopLayout
{
    // Below the world map's top bar, whose hero name and counters stay whole above the shop.
    public static readonly Vector2 BoxSize = new(1220, 636);
    /// <summary>
    /// Tied to the page width: four cards, three gaps of 14 and 12 of padding on each side take
    /// 1088 + 42 + 24 = 1154 of the page's 1160 units. A wider card would no longer fit four to a
    /// row. The card's own parts are also placed by hand for this size.
    /// </summary>
    public static readonly Vector2 CardSize = new(272, 200);
    static readonly Vector2 PageTopLeft = new(30, 146);
    /// <summary>
    /// From the top left at (30, 146) this ends at 1190 by 620, which leaves margins of 30 and 16
    /// inside BoxSize.
    /// </summary>
    static readonly Vector2 PageSize = new(1160, 474);

    /// <summary>
    /// Single instances shared by the main tabs and the weapon tabs, so a change to one of these
    /// sprites would show on both rows.
    /// </summary>
    public static readonly Sprite TabOn = new("Icon/Tab/On", UiKit.Orange);
    public static readonly Sprite TabOff = new("Icon/Tab/Off", UiKit.Grey);
    public static readonly Sprite CoinIcon = ResourceIcons.Coin;
    public static readonly Sprite DiamondIcon = ResourceIcons.Diamond;

    /// <summary>
    /// The position in this array sets the number given to ChangeTabWeapon and the place of the
    /// grid in GridShop, so reordering the names moves both together.
    /// </summary>
    static readonly string[] WeaponTabs = ["FIST", "SPEAR", "SWORD", "HAMMER", "DB"];

    public static ShopPanel Build(SceneObject canvas, MenuController mc)
    {
        // Created before any widget so that the button lambdas can capture it. It is added to the
        // cover at the end, once its lists and fields are filled.
        var panel = new ShopPanel();
        var cover = UiKit.Panel(canvas, "ShopPanel", BoxSize, "SHOP", out var box, underTopBar: true);
        UiKit.CloseButton(box, mc.BtnExitShop);

        string[] tabs = ["HEROES", "WEAPONS", "ARMOR", "JEWELRY"];
        for (int k = 0; k < tabs.Length; k++)
        {
            // A copy for each pass: the lambda captures the variable, not its value, and the
            // loop's k is one variable for all passes. Without the copy every tab would call
            // Display(4) after the loop.
            int tab = k;
            var b = UiKit.TextButton(box, "BtnTab" + k, new Vector2(30 + k * 196, 86), new Vector2(184, 48), tabs[k], UiKit.Grey, () => panel.Display(tab), 20f);
            // The three lists grow together, so entry k of each belongs to tab k. The buttons
            // start at x 30, 226, 422 and 618, and the last ends at 802, short of the balance at
            // 838.
            panel.btnTab.Add(b.Object.GetComponent<Image>()!);
            panel.highlightBtn.Add(TabOn);
            panel.normalBtn.Add(TabOff);
        }

        Balance(box, new Vector2(838, 86));

        var heroes = UiKit.Box(box, "TabHeroes", PageTopLeft, PageSize);
        var weapons = UiKit.Box(box, "TabWeapons", PageTopLeft, PageSize);
        var armor = UiKit.Box(box, "TabArmor", PageTopLeft, PageSize);
        var jewelry = UiKit.Box(box, "TabJewelry", PageTopLeft, PageSize);
        // Same order as the tab names above, so the number passed to Display is also the page's
        // index here.
        panel.TabShop.AddRange([heroes, weapons, armor, jewelry]);

        // Must come before the weapon grids: it adds the hero list as entry 0 of srs and GridShop,
        // and the numbers of the grids that follow count from there.
        HeroTab(heroes, panel);

        for (int k = 0; k < WeaponTabs.Length; k++)
        {
            // Counts from 1 because entry 0 of GridShop is the hero list. FIST passes 1 and DB
            // passes 5, which are also the indices of their grids.
            int sub = k + 1;
            var b = UiKit.TextButton(weapons, "BtnWeapon" + k, new Vector2(k * 150, 0), new Vector2(140, 42), WeaponTabs[k], UiKit.Grey, () => panel.ChangeTabWeapon(sub), 18f);
            panel.TabWeapon.Add(b.Object.GetComponent<Image>()!);
            panel.weaponhighlightBtn.Add(TabOn);
            panel.weaponnormalBtn.Add(TabOff);
        }
        // All five weapon grids fill the same rectangle under the row of buttons, 54 units down,
        // so they are meant to be seen one at a time.
        for (int k = 0; k < WeaponTabs.Length; k++)
        {
            var (view, grid) = Grid(weapons, "Weapons" + WeaponTabs[k], new Vector2(0, 54), new Vector2(PageSize.X, PageSize.Y - 54));
            panel.srs.Add(view);
            panel.GridShop.Add(grid);
        }
        var (armorView, armorGrid) = Grid(armor, "Armors", Vector2.Zero, PageSize);
        var (jewelView, jewelGrid) = Grid(jewelry, "Necklaces", Vector2.Zero, PageSize);
        // Armor lands at index 6 and jewelry at 7, after the hero list and the five weapon grids.
        // srs and GridShop must stay in step, since each view belongs to the grid at the same
        // index.
        panel.srs.AddRange([armorView, jewelView]);
        panel.GridShop.AddRange([armorGrid, jewelGrid]);
        foreach (var page in panel.TabShop) page.SetActive(false);

        // Made as a child of the box, outside the four pages, so it is not one of the cards in any
        // grid.
        panel.ibis = Card(box);
        cover.AddComponent(panel);
        return panel;
    }

    /// <summary>A vertical scroll window over a grid of four cards a row.</summary>
    public static (ScrollView view, UiRect grid) Grid(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        // The window and the grid are separate objects: the ScrollView stays put and moves the
        // content set as its view.content. The returned rect is that content, so cards are to be
        // parented to its object and not to the window.
        var o = UiKit.Box(parent, name, topLeft, size);
        var view = o.AddComponent(new ScrollView { color = UiKit.InsetColour });
        var content = new SceneObject("Content", o);
        view.content = content.AddComponent(new UiRect());
        content.AddComponent(new GridLayout { cellSize = CardSize, spacing = new Vector2(14, 14), columns = 4, padding = new Vector4(12, 12, 12, 12) });
        return (view, view.content);
    }

    /// <summary>The offer card every shop card is copied from; it stays hidden itself.</summary>
    static ItemBouderInShop Card(SceneObject box)
    {
        // Filled while not yet on any object and added to the root only when complete. The root is
        // then switched off, so a copy made from it has to be switched on to be seen.
        var card = new ItemBouderInShop();
        var (root, table) = CardFace(box, "CardTemplate", card);
        card.displayImg = Picture(table);
        (card.damageText, card.hpText, card.crithitText, card.critrateText) = StatLines(table);
        (card.btnbuybycoin, card.coinText) = PriceButton(table, "BtnCoin", new Vector2(10, 152), new Vector2(124, 40), CoinIcon, UiKit.Green);
        // The coin field keeps the Button while the diamond field keeps the whole object, which is
        // why this result is unpacked into locals first. The buttons span 10 to 134 and 140 to 262
        // of the card's 272 units.
        var (diamond, diamondText) = PriceButton(table, "BtnDiamond", new Vector2(140, 152), new Vector2(122, 40), DiamondIcon, UiKit.Blue);
        card.diamondText = diamondText;
        card.btnbuybydiamond = diamond.Object;
        // A locked offer keeps its stats in sight and covers its price buttons whole with what opens it,
        // so nothing reads as buyable. It takes no touches: a tap still reaches the button, which says why.
        var lockCover = UiKit.Box(table, "Lock", new Vector2(0, 144), new Vector2(CardSize.X, CardSize.Y - 144));
        lockCover.AddComponent(new Image { color = Color.Hex(0x2A1A22), cornerRadius = 14f, raycastTarget = false });
        card.levelunlockText = UiKit.Label(lockCover, "Text", UiKit.Centre, new Vector2(CardSize.X - 20, 40), Vector2.Zero, "", 22f, colour: Color.Hex(0xFFB0A0), bold: true);
        lockCover.SetActive(false);
        card.lockObj = lockCover;
        root.AddComponent(card);
        root.SetActive(false);
        return card;
    }

    /// <summary>The player's coins and diamonds, so what an offer costs can be read against what there is.</summary>
    public static void Balance(SceneObject box, Vector2 topLeft)
    {
        // Two pills of 164 with a gap of 12 make up the row's 340: the second starts at 176.
        var row = UiKit.Box(box, "Balance", topLeft, new Vector2(340, 48));
        for (int k = 0; k < 2; k++)
        {
            var pill = UiKit.Box(row, k == 0 ? "Coins" : "Diamonds", new Vector2(k * 176, 0), new Vector2(164, 48));
            pill.AddComponent(new Image { color = Color.Hex(0x1F2A40), cornerRadius = 24f, raycastTarget = false });
            UiKit.Icon(pill, "Icon", new Vector2(0f, 0.5f), 36f, new Vector2(6, 0), k == 0 ? CoinIcon : DiamondIcon);
            var amount = UiKit.Label(pill, "Text", new Vector2(48, 4), new Vector2(108, 40), "0", 22f, TextAlign.Left, bold: true, colour: k == 0 ? UiKit.Gold : UiKit.Diamond);
            // The "0" is only a first text. The BalanceText sits on the label itself, and its flag
            // is true for the second pill, the diamonds.
            amount.Object.AddComponent(new BalanceText { diamonds = k == 1 });
        }
    }

    public static Image Picture(SceneObject table)
    {
        // The frame is only a background. The Image returned is the inner one, so setting its
        // sprite leaves the frame's colour and size as they are.
        var frame = UiKit.Box(table, "Picture", new Vector2(12, 42), new Vector2(88, 88));
        frame.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 14f, raycastTarget = false });
        return UiKit.Fill(frame, "Item", 4f).AddComponent(new Image { cornerRadius = 12f, raycastTarget = false });
    }

    /// <summary>Damage or HP, crit hit and crit rate, each a value with its heading in front (the heading is the value's child).</summary>
    public static (Text damage, Text hp, Text crithit, Text critrate) StatLines(SceneObject table)
    {
        Text Line(string name, string head, float y)
        {
            // The heading hangs 80 units left of its value, at x 106, just right of the picture,
            // which ends at 100. As its child, it moves and hides with the value.
            var t = UiKit.Label(table, name, new Vector2(186, y), new Vector2(78, 26), "", 17f, TextAlign.Left, bold: true);
            UiKit.Label(t.Object, "Head", new Vector2(-80, 0), new Vector2(78, 26), head, 15f, TextAlign.Left, colour: UiKit.Muted);
            return t;
        }
        // Damage and HP share the row at y 46, headings included, so a card can show only one of
        // them legibly and the other's object has to be hidden.
        return (Line("Damage", "DAMAGE", 46), Line("HP", "HP", 46), Line("CritHit", "CRIT HIT", 76), Line("CritRate", "CRIT RATE", 106));
    }

    public static (Button button, Text price) PriceButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size, Sprite icon, Color colour)
    {
        // No listener is attached here, so the caller must add one to the returned button. The
        // price starts at 38, past the icon that spans 8 to 34, and its width leaves 6 units free
        // on the right.
        var o = UiKit.Box(parent, name, topLeft, size);
        o.AddComponent(new Image { color = colour, cornerRadius = 12f });
        var b = o.AddComponent(new Button());
        UiKit.Icon(o, "Icon", new Vector2(0f, 0.5f), 26f, new Vector2(8, 0), icon);
        var price = UiKit.Label(o, "Price", new Vector2(38, 0), new Vector2(size.X - 44, size.Y), "0", 19f, TextAlign.Centre, bold: true, colour: Color.White);
        return (b, price);
    }

    /// <summary>
    /// What a card template of either shop starts with: the card's face and its table with the name;
    /// each shop then puts the picture, the stat lines and its price buttons on the table.
    /// </summary>
    public static (SceneObject root, SceneObject table) CardFace(SceneObject box, string name, OfferCard card)
    {
        // Sets Table and nameText on the card but does not add the card to the root; the caller
        // does that after filling the rest.
        var root = UiKit.Box(box, name, Vector2.Zero, CardSize);
        root.AddComponent(new Image { color = UiKit.CardColour, cornerRadius = 14f });
        var table = UiKit.Fill(root, "Table");
        card.Table = table;
        card.nameText = UiKit.Label(table, "Name", new Vector2(12, 8), new Vector2(CardSize.X - 24, 26), "", 18f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        return (root, table);
    }

    // ---- hero tab ----

    static void HeroTab(SceneObject page, ShopPanel panel)
    {
        var list = UiKit.Box(page, "Heroes", Vector2.Zero, new Vector2(250, PageSize.Y));
        var listView = list.AddComponent(new ScrollView { color = UiKit.InsetColour });
        var content = new SceneObject("Content", list);
        var listGrid = content.AddComponent(new UiRect());
        listView.content = listGrid;
        content.AddComponent(new GridLayout { cellSize = new Vector2(180, 78), spacing = new Vector2(14, 20), columns = 1, padding = new Vector4(18, 24, 18, 24) });
        panel.srs.Add(listView);
        panel.GridShop.Add(listGrid);
        // The length of HeroColours decides how many heroes the tab has, here and in the loop for
        // the figures. Name, frame and figure of a hero therefore share one index in their lists.
        for (int h = 0; h < WorldMapLayout.HeroColours.Length; h++)
        {
            int hero = h;
            var frame = UiKit.Box(listGrid.Object, "Hero" + h, Vector2.Zero, new Vector2(180, 78));
            frame.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 14f });
            frame.AddComponent(new Button()).onClick.AddListener(() => panel.ClickChar(hero));
            UiKit.Icon(frame, "Avatar", new Vector2(0f, 0.5f), 58f, new Vector2(10, 0),
                HeroLooks.Portrait(h));
            panel.charNameTexts.Add(UiKit.Label(frame, "Name", new Vector2(76, 0), new Vector2(98, 78), "", 15f, TextAlign.Left, bold: true));
            panel.charbouders.Add(frame);
        }
        // Starts under the first hero's frame, so there must be at least one hero or this index
        // throws.
        var marker = UiKit.Widget(panel.charbouders[0], "Selected", UiKit.BottomCentre, new Vector2(150, 6), new Vector2(0, -4));
        marker.AddComponent(new Image { color = UiKit.Gold, cornerRadius = 3f, raycastTarget = false });
        panel.selectcharObj = marker;

        // The hero looked at.
        var stage = UiKit.Box(page, "Stage", new Vector2(266, 0), new Vector2(330, PageSize.Y));
        stage.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
        panel.nameCharText = UiKit.Label(stage, "Name", new Vector2(10, 12), new Vector2(310, 36), "", 24f, TextAlign.Centre, bold: true, colour: UiKit.Gold);
        // The figures stand on the same spot, from y 56 to 256, and all start hidden, so nobody is
        // on the stage until one is switched on.
        for (int h = 0; h < WorldMapLayout.HeroColours.Length; h++)
        {
            var figure = UiKit.Widget(stage, "Char" + h, UiKit.TopCentre, new Vector2(140, 200), new Vector2(0, 56));
            HeroFigure.Dress(figure, h);
            figure.SetActive(false);
            panel.chars.Add(figure);
        }
        var lockFrame = UiKit.Box(stage, "LockChar", new Vector2(30, 266), new Vector2(270, 44));
        UiKit.Backdrop(lockFrame, Color.Hex(0x5A2A2A), 12f);
        panel.lockCharText = UiKit.Label(lockFrame, "Text", new Vector2(0, 0), new Vector2(270, 44), "", 20f, TextAlign.Centre, bold: true, colour: Color.Hex(0xFFB0A0));
        lockFrame.SetActive(false);
        panel.lockcharBouder = lockFrame;

        // Select and the diamond unlock button below both start at y 386 and overlap, so the two
        // are alternatives: while one is shown the other must be hidden.
        var select = UiKit.TextButton(stage, "BtnSelect", new Vector2(65, 386), new Vector2(200, 62), "SELECT", UiKit.Blue, panel.SelectChar, 24f);
        panel.btnSelect = select.Object.GetComponent<Image>();
        // Looked up by the name "Label"; if that child or its Text is missing, selectLabel is null
        // rather than the build failing.
        panel.selectLabel = select.Object.FindChild("Label")?.GetComponent<Text>();
        var (coin, coinPrice) = PriceButton(stage, "BtnUnlockCoin", new Vector2(20, 320), new Vector2(290, 56), CoinIcon, UiKit.Green);
        // Unlock takes the currency as a number: 0 from the coin button, 1 from the diamond
        // button.
        coin.onClick.AddListener(() => panel.Unlock(0));
        panel.coinunlockText = coinPrice;
        panel.btnUnlockCoin = coin.Object;
        var (diamond, diamondPrice) = PriceButton(stage, "BtnUnlockDiamond", new Vector2(20, 386), new Vector2(290, 56), DiamondIcon, UiKit.Blue);
        diamond.onClick.AddListener(() => panel.Unlock(1));
        panel.diamondunlockText = diamondPrice;
        panel.btnUnlockDiamond = diamond.Object;

        // What the hero is and can do.
        var info = UiKit.Card(page, "Info", new Vector2(612, 0), new Vector2(548, PageSize.Y), "HERO");
        panel.infoText = UiKit.Label(info, "Description", new Vector2(16, 44), new Vector2(516, 84), "", 18f, TextAlign.TopLeft, colour: UiKit.Ink);
        // The order must match the tuple assignment after the loop, which hands out the values by
        // position; swapping two heads alone would label the wrong numbers.
        string[] heads = ["DAMAGE", "HP", "CRIT HIT", "CRIT RATE"];
        var values = new Text[4];
        for (int k = 0; k < 4; k++)
        {
            var cell = UiKit.Box(info, "Stat" + k, new Vector2(16 + k * 130, 140), new Vector2(122, 70));
            UiKit.Backdrop(cell, Color.Hex(0x26324A), 12f);
            UiKit.Label(cell, "Head", new Vector2(0, 6), new Vector2(122, 22), heads[k], 14f, TextAlign.Centre, colour: UiKit.Muted);
            values[k] = UiKit.Label(cell, "Value", new Vector2(0, 30), new Vector2(122, 34), "", 24f, TextAlign.Centre, bold: true);
        }
        (panel.damageText, panel.hpText, panel.crithitText, panel.critrateText) = (values[0], values[1], values[2], values[3]);

        UiKit.Label(info, "SkillsHead", new Vector2(16, 220), new Vector2(516, 28), "SKILLS", 20f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        for (int k = 0; k < 5; k++)
        {
            int skill = k;
            var icon = UiKit.Box(info, "Skill" + k, new Vector2(16 + k * 90, 252), new Vector2(80, 80));
            panel.skillImgs.Add(icon.AddComponent(new Image { cornerRadius = 14f }));
            icon.AddComponent(new Button()).onClick.AddListener(() => panel.ClickSkill(skill));
            // Reaches 10 units below the icon, so the lock cover, which fills only the icon, does
            // not hide it whole. The level frames have a list of their own, so they can be
            // switched apart from the locks.
            var level = UiKit.Widget(icon, "Level", UiKit.BottomCentre, new Vector2(66, 24), new Vector2(0, 10));
            UiKit.Backdrop(level, Color.Hex(0x0E1624, 0.95f), 8f);
            panel.lvTextskills.Add(UiKit.Label(level, "Lv.1", 15f, TextAlign.Centre, bold: true));
            panel.levelbouders.Add(level);
            var locked = UiKit.Fill(icon, "Lock");
            // Opaque, so the locked skill's picture does not show through under the word.
            locked.AddComponent(new Image { color = Color.Hex(0x1A1014), cornerRadius = 14f, raycastTarget = false });
            UiKit.Label(locked, "LOCKED", 14f, TextAlign.Centre, bold: true, colour: Color.Hex(0xFFB0A0));
            locked.SetActive(false);
            panel.lockskills.Add(locked);
        }
        UiKit.Label(info, "SpecialHead", new Vector2(16, 348), new Vector2(300, 28), "SPECIAL ABILITY", 20f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        var special = UiKit.Box(info, "Special", new Vector2(16, 380), new Vector2(80, 80));
        panel.specialabiImg = special.AddComponent(new Image { cornerRadius = 40f });
        special.AddComponent(new Button()).onClick.AddListener(panel.ClickSpecial);
        UiKit.Label(info, "SpecialHint", new Vector2(112, 380), new Vector2(420, 80), "TAP A SKILL OR THE SPECIAL ABILITY TO READ WHAT IT DOES", 16f, TextAlign.Left, colour: UiKit.Muted);
    }

    // ---- shared dialogs ----

    /// <summary>The purchase dialog and the new-item popup, above both shops.</summary>
    public static void BuildDialogs(SceneObject canvas, MenuController mc)
    {
        // Later siblings are drawn on top, so this method has to run after both shops are built on
        // the canvas for the dialogs to cover them.
        var confirm = UiKit.Panel(canvas, "ConfirmBuyNewItem", new Vector2(560, 300), "BUY", out var box);
        UiKit.Label(box, "Text", UiKit.TopCentre, new Vector2(500, 80), new Vector2(0, 100), "DO YOU WANT TO BUY THIS ITEM?", 26f, colour: UiKit.Ink, bold: true);
        UiKit.TextButton(box, "BtnCancelBuy", "CANCEL", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(-115, -30), UiKit.Grey, mc.CloseConfirm, 24f);
        UiKit.TextButton(box, "BtnBuy", "BUY", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(115, -30), UiKit.Green, mc.BtnBuyNewItem, 24f);
        mc.confirmbuyNewitem = confirm;

        var popup = UiKit.Panel(canvas, "InfoNewItem", new Vector2(620, 400), "NEW ITEM", out var pbox);
        var frame = UiKit.Box(pbox, "Picture", new Vector2(40, 110), new Vector2(150, 150));
        frame.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 18f, raycastTarget = false });
        mc.itemnewImg = UiKit.Fill(frame, "Item", 6f).AddComponent(new Image { cornerRadius = 14f, raycastTarget = false });
        mc.nameitemnewText = UiKit.Label(pbox, "Name", new Vector2(214, 100), new Vector2(370, 40), "", 26f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        // Like the line in StatLines but sized for the popup: the heading starts 150 left of the
        // value, at x 214, in line with the item's name.
        Text Line(string name, string head, float y)
        {
            var t = UiKit.Label(pbox, name, new Vector2(364, y), new Vector2(200, 32), "", 24f, TextAlign.Left, bold: true);
            UiKit.Label(t.Object, "Head", new Vector2(-150, 0), new Vector2(146, 32), head, 20f, TextAlign.Left, colour: UiKit.Muted);
            return t;
        }
        mc.damagenewItemText = Line("Damage", "DAMAGE", 150);
        // Same place as damage, so for any one item only one of the two can be shown.
        mc.hpnewItemText = Line("HP", "HP", 150);
        mc.crithitnewItemText = Line("CritHit", "CRIT HIT", 190);
        mc.critratenewItemText = Line("CritRate", "CRIT RATE", 230);
        UiKit.TextButton(pbox, "BtnOkNewItem", "OK", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(0, -30), UiKit.Green, mc.BtnOknewItem, 26f);
        mc.InfoNewitem = popup;
    }
}
