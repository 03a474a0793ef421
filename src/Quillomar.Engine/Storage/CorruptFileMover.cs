namespace Quillomar.Engine.Storage;

/// <summary>Moves a damaged SQLite file and its WAL and shared-memory files out of the way, keeping them for inspection.</summary>
internal static class CorruptFileMover
{
    private static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>
    /// Renames "path", "path-wal" and "path-shm" to "path.corrupt-N", "path.corrupt-N-wal" and "path.corrupt-N-shm"
    /// with the lowest N not yet taken (so SQLite still pairs the moved file with its WAL), and returns the new main
    /// path. Throws on IO errors.
    /// </summary>
    internal static string MoveAside(string path)
    {
        var n = 1;
        while (Companions.Any(suffix => File.Exists($"{path}.corrupt-{n}{suffix}")))
        {
            n++;
        }

        var target = $"{path}.corrupt-{n}";
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }
}
