namespace Platform.UI;

/// <summary>
/// Pictures that arrive while the game runs (downloaded icons), by sprite name: the host decodes
/// them into textures for the sprites of that name; headless runs only keep the names.
/// </summary>
public static class Pictures
{
    static readonly Dictionary<string, (byte[] data, string extension)> pictures = new(StringComparer.Ordinal);

    /// <summary>Raised with a picture's sprite name, its encoded bytes and their file extension.</summary>
    public static event Action<string, byte[], string>? Added;

    /// <summary>Raised with the sprite name of a picture that is gone.</summary>
    public static event Action<string>? Removed;

    public static bool Has(string name) => pictures.ContainsKey(name);

    public static int Count => pictures.Count;

    /// <summary>Lets <paramref name="data"/> (a PNG or JPEG, checked by the caller) stand for the sprite <paramref name="name"/>.</summary>
    public static void Add(string name, byte[] data, string extension)
    {
        pictures[name] = (data, extension);
        Added?.Invoke(name, data, extension);
    }

    public static void Remove(string name)
    {
        if (pictures.Remove(name)) Removed?.Invoke(name);
    }

    /// <summary>Hands every picture already added to a host that starts listening late.</summary>
    public static void Replay(Action<string, byte[], string> added)
    {
        foreach (var (name, p) in pictures) added(name, p.data, p.extension);
    }

    /// <summary>Forgets every picture (the host's textures stay until it hears of their removal).</summary>
    internal static void Reset()
    {
        foreach (var name in pictures.Keys.ToArray()) Remove(name);
    }
}
