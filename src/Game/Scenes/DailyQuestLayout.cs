/*
 * Builds the daily-quest panel under the canvas and connects it to the menu controller. Unlike a
 * template-based list, the five rows are made once, up front, by Row, each with a BouderDailyQuest
 * component that holds its index and the parts that change. Build then adds the bonus strip and
 * stores the scroll view, bonus button and panel cover on the controller. Names, progress and
 * amounts start empty, and the claim states start hidden.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The daily-quest panel: today's five quests in a scroll list, and the bonus for claiming all five.</summary>
public static class DailyQuestLayout
{
    public static readonly Vector2 PanelSize = new(1040, 640);
    /// <summary>
    /// Five rows need at least 5 × 96 = 480 in height against a view of 410, so the list has to
    /// scroll.
    /// </summary>
    public static readonly Vector2 RowSize = new(960, 96);

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var cover = UiKit.Panel(canvas, "DailyQuestPanel", PanelSize, "DAILY QUESTS", out var box);
        UiKit.Label(box, "Hint", new Vector2(40, 84), new Vector2(800, 28), "FIVE NEW QUESTS EVERY DAY, EACH PAID IN DIAMONDS", 18f, TextAlign.Left, colour: UiKit.Muted);
        var (view, content) = ScrollList.Build(box, "Scroll", new Vector2(30, 118), new Vector2(980, 410));
        mc.srdailyquest = view;
        for (int k = 0; k < 5; k++) Row(content, k, mc);

        var bonus = UiKit.Box(box, "Bonus", new Vector2(30, 540), new Vector2(980, 80));
        UiKit.Backdrop(bonus, Color.Hex(0x2A2440), 16f);
        // The diamond sprite is element 1, so the list needs two entries before it is used;
        // otherwise the stock icon stands in.
        UiKit.Icon(bonus, "Icon", new Vector2(0f, 0.5f), 52f, new Vector2(20, 0), mc.resourcessp.Count > 1 ? mc.resourcessp[1] : ResourceIcons.Diamond);
        UiKit.Label(bonus, "Text", new Vector2(86, 10), new Vector2(560, 60), "CLAIM ALL FIVE QUESTS OF THE DAY FOR 2 MORE DIAMONDS", 20f, TextAlign.Left, bold: true, colour: UiKit.Ink);
        var button = UiKit.TextButton(bonus, "BtnGet2Diamond", "BONUS +2", new Vector2(1f, 0.5f), new Vector2(220, 58), new Vector2(-14, 0), UiKit.Orange, mc.BtnGet2Diamond, 24f);
        // With the pivot on the button's right edge, the -14 offset leaves a 14-unit margin inside
        // the strip.
        button.Rect!.pivot = new Vector2(1f, 0.5f);
        // The bonus starts unclickable; the controller receives the button below and so can enable
        // it.
        button.interactable = false;
        mc.btnget2Diamond = button;

        UiKit.CloseButton(box, () => mc.BtnDailyQuest(1));
        mc.dailyquestPanel = cover;
    }

    static void Row(SceneObject content, int k, MenuController mc)
    {
        // Each row gets the same zero position, so spacing them out is left to the scroll content.
        var o = UiKit.Box(content, "Quest" + k, Vector2.Zero, RowSize);
        o.AddComponent(new Image { color = Color.Hex(0x24304A), cornerRadius = 14f, raycastTarget = true });
        // The index is zero-based, while the badge shows k + 1: the first row holds 0 and reads 1.
        var row = o.AddComponent(new BouderDailyQuest { index = k });

        var iconBack = UiKit.Box(o, "IconBack", new Vector2(16, 14), new Vector2(68, 68));
        // A radius of 34 is half the 68-unit box, which makes the badge a circle.
        UiKit.Backdrop(iconBack, Color.Hex(0x18202F), 34f);
        UiKit.Label(UiKit.Fill(iconBack, "Number"), MenuText.Number(k + 1), 30f, TextAlign.Centre, UiKit.Gold, bold: true);

        row.nameDailyQuest = UiKit.Label(o, "Name", new Vector2(102, 12), new Vector2(480, 34), "", 23f, TextAlign.Left, bold: true, colour: Color.White);
        // Bar and text share this parent so they can be shown or hidden together; 340 of bar, a 12
        // gap and 128 of text fill its 480 width.
        var progress = UiKit.Box(o, "Progress", new Vector2(102, 54), new Vector2(480, 26));
        var bar = UiKit.Box(progress, "Bar", new Vector2(0, 6), new Vector2(340, 14));
        UiKit.Backdrop(bar, Color.Hex(0x111826), 7f);
        row.fill = UiKit.Fill(bar, "Fill").AddComponent(new Image { color = UiKit.Blue, cornerRadius = 7f, fillMethod = FillMethod.Horizontal, fillAmount = 0f, raycastTarget = false });
        row.progresstext = UiKit.Label(progress, "Text", new Vector2(352, 0), new Vector2(128, 26), "", 18f, TextAlign.Left, bold: true);
        row.progressobj = progress;

        // The reward, claim button and done badge share one 150 × 60 slot, so only one should be
        // active at a time; move or resize all three together.
        var reward = UiKit.Widget(o, "Reward", UiKit.TopRight, new Vector2(150, 60), new Vector2(-22, 18));
        UiKit.Backdrop(reward, Color.Hex(0x18202F), 16f);
        UiKit.Icon(reward, "Icon", new Vector2(0f, 0.5f), 40f, new Vector2(12, 0), mc.resourcessp.Count > 1 ? mc.resourcessp[1] : ResourceIcons.Diamond)
            .Rect!.pivot = new Vector2(0f, 0.5f);
        row.diamondrewardText = UiKit.Label(reward, "Amount", new Vector2(58, 8), new Vector2(84, 44), "", 26f, TextAlign.Left, bold: true, colour: UiKit.Diamond);
        row.rewardobj = reward;

        // No click handler is passed, and the row keeps the button's scene object, which is what
        // gets switched on and off.
        row.btnget = UiKit.TextButton(o, "BtnGet", "CLAIM", UiKit.TopRight, new Vector2(150, 60), new Vector2(-22, 18), UiKit.Green, null, 24f).Object;
        var done = UiKit.Widget(o, "Done", UiKit.TopRight, new Vector2(150, 60), new Vector2(-22, 18));
        UiKit.Backdrop(done, Color.Hex(0x1F3A2A), 16f);
        UiKit.Label(UiKit.Fill(done, "Text", 4f), "✓ DONE", 22f, TextAlign.Centre, Color.Hex(0x8FE39A), bold: true);
        row.doneobj = done;
        // Hiding these two leaves the reward showing as the row's starting state.
        row.btnget.SetActive(false);
        done.SetActive(false);
    }
}
