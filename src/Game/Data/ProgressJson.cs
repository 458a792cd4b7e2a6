using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Game.Data;

/// <summary>
/// The JSON form of the saved record lists: one object per record, one member per public field in
/// declaration order, reals always with a decimal point ("5.0"), nested records as objects. Reading
/// goes through <see cref="JsonDocument"/>; the typed getters refuse a member of the wrong kind.
/// </summary>
public static class ProgressJson
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <summary>The list as one JSON array.</summary>
    public static string WriteArray(IEnumerable records)
    {
        var sb = new StringBuilder();
        WriteValue(sb, records);
        return sb.ToString();
    }

    /// <summary>The public instance fields of a record type, in the order they are declared.</summary>
    public static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

    static void WriteValue(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null: sb.Append("null"); break;
            case string s: WriteString(sb, s); break;
            case int i: sb.Append(i.ToString(CultureInfo.InvariantCulture)); break;
            case long l: sb.Append(l.ToString(CultureInfo.InvariantCulture)); break;
            case bool b: sb.Append(b ? "true" : "false"); break;
            case double d: sb.Append(Real(d)); break;
            case float f: sb.Append(Real(f)); break;
            case IEnumerable list:
                sb.Append('[');
                bool first = true;
                foreach (var e in list)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteValue(sb, e);
                }
                sb.Append(']');
                break;
            default:
                sb.Append('{');
                bool firstField = true;
                foreach (var f in FieldsOf(value.GetType()))
                {
                    if (!firstField) sb.Append(',');
                    firstField = false;
                    WriteString(sb, f.Name);
                    sb.Append(':');
                    WriteValue(sb, f.GetValue(value));
                }
                sb.Append('}');
                break;
        }
    }

    /// <summary>A real in the shortest form that reads back the same, with a decimal point always present.</summary>
    public static string Real(double d)
    {
        if (!double.IsFinite(d)) return "0.0"; // JSON has no form for these; none is expected in progress
        return WithPoint(d.ToString("R", CultureInfo.InvariantCulture));
    }

    public static string Real(float f)
    {
        if (!float.IsFinite(f)) return "0.0";
        return WithPoint(f.ToString("R", CultureInfo.InvariantCulture));
    }

    static string WithPoint(string s)
    {
        if (s.Contains('.', StringComparison.Ordinal)) return s;
        var e = s.IndexOf('E', StringComparison.Ordinal);
        return e < 0 ? s + ".0" : s[..e] + ".0" + s[e..];
    }

    static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20 || c == '\u2028' || c == '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    // Reading. A member that is absent leaves the field as it is; one of the wrong kind is an error.

    public static void Int(JsonElement o, string name, ref int field)
    {
        if (!o.TryGetProperty(name, out var v)) return;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
            throw new FormatException($"member \"{name}\" is not a whole number");
        field = i;
    }

    public static void Real(JsonElement o, string name, ref double field)
    {
        if (!o.TryGetProperty(name, out var v)) return;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d))
            throw new FormatException($"member \"{name}\" is not a number");
        field = d;
    }

    public static void String(JsonElement o, string name, ref string? field)
    {
        if (!o.TryGetProperty(name, out var v)) return;
        field = v.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => v.GetString(),
            _ => throw new FormatException($"member \"{name}\" is not a text"),
        };
    }
}
