/*
 * Builds the window that lists other games, on its own canvas with sort order 50, and gives its
 * parts to a MoregameController. Build takes the store ids from the service settings, then creates
 * the cover, box, scroll view, warning and close button, storing in the controller those it has to
 * reach later. Tile makes the template for one entry; it is kept apart from the grid, which starts
 * empty.
 */
using System.Numerics;
using Game.Services;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// The more-games window on a canvas of its own above the menu, kept across scene loads: the title,
/// a scroll view over the grid of tiles, the no-connection warning and the close button, with the
/// tile template the list is copied from.
/// </summary>
public static class MoreGamesLayout
{
    public static void Build()
    {
        var s = ServiceSettings.Current.moreGame;
        var root = UiKit.ScreenCanvas("MoreGames", sortOrder: 50);
        // Attached before the widgets exist, so title, scroll, grid and the tile template are not
        // set until the rest of Build has run; code that runs on attaching cannot count on them.
        var window = root.AddComponent(new MoregameController { androidId = s.androidId, winphoneId = s.winphoneId, iOSId = s.iOSId });

        var cover = UiKit.Fill(root, "Cover");
        cover.AddComponent(new Image { color = UiKit.CoverColour });
        var box = UiKit.Widget(cover, "Box", UiKit.Centre, new Vector2(1160, 620), Vector2.Zero);
        box.AddComponent(new Image { color = UiKit.PanelColour, cornerRadius = 24f });
        var band = UiKit.Widget(box, "TitleBand", UiKit.TopCentre, new Vector2(1136, 74), new Vector2(0, 12));
        UiKit.Backdrop(band, Color.Hex(0x2A3450), 18f);
        window.title = UiKit.Label(band, "MORE GAMES", 50f, TextAlign.Centre, UiKit.Gold, bold: true, outline: true);
        UiKit.Label(box, "Hint", UiKit.TopCentre, new Vector2(1080, 30), new Vector2(0, 96), "MORE FROM THE MAKERS OF DRAGON FIST LEGENDS · TAP A GAME TO SEE IT IN THE STORE", 20f,
            colour: UiKit.Muted, bold: true);

        var viewport = UiKit.Box(box, "Scroll", new Vector2(40, 138), new Vector2(1080, 380));
        viewport.AddComponent(new Image { color = UiKit.InsetColour, cornerRadius = 16f, raycastTarget = false });
        // Scrolls sideways only, in step with the grid's horizontal flow. The height is used up
        // exactly by two tiles, one above the other: 28 + 150 + 24 + 150 + 28 = 380. A change to
        // the cell height, spacing or padding needs a new viewport height too.
        var scroll = viewport.AddComponent(new ScrollView { vertical = false });
        var grid = new SceneObject("Grid", viewport);
        var gridRect = grid.AddComponent(new UiRect());
        gridRect.size = Vector2.Zero;
        grid.AddComponent(new GridLayout { cellSize = new Vector2(300, 150), columns = 2, horizontal = true, spacing = new Vector2(24, 24), padding = new Vector4(24, 28, 24, 28) });
        // The scroll view moves this rect, so it has to be the grid's own, lying inside the
        // viewport.
        scroll.content = gridRect;
        window.scroll = scroll;
        window.grid = grid.Transform;

        var warning = UiKit.Widget(box, "Warning", UiKit.BottomCentre, new Vector2(760, 52), new Vector2(0, -28));
        UiKit.Backdrop(warning, Color.Hex(0x5A2A2A), 14f);
        UiKit.Label(warning, "NO CONNECTION TO THE GAME LIST. PLEASE TRY AGAIN LATER.", 20f, colour: Color.Hex(0xFFB0A0), bold: true);
        // Hidden from the start; the controller holds the whole strip, so showing it brings back
        // its backdrop and text together.
        warning.SetActive(false);
        window._warning = warning;

        var close = UiKit.IconButton(box, "BtnCloseMore", UiKit.TopRight, 50f, new Vector2(-24, 24), new Sprite("Icon/Button/Close", UiKit.Red), window.Quit);
        // With the pivot at the button's own top right corner, the offset places that corner 24
        // units in from the top and right edges of the box, and a change of size grows the button
        // inwards.
        close.Rect!.pivot = UiKit.TopRight;
        window.rectButton = close.Rect;

        window.MoregameItem = Tile();
    }

    /// <summary>The tile template: a button face, the icon with its loading label, and the name.</summary>
    static SceneObject Tile()
    {
        var t = SceneObject.CreateTemplate("MoregameItem");
        // The size repeats the grid's cellSize of 300 by 150, and the positions inside the tile
        // are worked out for it; change both together.
        t.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 150), Vector2.Zero));
        t.AddComponent(new Image { color = Color.Hex(0x22304A), cornerRadius = 16f });
        t.AddComponent(new Button());
        var item = t.AddComponent(new MoregameItem());
        var icon = UiKit.Widget(t, "Icon", new Vector2(0f, 0.5f), new Vector2(116, 116), new Vector2(16, 0), new Vector2(0f, 0.5f));
        item._view = icon.AddComponent(new Image { color = Color.Hex(0x34425E), cornerRadius = 18f, raycastTarget = false });
        // Takes the same place as the icon, so the loading text lies over the picture. It is a
        // sibling and not a child of the icon, so either can be hidden without the other.
        var loading = UiKit.Widget(t, "Loading", new Vector2(0f, 0.5f), new Vector2(116, 116), new Vector2(16, 0), new Vector2(0f, 0.5f));
        item._loadingView = UiKit.Label(loading, "LOADING...", 18f, colour: UiKit.Muted, bold: true);
        // The name starts 12 units after the icon, which ends at 16 + 116 = 132, and stops at 288,
        // leaving 12 before the tile's edge.
        var name = UiKit.Box(t, "Name", new Vector2(144, 16), new Vector2(144, 118));
        item._nameView = UiKit.Label(name, "", 18f, TextAlign.Left, Color.White, bold: true);
        t.AddComponent<MoregameSmallItem>();
        return t;
    }
}
