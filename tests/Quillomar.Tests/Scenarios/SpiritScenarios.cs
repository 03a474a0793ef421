using System.Globalization;
using Quillomar.Tests.Scenarios.Support;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios;

/// <summary>Spirit as a player lives with it: spent level by level, run dry, refilled by a video, regained overnight.</summary>
[Collection(GameCollection.Name)]
public sealed class SpiritScenarios
{
    // 2026-03-01 22:00 UTC.
    private const long Evening = 1_772_402_400_000;
    private const long Hour = 3_600_000;

    /// <summary>A player some way into the game, with the tutorials behind them, and this much spirit.</summary>
    private static void SomeWayIn(Player player, int spirit) => player.Do(
        "store GuideFinger text GuideFinger", "store GuideFinger1 text GuideFinger1", "store Level int 11",
        "store Gold int 300", $"store Spirit int {spirit}", "restart");

    [Fact]
    public void A_night_away_fills_the_stock_by_server_time_and_the_mornings_first_level_is_charged()
    {
        using var player = new Player("--ads", "normal", "--country", "US");
        player.Do("date 2026-03-01", $"time {Evening}");
        SomeWayIn(player, spirit: 2);
        var evening = player.PassLoading();
        // The run's first level is charged, and the countdown to the next point runs from the reply.
        Assert.Equal("1", evening.Text("lab_spiritCount"));
        Assert.Equal(Evening.ToString(CultureInfo.InvariantCulture), evening.StoredText("LocalTime"));
        Assert.Matches("^59:5[0-9]$", evening.Text("lab_spiritTime"));
        Assert.Equal(58, evening.Game.GetProperty("spirit_gressWidth").GetDouble());
        player.SolveLevel();
        var last = player.LeaveResult();
        Assert.Equal("0", last.Text("lab_spiritCount"));
        Assert.Equal(0, last.StoredInt("Spirit"));
        Assert.Empty(last.Dialogs);

        // The game is closed for the night; the next morning the server's clock is eight hours on.
        player.Relaunch();
        player.Do("date 2026-03-02", $"time {Evening + 8 * Hour}");
        var morning = player.PassLoading();
        // Five hours or more refill the stock; the run's first level takes one point, which starts a new period.
        Assert.Equal("4", morning.Text("lab_spiritCount"));
        Assert.Equal(4, morning.StoredInt("Spirit"));
        Assert.Equal((Evening + 8 * Hour).ToString(CultureInfo.InvariantCulture), morning.StoredText("LocalTime"));
        Assert.Equal(232, morning.Game.GetProperty("spirit_gressWidth").GetDouble());
        Assert.Matches("^59:5[0-9]$", morning.Text("lab_spiritTime"));
        Assert.Empty(morning.Dialogs);
        Assert.Equal("Level 13", morning.Text("lab_Level"));
        Assert.Equal(ShippedBoards.Of(12), morning.Bottles);
        // A new day starts the day's refill videos afresh.
        Assert.Equal(2, morning.StoredInt("Day"));
        Assert.Equal(20, morning.StoredInt("ShowADCount"));

        // The next level costs a point; the countdown goes on from where it was.
        player.SolveLevel();
        var played = player.LeaveResult();
        Assert.Equal("3", played.Text("lab_spiritCount"));
        Assert.Equal((Evening + 8 * Hour).ToString(CultureInfo.InvariantCulture), played.StoredText("LocalTime"));
        var minutes = int.Parse(played.Text("lab_spiritTime")[..2], CultureInfo.InvariantCulture);
        Assert.InRange(minutes, 50, 59);
    }

    [Fact]
    public void An_empty_stock_stops_the_board_until_a_refill_video_is_watched_to_its_end()
    {
        using var player = new Player("--ads", "normal", "--country", "US");
        player.Do("date 2026-03-01", $"time {Evening}");
        SomeWayIn(player, spirit: 1);
        Assert.Equal("0", player.PassLoading().Text("lab_spiritCount"));
        player.SolveLevel();

        // The next level costs the point the player no longer has.
        var empty = player.LeaveResult();
        Assert.Equal(new[] { "tips_NoSpirit" }, empty.Dialogs);
        Assert.Equal("Not enough spirit", empty.Text("tips_NoSpirit/panel/ribbon/title"));
        Assert.Equal("remaining times: 20", empty.Text("tips_NoSpirit/panel/tip_nospirit_text"));
        Assert.Equal("Receive", empty.Text("tips_NoSpirit/panel/btn_receive/tip_nospirit_but"));
        Assert.Equal("0", empty.Text("lab_spiritCount"));
        Assert.Equal(-1, empty.StoredInt("Spirit"));
        Assert.Equal(0, empty.Game.GetProperty("spirit_gressWidth").GetDouble());

        // Closed, the dialog comes back at the first tap on a bottle, and the bottle stays as it is.
        player.TapBackground().Do("wait 0.3");
        Assert.Empty(player.Dump().Dialogs);
        player.Do("bottle 0", "wait 0.3");
        var refused = player.Dump();
        Assert.Equal(new[] { "tips_NoSpirit" }, refused.Dialogs);
        Assert.Equal(-1, refused.Game.GetProperty("selectBottle").GetInt32());
        Assert.Equal(empty.Bottles, refused.Bottles);

        // A refill video closed early gives nothing.
        player.Tap("tips_NoSpirit/panel/btn_receive");
        var early = player.CloseAdvertAfter(2);
        Assert.Equal(-1, early.StoredInt("Spirit"));
        Assert.Contains("tips_NoSpirit", early.Dialogs);
        Assert.Contains(early.Log, l => l.EndsWith("spirit_receive fail", StringComparison.Ordinal));

        // Watched to its end, it brings two points, one of the day's twenty videos gone.
        player.Tap("tips_NoSpirit/panel/btn_receive");
        player.WatchAdvert();
        player.Do("wait 0.3");
        var refilled = player.Dump();
        Assert.Empty(refilled.Dialogs);
        Assert.Equal("1", refilled.Text("lab_spiritCount"));
        Assert.Equal(1, refilled.StoredInt("Spirit"));
        Assert.Equal(19, refilled.StoredInt("ShowADCount"));
        Assert.Contains(("LogEvent", "[\"tirra9_video_show_addpower\",\"\"]"), player.NativeCalls);
        player.SolveLevel();
        Assert.Equal("0", player.LeaveResult().Text("lab_spiritCount"));

        // A relaunch the same day charges its first level: the stock is empty again, and the day's count holds.
        player.Relaunch();
        player.Do("date 2026-03-01", $"time {Evening + Hour / 4}");
        var again = player.PassLoading();
        Assert.Equal(new[] { "tips_NoSpirit" }, again.Dialogs);
        Assert.Equal("remaining times: 19", again.Text("tips_NoSpirit/panel/tip_nospirit_text"));
        Assert.Equal(-1, again.StoredInt("Spirit"));
    }
}
