/*
 * Builds the hidden skills panel and wires it to the inventory screen it can lie over. Build
 * attaches the SpecialAndActiveSkillPanel first, because Active stores its icons, texts and
 * upgrade button in it; Support instead gives each row its own SkillSupportBouder. Tabs and the
 * close button reach the inventory through the MenuController at click time, while the link from
 * the inventory to this panel is set once, during Build. Locks, select buttons and the level-up
 * effect start inactive and are handed over as references.
 */
using System.Numerics;
using Game.Battle;
using Game.Data;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The skills panel of the inventory screen: the hero's five active skills and special ability with
/// the chosen one's text and upgrade on the left, the six support skills in a scroll list on the right.
/// </summary>
public static class SkillsPanelLayout
{
    // The inventory's size and place, so the skills tab lies exactly over the items tab.
    public static readonly Vector2 PanelSize = new(1200, 630);
    /// <summary>
    /// Both cards start here, below the tab row that ends at 84 + 44 = 128, and end at 136 + 480 =
    /// 616 of the box's 630.
    /// </summary>
    const float CardTop = 136f;
    const float CardHeight = 480f;
    public const float IconSize = 76f;
    public static readonly Vector2 SupportRowSize = new(540, 132);

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var cover = UiKit.Panel(canvas, "SkillsPanel", PanelSize, "SKILLS", out var box, underTopBar: true);
        // Attached before Active runs, which fills its fields and binds listeners to its methods.
        var panel = cover.AddComponent(new SpecialAndActiveSkillPanel());
        Active(box, panel);
        Support(box);
        Tabs(box, mc);
        UiKit.CloseButton(box, () =>
        {
            // Opened as the inventory's skills tab, it closes back onto the inventory's own tab.
            if (mc.InventoryPanel is { } inv && inv.Object.ActiveInHierarchy)
            {
                // Leaves through the inventory, so neither the click sound nor panel.Close below
                // is run from here.
                inv.ChangeTab(0);
                return;
            }
            SoundController.PlaySound(SoundController.soundGame.buttonclick);
            panel.Close();
        });
        // The inventory's skills tab opens this panel over it.
        if (mc.InventoryPanel is { } inventory) inventory.specialAndActiveSkillPanel = cover;
    }

    /// <summary>
    /// The inventory's ITEMS / SKILLS tabs again, in their place: opened as the inventory's tab this panel lies
    /// over the inventory, whose own tabs it would otherwise hide. Shown only then.
    /// </summary>
    static void Tabs(SceneObject box, MenuController mc)
    {
        var tabs = UiKit.Box(box, "InventoryTabs", new Vector2(30, 84), new Vector2(380, 44));
        string[] names = ["BtnTabInventory", "BtnTabSkills"];
        string[] labels = ["ITEMS", "SKILLS"];
        for (int t = 0; t < 2; t++)
        {
            int tab = t;
            // The SKILLS tab is blue because this panel is that tab's content. The inventory is
            // looked up on each click, and with none the click does nothing.
            UiKit.TextButton(tabs, names[t], new Vector2(t * 196, 0), new Vector2(184, 44), labels[t], t == 1 ? UiKit.Blue : UiKit.Grey,
                () => mc.InventoryPanel?.ChangeTab(tab), 22f);
        }
        // The watched object is given as a function, so an inventory registered later is still
        // found, and a missing one yields null.
        box.AddComponent(new ShownWhileActive { shown = tabs, watched = () => mc.InventoryPanel?.Object });
    }

    static void Active(SceneObject box, SpecialAndActiveSkillPanel panel)
    {
        var card = UiKit.Card(box, "ActiveCard", new Vector2(20, CardTop), new Vector2(560, CardHeight), "ACTIVE SKILLS");
        var icons = UiKit.Box(card, "Icons", new Vector2(16, 44), new Vector2(528, 124));
        // Marker, icons and level-up effect are all children of the icon row, so they share its
        // coordinates: skill 0 lies at (6, 6), skill 2 at (182, 6).
        var marker = UiKit.Box(icons, "Select", Vector2.Zero, new Vector2(IconSize, IconSize));
        UiKit.Backdrop(marker, UiKit.Gold, 18f);
        panel.selectObj = marker;
        for (int k = 0; k < 5; k++)
        {
            // Icons step by 88, which is the 76 icon plus a gap of 12. Five skills take the places
            // from x = 6 to 358, and the special ability takes the sixth at 446.
            var o = UiKit.Box(icons, "Skill" + k, new Vector2(6 + k * 88, 6), new Vector2(IconSize, IconSize));
            var row = o.AddComponent(new ActiveSkillBouder { index = k, panel = panel });
            row.displayImg = o.AddComponent(new Image { sprite = MenuSprites.ForPath($"Icon/ActiveSkill/0-{k}"), cornerRadius = 14f });
            o.AddComponent(new Button());
            var veil = UiKit.Fill(o, "Lock");
            // Opaque, so the locked skill's own picture does not show through under the word.
            veil.AddComponent(new Image { color = Color.Hex(0x1A1014), cornerRadius = 14f, raycastTarget = false });
            UiKit.Label(UiKit.Widget(veil, "Text", UiKit.Centre, new Vector2(70, 26), Vector2.Zero), "LOCKED", 15f, TextAlign.Centre, Color.Hex(0xFFB0A0), bold: true, outline: true);
            veil.SetActive(false);
            row.lockObj = veil;
            // Placed in the icon row and not in the skill's own object, so the lock veil, which
            // fills only the icon, leaves the level readable below it.
            row.levelText = UiKit.Label(icons, "Level" + k, new Vector2(6 + k * 88, 90), new Vector2(IconSize, 26), "Lv.1", 18f, TextAlign.Centre, bold: true, colour: UiKit.Ink);
            panel.asbs.Add(row);
        }
        // Kept out of asbs: it has no index, lock or level label, and its click goes straight to
        // the panel.
        var special = UiKit.Box(icons, "Special", new Vector2(6 + 5 * 88, 6), new Vector2(IconSize, IconSize));
        panel.specialabiDisplay = special.AddComponent(new Image { sprite = MenuSprites.ForPath("Icon/Special/0"), cornerRadius = 14f });
        special.AddComponent(new Button()).onClick.AddListener(panel.ClickSpecialAbility);
        // Wider than the icon by 12 and moved left by 6 to stay centred under it; it spans 440 to
        // 528, exactly the row's right edge.
        UiKit.Label(icons, "SpecialText", new Vector2(6 + 5 * 88 - 6, 90), new Vector2(IconSize + 12, 26), "SPECIAL", 16f, TextAlign.Centre, bold: true, colour: UiKit.Gold);

        // An inactive effect handed to the panel. Its timer of 0.9 is three times the pulse period
        // of 0.3, so change the two together.
        var fx = UiKit.Box(icons, "LevelUp", Vector2.Zero, new Vector2(IconSize, IconSize));
        fx.AddComponent(new Image { color = Color.Hex(0xFFF2A8, 0.7f), cornerRadius = 18f, raycastTarget = false });
        fx.AddComponent(new Pulse { period = 0.3f, low = 0.2f });
        fx.AddComponent(new DestroyObject { timerOff = 0.9f });
        fx.SetActive(false);
        panel.levelupeffect = fx;

        var detail = UiKit.Box(card, "Detail", new Vector2(16, 180), new Vector2(528, CardHeight - 196));
        UiKit.Backdrop(detail, UiKit.InsetColour, 14f);
        panel.nameSkillText = UiKit.Label(detail, "Name", new Vector2(20, 14), new Vector2(488, 40), "", 30f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        panel.infoText = UiKit.Label(detail, "Info", new Vector2(20, 62), new Vector2(488, 110), "", 21f, TextAlign.TopLeft, colour: UiKit.Ink);
        UiKit.Label(detail, "PriceHead", new Vector2(20, 192), new Vector2(200, 24), "NEXT LEVEL", 16f, TextAlign.Left, colour: UiKit.Muted);
        // The pattern covers a missing controller, a missing list and an empty one; in each case
        // the built-in coin icon is used.
        var coin = MenuController.mc?.resourcessp is { Count: > 0 } r ? r[0] : ResourceIcons.Coin;
        UiKit.Icon(detail, "Coin", UiKit.TopLeftCorner, 36f, new Vector2(20, 220), coin);
        panel.priceText = UiKit.Label(detail, "Price", new Vector2(64, 218), new Vector2(200, 40), "", 28f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        // Offsets from a bottom-right anchor are negative to move inward. The button starts at x =
        // 528 - 20 - 220 = 288, clear of the price text that ends at 264.
        panel.btnUpgrade = UiKit.TextButton(detail, "BtnUpgrade", "UPGRADE", UiKit.BottomRight, new Vector2(220, 64), new Vector2(-20, -20), UiKit.Green, panel.Upgrade, 26f).Object;
    }

    static void Support(SceneObject box)
    {
        var card = UiKit.Card(box, "SupportCard", new Vector2(596, CardTop), new Vector2(584, CardHeight), "SUPPORT SKILLS");
        UiKit.Label(card, "Hint", new Vector2(240, 10), new Vector2(330, 24), "CHOOSE UP TO 3 FOR THE NEXT BATTLE", 15f, TextAlign.Right, colour: UiKit.Muted);
        // Six rows of 132 need at least 792 of height against the 424 shown here, hence the scroll
        // list.
        var (_, content) = ScrollList.Build(card, "SupportScroll", new Vector2(12, 44), new Vector2(560, CardHeight - 56));
        var coin = MenuController.mc?.resourcessp is { Count: > 0 } r ? r[0] : ResourceIcons.Coin;
        var wc = WaveController.wc;
        for (int id = 0; id < 6; id++)
        {
            // Each row is made at offset zero, so their spacing has to come from the scroll
            // content and not from this loop.
            var o = UiKit.Box(content, "Support" + id, Vector2.Zero, SupportRowSize);
            o.AddComponent(new Image { color = Color.Hex(0x24304A), cornerRadius = 14f, raycastTarget = true });
            var row = o.AddComponent(new SkillSupportBouder { index = id });
            // Takes the wave controller's path where its list reaches this id, else a path built
            // from the id: with four entries, ids 4 and 5 use the built one.
            var path = wc is not null && id < wc.skillSps.Count ? wc.skillSps[id] : $"Icon/SkillSupport/{id}";
            var icon = UiKit.Box(o, "Icon", new Vector2(14, 16), new Vector2(64, 64));
            icon.AddComponent(new Image { sprite = MenuSprites.ForPath(path), cornerRadius = 14f, raycastTarget = false });
            row.nameText = UiKit.Label(o, "Name", new Vector2(92, 10), new Vector2(280, 30), "", 21f, TextAlign.Left, bold: true, colour: Color.White);
            row.infoSkillText = UiKit.Label(o, "Info", new Vector2(92, 42), new Vector2(270, 54), "", 16f, TextAlign.TopLeft, colour: UiKit.Muted);

            // One object holds veil and badge, so a single SetActive shows or hides both. Its
            // offset (8, 10) plus the veil's (6, 6) gives (14, 16), exactly the icon's place; move
            // them together.
            var locked = UiKit.Box(o, "Lock", new Vector2(8, 10), new Vector2(380, 114));
            var veil = UiKit.Box(locked, "Veil", new Vector2(6, 6), new Vector2(64, 64));
            veil.AddComponent(new Image { color = Color.Hex(0x05080E, 0.65f), cornerRadius = 14f, raycastTarget = false });
            var badge = UiKit.Box(locked, "Badge", new Vector2(84, 88), new Vector2(210, 24));
            UiKit.Backdrop(badge, Color.Hex(0x5A2A2A), 10f);
            row.unlockText = UiKit.Label(UiKit.Fill(badge, "Text", 2f), "", 15f, TextAlign.Centre, Color.Hex(0xFFB0A0), bold: true);
            locked.SetActive(false);
            row.lockImg = locked;

            // Made with an empty label because the coin and price are separate children. At y = 36
            // and 60 high it is centred in the 132-high row.
            var buy = UiKit.TextButton(o, "BtnBuy", "", UiKit.TopRight, new Vector2(140, 60), new Vector2(-16, 36), UiKit.Orange, null, 20f);
            UiKit.Icon(buy.Object, "Coin", new Vector2(0f, 0.5f), 30f, new Vector2(12, 0), coin).Rect!.pivot = new Vector2(0f, 0.5f);
            row.priceText = UiKit.Label(buy.Object, "Price", new Vector2(46, 10), new Vector2(86, 40), "", 22f, TextAlign.Left, bold: true, colour: Color.White);
            row.btnBuy = buy.Object;

            // Has the same rectangle as the buy button, so only one of the two should be active at
            // a time; the row starts with buy showing.
            var select = UiKit.Widget(o, "BtnSelect", UiKit.TopRight, new Vector2(140, 60), new Vector2(-16, 36));
            row.btnSelect = select.AddComponent(new Image { sprite = MenuSprites.ForPath(wc?.selectSp ?? "Icon/Button/Select"), cornerRadius = 16f });
            select.AddComponent(new Button());
            select.SetActive(false);
        }
    }
}
