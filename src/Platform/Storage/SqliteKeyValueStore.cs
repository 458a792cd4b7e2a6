using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>
/// The store kept in an SQLite file. Everything is read into memory when the file is opened; a save
/// writes the changed keys in one transaction with full synchronous writes, so a crash or a power cut
/// leaves either the previous save or the new one, never a mix. A file that cannot be read is moved
/// aside under a name that says so and the store starts empty; it is never written over.
/// The game's own store also owns its folder for as long as it lives (<see cref="Open"/> with
/// <c>ownFolder</c>): a second copy of the game started on the same folder reads the progress as last
/// saved but saves nothing, so it cannot write its older picture over what the first copy keeps.
/// </summary>
#pragma warning disable CA1001 // the folder's lock is held for the whole run on purpose and let go by ReleaseFolder, not by a using
public sealed class SqliteKeyValueStore : MemoryKeyValueStore
#pragma warning restore CA1001
{
    const string CreateTable = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    // SQLite's codes for a file another copy of the game holds: only these say "try again next run". Any
    // other failure to read (damaged, not a database, a table of another shape) makes the file unusable,
    // and it is put aside so this run starts fresh and saves.
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;

    public const string InUseNotice = "Your saved progress is in use by another copy of the game. This run will not be saved.";
    public const string NoFolderNotice = "The folder for your saved progress cannot be made. This run will not be saved.";

    // Why this run saves nothing (the file is another copy's, unreadable and stuck, or has no folder); null while it saves.
    string? refusal;

    // The open lock file through which this store owns its folder. The operating system's lock goes with the
    // process, so a copy of the game that crashed leaves nothing that stops the next one.
    FileStream? folderLock;

    SqliteKeyValueStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>The file through whose lock the game's store owns its folder: "progress.lock" beside "progress.db".</summary>
    public string LockPath => Path.ChangeExtension(FilePath, ".lock");

    /// <summary>Where an unreadable file was moved on opening; null when it was read (or there was none).</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>
    /// Opens the store in <paramref name="filePath"/>; never throws. With <paramref name="ownFolder"/> it first
    /// takes its folder for the life of the store; when another store (another copy of the game) holds it,
    /// the progress is read as it stands and nothing is ever saved or put aside.
    /// </summary>
    public static SqliteKeyValueStore Open(string filePath, bool ownFolder = false)
    {
        var store = new SqliteKeyValueStore(Path.GetFullPath(filePath));
        store.Load(ownFolder);
        return store;
    }

    /// <summary>Lets go of the folder (the run that owned it is over); from then on this store saves nothing.</summary>
    public void ReleaseFolder()
    {
        if (folderLock is null) return;
        folderLock.Dispose();
        folderLock = null;
        refusal ??= $"{FilePath} was let go by this store";
    }

    protected override string? SavesRefused => refusal;

    string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 3,
    }.ToString();

    void Load(bool ownFolder)
    {
        var dir = Path.GetDirectoryName(FilePath) ?? ".";
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            refusal = $"the folder {dir} cannot be made";
            KeyValueStore.Notice = NoFolderNotice;
            Log.Error($"saved progress: the folder {dir} cannot be made ({e.Message}); progress will not be kept");
            return;
        }
        if (ownFolder && !TakeFolder())
        {
            ReadAnother();
            return;
        }
        if (!File.Exists(FilePath)) return;
        if (new FileInfo(FilePath).Length == 0) return; // an empty file is an empty database
        try
        {
            ReadAll(SqliteOpenMode.ReadWrite);
            Log.Info($"saved progress read from {FilePath} ({Values.Count} keys)");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            ClearAll();
            refusal = $"{FilePath} is in use by another copy of the game";
            KeyValueStore.Notice = InUseNotice;
            Log.Error($"saved progress in {FilePath} is locked ({e.Message}); it is left as it is and this run saves nothing");
        }
        catch (Exception e)
        {
            ClearAll();
            MoveAside(e.Message);
        }
    }

    /// <summary>
    /// Takes the folder's lock; false when another store holds it. A lock file that cannot be made at all (a
    /// folder that takes no new files) does not keep the player from playing: this store goes on unlocked.
    /// </summary>
    bool TakeFolder()
    {
        try
        {
            folderLock = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"saved progress: {LockPath} cannot be made ({e.Message}); a second copy of the game on this folder would not be noticed");
            return true;
        }
    }

    // Windows reports a sharing violation (32) or a lock violation (33); on Unix .NET locks with flock and hands
    // on its errno, EWOULDBLOCK (11 on Linux, 35 on the BSDs and macOS).
    static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>
    /// The folder is another copy's: its progress is read as last saved, so the player sees it, but this store
    /// never saves, and a file it cannot read is the owner's to put aside, not this one's.
    /// </summary>
    void ReadAnother()
    {
        refusal = $"{FilePath} is in use by another copy of the game";
        KeyValueStore.Notice = InUseNotice;
        Log.Warning($"saved progress in {Path.GetDirectoryName(FilePath)} is in use by another copy of the game; its progress is read as last saved and this run saves nothing");
        if (!File.Exists(FilePath) || new FileInfo(FilePath).Length == 0) return;
        try
        {
            ReadAll(SqliteOpenMode.ReadOnly);
        }
        catch (Exception e)
        {
            ClearAll();
            Log.Warning($"saved progress in {FilePath} could not be read beside the other copy ({e.Message}); this run starts fresh");
        }
    }

    void ReadAll(SqliteOpenMode mode)
    {
        using var conn = new SqliteConnection(ConnectionString(mode));
        conn.Open();
        using (var check = conn.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok") throw new InvalidDataException("the database failed its check: " + verdict);
        }
        using (var exists = conn.CreateCommand())
        {
            exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv'";
            if (Convert.ToInt64(exists.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return;
        }
        CheckShape(conn);
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var reader = cmd.ExecuteReader();
        int damaged = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            var key = reader.GetString(0);
            var value = ReadValue(reader);
            if (value.Kind == StoredKind.Unreadable)
            {
                damaged++;
                Log.Error($"saved progress: the value of \"{key}\" in {FilePath} cannot be read; it is kept as it is");
            }
            Restore(key, value);
        }
        if (damaged > 0) Log.Warning($"saved progress: {damaged} damaged value(s) left untouched");
    }

    /// <summary>A kv table of another shape (a file of some other program, an old experiment) could be read but never saved into.</summary>
    static void CheckShape(SqliteConnection conn)
    {
        using var info = conn.CreateCommand();
        info.CommandText = "PRAGMA table_info(kv)";
        using var reader = info.ExecuteReader();
        var columns = new Dictionary<string, bool>(StringComparer.OrdinalIgnoreCase);
        while (reader.Read()) columns[reader.GetString(1)] = reader.GetInt64(5) > 0;
        bool keyed = columns.TryGetValue("key", out var keyIsPrimary) && keyIsPrimary;
        if (!keyed || !columns.ContainsKey("kind") || !columns.ContainsKey("value") || columns.Count != 3)
            throw new InvalidDataException("its kv table has another shape (" + string.Join(", ", columns.Keys) + ")");
    }

    /// <summary>Copies the file as it stands to a name saying why, beside the put-aside files; no file means nothing to keep.</summary>
    public override string? KeepCopyAside(string why)
    {
        // A store that saves nothing writes nothing over, so there is nothing to keep a copy against.
        if (refusal is not null) return null;
        if (!File.Exists(FilePath)) return base.KeepCopyAside(why);
        try
        {
            var target = FreeName(why);
            File.Copy(FilePath, target);
            Log.Warning($"saved progress: a copy of {FilePath} was kept as {target} ({why})");
            return target;
        }
        catch (Exception e)
        {
            Log.Error($"saved progress: no copy of {FilePath} could be kept ({e.Message})");
            return null;
        }
    }

    static StoredValue ReadValue(SqliteDataReader reader)
    {
        if (reader.IsDBNull(1) || reader.IsDBNull(2)) return StoredValue.Unreadable;
        var kind = reader.GetInt64(1);
        var type = reader.GetFieldType(2);
        return kind switch
        {
            (long)StoredKind.Int when type == typeof(long) => new StoredValue(StoredKind.Int, reader.GetInt64(2), 0, null),
            (long)StoredKind.Real when type == typeof(double) || type == typeof(long) => new StoredValue(StoredKind.Real, 0, reader.GetDouble(2), null),
            (long)StoredKind.Text when type == typeof(string) => StoredValue.OfText(reader.GetString(2)),
            _ => StoredValue.Unreadable,
        };
    }

    void MoveAside(string reason)
    {
        var target = FreeName("unreadable");
        try
        {
            File.Move(FilePath, target);
            var journal = FilePath + "-journal";
            if (File.Exists(journal)) File.Move(journal, target + "-journal");
            MovedAsideTo = target;
            var notice = $"Your saved progress could not be read and was put aside as {Path.GetFileName(target)}. The game starts fresh.";
            KeyValueStore.Notice = notice;
            Log.Error($"saved progress in {FilePath} cannot be read ({reason}); moved aside to {target}; starting fresh");
        }
        catch (Exception e)
        {
            // The unreadable file stays where it is; saving must not write over it either.
            KeyValueStore.Notice = "Your saved progress could not be read. The game starts fresh and will not be saved.";
            Log.Error($"saved progress in {FilePath} cannot be read ({reason}) and cannot be moved aside ({e.Message}); progress will not be saved");
            refusal = $"{FilePath} holds an unreadable save that must not be written over";
        }
    }

    /// <summary>"progress.WHY.db", or "progress.WHY-N.db" when that is taken.</summary>
    string FreeName(string why)
    {
        var dir = Path.GetDirectoryName(FilePath) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(FilePath);
        var ext = Path.GetExtension(FilePath);
        for (int n = 1; ; n++)
        {
            var name = n == 1 ? $"{stem}.{why}{ext}" : $"{stem}.{why}-{n}{ext}";
            var full = Path.Combine(dir, name);
            if (!File.Exists(full) && !Directory.Exists(full)) return full;
        }
    }

    protected override bool Persist(IReadOnlyDictionary<string, StoredValue> all, IReadOnlyCollection<string> changedKeys)
    {
        if (changedKeys.Count == 0) return true;
        try
        {
            using var conn = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
            conn.Open();
            using (var pragma = conn.CreateCommand())
            {
                pragma.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL; " + CreateTable;
                pragma.ExecuteNonQuery();
            }
            using var tx = conn.BeginTransaction();
            using var upsert = conn.CreateCommand();
            upsert.Transaction = tx;
            upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            var pk = upsert.Parameters.Add("$k", SqliteType.Text);
            var pt = upsert.Parameters.Add("$t", SqliteType.Integer);
            var pv = upsert.Parameters.Add("$v", SqliteType.Blob);
            using var delete = conn.CreateCommand();
            delete.Transaction = tx;
            delete.CommandText = "DELETE FROM kv WHERE key = $k";
            var dk = delete.Parameters.Add("$k", SqliteType.Text);
            foreach (var key in changedKeys)
            {
                if (!all.TryGetValue(key, out var value))
                {
                    dk.Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                if (value.Kind == StoredKind.Unreadable) continue;
                pk.Value = key;
                pt.Value = (long)value.Kind;
                switch (value.Kind)
                {
                    case StoredKind.Int: pv.SqliteType = SqliteType.Integer; pv.Value = value.Int; break;
                    case StoredKind.Real: pv.SqliteType = SqliteType.Real; pv.Value = value.Real; break;
                    default: pv.SqliteType = SqliteType.Text; pv.Value = value.Text ?? ""; break;
                }
                upsert.ExecuteNonQuery();
            }
            tx.Commit();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"saving progress to {FilePath} failed ({e.Message}); the previous save is kept and the changes stay pending");
            return false;
        }
    }
}
