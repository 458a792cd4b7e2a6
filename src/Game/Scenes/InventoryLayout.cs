/*
 * Builds the inventory screen's widgets and stores references to them in an InventoryController,
 * which acts on the clicks. Build creates the controller first and passes it through the helpers,
 * so that callbacks can capture it and fields can be filled as widgets appear; it joins the scene
 * only at the end. The items page goes into a content box below the tabs, while the dialogs hang
 * under the outer cover, beside that box. The upgrade and add-effect panels have components of
 * their own, but the controller opens and closes them. Many lists are matched by position, so the
 * order in which widgets are added is part of the contract.
 */
using System.Numerics;
using Game.Battle;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The inventory panel: the hero looked at with its equipment and stat totals on the left, the six
/// pages of item slots and the row of actions on the right, the inventory and skills tabs on top;
/// above them the item info, equip, sell and unlock dialogs and the upgrade and add-effect panels.
/// </summary>
public static class InventoryLayout
{
    /// <summary>
    /// Slots lays out its cells from these numbers, but the grid's size is fixed at 694 by 350. Six
    /// columns end at 680 and three rows at 344, so raising either number also needs a larger grid
    /// or smaller cells.
    /// </summary>
    public const int Columns = 6, Rows = 3;
    public const int SlotsPerPage = Columns * Rows;
    /// <summary>Every slot widget of the six pages: 8 to start with and 100 more, unlocked four at a time.</summary>
    public const int SlotCount = SlotsPerPage * InventoryController.PageCount;

    static readonly Color SlotColour = Color.Hex(0x26324A);
    static readonly Sprite CoinIcon = ResourceIcons.Coin;
    static readonly Sprite DiamondIcon = ResourceIcons.Diamond;
    // The arrows are the battle's walk buttons' picture.
    static readonly Color ArrowColour = Color.Hex(0x2E4470);

    public static InventoryController Build(SceneObject canvas, MenuController mc)
    {
        var inv = new InventoryController();
        var cover = UiKit.Panel(canvas, "InventoryPanel", new Vector2(1200, 630), "INVENTORY", out var box, underTopBar: true);
        inv.messageAt = box.GetComponent<Image>();
        UiKit.CloseButton(box, mc.BtnExitInventory);

        Tabs(box, inv);

        // The tabs sit on the box and not in this content, so hiding inventoryPanel for another
        // tab leaves the tab buttons in reach. The area ends at 136 + 490 = 626, just inside the
        // box's 630.
        var content = UiKit.Box(box, "Inventory", new Vector2(0, 136), new Vector2(1200, 490));
        inv.inventoryPanel = content;
        Hero(content, inv);
        Slots(content, inv);
        Actions(content, inv);

        // The dialogs are children of the cover rather than of the content, so they do not depend
        // on which tab is showing, and they are added after the main box so that they lie above
        // it.
        ItemInfo(cover, inv);
        EquipDialog(cover, inv);
        SellDialog(cover, inv);
        UnlockDialog(cover, inv);
        // These two fields hold the panels' components, not their scene objects as the other
        // dialog fields do; each component sits on the panel it controls.
        inv.upgradeItemPanel = UpgradePanel(cover, inv);
        inv.addeffectItemPanel = AddEffectPanel(cover, inv);

        // Attached last, when the helpers have filled the fields and lists, so the controller
        // never enters the scene with half of its references missing.
        cover.AddComponent(inv);
        return inv;
    }

    static void Tabs(SceneObject box, InventoryController inv)
    {
        string[] names = ["BtnTabInventory", "BtnTabSkills"];
        string[] labels = ["ITEMS", "SKILLS"];
        for (int t = 0; t < 2; t++)
        {
            // A copy per pass, since lambdas capture the loop variable itself; without it both
            // buttons would call ChangeTab(2).
            int tab = t;
            var b = UiKit.TextButton(box, names[t], new Vector2(30 + t * 196, 84), new Vector2(184, 44), labels[t], UiKit.Grey, () => inv.ChangeTab(tab), 22f);
            var face = b.Object.GetComponent<Image>()!;
            // The button's face and its two sprites go into three lists in the same pass, so the
            // tab number finds the matching face, lit sprite and plain sprite.
            inv.allBtn.Add(face);
            inv.btnhilightSp.Add(new Sprite("Icon/Button/TabOn" + t, UiKit.Blue));
            inv.btnnormalSp.Add(new Sprite("Icon/Button/TabOff" + t, UiKit.Grey));
        }
    }

    static void Hero(SceneObject content, InventoryController inv)
    {
        var stage = UiKit.Box(content, "Stage", new Vector2(30, 0), new Vector2(420, 236));
        stage.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
        inv.charDisplays.AddRange(HeroFigure.Stage(stage, lift: 12));
        inv.nameCharText = UiKit.Label(stage, "HeroName", new Vector2(70, 8), new Vector2(280, 34), "", 24f, TextAlign.Centre, bold: true, colour: UiKit.Gold);
        // The notice is a single object with its backdrop and text, so one SetActive call shows or
        // hides it whole. It starts hidden.
        var notOwned = UiKit.Widget(stage, "NotOwned", UiKit.BottomCentre, new Vector2(280, 30), new Vector2(0, -8));
        UiKit.Backdrop(notOwned, Color.Hex(0x5A2A2A), 10f);
        UiKit.Label(notOwned, "NOT OWNED: UNLOCK IN THE SHOP", 15f, colour: Color.Hex(0xFFB0A0), bold: true);
        notOwned.SetActive(false);
        inv.notOwnedObj = notOwned;
        var arrowLeft = new Sprite("Icon/Button/Left", ArrowColour);
        var arrowRight = new Sprite("Icon/Button/Right", ArrowColour);
        // The argument is a direction: 1 goes to the previous hero and 0 to the next. The page
        // arrows under the slots use the same code, so keep the two pairs alike.
        UiKit.IconButton(stage, "BtnPrevHero", new Vector2(0f, 0.5f), 56f, new Vector2(40, 10), arrowLeft, () => inv.BtnChangeChar(1));
        UiKit.IconButton(stage, "BtnNextHero", new Vector2(1f, 0.5f), 56f, new Vector2(-40, 10), arrowRight, () => inv.BtnChangeChar(0));

        string[] slots = ["WEAPON", "ARMOR", "NECKLACE"];
        // One box for each kind of equipment, at x = 30, 176 and 322; the last ends at 446, within
        // the 450 where the stage above ends.
        for (int k = 0; k < 3; k++)
        {
            // Copied so that each button keeps its own number; the shared k would be 3 for all of
            // them once the loop is over.
            int index = k;
            var slot = UiKit.Box(content, "Equip" + k, new Vector2(30 + k * 146, 250), new Vector2(124, 112));
            slot.AddComponent(new Image { color = SlotColour, cornerRadius = 14f, raycastTarget = false });
            UiKit.Label(slot, "Empty", new Vector2(0, 40), new Vector2(124, 30), slots[k], 16f, TextAlign.Centre, colour: UiKit.Muted, bold: true);
            // The item lies over the slot's caption and carries the button. While it is hidden,
            // the caption shows through as the sign of an empty slot, and there is nothing to
            // click.
            var item = UiKit.Widget(slot, "Item" + k, UiKit.Centre, new Vector2(100, 100), Vector2.Zero);
            // itemselectedImgs and levelitemselectedTexts grow together, so the index passed to
            // ClickItemSelected fits both. The level text is a child of the item and disappears
            // with it.
            inv.itemselectedImgs.Add(item.AddComponent(new Image { cornerRadius = 14f }));
            item.AddComponent(new Button()).onClick.AddListener(() => inv.ClickItemSelected(index));
            inv.levelitemselectedTexts.Add(UiKit.Label(item, "Level", new Vector2(4, 70), new Vector2(92, 26), "Lv.1", 18f, TextAlign.Right, bold: true, outline: true));
            item.SetActive(false);
        }
        // A frame surrounds its parent, so this one needs moving under an equipment box before it
        // is shown; where it is created it would outline the whole content area.
        inv.selectObjItemSelected = Frame(content, "SelectedEquip");

        var stats = UiKit.Card(content, "Totals", new Vector2(30, 376), new Vector2(420, 112), "HERO TOTALS");
        inv.damageText = Stat(stats, "Damage", "DAMAGE", 14, 44, UiKit.Red);
        inv.hpText = Stat(stats, "Hp", "HP", 214, 44, UiKit.Green);
        inv.crithitText = Stat(stats, "CritHit", "CRIT HIT", 14, 76, UiKit.Orange);
        inv.critrateText = Stat(stats, "CritRate", "CRIT RATE", 214, 76, UiKit.Diamond);
    }

    /// <summary>
    /// Lays a caption and its value side by side and returns only the value, as the caption never
    /// changes. The pair is 106 + 84 = 190 wide, so one starting at x = 14 ends at 204, before the
    /// second column at 214. The caption's object gets the suffix "Label" to keep the two names
    /// apart.
    /// </summary>
    static Text Stat(SceneObject card, string name, string label, float x, float y, Color colour)
    {
        UiKit.Label(card, name + "Label", new Vector2(x, y), new Vector2(104, 28), label, 17f, TextAlign.Left, bold: true, colour: colour);
        return UiKit.Label(card, name, new Vector2(x + 106, y), new Vector2(84, 28), "0", 20f, TextAlign.Left, bold: true, colour: Color.White);
    }

    /// <summary>A gold frame around whatever it is a child of.</summary>
    static SceneObject Frame(SceneObject parent, string name)
    {
        // The negative padding lets the frame reach 4 units past its parent on each side. With
        // bars 5 thick drawn inwards from there, a 100 unit slot gets a 108 unit frame that covers
        // just 1 unit of the slot's own edge.
        var frame = UiKit.Fill(parent, name, -4f);
        const float t = 5f;
        // Each bar's anchors span one edge, and its pivot lies on that same edge, so the thickness
        // grows inwards. The size is 0 along the edge because the anchors already give the length;
        // this keeps the frame fitting when it moves to a parent of another size.
        Bar(frame, "Top", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, t));
        Bar(frame, "Bottom", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, t));
        Bar(frame, "Left", Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(t, 0));
        Bar(frame, "Right", new Vector2(1, 0), Vector2.One, new Vector2(1, 0.5f), new Vector2(t, 0));
        // Frames start hidden, as nothing is selected when the screen is built.
        frame.SetActive(false);
        return frame;
    }

    /// <summary>A bar along one edge of the frame: stretched along it, <paramref name="size"/> thick across it.</summary>
    static void Bar(SceneObject frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var o = new SceneObject(name, frame);
        o.AddComponent(new UiRect { anchorMin = anchorMin, anchorMax = anchorMax, pivot = pivot, size = size, position = Vector2.Zero });
        // The bars let touches through, so a frame does not block the button it surrounds.
        o.AddComponent(new Image { color = UiKit.Gold, cornerRadius = 2f, raycastTarget = false });
    }

    static void Slots(SceneObject content, InventoryController inv)
    {
        var grid = UiKit.Box(content, "Grid", new Vector2(476, 0), new Vector2(694, 350));
        grid.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
        // A column step is 100 + 14 = 114 and a row step is 3 more, 117. The last column therefore
        // runs from 10 + 5 * 114 = 580 to 680, and the last row from 10 + 2 * 117 = 244 to 344.
        const float cell = 100f, gap = 14f, pad = 10f;
        for (int p = 0; p < InventoryController.PageCount; p++)
        {
            // The pages all fill the same area of the grid, so no more than one should be active
            // at a time.
            var page = UiKit.Fill(grid, "Page" + p);
            inv.pageItem.Add(page);
            for (int k = 0; k < SlotsPerPage; k++)
            {
                // Slot numbers run on across the pages. For p = 2 and k = 7, n is 2 * 18 + 7 = 43,
                // and the slot stands in column 1 of row 1, at x = 124 and y = 127.
                int n = p * SlotsPerPage + k;
                var slotObject = UiKit.Box(page, "Slot" + n, new Vector2(pad + (k % Columns) * (cell + gap), pad + (k / Columns) * (cell + gap + 3)), new Vector2(cell, cell));
                // This image stays a raycast target, while the item picture and lock cover above
                // it do not, so taps reach the slot's button whether the slot is empty, filled or
                // locked.
                slotObject.AddComponent(new Image { color = SlotColour, cornerRadius = 14f });
                // A new slot object is made on each pass, so the SelectSlot listener is bound to
                // its own slot and needs no copied index.
                var slot = new InventorySlot { owner = inv, index = n };
                slotObject.AddComponent(new Button()).onClick.AddListener(slot.SelectSlot);
                // The picture and the number share this object; hiding it is how a slot looks
                // empty, and that is how each slot starts.
                var item = UiKit.Fill(slotObject, "Item", 5f);
                slot.itemImg = item.AddComponent(new Image { cornerRadius = 12f, raycastTarget = false });
                slot.numberText = UiKit.Label(item, "Number", new Vector2(2, 62), new Vector2(84, 26), "", 18f, TextAlign.Right, bold: true, outline: true);
                item.SetActive(false);
                // Added after the item so that the dark cover lies over it. It is not hidden here,
                // so a slot looks locked until its lockObj is switched off.
                var lockCover = UiKit.Fill(slotObject, "Lock");
                lockCover.AddComponent(new Image { color = Color.Hex(0x070A12, 0.78f), cornerRadius = 14f, raycastTarget = false });
                Padlock(lockCover);
                slot.lockText = UiKit.Label(lockCover, "Text", new Vector2(0, 66), new Vector2(100, 24), "LOCKED", 14f, TextAlign.Centre, bold: true, colour: UiKit.Muted);
                slot.lockObj = lockCover;
                slotObject.AddComponent(slot);
                // The loops run in the order of n, so inventorySlots[n] is the slot whose index is
                // n. Keep this when changing the loops, or positions in the list and slot indexes
                // part ways.
                inv.inventorySlots.Add(slot);
            }
            // Only the first page starts active, in line with the "1/6" that the pager shows at
            // first.
            page.SetActive(p == 0);
        }
        // Has to follow the loops, as it needs the first slot to exist and to be attached to its
        // object. The frame starts under slot 0 and can be moved to mark another one.
        inv.selectObj = Frame(inv.inventorySlots[0].Object, "Selected");

        var pager = UiKit.Box(content, "Pager", new Vector2(476, 360), new Vector2(694, 52));
        var left = new Sprite("Icon/Button/Left", ArrowColour);
        var right = new Sprite("Icon/Button/Right", ArrowColour);
        // As with the hero arrows, 1 means back and 0 means forward.
        UiKit.IconButton(pager, "BtnPrevPage", UiKit.Centre, 48f, new Vector2(-110, 0), left, () => inv.BtnChangePage(1));
        inv.pageText = UiKit.Label(pager, "Page", UiKit.Centre, new Vector2(120, 40), Vector2.Zero, "1/6", 26f, bold: true);
        UiKit.IconButton(pager, "BtnNextPage", UiKit.Centre, 48f, new Vector2(110, 0), right, () => inv.BtnChangePage(0));
    }

    /// <summary>A padlock drawn from three shapes: the shackle, its hole and the body.</summary>
    static void Padlock(SceneObject cover)
    {
        // Offsets are measured from the cover's centre with y growing downwards. The shackle spans
        // -37 to -7 and the body -17 to 13, so the body, added later, hides the lowest 10 units of
        // the shackle and the two look joined.
        var shackle = UiKit.Widget(cover, "Shackle", UiKit.Centre, new Vector2(28, 30), new Vector2(0, -22));
        shackle.AddComponent(new Image { color = UiKit.Muted, cornerRadius = 14f, raycastTarget = false });
        // Not a real opening but a dark patch on the shackle, so its colour has to stay close to
        // that of the covered slot.
        var hole = UiKit.Widget(shackle, "Hole", UiKit.Centre, new Vector2(14, 18), new Vector2(0, 3));
        hole.AddComponent(new Image { color = Color.Hex(0x1A2030), cornerRadius = 7f, raycastTarget = false });
        var body = UiKit.Widget(cover, "Body", UiKit.Centre, new Vector2(40, 30), new Vector2(0, -2));
        body.AddComponent(new Image { color = UiKit.Muted, cornerRadius = 6f, raycastTarget = false });
        var keyhole = UiKit.Widget(body, "Keyhole", UiKit.Centre, new Vector2(6, 12), Vector2.Zero);
        keyhole.AddComponent(new Image { color = Color.Hex(0x1A2030), cornerRadius = 3f, raycastTarget = false });
    }

    /// <summary>
    /// The five item actions pass 0 to open their dialog; the dialogs' own cancel, OK and close
    /// buttons call the same methods with 1 to close it. The shop button takes no such code.
    /// </summary>
    static void Actions(SceneObject content, InventoryController inv)
    {
        var row = UiKit.Box(content, "Actions", new Vector2(476, 422), new Vector2(694, 66));
        (string name, string label, Color colour, Action click)[] buttons =
        [
            ("BtnItemInfo", "INFO", UiKit.Blue, () => inv.BtnShowInfoItem(0)),
            ("BtnEquip", "EQUIP", UiKit.Green, () => inv.BtnShowConfirmSelectItem(0)),
            ("BtnSell", "SELL", UiKit.Brown, () => inv.BtnShowPanelSell(0)),
            ("BtnUpgrade", "UPGRADE", UiKit.Orange, () => inv.BtnShowUpgradePanel(0)),
            ("BtnAddEffect", "EFFECT", Color.Hex(0x8A2AB0), () => inv.BtnShowAddEffectPanel(0)),
            ("BtnToShop", "SHOP", UiKit.Red, inv.BtnShowShop),
        ];
        // Six buttons take 6 * 108 + 5 * 9 = 693 of the row's 694, so a seventh needs narrower
        // buttons.
        const float w = 108f, gap = 9f;
        // The component is attached before its list is filled; the loop below adds the buttons to
        // the same instance.
        var look = row.AddComponent(new SelectionActionsLook { inventory = inv });
        for (int k = 0; k < buttons.Length; k++)
        {
            // The listed entry keeps the button's own colour beside its image and text, because
            // the image no longer tells it once it has been tinted. The lookup relies on the
            // button's text being a child named "Label".
            var b = UiKit.TextButton(row, buttons[k].name, new Vector2(k * (w + gap), 0), new Vector2(w, 62), buttons[k].label, buttons[k].colour, buttons[k].click, 19f);
            // The shop door works with or without a selected item; the others act on the selection.
            if (buttons[k].name != "BtnToShop")
                look.actions.Add((b.Object.GetComponent<Image>()!, b.Object.FindChild("Label")!.GetComponent<Text>()!, buttons[k].colour));
        }
        // The whole row is handed over, so the buttons can be shown or hidden together.
        inv.BouderBtn = row;
    }

    static void ItemInfo(SceneObject cover, InventoryController inv)
    {
        var panel = UiKit.Panel(cover, "InfoItemPanel", new Vector2(760, 420), "ITEM", out var box);
        inv.nameiteminfoText = UiKit.Label(box, "Name", UiKit.TopCentre, new Vector2(700, 40), new Vector2(0, 88), "", 28f, bold: true, colour: Color.White);
        var picture = UiKit.Box(box, "Picture", new Vector2(24, 150), new Vector2(124, 124));
        picture.AddComponent(new Image { color = SlotColour, cornerRadius = 16f, raycastTarget = false });
        inv.iteminfoImg = UiKit.Fill(picture, "Image", 6f).AddComponent(new Image { cornerRadius = 14f, raycastTarget = false });
        var area = UiKit.Box(box, "StatsArea", new Vector2(270, 140), new Vector2(460, 170));
        // The offset is taken from the centre of the area: 270 + 230 - 117 - 220 puts the frame's
        // left edge at 163, 15 units to the right of the picture, which ends at 148.
        var frame = UiKit.Widget(area, "Stats", UiKit.Centre, new Vector2(440, 170), new Vector2(-117, 0));
        inv.bouderiteminfo = UiKit.Backdrop(frame, UiKit.InsetColour, 14f);
        // The lines a kind hides leave no gap.
        var lines = UiKit.Box(frame, "Lines", new Vector2(20, 22), new Vector2(400, 130));
        lines.AddComponent(new ListLayout { spacing = new Vector2(0, 8) });
        inv.damageiteminfoText = InfoLine(lines, "Damage", "DAMAGE", UiKit.Red);
        inv.hpiteminfoText = InfoLine(lines, "Hp", "HP", UiKit.Green);
        inv.crithititeminfoText = InfoLine(lines, "CritHit", "CRIT HIT", UiKit.Orange);
        inv.critrateiteminfoText = InfoLine(lines, "CritRate", "CRIT RATE", UiKit.Diamond);
        // The description covers the same space as the stat lines, so an item should show one or
        // the other. It is a child of the frame and not of the list, so the list does not move it.
        inv.descriptioniteminfoText = UiKit.Label(frame, "Description", new Vector2(20, 20), new Vector2(400, 130), "", 22f, TextAlign.Centre, colour: UiKit.Ink);
        UiKit.TextButton(box, "BtnCloseInfo", "OK", UiKit.BottomCentre, new Vector2(200, 60), new Vector2(0, -24), UiKit.Green, () => inv.BtnShowInfoItem(1), 24f);
        inv.infoItemPanel = panel;
    }

    /// <summary>A stat line: the value's text on the line itself, its name a child, so they show and hide together.</summary>
    static Text InfoLine(SceneObject lines, string name, string label, Color colour)
    {
        // The position is zero because the parent's ListLayout places the lines. Name and value
        // share the full width and stay apart by aligning left and right.
        var line = UiKit.Box(lines, name, Vector2.Zero, new Vector2(400, 34));
        var value = UiKit.Label(line, "0", 24f, TextAlign.Right, Color.White, bold: true);
        UiKit.Label(line, "Label", new Vector2(0, 0), new Vector2(200, 34), label, 22f, TextAlign.Left, bold: true, colour: colour);
        return value;
    }

    static void EquipDialog(SceneObject cover, InventoryController inv)
    {
        var panel = UiKit.Panel(cover, "SelectConfirmPanel", new Vector2(720, 440), "EQUIP", out var box);
        // The question starts empty and has to be set before the dialog opens.
        inv.descriptionText = UiKit.Label(box, "Question", UiKit.TopCentre, new Vector2(660, 90), new Vector2(0, 86), "", 22f, colour: UiKit.Ink, bold: true);
        inv.displayitemselectedImg = DialogPicture(box, "Current", new Vector2(-110, 26));
        inv.displayitemneedselectImg = DialogPicture(box, "New", new Vector2(110, 26));
        // The arrow belongs to the new item's picture, whose centre is at 110, so an offset of
        // -110 puts it midway between the two pictures. It also disappears whenever the new
        // picture is hidden.
        UiKit.Label(inv.displayitemneedselectImg, "Arrow", UiKit.Centre, new Vector2(80, 60), new Vector2(-110, 0), "→", 48f, bold: true, colour: UiKit.Gold);
        UiKit.TextButton(box, "BtnCancelEquip", "NO", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(-120, -26), UiKit.Grey, () => inv.BtnShowConfirmSelectItem(1), 24f);
        UiKit.TextButton(box, "BtnConfirmEquip", "YES", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(120, -26), UiKit.Green, inv.BtnConfirmSelectItem, 24f);
        inv.selectconfirmPanel = panel;
    }

    /// <summary>
    /// Returns the holder and not the image, so whoever sets the sprite has to reach the child
    /// named "Image". Hiding the holder removes the picture with everything attached to it.
    /// </summary>
    static SceneObject DialogPicture(SceneObject box, string name, Vector2 offset)
    {
        var holder = UiKit.Widget(box, name, UiKit.Centre, new Vector2(130, 130), offset);
        var img = UiKit.Fill(holder, "Image");
        img.AddComponent(new Image { cornerRadius = 16f, raycastTarget = false });
        return holder;
    }

    static void SellDialog(SceneObject cover, InventoryController inv)
    {
        var panel = UiKit.Panel(cover, "SellConfirmPanel", new Vector2(660, 460), "SELL", out var box);
        var picture = UiKit.Widget(box, "Picture", UiKit.TopCentre, new Vector2(120, 120), new Vector2(0, 88));
        picture.AddComponent(new Image { color = SlotColour, cornerRadius = 16f, raycastTarget = false });
        inv.needsellImg = UiKit.Fill(picture, "Image", 6f).AddComponent(new Image { cornerRadius = 14f, raycastTarget = false });

        // Caption, slider and number share this box, kept as sliderBouder, so the choice of
        // quantity can be hidden in one step.
        var quantity = UiKit.Box(box, "Quantity", new Vector2(60, 222), new Vector2(540, 50));
        UiKit.Label(quantity, "Label", new Vector2(0, 0), new Vector2(90, 50), "UNITS", 20f, TextAlign.Left, bold: true, colour: UiKit.Muted);
        var bar = UiKit.Box(quantity, "Slider", new Vector2(100, 14), new Vector2(340, 22));
        // The range starts as 1 to 1, so maxValue has to be set to the size of the stack before
        // more than one unit can be chosen. The minimum of 1 rules out selling nothing.
        inv.slider = bar.AddComponent(new Slider { minValue = 1, maxValue = 1, value = 1, wholeNumbers = true, fillColor = UiKit.Gold });
        // The listeners drop the value they receive, so the controller has to read it from the
        // slider. DragSlide hangs on both the drag and the value change, so one movement may call
        // it twice and it must be harmless to repeat.
        inv.slider.onDrag.AddListener(_ => inv.DragSlide());
        inv.slider.onDragEnd.AddListener(_ => inv.EnDrag());
        inv.slider.onValueChanged.AddListener(_ => inv.DragSlide());
        inv.numberneedsellText = UiKit.Label(quantity, "Number", new Vector2(456, 0), new Vector2(84, 50), "1", 26f, TextAlign.Centre, bold: true, colour: Color.White);
        inv.sliderBouder = quantity;

        // The coin takes x = 150 to 184 and the amount starts at 194, aligned left, so the sum
        // grows away from the icon.
        var gain = UiKit.Box(box, "Gain", new Vector2(160, 290), new Vector2(340, 50));
        UiKit.Label(gain, "Label", new Vector2(0, 0), new Vector2(150, 50), "YOU GET", 22f, TextAlign.Left, bold: true, colour: UiKit.Muted);
        UiKit.Icon(gain, "Coin", new Vector2(0f, 0.5f), 34f, new Vector2(150, 0), CoinIcon);
        inv.coinreciveText = UiKit.Label(gain, "Coins", new Vector2(194, 0), new Vector2(146, 50), "0", 28f, TextAlign.Left, bold: true, colour: UiKit.Gold);

        UiKit.TextButton(box, "BtnCancelSell", "CANCEL", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(-120, -26), UiKit.Grey, () => inv.BtnShowPanelSell(1), 24f);
        UiKit.TextButton(box, "BtnConfirmSell", "SELL", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(120, -26), UiKit.Brown, inv.BtnSellItem, 24f);
        inv.sellconfirmPanel = panel;
    }

    static void UnlockDialog(SceneObject cover, InventoryController inv)
    {
        var panel = UiKit.Panel(cover, "UnlockConfirmPanel", new Vector2(640, 340), "MORE SLOTS", out var box);
        UiKit.Label(box, "Question", UiKit.TopCentre, new Vector2(580, 70), new Vector2(0, 92), "UNLOCK 4 MORE INVENTORY SLOTS?", 26f, colour: UiKit.Ink, bold: true);
        var price = UiKit.Widget(box, "Price", UiKit.TopCentre, new Vector2(160, 50), new Vector2(0, 166));
        UiKit.Icon(price, "Diamond", new Vector2(0f, 0.5f), 38f, new Vector2(20, 0), DiamondIcon);
        // The price comes from the controller's constant, so the dialog follows when that changes;
        // the 4 in the question above is plain text and does not. The invariant culture keeps the
        // digits the same on every device.
        UiKit.Label(price, "Amount", new Vector2(66, 0), new Vector2(94, 50), InventoryController.SlotUnlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 32f, TextAlign.Left, bold: true, colour: UiKit.Diamond);
        // 1 declines and 0 goes ahead, the same meaning that these codes have for the other
        // dialogs.
        UiKit.TextButton(box, "BtnCancelUnlock", "NO", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(-120, -26), UiKit.Grey, () => inv.BtnConfirmUnlock(1), 24f);
        UiKit.TextButton(box, "BtnConfirmUnlock", "UNLOCK", UiKit.BottomCentre, new Vector2(200, 62), new Vector2(120, -26), UiKit.Green, () => inv.BtnConfirmUnlock(0), 24f);
        inv.unlockconfirmPanel = panel;
    }

    static UpgradeItemPanel UpgradePanel(SceneObject cover, InventoryController inv)
    {
        var up = new UpgradeItemPanel();
        var panel = UiKit.Panel(cover, "UpgradeItemPanel", new Vector2(1000, 580), "UPGRADE", out var box);
        up.messageAt = box.GetComponent<Image>();
        // Closing goes through the inventory controller, which also opens this panel, and not
        // through the panel's own component.
        UiKit.CloseButton(box, () => inv.BtnShowUpgradePanel(1));

        var piece = UiKit.Card(box, "Piece", new Vector2(30, 90), new Vector2(420, 460));
        up.nameitemText = UiKit.Label(piece, "Name", new Vector2(14, 12), new Vector2(392, 36), "", 24f, TextAlign.Centre, bold: true, colour: Color.White);
        var picture = UiKit.Widget(piece, "Picture", UiKit.TopCentre, new Vector2(140, 140), new Vector2(0, 56));
        picture.AddComponent(new Image { color = SlotColour, cornerRadius = 18f, raycastTarget = false });
        up.itemImg = UiKit.Fill(picture, "Image", 6f).AddComponent(new Image { cornerRadius = 16f, raycastTarget = false });
        up.upgradeeffect = Glow(picture, "UpgradeEffect");
        up.levelitemText = UiKit.Label(piece, "Level", new Vector2(14, 204), new Vector2(392, 34), "Lv.1", 26f, TextAlign.Centre, bold: true, colour: UiKit.Gold);
        // The three arrays are read with one index, and infos keeps their order: damage, HP, crit
        // hit, crit rate. Code that fills infos by number depends on it, and the add-effect panel
        // uses the same order.
        string[] names = ["Damage", "Hp", "CritHit", "CritRate"];
        string[] labels = ["DAMAGE", "HP", "CRIT HIT", "CRIT RATE"];
        Color[] colours = [UiKit.Red, UiKit.Green, UiKit.Orange, UiKit.Diamond];
        // The lines stack up: the ones a kind hides leave no gap, so each is placed in a list.
        var lines = UiKit.Box(piece, "Stats", new Vector2(24, 250), new Vector2(372, 190));
        lines.AddComponent(new ListLayout { spacing = new Vector2(0, 6) });
        // Four lines of 40 with three gaps of 6 take 178 of the box's 190, so a fifth line would
        // not fit.
        for (int k = 0; k < 4; k++) up.infos.Add(StatLine(lines, names[k], labels[k], colours[k]));

        var next = UiKit.Card(box, "Next", new Vector2(480, 90), new Vector2(490, 460));
        up.levelnextText = UiKit.Label(next, "NextStep", new Vector2(14, 12), new Vector2(462, 40), "", 26f, TextAlign.Centre, bold: true, colour: UiKit.Gold);
        UiKit.Label(next, "CostHead", new Vector2(14, 60), new Vector2(462, 28), "COST OF A TRY", 18f, TextAlign.Centre, bold: true, colour: UiKit.Muted);
        // Same order as matNames and as the number given to BtnSelectMaterial: 0 is bronze, 1
        // silver and 2 gold. Changing one means changing all, along with the assignments after the
        // loop.
        Sprite[] materials = [MenuSprites.ForPath("Item/Material/Bronze"), MenuSprites.ForPath("Item/Material/Silver"), MenuSprites.ForPath("Item/Material/Gold")];
        string[] matNames = ["Bronze", "Silver", "Gold"];
        var blocks = new SceneObject[3];
        var texts = new Text[3];
        for (int m = 0; m < 3; m++)
        {
            // Keeps the block's own number for the click; the shared m would be 3 for every block.
            int choice = m;
            var block = UiKit.Box(next, "Btn" + matNames[m], new Vector2(30 + m * 150, 96), new Vector2(130, 150));
            block.AddComponent(new Image { color = SlotColour, cornerRadius = 16f });
            block.AddComponent(new Button()).onClick.AddListener(() => up.BtnSelectMaterial(choice));
            UiKit.Icon(block, "Icon", UiKit.TopCentre, 84f, new Vector2(0, 10), materials[m], round: false);
            UiKit.Label(block, "Name", new Vector2(0, 96), new Vector2(130, 20), matNames[m].ToUpperInvariant(), 15f, TextAlign.Centre, bold: true, colour: UiKit.Muted);
            texts[m] = UiKit.Label(block, "Count", new Vector2(0, 114), new Vector2(130, 32), "1/0", 22f, TextAlign.Centre, bold: true, colour: Color.White);
            blocks[m] = block;
        }
        (up.bronzeDisplay, up.silverDisplay, up.goldDisplay) = (blocks[0], blocks[1], blocks[2]);
        (up.bronzeText, up.silverText, up.goldText) = (texts[0], texts[1], texts[2]);
        // Can only run after the loop has filled blocks. Bronze, material 0, is the frame's first
        // parent, and the frame stays hidden until it is activated.
        up.selectMatObj = Frame(blocks[0], "SelectedMaterial");
        // Stands exactly where the silver block does, so the three material blocks have to be
        // hidden while gems are shown. It has no button, as there is nothing to choose between.
        var gem = UiKit.Box(next, "Gems", new Vector2(180, 96), new Vector2(130, 150));
        gem.AddComponent(new Image { color = SlotColour, cornerRadius = 16f, raycastTarget = false });
        UiKit.Icon(gem, "Icon", UiKit.TopCentre, 84f, new Vector2(0, 10), MenuSprites.ForPath("Item/Gem/Gem"), round: false);
        UiKit.Label(gem, "Name", new Vector2(0, 96), new Vector2(130, 20), "GEMS", 15f, TextAlign.Centre, bold: true, colour: UiKit.Muted);
        up.gemText = UiKit.Label(gem, "Count", new Vector2(0, 114), new Vector2(130, 32), "2/0", 22f, TextAlign.Centre, bold: true, colour: Color.White);
        gem.SetActive(false);
        up.gemDisplay = gem;
        // The rate, the counts and the price are starting texts only; the component holds these
        // references so that it can write the real figures.
        up.currentcerText = UiKit.Label(next, "Rate", new Vector2(14, 258), new Vector2(462, 36), "CURRENT RATE 15%", 24f, TextAlign.Centre, bold: true, colour: UiKit.Green);
        var price = UiKit.Widget(next, "Price", UiKit.TopCentre, new Vector2(220, 44), new Vector2(0, 302));
        UiKit.Icon(price, "Coin", new Vector2(0f, 0.5f), 36f, new Vector2(10, 0), CoinIcon);
        up.priceUpgradeText = UiKit.Label(price, "Amount", new Vector2(58, 0), new Vector2(160, 44), "0", 28f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        UiKit.TextButton(next, "BtnDoUpgrade", "UPGRADE", UiKit.BottomCentre, new Vector2(240, 70), new Vector2(0, -22), UiKit.Orange, up.BtnUpgrade, 28f);

        // Attached to the panel itself once its fields are set, so the returned component also
        // leads to the panel's object.
        panel.AddComponent(up);
        return up;
    }

    /// <summary>A stat line: the value's text on the line itself, its name a child, so a hidden line hides both.</summary>
    static Text StatLine(SceneObject lines, string name, string label, Color colour)
    {
        var line = UiKit.Box(lines, name, Vector2.Zero, new Vector2(372, 40));
        var value = UiKit.Label(line, "", 24f, TextAlign.Right, Color.White, bold: true);
        UiKit.Label(line, "Label", new Vector2(0, 0), new Vector2(170, 40), label, 21f, TextAlign.Left, bold: true, colour: colour);
        return value;
    }

    /// <summary>The flash of a success over a picture; it hides itself after a moment.</summary>
    static SceneObject Glow(SceneObject picture, string name)
    {
        // The padding of -10 makes the glow 160 wide around a 140 picture, so a rim shows on each
        // side.
        var glow = UiKit.Fill(picture, name, -10f);
        glow.AddComponent(new Image { color = Color.Hex(0xFFE08A, 0.45f), cornerRadius = 26f, raycastTarget = false });
        // With a period of half a second, the light pulses twice in the one second for which the
        // flash is shown.
        glow.AddComponent(new Pulse { period = 0.5f, low = 0.2f });
        glow.AddComponent(new DestroyObject { timerOff = SuccessSeconds });
        // The banner is a child of the glow, so the word appears and goes with the light and needs
        // no timer of its own.
        var banner = UiKit.Widget(glow, "Banner", UiKit.BottomCentre, new Vector2(170, 36), new Vector2(0, -16));
        UiKit.Backdrop(banner, Color.Hex(0x1E6A2A, 0.95f), 12f);
        UiKit.Label(banner, "SUCCESS!", 24f, TextAlign.Centre, Color.White, bold: true, outline: true);
        glow.SetActive(false);
        return glow;
    }

    /// <summary>How long a success flash shows (and holds the next tap back).</summary>
    public const float SuccessSeconds = 1f;

    /// <summary>
    /// The left card repeats the layout of UpgradePanel but fills the fields of another component.
    /// A change to the sizes or stat order there has to be made here too if the panels are to stay
    /// alike.
    /// </summary>
    static AddEffectItemPanel AddEffectPanel(SceneObject cover, InventoryController inv)
    {
        var fx = new AddEffectItemPanel();
        var panel = UiKit.Panel(cover, "AddEffectItemPanel", new Vector2(1000, 580), "ADD EFFECT", out var box);
        fx.messageAt = box.GetComponent<Image>();
        UiKit.CloseButton(box, () => inv.BtnShowAddEffectPanel(1));

        var piece = UiKit.Card(box, "Piece", new Vector2(30, 90), new Vector2(420, 460));
        fx.nameitemText = UiKit.Label(piece, "Name", new Vector2(14, 12), new Vector2(392, 36), "", 24f, TextAlign.Centre, bold: true, colour: Color.White);
        var picture = UiKit.Widget(piece, "Picture", UiKit.TopCentre, new Vector2(140, 140), new Vector2(0, 56));
        picture.AddComponent(new Image { color = SlotColour, cornerRadius = 18f, raycastTarget = false });
        fx.displayitemImg = UiKit.Fill(picture, "Image", 6f).AddComponent(new Image { cornerRadius = 16f, raycastTarget = false });
        fx.addeffect = Glow(picture, "AddEffect");
        fx.levelitemText = UiKit.Label(piece, "Level", new Vector2(14, 204), new Vector2(392, 34), "Lv.1", 26f, TextAlign.Centre, bold: true, colour: UiKit.Gold);
        string[] names = ["Damage", "Hp", "CritHit", "CritRate"];
        string[] labels = ["DAMAGE", "HP", "CRIT HIT", "CRIT RATE"];
        Color[] colours = [UiKit.Red, UiKit.Green, UiKit.Orange, UiKit.Diamond];
        var lines = UiKit.Box(piece, "Stats", new Vector2(24, 250), new Vector2(372, 190));
        lines.AddComponent(new ListLayout { spacing = new Vector2(0, 6) });
        // detailTexts has to follow the order of the names above, since the texts are told apart
        // by position alone.
        for (int k = 0; k < 4; k++) fx.detailTexts.Add(StatLine(lines, names[k], labels[k], colours[k]));

        var effect = UiKit.Card(box, "Effect", new Vector2(480, 90), new Vector2(490, 460), "CURRENT EFFECT");
        // The text fills this box with 10 units of padding, which leaves 430 by 90 for an effect's
        // description.
        var current = UiKit.Box(effect, "Current", new Vector2(20, 48), new Vector2(450, 110));
        UiKit.Backdrop(current, UiKit.InsetColour, 12f);
        fx.currenteffectinfoText = UiKit.Label(UiKit.Fill(current, "Text", 10f), "NONE", 22f, TextAlign.Centre, Color.White, bold: true);
        UiKit.Label(effect, "Hint", new Vector2(20, 168), new Vector2(450, 50), "A NEW EFFECT IS DRAWN AT RANDOM FROM SIX; THE OLD ONE MAY COME AGAIN", 16f, TextAlign.Centre, colour: UiKit.Muted);
        UiKit.Label(effect, "CostHead", new Vector2(20, 226), new Vector2(450, 28), "COST", 18f, TextAlign.Centre, bold: true, colour: UiKit.Muted);
        // The two costs share one row: scrolls from 40 to 230 and coins from 250 to 470, within
        // the card's 490.
        var scrolls = UiKit.Box(effect, "Scrolls", new Vector2(40, 262), new Vector2(190, 64));
        UiKit.Icon(scrolls, "Icon", new Vector2(0f, 0.5f), 56f, Vector2.Zero, MenuSprites.ForPath("Item/Scroll/Scroll"), round: false);
        fx.scrollText = UiKit.Label(scrolls, "Count", new Vector2(66, 0), new Vector2(124, 64), "2/0", 26f, TextAlign.Left, bold: true, colour: Color.White);
        var coins = UiKit.Box(effect, "Coins", new Vector2(250, 262), new Vector2(220, 64));
        UiKit.Icon(coins, "Icon", new Vector2(0f, 0.5f), 44f, Vector2.Zero, CoinIcon);
        fx.coinText = UiKit.Label(coins, "Count", new Vector2(56, 0), new Vector2(164, 64), "500/0", 26f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        UiKit.TextButton(effect, "BtnDoAddEffect", "ADD EFFECT", UiKit.BottomCentre, new Vector2(260, 70), new Vector2(0, -22), Color.Hex(0x8A2AB0), fx.BtnAddEffect, 26f);

        // Attached after the last field is set, as with the upgrade panel, and returned so that
        // the controller can open and close it.
        panel.AddComponent(fx);
        return fx;
    }
}
