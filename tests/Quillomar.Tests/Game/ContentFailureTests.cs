/*
 * Starts games on damaged level tables, currency tables or stored level numbers and checks what
 * the player sees, what is logged and what the store holds afterwards. A level that cannot be
 * built gives the message and an empty board, while a faulty currency table or an out-of-range
 * level number still gives a playable puzzle. Tests put the damage into the table text or the
 * store before the game starts, then run frames and inspect the board, the UI and the error log.
 */
using System.Globalization;
using Quillomar.automation;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Game;

/// <summary>Damaged content shows a message in place of the board, logs why, and leaves the stored progress alone.</summary>
[Collection(GameCollection.Name)]
public sealed class ContentFailureTests
{
    private static readonly string GoodLevels = TestData.LevelJson(new[] { GameHarness.OneMove, GameHarness.OneMove });
    private static readonly string GoodMoney = TestData.MoneyJson(2);

    /// <summary>
    /// The first argument selects the damage in the switch below, and the second is a fragment the
    /// logged error must contain.
    /// </summary>
    [Theory]
    [InlineData("level table missing", "missing")]
    [InlineData("level table malformed", "does not map")]
    [InlineData("layout that cannot be built", "6 balls")]
    [InlineData("a colour without four balls", "colour 1 has 3 balls")]
    [InlineData("no free slot", "no free slot")]
    public void The_board_is_replaced_by_the_message(string fault, string logged)
    {
        // Stored level 1 is the zero-based index of the second entry, so the layout faults sit
        // there behind a good first level. A bottle's first number is its label and the rest are
        // balls: "0,1,1,1,1,1,1|1" puts six balls in a bottle of four slots, and
        // "0,1,1,1,2|1,2,2,2,1" has four of each colour but fills both bottles.
        var (levels, money, stored) = fault switch
        {
            "level table missing" => ((string?)null, GoodMoney, 1),
            "level table malformed" => ("{\"level\":[{\"id\":\"1\",\"plugs\":7}]}", GoodMoney, 1),
            "a colour without four balls" => (TestData.LevelJson(new[] { GameHarness.OneMove, "0,1,1,1|2" }), GoodMoney, 1),
            "no free slot" => (TestData.LevelJson(new[] { GameHarness.OneMove, "0,1,1,1,2|1,2,2,2,1" }), GoodMoney, 1),
            _ => (TestData.LevelJson(new[] { GameHarness.OneMove, "0,1,1,1,1,1,1|1" }), GoodMoney, 1),
        };
        using var data = TestData.Raw(levels, money);
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, stored);
        store.SetInt(StoreKeys.Gold, 40);
        using var game = GameHarness.On(data, store);
        game.Errors.Expect(logged);
        // A missing table is reported by the resource loader as well.
        game.Errors.Expect("not found under");
        game.Run(2.0);

        var message = game.Board.boardMessage!;
        Assert.True(message.GameObject.ActiveInHierarchy);
        Assert.Equal(GameTexts.ContentDamaged.English, message.Content);
        Assert.Empty(game.Board.arr_bottle);
        Assert.Empty(game.Board.Game.Children);
        // With no bottles built, a tap finds nothing to act on.
        Assert.Equal(BottleTap.Missing, game.Automation.TapBottle(0));
        Assert.Contains(game.Errors.Errors, l => l.Message.Contains(logged));
        // Level and gold must still be the values stored before the start; the label counts from
        // one, so index 1 reads "Level 2".
        Assert.Equal(stored, store.GetInt(StoreKeys.Level));
        Assert.Equal(40, store.GetInt(StoreKeys.Gold));
        Assert.Equal("Level " + (stored + 1), game.Ui.lab_Level.Content);
    }

    /// <summary>
    /// The damage value picks how the currency text is spoiled, null meaning no table, and rows is
    /// how many rows must survive loading.
    /// </summary>
    [Theory]
    [InlineData("currency table missing", null, "currency table 'JSON/money' is missing", 0)]
    [InlineData("currency row malformed", "EGP", "row 1: the amount", 1)]
    [InlineData("currency table shorter than the level table", "short", "rows for 1 of the 2 levels", 1)]
    public void A_faulty_currency_table_leaves_the_puzzle_playing_and_awards_nothing_without_a_row(
        string fault, string? damage, string logged, int rows)
    {
        // The replacement turns an amount into a string; the expected error names row 1, and row 0
        // stays usable.
        var money = damage switch
        {
            null => null,
            "short" => TestData.MoneyJson(1),
            _ => GoodMoney.Replace("\"EGP\":1.5", "\"EGP\":\"x\""),
        };
        using var data = TestData.Raw(GoodLevels, money);
        var store = new MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, 1);
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        using var game = GameHarness.On(data, store);
        game.Errors.Expect(logged);
        game.Errors.Expect("not found under");
        game.Run(1.0);

        Assert.False(game.Board.boardMessage!.GameObject.ActiveSelf, fault);
        Assert.Equal(2, game.Board.arr_bottle.Count);
        Assert.Equal(rows, Public.Instance().MoneyInfo.Count);
        Assert.Single(game.Errors.Errors, l => l.Message.Contains(logged));

        // The award of the level on the board needs row 1: without it the level awards nothing, said once.
        game.Errors.Expect("no award for level index 1");
        var state = Public.Instance();
        // Asked twice on purpose: both calls return null, but the log may hold only one message.
        Assert.Null(state.MoneyRowFor(1));
        Assert.Null(state.MoneyRowFor(1));
        Assert.Single(game.Errors.Errors, l => l.Message.Contains("no award for level index 1"));
        if (rows > 0) Assert.Equal(0.5f, state.MoneyRowFor(0)!.USD);

        // This move solves the level, and the result dialog must open although there is no award
        // row for it.
        game.Move(1, 0);
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
    }

    /// <summary>
    /// The table has two levels, indexes 0 and 1, so negative values play 0 and values from 2 up
    /// play 1. The int extremes cover the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(2, 1)]
    [InlineData(int.MaxValue, 1)]
    public void A_stored_level_outside_the_table_plays_the_nearest_level_and_writes_nothing_until_one_is_solved(
        int stored, int played)
    {
        using var game = GameHarness.Table(new[] { GameHarness.OneMove, GameHarness.OneMove }, level: stored);
        game.Errors.Expect("outside the level table");
        game.Run(1.0);

        Assert.False(game.Board.boardMessage!.GameObject.ActiveSelf);
        Assert.Equal(played, game.Board.LevelIndex);
        Assert.Equal("Level " + (played + 1), game.Ui.lab_Level.Content);
        Assert.Single(game.Errors.Errors);
        Assert.Contains(stored.ToString(CultureInfo.InvariantCulture), game.Errors.Errors[0].Message);
        // Falling back to the nearest level must not rewrite the stored number; only solving may
        // change it, as checked below.
        Assert.Equal(stored, game.Store.GetInt(StoreKeys.Level));

        game.Move(1, 0);
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
        // Solving the first level goes on to the second; the last one stays the level to play.
        Assert.Equal(played == 0 ? 1 : stored, game.Store.GetInt(StoreKeys.Level));
        // Still the one error from the start: solving the level must not log another.
        Assert.Single(game.Errors.Errors);
    }

    [Fact]
    public void The_message_speaks_the_players_language_and_a_good_level_hides_it_again()
    {
        using var game = GameHarness.Levels(new[] { "0,1,1,1,1,1,1|1", GameHarness.OneMove });
        game.Errors.Expect("cannot be built");
        Assert.True(game.Board.boardMessage!.GameObject.ActiveSelf);
        Public.Instance().Language = "Germany";
        // Here level 1 selects the damaged layout and level 2 the good one. The board is built
        // again after the language change, and the message must then be in the new language.
        Public.Instance().localStorage.Level = 1;
        game.Board.init();
        Assert.Equal(GameTexts.ContentDamaged.For("Germany"), game.Board.boardMessage.Content);
        Public.Instance().localStorage.Level = 2;
        game.Board.GameClear();
        game.Board.init();
        Assert.False(game.Board.boardMessage.GameObject.ActiveSelf);
        Assert.Equal(2, game.Board.arr_bottle.Count);
    }
}
