using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform;
using Platform.Storage;

namespace Game.Data;

/// <summary>
/// Saving and restoring the player's progress through the current key-value store.
/// Two rules keep a damaged or half-read save from costing the player anything: nothing is saved
/// in a run whose progress has not been loaded, and a key that could not be read is written over only
/// once a copy of the whole stored save has been kept aside, for a later version or a person to
/// recover. From then on every key is saved, so what the player earns on that counter is kept.
/// A stored list that holds more records than this run's catalogs (a catalog that failed to load, a
/// newer version's save) was read well and is worth more than this run's copy: it is never written over.
/// A value out of range is brought into range at load (<see cref="SavedRanges"/>) and, like a key that could
/// not be read, written anew only once a copy of the old save has been kept.
/// </summary>
public static class SavedProgress
{
    static readonly HashSet<string> unreadKeys = new(StringComparer.Ordinal);
    static readonly HashSet<string> longerKeys = new(StringComparer.Ordinal);
    static readonly HashSet<string> mendedKeys = new(StringComparer.Ordinal);

    /// <summary>True once this run's progress has been loaded; saving waits for it.</summary>
    public static bool Loaded { get; private set; }

    /// <summary>The keys this run could not read, which saving leaves alone until a copy of the old save is kept.</summary>
    public static IReadOnlyCollection<string> UnreadKeys => unreadKeys;

    internal static void Reset()
    {
        Loaded = false;
        unreadKeys.Clear();
        longerKeys.Clear();
        mendedKeys.Clear();
    }

    static IKeyValueStore Store => KeyValueStore.Current;

    // ---------------------------------------------------------------- saving

    public static void Save(WaveController holder)
    {
        if (!Loaded)
        {
            Log.Warning("progress not saved: it was not loaded in this run, so the stored progress is kept as it is");
            return;
        }
        var s = Store;
        KeepDamagedSave(s);
        PutInt(s, DataString.COIN, DataString.coin);
        PutInt(s, DataString.DIAMOND, DataString.diamond);
        PutInt(s, DataString.ENERGY, DataString.energy);
        PutInt(s, DataString.BRONZE, DataString.bronze);
        PutInt(s, DataString.SILVER, DataString.silver);
        PutInt(s, DataString.GOLD, DataString.gold);
        PutInt(s, DataString.SCROLL, DataString.scroll);
        PutInt(s, DataString.GEM, DataString.gem);
        PutInt(s, DataString.MISSIONPASS, DataString.missionpass);
        PutInt(s, DataString.CURRENTCHAR, DataString.currentChar);
        PutInt(s, DataString.NUMBERSLOTUNLOCK, DataString.numberslotUnblock);
        PutInt(s, DataString.BESTWAVE, DataString.bestwave);
        PutInt(s, DataString.MUSIC, DataString.music);
        PutInt(s, DataString.SOUND, DataString.sound);
        PutInt(s, DataString.CURRENTDAY, DataString.currentday);
        PutInt(s, DataString.RAIDPOINT, DataString.raidpoint);
        PutInt(s, DataString.TOTALDAILYQUESTDONE, DataString.totaldailyquestdone);

        PutText(s, DataString.ITEMSUPPORTSELECTED, AtList(WaveController.itemsupportselected));
        PutText(s, DataString.SKILLSUPPORTSELECTED, AtList(WaveController.skillsupportselected));

        SaveJson();

        DateTimeUtils.GetInstance().PutDateTime(DateTimeUtils.Now, DataString.TOTALTIMEWHENOUT);
    }

    /// <summary>The record lists, then a flush of the store.</summary>
    public static void SaveJson()
    {
        if (!Loaded)
        {
            Log.Warning("progress lists not saved: the progress was not loaded in this run");
            return;
        }
        var s = Store;
        KeepDamagedSave(s);
        PutText(s, DataString.KEY_ITEM, ProgressJson.WriteArray(WaveController.items));
        PutText(s, DataString.CHARINFO, ProgressJson.WriteArray(WaveController.charinfos));
        PutText(s, DataString.MISSIONINFO, ProgressJson.WriteArray(WaveController.missions));
        PutText(s, DataString.ARCHIVMENTINFO, ProgressJson.WriteArray(WaveController.archis));
        PutText(s, DataString.DAILYGIFTINFO, ProgressJson.WriteArray(WaveController.dailygifts));
        PutText(s, DataString.SKILLSUPPORTLIST, ProgressJson.WriteArray(WaveController.skillsupports));
        PutText(s, DataString.ACTIVESKILL, ProgressJson.WriteArray(WaveController.activeSkills));
        PutText(s, DataString.DAILYQUEST, ProgressJson.WriteArray(WaveController.dqtemps));
        for (int j = 0; j < WaveController.liecs.Count; j++)
            PutText(s, EquipmentKey(j), ProgressJson.WriteArray(WaveController.liecs[j].itemSelectedChar));
        s.Save();
    }

    /// <summary>
    /// Before the first save over keys that could not be read, the stored save is copied aside once; then
    /// those keys are saved like the rest. Without a copy they stay as they are. A store that saves nothing this
    /// run writes nothing over, so no copy is needed (and its refusal was told once, when it was opened).
    /// </summary>
    static void KeepDamagedSave(IKeyValueStore s)
    {
        if (unreadKeys.Count == 0 && mendedKeys.Count == 0) return;
        if (s.RefusesSaves) return;
        if (unreadKeys.Count == 0)
        {
            KeepMendedSave(s);
            return;
        }
        var keys = string.Join(", ", unreadKeys);
        var copy = s.KeepCopyAside("unreadable-values");
        if (copy is null)
        {
            Log.Error($"saved progress: {keys} could not be read and no copy of the save could be kept; they stay stored as they are");
            return;
        }
        Log.Warning($"saved progress: {keys} could not be read; the old save was kept as {copy} and every key is saved from now on");
        KeyValueStore.Notice = $"Part of your saved progress could not be read. A copy of the old save was kept as {Path.GetFileName(copy)}.";
        unreadKeys.Clear();
        // The one copy holds the values out of range as well.
        mendedKeys.Clear();
    }

    /// <summary>The values brought into range at load are written only over a kept copy of the old save.</summary>
    static void KeepMendedSave(IKeyValueStore s)
    {
        var keys = string.Join(", ", mendedKeys);
        var copy = s.KeepCopyAside("out-of-range-values");
        if (copy is null)
        {
            Log.Error($"saved progress: {keys} held values out of range and no copy of the save could be kept; they stay stored as they are");
            return;
        }
        Log.Warning($"saved progress: {keys} held values out of range; the old save was kept as {copy} and they are saved in range from now on");
        KeyValueStore.Notice = $"Part of your saved progress was out of range and has been mended. A copy of the old save was kept as {Path.GetFileName(copy)}.";
        mendedKeys.Clear();
    }

    public static string EquipmentKey(int hero) => DataString.KEY_ITEMSELECTEDCHAR + hero.ToString(CultureInfo.InvariantCulture);

    /// <summary>Each number followed by "@"; the empty list is the empty text.</summary>
    public static string AtList(List<int> list)
    {
        var sb = new StringBuilder();
        foreach (var v in list) sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append('@');
        return sb.ToString();
    }

    static void PutInt(IKeyValueStore s, string key, int value)
    {
        if (!Withheld(key)) s.SetInt(key, value);
    }

    static void PutText(IKeyValueStore s, string key, string value)
    {
        if (!Withheld(key)) s.SetString(key, value);
    }

    static bool Withheld(string key) => unreadKeys.Contains(key) || longerKeys.Contains(key) || mendedKeys.Contains(key);

    // ---------------------------------------------------------------- loading

    public static void Load(WaveController holder)
    {
        Loaded = false;
        unreadKeys.Clear();
        longerKeys.Clear();
        mendedKeys.Clear();
        var s = Store;
        try
        {
            LoadInventory(s, holder);
            for (int j = 0; j < WaveController.liecs.Count; j++)
                ByPosition(s, EquipmentKey(j), WaveController.liecs[j].itemSelectedChar, static () => new Item(), (o, it, _) =>
                {
                    ReadItem(o, it);
                    if (it.type == 6) CopyPrices(holder.priceUpgradeNecklace, it);
                    else CopyPrices(holder.priceUpgradeWeaponArmor, it);
                });
            ByPosition(s, DataString.CHARINFO, WaveController.charinfos, static () => new CharInfo(), static (o, c, i) =>
            {
                ProgressJson.Int(o, "level", ref c.level);
                ProgressJson.Real(o, "speed", ref c.speed);
                ProgressJson.Int(o, "levelunlock", ref c.levelunlock);
                ProgressJson.Real(o, "critrate", ref c.critrate);
                ProgressJson.Real(o, "crithit", ref c.crithit);
                ProgressJson.Real(o, "damage", ref c.damage);
                ProgressJson.Int(o, "coinprice", ref c.coinprice);
                ProgressJson.Int(o, "diamondprice", ref c.diamondprice);
                ProgressJson.Real(o, "hp", ref c.hp);
                ProgressJson.Real(o, "exp", ref c.exp);
                ProgressJson.Real(o, "totalExp", ref c.totalExp);
                ProgressJson.String(o, "name", ref c.name);
                // Heroes 3 and 4 are still to come, whatever an older save says.
                if (i <= 2) ProgressJson.Int(o, "unlock", ref c.unlock);
                else c.unlock = -1;
            });
            ByPosition(s, DataString.MISSIONINFO, WaveController.missions, static () => new Mission(), static (o, m, _) =>
            {
                ProgressJson.Int(o, "unlock", ref m.unlock);
                ProgressJson.Int(o, "first", ref m.first);
            });
            ByPosition(s, DataString.ARCHIVMENTINFO, WaveController.archis, static () => new Archivment(), static (o, a, i) =>
            {
                var (shippedTotal, shippedDes) = (a.total, a.des);
                ProgressJson.Int(o, "done", ref a.done);
                ProgressJson.Int(o, "total", ref a.total);
                ProgressJson.Int(o, "numberget", ref a.numberget);
                ProgressJson.String(o, "namereward", ref a.namereward);
                a.numbercurrent = o.TryGetProperty("numbercurrent", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;
                ProgressJson.String(o, "des", ref a.des);
                ProgressJson.String(o, "name", ref a.name);
                if (HoldsOldBlacksmithGoal(i, a.total)) (a.total, a.des) = (shippedTotal, shippedDes);
            });
            ByPosition(s, DataString.DAILYGIFTINFO, WaveController.dailygifts, static () => new DailyGift(), static (o, g, _) =>
            {
                ProgressJson.Int(o, "done", ref g.done);
                ProgressJson.String(o, "namereward", ref g.namereward);
                ProgressJson.Int(o, "numberreward", ref g.numberreward);
            });
            ByPosition(s, DataString.SKILLSUPPORTLIST, WaveController.skillsupports, static () => new SkillSupport(), static (o, k, _) =>
            {
                ProgressJson.Int(o, "levelunlock", ref k.levelunlock);
                ProgressJson.Int(o, "buy", ref k.buy);
            });
            ByPosition(s, DataString.ACTIVESKILL, WaveController.activeSkills, static () => new ActiveSKill(), static (o, k, _) =>
            {
                ProgressJson.Int(o, "level", ref k.level);
                ProgressJson.Int(o, "levelunlock", ref k.levelunlock);
            });
            LoadDailyQuests(s, holder);

            Counter(s, DataString.MUSIC, ref DataString.music);
            Counter(s, DataString.SOUND, ref DataString.sound);
            Counter(s, DataString.COIN, ref DataString.coin);
            Counter(s, DataString.DIAMOND, ref DataString.diamond);
            Counter(s, DataString.ENERGY, ref DataString.energy);
            Counter(s, DataString.BRONZE, ref DataString.bronze);
            Counter(s, DataString.SILVER, ref DataString.silver);
            Counter(s, DataString.GOLD, ref DataString.gold);
            Counter(s, DataString.SCROLL, ref DataString.scroll);
            Counter(s, DataString.GEM, ref DataString.gem);
            Counter(s, DataString.NUMBERSLOTUNLOCK, ref DataString.numberslotUnblock);
            Counter(s, DataString.MISSIONPASS, ref DataString.missionpass);
            Counter(s, DataString.CURRENTCHAR, ref DataString.currentChar);
            Counter(s, DataString.CURRENTDAY, ref DataString.currentday);
            Counter(s, DataString.BESTWAVE, ref DataString.bestwave);
            Counter(s, DataString.RAIDPOINT, ref DataString.raidpoint);
            Counter(s, DataString.TOTALDAILYQUESTDONE, ref DataString.totaldailyquestdone);

            IntList(s, DataString.ITEMSUPPORTSELECTED, WaveController.itemsupportselected);
            IntList(s, DataString.SKILLSUPPORTSELECTED, WaveController.skillsupportselected);
            mendedKeys.UnionWith(SavedRanges.Mend(s, holder, key => s.HasKey(key) && !unreadKeys.Contains(key)));
            Loaded = true;
            if (unreadKeys.Count > 0)
                Log.Warning($"saved progress loaded; {unreadKeys.Count} key(s) could not be read and stay stored as they are: {string.Join(", ", unreadKeys)}");
        }
        catch (Exception e)
        {
            Log.Error($"loading the saved progress failed ({e}); nothing will be saved in this run, so the stored progress is kept");
        }
    }

    static void Unread(string key, string reason)
    {
        unreadKeys.Add(key);
        Log.Error($"saved progress: \"{key}\" cannot be read ({reason}); it stays stored as it is until a copy of the save has been kept");
    }

    static void Counter(IKeyValueStore s, string key, ref int counter)
    {
        if (s.TryGetInt(key, out var v)) { counter = v; return; }
        counter = 0;
        if (s.HasKey(key)) Unread(key, "it is not a whole number");
    }

    static void IntList(IKeyValueStore s, string key, List<int> list)
    {
        if (!s.HasKey(key)) return;
        if (!s.TryGetString(key, out var text)) { Unread(key, "it is not a text"); return; }
        var parsed = new List<int>();
        foreach (var part in text.Split('@'))
        {
            if (part.Length == 0) continue;
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            {
                Unread(key, $"\"{part}\" is not a whole number");
                return;
            }
            parsed.Add(v);
        }
        list.AddRange(parsed);
    }

    static JsonDocument? ArrayOf(IKeyValueStore s, string key)
    {
        if (!s.HasKey(key)) return null;
        if (!s.TryGetString(key, out var text)) { Unread(key, "it is not a text"); return null; }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { Unread(key, "not JSON: " + e.Message); return null; }
        if (doc.RootElement.ValueKind != JsonValueKind.Array)
        {
            doc.Dispose();
            Unread(key, "not a JSON array");
            return null;
        }
        return doc;
    }

    /// <summary>
    /// Applies element i of the stored array to entry i of the list. Every element is first read into
    /// a scratch record, so a bad element leaves the whole list as it was rather than half restored.
    /// </summary>
    /// <summary>First tier of the BLACKSMITH group and the goals its five tiers had before they counted legendary pieces at level 12.</summary>
    const int BlacksmithFirst = 35;
    static readonly int[] OldBlacksmithGoals = [5, 20, 50, 100, 200];

    /// <summary>
    /// An older save still holds the BLACKSMITH tiers' old goals; such a tier takes today's goal and text
    /// (its claim and progress stay), every other saved goal stays as saved.
    /// </summary>
    static bool HoldsOldBlacksmithGoal(int index, int total)
    {
        int tier = index - BlacksmithFirst;
        return tier >= 0 && tier < OldBlacksmithGoals.Length && total == OldBlacksmithGoals[tier];
    }

    static void ByPosition<T>(IKeyValueStore s, string key, List<T> list, Func<T> scratch, Action<JsonElement, T, int> apply)
    {
        using var doc = ArrayOf(s, key);
        if (doc is null) return;
        var arr = doc.RootElement;
        var n = arr.GetArrayLength();
        var fit = Math.Min(n, list.Count);
        for (int i = 0; i < fit; i++)
        {
            var o = arr[i];
            try
            {
                if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
                apply(o, scratch(), i);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException)
            {
                Unread(key, $"record {i}: {e.Message}");
                return;
            }
        }
        for (int i = 0; i < fit; i++) apply(arr[i], list[i], i);
        if (n > list.Count)
        {
            longerKeys.Add(key);
            Log.Warning($"saved progress: \"{key}\" holds {n} records for {list.Count} entries of the catalog; the first {fit} were restored and the stored list is kept as it is");
        }
    }

    static void LoadInventory(IKeyValueStore s, WaveController holder)
    {
        using var doc = ArrayOf(s, DataString.KEY_ITEM);
        if (doc is null) return;
        var loaded = new List<Item>();
        int i = 0;
        try
        {
            foreach (var o in doc.RootElement.EnumerateArray())
            {
                if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
                var it = new Item();
                ReadItem(o, it);
                CopyPrices(holder.priceUpgradeWeaponArmor, it);
                loaded.Add(it);
                i++;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Unread(DataString.KEY_ITEM, $"record {i}: {e.Message}");
            return;
        }
        WaveController.items.AddRange(loaded);
    }

    static void ReadItem(JsonElement o, Item it)
    {
        ProgressJson.Int(o, "type", ref it.type);
        ProgressJson.Int(o, "indexSprite", ref it.indexSprite);
        ProgressJson.Real(o, "HP", ref it.HP);
        ProgressJson.Int(o, "level", ref it.level);
        ProgressJson.Int(o, "pricesell", ref it.pricesell);
        ProgressJson.Int(o, "speed", ref it.speed);
        ProgressJson.Int(o, "combo", ref it.combo);
        ProgressJson.Real(o, "critrate", ref it.critrate);
        ProgressJson.Real(o, "crithit", ref it.crithit);
        ProgressJson.Real(o, "damage", ref it.damage);
        ProgressJson.Int(o, "effect", ref it.effect);
        ProgressJson.Int(o, "number", ref it.number);
        ProgressJson.Int(o, "rare", ref it.rare);
        ProgressJson.String(o, "name", ref it.name);
    }

    // Each price list is read only as far as it goes: a short necklace list must not be walked with
    // the length of the weapon and armor list.
    static void CopyPrices(List<int> prices, Item it)
    {
        var n = Math.Min(prices.Count, it.priceUpgrade.Length);
        for (int k = 0; k < n; k++) it.priceUpgrade[k] = prices[k];
    }

    /// <summary>
    /// The day's quests come back onto the catalog's own records when the catalog still has a quest
    /// of that form, so progress stays shared with the catalog; otherwise the saved quest comes back
    /// as a record of its own. Either way no catalog entry takes another quest's goal or text.
    /// </summary>
    static void LoadDailyQuests(IKeyValueStore s, WaveController holder)
    {
        using var doc = ArrayOf(s, DataString.DAILYQUEST);
        if (doc is null) return;
        var saved = new List<DailyQuest>();
        int i = 0;
        try
        {
            foreach (var o in doc.RootElement.EnumerateArray())
            {
                if (o.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
                var q = new DailyQuest();
                ProgressJson.Int(o, "current", ref q.current);
                ProgressJson.Int(o, "index", ref q.index);
                ProgressJson.Int(o, "done", ref q.done);
                ProgressJson.Int(o, "total", ref q.total);
                ProgressJson.Int(o, "levelunlock", ref q.levelunlock);
                ProgressJson.String(o, "des", ref q.des);
                ProgressJson.Int(o, "diamondreward", ref q.diamondreward);
                saved.Add(q);
                i++;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Unread(DataString.DAILYQUEST, $"record {i}: {e.Message}");
            return;
        }
        var used = new HashSet<DailyQuest>(ReferenceEqualityComparer.Instance);
        var today = WaveController.dqtemps;
        for (int k = saved.Count; k < today.Count; k++) used.Add(today[k]);
        for (int k = 0; k < saved.Count; k++)
        {
            var q = saved[k];
            var match = FindQuest(holder.dailyquests, q, used) ?? q;
            match.current = q.current;
            match.done = q.done;
            used.Add(match);
            if (k < today.Count) today[k] = match;
            else today.Add(match);
        }
    }

    static DailyQuest? FindQuest(List<DailyQuest> catalog, DailyQuest q, HashSet<DailyQuest> used)
    {
        foreach (var c in catalog)
            if (!used.Contains(c) && c.index == q.index && c.total == q.total && c.levelunlock == q.levelunlock
                && c.diamondreward == q.diamondreward && string.Equals(c.des, q.des, StringComparison.Ordinal))
                return c;
        return null;
    }

    /// <summary>
    /// A chosen hero the player does not own (a save from a build that let any hero be chosen, or one edited
    /// by hand) gives way to the first hero the player owns, so no battle is fought with a hero not bought.
    /// With no hero owned at all the first hero is chosen.
    /// </summary>
    public static void KeepChosenHeroOwned()
    {
        var heroes = WaveController.charinfos;
        int chosen = DataString.currentChar;
        if (chosen >= 0 && chosen < heroes.Count && heroes[chosen].unlock == 1) return;
        int owned = heroes.FindIndex(static c => c.unlock == 1);
        if (owned < 0) owned = 0;
        Log.Warning($"saved progress: \"{DataString.CURRENTCHAR}\" {chosen} is a hero not owned; hero {owned} is chosen instead");
        DataString.currentChar = owned;
    }
}
