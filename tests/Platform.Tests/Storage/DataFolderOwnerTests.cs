using Microsoft.Data.Sqlite;
using Platform;
using Platform.Storage;
using Xunit;

namespace Platform.Tests.Storage;

/// <summary>
/// One copy of the game owns a data folder at a time: a second copy started on it reads the progress as last
/// saved, tells the player that this run will not be saved, and saves nothing, so it cannot write its older
/// picture over what the first copy keeps.
/// </summary>
public sealed class DataFolderOwnerTests : IDisposable
{
    const string InUse = "Your saved progress is in use by another copy of the game. This run will not be saved.";

    readonly string dir = Path.Combine(Path.GetTempPath(), "kv-owner-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    public DataFolderOwnerTests()
    {
        Platform.Engine.Reset();
        Log.Clear();
        KeyValueStore.Notice = null;
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        KeyValueStore.Notice = null;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    void SeedSave(int coin, int diamond)
    {
        var s = SqliteKeyValueStore.Open(FilePath);
        s.SetInt("coin", coin);
        s.SetInt("diamond", diamond);
        Assert.True(s.Save());
    }

    /// <summary>
    /// The store of a second copy of the game: another process, which knows nothing of the first one's store
    /// (replacing this process's store would let go of the first copy's folder).
    /// </summary>
    SqliteKeyValueStore OpenAsSecondCopy() => SqliteKeyValueStore.Open(FilePath, ownFolder: true);

    [Theory]
    [InlineData("another store")]
    [InlineData("a store opened on the folder again")]
    public void A_replaced_store_lets_go_of_its_folder_at_once(string next)
    {
        SeedSave(coin: 5, diamond: 0);
        var first = KeyValueStore.OpenFile(dir);
        Assert.Null(KeyValueStore.Notice);

        KeyValueStore.Current = next == "another store" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(FilePath);
        var after = SqliteKeyValueStore.Open(FilePath, ownFolder: true);

        Assert.Null(KeyValueStore.Notice);
        after.SetInt("coin", 6);
        Assert.True(after.Save());
        first.SetInt("coin", 7);
        Assert.False(first.Save());
        Assert.Equal(6, SqliteKeyValueStore.Open(FilePath).GetInt("coin"));
        GC.KeepAlive(first);
    }

    [Fact]
    public void The_first_copys_exchange_survives_the_quit_save_of_a_second_copy_started_on_the_same_folder()
    {
        SeedSave(coin: 300, diamond: 10);
        var first = KeyValueStore.OpenFile(dir);
        Assert.Null(KeyValueStore.Notice);
        var second = OpenAsSecondCopy();

        Assert.Equal(InUse, KeyValueStore.TakeNotice());
        Assert.Equal(10, second.GetInt("diamond"));

        // The first copy exchanges 10 diamonds for 1,000 coins and saves at once.
        first.SetInt("diamond", 0);
        first.SetInt("coin", 1300);
        Assert.True(first.Save());
        // The second copy quits with what it read before.
        second.SetInt("diamond", 10);
        second.SetInt("coin", 300);
        second.SetString("totaltimewhenout", "2026#3#5#7#8#9");
        Assert.False(second.Save());

        var back = SqliteKeyValueStore.Open(FilePath);
        Assert.Equal((1300, 0), (back.GetInt("coin"), back.GetInt("diamond")));
        Assert.False(back.HasKey("totaltimewhenout"));
        // Refused saves are no new trouble: the player was told once, when the store was opened.
        Assert.Null(KeyValueStore.Notice);
    }

    [Theory]
    [InlineData("its folder")]
    [InlineData("its file")]
    public void A_save_skipped_because_another_copy_holds_the_progress_says_so_in_the_log(string held)
    {
        SeedSave(coin: 5, diamond: 0);
        using var other = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        SqliteKeyValueStore store;
        if (held == "its folder")
        {
            KeyValueStore.OpenFile(dir);
            store = OpenAsSecondCopy();
        }
        else
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "BEGIN EXCLUSIVE";
            cmd.ExecuteNonQuery();
            store = SqliteKeyValueStore.Open(FilePath);
        }
        Assert.Equal(InUse, KeyValueStore.Notice);

        store.SetInt("coin", 300);
        Assert.False(store.Save());

        Assert.True(Log.Contains("in use by another copy of the game"), string.Join("\n", Log.Lines));
        Assert.False(Log.Contains("unreadable"), string.Join("\n", Log.Lines));
    }

    [Fact]
    public void A_second_copy_neither_puts_aside_nor_keeps_copies_of_the_file_it_does_not_own()
    {
        var first = KeyValueStore.OpenFile(dir);
        first.SetInt("coin", 5);
        Assert.True(first.Save());
        var second = OpenAsSecondCopy();

        Assert.Null(second.KeepCopyAside("unreadable-values"));
        Assert.Null(second.MovedAsideTo);
        Assert.Equal([KeyValueStore.FileName, "progress.lock"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_lock_file_left_by_a_run_that_ended_does_not_stop_the_next_one()
    {
        SeedSave(coin: 5, diamond: 0);
        // What a crashed copy leaves behind: the file, without the operating system's lock, which died with it.
        File.WriteAllText(Path.Combine(dir, "progress.lock"), "");

        var store = KeyValueStore.OpenFile(dir);

        Assert.Null(KeyValueStore.Notice);
        Assert.Equal(5, store.GetInt("coin"));
        store.SetInt("coin", 6);
        Assert.True(store.Save());
        Assert.Equal(6, SqliteKeyValueStore.Open(FilePath).GetInt("coin"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_tells_the_player_and_saves_nothing()
    {
        // A plain file where the data folder should be.
        var notAFolder = Path.Combine(dir, "taken");
        File.WriteAllText(notAFolder, "not a folder");

        var store = KeyValueStore.OpenFile(notAFolder);

        Assert.Equal("The folder for your saved progress cannot be made. This run will not be saved.", KeyValueStore.TakeNotice());
        store.SetInt("coin", 300);
        Assert.False(store.Save());
        // The refused save does not follow with a promise to keep trying.
        Assert.Null(KeyValueStore.Notice);
        Assert.Equal("not a folder", File.ReadAllText(notAFolder));
    }
}
