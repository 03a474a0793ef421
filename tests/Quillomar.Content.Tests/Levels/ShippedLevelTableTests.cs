/*
 * Holds the committed level table and its side file of statistics to the rules of play and to each
 * other. Both are read lazily once and shared by the tests; ReadLevels checks the record format
 * while it parses. The tests then recompute solutions with ExactSolver and, for a sample, the
 * reachable space with SpaceExplorer, and compare them with the stored figures. The last two look
 * at the table as a whole, at how difficulty rises and how shapes vary. Level and statistics are
 * matched by index, so both files must keep the same order.
 */
using System.Text.Json;
using Quillomar.Content.Levels;
using Quillomar.Solver;

namespace Quillomar.Content.Tests.Levels;

/// <summary>Checks the committed level table the way the game and its players meet it.</summary>
public class ShippedLevelTableTests
{
    /// <summary>
    /// ReadLevels asserts while it reads, and Lazy keeps a thrown exception, so one malformed
    /// record fails each test that uses the levels with the same message.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Position>> Levels = new(ReadLevels);

    private static readonly Lazy<JsonElement[]> Stats = new(() =>
    {
        using JsonDocument stats = ContentFiles.Json(ContentPaths.LevelStatsFile);
        // Clone detaches each element from the document, which is disposed on return while the
        // elements live on in the static field.
        return [.. stats.RootElement.GetProperty("levels").EnumerateArray().Select(p => p.Clone())];
    });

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
                // Four balls are exactly one full bottle; with any other count the colour could
                // not end as one complete bottle.
                Assert.True(balls == 4, $"level index {index}: colour {colour} has {balls} balls");
            }

            // A full board has nowhere to put a ball, so not even a first move would exist.
            Assert.True(level.FreeSlots >= 1, $"level index {index} has no free slot");
        }

        // The game adds the free extra bottle on this level, and its layouts end at ten bottles.
        Assert.True(levels[2].BottleCount <= 9);
    }

    [Fact]
    public void The_first_level_is_solved_by_moving_bottle_1_onto_bottle_0()
    {
        Position? after = Levels.Value[0].After(new Move(1, 0));

        // A null position, from a move that yields none, fails here too, because Assert.True does
        // not accept null.
        Assert.True(after?.IsSolved());
        // Moving bottle 1 onto bottle 0 solves the board, and a minimum of 1 shows that it was not
        // solved to begin with.
        Assert.Equal(1, new ExactSolver().Solve(Levels.Value[0]).MinMoves);
    }

    [Fact]
    public void Every_level_is_proved_solvable_and_the_side_file_holds_its_proof()
    {
        IReadOnlyList<Position> levels = Levels.Value;
        JsonElement[] stats = Stats.Value;
        // Checked first, since the loop reads both lists by one index.
        Assert.Equal(levels.Count, stats.Length);

        var solver = new ExactSolver();
        for (int index = 0; index < levels.Count; index++)
        {
            SolveResult result = solver.Solve(levels[index]);
            JsonElement level = stats[index];

            Assert.True(result.IsSolved, $"level index {index} is {result.Outcome}");
            Assert.Equal(LevelTableWriter.IdOf(index), level.GetProperty("id").GetString());
            Assert.Equal(result.MinMoves, level.GetProperty("minMoves").GetInt32());
            // The stored count is the solver's own, so a solver change that alters how many
            // positions it counts fails here even if the minimum stays right; the side file then
            // has to be written anew.
            Assert.Equal(result.Positions, level.GetProperty("positions").GetInt64());
            // Solves the level again with an empty bottle added. Ten bottles are the limit, so a
            // ten-bottle level takes no extra one and must store -1.
            int withExtra = levels[index].BottleCount < 10 ? solver.Solve(new Position(levels[index].Bottles.Append([]))).MinMoves : -1;
            Assert.Equal(withExtra, level.GetProperty("extraBottleMoves").GetInt32());
        }
    }

    [Fact]
    public void The_measured_parts_and_the_score_of_the_side_file_are_what_the_reachable_space_gives()
    {
        IReadOnlyList<Position> levels = Levels.Value;
        JsonElement[] stats = Stats.Value;
        var explorer = new SpaceExplorer();
        for (int index = 0; index < levels.Count; index++)
        {
            JsonElement level = stats[index];
            int minMoves = level.GetProperty("minMoves").GetInt32();
            int reachable = level.GetProperty("reachable").GetInt32();
            int dead = level.GetProperty("dead").GetInt32();
            // The score is the minimum move count raised by the share of dead positions: 12 moves
            // with 50 dead of 200 reachable give 12 * 1.25 = 15. Without the cast, integer
            // division would drop that share. This formula is checked for every level, the counts
            // behind it only for the sample below.
            Assert.Equal(minMoves * (1 + ((double)dead / reachable)), level.GetProperty("score").GetDouble(), 0.001);

            // Every seventh level is explored again: the whole table takes longer than a test should.
            if (index % 7 == 0)
            {
                // A null result would end the test with an exception at the next line, so the
                // sampled levels must be ones the explorer can finish with this argument.
                ReachableSpace space = explorer.Explore(levels[index], 120_000)!;
                Assert.Equal(reachable, space.Positions);
                Assert.Equal(dead, space.DeadPositions);
                // The file stores two decimals, hence the rounding before an exact comparison.
                Assert.Equal(Math.Round(space.OptimalBranching, 2), level.GetProperty("branching").GetDouble());
            }
        }
    }

    [Fact]
    public void The_score_rises_from_one_hundred_levels_to_the_next_with_a_breather_every_tenth_level()
    {
        JsonElement[] stats = Stats.Value;
        double[] scores = stats.Select(p => p.GetProperty("score").GetDouble()).ToArray();

        // Averages each hundred without its breathers, which are easier on purpose and would pull
        // the average down. A last block of fewer than 100 levels is compared as well, and a block
        // of nothing but breathers would make Average throw.
        double[] blocks = stats.Select((p, i) => (Score: scores[i], Breather: p.GetProperty("breather").GetBoolean()))
            .Chunk(100).Select(block => block.Where(l => !l.Breather).Average(l => l.Score)).ToArray();
        for (int b = 1; b < blocks.Length; b++)
        {
            Assert.True(blocks[b] > blocks[b - 1], $"levels {(b * 100) + 1} to {(b * 100) + 100} average {blocks[b]:F1}, the hundred before {blocks[b - 1]:F1}");
        }

        for (int index = 9; index < stats.Length; index += 10)
        {
            Assert.True(stats[index].GetProperty("breather").GetBoolean(), $"level index {index} is no breather");
            // Takes the nine levels between two breathers: for index 19 these are indexes 10 to
            // 18, so the earlier breather at 9 is not counted.
            double before = scores[(index - 9)..index].Average();
            Assert.True(scores[index] < before, $"breather at index {index} scores {scores[index]:F1}, the nine before {before:F1}");
        }
    }

    [Fact]
    public void The_extra_bottle_fits_on_nine_levels_in_ten_and_the_shapes_vary_from_level_to_level()
    {
        JsonElement[] stats = Stats.Value;
        (int Bottles, int Colours, int FreeSlots, string Fill)[] shapes = stats
            .Select(p => (p.GetProperty("bottles").GetInt32(), p.GetProperty("colours").GetInt32(), p.GetProperty("freeSlots").GetInt32(), p.GetProperty("fill").GetString()!))
            .ToArray();

        // Multiplying instead of dividing keeps the test in whole numbers: of 1000 levels, 100
        // with ten bottles pass and 101 fail.
        Assert.True(shapes.Count(s => s.Bottles == 10) * 10 <= shapes.Length, $"{shapes.Count(s => s.Bottles == 10)} of {shapes.Length} levels have ten bottles");
        for (int index = 1; index < shapes.Length; index++)
        {
            // The tuples differ as soon as one of their four parts does, so neighbours may share
            // three of them.
            Assert.True(shapes[index] != shapes[index - 1], $"level index {index} looks like the one before: {shapes[index]}");
        }

        // Steps through separate stretches of twenty, 0 to 19, then 20 to 39; a shorter rest at
        // the end is not examined.
        for (int start = 0; start + 20 <= shapes.Length; start += 20)
        {
            var stretch = shapes[start..(start + 20)];
            Assert.True(stretch.Select(s => s.Bottles).Distinct().Count() >= 2, $"levels index {start} on: one bottle count");
            Assert.True(stretch.Select(s => s.Colours).Distinct().Count() >= 2, $"levels index {start} on: one colour count");
            Assert.True(stretch.Select(s => s.FreeSlots).Distinct().Count() >= 2, $"levels index {start} on: one number of free slots");
            Assert.True(stretch.Select(s => s.Fill).Distinct().Count() >= 3, $"levels index {start} on: fewer than three starting patterns");
        }
    }

    private static List<Position> ReadLevels()
    {
        using JsonDocument table = ContentFiles.Json(ContentPaths.LevelFile);
        // The root must hold the single member "level"; an additional one fails.
        Assert.Equal(["level"], table.RootElement.EnumerateObject().Select(p => p.Name));

        var levels = new List<Position>();
        foreach (JsonElement record in table.RootElement.GetProperty("level").EnumerateArray())
        {
            // Names are compared in order, so "id" has to be written before "plugs".
            Assert.Equal(["id", "plugs"], record.EnumerateObject().Select(p => p.Name));
            Assert.Equal(JsonValueKind.String, record.GetProperty("id").ValueKind);
            // Ids are strings counting from 1 without gaps: the record at index 0 has "1". The
            // count of levels read so far serves as the index, so this must run before the Add
            // below.
            Assert.Equal((levels.Count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), record.GetProperty("id").GetString());

            string plugs = record.GetProperty("plugs").GetString()!;
            Assert.True(Layout.TryParse(plugs, out Position? level, out string? error), $"level index {levels.Count}: {error}");
            levels.Add(level!);
        }

        return levels;
    }
}
