using System.Globalization;
using Platform;
using Platform.Storage;

namespace Game.Data;

/// <summary>
/// Values read well from a save but lying outside what the game can hold (a hand-edited file, a counter an
/// older version let wrap, a kind of item this version does not know) are brought back into range as the
/// progress is loaded, with one warning per key that names it. Values in range are never touched, nor are
/// keys the save did not hold: the catalogs' own values are not the save's to mend. The keys mended are
/// handed back, so that saving keeps a copy of the old file before it writes them anew.
/// </summary>
static class SavedRanges
{
    // A stack never holds fewer than no units; kinds 0..6 are equipment, 7..9 stacks (Item).
    const int FirstStackKind = 7, LastKind = 9;

    /// <summary>Mends what the load put in memory; <paramref name="fromSave"/> tells whether a key was read from the save.</summary>
    public static List<string> Mend(IKeyValueStore s, WaveController holder, Func<string, bool> fromSave)
    {
        var mended = new List<string>();
        void Counter(string key, ref int counter, int min, int max, int below, int? above = null)
        {
            if (!s.TryGetInt(key, out _) || counter >= min && counter <= max) return;
            var was = counter;
            counter = counter < min ? below : above ?? max;
            var range = max == int.MaxValue ? $"at least {N(min)}" : $"{N(min)} to {N(max)}";
            Log.Warning($"saved progress: \"{key}\" held {N(was)}, out of range ({range}); it is loaded as {N(counter)}");
            mended.Add(key);
        }
        void Amount(string key, ref int counter) => Counter(key, ref counter, 0, int.MaxValue, 0);

        Amount(DataString.COIN, ref DataString.coin);
        Amount(DataString.DIAMOND, ref DataString.diamond);
        Amount(DataString.ENERGY, ref DataString.energy);
        Amount(DataString.BRONZE, ref DataString.bronze);
        Amount(DataString.SILVER, ref DataString.silver);
        Amount(DataString.GOLD, ref DataString.gold);
        Amount(DataString.SCROLL, ref DataString.scroll);
        Amount(DataString.GEM, ref DataString.gem);
        Amount(DataString.RAIDPOINT, ref DataString.raidpoint);
        Amount(DataString.BESTWAVE, ref DataString.bestwave);
        Counter(DataString.MUSIC, ref DataString.music, 0, 1, 0);
        Counter(DataString.SOUND, ref DataString.sound, 0, 1, 0);
        // The inventory's pages hold every slot there is; a new player starts with eight.
        Counter(DataString.NUMBERSLOTUNLOCK, ref DataString.numberslotUnblock, 8, DataString.SlotCount, 8);
        // -1 marks the day's bonus as taken; five quests a day can be claimed.
        Counter(DataString.TOTALDAILYQUESTDONE, ref DataString.totaldailyquestdone, -1, 5, -1);
        // Day 0 is a new player's, which the data holder turns into day 1 (with eight slots): a day below it is day 1.
        Counter(DataString.CURRENTDAY, ref DataString.currentday, 0, int.MaxValue, 1);
        // Without a catalog there is nothing to measure against, and nothing is changed.
        if (WaveController.missions.Count > 0)
            Counter(DataString.MISSIONPASS, ref DataString.missionpass, 0, WaveController.missions.Count, 0);
        if (WaveController.charinfos.Count > 0)
            Counter(DataString.CURRENTCHAR, ref DataString.currentChar, 0, WaveController.charinfos.Count - 1, 0, above: 0);

        var fixes = new List<string>();
        void List(string key)
        {
            if (fixes.Count == 0) return;
            Log.Warning($"saved progress: \"{key}\" held values out of range, brought back into range: {string.Join("; ", fixes)}");
            mended.Add(key);
            fixes.Clear();
        }

        if (fromSave(DataString.CHARINFO))
        {
            for (int i = 0; i < WaveController.charinfos.Count; i++)
            {
                var c = WaveController.charinfos[i];
                if (c.level < 1 || c.level > CharInfo.LevelCap)
                {
                    var was = c.level;
                    c.level = Math.Clamp(c.level, 1, CharInfo.LevelCap);
                    fixes.Add($"hero {N(i)} level {N(was)} -> {N(c.level)}");
                }
                if (c.exp < 0)
                {
                    fixes.Add($"hero {N(i)} experience {c.exp.ToString(CultureInfo.InvariantCulture)} -> 0");
                    c.exp = 0;
                }
            }
            List(DataString.CHARINFO);
        }

        if (fromSave(DataString.KEY_ITEM))
        {
            var items = WaveController.items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (Unknown(items[i], holder) is string why)
                {
                    fixes.Insert(0, $"item {N(i)} ({why}) dropped");
                    items.RemoveAt(i);
                }
            }
            for (int i = 0; i < items.Count; i++) Amounts(items[i], $"item {N(i)}", fixes);
            List(DataString.KEY_ITEM);
        }

        for (int j = 0; j < WaveController.liecs.Count; j++)
        {
            var key = SavedProgress.EquipmentKey(j);
            if (!fromSave(key)) continue;
            var worn = WaveController.liecs[j].itemSelectedChar;
            for (int k = 0; k < worn.Count; k++)
            {
                if (worn[k].type == -1) continue;
                if (Unknown(worn[k], holder) is string why)
                {
                    fixes.Add($"slot {N(k)} ({why}) emptied");
                    worn[k] = new Item();
                }
                else Amounts(worn[k], $"slot {N(k)}", fixes);
            }
            List(key);
        }

        if (fromSave(DataString.ARCHIVMENTINFO))
        {
            for (int i = 0; i < WaveController.archis.Count; i++)
            {
                var a = WaveController.archis[i];
                if (a.numbercurrent >= 0) continue;
                fixes.Add($"achievement {N(i)} count {N(a.numbercurrent)} -> 0");
                a.numbercurrent = 0;
            }
            List(DataString.ARCHIVMENTINFO);
        }

        if (fromSave(DataString.DAILYQUEST))
        {
            for (int i = 0; i < WaveController.dqtemps.Count; i++)
            {
                var q = WaveController.dqtemps[i];
                if (q.current >= 0) continue;
                fixes.Add($"quest {N(i)} progress {N(q.current)} -> 0");
                q.current = 0;
            }
            List(DataString.DAILYQUEST);
        }
        return mended;
    }

    /// <summary>Why the game has no picture for the item (its kind or its picture lies past the lists); null when it has.</summary>
    static string? Unknown(Item it, WaveController holder)
    {
        var sprites = holder.itemSprites;
        if (it.type < 0 || it.type > LastKind || sprites.Count > 0 && it.type >= sprites.Count) return $"kind {N(it.type)}";
        if (sprites.Count > 0 && (it.indexSprite < 0 || it.indexSprite >= sprites[it.type].itemSprite.Count))
            return $"kind {N(it.type)} picture {N(it.indexSprite)}";
        return null;
    }

    /// <summary>An equipment level of 1 to the upgrade's maximum; a stack of no fewer than no units.</summary>
    static void Amounts(Item it, string which, List<string> fixes)
    {
        if (it.type < FirstStackKind)
        {
            if (it.level >= 1 && it.level <= Item.MaxLevel) return;
            var was = it.level;
            it.level = Math.Clamp(it.level, 1, Item.MaxLevel);
            fixes.Add($"{which} level {N(was)} -> {N(it.level)}");
        }
        else if (it.number < 0)
        {
            fixes.Add($"{which} units {N(it.number)} -> 0");
            it.number = 0;
        }
    }

    static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
