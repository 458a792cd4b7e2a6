namespace Platform.Drawing;

/// <summary>
/// Per-drawable values of the drawing material, by property id: the flash writes "_FillAlpha" (how strongly
/// the body is filled) and "_FillColor" (with what colour) here and applies the block to a drawable.
/// Applying copies the values, so one block can serve many drawables.
/// </summary>
public sealed class MaterialPropertyBlock
{
    public const string FillAlphaName = "_FillAlpha";
    public const string FillColorName = "_FillColor";

    static readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    static readonly List<string> idNames = new();

    readonly Dictionary<int, float> floats = new();
    readonly Dictionary<int, Color> colours = new();

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyId(string name)
    {
        lock (ids)
        {
            if (ids.TryGetValue(name, out var id)) return id;
            id = idNames.Count + 1;
            idNames.Add(name);
            ids[name] = id;
            return id;
        }
    }

    public static readonly int FillAlpha = PropertyId(FillAlphaName);
    public static readonly int FillColor = PropertyId(FillColorName);

    public void SetFloat(int id, float value) => floats[id] = value;
    public void SetFloat(string name, float value) => SetFloat(PropertyId(name), value);
    public void SetColor(int id, Color value) => colours[id] = value;
    public void SetColor(string name, Color value) => SetColor(PropertyId(name), value);

    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;
    public Color GetColor(int id) => colours.TryGetValue(id, out var v) ? v : Color.Clear;
    public bool HasFloat(int id) => floats.ContainsKey(id);
    public bool HasColor(int id) => colours.ContainsKey(id);

    public bool IsEmpty => floats.Count == 0 && colours.Count == 0;

    public void Clear()
    {
        floats.Clear();
        colours.Clear();
    }
}
