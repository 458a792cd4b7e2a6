/*
 * Copies all resources to a temporary folder, damages one entry and runs the real loaders over it.
 * Most cases go through StartMenuAndBattle and then count the log lines that name the file: there
 * must be one, and it must point at the entry. Damage that leaves no missions is tested apart,
 * because the menu must run while the battle is refused. The loaders keep what they have read in
 * statics, so the root and the caches must change together, before each test and after it.
 */
using Desktop;
using Game.Battle;
using Game.Heroes;
using Game.Scenes;
using Game.Services;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Data;

/// <summary>
/// One damage in one resource file, in a copy of the shipped resources folder read through the game's own
/// loaders: it is told in one log line naming the file and the entry, and the menu and a battle still start.
/// </summary>
public sealed class DamagedResourceTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f, seed: 5);
    readonly string shippedRoot;
    readonly string root;

    public DamagedResourceTests()
    {
        // Remembered before the root is moved, since Dispose needs it to put the shared static
        // back.
        shippedRoot = Resources.Root;
        root = Path.Combine(Path.GetTempPath(), "damaged-" + Guid.NewGuid().ToString("N"));
        foreach (var f in Directory.GetFiles(shippedRoot, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(shippedRoot, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        var store = new MemoryKeyValueStore();
        // Stored before the reset hands this store to the game, so the menu and the battle start
        // with it in place.
        store.SetInt("tut4", 1);
        GameReset.All(store, seed: 5);
        Resources.Root = root;
        // Drops what earlier tests have read; otherwise a loader could answer from its cache and
        // never meet the damaged file.
        ForgetReadFiles();
    }

    public void Dispose()
    {
        // The root goes back first, so that whatever is read again from here on comes from the
        // shipped files.
        Resources.Root = shippedRoot;
        ForgetReadFiles();
        // The sounds are loaded anew only if they were loaded before; force replaces clips that
        // came from the damaged copy.
        if (AudioClips.Loaded) AudioClips.LoadAll(force: true);
        GameReset.All();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Any loader that keeps its result in a static and is used by these tests belongs in this
    /// list. One left out would carry a damaged result into the next test.
    /// </summary>
    static void ForgetReadFiles()
    {
        RigLoader.ClearCache();
        AnimatorLoader.ClearCache();
        ItemIconBook.ClearCache();
        AdSettings.Reset();
        ServiceSettings.Reset();
    }

    /// <summary>
    /// Replaces the first match only, so the data rows choose text whose first place in the file is
    /// the entry they name. The assert fails the test when the shipped file no longer holds that
    /// text, instead of letting it run without damage.
    /// </summary>
    void Damage(string file, string from, string to)
    {
        var path = Path.Combine(root, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{from} not in {file}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }

    /// <summary>Reads what the desktop reads at start-up, opens the menu, then fights the first mission for two seconds.</summary>
    void StartMenuAndBattle()
    {
        GameBoot.PreloadActors();
        ItemIconBook.Load();
        // Forced, because clips loaded by an earlier test would otherwise hide a damaged recipe.
        AudioClips.LoadAll(force: true);
        // Reading Current is what loads the settings file, and the value itself is not needed.
        _ = AdSettings.Current;
        _ = ServiceSettings.Current;
        GameScenes.Register();
        host.LoadScene(GameScenes.MainMenu);
        host.Step(60);
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
        // StartBattle returns null when the battle starts and a reason in words when it does not.
        Assert.Null(GameBoot.StartBattle(0));
        Assert.Equal(GameScenes.GamePlay, SceneLoader.ActiveName);
        host.Step(120);
        Assert.NotNull(CharControl._char);
        // Shows that the hero was built and is still alive after 120 steps of 1/60 s.
        Assert.True(GameControler._gc!.HeroAlive);
    }

    /// <summary>
    /// Counts warnings as well as errors, so damage told once at each level would still fail as
    /// told twice.
    /// </summary>
    static List<string> Reports(string file) =>
        Log.Lines.Where(l => (l.StartsWith("ERROR", StringComparison.Ordinal) || l.StartsWith("WARN", StringComparison.Ordinal))
            && l.Contains(file, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Each row gives the file, the text to damage, its replacement and a part of the expected
    /// report. Replacements such as "kinds": 7, "was": { keep the JSON well formed by moving the
    /// old object under another name, so the wrong type is tested and not a syntax error. 1e39 is a
    /// valid JSON number but exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    // The item pictures: a number written as text, a negative size, an infinite number, a missing field, a bad colour, too many points.
    [InlineData("Item/icons.json", "\"x\": 32", "\"x\": \"32\"", "kind \"Fist\": shape 1: \"x\" must be a number")]
    [InlineData("Item/icons.json", "\"w\": 36", "\"w\": -36", "kind \"Fist\": shape 1: \"w\" = -36 lies outside")]
    [InlineData("Item/icons.json", "\"y\": 64", "\"y\": 1e39", "kind \"Fist\": shape 1: \"y\" must be a number")]
    [InlineData("Item/icons.json", "{ \"shape\": \"rect\", \"x\": 32,", "{ \"x\": 32,", "kind \"Fist\": shape 1: \"shape\" is missing")]
    [InlineData("Item/icons.json", "\"back\": \"4A5666\"", "\"back\": 4", "rarity 1: \"back\" is written \"RRGGBB\"")]
    [InlineData("Item/icons.json", "\"Fronze\": \"8FC8E8\"", "\"Fronze\": \"blue\"", "sets \"Fronze\"")]
    [InlineData("Item/icons.json", "\"points\": [", "\"points\": [[1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], [1, 1], ", "a poly has from 3 to 64 points")]
    [InlineData("Item/icons.json", "\"kinds\": {", "\"kinds\": 7, \"was\": {", "\"kinds\" must be an object")]
    // The resource icons: a wide picture's aspect written as text, a borrowed shape list that is not there, a negative radius.
    [InlineData("Item/icons.json", "\"Icon/Button/On\": { \"aspect\": 2.5,", "\"Icon/Button/On\": { \"aspect\": \"2.5\",", "icon \"Icon/Button/On\": \"aspect\" must be a number")]
    [InlineData("Item/icons.json", "\"like\": \"Icon/Gift/Box\"", "\"like\": \"Icon/Gift/None\"", "icon \"Icon/Menu/GIFT\": it is \"like\" \"Icon/Gift/None\", which is no icon")]
    [InlineData("Item/icons.json", "\"rx\": 28, \"ry\": 22, \"colour\": \"4FA86A\"", "\"rx\": -28, \"ry\": 22, \"colour\": \"4FA86A\"", "\"rx\" = -28 lies outside")]
    // The first hero's rig and state machine, which the first battle shows.
    [InlineData("Skeleton/DragonFist.json", "\"name\": \"hip\",\n   \"parent\": \"root\",\n   \"y\": 1.0", "\"name\": \"hip\",\n   \"parent\": \"root\",\n   \"y\": \"1.0\"", "bone \"hip\": \"y\" must be a number")]
    [InlineData("Skeleton/Enemy1.json", "\"width\": ", "\"width\": -", "lies outside 0 to 1000")]
    [InlineData("Animator/DragonFist.json", "\"speed\": 0", "\"speed\": 1e39", "parameter \"speed\" must be a number")]
    [InlineData("Animator/DragonFist.json", "\"length\": 0.35,", "\"length\": \"0.35\",", "clip \"attack1\": \"length\" must be a number")]
    [InlineData("Animator/DragonFist.json", "\"time\": 0.1,", "\"time\": [0.1],", "clip \"attack1\" event 2: \"time\" must be a number")]
    // Sound recipes, the settings and a catalog.
    [InlineData("Sound/click.json", "\"frequency\": 1200", "\"frequency\": \"1200\"", "$.layers[0].frequency")]
    [InlineData("Sound/click.json", "\"length\": 0.07,", "\"length\": -1,", "needs a length between 0 and")]
    [InlineData("Settings/Ads.json", "\"keyword\": \"game\"", "\"keyword\": 5", "setting \"keyword\": \"keyword\" must be a string")]
    [InlineData("Settings/Ads.json", "\"banner\":       {", "\"banner\": 3, \"was\": {", "setting \"banner\"")]
    [InlineData("Settings/Services.json", "\"port\": 8088", "\"port\": \"8088\"", "setting \"moreGame.port\" cannot be read")]
    [InlineData("XML/DailyQuest.xml", "total=\"2\"", "total=\"2.5\"", "record 2")]
    [InlineData("XML/DailyQuest.xml", "total=\"1000\"", "total=\"0\"", "record 3 <DailyQuest total=\"0\"")]
    public void A_damage_is_told_once_naming_the_file_and_the_entry_and_the_game_goes_on(string file, string from, string to, string entry)
    {
        Damage(file, from, to);
        // The name without its extension, "Item/icons" for "Item/icons.json", which matches a log
        // line whether or not it writes the extension.
        var path = file[..file.LastIndexOf('.')];
        // Declares the errors that name this file as expected by the test.
        using var expected = host.ExpectErrors(path);

        StartMenuAndBattle();

        var reports = Reports(path);
        // The file may be asked for many times during the menu and the battle, so more than one
        // line means that the report repeats. The message lists the lines found to show which.
        Assert.True(reports.Count == 1, $"{reports.Count} lines name {path}:\n" + string.Join("\n", reports));
        Assert.Contains(entry, reports[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The bad record lies in the missions or in a catalog read before them. Some values are
    /// unreadable, such as 7O with a letter O, while others are proper numbers outside their range,
    /// such as -70 or 2000000000; both end the loading in the same way.
    /// </summary>
    [Theory]
    [InlineData("XML/EnemyInfo.xml", "HP=\"70\"", "HP=\"7O\"", "record 3")]
    [InlineData("XML/EnemyInfo.xml", "HP=\"70\"", "HP=\"-70\"", "record 3 <Enemy Type=\"3\" HP=\"-70\"")]
    [InlineData("XML/Mission.xml", "numberunit=\"3\"", "numberunit=\"2000000000\"", "record 1")]
    [InlineData("XML/Achievment.xml", "total=\"1\"", "total=\"-1\"", "record 1")]
    [InlineData("XML/CharInfo.xml", "hp=\"450\"", "hp=\"0\"", "record 2")]
    [InlineData("XML/Mission.xml", "numberunit=\"3\"", "numberunit=\"-3\"", "a wave \"numberunit\" count = -3 lies outside 0 to 1000")]
    public void A_catalog_cut_short_before_the_missions_leaves_the_menu_running_and_says_why_no_battle_starts(string file, string from, string to, string entry)
    {
        // A malformed or absurd number ends the catalog loading there; the catalogs after it, or the missions themselves, stay empty.
        Damage(file, from, to);
        var path = file[..file.LastIndexOf('.')];
        using var expected = host.ExpectErrors(path);
        GameScenes.Register();
        host.LoadScene(GameScenes.MainMenu);
        host.Step(60);

        // The refusal comes back as text, and the menu must still be the active scene a second
        // later.
        Assert.Equal("no missions could be loaded (see the log)", GameBoot.StartBattle(0));
        host.Step(60);
        Assert.Equal(GameScenes.MainMenu, SceneLoader.ActiveName);
        var reports = Reports(path);
        // The refused battle must not add a second line about the same file.
        Assert.Single(reports);
        Assert.Contains(entry, reports[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_wrongly_written_setting_keeps_its_default_and_the_settings_beside_it_are_still_read()
    {
        // Two values have the wrong type: port is a string and IsTop a number. Each falls back
        // alone, port to 8088 and IsTop to false, while path and appId beside them in the same
        // objects are taken.
        var services = ServiceSettings.Load("{ \"timeoutSeconds\": 7, \"moreGame\": { \"port\": \"80\", \"path\": \"/list\" }, \"bridge\": { \"IsTop\": 1, \"appId\": \"id\" } }");
        Assert.Equal(7, services.timeoutSeconds);
        Assert.Equal(8088, services.moreGame.port);
        Assert.Equal("/list", services.moreGame.path);
        Assert.False(services.bridge.IsTop);
        Assert.Equal("id", services.bridge.appId);

        // The same rule for the ads: keyword and banner keep their defaults, and isTest and
        // rewarded are read.
        var ads = AdSettings.Load("{ \"isTest\": false, \"keyword\": 5, \"rewarded\": { \"android\": \"live\" }, \"banner\": [] }");
        Assert.False(ads.isTest);
        Assert.Equal("game", ads.keyword);
        Assert.Equal("live", ads.rewarded.android);
        Assert.Equal(new AdSettings().banner, ads.banner);

        // One line for each wrong setting, two per file, so neither hides the other.
        Assert.Equal(2, Log.Lines.Count(l => l.StartsWith("ERROR service settings", StringComparison.Ordinal)));
        Assert.Equal(2, Log.Lines.Count(l => l.StartsWith("ERROR ad settings", StringComparison.Ordinal)));
        Assert.Contains(Log.Lines, l => l.Contains("setting \"bridge.IsTop\"", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Contains("setting \"banner\"", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_shipped_files_nothing_is_reported()
    {
        StartMenuAndBattle();
        // Guards the damage tests: an error in the shipped files themselves would add to their
        // counts.
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        var book = ItemIconBook.Load();
        Assert.NotNull(book);
        // A null kind is one that could not be read, as the next test shows.
        Assert.DoesNotContain(book!.kinds.Values, k => k is null);
        Assert.Equal(3, book.rarity.Count);
    }

    [Fact]
    public void A_damaged_kind_of_picture_is_left_blank_and_the_other_kinds_are_kept()
    {
        Damage("Item/icons.json", "\"x\": 32", "\"x\": \"32\"");
        using var expected = host.ExpectErrors("Item/icons");
        var book = ItemIconBook.Load();
        Assert.NotNull(book);
        // The key stays with a null value, so code that looks up a kind has to allow for null.
        Assert.Null(book!.kinds["Fist"]);
        // At least one other kind must have kept its shapes, and the rarities and sets, which are
        // separate parts of the book, must be complete.
        Assert.Contains(book.kinds, k => k.Key != "Fist" && k.Value is { Length: >= 3 });
        Assert.Equal(3, book.rarity.Count);
        Assert.Equal(8, book.sets.Count);
    }
}
