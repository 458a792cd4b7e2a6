using System.Numerics;
using Game.Data;
using Platform;
using Platform.Animation;
using Platform.Drawing;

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
            block.Transform.LocalPosition = new Vector3(-6f + i * 3f, -2.5f + (i % 2) * 0.5f, 0);
            block.AddComponent(new BoxShape { Size = new Vector2(1f, 1f + i * 0.3f), Fill = Color.Hex(0xE0A040 + (uint)i * 0x101010), Outline = Color.Black });
        }

        WaveControllerSetup.Create();

        // Made with every menu load; only the first survives, kept across scene loads.
        new SceneObject("SaveAllData").AddComponent<SaveAllData>();

        var walker = new SceneObject("DemoWalker");
        walker.Transform.LocalPosition = new Vector3(-4f, -3f, 0);
        walker.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        walker.AddComponent(new Rig { RigPath = "Skeleton/DemoWalker", SortingOrder = 10 });
        walker.AddComponent(new DemoRigWalker());
    }
}
