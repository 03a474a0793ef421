using Quillomar.automation;
using Quillomar.Solver;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Hint;

/// <summary>The shipped levels played through the game's own board: by the solver's solutions, and by hints alone.</summary>
[Collection(GameCollection.Name)]
public sealed class ShippedLevelPlayTests
{
    /// <summary>
    /// Fifty levels spread over the table, from <paramref name="offset"/> on. The first level is left out: its
    /// tutorial steps run on every tap there, the tutorial over or not.
    /// </summary>
    private static IEnumerable<int> Sample(int offset) =>
        Enumerable.Range(0, 50).Select(i => offset + i * ShippedLevels.Table.Count / 50);

    [Fact]
    public void The_solvers_shortest_solutions_play_tap_by_tap_on_the_games_board_in_the_proved_number_of_moves()
    {
        var solver = new ExactSolver();
        using var game = ShippedLevels.Play(1);
        foreach (var level in Sample(offset: 12))
        {
            ShippedLevels.GoTo(game, level);
            var solution = solver.FindSolution(ShippedLevels.PositionOf(game));
            Assert.True(solution.Proof.IsSolved, $"level {level + 1}: {solution.Proof.Outcome}");
            foreach (var move in solution.Moves)
            {
                Assert.False(game.Board.checkBottle(), $"level {level + 1} is solved before its last move");
                ShippedLevels.TapMove(game, move);
            }
            Assert.True(game.Board.checkBottle(), $"level {level + 1} is not solved by its solution");
            // One undo snapshot per move the board took: none was refused, none came twice.
            Assert.Equal(solution.Proof.MinMoves, game.Board.arr_LastBottle.Count);
            Assert.Equal(ShippedLevels.Table[level].MinMoves, solution.Proof.MinMoves);
        }
    }

    [Fact]
    public void A_player_who_only_follows_hints_solves_fifty_shipped_levels_in_their_minimum_number_of_moves()
    {
        using var game = ShippedLevels.Play(1);
        foreach (var level in Sample(offset: 1))
        {
            ShippedLevels.GoTo(game, level);
            var gold = Public.Instance().localStorage.Gold;
            var player = new HintPlayer(game.Session, untilSolved: true);
            string? error;
            while (!player.Step(out error)) game.Frame();

            Assert.True(error == null, $"level {level + 1}: {error}");
            Assert.True(game.Board.checkBottle());
            Assert.Equal(ShippedLevels.Table[level].MinMoves, player.Moves);
            Assert.Equal(gold - ui.UI.HintPrice * player.Moves, Public.Instance().localStorage.Gold);
        }
    }

    [Fact]
    public void The_hinted_move_lowers_the_proved_distance_by_one_from_random_positions_with_and_without_a_lifted_ball()
    {
        var solver = new ExactSolver();
        var random = new Random(1313);
        // Ten-bottle levels, the hardest the table has, and a spread of the others; every other one with the
        // extra bottle where the board has room.
        var tenBottles = ShippedLevels.Table.Where(l => l.Bottles == 10).Select(l => l.Index).Take(8);
        var levels = tenBottles.Concat(Sample(offset: 5).Where((_, i) => i % 4 == 0)).ToList();
        var hints = 0;
        using var game = ShippedLevels.Play(1);
        foreach (var level in levels)
        {
            ShippedLevels.GoTo(game, level);
            if (level % 2 == 0 && game.Board.arr_bottle.Count < 10)
            {
                game.Board.AddBottole();
                game.Board.isAddBottle = true;
            }
            for (var walk = random.Next(12); walk > 0; walk--)
            {
                var moves = ShippedLevels.LegalMoves(ShippedLevels.PositionOf(game));
                var move = moves[random.Next(moves.Count)];
                if (solver.Solve(ShippedLevels.PositionOf(game).After(move)!).IsSolved) ShippedLevels.TapMove(game, move);
            }
            if (game.Board.checkBottle()) continue;
            ShippedLevels.Settle(game);
            var before = solver.Solve(ShippedLevels.PositionOf(game)).MinMoves;
            if (random.Next(2) == 0) game.Tap(random.Next(game.Board.arr_bottle.Count));

            game.Command("btn_hint");
            var hint = Assert.NotNull(game.Ui.Advisor!.ShownHint);
            Assert.Equal(before, game.Ui.Advisor.Verdict!.Value.Distance);
            // A ball lifted elsewhere goes back first, as the finger asks.
            if (game.Board.selectBottle >= 0 && game.Board.selectBottle != hint.Source) ShippedLevels.TapWhenFree(game, game.Board.selectBottle);
            if (game.Board.selectBottle != hint.Source) ShippedLevels.TapMove(game, hint);
            else ShippedLevels.TapWhenFree(game, hint.Target);

            Assert.Equal(before - 1, solver.Solve(ShippedLevels.PositionOf(game)).MinMoves);
            hints++;
        }
        Assert.True(hints >= levels.Count - 2, $"{hints} hints checked on {levels.Count} levels");
    }
}
