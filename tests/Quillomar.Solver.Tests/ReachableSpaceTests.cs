/*
 * Compares the space of positions explored from a start board with two other solvers: exhaustive
 * search for the start, the exact solver for each position found. Ids run from 0 to Positions − 1,
 * and a negative distance marks a dead position. The tests that query single positions or play
 * random games explore with keepMoves on; the one that reads only totals leaves it off.
 */
namespace Quillomar.Solver.Tests;

public class ReachableSpaceTests
{
    [Fact]
    public void Every_position_the_space_calls_dead_is_proved_unsolvable_and_every_distance_agrees_with_the_solver()
    {
        var random = new Random(5);
        var solver = new ExactSolver();
        int dead = 0;
        for (int i = 0; i < 12; i++)
        {
            Position board = Boards.Scattered(random, 3, 4 + random.Next(2));

            ReachableSpace space = ReachableSpace.Explore(board, 100_000, keepMoves: true)!;

            Assert.Equal(ExhaustiveSearch.MinMoves(board), space.MinMoves);
            for (int id = 0; id < space.Positions; id++)
            {
                // A dead position must give −1 on both sides, so this one comparison covers dead
                // positions as well as distances.
                Assert.Equal(solver.Solve(space.PositionAt(id)).MinMoves, space.MovesToSolve(id));
            }

            Assert.Equal(Enumerable.Range(0, space.Positions).Count(id => space.MovesToSolve(id) < 0), space.DeadPositions);
            dead += space.DeadPositions;
        }

        Assert.True(dead > 0, "the sample has no dead position to check");
    }

    [Theory]
    // Either bottle onto the other solves the tutorial: one position on offer, nothing dead.
    [InlineData("0,0,0,0|1,0", 2, 0, 1.0)]
    // No free slot: the start is the only position, and it is dead.
    [InlineData("0,0,1,0,1|1,1,0,1,0", 1, 1, 0.0)]
    public void Small_spaces_are_counted_exactly(string plugs, int positions, int dead, double branching)
    {
        // The tutorial's two moves give mirrored boards that count once, so with the start there
        // are 2 positions.
        ReachableSpace space = ReachableSpace.Explore(Boards.Parse(plugs), 100)!;

        Assert.Equal(positions, space.Positions);
        Assert.Equal(dead, space.DeadPositions);
        Assert.Equal(branching, space.OptimalBranching);
    }

    [Fact]
    public void The_random_player_takes_at_least_the_minimum_repeats_its_game_for_a_seed_and_stops_at_its_bound()
    {
        ReachableSpace space = ReachableSpace.Explore(Boards.Parse("0,0,1,2|1,1,2,0|2,2,0,1|3,0,1,2"), 100_000, keepMoves: true)!;

        int[] plays = Enumerable.Range(1, 20).Select(seed => space.PlayRandomly((ulong)seed, 1_000_000)).ToArray();

        Assert.All(plays, steps => Assert.InRange(steps, space.MinMoves, 1_000_000));
        // Seeds start at 1, so index 3 holds the game of seed 4.
        Assert.Equal(plays[3], space.PlayRandomly(4, 1_000_000));
        Assert.True(plays.Distinct().Count() > 1, "every seed played the same game");
        // No game can end below the minimum, so this bound stops it whatever the seed.
        Assert.Equal(-1, space.PlayRandomly(1, space.MinMoves - 1));
        // A limit one short of the full count gives null, not a partial space.
        Assert.Null(ReachableSpace.Explore(Boards.Parse("0,0,1,2|1,1,2,0|2,2,0,1|3,0,1,2"), space.Positions - 1));
    }
}
