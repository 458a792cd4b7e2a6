using Raylib_cs;

namespace Desktop;

/// <summary>
/// The textures the game paints itself (item pictures and icons when first shown, hero pictures at start-up),
/// each standing for the sprite of its path, and unloaded together when the window closes.
/// </summary>
public static class PaintedTextures
{
    static readonly List<Texture2D> made = new();

    /// <summary>Lets <paramref name="texture"/> stand for the sprite of <paramref name="path"/> and keeps it for the unload.</summary>
    public static void Register(string path, Texture2D texture)
    {
        made.Add(texture);
        UiRenderer.RegisterSprite(path, texture);
    }

    /// <summary>Keeps <paramref name="texture"/> for the unload and hands it back (a picture painted when first shown).</summary>
    public static Texture2D Kept(Texture2D texture)
    {
        made.Add(texture);
        return texture;
    }

    public static void UnloadAll()
    {
        foreach (var t in made) Raylib.UnloadTexture(t);
        made.Clear();
    }
}
