/*
 * Seeds the key-value store in three independent groups, each guarded by one key, so a repeated
 * call keeps existing progress. It has to run before SavedProgress.Load, which reads an absent
 * counter as 0.
 */
using Platform.Storage;

namespace Game.Data;

/// <summary>What a first start writes into the store; the counters take it when the progress is loaded.</summary>
public static class NewPlayerDefaults
{
    public static void Write(IKeyValueStore store)
    {
        // USERNAME stands for the whole group: once it exists, a missing counter is not filled in
        // here.
        if (!store.HasKey(DataString.USERNAME))
        {
            store.SetString(DataString.USERNAME, "Ovik");
            store.SetInt(DataString.CURRENTCHAR, 0);
            store.SetInt(DataString.NUMBERSLOTUNLOCK, 8);
            store.SetInt(DataString.MISSIONPASS, 0);
            store.SetInt(DataString.CURRENTDAY, 1);
            store.SetInt(DataString.COIN, 300);
            store.SetInt(DataString.DIAMOND, 0);
            store.SetInt(DataString.BRONZE, 1);
            store.SetInt(DataString.SILVER, 1);
            store.SetInt(DataString.GOLD, 1);
            store.SetInt(DataString.GEM, 1);
            store.SetInt(DataString.SCROLL, 1);
        }
        // Only tut4 is tested, so its absence sets all four back to 0.
        if (!store.HasKey("tut4"))
        {
            store.SetInt("tut4", 0);
            store.SetInt("tut3", 0);
            store.SetInt("tut2", 0);
            store.SetInt("tut1", 0);
        }
        if (!store.HasKey("story")) store.SetInt("story", 0);
    }
}
