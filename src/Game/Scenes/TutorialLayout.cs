/*
 * Builds one hidden full-screen page per entry of the pages table and appends it to mc.tutImgs in
 * table order. Each page gets its card first and its browsing box second, because their child
 * positions carry meaning. Closing goes through the page's own SetFalseTut, while the next button
 * calls mc.NextTut.
 */
using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The tutorial pages: the inventory, the mission panel and item upgrades. Child 0 of each page is
/// its card with the close button; child 1 the browsing controls, hidden when a page opens on a first visit.
/// </summary>
public static class TutorialLayout
{
    /// <summary>
    /// The numbers in these texts are plain words, not read from the game's rules, so change them
    /// by hand when a rule changes.
    /// </summary>
    static readonly (string title, string body)[] pages =
    [
        ("INVENTORY", "YOUR ITEMS LIVE HERE. TAP ONE TO SEE IT, EQUIP IT ON THE HERO WHO CAN WEAR IT, OR SELL IT.\n\nEACH HERO HAS A WEAPON, AN ARMOR AND A NECKLACE SLOT."),
        ("MISSION", "THIS PANEL SHOWS THE GOAL, THE REWARDS AND WHAT YOUR HERO TAKES ALONG.\n\nKEEP AT LEAST 3 FREE INVENTORY SLOTS FOR THE ITEMS YOU WIN, THEN PRESS PLAY."),
        ("UPGRADE", "COINS AND MATERIALS RAISE AN ITEM'S LEVEL, UP TO LEVEL 12.\n\nA TRY MAY FAIL; SCROLLS AND GEMS ADD RARITY AND EFFECTS."),
    ];

    public static void Build(SceneObject canvas, MenuController mc)
    {
        for (int p = 0; p < pages.Length; p++)
        {
            var page = UiKit.Fill(canvas, "Tut" + p);
            // A component on the page itself and not a child, so the card stays child 0.
            page.AddComponent(new Image { color = UiKit.CoverColour });
            var card = UiKit.Widget(page, "Card", UiKit.Centre, new Vector2(760, 440), new Vector2(0, -20));
            card.AddComponent(new Image { color = UiKit.PanelColour, cornerRadius = 24f });
            UiKit.Label(card, "Step", UiKit.TopCentre, new Vector2(700, 28), new Vector2(0, 18), $"HOW TO PLAY  {p + 1}/{pages.Length}", 18f, colour: UiKit.Muted, bold: true);
            UiKit.Label(card, "Title", UiKit.TopCentre, new Vector2(700, 56), new Vector2(0, 46), pages[p].title, 40f, colour: UiKit.Gold, bold: true, outline: true);
            UiKit.Label(card, "Body", UiKit.TopCentre, new Vector2(660, 230), new Vector2(0, 116), pages[p].body, 23f, TextAlign.Top, colour: UiKit.Ink);
            // Made without an action, since the closer that handles the click is attached to this
            // button's own object.
            var close = UiKit.TextButton(card, "BtnCloseTut", "GOT IT", UiKit.BottomCentre, new Vector2(200, 60), new Vector2(0, -22), UiKit.Green, null, 24f);
            var closer = close.Object.AddComponent(new SetFalseTut { myparent = page });
            close.onClick.AddListener(closer.ClickTut);

            // Over the card's bottom-right corner, beside the close button.
            var browse = UiKit.Widget(page, "Browse", UiKit.Centre, new Vector2(200, 60), new Vector2(250, 148));
            UiKit.TextButton(browse, "BtnNextTut", "NEXT →", UiKit.Centre, new Vector2(200, 60), Vector2.Zero, UiKit.Blue, mc.NextTut, 24f);
            page.SetActive(false);
            mc.tutImgs.Add(page);
        }
    }
}
