/*
 * Plays a level to its end, or opens the result dialog directly, then checks the dialog and what
 * the store, board and native calls hold. CashGame.Start builds the game, Solve brings up the
 * result, Command presses a named button, Native sends a platform callback, and Run lets time pass
 * so bursts and the level change can finish. The expected figures rest on a table that pays level
 * index n an amount of n + 0.5; the broken-table test builds its own. The shared collection
 * matters because xunit does not run classes of one collection in parallel, and Public.Instance()
 * is static state.
 */
using System.Numerics;
using Quillomar.cash;
using Quillomar.Engine.Text;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Cash;

/// <summary>The result dialog in and out of cash mode: the award, its texts, the channel picture and both ways out.</summary>
[Collection(GameCollection.Name)]
public sealed class ResultDialogTests
{
    /// <summary>
    /// Level index 0 pays 0.5, and that figure goes into the balance of every currency code, not
    /// just the one shown on screen. The stored paid index then moves on to 1, so the same level
    /// cannot be collected again.
    /// </summary>
    [Fact]
    public void A_first_install_in_cash_mode_collects_row_0_into_all_28_balances_when_the_player_leaves()
    {
        using var game = CashGame.Start();
        game.Solve();
        var result = game.Result();
        Assert.True(result._UI_wangzhuan.ActiveSelf);
        Assert.False(result._UI.ActiveSelf);
        Assert.Equal("0.50$", result.xianjin.Content);
        Assert.Equal("4 levels left to get more", result.str.Content);
        // The award waits in the dialog: nothing is credited before a way out.
        Assert.Empty(game.StoredBalances());

        game.Command("btn_tipsmask");
        // Comparing whole dictionaries makes a missing code, an extra code or a differing amount
        // fail alike.
        Assert.Equal(MoreCountryMoney.Codes.ToDictionary(c => c, _ => 0.5f), game.StoredBalances());
        Assert.Equal(1, game.Store.GetInt(StoreKeys.GetXianjinLevel));
        // All the balances change in one step, so exactly one balance event may be sent, not one
        // for each currency.
        var balanceEvent = Assert.Single(game.CallsOf("LogEventForTrackLuckBalance"));
        Assert.Equal(new object?[] { 50, 0.5f }, balanceEvent.Args);
        Assert.Equal(60, game.Store.GetInt(StoreKeys.Gold));
        // Bursts gives the flying cash icons first and the gold coins second. A cash award above 0
        // plays the cash burst alone, although gold is credited too.
        Assert.Equal((UI.CashIconCount, 0), game.Bursts());

        // Two seconds outlast the flight and the closing. Only after that is the next board
        // expected and are both burst counts back at 0.
        game.Run(2.0);
        Assert.Equal(1, game.Board.LevelIndex);
        Assert.False(game.Ui.IsFlying);
        Assert.Equal((0, 0), game.Bursts());
    }

    /// <summary>
    /// The columns are country key, level index, levels-left line and amount. The counts follow two
    /// patterns of five: America and the keys like it expect 5 - (index + 1) % 5, so index 3 gives
    /// 1 and index 4 gives 5, while Mexico and VietNam expect 5 - index % 5, so index 3 gives 2.
    /// Atlantis shows the English line and the dollar sign.
    /// </summary>
    public static TheoryData<string, int, string, string> LevelsLeftRows() => new()
    {
        { "America", 0, "4 levels left to get more", "0.50$" },
        { "America", 4, "5 levels left to get more", "4.50$" },
        { "America", 3, "1 levels left to get more", "3.50$" },
        { "Mexico", 0, "Niveles restantes para conseguir más: 5", "0.50Mex$" },
        { "Mexico", 4, "Niveles restantes para conseguir más: 1", "4.50Mex$" },
        { "Mexico", 3, "Niveles restantes para conseguir más: 2", "3.50Mex$" },
        { "Colombia", 3, "Niveles restantes para conseguir más: 1", "3.50COL$" },
        { "VietNam", 3, "Còn 2 màn nữa để nhận thêm", "3.50₫" },
        { "Japan", 0, "あと4レベルでさらにもらえる", "0.50円" },
        { "Germany", 1, "Noch 3 Level, um mehr zu bekommen", "1.50€" },
        { "Atlantis", 2, "2 levels left to get more", "2.50$" },
        // The whole Arabic line is shaped, its count in Arabic-Indic digits; the Urdu count sits between its
        // two shaped pieces, where shaping the whole line would put it too.
        { "Kuwait", 0, ArabicShaper.Shape("المستويات المتبقية للحصول على المزيد: 4"), "0.50" + ArabicShaper.Shape("د.ك") },
        { "Pakistan", 0, ArabicShaper.Shape("مزید انعام تک 4 لیول باقی", new ArabicShaperOptions(HinduDigits: false)), "0.50₨" },
    };

    /// <summary>
    /// The dialog is opened by showResult without solving the level, so the texts depend only on
    /// the level index and the country key. The font size is checked here because the Russian line
    /// has its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsLeftRows))]
    public void The_cash_panel_shows_the_award_and_the_levels_left_in_the_language_of_the_key(string key, int solved,
        string line, string amount)
    {
        using var game = CashGame.Start(level: solved, key: key);
        game.Ui.showResult();
        var result = game.Result();
        Assert.Equal(line, result.str.Content);
        Assert.Equal(amount, result.xianjin.Content);
        Assert.Equal(tips_result.LevelsLeftFontSize, result.str.FontSize);
    }

    [Fact]
    public void Russian_takes_the_smaller_levels_left_line()
    {
        using var game = CashGame.Start(key: "Russia");
        game.Ui.showResult();
        Assert.Equal(tips_result.LevelsLeftFontSizeRussian, game.Result().str.FontSize);
        Assert.Equal("Осталось уровней до новой награды: 4", game.Result().str.Content);
    }

    /// <summary>
    /// With three levels the last index is 2. Leaving index 1 pays 1.5 and stores 2, the highest
    /// index there is, so the stored value can no longer move past the level being played; from
    /// then on the award must be 0 instead of 2.5 on each replay.
    /// </summary>
    [Fact]
    public void The_second_to_last_level_pays_and_stores_the_last_index_and_the_last_level_then_pays_nothing_on_every_replay()
    {
        using var game = CashGame.Start(levels: 3, level: 1, store: s => s.SetInt(StoreKeys.GetXianjinLevel, 1));
        game.Solve();
        game.Command("btn_tipsmask");
        game.Run(2.0);
        Assert.Equal(2, game.Store.GetInt(StoreKeys.GetXianjinLevel));
        Assert.Equal(1.5f, game.StoredBalances()["USD"]);

        // Two rounds show that the state after a replay is the same as before it: the board stays
        // at index 2, and neither the balance nor the stored index moves.
        for (var replay = 0; replay < 2; replay++)
        {
            game.Solve();
            Assert.Equal("0.00$", game.Result().xianjin.Content);
            Assert.Equal(0f, game.Result().USD);
            game.Command("btn_tipsmask");
            // No cash burst for an award of 0: the gold one plays.
            Assert.Equal((0, UI.CoinCount), game.Bursts());
            game.Run(2.0);
            Assert.Equal(2, game.Board.LevelIndex);
            Assert.Equal(1.5f, game.StoredBalances()["USD"]);
            Assert.Equal(2, game.Store.GetInt(StoreKeys.GetXianjinLevel));
        }
        // The one event comes from the payment of 1.5 before the loop; awards of 0 send none.
        Assert.Single(game.CallsOf("LogEventForTrackLuckBalance"));
    }

    /// <summary>
    /// Gold is still paid outside cash mode, 60 as in cash mode. The cash side must leave no trace:
    /// no balance, no paid index key and no balance event.
    /// </summary>
    [Fact]
    public void Outside_cash_mode_the_plain_panel_shows_and_leaving_collects_no_cash()
    {
        using var game = CashGame.Start(cash: false, key: "Japan");
        game.Solve();
        var result = game.Result();
        Assert.True(result._UI.ActiveSelf);
        Assert.False(result._UI_wangzhuan.ActiveSelf);
        // The plain panel has to be the first child of the dialog, as it is reached by its index
        // here.
        Assert.Same(result._UI, game.Ui.tips_result.GetChild(0));
        Assert.Equal("レベルクリア！", result.title!.Content);
        Assert.Equal("タップして続ける", result.hint!.Content);
        game.Command("btn_tipsmask");
        Assert.Equal((0, UI.CoinCount), game.Bursts());
        game.Run(2.0);
        Assert.Empty(game.StoredBalances());
        Assert.False(game.Store.HasKey(StoreKeys.GetXianjinLevel));
        Assert.Equal(60, game.Store.GetInt(StoreKeys.Gold));
        Assert.Empty(game.CallsOf("LogEventForTrackLuckBalance"));
    }

    /// <summary>
    /// Index 2 pays 2.5 by this way too; only the gold is multiplied, 3 x 60 = 180. The native
    /// callback decides: success pays and moves to index 3, while failure leaves the dialog open
    /// for another choice.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_video_way_collects_the_same_award_with_triple_gold_and_a_failed_video_changes_nothing(bool watched)
    {
        using var game = CashGame.Start(level: 2, key: "Brazil");
        game.Solve();
        game.Command("result_video");
        game.Native(watched ? "WatchRewardVideoComplete" : "WatchRewardVideoFail");
        if (!watched)
        {
            // The wait gives a wrong closing time to show itself. Gold is still 0 because solving
            // alone credits nothing; the payment belongs to leaving the result.
            game.Run(2.0);
            Assert.True(game.Ui.tips_result.ActiveSelf);
            Assert.Empty(game.StoredBalances());
            Assert.Equal(0, game.Store.GetInt(StoreKeys.Gold));
            return;
        }
        Assert.Equal(2.5f, game.StoredBalances()["BRL"]);
        Assert.Equal(180, game.Store.GetInt(StoreKeys.Gold));
        Assert.Equal(3, game.Store.GetInt(StoreKeys.GetXianjinLevel));
        Assert.Equal(UI.CashIconCount, game.Bursts().Icons);
        Assert.Contains("_video_show_reward", game.Events());
        game.Run(2.0);
        Assert.False(game.Ui.tips_result.ActiveSelf);
        Assert.Equal(3, game.Board.LevelIndex);
    }

    // One video earns one reward, and only while its result is still there to leave: a second success of the same
    // request (the native side may send it again), or a success after the player left by the background, neither
    // pays again nor builds another level. The chaos run found the second success building a second board.
    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, 60)]
    public void A_result_video_pays_once_and_not_after_the_result_was_left(bool leftFirst, int gold)
    {
        // Both cases end with one award of 2.5 and the board at index 3. Left first, the
        // background pays 60 gold and both successes come too late; otherwise the first success
        // pays 180 and the second nothing. Another payment would show in the gold, another level
        // in the board index.
        using var game = CashGame.Start(level: 2, key: "Brazil");
        game.Solve();
        game.Command("result_video");
        if (leftFirst) game.Command("btn_tipsmask");
        game.Native("WatchRewardVideoComplete");
        game.Native("WatchRewardVideoComplete");
        game.Run(3.0);
        Assert.Equal(gold, game.Store.GetInt(StoreKeys.Gold));
        Assert.Equal(2.5f, game.StoredBalances()["BRL"]);
        Assert.Equal(3, game.Board.LevelIndex);
        Assert.Empty(Quillomar.automation.BoardCheck.Faults(game.Board));
    }

    /// <summary>
    /// The OK button replaces the video only when three things hold together: a binding country,
    /// level index 0 and cash mode. The last three rows each break one of them and get the video
    /// back.
    /// </summary>
    [Theory]
    [InlineData("Germany", 0, true, false, "OK")]
    [InlineData("French", 0, true, false, "D'ACCORD")]
    [InlineData("Germany", 1, true, true, "OK")]
    [InlineData("French", 0, false, true, "OK")]
    [InlineData("America", 0, true, true, "OK")]
    public void The_first_level_of_the_binding_countries_has_the_OK_button_in_place_of_the_video(string key, int level,
        bool cash, bool video, string label)
    {
        using var game = CashGame.Start(level: level, key: key, cash: cash);
        game.Ui.showResult();
        var result = game.Result();
        Assert.Equal(video, result.wangzhuangVideo.ActiveSelf);
        Assert.Equal(!video, result.wangzhuangFirstOK.ActiveSelf);
        Assert.Same(result.wangzhuangFirstOK, game.Ui.firstBindingOK);
        // Outside cash mode the label is not compared, so the text in that row has no effect.
        if (cash) Assert.Equal(label, result.wangzhuangFirstOKText.Content);
    }

    /// <summary>
    /// Unlike the background way, this button credits the award before any time passes and does not
    /// lead to the next level, since the double-reward dialog takes over.
    /// </summary>
    [Fact]
    public void The_OK_button_of_the_first_level_collects_at_once_and_leaves_the_board_to_the_binding_path()
    {
        using var game = CashGame.Start(key: "Germany");
        game.Solve();
        game.Run(0.3);
        game.Result().wangzhuangFirstOK.GetComponent<Button>()!.Click();
        // The key is Germany, but the USD balance can be read because the award is stored under
        // each code with the same figure.
        Assert.Equal(0.5f, game.StoredBalances()["USD"]);
        Assert.Equal(60, game.Store.GetInt(StoreKeys.Gold));
        Assert.Equal(UI.CashIconCount, game.Bursts().Icons);
        game.Run(1.05);
        // The result goes at once, without the closing, for the double-reward dialog in binding entry.
        Assert.False(game.Ui.tips_result.ActiveSelf);
        Assert.True(game.Ui.DoubleRewardDialog.isBindingEnter);
        Assert.Equal("chooseView", game.Ui.DoubleRewardDialog.ShownView?.Name);
        // The extra half second would let a level change show; the board must still be at index 0.
        game.Run(0.5);
        Assert.Equal(0, game.Board.LevelIndex);
    }

    /// <summary>
    /// The stored plan is a country key followed by a channel number. It counts only while its
    /// country is the current key: Brazil2 gives channel 2 for Brazil, but for Japan it is passed
    /// over and channel 1 is shown. Having no plan also gives channel 1.
    /// </summary>
    [Theory]
    [InlineData(null, "America", "Textures/Country/Channel1_America")]
    [InlineData("America2", "America", "Textures/Country/Channel2_America")]
    [InlineData("Brazil2", "Brazil", "Textures/Country/Channel2_Brazil")]
    [InlineData("Brazil2", "Japan", "Textures/Country/Channel1_Japan")]
    [InlineData("Brazil1", "Brazil", "Textures/Country/Channel1_Brazil")]
    [InlineData("VietNam2", "VietNam", "Textures/Country/Channel2_VietNam")]
    public void The_channel_picture_is_the_stored_plans_while_the_plan_names_the_key(string? plan, string key, string picture)
    {
        using var game = CashGame.Start(key: key, store: s =>
        {
            // A null plan leaves the key out of the store altogether, which is the state of a
            // player who has not chosen yet.
            if (plan != null) s.SetString(StoreKeys.rewardStr, plan);
        });
        game.Ui.showResult();
        var image = game.Result().chanleImage;
        Assert.Equal(picture, image.Sprite?.Name);
        // The image takes the size of its sprite, so pictures of different sizes are not stretched
        // into one box.
        Assert.Equal(new Vector2(image.Sprite!.Width, image.Sprite.Height), image.Transform.SizeDelta);
    }

    // Each table lacks a sound row for level index 1: what loading reports of the table (if anything), then what
    // the award says. An amount that is no number ends loading at its row, so that row is missing too.
    public static TheoryData<string, string, string?, string> BrokenRows() => new()
    {
        { "missing", Table(Row(1)), "rows for 1 of the 3 levels", "the currency table has no row for it (1 in all)" },
        { "not a number", Table(Row(1), Row(2).Replace("\"USD\":2", "\"USD\":\"x\"", StringComparison.Ordinal), Row(3)),
            "row 1: the amount '\"x\"' for USD is not a number", "the currency table has no row for it (1 in all)" },
        { "negative", Table(Row(1), Row(2).Replace("\"USD\":2", "\"USD\":-2", StringComparison.Ordinal), Row(3)),
            null, "its row pays -2 USD" },
    };

    /// <summary>
    /// A bad row must cost the player only the cash: the amount is hidden, leaving still plays the
    /// gold burst, and the board goes on from index 1 to 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_level_without_a_sound_currency_row_shows_no_award_credits_nothing_and_is_logged_once(string why,
        string moneyJson, string? loadFault, string awardFault)
    {
        // The harness is put together by hand because the currency table has to be the broken one.
        // Three levels are given, so index 1 has a next level to move to.
        using var data = TestData.Raw(TestData.LevelJson(Enumerable.Repeat(CashGame.Solvable, 3)), moneyJson);
        var store = new Engine.Storage.MemoryKeyValueStore();
        store.SetInt(StoreKeys.Level, 1);
        store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
        using var game = GameHarness.On(data, store);
        if (loadFault != null) game.Errors.Expect(loadFault);
        game.Errors.Expect("cash: no award for level index 1: " + awardFault);
        game.Native("OnAppsFlyerReturnStatus", "1");
        game.Solve();
        Assert.False(game.Result().xianjin.GameObject.ActiveSelf, why);
        Assert.False(game.Result().HasAward, why);
        game.Command("btn_tipsmask");
        Assert.Equal((0, UI.CoinCount), game.Bursts());
        game.Run(2.0);
        Assert.Empty(game.StoredBalances());
        Assert.Empty(game.CallsOf("LogEventForTrackLuckBalance"));
        Assert.Equal(2, game.Board.LevelIndex);
        // The award is needed both when the dialog opens and when it is left, yet its fault may be
        // logged once only. The count below then proves that nothing else was logged besides the
        // loading fault, if the table has one.
        Assert.Single(game.Errors.Errors, l => l.Message.Contains("no award for level index 1", StringComparison.Ordinal));
        Assert.Equal(loadFault == null ? 1 : 2, game.Errors.Errors.Count);
    }

    /// <summary>
    /// Goes through both panels in each country key and gathers the misfits in a list, so that one
    /// failing run names all of them instead of stopping at the first.
    /// </summary>
    [Fact]
    public void The_panels_texts_fit_their_boxes_in_every_language()
    {
        using var game = CashGame.Start(level: 3, text: true);
        var result = game.Result();
        var overflowing = new List<string>();
        foreach (var cash in new[] { false, true })
        {
            Public.Instance().isWangzhuan = cash;
            foreach (var key in Public.CountryKeys)
            {
                // The order matters: the key is set first, change() then applies it, and
                // showResult fills the panel, after which the widths can be measured.
                Public.Instance().Language = key;
                game.Ui.changeCountry!.change();
                game.Ui.showResult();
                var texts = cash ? new[] { result.cashTitle!, result.cashHint!, result.str, result.xianjin } : new[] { result.title!, result.hint! };
                // A title may take a smaller font to stay on its ribbon, but not one too small to read.
                foreach (var text in texts)
                    if (text.PreferredWidth > text.Transform.Size.X || text.PreferredWidth <= 0
                        || text.GameObject.Name == "title" && text.FontSize < 40)
                        overflowing.Add($"{key} {text.GameObject.Name}: \"{text.Content}\" needs {text.PreferredWidth:0} at {text.FontSize}");
            }
        }
        Assert.Empty(overflowing);
    }

    private static string Table(params string[] rows) => "[" + string.Join(",", rows) + "]";

    /// <summary>
    /// Builds a row that pays its own id in each currency, so Row(2) holds "USD":2. The broken rows
    /// are made by replacing exactly that text; if the spacing or number format here changes, the
    /// replacement finds nothing and the row stays sound.
    /// </summary>
    private static string Row(int id) =>
        "{\"id\":" + id + string.Concat(MoreCountryMoney.Codes.Select(c => ",\"" + c + "\":" + id)) + "}";
}
