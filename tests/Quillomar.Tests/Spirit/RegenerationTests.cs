using System.Globalization;
using Quillomar.spirit;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Spirit;

/// <summary>
/// Regeneration as a relaunch meets it: a stored stock and period start, a server time that has moved on, the
/// start-up reply's credit and first-level charge, and the countdown on the manual clock.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class RegenerationTests
{
    private const long Start = 1_700_000_000_000;
    private const long Second = 1000;
    private const long Minute = 60 * Second;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;

    /// <summary>
    /// Stock and elapsed time at the relaunch (null: nothing stored, a first install); then the stock after the
    /// credit and the first-level charge, whose period start stands ("stored", the start-up "reply", or the reply
    /// of the "period-start" fetch a countdown from a full stock makes), the countdown as the reply leaves it ("" hidden)
    /// and the bar's width.
    /// </summary>
    public static TheoryData<int, long?, int, string, string, float> Relaunches() => new()
    {
        // 2 h 10 min 30 s: credit 1 → 3, charge → 2; the 30 s into the third period count down.
        { 1, 2 * Hour + 10 * Minute + 30 * Second, 2, "reply", "49:29", 116 },
        // Exactly 2 h 10 min: the seconds read 60 and show as 59.
        { 1, 2 * Hour + 10 * Minute, 2, "reply", "50:59", 116 },
        // Not a whole period: no credit, the start stays, the period's last 30 s count down; charge 2 → 1.
        { 2, 59 * Minute + 30 * Second, 1, "stored", "00:29", 58 },
        // 5 h, a day, or more than 32 bits of milliseconds fill the stock; the charge to 4 starts a new period.
        { 3, 5 * Hour, 4, "period-start", "59:59", 232 },
        { -1, 5 * Hour, 4, "period-start", "59:59", 232 },
        { 0, Day, 4, "period-start", "59:59", 232 },
        { 2, 30 * Day, 4, "period-start", "59:59", 232 },
        // A full stock credits nothing; the charge to 4 starts the countdown and a fresh period start.
        { 5, 3 * Hour, 4, "period-start", "59:59", 232 },
        // Server time behind the stored start: nothing credited, the start stays for the credit to resume later.
        { 2, -Hour, 1, "stored", "59:59", 58 },
        // Stock −1 with no time passed: the charge cannot go lower; the bar is empty and the count reads 0.
        { -1, 0, -1, "stored", "59:59", 0 },
        // First install: the reply becomes the period start; 20 is above the cap, so no countdown.
        { 20, null, 19, "reply", "", 290 },
    };

    [Theory]
    [MemberData(nameof(Relaunches))]
    public void A_relaunch_credits_the_whole_periods_passed_then_charges_the_first_level(int stock, long? elapsed,
        int charged, string periodStart, string countdown, float bar)
    {
        var server = new ScriptedTimeServer();
        using var game = GameHarness.Levels(new[] { GameHarness.OneMove }, time: ServerTime.Scripted(server), store: s =>
        {
            s.SetInt(StoreKeys.Spirit, stock);
            if (elapsed != null) s.SetString(StoreKeys.LocalTime, Start.ToString(CultureInfo.InvariantCulture));
        });
        var now = Start + (elapsed ?? 0);
        Assert.Equal(1, server.Pending);

        server.ReplyTime(now);

        var progress = Public.Instance().localStorage;
        var timer = game.Ui._SpiritManager!;
        Assert.Equal(charged, progress.Spirit);
        Assert.Equal(charged, game.Store.GetInt(StoreKeys.Spirit));
        Assert.Equal(Math.Max(charged, 0).ToString(CultureInfo.InvariantCulture), game.Ui.lab_spiritCount.Content);
        Assert.Equal(countdown != "", game.Ui.lab_spiritTime.GameObject.ActiveSelf);
        if (countdown != "") Assert.Equal(countdown, game.Ui.lab_spiritTime.Content);
        Assert.Equal(bar, game.Ui.spirit_gress.Transform.SizeDelta.X, 3);
        Assert.Equal(52, game.Ui.spirit_gress.Transform.SizeDelta.Y);
        Assert.Equal(charged < 0, game.Ui.tips_NoSpirit.ActiveSelf);
        Assert.Equal(periodStart == "period-start" ? 1 : 0, server.Pending);
        if (periodStart == "period-start") server.ReplyTime(now + 5 * Second);
        var expectedStart = periodStart switch
        {
            "stored" => Start,
            "reply" => now,
            _ => now + 5 * Second,
        };
        Assert.Equal(expectedStart.ToString(CultureInfo.InvariantCulture), game.Store.GetString(StoreKeys.LocalTime));
        Assert.Equal(expectedStart, timer.localTime);

        // The tick's first call comes at once, then one a second.
        game.Frame();
        if (countdown == "") Assert.False(timer.isDelayTime);
        else Assert.Equal(OneSecondLess(countdown), game.Ui.lab_spiritTime.Content);
        Assert.Equal(0, server.Pending);
    }

    [Fact]
    public void The_countdown_ticks_a_point_in_each_hour_and_the_tick_that_fills_the_stock_leaves_59_59()
    {
        var server = new ScriptedTimeServer();
        // Three points short, 59 min 58 s into the period: after the charge the stock is 2 and the period ends in 1 s.
        using var game = GameHarness.Levels(new[] { GameHarness.OneMove }, time: ServerTime.Scripted(server), store: s =>
        {
            s.SetInt(StoreKeys.Spirit, 3);
            s.SetString(StoreKeys.LocalTime, Start.ToString(CultureInfo.InvariantCulture));
            // Two hours of music would be mixed sample by sample; the countdown needs no sound.
            s.SetString(StoreKeys.isSound, StoreKeys.False);
        });
        server.ReplyTime(Start + 59 * Minute + 58 * Second);
        var timer = game.Ui._SpiritManager!;
        Assert.Equal("00:01", game.Ui.lab_spiritTime.Content);
        var ticks = new List<(int Stock, string Label)>();
        void OneSecond()
        {
            game.Runtime.Frame(1.0);
            ticks.Add((Public.Instance().localStorage.Spirit, game.Ui.lab_spiritTime.Content));
        }

        // The first tick at once reads 00:00; the one after it adds the point, and the new period reads 59:59.
        game.Frame();
        Assert.Equal("00:00", game.Ui.lab_spiritTime.Content);
        OneSecond();
        OneSecond();
        Assert.Equal(new[] { (3, "59:59"), (3, "59:58") }, ticks);

        // A point an hour: 1 h 59 min on, one point more and 00:58 to go.
        for (var i = 0; i < 119 * 60; i++) game.Runtime.Frame(1.0);
        Assert.Equal((4, "00:58"), (Public.Instance().localStorage.Spirit, game.Ui.lab_spiritTime.Content));
        // The tick that fills the stock hides the countdown and leaves it at 59 and 59.
        var seconds = 0;
        while (Public.Instance().localStorage.Spirit < 5 && seconds < 120)
        {
            OneSecond();
            seconds++;
        }
        Assert.Equal(59, seconds);
        Assert.False(game.Ui.lab_spiritTime.GameObject.ActiveSelf);
        Assert.Equal(290, game.Ui.spirit_gress.Transform.SizeDelta.X);
        Assert.Equal((59, 59), (timer._lifeMinute, timer._lifeSeconds));
        Assert.True(timer.isDelayTime);
        OneSecond();
        Assert.False(timer.isDelayTime);
        Assert.Equal(0, server.Pending);

        // The next level's charge from the full stock starts the countdown at 59:58 and fetches its period start.
        game.Ui.addSpirit(-1);
        Assert.Equal(4, Public.Instance().localStorage.Spirit);
        Assert.True(game.Ui.lab_spiritTime.GameObject.ActiveSelf);
        Assert.Equal("59:58", game.Ui.lab_spiritTime.Content);
        Assert.Equal(1, server.Pending);
        server.ReplyTime(Start + 5 * Hour);
        Assert.Equal((Start + 5 * Hour).ToString(CultureInfo.InvariantCulture), game.Store.GetString(StoreKeys.LocalTime));
        Assert.Equal(Start + 5 * Hour, timer.nowTime);
    }

    private static string OneSecondLess(string countdown)
    {
        var minutes = int.Parse(countdown[..2], CultureInfo.InvariantCulture);
        var seconds = int.Parse(countdown[3..], CultureInfo.InvariantCulture);
        var total = Math.Max(0, minutes * 60 + seconds - 1);
        return SpiritManager.CountdownText(total / 60, total % 60);
    }
}
