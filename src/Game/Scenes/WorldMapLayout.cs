/*
 * Builds the world map panel under a canvas and hands the parts that change later to the
 * MenuController. Build runs Scenery, HeroCard, Doors and TopBar in turn, then switches the panel
 * off and stores it. The helpers fill the controller's fields and append to its lists by position,
 * so the order of the loops is what ties a list index to a hero or a skill slot. Clicks go
 * straight to controller methods. Positions are fixed numbers laid out for a width of 1280.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The world map screen, the hub between battles: the top bar with the hero and the coin and diamond
/// counters, the hero card on the left, and the doors to the campaign, survival, the dungeon and
/// the other panels on the right, with their red dots.
/// </summary>
public static class WorldMapLayout
{
    /// <summary>Each hero's colours and initials on its figure and avatar.</summary>
    public static readonly uint[] HeroColours = [0xD9483B, 0x8FA8C8, 0x8A4FB8, 0x4FA86A, 0xC8A040];
    public static readonly string[] HeroLetters = ["DF", "ST", "LD", "H4", "H5"];

    /// <summary>
    /// Used both as the bar's height and as the top of the sky, so the two stay flush when it
    /// changes.
    /// </summary>
    public const float TopBarHeight = 76f;

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var world = UiKit.Fill(canvas, "WorldMapPanel");
        world.AddComponent(new Image { color = Color.Hex(0x162235) });
        // Scenery is added first because its hills reach into the area of the hero card and the
        // doors; as the earliest children they lie behind what follows.
        Scenery(world);
        HeroCard(world, mc);
        Doors(world, mc);
        TopBar(world, mc);
        // The finished panel starts switched off and shows only once something activates it
        // through mc.worldMapPanel.
        world.SetActive(false);
        mc.worldMapPanel = world;
    }

    static void Scenery(SceneObject world)
    {
        var sky = UiKit.Box(world, "Sky", new Vector2(0, TopBarHeight), new Vector2(1280, 300));
        sky.AddComponent(new Image { color = Color.Hex(0x1E3350), raycastTarget = false });
        // Hills start at x -100, 260, 620 and 980. Each is 560 wide with a step of 360, so
        // neighbours overlap by 200 and the last runs past the right edge. i % 2 drops every
        // second one by 40, and the radius of 210 is half the height, which rounds the ends fully.
        for (int i = 0; i < 4; i++)
        {
            var hill = UiKit.Box(world, "Hill" + i, new Vector2(-100 + i * 360, 430 + (i % 2) * 40), new Vector2(560, 420));
            hill.AddComponent(new Image { color = Color.Hex(0x1B3A33), cornerRadius = 210f, raycastTarget = false });
        }
    }

    static void TopBar(SceneObject world, MenuController mc)
    {
        var bar = UiKit.Box(world, "TopBar", Vector2.Zero, new Vector2(1280, TopBarHeight));
        bar.AddComponent(new Image { color = Color.Hex(0x0B111C, 0.95f), raycastTarget = false });

        var avatarFrame = UiKit.Box(bar, "Avatar", new Vector2(14, 8), new Vector2(60, 60));
        avatarFrame.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 30f, raycastTarget = false });
        // One avatar is stacked per hero in the same frame with only hero 0 active. The list index
        // is the hero index, the same as in mc.chars, so both must be filled in hero order.
        for (int h = 0; h < HeroColours.Length; h++)
        {
            var a = UiKit.Fill(avatarFrame, "Avatar" + h, 3f);
            a.AddComponent(new Image { sprite = HeroLooks.Portrait(h), cornerRadius = 27f, raycastTarget = false });
            a.SetActive(h == 0);
            mc.charAvatars.Add(a);
        }
        // The name starts empty and the level at "Lv.1"; both are placeholders until the
        // controller writes to the stored texts.
        mc.nameCharTopText = UiKit.Label(bar, "HeroName", new Vector2(86, 8), new Vector2(260, 32), "", 24f, TextAlign.Left, bold: true, colour: Color.White);
        mc.levelText = UiKit.Label(bar, "HeroLevel", new Vector2(86, 40), new Vector2(120, 28), "Lv.1", 20f, TextAlign.Left, bold: true, colour: UiKit.Gold);

        // Coin must be added before diamond: the counters just below read them back as entries 0
        // and 1, which also relies on the list being empty when Build runs.
        mc.resourcessp.Add(ResourceIcons.Coin);
        mc.resourcessp.Add(ResourceIcons.Diamond);
        mc.coinText = Counter(bar, "Coin", new Vector2(740, 14), mc.resourcessp[0], mc.BtnShowShop);
        mc.diamondText = Counter(bar, "Diamond", new Vector2(960, 14), mc.resourcessp[1], () => mc.BtnOpenIAP(0));

        UiKit.IconButton(bar, "BtnSetting", UiKit.TopLeftCorner, 52f, new Vector2(1208, 12), new Sprite("Icon/Button/Setting", UiKit.Grey), () => mc.BtnSetting(0));
    }

    /// <summary>A counter pill: the currency's icon, the amount and a "+" that leads to where more can be had.</summary>
    static Text Counter(SceneObject bar, string name, Vector2 topLeft, Sprite icon, Action more)
    {
        // The pill is 204 wide: the amount spans 52 to 156 and the 38 wide plus button spans 161
        // to 199, so a long amount has 104 to fit in before it nears the button.
        var pill = UiKit.Box(bar, name, topLeft, new Vector2(204, 48));
        pill.AddComponent(new Image { color = Color.Hex(0x1F2A40), cornerRadius = 24f, raycastTarget = false });
        // Setting the pivot to the middle of the left edge makes the offset of 4 count from the
        // icon's own left side. The plus button mirrors this on the right with -5.
        UiKit.Icon(pill, "Icon", new Vector2(0f, 0.5f), 40f, new Vector2(4, 0), icon).Rect!.pivot = new Vector2(0f, 0.5f);
        var text = UiKit.Label(pill, "Text", new Vector2(52, 4), new Vector2(104, 40), "0", 24f, TextAlign.Left, bold: true);
        UiKit.IconButton(pill, "BtnMore" + name, new Vector2(1f, 0.5f), 38f, new Vector2(-5, 0), new Sprite("Icon/Button/Plus", UiKit.Green), more)
            .Rect!.pivot = new Vector2(1f, 0.5f);
        // Only the amount is returned, since it is the one part the caller has to update later.
        return text;
    }

    static void HeroCard(SceneObject world, MenuController mc)
    {
        var card = UiKit.Card(world, "HeroCard", new Vector2(24, 96), new Vector2(420, 604), "HERO");

        var stage = UiKit.Box(card, "Stage", new Vector2(16, 46), new Vector2(180, 230));
        stage.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 14f, raycastTarget = false });
        // Figures for all heroes stand on the same spot with only hero 0 active, so showing
        // another hero means switching one off and another on.
        for (int h = 0; h < HeroColours.Length; h++)
        {
            var figure = UiKit.Widget(stage, "Char" + h, UiKit.Centre, new Vector2(130, 190), new Vector2(0, -4));
            // Child 0: the weapon aura, lit while the equipped weapon is better than normal.
            var aura = UiKit.Fill(figure, "Aura", -2f);
            aura.AddComponent(new Image { color = Color.Hex(0xFFC94A, 0.35f), cornerRadius = 60f, raycastTarget = false });
            aura.AddComponent(new Pulse { period = 1.8f, low = 0.4f });
            aura.SetActive(false);
            // Dressing comes after the aura is made, so that the aura is the figure's first child;
            // swapping the two steps could give index 0 to another part.
            HeroFigure.Dress(figure, h);
            figure.SetActive(h == 0);
            mc.chars.Add(figure);
        }

        mc.nameCharText = UiKit.Label(card, "Name", new Vector2(210, 48), new Vector2(196, 34), "", 24f, TextAlign.Left, bold: true, colour: Color.White);
        mc.levelcharText = UiKit.Label(card, "Level", new Vector2(210, 84), new Vector2(196, 26), "Lv.1", 20f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        var expBack = UiKit.Box(card, "Exp", new Vector2(210, 114), new Vector2(194, 14));
        expBack.AddComponent(new Image { color = Color.Hex(0x26324A), cornerRadius = 7f, raycastTarget = false });
        var expFill = UiKit.Fill(expBack, "Fill");
        // The experience bar fills by fillAmount, from 0 for empty to 1 for full, so its width
        // never has to change.
        mc.filllevel = expFill.AddComponent(new Image { color = Color.Hex(0x4AB8FF), cornerRadius = 7f, fillMethod = FillMethod.Horizontal, fillAmount = 0f, raycastTarget = false });

        // The order here must match the tuple assignment after the loop: values[0] is damage, 1
        // HP, 2 critical damage and 3 critical rate. Reordering only one of them would put numbers
        // beside the wrong captions.
        string[] stats = ["DAMAGE", "HP", "CRIT DMG", "CRIT RATE"];
        var values = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            float y = 140 + i * 32;
            UiKit.Label(card, "Stat" + i, new Vector2(210, y), new Vector2(110, 28), stats[i], 17f, TextAlign.Left, colour: UiKit.Muted);
            values[i] = UiKit.Label(card, "Value" + i, new Vector2(314, y), new Vector2(92, 28), "0", 20f, TextAlign.Right, bold: true);
        }
        (mc.damageCharText, mc.hpCharText, mc.crithitCharText, mc.critrateCharText) = (values[0], values[1], values[2], values[3]);

        var info = UiKit.Label(card, "Info", new Vector2(16, 290), new Vector2(388, 84), "", 17f, TextAlign.TopLeft, colour: UiKit.Ink);
        // The description's length varies by hero while its box is fixed at 388 by 84, so the text
        // may shrink.
        info.shrinkToFit = true;
        mc.infoCharText = info;

        UiKit.Label(card, "SpecialHead", new Vector2(16, 384), new Vector2(388, 26), "SPECIAL ABILITY", 18f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        var special = UiKit.Box(card, "BtnSpecial", new Vector2(16, 414), new Vector2(68, 68));
        // Hero 0's picture is the starting one, matching the figure and avatar that start active;
        // the image is stored so it can be changed.
        mc.specialCharImg = special.AddComponent(new Image { sprite = MenuSprites.ForPath("Icon/Special/0"), cornerRadius = 14f });
        special.AddComponent(new Button()).onClick.AddListener(mc.ClickSpecial);
        UiKit.Label(card, "SpecialHint", new Vector2(96, 414), new Vector2(308, 68), "TAP AN ICON TO READ WHAT IT DOES", 16f, TextAlign.Left, colour: UiKit.Muted);

        UiKit.Label(card, "SkillsHead", new Vector2(16, 494), new Vector2(388, 26), "SKILLS", 18f, TextAlign.Left, bold: true, colour: UiKit.Gold);
        for (int k = 0; k < 5; k++)
        {
            // A copy is taken for the click handler because a lambda captures the loop variable
            // itself. Without it all five buttons would pass 5, the value of k after the loop.
            int slot = k;
            var icon = UiKit.Box(card, "BtnSkill" + k, new Vector2(16 + k * 78, 524), new Vector2(66, 66));
            mc.skillCharImgs.Add(icon.AddComponent(new Image { sprite = MenuSprites.ForPath($"Icon/ActiveSkill/0-{k}"), cornerRadius = 14f }));
            icon.AddComponent(new Button()).onClick.AddListener(() => mc.ClickSkill(slot));
        }
    }

    static void Doors(SceneObject world, MenuController mc)
    {
        // The door's own caption is empty because its heading and subtitle are separate labels
        // placed on top of it.
        var campaign = UiKit.TextButton(world, "BtnCampaign", new Vector2(470, 96), new Vector2(500, 300), "", Color.Hex(0x2B5A3C), () => mc.BtnShowSelectMap(0));
        MapPicture(campaign.Object);
        UiKit.Label(campaign.Object, "Head", new Vector2(24, 196), new Vector2(452, 54), "CAMPAIGN", 44f, TextAlign.Left, bold: true, colour: Color.White, outline: true);
        UiKit.Label(campaign.Object, "Sub", new Vector2(24, 248), new Vector2(452, 30), "80 MISSIONS IN 8 LANDS · BOSSES AND RAIDS", 19f, TextAlign.Left, colour: UiKit.Ink, outline: true);

        var survival = UiKit.TextButton(world, "BtnSurvival", new Vector2(990, 96), new Vector2(266, 144), "", Color.Hex(0x7A3A2A), mc.BtnSurvivalMode);
        UiKit.Label(survival.Object, "Head", new Vector2(16, 26), new Vector2(234, 46), "SURVIVAL", 34f, TextAlign.Left, bold: true, colour: Color.White, outline: true);
        UiKit.Label(survival.Object, "Sub", new Vector2(16, 78), new Vector2(234, 44), "ENDLESS WAVES", 18f, TextAlign.TopLeft, colour: UiKit.Ink);
        var dungeon = UiKit.TextButton(world, "BtnDungeon", new Vector2(990, 252), new Vector2(266, 144), "", Color.Hex(0x3A2E6A), mc.BtnDungeonChallenger);
        UiKit.Label(dungeon.Object, "Head", new Vector2(16, 26), new Vector2(234, 46), "DUNGEON", 34f, TextAlign.Left, bold: true, colour: Color.White, outline: true);
        UiKit.Label(dungeon.Object, "Sub", new Vector2(16, 78), new Vector2(234, 44), "MATERIALS AND GEMS", 18f, TextAlign.TopLeft, colour: UiKit.Ink);

        (string name, string label, string symbol, uint colour, Action click)[] tiles =
        [
            ("BtnShop", "SHOP", "$", 0xB07A2A, mc.BtnShowShop),
            ("BtnInventory", "BAG", "⚔", 0x4A6A9A, mc.BtnShowInventory),
            ("BtnDailyGift", "GIFT", "♥", 0xB04A6A, () => mc.BtnDailyGift(0)),
            ("BtnDailyQuest", "QUESTS", "✓", 0x3A8A6A, () => mc.BtnDailyQuest(0)),
            ("BtnArchivment", "AWARDS", "★", 0x8A6A2A, () => mc.BtnArchivment(0)),
            ("BtnExchange", "EXCHANGE", "♦", 0x2A7A9A, () => mc.BtnOpenIAP(0)),
        ];
        // Tiles are 118 wide at steps of 131, leaving gaps of 13: the first starts at 470 and the
        // sixth at 1125, ending at 1243.
        for (int i = 0; i < tiles.Length; i++)
        {
            var t = tiles[i];
            var b = UiKit.TextButton(world, t.name, new Vector2(470 + i * 131, 416), new Vector2(118, 118), "", Color.Hex(t.colour), t.click);
            // The icon path is built from the caption, for example "Icon/Menu/SHOP", so rewording
            // a label also changes which picture is asked for.
            UiKit.Icon(b.Object, "Icon", UiKit.TopCentre, 56f, new Vector2(0, 12), new Sprite("Icon/Menu/" + t.label, Color.Hex(t.colour)));
            UiKit.Label(b.Object, "Caption", new Vector2(4, 76), new Vector2(110, 32), t.label, 18f, TextAlign.Centre, bold: true, colour: Color.White);
            var dot = UiKit.Icon(b.Object, "RedDot", UiKit.TopRight, 28f, new Vector2(6, -6), new Sprite("Icon/RedDot", Color.Hex(0xE53935))).Object;
            // With the pivot on its own top right corner, the dot's offset of (6, -6) pushes it
            // slightly over the tile's corner.
            dot.GetComponent<UiRect>()!.pivot = UiKit.TopRight;
            dot.SetActive(false);
            // Tiles are matched by object name, so renaming one of these three buttons leaves its
            // warning field unset. The dots of the other tiles are not handed over and stay off.
            if (t.name == "BtnDailyGift") mc.warningDailygift = dot;
            else if (t.name == "BtnDailyQuest") mc.warningdailyquest = dot;
            else if (t.name == "BtnArchivment") mc.warningArchivment = dot;
        }

        UiKit.TextButton(world, "BtnTutorial", new Vector2(470, 556), new Vector2(240, 60), "HOW TO PLAY", UiKit.Blue, mc.ShowTut, 22f);
        // The flag is read once, while the map is built; changing it afterwards neither adds nor
        // removes the button.
        if (MenuController.developerTools)
            UiKit.TextButton(world, "BtnWaveEditor", new Vector2(724, 556), new Vector2(240, 60), "WAVE EDITOR", UiKit.Grey, () => mc.BtnTestShowTestE(0), 22f);
        UiKit.Label(world, "BackHint", new Vector2(990, 570), new Vector2(266, 34), "ESC: BACK", 18f, TextAlign.Right, colour: UiKit.Muted);
    }

    /// <summary>A little picture of the map on the campaign door: land, a road and three stops.</summary>
    static void MapPicture(SceneObject door)
    {
        // The picture's parts lie on top of the door button, so raycastTarget is off on each of
        // them to leave clicks to the door.
        var land = UiKit.Box(door, "Land", new Vector2(24, 22), new Vector2(452, 166));
        land.AddComponent(new Image { color = Color.Hex(0x3E7A4E), cornerRadius = 20f, raycastTarget = false });
        var water = UiKit.Box(land, "Water", new Vector2(300, 20), new Vector2(130, 80));
        water.AddComponent(new Image { color = Color.Hex(0x2F6E9E), cornerRadius = 36f, raycastTarget = false });
        for (int i = 0; i < 14; i++)
        {
            // Road dots go 28 right per step and follow a sine wave 36 high around y 108. Dot 0 is
            // at (36, 108), dot 3 at about (120, 73) and dot 13 at about (400, 72).
            var dot = UiKit.Box(land, "Road" + i, new Vector2(36 + i * 28, 108 - MathF.Sin(i * 0.6f) * 36), new Vector2(12, 12));
            dot.AddComponent(new Image { color = Color.Hex(0xE8D7A0), cornerRadius = 6f, raycastTarget = false });
        }
        // These are road dot indexes, so they must stay within 0 to 13 to land on the road.
        int[] stops = [0, 6, 13];
        for (int i = 0; i < stops.Length; i++)
        {
            int at = stops[i];
            // The same formula as the road, moved by -12 both ways: a stop is 36 wide and a dot
            // 12, so half the difference centres it on its dot. Stop 1 uses dot 6 and lands at
            // about (192, 112).
            var stop = UiKit.Box(land, "Stop" + i, new Vector2(36 + at * 28 - 12, 108 - MathF.Sin(at * 0.6f) * 36 - 12), new Vector2(36, 36));
            // The last stop is red and the others gold; the test on 2 must follow if the number of
            // stops changes.
            stop.AddComponent(new Image { color = i == 2 ? Color.Hex(0xC0443A) : UiKit.Gold, cornerRadius = 18f, raycastTarget = false });
        }
    }
}
