/*
 * Shows what the first frame of the menu scene loads into DataString and WaveController for a new
 * player, for a returning one and for a second holder in the same process. Each test fills the
 * in-memory store first, if it needs to, and then calls Boot, which builds the holder and runs the
 * frame that loads. The results are read from the static fields, and from the store where defaults
 * are written back.
 */
using Game.Data;
using Xunit;

namespace Game.Tests.Data;

public class NewPlayerTests : DataTestBase
{
    [Fact]
    public void A_first_start_writes_the_defaults_and_the_counters_take_them()
    {
        Boot();

        Assert.Equal("Ovik", TextOf(store, "username"));
        Assert.Equal(300, DataString.coin);
        Assert.Equal(0, DataString.diamond);
        Assert.Equal(1, DataString.bronze);
        Assert.Equal(1, DataString.silver);
        Assert.Equal(1, DataString.gold);
        Assert.Equal(1, DataString.gem);
        Assert.Equal(1, DataString.scroll);
        Assert.Equal(8, DataString.numberslotUnblock);
        Assert.Equal(1, DataString.currentday);
        Assert.Equal(0, DataString.missionpass);
        Assert.Equal(0, DataString.currentChar);
        foreach (var flag in new[] { "tut1", "tut2", "tut3", "tut4", "story" })
        {
            // TryGetInt tells a stored 0 from a missing key, which a plain read of 0 would not
            // show.
            Assert.True(store.TryGetInt(flag, out var v), flag);
            Assert.Equal(0, v);
        }
        Assert.False(store.HasKey("raidpoint"));
        Assert.Equal(1, WaveController.begin);
    }

    [Fact]
    public void A_first_start_restores_no_list_and_keeps_the_catalog_values()
    {
        Boot();

        Assert.Empty(WaveController.items);
        Assert.Empty(WaveController.skillsupportselected);
        Assert.Equal(5, WaveController.liecs.Count);
        // With nothing saved, each of the five heroes still gets a list of slots, and type -1
        // marks them as empty.
        Assert.All(WaveController.liecs, l => Assert.All(l.itemSelectedChar, it => Assert.Equal(-1, it.type)));
        Assert.Equal(1, WaveController.missions[0].unlock);
        Assert.Equal(0, WaveController.missions[1].unlock);
        Assert.Equal(1, WaveController.charinfos[0].unlock);
        Assert.Equal(5, WaveController.dqtemps.Count);
        // The static list holds the very object of the holder's list, so a change made through one
        // is seen through the other.
        Assert.Same(WaveController.wc!.dailyquests[0], WaveController.dqtemps[0]);
    }

    [Fact]
    public void An_existing_player_keeps_its_values()
    {
        // A stored name marks the player as an existing one, so no defaults are written and
        // missing counters read as 0.
        store.SetString("username", "someone");
        store.SetInt("coin", 4321);
        store.SetInt("diamond", 17);
        store.SetInt("currentday", 12);
        store.SetInt("numberslotunlock", 16);
        store.SetInt("tut4", 1);
        store.SetInt("tut1", 1);

        Boot();

        Assert.Equal("someone", TextOf(store, "username"));
        Assert.Equal(4321, DataString.coin);
        Assert.Equal(17, DataString.diamond);
        Assert.Equal(12, DataString.currentday);
        Assert.Equal(16, DataString.numberslotUnblock);
        Assert.Equal(0, DataString.bronze);                 // never written for this player
        Assert.Equal(1, store.GetInt("tut1"));
        Assert.False(store.HasKey("tut2"));                 // "tut4" was there, so the flags are not reset
        Assert.Equal(0, store.GetInt("story"));
    }

    [Fact]
    public void A_stored_day_of_zero_becomes_day_one_with_eight_slots()
    {
        store.SetString("username", "someone");
        // Day 0 is treated as not started: the stored 20 slots are dropped for 8. In the test
        // above, day 12 keeps its 16.
        store.SetInt("currentday", 0);
        store.SetInt("numberslotunlock", 20);

        Boot();

        Assert.Equal(1, DataString.currentday);
        Assert.Equal(8, DataString.numberslotUnblock);
    }

    [Fact]
    public void A_second_holder_builds_and_loads_nothing_and_keeps_changes()
    {
        Boot();
        // Changed only in memory. If the second holder loaded again, the stored 300 would come
        // back, and if it built its catalogs again, the lists counted below would grow.
        DataString.coin = 999;
        WaveController.missions[3].unlock = 1;
        var heroes = WaveController.charinfos.Count;

        Boot();

        Assert.Equal(999, DataString.coin);
        Assert.Equal(1, WaveController.missions[3].unlock);
        Assert.Equal(heroes, WaveController.charinfos.Count);
        Assert.Equal(5, WaveController.liecs.Count);
        Assert.Equal(3, WaveController.allitemInShop.Count);
    }
}
