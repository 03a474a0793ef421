/*
 * Checks that a keyboard alone can play the game and that keys are held back where taps are. Each
 * test queues KeyDown events in the runtime's input and lets a frame handle them, then looks at
 * the board, the dialogs, the gold or the recorded native calls. Digit keys stand for bottles,
 * with 1 for index 0 and 0 for index 9, letters press the bottom bar, and Escape leaves a dialog
 * or opens the menu when none shows.
 */
using Quillomar.Engine.Input;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Ui;

/// <summary>The keys of the game screen go the way taps go, so every guard of a tap holds for its key.</summary>
[Collection(GameCollection.Name)]
public sealed class KeyboardTests
{
    private const string Four = "0,1,2,2,2|1,2,1,1,1|2|3";

    private static void Press(GameHarness game, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        // Queued input has no effect until a frame runs, so each press includes one.
        game.Runtime.Input.Enqueue(new KeyDown(key, modifiers));
        game.Frame();
    }

    [Fact]
    public void A_keyboard_only_player_solves_a_level_goes_on_and_leaves_every_dialog()
    {
        // The third level's finger would hold every key but the extra bottle's; its tutorial is over here.
        using var game = GameHarness.Table(new[] { GameHarness.OneMove, GameHarness.OneMove, GameHarness.OneMove }, level: 1,
            store: s => s.SetString(StoreKeys.GuideFinger1, StoreKeys.GuideFinger1));
        // The first key lifts the ball of bottle index 1 and the second drops it into index 0,
        // which solves the level.
        Press(game, Key.Digit2);
        Press(game, Key.Digit1);
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
        // A bottle key does nothing while a dialog covers the board.
        Press(game, Key.Digit1);
        // -1 means no ball is lifted; without the dialog this key would have set it to 0.
        Assert.Equal(-1, game.Board.selectBottle);
        // Escape on the result dialog also goes on: the index moves from 1 to 2 and the purse
        // holds 60.
        Press(game, Key.Escape);
        game.Run(2.0);
        Assert.False(game.Board.UITips.ActiveSelf);
        Assert.Equal(2, game.Board.LevelIndex);
        Assert.Equal(60, Public.Instance().localStorage.Gold);

        Press(game, Key.Escape);
        Assert.True(game.Ui.tips_Menu.ActiveInHierarchy);
        game.Run(0.3);
        Press(game, Key.Escape);
        game.Run(0.2);
        Assert.False(game.Board.UITips.ActiveSelf);

        // Undo with too little gold opens the no-gold dialog, which Escape leaves too.
        Public.Instance().localStorage.Gold = 0;
        Press(game, Key.Digit2);
        Press(game, Key.Digit1);
        game.Run(0.5);
        Press(game, Key.Z, KeyModifiers.Ctrl);
        Assert.True(game.Ui.tips_NoGold.ActiveInHierarchy);
        game.Run(0.3);
        Press(game, Key.Escape);
        game.Run(0.2);
        Assert.False(game.Board.UITips.ActiveSelf);
    }

    /// <summary>
    /// A null command marks a press that must do nothing: R with Ctrl, Z with Alt, and a Z repeated
    /// by holding the key down.
    /// </summary>
    [Theory]
    [InlineData(Key.Z, KeyModifiers.None, "btn_backspace")]
    [InlineData(Key.Z, KeyModifiers.Ctrl, "btn_backspace")]
    [InlineData(Key.R, KeyModifiers.None, "btn_repeat")]
    [InlineData(Key.B, KeyModifiers.None, "btn_addBottle")]
    [InlineData(Key.R, KeyModifiers.Ctrl, null)]
    [InlineData(Key.Z, KeyModifiers.Alt, null)]
    [InlineData(Key.Z, KeyModifiers.None, null, true)]
    public void The_letter_keys_press_the_bottom_bar_buttons(Key key, KeyModifiers modifiers, string? command, bool repeat = false)
    {
        using var game = GameHarness.Levels(new[] { Four }, store: s => s.SetInt(StoreKeys.Gold, 100));
        // Gives the undo a move to take back; without one, the Z cases would have nothing to undo.
        game.Move(0, 2);
        game.Runtime.Input.Enqueue(new KeyDown(key, modifiers, repeat));
        game.Frame();
        switch (command)
        {
            case "btn_backspace":
                // 100 − 15 = 85, and the emptied move history shows the move was taken back.
                Assert.Equal(85, Public.Instance().localStorage.Gold);
                Assert.Empty(game.Board.arr_LastBottle);
                break;
            // R and B both ask for a rewarded video and are told apart by its first argument, 5 or
            // 6.
            case "btn_repeat": Assert.Equal(5, Assert.Single(game.CallsOf("showRewardedVideo")).Args[0]); break;
            case "btn_addBottle": Assert.Equal(6, Assert.Single(game.CallsOf("showRewardedVideo")).Args[0]); break;
            default:
                Assert.Equal(100, Public.Instance().localStorage.Gold);
                Assert.Empty(game.CallsOf("showRewardedVideo"));
                break;
        }
    }

    [Fact]
    public void Zero_taps_the_tenth_bottle_and_the_waiting_spinner_stops_keys_as_it_stops_taps()
    {
        using var game = GameHarness.Levels(new[] { Game.BoardLayoutTests.Layout(9) });
        // The layout has nine bottles, so the added one gets index 9, the one Digit0 reaches.
        game.Board.AddBottole();
        game.Native("ShowLoadingRewardVideoWindow");
        Press(game, Key.Digit1);
        Assert.Equal(-1, game.Board.selectBottle);
        game.Native("HideLoadingRewardVideoWindow");
        Press(game, Key.Digit1);
        Assert.Equal(0, game.Board.selectBottle);
        // The lifted ball goes into the extra bottle, the tenth.
        Press(game, Key.Digit0);
        game.Run(1.0);
        // -1 is an empty slot; a ball dropped into an empty bottle lands in the last of the four.
        Assert.Equal(new[] { -1, -1, -1, 0 }, game.Bottles()[9]);
    }
}
