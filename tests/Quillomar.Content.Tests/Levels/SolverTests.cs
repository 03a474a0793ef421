/*
 * Tests that the solver finds the true minimum number of moves, or proves that none exists.
 * Hand-picked boards carry known answers, and ExhaustiveSearch gives a second opinion on them and
 * on random boards from ScatteredBoard. The remaining tests cover a large board, positions equal
 * up to bottle order and colour names, and a search stopped by its budget.
 */
using Quillomar.Content.Levels;
using Quillomar.Content.Solving;

namespace Quillomar.Content.Tests.Levels;

public class SolverTests
{
    [Theory]
    [InlineData("0,0,0,0|1,0", 1)]
    [InlineData("0,1,1,1,1|1|2,0,0,0,0", 0)]
    // Bottle 0's top ball must go to the empty bottle before anything joins: three moves.
    [InlineData("0,1,0,0,0|1,1,1,1,0|2", 3)]
    [InlineData("0,0,1,0,1|1,1,0,1,0|2", 7)]
    [InlineData("0,0,1|1,1,0|2,0,1|3,1,0", 6)]
    [InlineData("0,0,1,2|1,1,2,0|2,2,0,1|3,0,1,2", 9)]
    // No free slot: no ball can move.
    [InlineData("0,0,1,0,1|1,1,0,1,0", -1)]
    // Moves exist (56 positions are reachable), but none leads to a solved board.
    [InlineData("0,2,0,1|1,2,0,1,1|2,0,2,1|3,0,2", -1)]
    // A colour with three balls can never fill a bottle.
    [InlineData("0,0,1,2,0|1,1,2,0,1|2,2,1,2|3", -1)]
    public void Solve_proves_the_minimum_or_that_there_is_none(string plugs, int minMoves)
    {
        Assert.True(Layout.TryParse(plugs, out Position? position, out _));

        SolveResult result = new Solver().Solve(position!);

        // A negative expectation stands for a board without a solution; MinMoves reports -1 for it
        // as well.
        Assert.Equal(minMoves < 0 ? SolveOutcome.Unsolvable : SolveOutcome.Solved, result.Outcome);
        Assert.Equal(minMoves, result.MinMoves);
        // Checks the expected number itself, so a wrong figure in the data cannot pass merely
        // because the solver agrees.
        Assert.Equal(minMoves, ExhaustiveSearch.MinMoves(position!));
    }

    [Fact]
    public void Solve_agrees_with_exhaustive_search_on_seeded_random_boards()
    {
        // One solver serves all 150 boards, so anything it wrongly carried over from one call to
        // the next would show as a mismatch.
        var solver = new Solver();
        var random = new SeededRandom(20240611);
        int unsolvable = 0;
        for (int i = 0; i < 150; i++)
        {
            int colours = 2 + random.Next(3);
            // With one or two bottles more than colours, the board has four or eight free slots,
            // whatever the number of colours.
            Position position = ScatteredBoard(random, colours, colours + 1 + random.Next(2));

            int expected = ExhaustiveSearch.MinMoves(position);
            SolveResult result = solver.Solve(position);

            Assert.True(expected == result.MinMoves, $"{Layout.Format(position)}: exhaustive {expected}, solver {result.MinMoves}");
            unsolvable += expected < 0 ? 1 : 0;
        }

        // The sample must exercise both kinds of proof.
        Assert.InRange(unsolvable, 10, 140);
    }

    [Fact]
    public void Solve_handles_sixteen_bottles_and_any_colour_numbers()
    {
        // Thirteen bottles already complete plus the three-move board above, in colours 20 to 34.
        var bottles = Enumerable.Range(20, 13).Select(c => Enumerable.Repeat(c, 4).ToArray()).ToList();
        // The 34 on top goes to the empty bottle, the three 34s follow as one move, and the bared
        // 33 joins the other three: three moves.
        bottles.Add([34, 33, 33, 33]);
        bottles.Add([34, 34, 34, 33]);
        bottles.Add([]);

        SolveResult result = new Solver().Solve(new Position(bottles));

        Assert.Equal(SolveOutcome.Solved, result.Outcome);
        Assert.Equal(3, result.MinMoves);
    }

    [Fact]
    public void Boards_that_differ_by_bottle_order_and_colour_names_are_one_position()
    {
        var board = new Position([[0, 1, 2], [1, 1, 0], [2, 0, 2, 2], [], [0, 1]]);
        var renamed = new Position([[], [7, 7, 3], [9, 3, 9, 9], [3, 7], [3, 7, 9]]);

        var solver = new Solver();
        SolveResult first = solver.Solve(board);
        SolveResult second = solver.Solve(renamed);

        // Renaming 0 to 3, 1 to 7 and 2 to 9 turns the first board into the second, apart from the
        // bottle order.
        Assert.Equal(PositionKey.Of(board), PositionKey.Of(renamed));
        Assert.Equal(first, second);
    }

    [Fact]
    public void Solve_gives_up_without_a_verdict_when_the_budget_runs_out()
    {
        // The same board is solved in nine moves above, so giving up here comes from the budget
        // and not from the board.
        Assert.True(Layout.TryParse("0,0,1,2|1,1,2,0|2,2,0,1|3,0,1,2", out Position? position, out _));

        SolveResult result = new Solver().Solve(position!, maxPositions: 3);

        Assert.Equal(SolveOutcome.GaveUp, result.Outcome);
        // An unsolvable board also reports -1, so callers must read Outcome to tell the two apart.
        Assert.Equal(-1, result.MinMoves);
    }

    private static Position ScatteredBoard(SeededRandom random, int colours, int bottles)
    {
        var balls = Enumerable.Range(0, colours).SelectMany(c => Enumerable.Repeat(c, 4)).ToList();
        random.Shuffle(balls);
        var board = Enumerable.Range(0, bottles).Select(_ => new List<int>()).ToList();
        foreach (int ball in balls)
        {
            int target;
            do
            {
                // Draws again while the chosen bottle is full. The loop can end only because there
                // are more bottles than colours, so a bottle with room is left for each ball.
                target = random.Next(bottles);
            }
            while (board[target].Count == 4);

            board[target].Add(ball);
        }

        return new Position(board);
    }
}
