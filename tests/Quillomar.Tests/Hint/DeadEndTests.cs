using Quillomar.Engine.Text;
using Quillomar.hint;
using Quillomar.Solver;
using Quillomar.Solver.Tests;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Hint;

/// <summary>The warning after a move that leaves no way out: when it is given, how often, and that it is never wrong.</summary>
[Collection(GameCollection.Name)]
public sealed class DeadEndTests
{
    [Theory]
    [InlineData("America", "No way out from here: undo or restart")]
    [InlineData("Mexico", "No hay salida desde aquí: deshaz o vuelve a empezar")]
    [InlineData("Japan", "ここから先に進む手はありません。\n一手戻すか、やり直してください")]
    [InlineData("Kuwait", "لا يوجد مخرج من هنا: تراجع أو ابدأ من جديد")]
    [InlineData("Pakistan", "یہاں سے نکلنے کا کوئی راستہ نہیں: واپس کریں یا دوبارہ شروع کریں")]
    [InlineData("Atlantis", null)]
    public void A_move_into_a_dead_end_is_told_once_for_that_position_and_undo_and_restart_pulse_until_the_board_changes(
        string language, string? logical)
    {
        using var game = GameHarness.Levels(new[] { HintTests.Level }, store: s =>
        {
            s.SetInt(StoreKeys.Gold, 100);
            s.SetString(StoreKeys.Language, language);
        });
        ShippedLevels.Settle(game);
        var undo = game.Runtime.Scene.Find("btn_backspace")!.Transform;
        var restart = game.Runtime.Scene.Find("btn_repeat")!.Transform;
        Assert.False(game.Ui.Advisor!.DeadEnd);

        game.Tap(1, 2);
        ShippedLevels.Settle(game);
        var expected = logical == null ? null
            : language is "Kuwait" or "Pakistan" ? ArabicShaper.Shape(logical) : logical;
        Assert.Equal(expected, game.Notice);
        Assert.True(game.Ui.Advisor.DeadEnd);
        Assert.Equal(true, game.Automation.Dump()["deadEnd"]);
        game.Run(0.2);
        Assert.True(undo.LocalScale.X > 1.02f && restart.LocalScale.X > 1.02f, $"undo {undo.LocalScale}, restart {restart.LocalScale}");
        game.Run(2.0);
        Assert.Null(game.Notice);
        Assert.True(game.Ui.Advisor.DeadEnd);

        game.Command("btn_backspace");
        ShippedLevels.Settle(game);
        Assert.False(game.Ui.Advisor.DeadEnd);
        Assert.Equal(1f, undo.LocalScale.X);
        Assert.Equal(1f, restart.LocalScale.X);

        // The same dead end again: the buttons pulse, the strip stays quiet.
        game.Tap(1, 2);
        ShippedLevels.Settle(game);
        Assert.True(game.Ui.Advisor.DeadEnd);
        Assert.Null(game.Notice);
    }

    [Fact]
    public void A_level_without_a_way_out_from_its_start_is_never_told_to_undo_or_restart()
    {
        // Moves exist (56 positions can be reached), but none of them is solved.
        using var game = GameHarness.Levels(new[] { "0,2,0,1|1,2,0,1,1|2,0,2,1|3,0,2" }, store: s => s.SetInt(StoreKeys.Gold, 100));
        Assert.Equal(-1, ExhaustiveSearch.MinMoves(ShippedLevels.PositionOf(game)));
        ShippedLevels.TapMove(game, ShippedLevels.LegalMoves(ShippedLevels.PositionOf(game))[0]);
        ShippedLevels.Settle(game);
        Assert.Equal(VerdictKind.Dead, game.Ui.Advisor!.Verdict?.Kind);
        Assert.False(game.Ui.Advisor.DeadEnd);
        Assert.Null(game.Notice);
        game.Command("btn_hint");
        Assert.Equal(GameTexts.NoHintFound.English, game.Notice);
    }

    [Fact]
    public void On_random_play_of_shipped_levels_the_warning_is_given_exactly_where_an_exhaustive_search_finds_no_solution()
    {
        // Small levels with dead ends among their positions, so an exhaustive check of every step stays cheap;
        // every third one with the extra bottle.
        var candidates = ShippedLevels.Table.Where(l => l.Dead > 0 && l.Reachable <= 300).ToList();
        var levels = Enumerable.Range(0, 20).Select(i => candidates[i * candidates.Count / 20]).ToList();
        var oracle = new Dictionary<(string, bool), bool>();
        var solver = new ExactSolver();
        var (checkedPositions, deadEnds) = (0, 0);
        using var game = ShippedLevels.Play(1);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            ShippedLevels.GoTo(game, level.Index);
            if (i % 3 == 2 && level.Bottles < 10)
            {
                game.Board.AddBottole();
                game.Board.isAddBottle = true;
            }
            ShippedLevels.Settle(game);
            var random = new Random(level.Index);
            for (var step = 0; step < 40 && !game.Board.checkBottle(); step++)
            {
                // Mostly forward, now and then back, as a player trying things would.
                if (game.Board.arr_LastBottle.Count > 0 && random.Next(5) == 0) game.Command("btn_backspace");
                else
                {
                    var moves = ShippedLevels.LegalMoves(ShippedLevels.PositionOf(game));
                    ShippedLevels.TapMove(game, moves[random.Next(moves.Count)]);
                }
                ShippedLevels.Settle(game);

                var now = ShippedLevels.PositionOf(game);
                var key = string.Join("|", now.Bottles.Select(b => string.Join(",", b)));
                var warned = game.Ui.Advisor!.DeadEnd;
                // A warning must survive the exhaustive search; silence needs a solution that the oracle's own move
                // rule plays to the end.
                if (!oracle.TryGetValue((key, warned), out var right))
                    oracle[(key, warned)] = right = warned
                        ? ExhaustiveSearch.MinMoves(now) < 0
                        : now.IsSolved() || ExhaustiveSearch.Solves(now, solver.FindSolution(now).Moves);
                Assert.True(right, $"level {level.Index + 1} step {step}: {key} warned {warned}");
                checkedPositions++;
                deadEnds += warned ? 1 : 0;
                if (ShippedLevels.LegalMoves(now).Count == 0) break;
            }
        }
        // The seeded walks must meet both kinds of position in numbers, or the check above proves little.
        Assert.True(deadEnds >= 100 && checkedPositions - deadEnds >= 200, $"{checkedPositions} positions, {deadEnds} dead");
    }
}
