using Platform;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Desktop;

/// <summary>
/// Puts the menus' painted pictures (items, resource icons, hero pictures) into rows added under the text of the
/// shared texture, so a shop of a hundred pictures is drawn in a few draws instead of one for each picture and
/// one more for the text after it. The rows (with the letters then in full colour, some 14 MB more) are made when the menus
/// paint their first picture, never in a battle: until then each picture has a texture of its own, and those move
/// into the rows once they are made. A picture that finds the rows full keeps a texture of its own.
/// </summary>
public sealed unsafe class PictureAtlas(UiFont font, Dictionary<string, PictureAtlas.Picture> pictures) : IDisposable
{
    // Room for the pictures of the fullest menu screens (a full bag's take some 680 rows) and more: about a hundred
    // item pictures at 128 pixels, 8 MB in full colour.
    const int Rows = 1024;
    // Clear texels between pictures, so filtering at a picture's edge reads nothing of its neighbour.
    const int Gap = 2;

    /// <summary>A picture: the texture it is in and where.</summary>
    public readonly record struct Picture(Texture2D Texture, Rectangle Source);

    // Pictures with a texture of their own, by name, while the rows are not made.
    readonly Dictionary<string, Texture2D> alone = new(StringComparer.Ordinal);
    readonly List<Texture2D> ownTextures = new();
    bool made, failed;
    int first, x, y, shelf;

    public bool Made => made;

    /// <summary>
    /// Places the upright <paramref name="image"/> (and unloads it) as the picture of <paramref name="name"/>;
    /// <paramref name="make"/> adds the rows when they are not there yet.
    /// </summary>
    public void Place(string name, RImage image, bool make)
    {
        if (make && !made && !failed) MakeRows();
        var picture = made && image.Format == PixelFormat.UncompressedR8G8B8A8 && Fit(image.Width, image.Height, out var at)
            ? Upload(image, at)
            : Alone(name, image);
        Raylib.UnloadImage(image);
        pictures[name] = picture;
    }

    void MakeRows()
    {
        made = font.AddPictureRows(Rows, out first);
        failed = !made;
        if (!made) return;
        Log.Info($"pictures: {Rows} rows added to the shared texture");
        x = 0;
        y = first + Gap;
        shelf = 0;
        // The pictures painted before move in, so they are drawn in the same draws as the rest.
        foreach (var (name, texture) in alone)
        {
            var image = Raylib.LoadImageFromTexture(texture);
            if (image.Data == null) continue;
            if (image.Format == PixelFormat.UncompressedR8G8B8A8 && Fit(image.Width, image.Height, out var at))
            {
                pictures[name] = Upload(image, at);
                ownTextures.Remove(texture);
                Raylib.UnloadTexture(texture);
            }
            Raylib.UnloadImage(image);
        }
        alone.Clear();
        // The font's pixels were read back and widened on the processor: hand those pages back.
        NativeHeap.Trim();
    }

    bool Fit(int w, int h, out Rectangle at)
    {
        var texture = font.ShapesTexture;
        at = default;
        if (w + Gap > texture.Width) return false;
        if (x + w + Gap > texture.Width)
        {
            x = 0;
            y += shelf + Gap;
            shelf = 0;
        }
        if (y + h + Gap > texture.Height) return false;
        at = new Rectangle(x + Gap, y, w, h);
        x += w + Gap;
        shelf = Math.Max(shelf, h);
        return true;
    }

    Picture Upload(RImage image, Rectangle at)
    {
        var texture = font.ShapesTexture;
        Raylib.UpdateTextureRec(texture, at, image.Data);
        return new Picture(texture, at);
    }

    Picture Alone(string name, RImage image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        ownTextures.Add(texture);
        if (!made && !failed) alone[name] = texture;
        return new Picture(texture, new Rectangle(0, 0, texture.Width, texture.Height));
    }

    /// <summary>
    /// Lets go of every picture placed, the rows and the pictures' own textures alike, for a scene that shows few
    /// of them (a battle); <paramref name="forgotten"/> hears each name, so it can be painted again when shown.
    /// </summary>
    public void Forget(Action<string> forgotten)
    {
        var names = new List<string>();
        foreach (var (name, picture) in pictures)
            if (made && picture.Texture.Id == font.ShapesTexture.Id || ownTextures.Exists(t => t.Id == picture.Texture.Id)) names.Add(name);
        foreach (var name in names)
        {
            pictures.Remove(name);
            forgotten(name);
        }
        foreach (var t in ownTextures) Raylib.UnloadTexture(t);
        ownTextures.Clear();
        alone.Clear();
        if (made && font.RemovePictureRows(first)) Log.Info("pictures: the rows let go for a scene that shows few pictures");
        made = failed = false;
        NativeHeap.Trim();
    }

    public void Dispose()
    {
        foreach (var t in ownTextures) Raylib.UnloadTexture(t);
        ownTextures.Clear();
    }
}
