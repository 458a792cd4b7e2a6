/*
 * Builds the menu's ad-gift screens as two panels under one holder object, whose btnQuaTang
 * component takes their clicks. The widgets are made first, and the panels, image, text and
 * pictures are then handed to that component to work with. The card index ties it all together: it
 * picks the caption, the icon and the amount, and it is the id sent when a watch button is
 * pressed.
 */
using System.Globalization;
using System.Numerics;
using Game.Menus;
using Game.Services;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The gift-for-an-ad panel: seven gift cards, each with its watch button, and the received-gift
/// dialog; the world map's doors to it and to the more-games window.
/// </summary>
public static class AdGiftLayout
{
    /// <summary>
    /// The order must match btnQuaTang.Gifts, because Build reads both by the same index; swapping
    /// two rows here alone would put a name over another gift's amount. A row without an entry in
    /// Gifts makes the build fail.
    /// </summary>
    static readonly (string name, Sprite icon)[] cards =
    [
        ("COINS", ResourceIcons.Coin),
        ("DIAMONDS", ResourceIcons.Diamond),
        ("RED STONE", ResourceIcons.Bronze),
        ("WHITE STONE", ResourceIcons.Silver),
        ("YELLOW STONE", ResourceIcons.Gold),
        ("GEMS", ResourceIcons.Gem),
        ("SCROLLS", ResourceIcons.Scroll),
    ];

    public static void Build(SceneObject canvas, MenuController mc)
    {
        var holder = new SceneObject("AdGift", canvas);
        holder.AddComponent(new UiRect().Stretch());
        var gift = holder.AddComponent(new btnQuaTang());

        var xem = UiKit.Panel(holder, "AdGiftPanel", new Vector2(1080, 540), "FREE GIFTS", out var box);
        UiKit.Label(box, "Hint", UiKit.TopCentre, new Vector2(1000, 36), new Vector2(0, 88), "WATCH A SHORT VIDEO AND TAKE THE GIFT YOU PICK. AS OFTEN AS YOU LIKE!", 22f, colour: UiKit.Ink, bold: true);
        const float width = 136f, gap = 12f;
        // Centres the row in the 1080 wide box: 7 × 136 + 6 × 12 = 1024, so the first card starts
        // at 28 and each next one 148 further right. An eighth card would need 1172 and start
        // outside the box.
        float left = (1080f - (cards.Length * width + (cards.Length - 1) * gap)) / 2f;
        for (int i = 0; i < cards.Length; i++)
        {
            // The click handler needs its own copy, since a for loop shares one variable between
            // its lambdas and each button would otherwise send 7.
            int id = i;
            var card = UiKit.Card(box, "Gift" + i, new Vector2(left + i * (width + gap), 146), new Vector2(width, 350));
            UiKit.Icon(card, "Icon", UiKit.TopCentre, 84f, new Vector2(0, 22), cards[i].icon);
            UiKit.Label(card, "Amount", new Vector2(6, 120), new Vector2(width - 12, 52), "×" + btnQuaTang.Gifts[i].amount.ToString(CultureInfo.InvariantCulture), 38f,
                TextAlign.Centre, bold: true, colour: Color.White);
            UiKit.Label(card, "Name", new Vector2(6, 176), new Vector2(width - 12, 56), cards[i].name, 19f, TextAlign.Centre, bold: true, colour: UiKit.Gold);
            UiKit.TextButton(card, "BtnWatch" + i, new Vector2(10, 270), new Vector2(width - 20, 62), "▶ WATCH", UiKit.Green, () => gift.btnxem(id), 20f);
        }
        UiKit.CloseButton(box, gift.Close);
        gift.dialogXem = xem;

        var nhan = UiKit.Panel(holder, "AdGiftReceived", new Vector2(660, 340), "GIFT RECEIVED", out var got);
        gift.imgTb = UiKit.Icon(got, "Star", UiKit.TopCentre, 70f, new Vector2(0, 86), cards[0].icon);
        // Kept in card order, so a card's id also finds its picture.
        gift.giftPictures = Array.ConvertAll(cards, c => c.icon);
        gift.txtTb = UiKit.Label(got, "Text", UiKit.TopCentre, new Vector2(600, 60), new Vector2(0, 166), "", 26f, colour: UiKit.Ink, bold: true);
        UiKit.TextButton(got, "BtnOk", "OK", UiKit.BottomCentre, new Vector2(220, 64), new Vector2(0, -28), UiKit.Green, gift.btnOk, 28f);
        gift.dialogNhanQua = nhan;

        if (mc.worldMapPanel is { } world)
        {
            UiKit.TextButton(world, "BtnAdGift", new Vector2(470, 632), new Vector2(240, 60), "▶ FREE GIFTS", UiKit.Orange, gift.Open, 22f);
            var more = UiKit.TextButton(world, "BtnMoreGames", new Vector2(724, 632), new Vector2(240, 60), "MORE GAMES", Color.Hex(0x6A4AB0), null, 22f);
            more.Object.AddComponent(new ButtonMore());
        }
    }
}
