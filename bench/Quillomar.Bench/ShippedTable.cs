/*
 * Finds the repository root, reads the JSON level file under it and turns the plugs text of its
 * records into solver positions, in file order. The first access to the list does this work and
 * later ones share the result; a separate check turns a solve result into its position count.
 */
using System.Text.Json;
using Quillomar.Content;
using Quillomar.Content.Levels;
using Quillomar.Solver;

namespace Quillomar.Bench;

/// <summary>The committed level table, parsed once per process.</summary>
internal static class ShippedTable
{
    /// <summary>
    /// Lazy's default mode runs the read on one thread only and also keeps an exception it throws,
    /// so after a failed read later accesses rethrow it.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Position>> LevelsOnce = new(Read);

    public static IReadOnlyList<Position> Levels => LevelsOnce.Value;

    /// <summary>The positions of a proof; a shipped level that is not proved solvable stops the run.</summary>
    public static long Proved(SolveResult result) =>
        result.IsSolved ? result.Positions : throw new InvalidOperationException($"A shipped level is {result.Outcome}.");

    private static List<Position> Read()
    {
        string root = ContentPaths.FindRepositoryRoot() ?? throw new InvalidOperationException("Run the benchmarks inside the repository.");
        using JsonDocument table = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, ContentPaths.LevelFile)));
        var levels = new List<Position>();
        foreach (JsonElement record in table.RootElement.GetProperty("level").EnumerateArray())
        {
            string plugs = record.GetProperty("plugs").GetString() ?? "";
            // One bad record fails the whole read, so an index in the list is also the record's
            // index in the table.
            if (!Layout.TryParse(plugs, out Position? level, out string? error))
            {
                throw new InvalidDataException($"level {record.GetProperty("id").GetString()}: {error}");
            }

            levels.Add(level!);
        }

        return levels;
    }
}
