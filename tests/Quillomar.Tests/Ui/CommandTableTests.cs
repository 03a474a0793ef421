using Quillomar.cash;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Text;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Ui;

/// <summary>The dispatcher's rows: guards, videos at their placements, rewards, events, refusals and the click.</summary>
[Collection(GameCollection.Name)]
public sealed class CommandTableTests
{
    // Four bottles: 0→2 is a legal first move; the level is not solved by it.
    private const string Four = "0,1,2,2,2|1,2,1,1,1|2|3";
    private const string FourStart = "1,2,2,2|2,1,1,1|-1,-1,-1,-1|-1,-1,-1,-1";
    private const string Click = "Sounds/btn_select";

    /// <summary>A game on <see cref="Four"/> with one move made, so the undo and restart guards let commands pass.</summary>
    private static GameHarness AfterOneMove()
    {
        var game = GameHarness.Levels(new[] { Four, Four });
        game.Move(0, 2);
        SoundManager.Instance!.source_Sound.Clip = null;
        return game;
    }

    public static TheoryData<string, int, string, bool> Videos()
    {
        var rows = new TheoryData<string, int, string, bool>();
        foreach (var succeed in new[] { true, false })
        {
            rows.Add("btn_repeat", 5, "_video_show_retry", succeed);
            rows.Add("btn_addBottle", 6, "_video_show_addbottle", succeed);
            rows.Add("spirit_receive", 7, "_video_show_addpower", succeed);
            rows.Add("gold_receive", 8, "_video_show_addgold", succeed);
            rows.Add("result_video", 3, "_video_show_reward", succeed);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_video_command_asks_at_its_placement_with_the_click_and_only_succeed_pays(string command, int placement,
        string rewardEvent, bool succeed)
    {
        using var game = AfterOneMove();
        if (command == "result_video") game.Ui.showResult();
        var before = (Gold: Public.Instance().localStorage.Gold, Board: game.Contents(), Level: game.Board.LevelIndex);
        using var capture = Log.Capture();
        game.Command(command);
        Assert.Equal(Click, game.EffectClip);
        Assert.Equal(placement, Assert.Single(game.CallsOf("showRewardedVideo")).Args[0]);
        game.Native(succeed ? "WatchRewardVideoComplete" : "WatchRewardVideoFail");
        game.Run(2.0);
        var progress = Public.Instance().localStorage;
        if (!succeed)
        {
            Assert.Contains(capture.Lines, l => l.Message == command + " fail");
            Assert.DoesNotContain(rewardEvent, game.Events());
            Assert.Equal(before, (progress.Gold, game.Contents(), game.Board.LevelIndex));
            return;
        }
        Assert.Contains(rewardEvent, game.Events());
        switch (command)
        {
            case "btn_repeat": Assert.Equal(FourStart, game.Contents()); break;
            case "btn_addBottle":
                Assert.Equal(5, game.Board.arr_bottle.Count);
                Assert.True(game.Board.isAddBottle);
                break;
            case "gold_receive": Assert.Equal(before.Gold + 60, progress.Gold); break;
            case "result_video":
                // The level is built anew behind the closed dialog (the stored level was never advanced here).
                Assert.Equal(before.Gold + 180, progress.Gold);
                Assert.False(game.Ui.tips_result.ActiveSelf);
                Assert.Equal(FourStart, game.Contents());
                Assert.False(game.Ui.IsFlying);
                break;
        }
    }

    public static TheoryData<string> PlainCommands()
    {
        var rows = new TheoryData<string> { "btn_menu", "btn_withdrawClose", "btn_Country", "clean", "menu_shock", "no_such_button" };
        foreach (var c in UI.WithdrawCommands) rows.Add(c);
        return rows;
    }

    [Theory]
    [MemberData(nameof(PlainCommands))]
    public void A_command_without_a_video_plays_the_click_and_asks_no_video(string command)
    {
        using var game = AfterOneMove();
        var board = game.Contents();
        game.Command(command);
        Assert.Equal(Click, game.EffectClip);
        Assert.Empty(game.CallsOf("showRewardedVideo"));
        Assert.Equal(board, game.Contents());
        // A withdraw button only names its screen's minimum, in the screen's language.
        Assert.Equal(WithdrawScreens.ForCommand(command)?.Notice, game.Notice);
        var interstitials = game.CallsOf("showInterstitialAd").Select(c => c.Args[0]).ToList();
        Assert.Equal(command == "btn_withdrawClose" ? new object?[] { 2 } : Array.Empty<object?>(), interstitials);
        Assert.Equal(command == "btn_withdrawClose", game.Events().Contains("_interstitial_show_closewallet"));
        Assert.Equal(command == "btn_menu", game.Ui.tips_Menu.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("btn_backspace", "America", "Don't need to undo")]
    [InlineData("btn_repeat", "Ghana", "No retry is required")]
    [InlineData("btn_addBottle", "Nigeria", "Added pipe")]
    [InlineData("btn_backspace", "Mexico", "No hay nada que deshacer")]
    [InlineData("btn_backspace", "Spain", "No hay nada que deshacer")]
    [InlineData("btn_repeat", "Japan", "やり直す必要はありません")]
    [InlineData("btn_addBottle", "Kenya", "Chupa tayari imeongezwa")]
    [InlineData("btn_backspace", "Kuwait", "لا يوجد ما يمكن التراجع عنه")]
    [InlineData("btn_repeat", "Pakistan", "دوبارہ شروع کرنے کی ضرورت نہیں ہے")]
    [InlineData("btn_backspace", "Atlantis", null)]
    public void A_refused_command_shows_its_notice_in_the_players_language_and_costs_nothing_not_even_the_click(
        string command, string key, string? logical)
    {
        using var game = GameHarness.Levels(new[] { Four }, store: s => s.SetInt(StoreKeys.Gold, 100));
        if (command == "btn_addBottle") game.Board.isAddBottle = true;
        Public.Instance().Language = key;
        var board = game.Contents();
        game.Command(command);
        var expected = logical == null ? null : key is "Kuwait" or "Pakistan" ? ArabicShaper.Shape(logical) : logical;
        Assert.Equal(expected, game.Notice);
        Assert.Null(game.EffectClip);
        Assert.Empty(game.CallsOf("showRewardedVideo"));
        Assert.Equal(100, Public.Instance().localStorage.Gold);
        Assert.Equal(board, game.Contents());
    }

    [Fact]
    public void Undo_costs_15_then_30_and_the_price_it_cannot_pay_opens_the_no_gold_dialog_until_the_next_level()
    {
        using var game = GameHarness.Levels(new[] { Four, Four }, store: s => s.SetInt(StoreKeys.Gold, 40));
        game.Move(0, 2);
        game.Move(0, 3);
        game.Command("btn_backspace");
        Assert.Equal(25, Public.Instance().localStorage.Gold);
        Assert.Equal(25, game.Store.GetInt(StoreKeys.Gold));
        Assert.Equal("25", game.Ui.lab_gold.Content);
        Assert.Equal(2, game.Ui.btn_backClickCount);
        var board = game.Contents();
        game.Command("btn_backspace");
        Assert.True(game.Ui.tips_NoGold.ActiveInHierarchy);
        Assert.Same(game.Ui.tips_NoGold, game.Ui.tipsChoose);
        Assert.Equal((25, 2, board), (Public.Instance().localStorage.Gold, game.Ui.btn_backClickCount, game.Contents()));

        game.Ui.init();
        Assert.Equal(1, game.Ui.btn_backClickCount);
        game.Command("btn_tipsmask");
        game.Run(0.2);
        game.Command("btn_backspace");
        Assert.Equal(10, Public.Instance().localStorage.Gold);
    }

    [Fact]
    public void While_the_first_finger_asks_for_a_bottle_every_command_is_ignored_without_a_click()
    {
        using var game = GameHarness.Table(new[] { GameHarness.OneMove, GameHarness.OneMove }, tutorial: true);
        foreach (var command in new[] { "btn_menu", "btn_addBottle", "clean", "gold_receive" }) game.Command(command);
        Assert.Null(game.EffectClip);
        Assert.False(game.Board.UITips.ActiveSelf);
        Assert.True(game.Store.HasKey(StoreKeys.Level));
        Assert.Empty(game.CallsOf("showRewardedVideo"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_third_level_finger_lets_only_the_extra_bottle_through_which_is_free_there(int level, bool free)
    {
        using var game = GameHarness.Table(Enumerable.Repeat(Four, 5).ToArray(), level: level);
        game.Board.GuideFinger1.SetActive(true);
        game.Command("btn_menu");
        Assert.Null(game.EffectClip);
        game.Command("btn_addBottle");
        Assert.Equal(Click, game.EffectClip);
        Assert.Equal(free, game.Board.isAddBottle);
        Assert.Equal(free ? 5 : 4, game.Board.arr_bottle.Count);
        Assert.Equal(free, game.Store.HasKey(StoreKeys.GuideFinger1));
        Assert.Equal(!free, game.Board.GuideFinger1.ActiveSelf);
        Assert.Equal(free ? 0 : 1, game.CallsOf("showRewardedVideo").Count());
    }

    [Fact]
    public void A_gold_video_during_the_burst_of_the_previous_one_only_clicks_and_each_pays_60_once_a_second_later()
    {
        using var game = GameHarness.Levels(new[] { Four });
        game.Command("gold_receive");
        game.Native("WatchRewardVideoComplete");
        Assert.True(game.Ui.IsFlying);
        game.Run(0.5);
        SoundManager.Instance!.source_Sound.Clip = null;
        game.Command("gold_receive");
        Assert.Equal(Click, game.EffectClip);
        Assert.Single(game.CallsOf("showRewardedVideo"));
        Assert.Equal(0, Public.Instance().localStorage.Gold);
        game.Run(0.5);
        Assert.Equal(60, Public.Instance().localStorage.Gold);
        Assert.False(game.Ui.IsFlying);
        game.Run(2.0);
        Assert.Equal(60, Public.Instance().localStorage.Gold);
    }

    [Fact]
    public void With_no_refill_videos_left_the_refill_command_does_nothing_at_all()
    {
        using var game = GameHarness.Levels(new[] { Four });
        Public.Instance().ShowADCount = 0;
        game.Command("spirit_receive");
        Assert.Null(game.EffectClip);
        Assert.Empty(game.CallsOf("showRewardedVideo"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_switch_clicks_only_when_it_turns_the_sound_on(bool soundOn)
    {
        using var game = GameHarness.Levels(new[] { Four }, store: s => s.SetString(StoreKeys.isSound, soundOn ? "True" : "False"));
        game.Command("menu_sound");
        Assert.Equal(!soundOn, Public.Instance().isSound);
        Assert.Equal(soundOn ? "False" : "True", game.Store.GetString(StoreKeys.isSound));
        Assert.Equal(!soundOn, SoundManager.Instance!.source_BGM.IsPlaying);
        Assert.Equal(soundOn ? null : Click, game.EffectClip);
    }

    [Fact]
    public void Clean_empties_the_store_but_the_game_keeps_its_values_and_writes_them_again_as_they_change()
    {
        using var game = GameHarness.Levels(new[] { Four }, store: s => s.SetInt(StoreKeys.Gold, 45));
        game.Command("clean");
        Assert.Empty(game.Store.Entries());
        Assert.Equal("45", game.Ui.lab_gold.Content);
        Assert.Equal(1, game.Board.LevelIndex);
        game.Ui.addGold(-30);
        Assert.Equal(15, game.Store.GetInt(StoreKeys.Gold));
        Assert.Equal("15", game.Ui.lab_gold.Content);
    }
}
