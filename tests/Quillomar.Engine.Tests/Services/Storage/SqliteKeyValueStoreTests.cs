/*
 * Exercises SqliteKeyValueStore against real files in a temporary folder, one folder per test.
 * Most tests prepare the file at StorePath, open the store, and then check three things: the
 * values it returns, whether IsPersistent says it writes to disk, and what it logged. Persistence
 * is proved by opening the file again or reading it with a raw SQLite connection, since the first
 * store could answer from memory. Damaged files must be moved aside, while files that are merely
 * unusable must stay where they are and leave the store working in memory.
 */
using Microsoft.Data.Sqlite;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Tests.Services.Support;

namespace Quillomar.Engine.Tests.Services.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The quote would end a string literal if the key were pasted into SQL text, and the rest
    /// would then run as a statement.
    /// </summary>
    private const string InjectionKey = "k'); DROP TABLE entries; --";
    private const string InjectionText = "it's \"quoted\"; DELETE FROM entries WHERE 1=1; --";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// Open takes the folder and adds this default name itself, while OpenFile takes the full path;
    /// both lead to the same file.
    /// </summary>
    private string StorePath => _folder.File(SqliteKeyValueStore.DefaultFileName);

    /// <summary>
    /// xUnit calls this after each test, when the test's own using scopes have already closed their
    /// stores and connections.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_type_round_trips_exactly_across_reopen()
    {
        // The rows sit at the edges of each type. SQLite turns a NaN real into NULL, and text with
        // an embedded zero character is cut short if read as a C string, so both need care on the
        // way in and out. The empty key is valid. NaN can be compared here because float.Equals,
        // unlike ==, treats it as equal to itself.
        StoreEntry[] entries =
        [
            new("int.max", StoreValueType.Int, int.MaxValue),
            new("int.min", StoreValueType.Int, int.MinValue),
            new("int.zero", StoreValueType.Int, 0),
            new("float.third", StoreValueType.Float, 1f / 3f),
            new("float.tiny", StoreValueType.Float, float.Epsilon),
            new("float.max", StoreValueType.Float, float.MaxValue),
            new("float.inf", StoreValueType.Float, float.NegativeInfinity),
            new("float.nan", StoreValueType.Float, float.NaN),
            new("text.empty", StoreValueType.String, ""),
            new("text.unicode", StoreValueType.String, "Ünïcødé 中文 العربية 😀"),
            new("text.lines", StoreValueType.String, "a\nb\r\n\tc\0d"),
            new(InjectionKey, StoreValueType.String, InjectionText),
            new("", StoreValueType.Int, 42),
            new("%_*?", StoreValueType.Int, 7),
        ];
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            foreach (var e in entries)
            {
                Write(store, e);
            }
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path);

        // Entries must come back in ordinal key order, which puts the empty key first; a
        // culture-based sort could order the keys differently.
        Assert.Equal(entries.OrderBy(e => e.Key, StringComparer.Ordinal), reopened.Entries());
    }

    [Fact]
    public void Sql_looking_keys_and_texts_are_stored_verbatim_in_the_file()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            store.SetString(InjectionKey, InjectionText);
            store.SetInt("plain", 1);
        }

        // Without pooling, disposing the connection really closes the file; a pooled handle could
        // stay open and block later work on the file or its folder.
        using var raw = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        raw.Open();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM entries ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, object)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetValue(2)));
        }

        // SQLite integers are read back as 64-bit values, hence 1L for a value stored with SetInt.
        Assert.Equal([(InjectionKey, "text", (object)InjectionText), ("plain", "int", 1L)], rows);
    }

    [Fact]
    public void Flush_leaves_every_write_in_the_main_file()
    {
        using var store = SqliteKeyValueStore.Open(_folder.Path);
        store.SetInt("Level", 12);
        store.SetString("name", "x");

        // The store stays open until the end of the test. Closing the last connection makes SQLite
        // merge the WAL by itself, which would hide a Flush that did nothing.
        store.Flush();

        // The main file alone, without its WAL, must now hold the data.
        var copyFolder = Directory.CreateDirectory(Path.Combine(_folder.Path, "copy")).FullName;
        File.Copy(StorePath, Path.Combine(copyFolder, SqliteKeyValueStore.DefaultFileName));
        using var copy = SqliteKeyValueStore.Open(copyFolder);
        Assert.Equal(12, copy.GetInt("Level"));
        Assert.Equal("x", copy.GetString("name"));
    }

    /// <summary>
    /// These names select the branch in MakeDamagedFile; "foreign table" has no case of its own and
    /// falls to the default.
    /// </summary>
    public static TheoryData<string> CorruptFiles => new() { "random bytes", "truncated", "garbage after header", "foreign table" };

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void Corrupt_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        MakeDamagedFile(damage);
        // Read before the store opens, so that the comparison below shows the moved file is byte
        // for byte the damaged one.
        var original = File.ReadAllBytes(StorePath);
        using var capture = Log.Capture();

        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Entries());
            store.SetInt("Gold", 60);
        }

        var error = Assert.Single(capture.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("corrupt", error.Message);
        Assert.Contains(StorePath + ".corrupt-1", error.Message);
        Assert.Equal(original, File.ReadAllBytes(StorePath + ".corrupt-1"));
        // The replacement must be a working store on disk, not just an empty one in memory.
        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(60, reopened.GetInt("Gold"));
    }

    [Fact]
    public void Moving_aside_takes_the_wal_and_shared_memory_files_along_under_the_next_free_number()
    {
        File.WriteAllText(StorePath + ".corrupt-1", "older");
        File.WriteAllText(StorePath, "main");
        File.WriteAllText(StorePath + "-wal", "wal");
        File.WriteAllText(StorePath + "-shm", "shm");

        // Number 1 is taken, so 2 is used. The suffixes come after the number, as in
        // ".corrupt-2-wal", because SQLite looks for a WAL under the database's full name plus
        // "-wal". A WAL left at the old path could be matched with the new database created there.
        var moved = CorruptFileMover.MoveAside(StorePath);

        Assert.Equal(StorePath + ".corrupt-2", moved);
        Assert.Equal("main", File.ReadAllText(moved));
        Assert.Equal("wal", File.ReadAllText(moved + "-wal"));
        Assert.Equal("shm", File.ReadAllText(moved + "-shm"));
        Assert.Equal("older", File.ReadAllText(StorePath + ".corrupt-1"));
        Assert.False(File.Exists(StorePath) || File.Exists(StorePath + "-wal") || File.Exists(StorePath + "-shm"));
    }

    [Theory]
    [InlineData("directory in the way")]
    [InlineData("newer schema")]
    public void Unusable_but_undamaged_file_is_left_alone_and_the_store_runs_in_memory(string problem)
    {
        if (problem == "directory in the way")
        {
            // A directory at this path makes opening fail although no data is damaged.
            Directory.CreateDirectory(StorePath);
        }
        else
        {
            using var raw = new SqliteConnection($"Data Source={StorePath};Pooling=False");
            raw.Open();
            using var command = raw.CreateCommand();
            // Marks an otherwise valid database with a schema version above the one the store
            // accepts.
            command.CommandText = "PRAGMA user_version = 99";
            command.ExecuteNonQuery();
        }

        using var capture = Log.Capture();

        using var store = SqliteKeyValueStore.Open(_folder.Path);
        store.SetInt("Gold", 5);

        Assert.False(store.IsPersistent);
        Assert.Equal(5, store.GetInt("Gold"));
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("memory only"));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.corrupt-*"));
        // Path.Exists is true for a directory as well as a file, so it covers both cases;
        // File.Exists would be false for the directory.
        Assert.True(Path.Exists(StorePath));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_read_once_then_left_untouched_with_the_store_in_memory()
    {
        // Closed at once, so the value 7 is in the main file before its bytes are read for the
        // later comparison.
        using (var store = SqliteKeyValueStore.Open(_folder.Path)) store.SetInt("Level", 7);
        var before = File.ReadAllBytes(StorePath);
        using var capture = Log.Capture();
        using (ReadOnlyFile.Make(StorePath))
        {
            // Declared inside the block, so the store is disposed while the file is still
            // read-only, and a write attempted during closing would be covered too.
            using var store = SqliteKeyValueStore.Open(_folder.Path);
            Assert.False(store.IsPersistent);
            Assert.Equal(7, store.GetInt("Level"));
            store.SetInt("Level", 8);
            store.Flush();
            Assert.Equal(8, store.GetInt("Level"));
        }

        Assert.Single(capture.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("cannot be written", capture.Lines[0].Message);
        // The value 8 lived only in memory: the main file is unchanged, and no WAL holds the write
        // either.
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.False(File.Exists(StorePath + "-wal"));
    }

    [Fact]
    public void An_empty_file_becomes_a_new_store_and_says_so()
    {
        // SQLite accepts a file of zero bytes as an empty database, so the store has to notice
        // this case itself. It logs one Info line and no error, and doesn't treat the file as
        // corrupt.
        File.WriteAllBytes(StorePath, []);
        using var capture = Log.Capture();
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("Level", 2);
        }

        var line = Assert.Single(capture.Lines);
        Assert.Contains("empty", line.Message);
        Assert.Equal(LogLevel.Info, line.Level);
        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void A_new_store_is_created_whole_and_what_a_cut_short_creation_left_is_removed()
    {
        // What a kill during an earlier creation leaves: the file being built and its WAL, under their own name.
        var leftover = StorePath + ".new-0badf00d";
        File.WriteAllBytes(leftover, []);
        File.WriteAllBytes(leftover + "-wal", [1, 2, 3]);
        using var capture = Log.Capture();
        using (var store = SqliteKeyValueStore.Open(_folder.Path))
        {
            Assert.True(store.IsPersistent);
            store.SetString("Language", "Japan");
        }

        Assert.DoesNotContain(capture.Lines, l => l.Level == LogLevel.Error);
        // Two leftover files were planted, the unfinished database and its WAL, and two messages
        // are expected.
        Assert.Equal(2, capture.Lines.Count(l => l.Message.Contains("did not finish", StringComparison.Ordinal)));
        // Once the store is closed only the main file may remain: no ".new-" file, WAL or shared
        // memory file.
        Assert.Equal([SqliteKeyValueStore.DefaultFileName],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Where(n => n!.StartsWith("store.db", StringComparison.Ordinal)).Order());
        // The file holds a whole database from its first moment in place: SQLite's header, not an empty file.
        var header = File.ReadAllBytes(StorePath)[..16];
        Assert.Equal("SQLite format 3\0", System.Text.Encoding.ASCII.GetString(header));
        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal("Japan", reopened.GetString("Language"));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_value_in_memory_and_later_writes_persist()
    {
        // Opened before the lock is taken, so opening succeeds and only the write meets it. The
        // one-second timeout keeps the wait for the blocked write short.
        using var store = SqliteKeyValueStore.OpenFile(StorePath, busyTimeoutSeconds: 1);
        using var capture = Log.Capture();

        using (var locker = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            locker.Open();
            using var command = locker.CreateCommand();
            // The transaction is never committed; it holds off other writers until the connection
            // is disposed at the end of the block, which rolls it back.
            command.CommandText = "BEGIN EXCLUSIVE";
            command.ExecuteNonQuery();

            store.SetInt("Gold", 10);

            Assert.Equal(10, store.GetInt("Gold"));
            Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Gold'"));
        }

        // The lock is gone, so this write reaches the file. The failed one isn't repeated along
        // with it: "Gold" is 10 in the first store's memory but missing from the file.
        store.SetInt("Level", 3);
        using var reopened = SqliteKeyValueStore.Open(_folder.Path);
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.False(reopened.HasKey("Gold"));
    }

    /// <summary>
    /// Picks the setter by the runtime type of the boxed value, not by the entry's declared type. A
    /// value that is neither int nor float must be a string, or the cast throws.
    /// </summary>
    private static void Write(SqliteKeyValueStore store, StoreEntry entry)
    {
        switch (entry.Value)
        {
            case int i:
                store.SetInt(entry.Key, i);
                break;
            case float f:
                store.SetFloat(entry.Key, f);
                break;
            default:
                store.SetString(entry.Key, (string)entry.Value);
                break;
        }
    }

    private void MakeDamagedFile(string damage)
    {
        // Seeding with the name's length, 12 for "random bytes" and 20 for "garbage after header",
        // gives each case the same bytes on every run.
        var random = new Random(damage.Length);
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                random.NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "truncated":
                // 400 values of over 200 characters spread the table over many pages, so cutting
                // the file in half removes real data while the header survives. The store is
                // closed before the file is read, so the data is in the main file.
                using (var store = SqliteKeyValueStore.Open(_folder.Path))
                {
                    for (var i = 0; i < 400; i++)
                    {
                        store.SetString("key" + i, new string('v', 200) + i);
                    }
                }

                var whole = File.ReadAllBytes(StorePath);
                File.WriteAllBytes(StorePath, whole[..(whole.Length / 2)]);
                break;
            case "garbage after header":
                // These 16 bytes are SQLite's file signature, so the file looks like a database at
                // first and fails only when the random bytes after it are read.
                var header = "SQLite format 3\0"u8.ToArray();
                var rest = new byte[4096];
                random.NextBytes(rest);
                File.WriteAllBytes(StorePath, [.. header, .. rest]);
                break;
            default:
                // This is a sound SQLite file, but its entries table lacks the key, type and value
                // columns. It checks that a wrong table layout is handled like damage.
                using (var raw = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    raw.Open();
                    using var command = raw.CreateCommand();
                    command.CommandText = "CREATE TABLE entries (id INTEGER PRIMARY KEY, payload BLOB)";
                    command.ExecuteNonQuery();
                }

                break;
        }
    }
}
