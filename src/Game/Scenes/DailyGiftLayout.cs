/*
 * Builds the daily-gift panel under the canvas and connects it to the menu controller. Build makes
 * the frame, the scroll grid and the claim button, and gives a new DailyGiftPanel component its
 * view, grid and cell template. Day makes that template with empty texts and hands its parts to a
 * BouderDailyGift component, so no day is filled in here.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The daily-gift panel: the 28 days in a scrolling grid of seven a row, and the claim button.</summary>
public static class DailyGiftLayout
{
    public static readonly Vector2 PanelSize = new(1040, 640);
    /// <summary>
    /// Seven cells take 7 × 124 = 868 of the 980-wide scroll view, leaving 112 for gaps; widening a
    /// cell past 140 would overflow the row.
    /// </summary>
    public static readonly Vector2 CellSize = new(124, 150);

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var cover = UiKit.Panel(canvas, "DailyGiftPanel", PanelSize, "DAILY GIFT", out var box);
        var panel = cover.AddComponent(new DailyGiftPanel());
        UiKit.Label(box, "Hint", new Vector2(40, 84), new Vector2(800, 28), "ONE GIFT EACH DAY · 28 DAYS, THEN THE CALENDAR STARTS AGAIN", 18f, TextAlign.Left, colour: UiKit.Muted);
        var (view, content) = ScrollList.Build(box, "Scroll", new Vector2(30, 118), new Vector2(980, 420), 10f, CellSize, 7);
        panel.sr = view;
        panel.Grid = content;
        // This is a template kept on the panel, not a child of the grid, which Build leaves
        // without cells.
        panel.bdg = Day(mc);
        UiKit.TextButton(box, "BtnGetReward", "CLAIM TODAY'S GIFT", UiKit.BottomCentre, new Vector2(340, 64), new Vector2(0, -22), UiKit.Green, panel.BtnGetReward, 26f);
        UiKit.CloseButton(box, () => mc.BtnDailyGift(1));
        mc.dailyGiftPanel = panel;
    }

    static SceneObject Day(MenuController mc)
    {
        var t = SceneObject.CreateTemplate("Day");
        t.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, CellSize, Vector2.Zero));
        var row = t.AddComponent(new BouderDailyGift());

        // Drawn first, so only a rim of it shows around today's card.
        var today = UiKit.Fill(t, "Today");
        UiKit.Backdrop(today, UiKit.Gold, 16f);
        row.todayObj = today;
        var back = UiKit.Fill(t, "Back", 3f);
        back.AddComponent(new Image { color = Color.Hex(0x24304A), cornerRadius = 14f, raycastTarget = true });

        row.nameText = UiKit.Label(t, "Name", new Vector2(6, 10), new Vector2(CellSize.X - 12, 26), "", 19f, TextAlign.Centre, bold: true, colour: Color.White);
        // An empty sprite list falls back to the stock coin, so building never indexes past its
        // end.
        row.rewardisplayImg = UiKit.Icon(t, "Reward", UiKit.TopCentre, 60f, new Vector2(0, 42), mc.resourcessp.Count > 0 ? mc.resourcessp[0] : ResourceIcons.Coin);
        row.numbergetText = UiKit.Label(t, "Amount", new Vector2(6, 110), new Vector2(CellSize.X - 12, 30), "", 24f, TextAlign.Centre, bold: true, colour: UiKit.Gold);

        // Added after the texts and icon, so its 60% dark sheet covers them; the done badge comes
        // later still and stays bright.
        var locked = UiKit.Fill(t, "Lock", 3f);
        locked.AddComponent(new Image { color = Color.Hex(0x05080E, 0.6f), cornerRadius = 14f, raycastTarget = false });
        row.lockObj = locked;
        var done = UiKit.Widget(t, "Done", UiKit.Centre, new Vector2(70, 70), new Vector2(0, 4));
        UiKit.Backdrop(done, Color.Hex(0x2E8B3E, 0.92f), 35f);
        UiKit.Label(UiKit.Fill(done, "Tick"), "✓", 44f, TextAlign.Centre, Color.White, bold: true);
        row.doneObj = done;
        return t;
    }
}
