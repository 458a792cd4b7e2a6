using System.Globalization;

namespace Game.Battle;

/// <summary>
/// Decimal texts of the numbers the battle shows on every hit (damage numbers, the combo). The same
/// few values come back again and again, so each is written once and kept.
/// </summary>
public static class NumberText
{
    const int MaxKept = 4096;
    static readonly Dictionary<long, string> kept = new();

    public static string Of(long value)
    {
        if (kept.TryGetValue(value, out var text)) return text;
        text = value.ToString(CultureInfo.InvariantCulture);
        if (kept.Count < MaxKept) kept[value] = text;
        return text;
    }
}
