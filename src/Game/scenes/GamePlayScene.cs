using System.Numerics;
using Platform;
using Platform.Drawing;

namespace Game.Scenes;

/// <summary>Builds the battle scene.</summary>
public static class GamePlayScene
{
    public static void Build()
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthoSize = 5f, Background = Color.Hex(0x87B5E0) });

        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0, -4f, 0);
        ground.AddComponent(new BoxShape { Size = new Vector2(40f, 2f), Fill = Color.Hex(0x6B4F2A) });
    }
}
