/*
 * Presses the hint button, or the H key, on a small board and checks the move shown, the gold
 * taken, the sound, the glow and the pointing finger. Start builds a settled game with a chosen
 * amount of gold; the tests then act through commands, taps and keys, and read the outcome from
 * the Advisor, the store and the automation dump. ExhaustiveSearch serves as an independent judge
 * of whether a hinted move is a good one. Gold is the thread through the tests: a shown hint costs
 * ten once, and a refused or dropped one costs nothing.
 */
using Quillomar.board;
using Quillomar.Engine.Input;
using Quillomar.hint;
using Quillomar.Solver.Tests;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Hint;

/// <summary>The hint button: the move it shows, what it costs, and what it says where it has no move to show.</summary>
[Collection(GameCollection.Name)]
public sealed class HintTests
{
    // Two colours in three bottles, four moves from solved; moving bottle 1's top ball into the empty bottle
    // leaves no way out.
    internal const string Level = "0,0,0,1,1|1,1,0,0,1|2";
    private const string Click = "Sounds/btn_select";

    private static GameHarness Start(int gold, string? language = null, string plugs = Level)
    {
        // The store is filled before the game starts, so gold and language are there when it first
        // reads them.
        var game = GameHarness.Levels(new[] { plugs }, store: s =>
        {
            s.SetInt(StoreKeys.Gold, gold);
            if (language != null) s.SetString(StoreKeys.Language, language);
        });
        ShippedLevels.Settle(game);
        // Clearing the clip after settling means that a sound found later was played by the test's
        // own action.
        SoundManager.Instance!.source_Sound.Clip = null;
        return game;
    }

    private static GameObjectView Finger(GameHarness game) => new(game.Ui.Advisor!.pointer.Finger);

    [Fact]
    public void A_hint_costs_ten_gold_glows_both_bottles_and_its_finger_leads_the_player_through_the_move()
    {
        using var game = Start(gold: 25);
        var start = ShippedLevels.PositionOf(game);
        game.Command("btn_hint");

        var move = Assert.NotNull(game.Ui.Advisor!.ShownHint);
        // The hinted move must lie on a shortest solution: after it, the minimum number of moves
        // left is exactly one lower.
        Assert.Equal(ExhaustiveSearch.MinMoves(start) - 1, ExhaustiveSearch.MinMoves(ExhaustiveSearch.After(start, move)));
        Assert.Equal(15, Public.Instance().localStorage.Gold);
        Assert.Equal(Click, game.EffectClip);
        Assert.Equal(new Dictionary<string, object?> { ["source"] = move.Source, ["target"] = move.Target },
            game.Automation.Dump()["hint"]);
        var glowing = game.Board.arr_bottle.Select(b => b.Glow!.GameObject.ActiveSelf).ToArray();
        // Compares one flag per bottle, so the third bottle is also proved not to glow.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == move.Source || i == move.Target), glowing);
        game.Run(UIGame.GlowSeconds * 2 + 0.1);
        Assert.All(game.Board.arr_bottle, b => Assert.False(b.Glow!.GameObject.ActiveSelf));

        // The finger shows the way; the taps are the player's.
        Assert.Equal(start.Bottles.Select(b => b.Count), ShippedLevels.PositionOf(game).Bottles.Select(b => b.Count));
        Assert.True(Finger(game).Under(game, move.Source));
        game.Tap(move.Source);
        game.Frame();
        Assert.True(Finger(game).Under(game, move.Target));
        game.Tap(move.Target);
        game.Frame();
        Assert.False(Finger(game).Shown);
        Assert.Null(game.Automation.Dump()["hint"]);
        // One undo snapshot means that the two taps made one move and the hint itself made none.
        Assert.Single(game.Board.arr_LastBottle);
    }

    [Fact]
    public void The_finger_first_asks_for_a_ball_lifted_elsewhere_to_go_back_and_a_second_press_is_free()
    {
        using var game = Start(gold: 100);
        game.Command("btn_hint");
        var move = game.Ui.Advisor!.ShownHint!.Value;
        // Picks a bottle that is not the hint's source and has a ball to lift; tapping an empty
        // one would lift nothing for the finger to send back.
        var other = Enumerable.Range(0, 3).First(b => b != move.Source && game.Board.arr_bottle[b].TopSlot() >= 0);
        game.Tap(other);
        game.Frame();
        Assert.True(Finger(game).Under(game, other));
        game.Tap(other);
        game.Frame();
        Assert.True(Finger(game).Under(game, move.Source));

        game.Command("btn_hint");
        // 100 - 10 = 90 after two presses: the second shows the same move again without another
        // payment.
        Assert.Equal(90, Public.Instance().localStorage.Gold);
        Assert.Equal(move, game.Ui.Advisor.ShownHint);
    }

    /// <summary>
    /// Every row starts a game in which the button must not show a move. The gold of 9 is one short
    /// of the price, and it is the only row that opens the dialog; the others have plenty, so their
    /// refusal has another cause.
    /// </summary>
    public static TheoryData<string, int, string?, int, bool, object?> Refusals() => new()
    {
        // case, gold, notice, gold after, no-gold dialog, the dump's hint
        { "too little gold", 9, null, 9, true, null },
        { "dead end", 100, GameTexts.DeadEnd.English, 100, false, "dead" },
        { "nothing proved within the bound", 100, GameTexts.NoHintFound.English, 100, false, null },
        { "tutorial finger up", 100, null, 100, false, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_hint_that_shows_no_move_takes_no_gold(string situation, int gold, string? notice, int goldAfter, bool noGoldDialog,
        object? dumped)
    {
        using var game = situation == "tutorial finger up"
            ? GameHarness.Table(new[] { GameHarness.OneMove }, tutorial: true, store: s => s.SetInt(StoreKeys.Gold, gold))
            : Start(gold);
        switch (situation)
        {
            case "dead end":
                game.Tap(1, 2);
                ShippedLevels.Settle(game);
                // Gives the warning raised by the move itself time to go, so that the notice read
                // below comes from the button.
                game.Run(2.0);
                break;
            case "nothing proved within the bound":
                // The bound is set before the move, so the new position is searched with room for
                // a single position and ends without a proof.
                game.Ui.Advisor!.Search = new BoardSearch(positionBound: 1);
                game.Tap(0, 2);
                ShippedLevels.Settle(game);
                break;
        }
        // The taps above may have left a clip behind; without this reset the sound check could not
        // tell them from the button.
        SoundManager.Instance!.source_Sound.Clip = null;
        game.Command("btn_hint");
        game.Frame();

        Assert.Equal(notice, game.Notice);
        Assert.Equal(goldAfter, Public.Instance().localStorage.Gold);
        Assert.Equal(noGoldDialog, game.Ui.tips_NoGold.ActiveInHierarchy);
        // The click is for a press that did something: opening the no-gold dialog does, a refusal does not.
        Assert.Equal(noGoldDialog ? Click : null, game.EffectClip);
        Assert.Equal(dumped, game.Automation.Dump()["hint"]);
        Assert.Null(game.Ui.Advisor!.ShownHint);
    }

    [Fact]
    public void A_hint_still_searched_for_shows_the_spinner_and_is_dropped_unpaid_when_the_board_changes()
    {
        using var game = Start(gold: 100);
        var spinner = game.Ui.Advisor!.spinner.GameObject;
        // Asked in the same frame as the move, before the board's own search of the new position could start.
        game.Tap(0, 2);
        game.Command("btn_hint");
        Assert.True(game.Ui.Advisor!.HintPending);
        Assert.True(spinner.ActiveSelf);
        Assert.Equal("pending", game.Automation.Dump()["hint"]);
        // This move changes the board while the hint is pending. The gold stays at 100, so payment
        // falls due when a hint is shown, not when it is asked for.
        game.Tap(1, 0);
        ShippedLevels.Settle(game);

        Assert.False(spinner.ActiveSelf);
        Assert.Null(game.Ui.Advisor.ShownHint);
        Assert.Equal(100, Public.Instance().localStorage.Gold);

        // Asked again and left alone, it arrives in the next frame.
        game.Command("btn_hint");
        // The hint waits only if the position has no verdict yet, so either state is right here,
        // as long as the two agree.
        Assert.Equal(game.Ui.Advisor.Verdict == null, game.Ui.Advisor.HintPending);
        game.Frame();
        Assert.NotNull(game.Ui.Advisor.ShownHint);
        Assert.Equal(90, Public.Instance().localStorage.Gold);
    }

    [Fact]
    public void The_H_key_asks_for_a_hint_where_a_tap_on_the_button_would_land()
    {
        using var game = Start(gold: 100);
        // With the menu open a tap could not reach the hint button, and the key has to obey the
        // same limit.
        game.Ui.showMenu();
        game.Run(0.3);
        game.Runtime.Input.Enqueue(new KeyDown(Key.H));
        game.Frame();
        Assert.Null(game.Ui.Advisor!.ShownHint);

        // Escape closes the menu, and the run that follows lets it finish before the same key is
        // tried again.
        game.Runtime.Input.Enqueue(new KeyDown(Key.Escape));
        game.Run(0.3);
        game.Runtime.Input.Enqueue(new KeyDown(Key.H));
        game.Frame();
        Assert.NotNull(game.Ui.Advisor.ShownHint);
        Assert.Equal(90, Public.Instance().localStorage.Gold);
    }

    /// <summary>The hint finger as the player sees it.</summary>
    private sealed class GameObjectView(Engine.Scene.GameObject finger)
    {
        public bool Shown => finger.ActiveInHierarchy;

        /// <summary>Shown, with its tip under the middle of bottle <paramref name="tag"/>.</summary>
        public bool Under(GameHarness game, int tag)
        {
            if (!Shown) return false;
            var bottle = game.Board.arr_bottle[tag];
            // The finger and the bottle have different parents, so both positions are turned into
            // world coordinates before they are compared.
            var tip = finger.Parent!.Transform.LocalToWorld(finger.Transform.LocalPosition2);
            var centre = game.Board.Game.Transform.LocalToWorld(bottle.Position);
            // Sideways the tip may be off by less than half a unit. World y grows upwards, so a
            // tip more than 200 below the centre has the smaller y.
            return Math.Abs(tip.X - centre.X) < 0.5f && tip.Y < centre.Y - 200;
        }
    }
}
