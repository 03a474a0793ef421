using System.Text.Json;
using Quillomar.Content.Levels;
using Quillomar.Solver;

namespace Quillomar.Content.Tests.Levels;

/// <summary>Checks the committed level table the way the game and its players meet it.</summary>
public class ShippedLevelTableTests
{
    private static readonly Lazy<IReadOnlyList<Position>> Levels = new(ReadLevels);

    [Fact]
    public void Every_level_is_well_formed_with_four_balls_per_colour_and_room_to_move()
    {
        IReadOnlyList<Position> levels = Levels.Value;

        Assert.True(levels.Count >= 1000, $"{levels.Count} levels");
        for (int index = 0; index < levels.Count; index++)
        {
            Position level = levels[index];
            Assert.InRange(level.BottleCount, 2, 10);
            foreach ((int colour, int balls) in level.ColourCounts())
            {
                Assert.True(colour is >= 0 and <= 9, $"level index {index}: colour {colour} has no ball picture");
                Assert.True(balls == 4, $"level index {index}: colour {colour} has {balls} balls");
            }

            Assert.True(level.FreeSlots >= 1, $"level index {index} has no free slot");
        }

        // The game adds the free extra bottle on this level, and its layouts end at ten bottles.
        Assert.True(levels[2].BottleCount <= 9);
    }

    [Fact]
    public void The_first_level_is_solved_by_moving_bottle_1_onto_bottle_0()
    {
        Position? after = Levels.Value[0].After(new Move(1, 0));

        Assert.True(after?.IsSolved());
        Assert.Equal(1, new ExactSolver().Solve(Levels.Value[0]).MinMoves);
    }

    [Fact]
    public void Every_level_is_proved_solvable_and_the_side_file_holds_its_proof()
    {
        IReadOnlyList<Position> levels = Levels.Value;
        using JsonDocument stats = ContentFiles.Json(ContentPaths.LevelStatsFile);
        JsonElement[] proofs = [.. stats.RootElement.GetProperty("levels").EnumerateArray()];
        Assert.Equal(levels.Count, proofs.Length);

        var solver = new ExactSolver();
        for (int index = 0; index < levels.Count; index++)
        {
            SolveResult result = solver.Solve(levels[index]);

            Assert.True(result.IsSolved, $"level index {index} is {result.Outcome}");
            Assert.Equal(LevelTableWriter.IdOf(index), proofs[index].GetProperty("id").GetString());
            Assert.Equal(result.MinMoves, proofs[index].GetProperty("minMoves").GetInt32());
            Assert.Equal(result.Positions, proofs[index].GetProperty("positions").GetInt64());
        }
    }

    [Fact]
    public void Measured_difficulty_grows_from_one_hundred_levels_to_the_next()
    {
        using JsonDocument stats = ContentFiles.Json(ContentPaths.LevelStatsFile);
        double[] scores = stats.RootElement.GetProperty("levels").EnumerateArray()
            .Select(p => p.GetProperty("minMoves").GetInt32() + (2 * Math.Log2(p.GetProperty("positions").GetInt64())))
            .ToArray();

        double[] blocks = scores.Chunk(100).Select(block => block.Average()).ToArray();

        for (int b = 1; b < blocks.Length; b++)
        {
            Assert.True(blocks[b] > blocks[b - 1], $"levels {b * 100} to {(b * 100) + 99} average {blocks[b]:F1}, the hundred before {blocks[b - 1]:F1}");
        }
    }

    private static List<Position> ReadLevels()
    {
        using JsonDocument table = ContentFiles.Json(ContentPaths.LevelFile);
        Assert.Equal(["level"], table.RootElement.EnumerateObject().Select(p => p.Name));

        var levels = new List<Position>();
        foreach (JsonElement record in table.RootElement.GetProperty("level").EnumerateArray())
        {
            Assert.Equal(["id", "plugs"], record.EnumerateObject().Select(p => p.Name));
            Assert.Equal(JsonValueKind.String, record.GetProperty("id").ValueKind);
            Assert.Equal((levels.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), record.GetProperty("id").GetString());

            string plugs = record.GetProperty("plugs").GetString()!;
            Assert.True(Layout.TryParse(plugs, out Position? level, out string? error), $"level index {levels.Count}: {error}");
            levels.Add(level!);
        }

        return levels;
    }
}
