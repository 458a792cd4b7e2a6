/*
 * Sets up the menu's scene objects in code: a camera, a ground strip, five blocks, the wave and ad
 * services, the title canvas and a walking demo figure. Build does this in one pass and calls
 * Title for the canvas, whose texts are made through BattleHud.Widget and which SaveNoticeLayout
 * then extends. It can run on each menu load: AdmobManager.Create hands back a manager that is
 * still alive instead of making a second one.
 */
using System.Numerics;
using Game.Data;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.UI;
using Game.Services;

namespace Game.Scenes;

/// <summary>Builds the menu scene.</summary>
public static class MainMenuScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthoSize = 5f, Background = Color.Hex(0x243B55) });

        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -4f, 0);
        ground.AddComponent(new BoxShape { Size = new Vector2(40f, 2f), Fill = Color.Hex(0x3B5D3A) });

        for (int i = 0; i < 5; i++)
        {
            var block = new SceneObject("Block" + i);
            // Blocks stand 3 units apart from x = -6 to 6, odd ones half a unit higher: i = 3
            // gives x = 3, y = -2. Their heights grow by 0.3, from 1 to 2.2.
            block.Transform.LocalPosition = new Vector3(-6f + i * 3f, -2.5f + (i % 2) * 0.5f, 0);
            block.AddComponent(new BoxShape { Size = new Vector2(1f, 1f + i * 0.3f), Fill = Color.Hex(0xE0A040 + (uint)i * 0x101010), Outline = Color.Black });
        }

        WaveControllerSetup.Create();
        AdmobManager.Create();
        Title();

        // Made with every menu load; only the first survives, kept across scene loads.
        new SceneObject("SaveAllData").AddComponent<SaveAllData>();

        var walker = new SceneObject("DemoWalker");
        walker.Transform.LocalPosition = new Vector3(-4f, -3f, 0);
        walker.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        walker.AddComponent(new Rig { RigPath = "Skeleton/DemoWalker", SortingOrder = 10 });
        walker.AddComponent(new DemoRigWalker());
    }

    // Until the menu panels exist this screen only names the game and how to reach a battle.
    static void Title()
    {
        var canvas = new SceneObject("MenuCanvas");
        canvas.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace });
        canvas.AddComponent(new UiRect().Stretch());
        // Title and hint share the same (0.5, 0) vectors and differ in offset, 90 and 210, so a
        // change to one offset or height must leave room for the other.
        var title = BattleHud.Widget(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(1000, 110), new Vector2(0, 90), new Vector2(0.5f, 0f));
        title.AddComponent(new Text { text = "DRAGON FIST LEGENDS", fontSize = 72f, bold = true, outline = true, color = Color.Hex(0xFFD35C) });
        var hint = BattleHud.Widget(canvas, "Hint", new Vector2(0.5f, 0f), new Vector2(1000, 50), new Vector2(0, 210), new Vector2(0.5f, 0f));
        hint.AddComponent(new Text { text = "START A BATTLE WITH: dotnet run --project src/Desktop -- --battle 0", fontSize = 24f, color = Color.Hex(0xE8EEF6) });
        SaveNoticeLayout.Add(canvas);
    }
}
