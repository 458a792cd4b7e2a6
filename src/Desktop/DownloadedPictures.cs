/*
 * Keeps one texture per picture name, driven by the events of Pictures. Add decodes the bytes and
 * registers a sprite; Remove undoes both, using the dictionary they share. Dispose unsubscribes,
 * then frees what is left.
 */
using Platform;
using Platform.UI;
using Raylib_cs;

namespace Desktop;

/// <summary>Turns pictures the game downloads into textures for the sprites of their names, and frees them when they go.</summary>
public sealed class DownloadedPictures : IDisposable
{
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    public DownloadedPictures()
    {
        Pictures.Added += Add;
        Pictures.Removed += Remove;
        Pictures.Replay(Add);
    }

    void Add(string name, byte[] data, string extension)
    {
        // Frees the texture a repeated name already holds; if the new bytes fail to decode, the
        // name keeps no sprite.
        Remove(name);
        var image = Raylib.LoadImageFromMemory(extension, data);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Warning($"picture {name} could not be decoded");
            return;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[name] = texture;
        UiRenderer.RegisterSprite(name, texture);
    }

    void Remove(string name)
    {
        if (!textures.Remove(name, out var texture)) return;
        // The sprite goes first, so its name never points at an unloaded texture.
        UiRenderer.UnregisterSprite(name);
        Raylib.UnloadTexture(texture);
    }

    public void Dispose()
    {
        Pictures.Added -= Add;
        Pictures.Removed -= Remove;
        foreach (var name in textures.Keys.ToArray()) Remove(name);
    }
}
