using System.Numerics;
using Game.Menus;
using Platform;
using Platform.Animation;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Paints each hero, the first time it is shown, from the rig the battle draws, in the first pose of its idle, facing right as authored: a whole
/// figure for the menus' hero stages and a head-and-shoulders portrait for the avatars. The menus then draw a
/// hero as one picture, so a hero looks the same everywhere at the cost of a textured quad a frame.
/// </summary>
public static class HeroPictures
{
    const int FigureWidth = 260, FigureHeight = 380, PortraitSize = 160;

    public static void DrawAll()
    {
        int count = 0;
        for (int h = 0; h < HeroLooks.Rigs.Length; h++)
        {
            if (Posed(h) is null) continue;
            var hero = h;
            // A battle shows the portraits only: a figure is painted when a menu first shows it.
            UiRenderer.RegisterPainter(HeroLooks.FigurePath(h), () => Paint(hero, portrait: false));
            UiRenderer.RegisterPainter(HeroLooks.PortraitPath(h), () => Paint(hero, portrait: true));
            count++;
        }
        Log.Info($"hero pictures: {count} heroes ready to paint");
    }

    /// <summary>The hero's figure or portrait, upright; a blank picture when its rig cannot be read.</summary>
    static Raylib_cs.Image Paint(int h, bool portrait)
    {
        var (rig, min, max) = Posed(h)!.Value;
        var height = max.Y - min.Y;
        using var batch = new ShapeBatch();

        if (!portrait)
        {
            // The whole figure, its feet a little above the picture's foot, as tall as the picture lets it.
            var ppu = MathF.Min(FigureHeight * 0.94f / height, FigureWidth * 0.96f / (max.X - min.X));
            return Paint(batch, rig, FigureWidth, FigureHeight, ppu,
                new Vector2(FigureWidth / 2f - (min.X + max.X) / 2f * ppu, FigureHeight * 0.98f + min.Y * ppu), null);
        }
        // The portrait: head and shoulders, bigger, on a disc of the hero's colour. It is framed on the head
        // bone, so a raised weapon or a tall helmet does not push the face out of it.
        var headBone = rig.Data!.BoneIndex("head");
        var headAt = headBone >= 0 ? rig.BoneMatrices[headBone].Translation : new Vector2((min.X + max.X) / 2f, max.Y - height * 0.15f);
        var centre = headAt + new Vector2(0f, height * 0.02f);
        var head = PortraitSize / (height * 0.5f);
        return Paint(batch, rig, PortraitSize, PortraitSize, head,
            new Vector2(PortraitSize / 2f - centre.X * head, PortraitSize / 2f + centre.Y * head), HeroLooks.PortraitBacks[h]);
    }

    /// <summary>The hero's rig in the first pose of its idle and where it reaches; null (told) when there is nothing to paint.</summary>
    static (Rig rig, Vector2 min, Vector2 max)? Posed(int h)
    {
        var rig = new Rig { RigPath = HeroLooks.Rigs[h] };
        if (!rig.SetAnimation(0, "idle", true) && rig.Data is null)
        {
            Log.Error($"hero pictures: no rig {HeroLooks.Rigs[h]}; the hero shows as a plain tile");
            return null;
        }
        rig.Advance(0f);
        var (min, max) = Bounds(rig);
        return max.Y - min.Y > 0 ? (rig, min, max) : null;
    }

    /// <summary>Where the visible shapes of the posed rig reach, in rig units (y up), flipped as it is drawn.</summary>
    static (Vector2 min, Vector2 max) Bounds(Rig rig)
    {
        var data = rig.Data!;
        var bones = rig.BoneMatrices;
        var visible = rig.ShapeVisible;
        var flip = rig.FlipX ? Matrix3x2.CreateScale(-1f, 1f) : Matrix3x2.Identity;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < data.Shapes.Length; i++)
        {
            if (!visible[i]) continue;
            var s = data.Shapes[i];
            var m = bones[s.Bone] * flip;
            var reach = s.Kind switch
            {
                RigShapeKind.Circle => s.Radius,
                RigShapeKind.Line => s.LineWidth / 2f,
                _ => MathF.Max(s.Width, s.Height) / 2f,
            };
            Span<Vector2> at = [new(s.X, s.Y), new(s.Kind == RigShapeKind.Line ? s.X2 : s.X, s.Kind == RigShapeKind.Line ? s.Y2 : s.Y)];
            if (s.Kind == RigShapeKind.Polygon && s.Points.Length > 0) reach = 0f;
            foreach (var p0 in at) Grow(Vector2.Transform(p0, m), reach);
            if (s.Kind == RigShapeKind.Polygon)
                foreach (var p in s.Points)
                    Grow(Vector2.Transform(Vector2.Transform(p, Matrix3x2.CreateRotation(s.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(s.X, s.Y)), m), 0f);
        }
        return (min, max);

        void Grow(Vector2 p, float r)
        {
            min = Vector2.Min(min, p - new Vector2(r));
            max = Vector2.Max(max, p + new Vector2(r));
        }
    }

    static Raylib_cs.Image Paint(ShapeBatch batch, Rig rig, int width, int height, float ppu, Vector2 origin, Platform.Color? back)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        if (back is { } b)
        {
            var c = WorldRenderer.ToRay(b);
            Raylib.DrawCircle(width / 2, height / 2, width / 2f - 1f, c);
            Raylib.DrawCircleGradient(width / 2, height / 2, width * 0.42f, new RColor((byte)Math.Min(255, c.R + 50), (byte)Math.Min(255, c.G + 50), (byte)Math.Min(255, c.B + 50), c.A), c);
            Raylib.DrawRing(new Vector2(width / 2f, height / 2f), width / 2f - 6f, width / 2f - 1f, 0, 360, 48, new RColor(255, 211, 92, 255));
        }
        batch.SetView(width, height);
        var toScreen = Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(origin);
        RigRenderer.Draw(batch, rig, toScreen);
        batch.Flush();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (back is not null) CutToDisc(ref image, width);
        Raylib.UnloadRenderTexture(target);
        return image;
    }

    /// <summary>Clears what lies outside the portrait's disc, so the hero's arms do not stick out of it.</summary>
    static unsafe void CutToDisc(ref Image image, int size)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var px = (RColor*)image.Data;
        float r = size / 2f - 1f, c = size / 2f;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r - 1f) continue;
                ref var p = ref px[y * image.Width + x];
                var keep = Math.Clamp(r - d, 0f, 1f);
                p.A = (byte)(p.A * keep);
            }
    }
}
