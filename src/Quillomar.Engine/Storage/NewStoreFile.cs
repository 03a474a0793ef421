using Microsoft.Data.Sqlite;
using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Storage;

/// <summary>
/// Creates a store file whole or not at all. SQLite writes a new file's header only with its first page, so a
/// process killed while creating one left a zero-length file that the next start had to treat as damaged. The new
/// file is built under a name of its own beside the store, closed (its WAL folded in) and renamed into place, which
/// the file system does at once; a kill leaves at most a leftover under the other name, removed at the next start.
/// </summary>
internal static class NewStoreFile
{
    private const string Marker = ".new-";

    /// <summary>Creates an empty store at <paramref name="path"/> unless a file is there already.</summary>
    public static void CreateIfMissing(string path, int busyTimeoutSeconds)
    {
        if (File.Exists(path)) return;
        var building = path + Marker + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (StoreDatabase.Open(building, new MemoryKeyValueStore(), busyTimeoutSeconds))
            {
            }

            // Another process that created the store meanwhile wins; ours is only an empty one.
            File.Move(building, path, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException or StoreCorruptException
            or StoreReadOnlyException)
        {
            // The opening then meets the same problem, or creates the file itself, and reports what it finds.
            Log.Debug($"store: building a new file beside {path} failed ({e.Message}); it is opened directly");
        }
        finally
        {
            DeleteWithSideFiles(building);
        }
    }

    /// <summary>Removes what a creation cut short by a kill left beside <paramref name="path"/>.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + Marker + "*"))
            {
                File.Delete(leftover);
                Log.Info($"store: removed {leftover}, left by a creation that did not finish");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"store: leftovers beside {path} could not be removed ({e.Message})");
        }
    }

    private static void DeleteWithSideFiles(string file)
    {
        foreach (var name in new[] { file, file + "-wal", file + "-shm", file + "-journal" })
        {
            try
            {
                File.Delete(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // RemoveLeftovers takes it at the next start.
            }
        }
    }
}
