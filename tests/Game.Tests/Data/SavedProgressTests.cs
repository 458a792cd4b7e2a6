/*
 * Follows the player's progress from the static fields of WaveController and DataString into the
 * key-value store and back. Many tests call Boot to load, change the statics, raise an App
 * notification so that SaveAllData saves, call NewProcess to clear the statics but not the store,
 * and then Boot again to see what returned. Loading happens in the holder's first frame, so
 * changes made before Boot would be lost. Other tests plant damaged, short or overlong values in
 * the store, and two nested stores refuse to save or to keep copies.
 */
using Game.Data;
using Platform;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Data;

public class SavedProgressTests : DataTestBase
{
    /// <summary>
    /// The upgrade prices are left at their zeros on purpose: they are saved that way, and the load
    /// fills them again from the holder's lists.
    /// </summary>
    static Item Sword() => new()
    {
        name = "Fire Dragon's Sword", effect = 2, pricesell = 70, indexSprite = 4, combo = 3, level = 5, type = 2,
        damage = 31, crithit = 12.5, critrate = 4, HP = 0, speed = 3, number = 0, rare = 2,
    };

    static Item Necklace() => new() { name = "Fronze Necklace", type = 6, level = 2, rare = 1, speed = 2, crithit = 6, critrate = 1 };

    /// <summary>The menu scene, then the app losing focus: what a player does before closing the game.</summary>
    void PlayAndLeave()
    {
        // Must come first, because the load in the first frame sets the very fields changed below.
        Boot();
        DataString.coin = 1234;
        DataString.diamond = 56;
        DataString.raidpoint = 7;
        DataString.bestwave = 9;
        DataString.missionpass = 3;
        // Hero 1 has to be owned before it is chosen. A load replaces a chosen hero that is not
        // owned, and the check on currentChar would then fail.
        WaveController.charinfos[1].unlock = 1;
        DataString.currentChar = 1;
        WaveController.items.Add(Sword());
        WaveController.items.Add(new Item { type = 7, indexSprite = 1, number = 12, pricesell = 15 });
        // The first index is the hero and the second the slot. The neighbouring slots stay empty,
        // which is checked after the load.
        WaveController.liecs[1].itemSelectedChar[2] = Necklace();
        WaveController.missions[0].first = 1;
        WaveController.missions[1].unlock = 1;
        WaveController.archis[20].numbercurrent = 150;
        WaveController.archis[0].done = 1;
        WaveController.dqtemps[0].current = 2;
        WaveController.dqtemps[1].done = 1;
        WaveController.skillsupports[4].buy = 1;
        WaveController.skillsupportselected.AddRange([1, 4]);
        WaveController.activeSkills[2].level = 3;
        WaveController.charinfos[0].level = 12;
        WaveController.charinfos[0].exp = 40.5;
        WaveController.dailygifts[0].done = 1;
        // Without this notification nothing would reach the store, and NewProcess would drop all
        // the changes above.
        App.NotifyFocus(false);
    }

    [Fact]
    public void Progress_survives_a_new_process()
    {
        PlayAndLeave();
        // Taken as values before the statics are cleared, to show later that the same quest comes
        // back and not merely one with the same progress.
        var quest0 = (WaveController.dqtemps[0].des, WaveController.dqtemps[0].total);
        NewProcess();

        var wc = Boot();

        Assert.Equal(1234, DataString.coin);
        Assert.Equal(56, DataString.diamond);
        Assert.Equal(7, DataString.raidpoint);
        Assert.Equal(9, DataString.bestwave);
        Assert.Equal(3, DataString.missionpass);
        Assert.Equal(1, DataString.currentChar);

        Assert.Equal(2, WaveController.items.Count);
        var sword = WaveController.items[0];
        Assert.Equal(("Fire Dragon's Sword", 2, 5, 2, 31.0, 12.5, 4.0, 3, 2, 4, 3),
            (sword.name, sword.type, sword.level, sword.rare, sword.damage, sword.crithit, sword.critrate, sword.speed, sword.effect, sword.indexSprite, sword.combo));
        Assert.Equal(12, WaveController.items[1].number);
        // The sword was saved with twelve zeros, so these prices can only come from the holder at
        // load time.
        Assert.Equal(wc.priceUpgradeWeaponArmor, sword.priceUpgrade);

        var neck = WaveController.liecs[1].itemSelectedChar[2];
        Assert.Equal(("Fronze Necklace", 6, 2), (neck.name, neck.type, neck.level));
        // A worn necklace gets the necklace prices, unlike one lying in the bag, which gets the
        // weapon and armor list.
        Assert.Equal(wc.priceUpgradeNecklace, neck.priceUpgrade);
        Assert.Equal(-1, WaveController.liecs[1].itemSelectedChar[0].type);

        Assert.Equal(1, WaveController.missions[0].first);
        Assert.Equal(1, WaveController.missions[1].unlock);
        Assert.Equal(0, WaveController.missions[2].unlock);
        Assert.Equal(150, WaveController.archis[20].numbercurrent);
        Assert.Equal(1, WaveController.archis[0].done);
        Assert.Equal(2, WaveController.dqtemps[0].current);
        Assert.Equal(quest0, (WaveController.dqtemps[0].des, WaveController.dqtemps[0].total));
        Assert.Equal(1, WaveController.dqtemps[1].done);
        Assert.Equal(1, WaveController.skillsupports[4].buy);
        Assert.Equal([1, 4], WaveController.skillsupportselected);
        Assert.Equal(3, WaveController.activeSkills[2].level);
        Assert.Equal(12, WaveController.charinfos[0].level);
        Assert.Equal(40.5, WaveController.charinfos[0].exp);
        Assert.Equal(1, WaveController.dailygifts[0].done);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("pause")]
    [InlineData("focus")]
    public void The_saver_saves_on_quit_pause_and_focus_loss(string how)
    {
        Boot();
        DataString.coin = 777;
        if (how == "quit") App.NotifyQuit();
        // False means the app resumes, which must not save: the store still holds the starting
        // 300. Only the pause that follows writes 777. The focus case works the same way with the
        // values reversed.
        if (how == "pause") { App.NotifyPause(false); Assert.Equal(300, store.GetInt("coin")); App.NotifyPause(true); }
        if (how == "focus") { App.NotifyFocus(true); Assert.Equal(300, store.GetInt("coin")); App.NotifyFocus(false); }
        Assert.Equal(777, store.GetInt("coin"));
    }

    [Fact]
    public void One_saver_lives_across_scene_loads()
    {
        // The second Boot adds another SaveAllData object while the first is still alive, as a
        // return to the menu scene would.
        Boot();
        var first = SaveAllData.sa;
        Boot();
        host.Step();
        Assert.Same(first, SaveAllData.sa);
        Assert.True(first!.Object.IsKept);
        // Counts the live components themselves, since a leftover second saver would save twice
        // without showing in the static field.
        Assert.Single(Platform.Engine.LiveComponents.OfType<SaveAllData>());
    }

    [Fact]
    public void The_stored_forms_are_exact()
    {
        Boot();
        WaveController.items.Add(Sword());
        WaveController.skillsupportselected.AddRange([1, 4]);
        // Puts known gifts in place of the catalog's, with rewards of 100 and 200 in the first
        // two. The null name shows that null is written as such and not as an empty string.
        for (int i = 0; i < WaveController.dailygifts.Count; i++) WaveController.dailygifts[i] = new DailyGift { namereward = i == 1 ? null : "coin", numberreward = 100 * (i + 1) };
        // Cuts the list to two records so that the whole stored text can be compared. The missions
        // and heroes below are shortened for the same reason.
        WaveController.dailygifts.RemoveRange(2, WaveController.dailygifts.Count - 2);
        WaveController.enemys.Clear();
        WaveController.missions.Clear();
        WaveController.missions.Add(new Mission
        {
            unlock = 1, index = 1, coinreward = 100, diamondreward = 2, miniboss = 9, levelminiboss = 3,
            rareweapon = 2, rarearmor = 1, rarejewelry = 1, itemsupport = [0, 5], numbereachitem = [2, 1], nameitem = ["Fronze Fist"],
            waves = [new Wave { nameUnit = [1, 2], numberUnit = [3, 4], levelUnit = [new LevelUnit { leveleachUnit = [1, 2] }, new LevelUnit()], totalkill = 7 }],
        });
        WaveController.charinfos.RemoveRange(1, WaveController.charinfos.Count - 1);
        // The quotes in the description test escaping, and 500.25 tests that a fraction is written
        // in full.
        WaveController.charinfos[0] = new CharInfo { damage = 20, hp = 500.25, crithit = 50, critrate = 5, speed = 3.5, unlock = 1, level = 1, exp = 0, totalExp = 100, name = "DRAGON FIST", des = "say \"hi\"" };

        WaveController.wc!.SaveData();

        // Each id is followed by its own @, so the text ends with one, and an empty list becomes
        // an empty text.
        Assert.Equal("1@4@", TextOf(store, "skillsupportselected"));
        Assert.Equal("", TextOf(store, "itemsupportselected"));
        // Fields come in declaration order. Doubles keep a decimal part even when whole, such as
        // 31.0, while ints such as speed have none.
        Assert.Equal(
            "[{\"name\":\"Fire Dragon's Sword\",\"effect\":2,\"pricesell\":70,\"indexSprite\":4,\"combo\":3,\"level\":5,\"type\":2," +
            "\"damage\":31.0,\"crithit\":12.5,\"critrate\":4.0,\"HP\":0.0,\"speed\":3,\"number\":0,\"rare\":2," +
            "\"priceUpgrade\":[0,0,0,0,0,0,0,0,0,0,0,0]}]",
            TextOf(store, "keyitem"));
        Assert.Equal(
            "[{\"namereward\":\"coin\",\"numberreward\":100,\"done\":0},{\"namereward\":null,\"numberreward\":200,\"done\":0}]",
            TextOf(store, "dailygiftinfo"));
        // Nested records follow the same rules, and the LevelUnit without levels is written with
        // an empty list instead of being left out.
        Assert.Equal(
            "[{\"unlock\":1,\"first\":0,\"coinreward\":100,\"diamondreward\":2,\"levelminiboss\":3,\"index\":1,\"miniboss\":9," +
            "\"waves\":[{\"nameUnit\":[1,2],\"numberUnit\":[3,4],\"levelUnit\":[{\"leveleachUnit\":[1,2]},{\"leveleachUnit\":[]}],\"totalkill\":7}]," +
            "\"itemsupport\":[0,5],\"numbereachitem\":[2,1],\"rareweapon\":2,\"rarearmor\":1,\"rarejewelry\":1,\"nameitem\":[\"Fronze Fist\"]}]",
            TextOf(store, "missioninfo"));
        Assert.Equal(
            "[{\"damage\":20.0,\"hp\":500.25,\"crithit\":50.0,\"critrate\":5.0,\"speed\":3.5,\"unlock\":1,\"level\":1,\"exp\":0.0,\"totalExp\":100.0," +
            "\"diamondprice\":0,\"coinprice\":0,\"levelunlock\":0,\"name\":\"DRAGON FIST\",\"des\":\"say \\\"hi\\\"\"}]",
            TextOf(store, "charinfo"));
        // An empty slot is saved as a full record with type -1 and a null name, so a hero's list
        // keeps its length and a piece its position.
        const string emptySlot = "{\"name\":null,\"effect\":0,\"pricesell\":0,\"indexSprite\":0,\"combo\":0,\"level\":0,\"type\":-1," +
            "\"damage\":0.0,\"crithit\":0.0,\"critrate\":0.0,\"HP\":0.0,\"speed\":0,\"number\":0,\"rare\":0,\"priceUpgrade\":[0,0,0,0,0,0,0,0,0,0,0,0]}";
        Assert.Equal($"[{emptySlot},{emptySlot},{emptySlot}]", TextOf(store, "keyitemselectedchar0"));
        // There is one key for each hero, numbered from 0, so five heroes end at 4.
        Assert.True(store.HasKey("keyitemselectedchar4"));
        Assert.False(store.HasKey("keyitemselectedchar5"));
        // The parts of the leaving time carry no leading zeros: 7:08:09 is stored as 7#8#9.
        Assert.Equal("2026#3#5#7#8#9", TextOf(store, "totaltimewhenout"));
        Assert.Equal(300, store.GetInt("coin"));
    }

    [Fact]
    public void Nothing_is_saved_before_the_progress_was_loaded()
    {
        store.SetString("username", "someone");
        store.SetInt("coin", 5000);
        store.SetString("missioninfo", "[{\"unlock\":1,\"first\":1}]");
        // The holder is made but its first frame, which loads the progress, has not run yet.
        host.Build(() => Game.Scenes.WaveControllerSetup.Create());
        // At this point the statics do not hold the player's values yet, so a save that went
        // through would replace the 5000 coins and the mission list. Asking for it directly shows
        // that the refusal lies in SaveData itself.
        WaveController.wc!.SaveData();
        App.NotifyQuit();

        Assert.Equal(5000, store.GetInt("coin"));
        Assert.Equal("[{\"unlock\":1,\"first\":1}]", TextOf(store, "missioninfo"));
        // The refusal covers the whole save: not even the leaving time is written.
        Assert.False(store.HasKey("totaltimewhenout"));
        Assert.True(Log.Contains("progress not saved"));
    }

    /// <summary>
    /// Covers different kinds of damage: text cut short, a field or element of the wrong type, text
    /// under a number key, a number under a text key, an object where a list belongs, and a value
    /// the store itself cannot read.
    /// </summary>
    public static TheoryData<string, StoredValue> CorruptValues => new()
    {
        { "missioninfo", StoredValue.OfText("[{\"unlock\":1,") },
        { "missioninfo", StoredValue.OfText("[{\"unlock\":\"yes\"}]") },
        { "coin", StoredValue.OfText("lots") },
        { "keyitem", StoredValue.OfText("[{\"type\":2,\"name\":5}]") },
        { "keyitem", StoredValue.OfInt(3) },
        { "skillsupportselected", StoredValue.OfText("1@x@") },
        { "keyitemselectedchar1", StoredValue.OfText("{}") },
        { "dailyquest", StoredValue.OfText("[7]") },
        { "archivmentinfo", StoredValue.Unreadable },
    };

    [Theory]
    [MemberData(nameof(CorruptValues))]
    public void A_corrupt_value_leaves_the_rest_intact_and_is_saved_afresh_once_a_copy_of_the_old_save_is_kept(string key, StoredValue bad)
    {
        // Starts from a full, good save, so that damage to one key can be told from damage
        // spreading to its neighbours.
        PlayAndLeave();
        store.PutRaw(key, bad);
        NewProcess();

        // The error is expected and not fatal: the load logs it, passes over that key and carries
        // on with the others.
        using (host.ExpectErrors($"\"{key}\" cannot be read")) Boot();

        Assert.True(Log.Contains($"\"{key}\" cannot be read"));
        // Each condition leaves out only the check on the damaged key's own value.
        if (key != "coin") Assert.Equal(1234, DataString.coin);
        if (key != "missioninfo") Assert.Equal(1, WaveController.missions[1].unlock);
        // The bag has no catalog to fall back on, so an unreadable one comes up empty.
        if (key != "keyitem") Assert.Equal(2, WaveController.items.Count);
        else Assert.Empty(WaveController.items);
        if (key != "archivmentinfo") Assert.Equal(150, WaveController.archis[20].numbercurrent);

        DataString.diamond = 99;
        App.NotifyQuit();

        // The old save, bad value and all, is kept once; from then on what the player earns on that key is saved too.
        Assert.Equal(new[] { "unreadable-values" }, store.CopiesKept);
        // The damaged value may be overwritten now because a copy of the old save exists.
        Assert.NotEqual(bad, store.Values[key]);
        Assert.Equal(99, store.GetInt("diamond"));
        Assert.True(Log.Contains($"{key} could not be read; the old save was kept"));
        Assert.NotNull(KeyValueStore.Notice);

        // A second save must not make a second copy, since the key was already written afresh by
        // the first one.
        App.NotifyQuit();
        Assert.Single(store.CopiesKept);
    }

    [Fact]
    public void Without_a_copy_of_the_old_save_an_unreadable_key_stays_as_it_is()
    {
        PlayAndLeave();
        var bad = StoredValue.OfText("lots");
        store.PutRaw("coin", bad);
        NewProcess();
        // Takes over the values as they are now, so the bad coin has to be in the store already.
        // It is installed after NewProcess, which sets up the current store itself.
        var refusing = new RefusingCopies(store);
        KeyValueStore.Current = refusing;

        using (host.ExpectErrors("\"coin\" cannot be read", "no copy of the save could be kept"))
        {
            Boot();
            // This new value is meant to be lost: with no copy kept, writing it would destroy the
            // only trace of the old one.
            DataString.coin = 5;
            App.NotifyQuit();
        }

        // Looks in the refusing store, because the one it was filled from is no longer in use.
        Assert.Equal(bad, refusing.Values["coin"]);
        Assert.True(Log.Contains("no copy of the save could be kept"));
    }

    [Theory]
    [InlineData("unreadable")]
    [InlineData("out of range")]
    public void A_store_that_saves_nothing_keeps_no_copy_and_logs_no_error_at_its_save_points(string damage)
    {
        PlayAndLeave();
        // The two cases differ in how the load sees them. "lots" is no number and logs a read
        // error, while -5 can be read, so no error is expected for it.
        if (damage == "unreadable") store.PutRaw("coin", StoredValue.OfText("lots"));
        else store.SetInt("coin", -5);
        NewProcess();
        var second = new HeldByAnotherCopy(store);
        KeyValueStore.Current = second;

        using (host.ExpectErrors(damage == "unreadable" ? ["\"coin\" cannot be read"] : []))
        {
            Boot();
            // Three losses of focus and the quit make four save points, yet the skipped save may
            // be logged only once.
            for (int n = 0; n < 3; n++)
            {
                App.NotifyFocus(false);
                App.NotifyFocus(true);
            }
            App.NotifyQuit();
        }

        // A store that will write nothing has no old value to protect, so it must not even be
        // asked for a copy.
        Assert.Equal(0, second.CopiesAsked);
        Assert.False(Log.Contains("no copy of the save could be kept"), string.Join("\n", Log.Lines));
        Assert.Single(Log.Lines, l => l.Contains("saving progress skipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// The store of a second copy of the game: it reads the save but saves nothing, and keeps no copy of a file
    /// it does not own (as the file store does).
    /// </summary>
    sealed class HeldByAnotherCopy : MemoryKeyValueStore
    {
        /// <summary>
        /// KeepCopyAside returns null here in any case, so only a counter can show whether it was
        /// called.
        /// </summary>
        public int CopiesAsked;

        public HeldByAnotherCopy(MemoryKeyValueStore from)
        {
            // Raw values are carried over, so a damaged entry arrives just as damaged.
            foreach (var (k, v) in from.Values) PutRaw(k, v);
        }

        /// <summary>
        /// Gives the reason why this store saves nothing. RefusingCopies leaves it alone, so there
        /// only the copies fail.
        /// </summary>
        protected override string? SavesRefused => "the save is in use by another copy of the game";

        public override string? KeepCopyAside(string why)
        {
            CopiesAsked++;
            return null;
        }
    }

    /// <summary>A store whose copies always fail, as on a full disk.</summary>
    sealed class RefusingCopies : MemoryKeyValueStore
    {
        public RefusingCopies(MemoryKeyValueStore from)
        {
            foreach (var (k, v) in from.Values) PutRaw(k, v);
        }

        /// <summary>
        /// Null tells the caller that no copy was kept.
        /// </summary>
        public override string? KeepCopyAside(string why) => null;
    }

    [Fact]
    public void A_bad_record_leaves_the_whole_list_as_the_catalog_made_it()
    {
        store.SetString("username", "someone");
        // The first two records are good and only the third has a list where a number belongs. The
        // first two must not be applied either, or the missions would be part saved and part
        // catalog.
        store.SetString("missioninfo", "[{\"unlock\":1,\"first\":1},{\"unlock\":1,\"first\":1},{\"unlock\":[],\"first\":1}]");

        using (host.ExpectErrors("\"missioninfo\" cannot be read")) Boot();

        Assert.Equal(0, WaveController.missions[0].first);
        Assert.Equal(0, WaveController.missions[1].unlock);
    }

    [Fact]
    public void Heroes_three_and_four_stay_coming_soon_after_a_load()
    {
        Boot();
        // Marks heroes 3 and 4 as owned too, so the save claims more than the game offers.
        foreach (var c in WaveController.charinfos) c.unlock = 1;
        WaveController.charinfos[1].des = "changed";
        App.NotifyQuit();
        NewProcess();

        Boot();

        // The first three keep the saved 1, while the last two are set back to -1 whatever the
        // save says.
        Assert.Equal([1, 1, 1, -1, -1], WaveController.charinfos.Select(c => c.unlock));
        // Descriptions are taken from the catalog at each load, so a changed text does not come
        // back.
        Assert.NotEqual("changed", WaveController.charinfos[1].des);
    }

    // stored hero, heroes owned (by index), the hero chosen after the load
    [Theory]
    [InlineData(2, new[] { 0 }, 0)]
    [InlineData(1, new[] { 0 }, 0)]
    [InlineData(3, new[] { 0, 1, 2 }, 0)]
    [InlineData(4, new[] { 0 }, 0)]
    [InlineData(0, new[] { 1, 2 }, 1)]
    [InlineData(2, new[] { 0, 2 }, 2)]
    [InlineData(1, new[] { 0, 1, 2 }, 1)]
    public void A_saved_hero_not_owned_gives_way_to_the_first_owned_hero(int stored, int[] owned, int chosen)
    {
        Boot();
        // Only heroes 0 to 2 can be owned after a load. A stored 3 or 4 therefore gives way even
        // where the list of owned heroes is full.
        for (int h = 0; h < 3; h++) WaveController.charinfos[h].unlock = owned.Contains(h) ? 1 : 0;
        DataString.currentChar = stored;
        App.NotifyQuit();
        NewProcess();

        Boot();

        // The fallback is the lowest owned index: a stored 0 with heroes 1 and 2 owned gives 1. An
        // owned hero is kept, as 2 is when 0 and 2 are owned.
        Assert.Equal(chosen, DataString.currentChar);
    }

    [Fact]
    public void A_short_necklace_price_list_is_read_only_as_far_as_it_goes()
    {
        Boot();
        WaveController.liecs[0].itemSelectedChar[2] = Necklace();
        WaveController.items.Add(Necklace());
        App.NotifyQuit();
        NewProcess();

        // The adjustment runs while the scene is being built, before the first frame, so the load
        // already sees the list of three prices.
        var wc = Boot(w => w.priceUpgradeNecklace = [11, 22, 33]);

        // An item holds twelve prices. The three given are copied, the other nine stay 0, and
        // reading past the end of the short list would throw.
        Assert.Equal([11, 22, 33, 0, 0, 0, 0, 0, 0, 0, 0, 0], WaveController.liecs[0].itemSelectedChar[2].priceUpgrade);
        Assert.Equal(wc.priceUpgradeWeaponArmor, WaveController.items[0].priceUpgrade);   // stacks in the bag use the weapon and armor list
        // Even an empty slot gets prices, from the weapon and armor list.
        Assert.Equal(wc.priceUpgradeWeaponArmor, WaveController.liecs[0].itemSelectedChar[0].priceUpgrade);
    }

    [Fact]
    public void A_saved_list_longer_than_its_catalog_is_restored_as_far_as_it_fits_and_kept()
    {
        Boot();
        App.NotifyQuit();
        // Takes off the closing bracket, adds one record more than the catalog has and closes the
        // list again.
        var longer = TextOf(store, "dailygiftinfo").TrimEnd(']') + ",{\"namereward\":\"coin\",\"numberreward\":1,\"done\":1}]";
        // Turns each stored done into 1, so that restored gifts can be told from those the catalog
        // made.
        store.SetString("dailygiftinfo", longer.Replace("\"done\":0", "\"done\":1", StringComparison.Ordinal));
        var stored = TextOf(store, "dailygiftinfo");
        NewProcess();

        using (host.ExpectErrors("\"dailygiftinfo\" cannot be read")) Boot();
        App.NotifyQuit();

        // The gifts that fit are restored although the key was reported, unlike a list with a bad
        // record, which is dropped whole.
        Assert.All(WaveController.dailygifts, g => Assert.Equal(1, g.done));
        // The save leaves this key alone, so the extra record is not cut off. Since nothing is
        // overwritten, no copy of the save is needed.
        Assert.Equal(stored, TextOf(store, "dailygiftinfo"));
        Assert.Empty(store.CopiesKept);
    }
}
