namespace Platform.Physics;

/// <summary>
/// Named physics layers (0..31) and which pairs of layers meet. Layers are project settings, not scene
/// state: a scene change or <see cref="Engine.Reset"/> keeps them, and only <see cref="ResetToDefaults"/> clears them.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;

    static readonly string?[] names = new string?[Count];
    static readonly uint[] matrix = new uint[Count];

    static PhysicsLayers() => ResetToDefaults();

    /// <summary>Only "Default" on layer 0, every pair of layers meeting.</summary>
    public static void ResetToDefaults()
    {
        Array.Clear(names);
        names[Default] = "Default";
        for (int i = 0; i < Count; i++) matrix[i] = uint.MaxValue;
    }

    /// <summary>Names a layer; a name already on another layer moves to this one.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (int i = 0; i < Count; i++)
            if (names[i] == name) names[i] = null;
        names[layer] = name;
    }

    /// <summary>The layer of that name, or -1 when none has it.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public static string? LayerToName(int layer) => (uint)layer < Count ? names[layer] : null;

    /// <summary>The mask bit of a named layer; 0 for an unknown name, so a cast against it hits nothing.</summary>
    public static int MaskOf(string name)
    {
        var layer = NameToLayer(name);
        return layer < 0 ? 0 : 1 << layer;
    }

    /// <summary>Whether colliders on these two layers touch; symmetric.</summary>
    public static void SetCollision(int a, int b, bool meet)
    {
        if ((uint)a >= Count || (uint)b >= Count) throw new ArgumentOutOfRangeException(nameof(a), "layers are 0..31");
        if (meet)
        {
            matrix[a] |= 1u << b;
            matrix[b] |= 1u << a;
        }
        else
        {
            matrix[a] &= ~(1u << b);
            matrix[b] &= ~(1u << a);
        }
    }

    public static void SetCollision(string a, string b, bool meet)
    {
        int la = NameToLayer(a), lb = NameToLayer(b);
        if (la < 0 || lb < 0)
        {
            Log.Warning($"layer matrix: unknown layer \"{(la < 0 ? a : b)}\"");
            return;
        }
        SetCollision(la, lb, meet);
    }

    public static bool Collides(int a, int b) =>
        (uint)a < Count && (uint)b < Count && (matrix[a] & (1u << b)) != 0;
}
