using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>
/// The store kept in an SQLite file. Everything is read into memory when the file is opened; a save
/// writes the changed keys in one transaction with full synchronous writes, so a crash or a power cut
/// leaves either the previous save or the new one, never a mix. A file that cannot be read is moved
/// aside under a name that says so and the store starts empty; it is never written over.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore
{
    const string CreateTable = "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";

    // SQLite's codes for a file another copy of the game holds: only these say "try again next run". Any
    // other failure to read (damaged, not a database, a table of another shape) makes the file unusable,
    // and it is put aside so this run starts fresh and saves.
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;

    bool blocked;

    SqliteKeyValueStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved on opening; null when it was read (or there was none).</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>Opens the store in <paramref name="filePath"/>; never throws.</summary>
    public static SqliteKeyValueStore Open(string filePath)
    {
        var store = new SqliteKeyValueStore(Path.GetFullPath(filePath));
        store.Load();
        return store;
    }

    string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = FilePath,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 3,
    }.ToString();

    void Load()
    {
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Log.Error($"saved progress: the folder of {FilePath} cannot be made ({e.Message}); progress will not be kept");
            return;
        }
        if (!File.Exists(FilePath)) return;
        if (new FileInfo(FilePath).Length == 0) return; // an empty file is an empty database
        try
        {
            ReadAll();
            Log.Info($"saved progress read from {FilePath} ({Values.Count} keys)");
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            ClearAll();
            blocked = true;
            KeyValueStore.Notice = "Your saved progress is in use by another copy of the game. This run will not be saved.";
            Log.Error($"saved progress in {FilePath} is locked ({e.Message}); it is left as it is and this run saves nothing");
        }
        catch (Exception e)
        {
            ClearAll();
            MoveAside(e.Message);
        }
    }

    void ReadAll()
    {
        using var conn = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWrite));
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
            blocked = true;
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
        if (blocked)
        {
            Log.Error($"saving progress skipped: {FilePath} holds an unreadable save that must not be written over");
            return false;
        }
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
