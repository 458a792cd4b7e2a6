/*
 * Builds the whole campaign map, hidden, and leaves its working parts in the MenuController it is
 * given. Build makes the panel, sprites, marker and road light first, then calls Page for each
 * page, which lays the road dots and calls Node for each mission. Node reads a sprite from the
 * controller, so that order matters. Missions count from 0 across the pages in code and from 1 in
 * object names. Build appends to the controller's lists, so a second call on the same controller
 * would double them.
 */
using System.Globalization;
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The campaign map under the top bar: eight pages of ten mission nodes along a winding road, the
/// page's land and title, the page arrows and the raid buttons on the boss nodes.
/// </summary>
public static class SelectMapLayout
{
    public const int Pages = 8;
    /// <summary>
    /// NodeCentres needs at least this many entries and landColours at least Pages, as both are
    /// indexed up to these counts without a check.
    /// </summary>
    public const int NodesPerPage = 10;
    public const float NodeSize = 84f;

    /// <summary>Centres of the ten nodes of a page, inside the page's area.</summary>
    public static readonly Vector2[] NodeCentres =
    [
        new(170, 210), new(340, 178), new(510, 222), new(680, 180), new(860, 220),
        new(1070, 300), new(890, 410), new(710, 452), new(530, 412), new(330, 448),
    ];

    /// <summary>The land colour of each page: two jungles, two cities of death, two dungeons, two lands still to come.</summary>
    static readonly uint[] landColours = [0x2E6B3F, 0x285E38, 0x5A4A5E, 0x4E4058, 0x3E4A5A, 0x36404E, 0x3A3A3A, 0x333333];

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var panel = UiKit.Box(canvas, "SelectMapPanel", new Vector2(0, WorldMapLayout.TopBarHeight), new Vector2(1280, 720 - WorldMapLayout.TopBarHeight));
        // The page's land; its picture follows the page.
        mc.bg = panel.AddComponent(new Image { color = Color.White, cornerRadius = 0.01f });
        // Added in page order, so bgSprite[p] goes with maps[p]; the first is shown at once
        // because page 0 is the one that starts active.
        for (int p = 0; p < Pages; p++) mc.bgSprite.Add(new Sprite("Map/Background" + p, Color.Hex(landColours[p])));
        mc.bg.sprite = mc.bgSprite[0];

        var titleBand = UiKit.Widget(panel, "TitleBand", UiKit.TopCentre, new Vector2(520, 56), new Vector2(0, 12));
        UiKit.Backdrop(titleBand, Color.Hex(0x0B111C, 0.8f), 18f);
        mc.mapnameText = UiKit.Label(titleBand, DataStringFirstMap, 32f, colour: UiKit.Gold, bold: true, outline: true);

        // Set before any call to Page, because Node gives missionunlockSp to each button as its
        // first picture.
        mc.missionunlockSp = new Sprite("Map/Mission", Color.Hex(0x3A7BD5));
        mc.missionpassSp = new Sprite("Map/MissionPass", Color.Hex(0x2FA84F));
        mc.missionminibossunlockSp = new Sprite("Map/MiniBoss", Color.Hex(0xD98A2B));
        mc.misionminibosspassSp = new Sprite("Map/MiniBossPass", Color.Hex(0x8FBF3A));
        mc.bossSp = ResourceIcons.Boss;

        // The marker over the chosen mission; a node takes it as its child when it is shown or tapped.
        var marker = UiKit.Widget(panel, "SelectMissionEffect", UiKit.TopCentre, new Vector2(40, 30), new Vector2(0, -4));
        // With its bottom edge as pivot and an offset of -4, the marker floats 4 units above the
        // top edge of its parent, whatever that node's size.
        marker.GetComponent<UiRect>()!.pivot = UiKit.BottomCentre;
        marker.AddComponent(new Image { sprite = new Sprite("Map/Selected", UiKit.Gold), cornerRadius = 8f, raycastTarget = false });
        marker.AddComponent(new Pulse { period = 0.9f, low = 0.5f });
        mc.selectmissionEffect = marker;

        // The light along the road lies under the nodes.
        var spark = UiKit.Widget(panel, "EffectRoadWorldMap", Vector2.Zero, new Vector2(22, 22), NodeCentres[0], UiKit.Centre);
        spark.AddComponent(new Image { color = Color.Hex(0xFFF3B0, 0.9f), cornerRadius = 11f, raycastTarget = false });
        // One light serves all pages, since every page puts its nodes on the same NodeCentres.
        spark.AddComponent(new RoadSparkle { path = NodeCentres });
        spark.SetActive(false);
        mc.effectroadworldmap = spark;
        for (int p = 0; p < Pages; p++) mc.maps.Add(Page(panel, mc, p));


        // The back arrow passes 1 and the forward arrow 0: the argument is a choice of direction,
        // not a step to add.
        UiKit.IconButton(panel, "BtnPrevMap", new Vector2(0f, 0.5f), 72f, new Vector2(20, 0), new Sprite("Icon/Button/Back", Color.Hex(0x0B111C, 0.85f)), () => mc.BtnChangeMap(1));
        UiKit.IconButton(panel, "BtnNextMap", new Vector2(1f, 0.5f), 72f, new Vector2(-20, 0), new Sprite("Icon/Button/Forward", Color.Hex(0x0B111C, 0.85f)), () => mc.BtnChangeMap(0));
        UiKit.IconButton(panel, "BtnCloseMap", UiKit.TopRight, 56f, new Vector2(-18, 12), new Sprite("Icon/Button/Close", UiKit.Red), () => mc.BtnShowSelectMap(1));
        UiKit.Label(panel, "Legend", UiKit.BottomCentre, new Vector2(1000, 30), new Vector2(0, -14),
            "TAP AN OPEN MISSION · ✓ CLEARED · ⚔ MINI-BOSS · BOSS EVERY 20 MISSIONS · RAID AFTER ITS BOSS", 17f, colour: UiKit.Ink, outline: true);

        panel.SetActive(false);
        mc.selectMapPanel = panel;
    }

    static string DataStringFirstMap => Game.Data.DataString.NAMEMAP[0];

    static SceneObject Page(SceneObject panel, MenuController mc, int p)
    {
        var page = UiKit.Fill(panel, "Map" + (p + 1).ToString(CultureInfo.InvariantCulture));
        // The road between the nodes.
        for (int n = 0; n + 1 < NodesPerPage; n++)
        {
            var a = NodeCentres[n];
            var b = NodeCentres[n + 1];
            for (int d = 0; d < 3; d++)
            {
                // The dots stand at 0.34, 0.50 and 0.66 of the way, clear of the nodes at both
                // ends. Between (170, 210) and (340, 178) they fall at x of about 228, 255 and
                // 282.
                var at = Vector2.Lerp(a, b, 0.34f + d * 0.16f);
                var dot = UiKit.Widget(page, "Road" + n + "-" + d, Vector2.Zero, new Vector2(14, 14), at, UiKit.Centre);
                dot.AddComponent(new Image { color = Color.Hex(0xE8D7A0, 0.85f), cornerRadius = 7f, raycastTarget = false });
            }
        }
        // The index runs on across pages: with p = 2 and n = 4 it is 2 * 10 + 4 = 24, and the
        // object is named "25".
        for (int n = 0; n < NodesPerPage; n++) Node(page, mc, p * NodesPerPage + n, NodeCentres[n]);
        page.SetActive(p == 0);
        return page;
    }

    static void Node(SceneObject page, MenuController mc, int index, Vector2 centre)
    {
        bool boss = MissionNode.IsBossMission(index);
        // A boss node is 104 units wide against 84; a corner radius of half the size keeps either
        // one round.
        float size = boss ? NodeSize + 20 : NodeSize;
        var o = UiKit.Widget(page, (index + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(size, size), centre, UiKit.Centre);
        // Made before the button so that the tap can bind to it, but added to the object last,
        // when its fields are filled.
        var node = new MissionNode { index = index };
        node.myImg = o.AddComponent(new Image { sprite = mc.missionunlockSp, cornerRadius = size / 2f });
        var tap = o.AddComponent(new Button());
        tap.onClick.AddListener(node.SelectMode);
        var number = UiKit.Widget(o, "Number", UiKit.BottomCentre, new Vector2(size, 30), new Vector2(0, 26));
        UiKit.Backdrop(number, Color.Hex(0x0B111C, 0.75f), 10f);
        node.namemissionText = UiKit.Label(number, "", 20f, colour: Color.White, bold: true);
        var lockMark = UiKit.Fill(o, "Lock", 0f);
        // The shade takes no touches, so it does not keep a tap from the button under it.
        lockMark.AddComponent(new Image { color = Color.Hex(0x141922, 0.7f), cornerRadius = size / 2f, raycastTarget = false });
        // On the node's top edge, clear of its picture's symbol.
        var badge = UiKit.Widget(lockMark, "Badge", UiKit.TopCentre, new Vector2(72, 24), Vector2.Zero, UiKit.Centre);
        UiKit.Backdrop(badge, Color.Hex(0x0B111C, 0.9f), 8f);
        UiKit.Label(badge, "LOCKED", 14f, colour: UiKit.Muted, bold: true);
        node.lockmissionObj = lockMark;
        if (boss)
        {
            // Raids replay a boss's land once that boss has fallen.
            var raid = UiKit.TextButton(o, "Raid", "RAID", UiKit.BottomCentre, new Vector2(96, 36), new Vector2(0, 66), Color.Hex(0x8A2AB0), null, 20f);
            // Worked out once and kept by the lambda. Only boss nodes get a raid button, so Raid
            // is left unset on the others.
            int raidIndex = MissionNode.RaidOf(index);
            raid.onClick.AddListener(() => node.SelectRaidMode(raidIndex));
            raid.Object.SetActive(false);
            node.Raid = raid.Object;
        }
        o.AddComponent(node);
    }
}
