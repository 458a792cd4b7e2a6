using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Checked readers of JSON members, shared by every loader of a JSON resource (rigs, state machines, item
/// pictures). A member of the wrong type or with an unusable number throws a <see cref="ResourceFormatException"/>
/// naming it, which the loader turns into one log line and a stand-in; no reader throws anything else.
/// </summary>
public static class JsonRead
{
    /// <summary>A number; <paramref name="fallback"/> when absent. Infinite values (beyond a float) are refused.</summary>
    public static float Float(JsonElement o, string name, float fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        return Number(v, $"\"{name}\"");
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="fallback"/> when absent.</summary>
    public static float Float(JsonElement o, string name, float fallback, float min, float max)
    {
        var f = Float(o, name, fallback);
        if (f < min || f > max)
            throw new ResourceFormatException($"\"{name}\" = {f.ToString(CultureInfo.InvariantCulture)} lies outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}");
        return f;
    }

    /// <summary>A finite number, whatever member or list place <paramref name="what"/> names.</summary>
    public static float Number(JsonElement v, string what)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new ResourceFormatException($"{what} must be a number");
        return f;
    }

    public static string? String(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new ResourceFormatException($"\"{name}\" must be a string");
        return v.GetString();
    }

    public static bool Bool(JsonElement o, string name, bool fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ResourceFormatException($"\"{name}\" must be true or false"),
        };
    }

    public static int Int(JsonElement o, string name, int fallback)
    {
        if (!o.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw new ResourceFormatException($"\"{name}\" must be a whole number");
        return i;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="fallback"/> when absent.</summary>
    public static int Int(JsonElement o, string name, int fallback, int min, int max)
    {
        var i = Int(o, name, fallback);
        if (i < min || i > max) throw new ResourceFormatException($"\"{name}\" = {i} lies outside {min} to {max}");
        return i;
    }

    public static JsonElement.ArrayEnumerator Array(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) return default;
        if (v.ValueKind != JsonValueKind.Array) throw new ResourceFormatException($"\"{name}\" must be a list");
        return v.EnumerateArray();
    }

    /// <summary>A member that must be there and be an object.</summary>
    public static JsonElement Object(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new ResourceFormatException($"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.Object) throw new ResourceFormatException($"\"{name}\" must be an object");
        return v;
    }

    /// <summary>A member that must be there and be a list.</summary>
    public static JsonElement List(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new ResourceFormatException($"\"{name}\" is missing");
        if (v.ValueKind != JsonValueKind.Array) throw new ResourceFormatException($"\"{name}\" must be a list");
        return v;
    }

    /// <summary>A number that must be there.</summary>
    public static float RequiredFloat(JsonElement o, string name)
    {
        if (!o.TryGetProperty(name, out var v)) throw new ResourceFormatException($"\"{name}\" is missing");
        return Number(v, $"\"{name}\"");
    }

    /// <summary>
    /// Runs <paramref name="read"/> for one entry of a file, so a fault found inside it names the entry
    /// (<paramref name="where"/>, such as <c>bone "hip"</c>) before the member.
    /// </summary>
    public static T In<T>(string where, Func<T> read)
    {
        try { return read(); }
        catch (ResourceFormatException e) when (!e.Message.StartsWith(where, StringComparison.Ordinal))
        {
            throw new ResourceFormatException($"{where}: {e.Message}");
        }
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Colour(JsonElement v, string what)
    {
        var s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (s is null || s.Length is not (7 or 9) || s[0] != '#'
            || !uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n))
            throw new ResourceFormatException($"{what}: a colour is written \"#RRGGBB\" or \"#RRGGBBAA\"");
        return s.Length == 7 ? Color.Hex(n) : Color.Hex(n >> 8, (n & 0xFF) / 255f);
    }

    public static Color Colour(JsonElement o, string name, Color fallback) =>
        o.TryGetProperty(name, out var v) ? Colour(v, $"\"{name}\"") : fallback;
}
