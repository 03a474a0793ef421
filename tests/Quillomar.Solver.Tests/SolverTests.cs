namespace Quillomar.Solver.Tests;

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
    // Eight balls of one colour fill two bottles; colour numbers up to 11, as the ball art has.
    [InlineData("0,11,3,11,11|1,3,11,11,3|2,11,11,11,3|3", 6)]
    public void Solve_proves_the_minimum_or_that_there_is_none_and_the_solution_plays(string plugs, int minMoves)
    {
        Position position = Boards.Parse(plugs);

        Solution solution = new ExactSolver().FindSolution(position);

        Assert.Equal(minMoves, ExhaustiveSearch.MinMoves(position));
        Assert.Equal(minMoves < 0 ? SolveOutcome.Unsolvable : SolveOutcome.Solved, solution.Proof.Outcome);
        Assert.Equal(minMoves, solution.Proof.MinMoves);
        Assert.Equal(Math.Max(0, minMoves), solution.Moves.Count);
        Assert.Equal(minMoves >= 0, ExhaustiveSearch.Solves(position, solution.Moves));
    }

    [Fact]
    public void Solve_agrees_with_exhaustive_search_on_seeded_random_boards_and_each_hint_is_one_step_closer()
    {
        var solver = new ExactSolver();
        var random = new Random(20240611);
        int unsolvable = 0;
        for (int i = 0; i < 150; i++)
        {
            int colours = 2 + random.Next(3);
            Position position = Boards.Scattered(random, colours, colours + 1 + random.Next(2));

            int expected = ExhaustiveSearch.MinMoves(position);
            Solution solution = solver.FindSolution(position);

            Assert.True(expected == solution.Proof.MinMoves, $"{Boards.Format(position)}: exhaustive {expected}, solver {solution.Proof.MinMoves}");
            Assert.True(expected < 0 || ExhaustiveSearch.Solves(position, solution.Moves), $"{Boards.Format(position)}: the solution does not play");
            Assert.Equal(expected >= 0, solution.Moves.Aggregate((Position?)position, (board, move) => board?.After(move))?.IsSolved() == true);
            if (solution.NextMove is { } hint)
            {
                Assert.Equal(expected - 1, ExhaustiveSearch.MinMoves(ExhaustiveSearch.After(position, hint)));
            }

            unsolvable += expected < 0 ? 1 : 0;
        }

        // The sample must exercise both kinds of proof.
        Assert.InRange(unsolvable, 10, 140);
    }

    [Fact]
    public void A_game_board_is_read_from_its_slots_with_the_lifted_ball_in_its_bottle_and_the_extra_bottle_empty()
    {
        // Nine bottles of the level and the extra one; slot 0 is the top, −1 an empty slot. The lifted ball
        // (the 11 on top of bottle 0) is still in its slot.
        int[][] slots =
        [
            [11, 10, 10, 10], [-1, 11, 11, 11], [-1, -1, -1, 10], [0, 0, 0, 0], [1, 1, 1, 1],
            [2, 2, 2, 2], [3, 3, 3, 3], [6, 6, 6, 6], [7, 7, 7, 7], [-1, -1, -1, -1],
        ];

        Position position = Position.FromSlots(slots);
        Solution solution = new ExactSolver().FindSolution(position);

        Assert.Equal(10, position.BottleCount);
        Assert.Equal([11, 10, 10, 10], position.Bottle(0));
        Assert.Equal([10], position.Bottle(2));
        Assert.Equal(2, solution.Proof.MinMoves);
        Assert.Equal(new Move(0, 1), solution.NextMove);
        Assert.Null(position.After(new Move(2, 0)));
        Assert.Throws<ArgumentException>(() => Position.FromSlots([[-1, 3, -1, 3]]));
    }

    [Fact]
    public void Solve_handles_sixteen_bottles_and_any_colour_numbers()
    {
        // Thirteen bottles already complete plus the three-move board above, in colours 20 to 34.
        var bottles = Enumerable.Range(20, 13).Select(c => Enumerable.Repeat(c, 4).ToArray()).ToList();
        bottles.Add([34, 33, 33, 33]);
        bottles.Add([34, 34, 34, 33]);
        bottles.Add([]);

        Solution solution = new ExactSolver().FindSolution(new Position(bottles));

        Assert.Equal(SolveOutcome.Solved, solution.Proof.Outcome);
        Assert.Equal(3, solution.Proof.MinMoves);
        Assert.True(ExhaustiveSearch.Solves(new Position(bottles), solution.Moves));
    }

    [Fact]
    public void Boards_that_differ_by_bottle_order_and_colour_names_are_one_position()
    {
        var board = new Position([[0, 1, 2], [1, 1, 0], [2, 0, 2, 2], [], [0, 1]]);
        var renamed = new Position([[], [7, 7, 3], [9, 3, 9, 9], [3, 7], [3, 7, 9]]);

        var solver = new ExactSolver();
        SolveResult first = solver.Solve(board);
        SolveResult second = solver.Solve(renamed);

        Assert.Equal(PositionKey.Of(board), PositionKey.Of(renamed));
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(3, false, SolveOutcome.GaveUp)]
    [InlineData(long.MaxValue, true, SolveOutcome.Cancelled)]
    public void A_search_stopped_by_its_budget_or_its_token_proves_nothing(long maxPositions, bool cancelled, SolveOutcome outcome)
    {
        Position position = Boards.Parse("0,0,1,2|1,1,2,0|2,2,0,1|3,0,1,2");
        using var cancellation = new CancellationTokenSource();
        if (cancelled)
        {
            cancellation.Cancel();
        }

        Solution solution = new ExactSolver().FindSolution(position, maxPositions, cancellation.Token);

        Assert.Equal(outcome, solution.Proof.Outcome);
        Assert.False(solution.Proof.IsDecided);
        Assert.Equal(-1, solution.Proof.MinMoves);
        Assert.Null(solution.NextMove);
    }

    [Fact]
    public async Task A_token_cancelled_from_another_thread_stops_a_search_under_way()
    {
        // Seven colours of eight balls in sixteen full bottles: searched breadth-first, this stores its
        // three million positions in several seconds, long after the token is cancelled.
        var balls = Enumerable.Range(0, 7).SelectMany(c => Enumerable.Repeat(c, 8)).ToArray();
        new Random(1).Shuffle(balls);
        var position = new Position(Enumerable.Range(0, 16).Select(b => balls.Skip(4 * b).Take(4)));
        using var cancellation = new CancellationTokenSource();

        using var started = new SemaphoreSlim(0);
        Task<SolveResult> search = Task.Run(() =>
        {
            started.Release();
            return new ExactSolver().Solve(position, 3_000_000, cancellation.Token);
        });
        // Cancel only once the worker runs, so the token is seen by the search itself and not before it; on a
        // loaded machine the worker may still not have expanded a position by then, which is fine.
        await started.WaitAsync();
        cancellation.CancelAfter(TimeSpan.FromMilliseconds(50));
        SolveResult result = await search;

        Assert.Equal(SolveOutcome.Cancelled, result.Outcome);
        Assert.True(result.Positions < 3_000_000, $"the search ran to its bound ({result.Positions} positions) instead of stopping");
    }
}
