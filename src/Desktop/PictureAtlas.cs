using Platform;
using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Desktop;

/// <summary>
/// Puts the menus' painted pictures (items, resource icons, hero pictures) into rows added under the text of the
/// shared texture, so a shop of a hundred pictures is drawn in a few draws instead of one for each picture and
/// one more for the text after it. The rows are made when the first item picture is painted, which a battle
/// never does; a picture painted before that, or once the rows are full, gets a texture of its own.
/// </summary>
public sealed unsafe class PictureAtlas(UiFont font) : IDisposable
{
    // Room for a menu's pictures and more: some hundred and fifty item pictures at 128 pixels.
    const int Rows = 1536;
    // Clear texels between pictures, so filtering at a picture's edge reads nothing of its neighbour.
    const int Gap = 2;

    /// <summary>A picture: the texture it is in and where.</summary>
    public readonly record struct Picture(Texture2D Texture, Rectangle Source);

    readonly List<Texture2D> ownTextures = new();
    bool made, failed;
    int first, x, y, shelf;

    public bool Made => made;

    /// <summary>Places the upright <paramref name="image"/> (and unloads it); <paramref name="make"/> adds the rows when they are not there yet.</summary>
    public Picture Place(RImage image, bool make)
    {
        if (make && !made && !failed)
        {
            made = font.AddPictureRows(Rows, out first);
            failed = !made;
            x = 0;
            y = first + Gap;
            shelf = 0;
            if (made) Log.Info($"pictures: {Rows} rows added to the shared texture");
        }
        var picture = made && image.Format == PixelFormat.UncompressedR8G8B8A8 && Fit(image.Width, image.Height, out var at)
            ? Upload(image, at)
            : Alone(image);
        Raylib.UnloadImage(image);
        return picture;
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

    Picture Alone(RImage image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        ownTextures.Add(texture);
        return new Picture(texture, new Rectangle(0, 0, texture.Width, texture.Height));
    }

    public void Dispose()
    {
        foreach (var t in ownTextures) Raylib.UnloadTexture(t);
        ownTextures.Clear();
    }
}
