/*
 * Reads optional members of a JSON object for the rig loader, turning an absent member into the
 * caller's fallback, a null or an empty list. A member of the wrong kind throws RigFormatException
 * with its name in the message. JsonResourceCache.Parse catches that, logs it and returns null, so
 * one bad value refuses the whole file.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform.Animation;

/// <summary>Small readers of optional JSON members shared by the rig and state-machine loaders.</summary>
static class JsonRead
{
    public static float Float(JsonElement o, string name, float fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        // The kind is tested first because TryGetSingle throws on a non-number; IsFinite stops a
        // literal such as 1e999, which can parse to infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new RigFormatException($"\"{name}\" must be a number");
        return f;
    }

    public static string? String(JsonElement o, string name)
    {
        // An explicit null counts as absent here, whereas the number, bool and list readers refuse
        // it.
        if (!o.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new RigFormatException($"\"{name}\" must be a string");
        return v.GetString();
    }

    public static bool Bool(JsonElement o, string name, bool fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new RigFormatException($"\"{name}\" must be true or false"),
        };
    }

    public static int Int(JsonElement o, string name, int fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        // TryGetInt32 fails on 1.5, on 3.0 and on values beyond 32 bits.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw new RigFormatException($"\"{name}\" must be a whole number");
        return i;
    }

    public static JsonElement.ArrayEnumerator Array(JsonElement o, string name)
    {
        // A default enumerator yields nothing, so a caller's foreach simply runs zero times.
        if (!o.TryGetProperty(name, out var v)) return default;
        if (v.ValueKind != JsonValueKind.Array) throw new RigFormatException($"\"{name}\" must be a list");
        return v.EnumerateArray();
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Colour(JsonElement v, string what)
    {
        var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (s is null || s.Length is not (7 or 9) || s[0] != '#'
            || !uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n))
            throw new RigFormatException($"{what}: a colour is written \"#RRGGBB\" or \"#RRGGBBAA\"");
        // With eight digits the last two are alpha: "#4A90E280" gives colour 0x4A90E2 and alpha
        // 128/255, about 0.5.
        return s.Length == 7 ? Color.Hex(n) : Color.Hex(n >> 8, (n & 0xFF) / 255f);
    }

    public static Color Colour(JsonElement o, string name, Color fallback) =>
        o.TryGetProperty(name, out var v) ? Colour(v, $"\"{name}\"") : fallback;
}
