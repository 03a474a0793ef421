/*
 * Starts games from a prepared store and checks what spirit below zero blocks and what lifts it.
 * Tests of the stock itself go through Relaunched, which stores a stock and a period start and
 * then answers the start-up time request; that reply credits whole periods and charges the first
 * level, so with no time passed a test begins one point below the stock it passes. The daily video
 * count depends on the device date instead, so its tests build the game with their own
 * DeviceClock. State is read through the static Public.Instance(), and the shared xUnit collection
 * keeps its classes from running in parallel.
 */
using System.Globalization;
using Quillomar.Engine.Time;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.ui;

namespace Quillomar.Tests.Spirit;

/// <summary>The stock below zero: the no-spirit dialog, the refused taps, and the ways back (the tick, the refill video).</summary>
[Collection(GameCollection.Name)]
public sealed class NoSpiritTests
{
    private const long Start = 1_700_000_000_000;
    /// <summary>
    /// The device date is pinned so that the daily video count does not depend on the day the tests
    /// run.
    /// </summary>
    private static readonly DateOnly Today = new(2026, 3, 1);

    /// <summary>A game whose start-up reply arrives <paramref name="elapsed"/> ms after the stored period start.</summary>
    private static (GameHarness Game, ScriptedTimeServer Server) Relaunched(int stock, long elapsed, Action<Engine.Storage.MemoryKeyValueStore>? store = null)
    {
        var server = new ScriptedTimeServer();
        var clock = new DeviceClock();
        clock.SetDate(Today);
        var game = GameHarness.Levels(new[] { GameHarness.OneMove, GameHarness.OneMove }, time: ServerTime.Scripted(server, clock),
            store: s =>
            {
                s.SetInt(StoreKeys.Spirit, stock);
                s.SetString(StoreKeys.LocalTime, Start.ToString(CultureInfo.InvariantCulture));
                // Runs last, so a test's own entries win over the stock and period start set
                // above.
                store?.Invoke(s);
            });
        // The reply answers a request the game makes while starting, so it has to follow the
        // construction. The credit and the first-level charge happen here.
        server.ReplyTime(Start + elapsed);
        return (game, server);
    }

    [Fact]
    public void At_0_the_next_level_opens_the_dialog_and_taps_are_refused_until_a_tick_brings_the_stock_back()
    {
        // An hour of countdown runs below, sound off: music would be mixed sample by sample all along.
        var (game, _) = Relaunched(1, 0, s => s.SetString(StoreKeys.isSound, StoreKeys.False));
        // The deconstruction above cannot dispose anything, so this local owns the game until the
        // test ends.
        using var _ = game;
        Assert.Equal(0, Public.Instance().localStorage.Spirit);
        // Both levels are OneMove, so this snapshot also fits the board after NextLevel and can
        // show that the refused tap moved nothing.
        var board = game.Contents();

        game.Board.NextLevel();
        game.Run(0.3);
        Assert.Equal(-1, Public.Instance().localStorage.Spirit);
        Assert.Equal(-1, game.Store.GetInt(StoreKeys.Spirit));
        Assert.True(game.Ui.tips_NoSpirit.ActiveSelf);
        Assert.Same(game.Ui.tips_NoSpirit, game.Ui.tipsChoose);
        // The label stops at 0 while the stock and the store hold -1.
        Assert.Equal("0", game.Ui.lab_spiritCount.Content);
        Assert.Equal("remaining times: 20", game.Ui.tips_NoSpirit.GetComponent<tips_NoSpirit>()!.tip_nospirit_text.Content);

        // Closed from the background, the board still refuses a tap and shows the dialog again.
        game.Command("btn_tipsmask");
        game.Run(0.3);
        Assert.False(game.Ui.tips_NoSpirit.ActiveSelf);
        game.Tap(0);
        // -1 means no bottle is selected; the accepted tap at the end of the test gives 0.
        Assert.Equal(-1, game.Board.selectBottle);
        Assert.Equal(board, game.Contents());
        Assert.True(game.Ui.tips_NoSpirit.ActiveSelf);

        // The period runs out: the tick's point makes the stock 0, which closes the dialog and lets taps through.
        var seconds = 0;
        while (Public.Instance().localStorage.Spirit < 0 && seconds++ < 3700) game.Runtime.Frame(1.0);
        // The first tick came at once and took 59:59 to 59:58. From there 3598 ticks reach 00:00
        // and one more adds the point, 3599 in all. The stock is tested before the increment, so
        // the final check is not counted, and the 3700 limit ends the loop if the point never
        // comes.
        Assert.Equal(3599, seconds);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.Spirit));
        game.Run(0.2);
        Assert.False(game.Ui.tips_NoSpirit.ActiveSelf);
        Assert.False(game.Board.UITips.ActiveSelf);
        Assert.Null(game.Ui.tipsChoose);
        Assert.Equal("59:59", game.Ui.lab_spiritTime.Content);
        game.Tap(0);
        Assert.Equal(0, game.Board.selectBottle);
    }

    [Fact]
    public void A_watched_refill_video_gives_2_uses_one_of_today_and_at_0_left_none_is_asked()
    {
        // The charge takes 0 to -1. The stored date equals today's, otherwise the 2 would be reset
        // to 20.
        var (game, _) = Relaunched(0, 0, s =>
        {
            s.SetInt(StoreKeys.ShowADCount, 2);
            s.SetInt(StoreKeys.Year, Today.Year);
            s.SetInt(StoreKeys.Month, Today.Month);
            s.SetInt(StoreKeys.Day, Today.Day);
        });
        using var _ = game;
        Assert.Equal(-1, Public.Instance().localStorage.Spirit);
        var labels = game.Ui.tips_NoSpirit.GetComponent<tips_NoSpirit>()!;
        Assert.Equal("remaining times: 2", labels.tip_nospirit_text.Content);
        Assert.Equal("Receive", labels.tip_nospirit_but.Content);

        game.Command("spirit_receive");
        game.Native("WatchRewardVideoFail");
        // A failed video costs nothing: neither the stock nor the count moves, and the dialog
        // stays.
        Assert.Equal((-1, 2), (Public.Instance().localStorage.Spirit, Public.Instance().ShowADCount));
        Assert.True(game.Ui.tips_NoSpirit.ActiveSelf);

        game.Command("spirit_receive");
        game.Native("WatchRewardVideoComplete");
        game.Run(0.2);
        Assert.Equal(1, Public.Instance().localStorage.Spirit);
        Assert.Equal("1", game.Ui.lab_spiritCount.Content);
        // The bar grows 58 per point, up to 290 at the cap of 5.
        Assert.Equal(58, game.Ui.spirit_gress.Transform.SizeDelta.X, 3);
        Assert.False(game.Ui.tips_NoSpirit.ActiveSelf);
        Assert.Null(game.Ui.tipsChoose);
        Assert.Contains("_video_show_addpower", game.Events());
        Assert.Equal(1, Public.Instance().ShowADCount);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.ShowADCount));
        Assert.Equal("remaining times: 1", labels.tip_nospirit_text.Content);

        game.Command("spirit_receive");
        game.Native("WatchRewardVideoComplete");
        Assert.Equal((3, 0), (Public.Instance().localStorage.Spirit, game.Store.GetInt(StoreKeys.ShowADCount)));
        game.Command("spirit_receive");
        // The failed video and the two completed ones make three calls; the fourth command, with
        // the count at 0, adds none.
        Assert.Equal(3, game.CallsOf("showRewardedVideo").Count());
    }

    [Fact]
    public void A_video_that_fills_the_stock_hides_the_countdown_and_the_next_tick_stops_it()
    {
        // The charge from a full 5 to 4 is what starts the countdown.
        var (game, _) = Relaunched(5, 0);
        using var _ = game;
        var timer = game.Ui._SpiritManager!;
        Assert.True(timer.isDelayTime);

        game.Command("spirit_receive");
        game.Native("WatchRewardVideoComplete");
        // The refill is not held to the cap: 4 + 2 gives 6, while the bar stays at its full 290.
        Assert.Equal(6, Public.Instance().localStorage.Spirit);
        Assert.False(game.Ui.lab_spiritTime.GameObject.ActiveSelf);
        Assert.Equal(290, game.Ui.spirit_gress.Transform.SizeDelta.X);
        Assert.Equal("6", game.Ui.lab_spiritCount.Content);
        // The label is hidden at once, but isDelayTime only drops when a tick finds the stock
        // full, so one second must pass.
        game.Run(1.0);
        Assert.False(timer.isDelayTime);
        Assert.False(game.Ui.lab_spiritTime.GameObject.ActiveSelf);
    }

    /// <summary>The stored date of the last reset (null: none), today, and whether the count starts again at 20.</summary>
    [Theory]
    [InlineData("2026-03-01", "2026-03-01", false)]
    [InlineData("2026-03-01", "2026-03-02", true)]
    [InlineData("2026-03-31", "2026-04-01", true)]
    [InlineData("2026-12-31", "2027-01-01", true)]
    [InlineData(null, "2026-03-01", true)]
    // A clock set back keeps the count while no part of the date is earlier than the stored one.
    [InlineData("2026-03-05", "2026-03-04", false)]
    public void The_daily_refill_count_holds_all_day_and_starts_again_on_a_later_date(string? stored, string today, bool reset)
    {
        var clock = new DeviceClock();
        clock.SetDate(DateOnly.Parse(today, CultureInfo.InvariantCulture));
        using var game = GameHarness.Levels(new[] { GameHarness.OneMove }, time: new ServerTime(() => null, Clock: clock), store: s =>
        {
            // Leaves both the count and the date unset, as on a first install.
            if (stored == null) return;
            var date = DateOnly.Parse(stored, CultureInfo.InvariantCulture);
            s.SetInt(StoreKeys.ShowADCount, 7);
            s.SetInt(StoreKeys.Year, date.Year);
            s.SetInt(StoreKeys.Month, date.Month);
            s.SetInt(StoreKeys.Day, date.Day);
        });

        // 7 differs from the daily 20, so a kept count cannot pass for a reset one.
        var expected = reset ? 20 : 7;
        Assert.Equal(expected, Public.Instance().ShowADCount);
        Assert.Equal(expected, game.Store.GetInt(StoreKeys.ShowADCount));
        // A reset stores today's date and a kept count leaves the old one: with 5 March stored and
        // the clock at 4 March, the day stays 5.
        var resetOn = DateOnly.Parse(reset ? today : stored!, CultureInfo.InvariantCulture);
        Assert.Equal((resetOn.Year, resetOn.Month, resetOn.Day),
            (game.Store.GetInt(StoreKeys.Year), game.Store.GetInt(StoreKeys.Month), game.Store.GetInt(StoreKeys.Day)));
    }

    [Fact]
    public void The_count_is_reset_at_the_first_level_set_up_of_a_later_date()
    {
        var clock = new DeviceClock();
        clock.SetDate(Today);
        using var game = GameHarness.Levels(new[] { GameHarness.OneMove, GameHarness.OneMove },
            time: new ServerTime(() => null, Clock: clock));
        // The 4 is put only on Public here, and the set-up returns it to 20 though the date is the
        // same. Below, it is written to the store too and survives until the date moves on.
        Public.Instance().ShowADCount = 4;
        game.Board.NextLevel();
        game.Run(0.1);
        Assert.Equal(20, Public.Instance().ShowADCount);

        Public.Instance().ShowADCount = 4;
        game.Store.SetInt(StoreKeys.ShowADCount, 4);
        game.Board.NextLevel();
        game.Run(0.1);
        Assert.Equal(4, Public.Instance().ShowADCount);
        clock.SetDate(Today.AddDays(1));
        game.Board.NextLevel();
        game.Run(0.1);
        Assert.Equal(20, Public.Instance().ShowADCount);
    }
}
