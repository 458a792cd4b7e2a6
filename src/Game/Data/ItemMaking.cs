using Platform;

namespace Game.Data;

/// <summary>
/// How a new piece of equipment gets its numbers from a shop table entry, the same for a purchase in
/// either shop and for a battle's reward items: each stat drawn from one half of the entry's
/// [minimum, maximum] range, the upgrade prices copied from the data holder's lists.
/// </summary>
public static class ItemMaking
{
    /// <summary>The words that tell an item's set 0..7, tested in this order.</summary>
    public static readonly string[] SetWords =
    [
        DataString.FRONZE, DataString.FIRE, DataString.FALLEN, DataString.DARKNESS,
        DataString.UNDEAD, DataString.RAGNAROK, DataString.INTERNAL, DataString.CHAOS,
    ];

    /// <summary>The set of the first set word <paramref name="name"/> contains, or -1.</summary>
    public static int SetOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int s = 0; s < SetWords.Length; s++)
            if (name.Contains(SetWords[s], StringComparison.Ordinal)) return s;
        return -1;
    }

    /// <summary>
    /// A whole number from a [minimum, maximum] range split at its middle (integer division, toward zero):
    /// the lower side minimum..middle-1 or the upper side middle..maximum-1; a side with no room gives its
    /// start. A one-entry list is a range whose two ends are that entry; an empty list gives 0.
    /// </summary>
    public static int Draw(List<int> range, bool upper)
    {
        if (range.Count == 0) return 0;
        int min = range[0];
        if (range.Count == 1) return min;
        int max = range[1];
        // Added as longs: two large ends must not wrap the middle round to a negative number.
        int half = (int)(((long)min + max) / 2);
        return upper ? GameRandom.Range(half, max) : GameRandom.Range(min, half);
    }

    /// <summary>
    /// The stats of a new item of its type from its shop entry, drawn in this order: a weapon's damage,
    /// an armor's HP, then crit hit and crit rate; a weapon's and a necklace's speed is the entry's, and a
    /// weapon strikes in combos of 3. A type outside 0..6 gets no stats.
    /// </summary>
    public static void FillStats(Item item, ItemInShop? entry, bool upper)
    {
        if (entry is null)
        {
            Log.Warning($"no shop entry for \"{item.name}\"; it comes without stats");
            return;
        }
        switch (item.type)
        {
            case 5:
                item.HP = Draw(entry.hps, upper);
                break;
            case 6:
                item.speed = entry.speed;
                break;
            case < 5:
                item.damage = Draw(entry.damages, upper);
                item.speed = entry.speed;
                item.combo = 3;
                break;
            default:
                return;
        }
        item.crithit = Draw(entry.crithits, upper);
        item.critrate = Draw(entry.critrates, upper);
    }

    /// <summary>
    /// The upgrade prices of the data holder's weapon-and-armor list, or, with
    /// <paramref name="necklaceList"/>, a necklace's from the necklace list (as far as both lists reach).
    /// </summary>
    public static void UpgradePrices(Item item, bool necklaceList)
    {
        var wc = WaveController.wc;
        if (wc is null) return;
        var list = necklaceList && item.type == 6 ? wc.priceUpgradeNecklace : wc.priceUpgradeWeaponArmor;
        for (int k = 0; k < wc.priceUpgradeWeaponArmor.Count && k < list.Count && k < item.priceUpgrade.Length; k++)
            item.priceUpgrade[k] = list[k];
    }
}
