using Microsoft.Data.Sqlite;
using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Storage;

/// <summary>
/// The persistent store: an SQLite file (WAL journal) with an in-memory copy for reads. Every Set and Delete is
/// committed and synced before it returns, so a killed process loses no write that returned. A damaged file is
/// moved aside and the store starts empty; a file that cannot be used at all leaves the store in memory only.
/// Nothing here throws on file problems: failures are logged. Main thread only.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>File name of the store inside the data folder.</summary>
    public const string DefaultFileName = "store.db";

    // How long a write waits for another process's lock on the file before it is reported as failed.
    private const int DefaultBusyTimeoutSeconds = 5;

    private readonly MemoryKeyValueStore _cache;
    private StoreDatabase? _database;

    private SqliteKeyValueStore(string path, MemoryKeyValueStore cache, StoreDatabase? database)
    {
        FilePath = path;
        _cache = cache;
        _database = database;
    }

    /// <summary>The full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>False when the file could not be used and values live only as long as this object.</summary>
    public bool IsPersistent => _database is not null;

    /// <summary>
    /// Loads SQLite and its provider by opening a database in memory: some 20 ms of the first opening, which a host
    /// can spend beside its other start-up work before the data folder and the log that the opening needs are
    /// ready. It touches no file; a failure is left for the opening to meet and report.
    /// </summary>
    public static void LoadLibrary()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = ":memory:", Pooling = false }.ToString());
            connection.Open();
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
        }
    }

    /// <summary>Opens the store file <see cref="DefaultFileName"/> in <paramref name="dataFolder"/>.</summary>
    public static SqliteKeyValueStore Open(string dataFolder) =>
        OpenFile(Path.Combine(dataFolder, DefaultFileName));

    /// <summary>Opens or creates the store file at <paramref name="path"/>; never throws for a bad or missing file.</summary>
    public static SqliteKeyValueStore OpenFile(string path) => OpenFile(path, DefaultBusyTimeoutSeconds);

    internal static SqliteKeyValueStore OpenFile(string path, int busyTimeoutSeconds)
    {
        path = Path.GetFullPath(path);
        var cache = new MemoryKeyValueStore();
        var database = TryOpen(path, cache, busyTimeoutSeconds, allowMoveAside: true);
        return new SqliteKeyValueStore(path, cache, database);
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _cache.GetInt(key, defaultValue);

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) => _cache.GetFloat(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _cache.GetString(key, defaultValue);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        _cache.SetInt(key, value);
        Write(key, db => db.Upsert(new StoreEntry(key, StoreValueType.Int, value)));
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        _cache.SetFloat(key, value);
        Write(key, db => db.Upsert(new StoreEntry(key, StoreValueType.Float, value)));
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        _cache.SetString(key, value);
        Write(key, db => db.Upsert(new StoreEntry(key, StoreValueType.String, value)));
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _cache.HasKey(key);

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        _cache.DeleteKey(key);
        Write(key, db => db.Delete(key));
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _cache.DeleteAll();
        Write("(all keys)", db => db.DeleteAll());
    }

    /// <summary>
    /// Every write is already durable when it returns; this only moves committed pages from the WAL into the main
    /// file so the WAL stays small.
    /// </summary>
    public void Flush() => Write("(checkpoint)", db => db.Checkpoint());

    /// <inheritdoc />
    public IReadOnlyList<StoreEntry> Entries() => _cache.Entries();

    /// <summary>Closes the file; later writes are kept in memory only and logged.</summary>
    public void Dispose()
    {
        _database?.Dispose();
        _database = null;
    }

    private static StoreDatabase? TryOpen(
        string path, MemoryKeyValueStore cache, int busyTimeoutSeconds, bool allowMoveAside)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            NewStoreFile.RemoveLeftovers(path);
            // New stores are created whole (see NewStoreFile), so an empty file was made by something else: worth a
            // line, though there is nothing in it to lose.
            if (File.Exists(path) && new FileInfo(path).Length == 0)
                Log.Info($"Store file {path} is empty (0 bytes); it is used as a new store, starting from defaults");
            else
                NewStoreFile.CreateIfMissing(path, busyTimeoutSeconds);
            return StoreDatabase.Open(path, cache, busyTimeoutSeconds);
        }
        catch (StoreReadOnlyException)
        {
            Log.Error($"Store file {path} cannot be written; its values are read, then kept in memory only for this " +
                "run, and the file is left untouched");
            return null;
        }
        catch (StoreCorruptException e) when (allowMoveAside)
        {
            string movedTo;
            try
            {
                movedTo = CorruptFileMover.MoveAside(path);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Store file {path} is corrupt ({e.Message}) and cannot be moved aside " +
                    $"({moveError.Message}); values are kept in memory only for this run");
                return null;
            }

            Log.Error($"Store file {path} is corrupt ({e.Message}); moved aside to {movedTo}, starting from defaults");
            cache.DeleteAll();
            return TryOpen(path, cache, busyTimeoutSeconds, allowMoveAside: false);
        }
        catch (Exception e) when (e is StoreCorruptException or SqliteException or IOException
            or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Store file {path} cannot be opened ({e.Message}); values are kept in memory only for this run");
            cache.DeleteAll();
            return null;
        }
    }

    // The in-memory value is already set: a failed write costs persistence of this one value, never the run.
    private void Write(string key, Action<StoreDatabase> write)
    {
        if (_database is null)
        {
            return;
        }

        try
        {
            write(_database);
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            Log.Error($"Store write failed for key '{key}': {e.Message}; the value is kept in memory only");
        }
    }
}
