using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Drawing;
using Platform.UI;

namespace Game.Scenes.Gallery;

/// <summary>
/// Every built hero, enemy kind, mini-boss and boss side by side in its idle pose with its name, opened by
/// the desktop's --gallery actors. N (or Space) moves every actor on to its next animation.
/// </summary>
public static class ActorsScene
{
    /// <summary>The actors, in the order they stand: one line each.</summary>
    public static readonly GalleryActor[] Actors =
    [
        GalleryActor.FromRig("Dragon Fist", "Skeleton/DragonFist"),
        GalleryActor.FromRig("Silver Thunder", "Skeleton/SilverThunder"),
        GalleryActor.FromRig("Lady of Death", "Skeleton/LadyOfDeath"),
        GalleryActor.FromRig("Enemy1", "Skeleton/Enemy1"),
        GalleryActor.FromRig("Enemy2", "Skeleton/Enemy2"),
        GalleryActor.FromRig("Enemy3", "Skeleton/Enemy3"),
        GalleryActor.FromRig("Enemy4", "Skeleton/Enemy4"),
        GalleryActor.FromRig("Enemy5", "Skeleton/Enemy5"),
        GalleryActor.FromRig("Enemy6", "Skeleton/Enemy6"),
        GalleryActor.FromRig("Enemy7", "Skeleton/Enemy7"),
        GalleryActor.FromRig("Enemy8", "Skeleton/Enemy8"),
        GalleryActor.FromRig("Enemy9", "Skeleton/Enemy9"),
        GalleryActor.FromRig("Enemy10", "Skeleton/Enemy10"),
        GalleryActor.FromRig("Enemy11", "Skeleton/Enemy11"),
        GalleryActor.FromRig("Enemy12", "Skeleton/Enemy12"),
        GalleryActor.FromRig("Enemy13", "Skeleton/Enemy13"),
        GalleryActor.FromRig("Enemy14", "Skeleton/Enemy14"),
        GalleryActor.FromRig("Enemy15", "Skeleton/Enemy15"),
        GalleryActor.FromRig("MiniBoss1", "Skeleton/MiniBoss1", 0.75f),
        GalleryActor.FromRig("MiniBoss2", "Skeleton/MiniBoss2", 0.75f),
        GalleryActor.FromRig("MiniBoss3", "Skeleton/MiniBoss3", 0.75f),
        GalleryActor.FromRig("MiniBoss4", "Skeleton/MiniBoss4", 0.75f),
        GalleryActor.FromRig("MiniBoss5", "Skeleton/MiniBoss5", 0.75f),
        GalleryActor.FromRig("MiniBoss6", "Skeleton/MiniBoss6", 0.75f),
        GalleryActor.FromRig("Boss1", "Skeleton/Boss1", 0.6f),
        GalleryActor.FromRig("Boss2", "Skeleton/Boss2", 0.6f),
        GalleryActor.FromRig("Boss3", "Skeleton/Boss3", 0.6f),
    ];

    public const float OrthoSize = 5f;
    const int MaxColumns = 7;
    const float PixelsPerUnit = 720f / (2f * OrthoSize);
    // Room for the title above the rows and the key's line below them, in world units.
    const float Top = 0.75f, Bottom = 0.5f;
    // The ground of a row stands this high over the row's bottom; the name and the clip go under it.
    const float NameRoom = 0.8f;

    /// <summary>The ground line of each row, and the cell each actor stands in.</summary>
    public static (int columns, int rows, float cellWidth, float cellHeight) Layout(int count)
    {
        int columns = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(count * 1.6f)), 1, MaxColumns);
        int rows = Math.Max(1, (count + columns - 1) / columns);
        return (columns, rows, 17.2f / columns, (2f * OrthoSize - Top - Bottom) / rows);
    }

    public static void Build()
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthoSize = OrthoSize, Background = Color.Hex(0x2B4A6B) });

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Stretch());
        Label(canvas, "Title", new Vector2(0, 6), new Vector2(1280, 40), "Actors", 30, Color.White, bold: true);
        Label(canvas, "Key", new Vector2(0, 688), new Vector2(1280, 28), "N or Space: every actor's next animation", 17, Color.Hex(0xC8D6E5), bold: false);

        var (columns, rows, cellW, cellH) = Layout(Actors.Length);
        // A cell holds an actor about three units tall (wings, crests and raised weapons up to 3.3) above its
        // ground; smaller cells shrink the actors, so none reaches into the names of the row above.
        float scale = MathF.Min(1f, MathF.Min(cellW / 3f, (cellH - NameRoom) / 3.3f));
        var rigs = new List<Rig>();
        var clipLabels = new List<Text?>();
        for (int i = 0; i < Actors.Length; i++)
        {
            int col = i % columns, row = i / columns;
            int inRow = Math.Min(columns, Actors.Length - row * columns);
            float x = (col - (inRow - 1) / 2f) * cellW;
            float groundY = OrthoSize - Top - cellH * (row + 1) + NameRoom;

            var floor = new SceneObject("Floor" + i);
            floor.Transform.LocalPosition = new Vector3(x, groundY - 0.08f, 1f);
            floor.AddComponent(new BoxShape { Size = new Vector2(cellW * 0.8f, 0.16f), Fill = Color.Hex(0x3B5D3A) });

            var actor = Actors[i].make();
            actor.Transform.LocalPosition = new Vector3(x, groundY, 0f);
            var s = actor.Transform.LocalScale;
            actor.Transform.LocalScale = new Vector3(s.X * scale, s.Y * scale, s.Z);
            var actorRigs = actor.GetComponentsInChildren<Rig>();
            rigs.AddRange(actorRigs);

            var screenX = 640f + x * PixelsPerUnit;
            var screenY = 360f - (groundY - 0.2f) * PixelsPerUnit;
            Label(canvas, "Name" + i, new Vector2(screenX - cellW * PixelsPerUnit / 2f, screenY), new Vector2(cellW * PixelsPerUnit, 26),
                Actors[i].name, 18, Color.White, bold: true);
            var clip = Label(canvas, "Clip" + i, new Vector2(screenX - cellW * PixelsPerUnit / 2f, screenY + 24), new Vector2(cellW * PixelsPerUnit, 22),
                "", 15, Color.Hex(0xFFD35C), bold: false);
            // The first rig of an actor names the clip it plays.
            for (int k = 0; k < actorRigs.Count; k++) clipLabels.Add(k == 0 ? clip : null);
        }

        new SceneObject("Cycle").AddComponent(new ActorsCycle { rigs = rigs.ToArray(), clipLabels = clipLabels.ToArray() });
    }

    static Text Label(SceneObject parent, string name, Vector2 topLeft, Vector2 size, string text, float fontSize, Color colour, bool bold)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, size, topLeft));
        return o.AddComponent(new Text { text = text, fontSize = fontSize, alignment = TextAlign.Centre, bold = bold, color = colour, outline = true });
    }
}
