/*
 * Lays out the mission panel and hands its changeable widgets to one MissionInfoPanel, which also
 * receives the button clicks. Build creates that object first, so that the handlers can refer to
 * it, fills its fields and lists while placing the widgets, and attaches it to the cover at the
 * end. The lists are read by position, so the order in which the loops add to them is part of the
 * contract. MoneyRow makes the currency lines, and FreeSlotWarning adds a second dialog on the
 * canvas whose buttons call back into the same panel.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The mission panel: the hero and the equipment taken into the battle on the left; the goal, the
/// rewards, the support skills or the dungeon difficulty on the right; Play and the doors to the
/// inventory and the shops along the bottom. Beside it, the free-slot warning that Play may raise.
/// </summary>
public static class MissionInfoLayout
{
    /// <summary>
    /// Serves both as the first picture of the reward frames and as item1hidesp. It is the same
    /// sprite as item2hidesp, which is set from ResourceIcons directly, so a change here does not
    /// reach that one.
    /// </summary>
    static readonly Sprite Unknown = ResourceIcons.Item;

    public static void Build(SceneObject canvas, MenuController mc)
    {
        // Created without a scene object for now; the button handlers below are bound to this
        // instance, so the same one must be attached at the end.
        var panel = new MissionInfoPanel();
        var cover = UiKit.Panel(canvas, "MissionInfoPanel", new Vector2(1040, 610), "MISSION", out var box, underTopBar: true);
        UiKit.CloseButton(box, panel.BtnClosePanel);
        panel.mapnameText = UiKit.Label(box, "MapName", UiKit.TopCentre, new Vector2(600, 30), new Vector2(0, 80), "", 22f, colour: UiKit.Muted, bold: true);

        // The hero taken into the battle.
        var stage = UiKit.Box(box, "Stage", new Vector2(30, 116), new Vector2(320, 240));
        stage.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
        panel.charDisplays.AddRange(HeroFigure.Stage(stage, lift: -6));

        UiKit.Label(box, "EquipmentHead", new Vector2(30, 368), new Vector2(320, 28), "EQUIPMENT", 20f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        string[] slots = ["WEAPON", "ARMOR", "NECKLACE"];
        // The slots lie at x 30, 142 and 254; the last ends at 350, level with the right edge of
        // the stage above. Entry k of both listItemSelectDisplays and lvTextitem belongs to slot
        // k: 0 weapon, 1 armor, 2 necklace.
        for (int k = 0; k < 3; k++)
        {
            var slot = UiKit.Box(box, "Slot" + k, new Vector2(30 + k * 112, 400), new Vector2(96, 96));
            slot.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 14f, raycastTarget = false });
            UiKit.Label(slot, "Empty", new Vector2(0, 34), new Vector2(96, 28), slots[k], 13f, TextAlign.Centre, colour: UiKit.Muted);
            // The picture is inset by 6 on each side, so it is 84 wide, the width given to the
            // level label. That label is its child and is hidden along with it, while the slot's
            // name belongs to the slot and stays.
            var item = UiKit.Fill(slot, "Item", 6f);
            panel.listItemSelectDisplays.Add(item.AddComponent(new Image { cornerRadius = 12f, raycastTarget = false }));
            panel.lvTextitem.Add(UiKit.Label(item, "Level", new Vector2(0, 58), new Vector2(84, 24), "Lv.1", 16f, TextAlign.Right, bold: true, outline: true));
            item.SetActive(false);
        }

        // The goal of the battle.
        // Its heading says what the number below it counts (enemies to defeat, the best wave).
        var goal = UiKit.Card(box, "Goal", new Vector2(380, 116), new Vector2(630, 96));
        panel.goalHeadText = UiKit.Label(goal, "Head", new Vector2(14, 8), new Vector2(602, 30), "GOAL", 22, TextAlign.Left, bold: true, colour: UiKit.Gold);
        panel.missioninfoText = UiKit.Label(goal, "Text", new Vector2(14, 40), new Vector2(602, 50), "", 28f, TextAlign.Centre, bold: true, colour: Color.White);

        // What it rewards.
        var rewards = UiKit.Card(box, "Rewards", new Vector2(380, 224), new Vector2(630, 146), "REWARDS");
        // The frames start at x 16, 116 and 216 and end at 304, short of the money icons to their
        // right. A fourth frame at this step would run into them.
        for (int k = 0; k < 3; k++)
        {
            // The picture is the frame: a reward the mode does not give leaves no empty box behind.
            var frame = UiKit.Box(rewards, "Frame" + k, new Vector2(16 + k * 100, 46), new Vector2(88, 88));
            panel.rewards.Add(frame.AddComponent(new Image { sprite = Unknown, cornerRadius = 14f, raycastTarget = false }));
        }
        panel.materialandscrollsp = ResourceIcons.Material;
        panel.gemsp = ResourceIcons.Gem;
        panel.item1hidesp = Unknown;
        panel.item2hidesp = ResourceIcons.Item;
        // The rows are 30 high and 32 apart; the last one ends at 138 in a card 146 high, so there
        // is no room for a fourth.
        panel.rewardCoinText = MoneyRow(rewards, "Coin", 44, ResourceIcons.Coin, UiKit.Gold, "COINS");
        panel.rewardDiamondText = MoneyRow(rewards, "Diamond", 76, ResourceIcons.Diamond, UiKit.Diamond, "DIAMONDS");
        panel.rewardLuckyBoxText = MoneyRow(rewards, "LuckyBox", 108, ResourceIcons.LuckyBox, Color.Hex(0xF0A0D8), "LUCKY BOX");

        // The support skills taken along, or the dungeon's difficulty, in the same place.
        var support = UiKit.Card(box, "SupportSkills", new Vector2(380, 382), new Vector2(630, 116), "SUPPORT SKILLS");
        // As with the equipment, the list order is the frame order. The inner picture is hidden
        // and the frame is not, so an unused place still shows as an empty square.
        for (int k = 0; k < 3; k++)
        {
            var frame = UiKit.Box(support, "Frame" + k, new Vector2(16 + k * 84, 42), new Vector2(66, 66));
            frame.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 12f, raycastTarget = false });
            var d = UiKit.Fill(frame, "Skill", 3f);
            panel.listSkillSupportSelectedDisplays.Add(d.AddComponent(new Image { cornerRadius = 10f, raycastTarget = false }));
            d.SetActive(false);
        }
        UiKit.Label(support, "Hint", new Vector2(280, 42), new Vector2(334, 66), "CHOSEN IN THE SKILLS PANEL; EACH IS USED UP BY ONE BATTLE", 15f, TextAlign.Left, colour: UiKit.Muted);
        panel.bouderpassiveskill = support;

        // Has the same position and size as the support skills card, so the two must not be active
        // together. The support card starts shown and this one hidden; the panel holds both
        // objects to swap them.
        var difficulty = UiKit.Card(box, "Difficulty", new Vector2(380, 382), new Vector2(630, 116), "DIFFICULTY");
        string[] levels = ["EASY", "NORMAL", "HARD"];
        uint[] colours = [0x3FA04A, 0xD98A2B, 0xC0443A];
        for (int k = 0; k < 3; k++)
        {
            // The copy is needed because a lambda captures the loop variable itself: with k, all
            // three buttons would call SelectDifficult(3) after the loop ends. With it they pass
            // 0, 1 and 2, matching the positions in difficultObjs.
            int choice = k;
            var b = UiKit.TextButton(difficulty, "BtnDifficult" + k, new Vector2(16 + k * 204, 46), new Vector2(190, 54), levels[k], Color.Hex(colours[k]), () => panel.SelectDifficult(choice), 22f);
            panel.difficultObjs.Add(b.Object);
        }
        // The marker is a child of the first button, so EASY is marked at the start. It must be
        // made after the loop, since index 0 does not exist until a button has been added.
        var marker = UiKit.Widget(panel.difficultObjs[0], "Selected", UiKit.BottomCentre, new Vector2(150, 6), new Vector2(0, -5));
        marker.AddComponent(new Image { color = Color.White, cornerRadius = 3f, raycastTarget = false });
        panel.selectdifficultObj = marker;
        difficulty.SetActive(false);
        panel.bouderselectdifficult = difficulty;

        UiKit.TextButton(box, "BtnInventory", new Vector2(380, 516), new Vector2(150, 60), "INVENTORY", UiKit.Blue, panel.BtnShowInventory, 20f);
        UiKit.TextButton(box, "BtnShop", new Vector2(542, 516), new Vector2(120, 60), "SHOP", UiKit.Orange, () => panel.BtnShowShop(0), 20f);
        var raidShop = UiKit.TextButton(box, "BtnRaidShop", new Vector2(674, 516), new Vector2(140, 60), "RAID SHOP", Color.Hex(0x8A2AB0), panel.BtnShowShopRaid, 20f);
        panel.btnRaid = raidShop.Object;
        // Hidden until the panel shows it through btnRaid. The neighbours have fixed positions, so
        // they do not close up: the space from x 674 to 814 stays empty.
        raidShop.Object.SetActive(false);
        UiKit.TextButton(box, "BtnPlay", new Vector2(830, 506), new Vector2(180, 76), "PLAY", UiKit.Green, panel.BtnPlay, 36f);

        // Attached last, when the fields and lists above are filled, so nothing that runs on
        // attaching meets a half-built panel.
        cover.AddComponent(panel);
        mc.missioninfoPanel = panel;

        FreeSlotWarning(canvas, mc, panel);
    }

    /// <summary>
    /// An amount with its icon in front and what it is after it; icon and caption are children of the text,
    /// so they show and hide together, and both stay hidden while the amount is empty.
    /// </summary>
    static Text MoneyRow(SceneObject card, string name, float y, Sprite icon, Color colour, string caption)
    {
        var row = UiKit.Box(card, name, new Vector2(376, y), new Vector2(110, 30));
        var text = UiKit.Label(row, "0", 22f, TextAlign.Left, colour, bold: true);
        var picture = UiKit.Icon(row, "Icon", new Vector2(0f, 0.5f), 28f, new Vector2(-36, 0), icon);
        // Icon and caption follow the same Text, which is why it is created first. To hide a row
        // its text must be set to an empty string; "0", the starting value, is not empty and keeps
        // both in view.
        picture.Object.AddComponent(new EmptyTextHides { text = text });
        var what = UiKit.Label(row, "Caption", new Vector2(1f, 0.5f), new Vector2(124, 30), new Vector2(130, 0), caption, 15f, TextAlign.Left, colour: UiKit.Muted, bold: true);
        what.Object.AddComponent(new EmptyTextHides { text = text });
        return text;
    }

    /// <summary>
    /// Built after the mission panel so that it lies above it on the canvas. The dialog is stored
    /// in the controller, but its answers go to the mission panel: 1 to open the inventory, 0 to
    /// play anyway.
    /// </summary>
    static void FreeSlotWarning(SceneObject canvas, MenuController mc, MissionInfoPanel panel)
    {
        var warning = UiKit.Panel(canvas, "WarningNumberSlotInventory", new Vector2(680, 340), "INVENTORY", out var box);
        // The 3 is fixed text, so a change to the limit that raises this dialog has to be repeated
        // here.
        UiKit.Label(box, "Text", UiKit.TopCentre, new Vector2(600, 120), new Vector2(0, 96),
            "FEWER THAN 3 FREE SLOTS ARE LEFT IN YOUR INVENTORY.\nITEMS WON IN THIS BATTLE MAY NOT FIT.", 24f, colour: UiKit.Ink);
        UiKit.TextButton(box, "BtnToInventory", "INVENTORY", UiKit.BottomCentre, new Vector2(250, 66), new Vector2(-140, -36), UiKit.Blue,
            () => panel.BtnWarningSlotInventory(1), 24f);
        UiKit.TextButton(box, "BtnPlayAnyway", "PLAY ANYWAY", UiKit.BottomCentre, new Vector2(250, 66), new Vector2(140, -36), UiKit.Green,
            () => panel.BtnWarningSlotInventory(0), 24f);
        mc.warningNumberSlotInventory = warning;
    }
}
