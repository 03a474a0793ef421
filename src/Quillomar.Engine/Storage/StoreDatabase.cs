using System.Globalization;
using Microsoft.Data.Sqlite;
using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Storage;

/// <summary>
/// The SQLite side of the persistent store: one connection in WAL mode with synchronous=FULL, one table of
/// (key, type, value) rows, every statement its own committed transaction.
/// </summary>
internal sealed class StoreDatabase : IDisposable
{
    // Bump when the table layout changes; a file from a newer build is left alone rather than overwritten.
    internal const int SchemaVersion = 1;

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string TextTag = "text";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    private StoreDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Command("INSERT OR REPLACE INTO entries (key, type, value) VALUES ($key, $type, $value)");
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$type", SqliteType.Text);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = Command("DELETE FROM entries WHERE key = $key");
        _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command("DELETE FROM entries");
    }

    /// <summary>
    /// Opens or creates the file, checks it and loads every row into <paramref name="cache"/>. Throws
    /// <see cref="StoreCorruptException"/> when the file is damaged or not ours, <see cref="StoreReadOnlyException"/>
    /// (after loading the rows) when it can be read but not written, <see cref="SqliteException"/> otherwise.
    /// </summary>
    internal static StoreDatabase Open(string path, MemoryKeyValueStore cache, int busyTimeoutSeconds)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose and block moving a bad file aside.
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // SQLite opens a file it may not write read-only without saying so, and every write would then fail.
            // Asked before the first read, which in WAL mode would create side files beside it.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                connection.Dispose();
                LoadUntouched(path, cache);
                throw new StoreReadOnlyException();
            }

            // Everything that can reject the file runs before the first write, so a rejected file (and its WAL)
            // is moved aside exactly as it was found.
            CheckIntegrity(connection);
            var isNew = InspectLayout(connection);
            Configure(connection);
            if (isNew)
            {
                CreateTable(connection);
            }

            var database = new StoreDatabase(connection);
            LoadRows(connection, cache);
            return database;
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            connection.Dispose();
            throw new StoreCorruptException(e.Message);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Writes one entry, replacing any row under its key.</summary>
    internal void Upsert(StoreEntry entry)
    {
        _upsert.Parameters["$key"].Value = entry.Key;
        (_upsert.Parameters["$type"].Value, _upsert.Parameters["$value"].Value) = entry.Type switch
        {
            StoreValueType.Int => (IntTag, (object)(long)(int)entry.Value),
            // A float widens to double exactly. SQLite has no NaN (the provider refuses to bind it), so NaN is
            // stored as NULL and read back as NaN.
            StoreValueType.Float => (FloatTag, float.IsNaN((float)entry.Value) ? DBNull.Value : (double)(float)entry.Value),
            _ => (TextTag, entry.Value),
        };
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Removes the row under <paramref name="key"/>.</summary>
    internal void Delete(string key)
    {
        _delete.Parameters["$key"].Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Removes every row.</summary>
    internal void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Copies committed pages from the WAL into the main file without waiting for readers.</summary>
    internal void Checkpoint()
    {
        using var command = Command("PRAGMA wal_checkpoint(PASSIVE)");
        command.ExecuteNonQuery();
    }

    /// <summary>Closes the connection; SQLite checkpoints and removes the WAL when the last connection closes.</summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private static bool IsCorruption(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB
            or SQLitePCL.raw.SQLITE_FORMAT;

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new StoreCorruptException("integrity check: " + (result ?? "no result"));
        }
    }

    private static void Configure(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode=WAL";
        var mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Error($"Store could not switch to WAL journal (got '{mode}'); writes stay durable but slower");
        }

        // FULL syncs the WAL on every commit, so a write that returned survives a power cut as well as a kill.
        command.CommandText = "PRAGMA synchronous=FULL";
        command.ExecuteNonQuery();
    }

    // Returns true for a file without our table (a new file); throws for a file that is not a store of this build.
    private static bool InspectLayout(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        var version = Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (version > SchemaVersion)
        {
            throw new InvalidOperationException(
                $"store schema version {version} is newer than this build's {SchemaVersion}");
        }

        command.CommandText = "SELECT name FROM pragma_table_info('entries')";
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        if (columns.Count > 0 && !columns.SetEquals(["key", "type", "value"]))
        {
            throw new StoreCorruptException("not a store table: columns " + string.Join(", ", columns));
        }

        return columns.Count == 0;
    }

    // Only for a new file: opening an existing store must not need the write lock, which another running
    // instance may hold.
    private static void CreateTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TABLE entries (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value);" +
            $"PRAGMA user_version = {SchemaVersion};";
        command.ExecuteNonQuery();
    }

    // Reads the rows of a file this process may not write, as an immutable file: no lock, no side files.
    // A file that cannot even be read that way leaves the values at their defaults.
    private static void LoadUntouched(string path, MemoryKeyValueStore cache)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = new Uri(path).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            if (!InspectLayout(connection)) LoadRows(connection, cache);
        }
        catch (Exception e) when (e is SqliteException or StoreCorruptException or InvalidOperationException)
        {
            cache.DeleteAll();
        }
    }

    private static void LoadRows(SqliteConnection connection, MemoryKeyValueStore cache)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM entries";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var entry = Decode(reader.GetValue(0), reader.GetValue(1), reader.GetValue(2));
            if (entry is null)
            {
                Log.Error($"Store row skipped, not a valid entry: key={reader.GetValue(0)} type={reader.GetValue(1)}");
                continue;
            }

            cache.Put(entry);
        }
    }

    private static StoreEntry? Decode(object key, object type, object value) => (key, type, value) switch
    {
        (string k, IntTag, long v) when v is >= int.MinValue and <= int.MaxValue =>
            new StoreEntry(k, StoreValueType.Int, (int)v),
        (string k, FloatTag, double v) => new StoreEntry(k, StoreValueType.Float, (float)v),
        (string k, FloatTag, DBNull) => new StoreEntry(k, StoreValueType.Float, float.NaN),
        (string k, TextTag, string v) => new StoreEntry(k, StoreValueType.String, v),
        _ => null,
    };

    private SqliteCommand Command(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
