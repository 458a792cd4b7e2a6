/*
 * Runs the SQLite-backed store against real files in a temporary folder. A typical test opens a
 * store through Reopen, changes values in memory, calls Save, and then opens the file again with a
 * fresh store, so that the asserted values come from disk and not from the first store's memory.
 * Damage and locks are made from outside the store: by overwriting the file's bytes, by blocking
 * the journal's path, or through a raw SqliteConnection. The current store, the notice and the log
 * are static, so the constructor and Dispose reset them around each test.
 */
using Microsoft.Data.Sqlite;
using Platform;
using Platform.Storage;
using Xunit;

namespace Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the Guid gives each case its own folder
    /// and no file carries over.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "kv-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    /// <summary>
    /// The folder is not made here: the tests that begin with Reopen rely on the store to make it,
    /// by the time of the first successful Save at the latest.
    /// </summary>
    public SqliteKeyValueStoreTests()
    {
        Platform.Engine.Reset();
        GameRandom.Seed(1);
        Log.Clear();
        KeyValueStore.Notice = null;
    }

    /// <summary>
    /// The current store is replaced before the delete, because a store opened by OpenFile holds on
    /// to its folder until another takes its place. DirectoryNotFoundException is an IOException
    /// too, so a test that never made the folder also ends quietly.
    /// </summary>
    public void Dispose()
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        KeyValueStore.Notice = null;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    SqliteKeyValueStore Reopen() => SqliteKeyValueStore.Open(FilePath);

    [Fact]
    public void Values_come_back_with_their_kinds_after_a_save()
    {
        var s = Reopen();
        s.SetInt("coin", 300);
        s.SetFloat("volume", 0.25f);
        s.SetString("username", "Ovik");
        // Double quotes, an apostrophe and letters outside ASCII must all survive, which would
        // catch values pasted into SQL text or written in a lossy encoding.
        s.SetString("keyitem", "[{\"name\":\"Fire Dragon's Sword\",\"note\":\"CHỌN MỘT\"}]");
        s.SetInt("gone", 1);
        Assert.True(s.Save());
        // The key is deleted only after it has been saved, so the second save has to remove a row
        // that is already in the file.
        s.DeleteKey("gone");
        Assert.True(s.Save());

        var t = Reopen();
        Assert.Equal(300, t.GetInt("coin"));
        Assert.Equal(0.25f, t.GetFloat("volume"));
        Assert.Equal("Ovik", t.GetString("username"));
        Assert.Equal("[{\"name\":\"Fire Dragon's Sword\",\"note\":\"CHỌN MỘT\"}]", t.GetString("keyitem"));
        Assert.False(t.HasKey("gone"));
        // A value asked for as the wrong kind counts as not found, although HasKey still reports
        // the key.
        Assert.False(t.TryGetInt("username", out _));
        Assert.True(t.HasKey("username"));
    }

    [Fact]
    public void Changes_reach_the_file_only_on_save()
    {
        var s = Reopen();
        s.SetInt("coin", 1);
        Assert.True(s.Save());
        s.SetInt("coin", 2);
        // At this point s holds 2 in memory while a fresh store still reads 1.
        Assert.Equal(1, Reopen().GetInt("coin"));
        Assert.True(s.Save());
        Assert.Equal(2, Reopen().GetInt("coin"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_previous_save_and_retries_later()
    {
        var s = Reopen();
        s.SetInt("coin", 5);
        s.SetString("missioninfo", "[1]");
        Assert.True(s.Save());

        // A folder where the write journal must go makes every write fail, as a full disk would.
        Directory.CreateDirectory(FilePath + "-journal");
        s.SetInt("coin", 9);
        s.SetString("missioninfo", "[2]");
        Assert.False(s.Save());
        Assert.True(Log.Contains("saving progress to"));
        Directory.Delete(FilePath + "-journal");

        // Both keys must show their old values: 5 beside "[2]" would mean that half of the failed
        // save had reached the file.
        var before = Reopen();
        Assert.Equal(5, before.GetInt("coin"));
        Assert.Equal("[1]", before.GetString("missioninfo"));

        // No value is set again before this save, so it succeeds only if the failed one kept its
        // changes pending.
        Assert.True(s.Save());
        Assert.Equal(9, Reopen().GetInt("coin"));
    }

    /// <summary>
    /// These names pick the arms of the switch below. A name without its own arm falls through to
    /// the half-length file.
    /// </summary>
    public static TheoryData<string> Damages => new() { "garbage", "zeros", "truncated" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void An_unreadable_file_is_moved_aside_and_the_game_starts_fresh(string damage)
    {
        var s = Reopen();
        // 400 values of over 200 characters each come to more than 80,000 characters, so the file
        // spans many pages and its first half keeps the database header but loses later pages.
        for (int i = 0; i < 400; i++) s.SetString("key" + i, new string('x', 200) + i);
        Assert.True(s.Save());
        var good = File.ReadAllBytes(FilePath);
        byte[] bad = damage switch
        {
            "garbage" => System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("this is not a database ", 200))),
            "zeros" => new byte[good.Length],
            _ => good[..(good.Length / 2)],
        };
        File.WriteAllBytes(FilePath, bad);

        var t = Reopen();

        Assert.Empty(t.Values);
        Assert.NotNull(t.MovedAsideTo);
        Assert.Contains("unreadable", Path.GetFileName(t.MovedAsideTo!), StringComparison.Ordinal);
        Assert.Equal(bad, File.ReadAllBytes(t.MovedAsideTo!));
        Assert.NotNull(KeyValueStore.Notice);
        Assert.True(Log.Contains("moved aside"));

        t.SetInt("coin", 300);
        Assert.True(t.Save());
        Assert.Equal(300, Reopen().GetInt("coin"));
        // Checked again after the save, because the new file must not touch the bytes that were
        // put aside.
        Assert.Equal(bad, File.ReadAllBytes(t.MovedAsideTo!));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_one_put_aside()
    {
        // The bad file is written before any store is opened, so the folder has to exist already.
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "first bad file, long enough to be no database at all.............................................");
        var first = Reopen().MovedAsideTo;
        File.WriteAllText(FilePath, "second bad file, long enough to be no database at all............................................");
        var second = Reopen().MovedAsideTo;
        Assert.NotEqual(first, second);
        Assert.StartsWith("first", File.ReadAllText(first!), StringComparison.Ordinal);
        Assert.StartsWith("second", File.ReadAllText(second!), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_locked_by_another_copy_of_the_game_is_left_alone_and_not_saved_over()
    {
        var s = Reopen();
        s.SetInt("coin", 5);
        Assert.True(s.Save());
        // Without pooling, disposing of the connection really closes the file, so no handle is
        // left to hinder the folder's deletion.
        using var other = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        other.Open();
        using (var cmd = other.CreateCommand())
        {
            cmd.CommandText = "BEGIN EXCLUSIVE";
            cmd.ExecuteNonQuery();
        }

        var t = Reopen();

        // A lock is not damage: moving the file aside here would take the progress away from the
        // copy that is using it.
        Assert.Null(t.MovedAsideTo);
        Assert.True(File.Exists(FilePath));
        Assert.NotNull(KeyValueStore.Notice);
        t.SetInt("coin", 300);
        Assert.False(t.Save());
        using (var cmd = other.CreateCommand())
        {
            // The lock has to go before the last Reopen, which otherwise could not read the 5.
            cmd.CommandText = "ROLLBACK";
            cmd.ExecuteNonQuery();
        }
        Assert.Equal(5, Reopen().GetInt("coin"));
    }

    [Fact]
    public void A_value_of_the_wrong_form_is_reported_and_left_alone()
    {
        var s = Reopen();
        s.SetInt("coin", 5);
        s.SetInt("diamond", 1);
        Assert.True(s.Save());
        using (var conn = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            // SQLite lets a column hold text where a number is expected, so this plants a value
            // that the store cannot read as the kind it was saved with.
            cmd.CommandText = "UPDATE kv SET value = 'five' WHERE key = 'coin'";
            cmd.ExecuteNonQuery();
        }

        var t = Reopen();
        Assert.True(t.HasKey("coin"));
        Assert.False(t.TryGetInt("coin", out _));
        Assert.Equal(1, t.GetInt("diamond"));
        Assert.True(Log.Contains("\"coin\""));
        // Saving another key must not rewrite or drop the bad row, which the query below reads
        // back as "five".
        t.SetInt("diamond", 2);
        Assert.True(t.Save());
        using (var conn = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            conn.Open();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "SELECT value FROM kv WHERE key = 'coin'";
            Assert.Equal("five", cmd.ExecuteScalar());
        }
    }

    [Fact]
    public void The_data_folder_is_the_given_one_or_the_users()
    {
        // A given folder comes back as a full path; null selects a default that ends in FolderName
        // and is rooted.
        Assert.Equal(Path.GetFullPath(dir), KeyValueStore.DataFolder(dir));
        var fallback = KeyValueStore.DataFolder(null);
        Assert.EndsWith(KeyValueStore.FolderName, fallback, StringComparison.Ordinal);
        Assert.True(Path.IsPathRooted(fallback));
    }

    [Fact]
    public void Opening_the_file_makes_it_the_current_store()
    {
        var s = KeyValueStore.OpenFile(dir);
        Assert.Same(s, KeyValueStore.Current);
        // The cast also checks the kind of store: it throws if OpenFile returned anything but the
        // SQLite one.
        Assert.Equal(FilePath, ((SqliteKeyValueStore)s).FilePath);
    }
}
