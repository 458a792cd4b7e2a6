using System.Numerics;
using Game.Menus;
using Platform;
using Platform.UI;

namespace Game.Scenes;

/// <summary>The quit dialog, above every other panel, and the farewell cover shown while the game quits.</summary>
public static class QuitDialogLayout
{
    public static void Build(SceneObject canvas)
    {
        // Wide and tall enough to cover the start screen's subtitle and its QUIT / RATE / SHARE row whole:
        // a box that hides half of them leaves their cut halves showing beneath it.
        var cover = UiKit.Panel(canvas, "DialogTHoatGame", new Vector2(760, 390), "QUIT GAME", out var box);
        box.GetComponent<UiRect>()!.position = new Vector2(0, 28);
        UiKit.Label(box, "Text", UiKit.TopCentre, new Vector2(640, 110), new Vector2(0, 110), "DO YOU WANT TO LEAVE THE GAME?\nYOUR PROGRESS IS SAVED.", 26f, colour: UiKit.Ink);
        // Hidden by its scale: the dialog's object stays active in the scene.
        cover.SetActive(true);
        cover.Transform.LocalScale = Vector3.Zero;
        var quit = cover.AddComponent(new DialogTHoatGame());
        UiKit.TextButton(box, "BtnNo", "NO", UiKit.BottomCentre, new Vector2(210, 64), new Vector2(-125, -30), UiKit.Green, quit.Close, 28f);
        UiKit.TextButton(box, "BtnYes", "YES", UiKit.BottomCentre, new Vector2(210, 64), new Vector2(125, -30), UiKit.Red, quit.Yes, 28f);

        var thoat = UiKit.Fill(canvas, "Thoat");
        thoat.AddComponent(new Image { color = Color.Hex(0x070A12, 0.96f) });
        UiKit.Label(thoat, "Bye", UiKit.Centre, new Vector2(900, 80), new Vector2(0, -24), "SEE YOU SOON, HERO!", 52f, colour: UiKit.Gold, bold: true, outline: true);
        UiKit.Label(thoat, "Saved", UiKit.Centre, new Vector2(900, 40), new Vector2(0, 44), "YOUR PROGRESS IS SAVED", 24f, colour: UiKit.Muted, bold: true);
        thoat.SetActive(false);
        quit.thoat = thoat;
    }
}
