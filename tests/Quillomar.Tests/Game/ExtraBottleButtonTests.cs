using Quillomar.Engine.Mathematics;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>A level of ten bottles has no layout for an eleventh: the extra-bottle button says so instead.</summary>
[Collection(GameCollection.Name)]
public sealed class ExtraBottleButtonTests
{
    [Theory]
    [InlineData("America", "No room for another bottle")]
    [InlineData("Mexico", "No hay espacio para otra botella")]
    [InlineData("Japan", "ボトルを追加するスペースがありません")]
    public void On_ten_bottles_the_button_is_greyed_and_a_tap_shows_a_notice_in_the_players_language(string key, string notice)
    {
        using var game = GameHarness.Levels(new[] { BoardLayoutTests.Layout(10) });
        Public.Instance().Language = key;
        var button = game.Ui.btn_addBottle!;
        Assert.NotEqual(Color.White, button.Color);
        // Snapshot taken before the tap, to show that a refused tap leaves the balls and bottles
        // as they were.
        var before = game.Contents();
        game.Automation.Command("btn_addBottle");
        Assert.True(game.Ui.TipsText.ActiveSelf);
        Assert.Equal(notice, game.Ui.TipsText.GetChild(0).GetComponent<Engine.UI.Text>()!.Content);
        Assert.Equal(before, game.Contents());
        // A refused tap plays no effect; an accepted one plays btn_select, as the nine-bottle test
        // shows.
        Assert.Null(game.EffectClip);
        // The strip fades in, holds and is gone at 1.4 s.
        game.Run(1.35);
        Assert.True(game.Ui.TipsText.ActiveSelf);
        game.Run(0.1);
        Assert.False(game.Ui.TipsText.ActiveSelf);
    }

    [Fact]
    public void On_nine_bottles_the_button_is_available()
    {
        using var game = GameHarness.Levels(new[] { BoardLayoutTests.Layout(9) });
        Assert.Equal(Color.White, game.Ui.btn_addBottle!.Color);
        game.Automation.Command("btn_addBottle");
        Assert.False(game.Ui.TipsText.ActiveSelf);
        Assert.Equal("Sounds/btn_select", game.EffectClip);
    }

    [Fact]
    public void A_second_notice_replaces_the_first_and_runs_its_own_time()
    {
        using var game = GameHarness.Levels(new[] { BoardLayoutTests.Layout(10) });
        game.Ui.showTipsText("one");
        game.Run(0.9);
        game.Ui.showTipsText("two");
        var background = game.Ui.TipsText.GetComponent<Engine.UI.Image>()!;
        // Now 1.5 s after the first notice, past its 1.4 s end, but only 0.6 s into the second, so
        // a hide left over from the first would show here.
        game.Run(0.6);
        Assert.True(game.Ui.TipsText.ActiveSelf);
        Assert.Equal(0.6f, background.Color.A, 2);
        // Brings the second notice to 1.35 s; the next step takes it to 1.45 s, past its own end.
        game.Run(0.75);
        Assert.True(game.Ui.TipsText.ActiveSelf);
        game.Run(0.1);
        Assert.False(game.Ui.TipsText.ActiveSelf);
    }

    // The native side may send the result twice (a late success after the time-out's failure reaches the
    // callback again), and the board may have changed meanwhile: the extra bottle comes once, and only where
    // there is room for it. The chaos run found the second success throwing in AddBottole.
    [Theory]
    [InlineData(9)]
    [InlineData(4)]
    public void A_second_success_of_the_extra_bottles_video_adds_no_second_bottle(int bottles)
    {
        using var game = GameHarness.Levels(new[] { BoardLayoutTests.Layout(bottles) });
        game.Command("btn_addBottle");
        game.Native("WatchRewardVideoComplete");
        game.Native("WatchRewardVideoComplete");
        Assert.Equal(bottles + 1, game.Board.arr_bottle.Count);
        Assert.True(game.Board.isAddBottle);
    }

    [Fact]
    public void A_video_success_that_arrives_between_two_levels_adds_no_bottle()
    {
        using var game = GameHarness.Levels(new[] { BoardLayoutTests.Layout(5) });
        game.Command("btn_addBottle");
        game.Board.GameClear();
        game.Native("WatchRewardVideoComplete");
        Assert.Empty(game.Board.arr_bottle);
        Assert.False(game.Board.isAddBottle);
    }
}
