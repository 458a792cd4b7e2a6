/*
 * Breaks one or more catalog files in a private copy of the XML folder, boots the game and checks
 * how far the loading got. The catalogs load in a fixed order and stop at the first bad record:
 * what was read before it stays, and later catalogs remain empty. Resources.Root has to point at
 * the copy, and the damage has to be done, before Boot reads the files.
 */
using Game.Data;
using Platform;
using Xunit;

namespace Game.Tests.Data;

/// <summary>Catalogs with a defect, in a copy of the shipped resources folder.</summary>
public class CatalogFailureTests : DataTestBase
{
    readonly string root;

    public CatalogFailureTests()
    {
        root = Path.Combine(Path.GetTempPath(), "catalogs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "XML"));
        foreach (var f in Directory.GetFiles(Path.Combine(Resources.Root, "XML")))
            File.Copy(f, Path.Combine(root, "XML", Path.GetFileName(f)));
        // Set only after the copying, which still reads from the shipped root.
        Resources.Root = root;
    }

    protected override void Cleanup()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Changes only the first match, so the place of that match decides which record breaks. The
    /// assert stops a test from passing on an undamaged file once the shipped text has changed.
    /// </summary>
    void Replace(string catalog, string from, string to)
    {
        var path = Path.Combine(root, "XML", catalog + ".xml");
        var text = File.ReadAllText(path);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{from} not in {catalog}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }

    [Fact]
    public void A_malformed_number_stops_the_loading_at_that_record()
    {
        // The zero becomes a letter O. Two enemy kinds come before the bad record, so two are
        // kept.
        Replace("EnemyInfo", "HP=\"70\"", "HP=\"7O\"");   // the third kind
        using var expected = host.ExpectErrors("catalog \"XML/");

        var wc = Boot();

        Assert.Equal(5, WaveController.charinfos.Count);
        Assert.Equal(40, WaveController.archis.Count);
        Assert.Equal(2, WaveController.enemys.Count);
        Assert.Empty(WaveController.missions);
        Assert.Empty(WaveController.dailygifts);
        Assert.Empty(WaveController.skillsupports);
        Assert.Empty(WaveController.activeSkills);
        Assert.Empty(wc.dailyquests);
        Assert.False(CatalogLoader.LastLoadComplete);
        Assert.Contains(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("XML/EnemyInfo", StringComparison.Ordinal)
            && l.Contains("record 3", StringComparison.Ordinal) && l.Contains("7O", StringComparison.Ordinal));

        // The game goes on: the first frame finished and the player's counters were loaded.
        Assert.Equal(1, WaveController.begin);
        Assert.Equal(300, DataString.coin);
        // The shop tables are filled although the catalog loading was cut short.
        Assert.Equal(120, WaveController.allitemInShop[0].alliteminShops.Count);
    }

    [Fact]
    public void A_failed_catalog_does_not_cost_the_saved_progress_of_the_lists_it_left_empty()
    {
        Boot();
        WaveController.missions[5].unlock = 1;
        WaveController.dailygifts[3].done = 1;
        App.NotifyQuit();
        // The stored texts are taken while they are complete, to be compared word for word after a
        // run that could load only part of the catalogs.
        var missions = TextOf(store, "missioninfo");
        var gifts = TextOf(store, "dailygiftinfo");
        NewProcess();
        Replace("Mission", "coinreward=\"200\"", "coinreward=\"\"");   // the fifth mission
        // The saved missions and gifts outnumber what the cut catalogs hold: said, and kept as stored.
        using var expected = host.ExpectErrors("catalog \"XML/", "entries of the catalog");

        Boot();
        // The fifth mission is the bad one, so four remain, and the gifts, which load after the
        // missions, have none. Saving those short lists as they are would wipe the progress stored
        // above.
        Assert.Equal(4, WaveController.missions.Count);
        DataString.coin = 5;
        App.NotifyQuit();

        Assert.Equal(missions, TextOf(store, "missioninfo"));
        Assert.Equal(gifts, TextOf(store, "dailygiftinfo"));
        // The coins do change, which shows that the second quit really saved and the lists were
        // held back on purpose.
        Assert.Equal(5, store.GetInt("coin"));
    }

    [Theory]
    [InlineData("JewelryInShop", "rare=\"2\"", "rare=\"two\"", 2, 1)]
    [InlineData("WeaponInShop", "levelunlock=\"0\"", "levelunlock=\"0.5\"", 0, 0)]
    public void A_malformed_shop_table_stops_there_and_the_menu_still_starts(string catalog, string from, string to, int category, int count)
    {
        Replace(catalog, from, to);
        using var expected = host.ExpectErrors("catalog \"XML/");

        Boot();

        // The count is the number of items ahead of the bad one: one piece of jewelry, and no
        // weapon, because 0.5 is not a whole number and stands in the first record.
        Assert.Equal(count, WaveController.allitemInShop[category].alliteminShops.Count);
        Assert.Equal(1, WaveController.begin);
        Assert.True(Log.Contains(catalog));
    }

    [Fact]
    public void A_missing_or_broken_file_is_reported_and_stops_the_loading()
    {
        File.Delete(Path.Combine(root, "XML", "DailyGift.xml"));
        File.WriteAllText(Path.Combine(root, "XML", "SkillSupport.xml"), "<SKILLSUPPORT><Skillsupport");
        using var expected = host.ExpectErrors("catalog \"XML/");

        Boot();

        // The missions load before the gifts, so all 80 are there when the missing file ends the
        // loading.
        Assert.Equal(80, WaveController.missions.Count);
        Assert.Empty(WaveController.dailygifts);
        Assert.Empty(WaveController.skillsupports);
        Assert.True(Log.Contains("XML/DailyGift"));
    }
}
