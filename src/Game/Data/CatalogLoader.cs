/*
 * Fetches each catalog as text, parses it as XML and hands every element that matches an XPath to
 * a callback, which builds one record and appends it to a list. LoadCatalogs and LoadShopTables
 * are the entry points; both chain calls of Load with &&, so the first false ends the chain. The
 * Read methods build records from small field readers that throw CatalogFormatException on a bad
 * value, and Load turns that into a log line and false. Nothing here clears a list or creates the
 * category entries that the shop tables index into, so both must be ready before a load.
 */
using System.Globalization;
using System.Xml;
using Platform;

namespace Game.Data;

/// <summary>
/// Reads the XML catalogs into the lists of <see cref="WaveController"/>. A record with a value that
/// cannot be read stops the loading at that record: it is not added, its catalog keeps what came
/// before it, the catalogs after it stay as they are, and the log names the file and the record. An
/// absurd number (a goal or a life of 0 or less, a wave of a thousand or of fewer than none) counts as unreadable.
/// </summary>
public static class CatalogLoader
{
    /// <summary>
    /// These serve both as the resource names given to Resources.LoadText and as the catalog names
    /// in the log.
    /// </summary>
    public const string CharInfoPath = "XML/CharInfo";
    public const string AchievmentPath = "XML/Achievment";
    public const string EnemyInfoPath = "XML/EnemyInfo";
    public const string MissionPath = "XML/Mission";
    public const string DailyGiftPath = "XML/DailyGift";
    public const string SkillSupportPath = "XML/SkillSupport";
    public const string ActiveSkillPath = "XML/ActiveSkill";
    public const string DailyQuestPath = "XML/DailyQuest";
    public const string WeaponInShopPath = "XML/WeaponInShop";
    public const string ArmorInShopPath = "XML/ArmorInShop";
    public const string JewelryInShopPath = "XML/JewelryInShop";

    /// <summary>True when every catalog of the last load was read whole.</summary>
    public static bool LastLoadComplete { get; private set; }

    /// <summary>The catalogs built when the first holder is created: heroes to daily quests; false when one stopped.</summary>
    public static bool LoadCatalogs(WaveController holder)
    {
        // The order decides what survives a failure: a bad third mission leaves heroes,
        // achievements, enemies and two missions loaded, and gifts, skills and quests are not read
        // at all. LoadShopTables reports through its return value only and leaves this flag alone.
        LastLoadComplete =
            Load(CharInfoPath, "CHARINFO/Charinfo", e => WaveController.charinfos.Add(ReadCharInfo(e))) &&
            Load(AchievmentPath, "ACHIEVMENT/Achievment", e => WaveController.archis.Add(ReadArchivment(e))) &&
            Load(EnemyInfoPath, "ENEMYINFO/Enemy", e => WaveController.enemys.Add(ReadEnemy(e))) &&
            Load(MissionPath, "MISSION/Mission", e => WaveController.missions.Add(ReadMission(e))) &&
            Load(DailyGiftPath, "DAILYGIFT/DailyGift", e => WaveController.dailygifts.Add(ReadDailyGift(e))) &&
            Load(SkillSupportPath, "SKILLSUPPORT/Skillsupport", e => WaveController.skillsupports.Add(ReadSkillSupport(e))) &&
            Load(ActiveSkillPath, "ACTIVESKILL/ActiveSkill", e => WaveController.activeSkills.Add(ReadActiveSkill(e))) &&
            Load(DailyQuestPath, "DAILYQUEST/DailyQuest", e =>
            {
                var q = ReadDailyQuest(e);
                holder.dailyquests.Add(q);
                // The first quests go into both lists as the same objects, so a change made
                // through one list shows in the other. The test counts what dqtemps already holds:
                // with five in it, none is added.
                if (WaveController.dqtemps.Count < 5) WaveController.dqtemps.Add(q);
            });
        return LastLoadComplete;
    }

    /// <summary>The three shop tables, weapons, armor and necklaces; false when one stopped.</summary>
    public static bool LoadShopTables() =>
        Load(WeaponInShopPath, "ITEMINSHOP/Item", e => AddShopItem(e, 0)) &&
        Load(ArmorInShopPath, "ITEMINSHOP/Item", e => AddShopItem(e, 1)) &&
        Load(JewelryInShopPath, "ITEMINSHOP/Item", e => AddShopItem(e, 2));

    /// <summary>
    /// Returns true to let the &amp;&amp; chain go on and false, after logging the cause, to end
    /// it.
    /// </summary>
    static bool Load(string path, string xpath, Action<XmlElement> read)
    {
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Error($"catalog \"{path}\" is missing; catalog loading stopped, it and the catalogs after it stay empty");
            return false;
        }
        XmlNodeList? nodes;
        try
        {
            // With no resolver nothing outside the text is fetched. A DOCTYPE makes the reader
            // throw XmlException, so such a catalog ends in the same catch as broken XML.
            var doc = new XmlDocument { XmlResolver = null };
            using (var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
                doc.Load(reader);
            nodes = doc.SelectNodes(xpath);
        }
        catch (XmlException e)
        {
            Log.Error($"catalog \"{path}\" is not well-formed XML ({e.Message}); catalog loading stopped, it and the catalogs after it stay empty");
            return false;
        }
        // An XPath that matches nothing gives an empty list, so a catalog without records also
        // counts as read whole.
        if (nodes is null) return true;
        int n = 0;
        foreach (XmlNode node in nodes)
        {
            // Counted from 1 and before anything can fail, so the number in the log is the
            // position of the failing record.
            n++;
            if (node is not XmlElement e) continue;
            // The callbacks build the whole record before they add it, so a throw partway leaves
            // no half-read record in a list. Exceptions of other types are not caught here and
            // reach the caller.
            try { read(e); }
            catch (CatalogFormatException ex)
            {
                Log.Error($"catalog \"{path}\", record {n} {Describe(e)}: {ex.Message}; catalog loading stopped at this record, the records after it and the catalogs after it stay as they are");
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Identifies a record in the log by its opening tag: everything up to the first "&gt;", cut to
    /// 160 characters so that a long attribute cannot flood the line.
    /// </summary>
    static string Describe(XmlElement e)
    {
        var s = e.OuterXml;
        var end = s.IndexOf('>', StringComparison.Ordinal);
        if (end >= 0) s = s[..(end + 1)];
        return s.Length > 160 ? s[..160] + "..." : s;
    }

    // Field readers. An attribute that is absent reads as the empty text, which is not a number.

    static string Attr(XmlElement e, string name) => e.GetAttribute(name);

    /// <summary>
    /// Takes a sign and surrounding blanks, so " -3 " reads as -3. Empty text, "1.5", "1,000" and
    /// anything beyond the int range throw. The invariant culture keeps the result the same on
    /// every machine.
    /// </summary>
    internal static int ParseInt(string s, string what)
    {
        if (int.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var v))
            return v;
        throw new CatalogFormatException($"{what} = \"{s}\" is not a whole number");
    }

    /// <summary>
    /// Takes a decimal point and an exponent, so "1e3" reads as 1000, while "1,5" throws. The
    /// finite test also refuses "NaN", "Infinity" and numbers too large for a double.
    /// </summary>
    static double ParseReal(string s, string what)
    {
        if (double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v)) return v;
        throw new CatalogFormatException($"{what} = \"{s}\" is not a number");
    }

    /// <summary>
    /// Parses straight to float, so a value such as "1e39", which a double could hold, overflows to
    /// infinity and is refused.
    /// </summary>
    static float ParseReal32(string s, string what)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new CatalogFormatException($"{what} = \"{s}\" is not a number");
    }

    /// <summary>
    /// The attribute is required, since an absent one reaches ParseInt as empty text and throws.
    /// Text attributes read through Attr do not throw and become "".
    /// </summary>
    static int Int(XmlElement e, string name) => ParseInt(Attr(e, name), $"attribute \"{name}\"");

    /// <summary>A whole number that only makes sense from <paramref name="min"/> to <paramref name="max"/>; outside, it is as unreadable as text.</summary>
    static int Int(XmlElement e, string name, int min, int max = int.MaxValue) => InRange(Int(e, name), min, max, $"attribute \"{name}\"");

    /// <summary>
    /// Both bounds are allowed. A max of int.MaxValue means no upper limit, and the message then
    /// names only the lower one: HP="0" with min 1 gives "is below 1".
    /// </summary>
    static int InRange(int v, int min, int max, string what) =>
        v >= min && v <= max ? v
        : throw new CatalogFormatException(max == int.MaxValue ? $"{what} = {v} is below {min}" : $"{what} = {v} lies outside {min} to {max}");

    static double Positive(XmlElement e, string name)
    {
        var v = Real(e, name);
        return v > 0 ? v : throw new CatalogFormatException($"attribute \"{name}\" = {v.ToString(CultureInfo.InvariantCulture)} must be above 0");
    }

    /// <summary>No wave brings this many of one kind.</summary>
    const int MaxWaveCount = 1000;
    static double Real(XmlElement e, string name) => ParseReal(Attr(e, name), $"attribute \"{name}\"");

    /// <summary>
    /// Only absent or empty text returns false, with value 0, and lets the caller keep its default.
    /// Text that is present but unreadable, a lone blank included, still throws.
    /// </summary>
    static bool Optional(XmlElement e, string name, out int value)
    {
        var s = Attr(e, name);
        value = 0;
        if (s.Length == 0) return false;
        value = ParseInt(s, $"attribute \"{name}\"");
        return true;
    }

    /// <summary>
    /// The name is the element's text, the rest are attributes. Only hp has a lower bound; the
    /// other numbers may be zero or negative.
    /// </summary>
    static CharInfo ReadCharInfo(XmlElement e) => new()
    {
        name = e.InnerText,
        damage = Real(e, "damage"),
        hp = Positive(e, "hp"),
        crithit = Real(e, "crithit"),
        critrate = Real(e, "critrate"),
        speed = Real(e, "speed"),
        coinprice = Int(e, "coinprice"),
        diamondprice = Int(e, "diamondprice"),
        levelunlock = Int(e, "levelunlock"),
        unlock = Int(e, "unlock"),
        exp = Real(e, "exp"),
        totalExp = Real(e, "totalexp"),
        level = Int(e, "level"),
        des = Attr(e, "des"),
    };

    static Archivment ReadArchivment(XmlElement e) => new()
    {
        name = Attr(e, "name"),
        namereward = Attr(e, "namereward"),
        numberget = Int(e, "numberget"),
        total = Int(e, "total", 1),
        des = Attr(e, "des"),
        numbercurrent = Int(e, "current"),
        done = 0,
    };

    static EnemyInfo ReadEnemy(XmlElement e) => new()
    {
        name = e.InnerText,
        damage = Int(e, "Damage"),
        type = Int(e, "Type"),
        HP = Int(e, "HP", 1),
        level = Int(e, "Level"),
        exp = ParseReal32(Attr(e, "exp"), "attribute \"exp\""),
    };

    static DailyGift ReadDailyGift(XmlElement e) => new()
    {
        namereward = Attr(e, "namereward"),
        numberreward = Int(e, "numberreward"),
        done = 0,
    };

    static SkillSupport ReadSkillSupport(XmlElement e) => new()
    {
        name = e.InnerText,
        levelunlock = Int(e, "levelunlock"),
        price = Int(e, "price"),
        des = Attr(e, "des"),
        buy = Int(e, "buy"),
    };

    static ActiveSKill ReadActiveSkill(XmlElement e) => new()
    {
        level = Int(e, "level"),
        levelunlock = Int(e, "levelunlock"),
        des = Attr(e, "des"),
        name = e.InnerText,
    };

    /// <summary>
    /// The element's text holds the quest kind as a number here, not a name, so an empty element
    /// stops the loading.
    /// </summary>
    static DailyQuest ReadDailyQuest(XmlElement e) => new()
    {
        total = Int(e, "total", 1),
        index = ParseInt(e.InnerText, "the quest kind (element text)"),
        diamondreward = Int(e, "diamondreward"),
        levelunlock = Int(e, "levelunlock"),
        des = Attr(e, "des"),
    };

    /// <summary>One mission with its waves; the reward rarities are rolled here, once per catalog build.</summary>
    internal static Mission ReadMission(XmlElement e)
    {
        var m = new Mission
        {
            index = Int(e, "index"),
            coinreward = Int(e, "coinreward"),
            diamondreward = Int(e, "diamondreward"),
            first = Int(e, "first"),
        };
        // Missions past 60 are the pages still to come, whatever their attribute says.
        m.unlock = m.index <= 60 ? Int(e, "unlock") : -1;

        var support = Attr(e, "itemsupport");
        if (support.Length > 0)
        {
            // The ids stand before the "#" and their counts after it, paired by position:
            // "3@5#2@1" gives two of item 3 and one of item 5. Text after a second "#" is dropped,
            // and so are counts beyond the last id.
            var hash = support.IndexOf('#', StringComparison.Ordinal);
            if (hash < 0) throw new CatalogFormatException($"attribute \"itemsupport\" = \"{support}\" has no \"#\" between the ids and the counts");
            var ids = support[..hash].Split('@');
            var counts = support[(hash + 1)..].Split('#')[0].Split('@');
            for (int i = 0; i < ids.Length; i++)
            {
                // An empty id is skipped together with the count at its position, so the later
                // pairs keep their places.
                if (ids[i].Length == 0) continue;
                var id = ParseInt(ids[i], "an \"itemsupport\" id");
                if (i >= counts.Length) throw new CatalogFormatException($"attribute \"itemsupport\" = \"{support}\" has no count for id {ids[i]}");
                // Both numbers are parsed before either is added, which keeps itemsupport and
                // numbereachitem the same length.
                var count = ParseInt(counts[i], "an \"itemsupport\" count");
                m.itemsupport.Add(id);
                m.numbereachitem.Add(count);
            }
        }

        var boss = Attr(e, "miniboss").Split('@');
        // "2@5" means kind 2 at level 5. Without an "@" there is only one part, and both fields
        // keep their defaults, as they do for an empty part.
        if (boss.Length >= 2)
        {
            if (boss[0].Length > 0) m.miniboss = ParseInt(boss[0], "the \"miniboss\" kind");
            if (boss[1].Length > 0) m.levelminiboss = ParseInt(boss[1], "the \"miniboss\" level");
        }

        foreach (var part in Attr(e, "itemname").Split('@'))
            if (part.Length > 0) m.nameitem.Add(part);

        foreach (XmlNode child in e.ChildNodes)
        {
            if (child is not XmlElement w || w.Name != "Wave") continue;
            m.waves.Add(ReadWave(w));
        }

        // The three rolls are independent and come after all parsing, so a mission that fails to
        // read uses up no random numbers.
        m.rareweapon = RollRarity();
        m.rarearmor = RollRarity();
        m.rarejewelry = RollRarity();
        return m;
    }

    /// <summary>
    /// A roll of 71 or more gives 2; 70 itself still gives 1.
    /// </summary>
    static int RollRarity() => GameRandom.Range(0, 100) > 70 ? 2 : 1;

    static Wave ReadWave(XmlElement w)
    {
        var wave = new Wave();
        // "@" parts the groups and "#" the levels within one: "1#2@3" gives a unit with levels 1
        // and 2, then a unit with level 3. An absent attribute still adds one unit without levels.
        foreach (var group in Attr(w, "levelunit").Split('@'))
        {
            var unit = new LevelUnit();
            foreach (var level in group.Split('#'))
                if (level.Length > 0) unit.leveleachUnit.Add(ParseInt(level, "a wave \"levelunit\" level"));
            wave.levelUnit.Add(unit);
        }
        var names = Attr(w, "nameunit").Split('@');
        var numbers = Attr(w, "numberunit").Split('@');
        // Kinds and counts pair by position: "1@2" with "3@4" gives three of kind 1, four of kind
        // 2 and a totalkill of 7. When both attributes are absent, each splits into one empty part
        // and the wave stays empty without an error.
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0) wave.nameUnit.Add(ParseInt(names[i], "a wave \"nameunit\" kind"));
            if (i >= numbers.Length) throw new CatalogFormatException($"wave \"numberunit\" has no count for position {i} of \"nameunit\"");
            if (numbers[i].Length > 0)
            {
                // The limit holds for one entry, not for the whole wave: 1000 passes and 1001
                // stops the loading, but two entries of 1000 make a totalkill of 2000.
                var count = InRange(ParseInt(numbers[i], "a wave \"numberunit\" count"), 0, MaxWaveCount, "a wave \"numberunit\" count");
                wave.numberUnit.Add(count);
                wave.totalkill += count;
            }
        }
        return wave;
    }

    /// <summary>
    /// The category is 0 for weapons, 1 for armor and 2 for necklaces, and it also picks the list.
    /// Damage is read for weapons only, hp for armor only and speed for all but armor; such an
    /// attribute on another category is ignored.
    /// </summary>
    static void AddShopItem(XmlElement e, int category)
    {
        var it = new ItemInShop { name = e.InnerText };
        int v;
        if (category == 0)
        {
            if (Optional(e, "damagemin", out v)) it.damages.Add(v);
            if (Optional(e, "damagemax", out v)) it.damages.Add(v);
        }
        // In each pair the minimum is added before the maximum, so with both present index 0 holds
        // the minimum.
        if (Optional(e, "crithitsmin", out v)) it.crithits.Add(v);
        if (Optional(e, "crithitsmax", out v)) it.crithits.Add(v);
        if (Optional(e, "critratesmin", out v)) it.critrates.Add(v);
        if (Optional(e, "critratesmax", out v)) it.critrates.Add(v);
        if (category == 1)
        {
            if (Optional(e, "hpsmin", out v)) it.hps.Add(v);
            if (Optional(e, "hpsmax", out v)) it.hps.Add(v);
        }
        if (category != 1 && Optional(e, "speed", out v)) it.speed = v;
        if (Optional(e, "coinprice", out v)) it.coinprice = v;
        if (Optional(e, "diamondprice", out v)) it.diamondprice = v;
        if (Optional(e, "raidpoint", out v)) it.raidprice = v;
        if (Optional(e, "rare", out v)) it.rare = v;
        if (Optional(e, "type", out v)) it.type = v;
        if (Optional(e, "levelunlock", out v)) it.levelunlock = v;
        // Reached only when every attribute has been read, so a bad value leaves the item out of
        // both the shop and the raid list.
        WaveController.allitemInShop[category].alliteminShops.Add(it);
        // Items whose rare is 1 stay out of the raid list; all others appear in both.
        if (it.rare != 1) WaveController.allitemInShopRaid[category].alliteminShops.Add(it);
    }
}
