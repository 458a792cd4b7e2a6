/*
 * Builds the achievements panel and one row template, then ties both to the menu controller. Build
 * lays out the frame and the scroll list, and gives the ArchivmentPanel its view, its content
 * holder and the template from Row. Row only places widgets and stores them in the
 * BouderArchivment's fields; its texts stay empty and its bar at zero until they are filled in
 * from there.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The achievements panel: a scroll list of tier rows with progress, reward and a claim button each.</summary>
public static class ArchivmentLayout
{
    public static readonly Vector2 PanelSize = new(1040, 640);
    /// <summary>
    /// 20 narrower than the 980 wide scroll view; the offsets in Row are measured against this
    /// size, so change them together.
    /// </summary>
    public static readonly Vector2 RowSize = new(960, 104);

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var cover = UiKit.Panel(canvas, "ArchivmentPanel", PanelSize, "ACHIEVEMENTS", out var box);
        var panel = cover.AddComponent(new ArchivmentPanel());
        UiKit.Label(box, "Hint", new Vector2(40, 84), new Vector2(700, 28), "REACH A GOAL, THEN CLAIM ITS REWARD", 18f, TextAlign.Left, colour: UiKit.Muted);
        var (view, content) = ScrollList.Build(box, "Scroll", new Vector2(30, 118), new Vector2(980, 496));
        panel.sr = view;
        panel.Grid = content;
        panel.ba = Row(mc);
        UiKit.CloseButton(box, () => mc.BtnArchivment(1));
        mc.archivmentPanel = panel;
    }

    static SceneObject Row(MenuController mc)
    {
        var t = ScrollList.RowTemplate("Archivment", RowSize, Color.Hex(0x24304A));
        var row = t.AddComponent(new BouderArchivment());

        // The first resource picture stands in at first, or the coin icon when the controller's
        // list is empty.
        row.displayrewardImg = UiKit.Icon(t, "Reward", UiKit.TopLeftCorner, 64f, new Vector2(20, 20), mc.resourcessp.Count > 0 ? mc.resourcessp[0] : ResourceIcons.Coin);

        row.nameText = UiKit.Label(t, "Name", new Vector2(106, 10), new Vector2(470, 34), "", 24f, TextAlign.Left, bold: true, colour: Color.White);
        row.desText = UiKit.Label(t, "Des", new Vector2(106, 44), new Vector2(470, 26), "", 18f, TextAlign.Left, colour: UiKit.Muted);

        // Holds the bar and its text, so the row reaches both through bouderprogress. The 340 bar,
        // a gap of 10 and the 120 text fill the 470 width exactly.
        var progress = UiKit.Box(t, "Progress", new Vector2(106, 74), new Vector2(470, 22));
        var bar = UiKit.Box(progress, "Bar", new Vector2(0, 4), new Vector2(340, 14));
        UiKit.Backdrop(bar, Color.Hex(0x111826), 7f);
        var fill = UiKit.Fill(bar, "Fill");
        row.fillprogress = fill.AddComponent(new Image { color = UiKit.Green, cornerRadius = 7f, fillMethod = FillMethod.Horizontal, fillAmount = 0f, raycastTarget = false });
        row.progressText = UiKit.Label(progress, "Text", new Vector2(350, 0), new Vector2(120, 22), "", 17f, TextAlign.Left, bold: true);
        row.bouderprogress = progress;

        // Ends 196 from the right edge, 24 clear of the claim button, which covers 22 to 172.
        var amount = UiKit.Widget(t, "Amount", UiKit.TopRight, new Vector2(150, 40), new Vector2(-196, 18));
        row.getText = UiKit.Label(amount, "", 28f, TextAlign.Right, UiKit.Gold, bold: true);
        UiKit.Label(t, "AmountHead", UiKit.TopRight, new Vector2(150, 24), new Vector2(-196, 60), "REWARD", 15f, TextAlign.Right, colour: UiKit.Muted);

        // No click handler is passed here; the row keeps the button's object in btnGet.
        row.btnGet = UiKit.TextButton(t, "BtnGet", "CLAIM", UiKit.TopRight, new Vector2(150, 60), new Vector2(-22, 22), UiKit.Green, null, 24f).Object;
        // Takes the same rectangle as the claim button, so only one of the two should be visible
        // at a time.
        var done = UiKit.Widget(t, "Done", UiKit.TopRight, new Vector2(150, 60), new Vector2(-22, 22));
        UiKit.Backdrop(done, Color.Hex(0x1F3A2A), 16f);
        UiKit.Label(UiKit.Fill(done, "Text", 4f), "✓ DONE", 22f, TextAlign.Centre, Color.Hex(0x8FE39A), bold: true);
        row.doneObj = done;
        return t;
    }
}
