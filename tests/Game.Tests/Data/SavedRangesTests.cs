using System.Text.Json.Nodes;
using Game.Data;
using Game.Scenes;
using Platform;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Data;

/// <summary>
/// A save read well but holding values the game cannot hold is brought back into range as it loads, with one
/// warning naming the key; the first save after it keeps a copy of the old file before writing the mended
/// values; values in range come back exactly as saved.
/// </summary>
public class SavedRangesTests : DataTestBase
{
    static Item Sword(int type = 2, int indexSprite = 4, int level = 5) => new()
    {
        name = "Fire Dragon's Sword", pricesell = 70, indexSprite = indexSprite, combo = 3, level = level, type = type, damage = 31, rare = 2,
    };

    static Item Bronze(int number) => new() { type = 7, indexSprite = 0, number = number, pricesell = 15 };

    /// <summary>Plays, leaves through the quit save, lets <paramref name="damage"/> change the stored save, and starts again.</summary>
    void SaveDamageAndLoad(Action? play, Action<MemoryKeyValueStore> damage)
    {
        Boot();
        play?.Invoke();
        App.NotifyQuit();
        damage(store);
        NewProcess();
        Log.Clear();
        Boot();
    }

    /// <summary>Sets one member of one record of a stored JSON list.</summary>
    static void EditRecord(MemoryKeyValueStore s, string key, int record, string member, int value)
    {
        var list = JsonNode.Parse(s.GetString(key))!.AsArray();
        list[record]![member] = value;
        s.SetString(key, list.ToJsonString());
    }

    static string[] RangeWarnings() => Log.Lines.Where(l => l.StartsWith("WARN", StringComparison.Ordinal) && l.Contains("range", StringComparison.Ordinal)).ToArray();

    /// <summary>The one warning of the load, which names <paramref name="key"/>; then the quit save keeps the old file before saving anew.</summary>
    void AssertWarnedOnceAndKeptTheOldSave(string key)
    {
        var warning = Assert.Single(RangeWarnings());
        Assert.Contains($"\"{key}\"", warning, StringComparison.Ordinal);
        Assert.Empty(store.CopiesKept);
        App.NotifyQuit();
        Assert.Equal(["out-of-range-values"], store.CopiesKept);
    }

    static int CounterOf(string key) => key switch
    {
        "coin" => DataString.coin,
        "diamond" => DataString.diamond,
        "raidpoint" => DataString.raidpoint,
        "gem" => DataString.gem,
        "bestwave" => DataString.bestwave,
        "numberslotunlock" => DataString.numberslotUnblock,
        "missionpass" => DataString.missionpass,
        "currentchar" => DataString.currentChar,
        "totaldailyquestdone" => DataString.totaldailyquestdone,
        "currentday" => DataString.currentday,
        "music" => DataString.music,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };

    public static TheoryData<string, int, int> DamagedCounters => new()
    {
        { "coin", -4800, 0 },                                   // a gift that wrapped past the largest number
        { "diamond", -10, 0 },
        { "raidpoint", -1, 0 },
        { "gem", int.MinValue, 0 },
        { "bestwave", -3, 0 },
        { "numberslotunlock", 500, InventoryLayout.SlotCount }, // no more slots than the six pages hold
        { "numberslotunlock", 4, 8 },                           // no fewer than a new player's eight
        { "missionpass", 9999, 80 },                            // eight map pages of ten missions
        { "missionpass", -2, 0 },
        { "currentchar", 5, 0 },                                // heroes 0 to 4
        { "totaldailyquestdone", 6, 5 },                        // five quests a day
        { "totaldailyquestdone", -3, -1 },                      // -1: the day's bonus taken
        { "currentday", -6, 1 },
        { "music", 2, 1 },                                      // a switch: 0 or 1
    };

    [Theory]
    [MemberData(nameof(DamagedCounters))]
    public void A_counter_out_of_range_is_brought_into_range_with_one_warning_naming_its_key(string key, int stored, int loaded)
    {
        SaveDamageAndLoad(play: null, damage: s => s.SetInt(key, stored));

        Assert.Equal(loaded, CounterOf(key));
        AssertWarnedOnceAndKeptTheOldSave(key);
        Assert.Equal(loaded, store.GetInt(key));
    }

    [Theory]
    [InlineData(9999, 40)]  // hero levels stop at 40
    [InlineData(-7, 1)]
    [InlineData(0, 1)]
    public void A_hero_level_out_of_range_is_brought_into_range(int stored, int loaded)
    {
        SaveDamageAndLoad(play: null, damage: s => EditRecord(s, "charinfo", 1, "level", stored));

        Assert.Equal(loaded, WaveController.charinfos[1].level);
        Assert.Equal(1, WaveController.charinfos[0].level);
        AssertWarnedOnceAndKeptTheOldSave("charinfo");
    }

    public static TheoryData<string, int, int, int, int?> DamagedItems => new()
    {
        // where, kind, picture, level: the level it loads with, or null when it is dropped
        { "bag", 12, 4, 5, null },     // a kind past the ten kinds
        { "bag", -1, 0, 1, null },     // an empty slot's kind is no item of the bag
        { "bag", 2, 24, 5, null },     // eight sets of three rarities: pictures 0 to 23
        { "bag", 2, -1, 5, null },
        { "bag", 2, 4, 40, 12 },       // upgrade levels stop at 12
        { "bag", 2, 4, 0, 1 },
        { "worn", 15, 4, 5, null },
        { "worn", 1, 99, 5, null },
        { "worn", 1, 4, 13, 12 },
    };

    [Theory]
    [MemberData(nameof(DamagedItems))]
    public void An_item_whose_kind_or_picture_lies_past_its_list_is_dropped_and_its_level_brought_into_range(string where, int type, int indexSprite, int level, int? loaded)
    {
        var key = where == "bag" ? "keyitem" : "keyitemselectedchar1";
        SaveDamageAndLoad(
            play: () =>
            {
                WaveController.items.AddRange([Sword(), Bronze(12)]);
                WaveController.liecs[1].itemSelectedChar[0] = Sword(type: 1);
            },
            damage: s =>
            {
                EditRecord(s, key, 0, "type", type);
                EditRecord(s, key, 0, "indexSprite", indexSprite);
                EditRecord(s, key, 0, "level", level);
            });

        var worn = WaveController.liecs[1].itemSelectedChar;
        if (where == "bag")
        {
            Assert.Equal(loaded is null ? 1 : 2, WaveController.items.Count);
            Assert.Equal(12, WaveController.items[^1].number);
            if (loaded is int l) Assert.Equal(l, WaveController.items[0].level);
            Assert.Equal((1, 5), (worn[0].type, worn[0].level));
        }
        else
        {
            Assert.Equal(loaded is null ? -1 : 1, worn[0].type);
            if (loaded is int l) Assert.Equal(l, worn[0].level);
            Assert.Equal(2, WaveController.items.Count);
        }
        AssertWarnedOnceAndKeptTheOldSave(key);
        // Saved anew after the copy: the dropped item is gone from the stored list too.
        Assert.Equal(where == "bag" && loaded is null ? 1 : 2, JsonNode.Parse(store.GetString("keyitem"))!.AsArray().Count);
    }

    [Fact]
    public void Counts_of_a_stack_an_achievement_and_a_quest_below_none_come_back_as_none()
    {
        SaveDamageAndLoad(
            play: () => WaveController.items.Add(Bronze(12)),
            damage: s =>
            {
                EditRecord(s, "keyitem", 0, "number", -3);
                EditRecord(s, "archivmentinfo", 2, "numbercurrent", -40);
                EditRecord(s, "dailyquest", 1, "current", -1);
            });

        Assert.Equal(0, WaveController.items[0].number);
        Assert.Equal(0, WaveController.archis[2].numbercurrent);
        Assert.Equal(0, WaveController.dqtemps[1].current);
        var warnings = RangeWarnings();
        Assert.Equal(3, warnings.Length);
        Assert.Contains(warnings, w => w.Contains("\"keyitem\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"archivmentinfo\"", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("\"dailyquest\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_at_the_edges_of_their_ranges_come_back_unchanged_with_no_warning_and_no_copy()
    {
        SaveDamageAndLoad(
            play: () =>
            {
                DataString.coin = int.MaxValue;
                DataString.diamond = 0;
                DataString.numberslotUnblock = InventoryLayout.SlotCount;
                DataString.missionpass = 80;
                // The last hero a player can own (the two after it are still to come).
                WaveController.charinfos[2].unlock = 1;
                DataString.currentChar = 2;
                DataString.totaldailyquestdone = -1;
                DataString.currentday = 28;
                DataString.music = 1;
                WaveController.charinfos[0].level = 40;
                WaveController.items.AddRange([Sword(type: 9, indexSprite: 0, level: 1), Sword(type: 6, indexSprite: 23, level: 12), Bronze(0)]);
                WaveController.liecs[0].itemSelectedChar[0] = Sword(type: 0, indexSprite: 0, level: 1);
            },
            damage: _ => { });

        Assert.Equal((int.MaxValue, 0, InventoryLayout.SlotCount, 80, 2, -1, 28, 1),
            (DataString.coin, DataString.diamond, DataString.numberslotUnblock, DataString.missionpass, DataString.currentChar,
             DataString.totaldailyquestdone, DataString.currentday, DataString.music));
        Assert.Equal(40, WaveController.charinfos[0].level);
        Assert.Equal([(9, 0), (6, 23), (7, 0)], WaveController.items.Select(i => (i.type, i.indexSprite)));
        Assert.Equal((1, 12, 0), (WaveController.items[0].level, WaveController.items[1].level, WaveController.items[2].number));
        Assert.Equal((0, 1), (WaveController.liecs[0].itemSelectedChar[0].type, WaveController.liecs[0].itemSelectedChar[0].level));
        Assert.Empty(RangeWarnings());
        App.NotifyQuit();
        Assert.Empty(store.CopiesKept);
    }
}
