using System.Globalization;
using Platform;
using Platform.Storage;

namespace Game.Data;

/// <summary>
/// Date stamps in the store: year, month, day, hour, minute and second joined by "#". All of the
/// game's reading of the wall clock goes through <see cref="Now"/>, which tests replace.
/// </summary>
public class DateTimeUtils
{
    static DateTimeUtils? instance;

    /// <summary>The clock; local time unless a test sets another.</summary>
    /// <summary>The machine's local time: the one reading of the wall clock in game code.</summary>
#pragma warning disable RS0030 // the one reading of the wall clock, which tests replace through Clock
    public static readonly Func<DateTime> SystemClock = static () => DateTime.Now;
#pragma warning restore RS0030

    public static Func<DateTime> Clock { get; set; } = SystemClock;

    public static DateTime Now => Clock();

    public static DateTimeUtils GetInstance() => instance ??= new DateTimeUtils();

    /// <summary>The stamp of a moment: plain numbers without leading zeros.</summary>
    public static string Stamp(DateTime d) => string.Join('#',
        d.Year.ToString(CultureInfo.InvariantCulture), d.Month.ToString(CultureInfo.InvariantCulture),
        d.Day.ToString(CultureInfo.InvariantCulture), d.Hour.ToString(CultureInfo.InvariantCulture),
        d.Minute.ToString(CultureInfo.InvariantCulture), d.Second.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores the stamp of <paramref name="dateInput"/> under <paramref name="key"/> and flushes the store.</summary>
    public void PutDateTime(DateTime dateInput, string key)
    {
        var store = KeyValueStore.Current;
        store.SetString(key, Stamp(dateInput));
        store.Save();
    }

    /// <summary>The text stored under <paramref name="key"/>, or a single blank when there is none.</summary>
    public string GetPutDateTime(string key) =>
        KeyValueStore.Current.TryGetString(key, out var v) ? v : " ";

    /// <summary>
    /// Seconds from now until the moment stamped under <paramref name="key"/>: positive while it lies
    /// ahead, zero or below once it has passed; 0 when no stamp is stored. A stamp that cannot be read
    /// counts as passed, so a damaged daily timer gives a new day instead of stopping the game.
    /// </summary>
    public float GetDurationMinute(string key)
    {
        var text = (KeyValueStore.Current.TryGetString(key, out var v) ? v : "").Trim();
        if (text.Length <= 1) return 0f;
        if (!TryParseStamp(text, out var moment))
        {
            Log.Warning($"date stamp \"{key}\" = \"{text}\" cannot be read; it counts as passed");
            return 0f;
        }
        return (float)(moment - Now).TotalSeconds;
    }

    public static bool TryParseStamp(string text, out DateTime moment)
    {
        moment = default;
        var parts = text.Split('#');
        if (parts.Length < 6) return false;
        var n = new int[6];
        for (int i = 0; i < 6; i++)
            if (!int.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return false;
        try
        {
            moment = new DateTime(n[0], n[1], n[2], n[3], n[4], n[5], DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
