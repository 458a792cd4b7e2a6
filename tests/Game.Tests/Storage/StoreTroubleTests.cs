/*
 * Puts SqliteKeyValueStore through unusable databases, failing saves and repeated copies, using
 * real files in a temporary folder. The store reports trouble through the static
 * KeyValueStore.Notice, which the last test follows onto the screen. Because that notice is
 * shared, GameReset.All runs before and after each test.
 */
using Game.Scenes;
using Microsoft.Data.Sqlite;
using Platform;
using Platform.Storage;
using Platform.UI;
using Xunit;

namespace Game.Tests.Storage;

/// <summary>The ways a save file can go wrong without costing the player progress unnoticed.</summary>
public sealed class StoreTroubleTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, so no file left by another test is ever opened.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "kv-trouble-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(dir, KeyValueStore.FileName);

    public StoreTroubleTests()
    {
        GameReset.All();
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        GameReset.All();
        try
        {
            // The read-only test takes away the right to write in this folder, and deleting its
            // contents would fail until that is given back.
            if (!OperatingSystem.IsWindows()) AllowAll();
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException) { }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    void AllowAll()
    {
        {
            foreach (var d in Directory.GetDirectories(dir)) File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    void Exec(string sql)
    {
        // Without pooling, closing the connection lets go of the file, so the store can open it or
        // move it aside right after.
        using var conn = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Three kinds of mismatch: other column names, a key that is not the primary key, and a
    /// missing value column.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE kv (name TEXT, amount INTEGER)")]
    [InlineData("CREATE TABLE kv (key TEXT, kind INTEGER, value)")]
    [InlineData("CREATE TABLE kv (key TEXT PRIMARY KEY, kind INTEGER)")]
    public void A_database_the_game_cannot_use_is_put_aside_and_the_game_starts_fresh_and_saves(string table)
    {
        Exec(table);
        var before = File.ReadAllBytes(FilePath);

        var s = SqliteKeyValueStore.Open(FilePath);

        Assert.NotNull(s.MovedAsideTo);
        // The file put aside must be the old one byte for byte, so nothing in it is lost.
        Assert.Equal(before, File.ReadAllBytes(s.MovedAsideTo!));
        Assert.NotNull(KeyValueStore.Notice);
        s.SetInt("coin", 300);
        Assert.True(s.Save());
        Assert.Equal(300, SqliteKeyValueStore.Open(FilePath).GetInt("coin"));
    }

    [Fact]
    public void A_copy_kept_before_damaged_values_are_written_over_is_the_whole_file_under_a_name_that_says_why()
    {
        var s = SqliteKeyValueStore.Open(FilePath);
        s.SetInt("coin", 5);
        Assert.True(s.Save());
        var before = File.ReadAllBytes(FilePath);

        var first = s.KeepCopyAside("unreadable-values");
        // The second copy under the same reason gets the suffix -2 instead of replacing the first.
        var second = s.KeepCopyAside("unreadable-values");

        Assert.Equal(Path.Combine(dir, "progress.unreadable-values.db"), first);
        Assert.Equal(Path.Combine(dir, "progress.unreadable-values-2.db"), second);
        Assert.Equal(before, File.ReadAllBytes(first!));
    }

    [Fact]
    public void A_save_that_fails_tells_the_player_once_and_is_tried_again_at_the_next_save_point()
    {
        var s = SqliteKeyValueStore.Open(FilePath);
        // A folder where the save file should be: every save fails as on a full or broken disk.
        Directory.CreateDirectory(FilePath);
        // The store was opened while the path was still free, so the trouble begins at the save
        // and not at the opening.
        s.SetInt("coin", 7);

        Assert.False(s.Save());
        // TakeNotice also clears the notice. That is why a null after the second failed save
        // proves that the player is not told again.
        Assert.Contains("could not be saved", KeyValueStore.TakeNotice(), StringComparison.Ordinal);
        s.SetInt("diamond", 2);
        Assert.False(s.Save());
        Assert.Null(KeyValueStore.Notice);

        // With the folder gone the same store writes everything it still holds: the coin set
        // before the first failure and the diamond set before the second.
        Directory.Delete(FilePath);
        Assert.True(s.Save());
        var back = SqliteKeyValueStore.Open(FilePath);
        Assert.Equal(7, back.GetInt("coin"));
        Assert.Equal(2, back.GetInt("diamond"));
    }

    [Fact]
    public void A_read_only_folder_fails_the_save_and_tells_the_player()
    {
        // Root writes through any permission, and Windows has no such modes; the folder-in-the-way test above covers the path.
        if (Environment.UserName == "root" || OperatingSystem.IsWindows()) return;
        var s = SqliteKeyValueStore.Open(FilePath);
        s.SetInt("coin", 1);
        Assert.True(s.Save());
        // Read and execute still let the folder be entered and its file read, but nothing can be
        // created in it.
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        s.SetInt("coin", 2);
        Assert.False(s.Save());
        Assert.NotNull(KeyValueStore.Notice);
    }

    [Fact]
    public void The_next_screen_shows_the_message_once()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: 1);
        SaveNoticeView? view = null;
        host.Build(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent(new Canvas { mode = CanvasMode.ScreenSpace });
            canvas.AddComponent(new UiRect().Stretch());
            view = new SaveNoticeView(SaveNoticeLayout.Add(canvas));
        });
        host.Step();
        // Without a notice the view stays hidden.
        Assert.False(view!.Shown);

        // Setting the notice is enough: the view picks it up in the next frame and clears it, so a
        // later screen does not show it again.
        KeyValueStore.Notice = "Your progress could not be saved. The game will keep trying.";
        host.Step();

        Assert.True(view.Shown);
        Assert.Equal("Your progress could not be saved. The game will keep trying.", view.Text);
        Assert.Null(KeyValueStore.Notice);
        // 480 frames at 60 a second are eight seconds, by which time the message must have gone.
        host.Step(60 * 8);
        Assert.False(view.Shown);
    }

    sealed record SaveNoticeView(Game.Data.SaveNotice Notice)
    {
        public bool Shown => Notice.message!.Object.ActiveInHierarchy;
        /// <summary>
        /// Inactive objects are searched too, so the text can be read even while the message is
        /// hidden.
        /// </summary>
        public string Text => Notice.message!.Object.GetComponentInChildren<Text>(includeInactive: true)!.text;
    }
}
