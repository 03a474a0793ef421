using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillomar.Solver;

namespace Quillomar.Content.Levels;

/// <summary>
/// Writes an automation script (docs/automation.md) that plays shipped levels through the program
/// by their shortest solutions, tap by tap, and collects each result, so a headless run shows that
/// the game plays the table as the solver proved it.
/// </summary>
public static class PlayScript
{
    /// <summary>Seconds after a move: the flights and the target's lock for the balls that follow are over.</summary>
    private const double AfterMove = 1.2;

    /// <summary>Seconds after the solving move: the level end (0.8 s) has shown the result.</summary>
    private const double AfterSolve = 1.5;

    /// <summary>Seconds after leaving the result: the next level (1.5 s) is built and the fade is over.</summary>
    private const double AfterResult = 3.0;

    /// <summary>Id of the level whose tutorial gives the extra bottle.</summary>
    private const int ExtraBottleTutorial = 3;

    /// <param name="root">The repository root, whose level table is played.</param>
    /// <param name="first">Id of the first level played (the tutorial is id 1).</param>
    /// <param name="last">Id of the last level played.</param>
    public static string For(string root, int first, int last)
    {
        using JsonDocument table = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, ContentPaths.LevelFile)));
        JsonElement[] records = [.. table.RootElement.GetProperty("level").EnumerateArray()];
        ArgumentOutOfRangeException.ThrowIfLessThan(first, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(last, records.Length);

        var script = new StringBuilder();
        script.Append(CultureInfo.InvariantCulture, $"# Levels {first} to {last} of {ContentPaths.LevelFile}, each by a shortest solution.\n");
        // Enough spirit for every level, and the run starts on the first one.
        script.Append("store Spirit int 100\n");
        script.Append(CultureInfo.InvariantCulture, $"store Level int {first - 1}\n");
        script.Append("restart\nwait 1\n");
        var solver = new ExactSolver();
        for (int id = first; id <= last; id++)
        {
            string plugs = records[id - 1].GetProperty("plugs").GetString() ?? "";
            if (!Layout.TryParse(plugs, out Position? level, out string? error))
            {
                throw new InvalidDataException($"level {id}: {error}");
            }

            Solution solution = solver.FindSolution(level!);
            if (!solution.Proof.IsSolved)
            {
                throw new InvalidDataException($"level {id} is {solution.Proof.Outcome}");
            }

            // The tutorial's fingers ask for bottle 1 and then bottle 0; that move solves it too.
            IReadOnlyList<Move> moves = id == 1 ? [new Move(1, 0)] : solution.Moves;
            script.Append(CultureInfo.InvariantCulture, $"# level {id}: {moves.Count} moves\n");
            if (id == ExtraBottleTutorial)
            {
                // The third level's finger holds every tap until its free extra bottle is taken. The bottle
                // joins after the others, so the solution's bottle numbers stay as they are.
                script.Append(CultureInfo.InvariantCulture, $"command btn_addBottle\nwait {AfterMove}\n");
            }

            foreach (Move move in moves)
            {
                script.Append(CultureInfo.InvariantCulture, $"bottle {move.Source}\nbottle {move.Target}\nwait {AfterMove}\n");
            }

            script.Append(CultureInfo.InvariantCulture, $"wait {AfterSolve}\ncommand btn_tipsmask\nwait {AfterResult}\n");
        }

        return script.Append("dump\nquit\n").ToString();
    }
}
