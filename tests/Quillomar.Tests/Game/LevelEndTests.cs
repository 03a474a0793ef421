/*
 * Plays small boards through solving moves and simulated time, then reads the result panel, the
 * stored level, the fade mask and the recorded native calls. Each test builds its own harness: Tap
 * sends bottle taps, Run advances the game clock, and assertions between two runs pin down when
 * something happens. Static fields on Public hold state outside the harness, so a test that needs
 * one sets it after the harness exists and before the move that uses it. Level indices count from
 * 0, while milestones, labels and event names count from 1.
 */
using Quillomar.automation;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Game;

/// <summary>The level end 0.8 s after the solving move, the stored level, milestones and the way to the next level.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelEndTests
{
    // Bottle 1's 0 onto bottle 0 solves it; bottle 2 is complete already, so a tap can move the selection to it.
    private const string Solvable = "0,0,0,0|1,0|2,1,1,1,1";

    [Fact]
    public void The_result_shows_eight_tenths_after_the_solving_move_and_the_next_level_is_stored()
    {
        using var game = GameHarness.Table(new[] { Solvable, Solvable, Solvable });
        game.Tap(1, 0);
        // The two runs bracket the 0.8 s delay: at 0.79 s nothing may have happened, at 0.81 s
        // everything must have.
        game.Run(0.79);
        Assert.False(game.Ui.tips_result.ActiveInHierarchy);
        // The level is stored together with the result, not at the solving tap, so it still reads
        // 0 here.
        Assert.Equal(0, game.Store.GetInt(StoreKeys.Level));
        game.Run(0.02);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
        Assert.Same(game.Ui.tips_result, game.Ui.tipsChoose);
        Assert.Equal(new[] { "tips_result" }, game.Automation.Dump()["dialogs"] as List<string>);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Level));
        Assert.Equal(1, Public.Instance().localStorage.Level);
        // The board keeps the solved level until the player goes on.
        Assert.Equal(0, game.Board.LevelIndex);
    }

    [Fact]
    public void A_tap_inside_the_delay_neither_ends_the_level_again_nor_skips_one()
    {
        // Four levels leave room to skip: a second level end would store 2, which the check for 1
        // would catch.
        using var game = GameHarness.Table(new[] { Solvable, Solvable, Solvable, Solvable });
        game.Tap(1, 0);
        game.Run(0.4);
        // Lifting from one complete bottle and tapping another only moves the selection: still solved.
        game.Tap(0, 2);
        // The board still counts as solved after this tap, so the tap alone could trigger another
        // level end.
        Assert.True(game.Board.checkBottle());
        // A second delay started by the tap at 0.4 s would end at 1.2 s, well inside this run.
        game.Run(3.0);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Level));
        Assert.Single(game.CallsOf("LogEventForTrackLevel"));
    }

    [Fact]
    public void No_level_end_is_scheduled_while_the_result_shows()
    {
        using var game = GameHarness.Table(new[] { Solvable, Solvable, Solvable });
        // The result is opened directly while the board is unsolved, so the stored level stays 0
        // unless the moves below schedule a level end.
        game.Ui.showResult();
        // A finger cannot reach the board under the result, so the bottles' own handlers are called.
        Assert.Equal(BottleTap.Covered, game.Automation.TapBottle(1));
        // Bottle 1 then bottle 0 is the solving move, and the following 1.0 s outlasts the 0.8 s
        // delay.
        game.Board.arr_bottle[1].OnClick();
        game.Board.arr_bottle[0].OnClick();
        game.Run(1.0);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void The_first_result_of_an_installation_writes_its_key_and_shows_no_advert_later_ones_do()
    {
        using var game = GameHarness.Table(new[] { Solvable, Solvable, Solvable }, tutorial: true);
        game.Board.GuideFinger.SetActive(false);
        game.Ui.showResult();
        Assert.Equal(StoreKeys.GuideFinger, game.Store.GetString(StoreKeys.GuideFinger));
        Assert.Empty(game.CallsOf("showInterstitialAd"));
        game.Ui.showResult();
        // The single call covers both results together, so the first one made none. The same holds
        // for the event below, once the loading events are filtered out.
        Assert.Equal(2, Assert.Single(game.CallsOf("showInterstitialAd")).Args[0]);
        Assert.Equal("_interstitial_show_reward", Assert.Single(game.Events(), e => !e.StartsWith("_loading_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A milestone of 0 stands for no call at all. Solving index 4 sends 5, the number of the level
    /// just solved, while solving index 5 sends nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 0)]
    [InlineData(6, 7)]
    [InlineData(9, 10)]
    [InlineData(10, 0)]
    public void Solving_the_mth_level_sends_the_milestone_m(int levelIndex, int milestone)
    {
        // Twelve levels keep even index 10 from being the last one, so the stored level can still
        // advance to 11.
        using var game = GameHarness.Table(Enumerable.Repeat(Solvable, 12).ToArray(), level: levelIndex);
        game.Tap(1, 0);
        game.Run(1.0);
        var sent = game.CallsOf("LogEventForTrackLevel").Select(c => (int)c.Args[0]!).ToList();
        Assert.Equal(milestone == 0 ? new List<int>() : new List<int> { milestone }, sent);
        Assert.Equal(levelIndex + 1, game.Store.GetInt(StoreKeys.Level));
    }

    [Fact]
    public void On_iOS_the_tracking_group_reports_the_first_level_start_and_win()
    {
        // iOS makes no native call: the events show as the bridge's "Point: " lines.
        using var capture = Engine.Logging.Log.Capture();
        using var game = GameHarness.Table(new[] { Solvable, Solvable }, platform: Engine.DevicePlatform.IPhonePlayer);
        // The flag has to be set before init and the solving move, because the expected names of
        // both the start and the win event depend on it.
        Public.isATTUser = true;
        game.Board.init();
        game.Tap(1, 0);
        game.Run(1.0);
        // Only the first two lines left after dropping the loading ones are compared; later ones
        // are not checked.
        Assert.Equal(new[] { "Point: _levelplay_14_5start_0001", "Point: _levelplay_14_5win_0001" },
            capture.Lines.Select(l => l.Message)
                .Where(m => m.StartsWith("Point: ", StringComparison.Ordinal) && !m.StartsWith("Point: _loading_", StringComparison.Ordinal))
                .Take(2));
        Assert.Empty(game.Sdk.Calls);
    }

    [Fact]
    public void The_rating_mark_of_the_second_level_is_reported_and_cleared_at_its_end()
    {
        // Index 1 is the second level, hence the suffix 0002 in the event name.
        using var game = GameHarness.Table(new[] { Solvable, Solvable, Solvable }, level: 1);
        Public.showScoreMark = 1;
        game.Tap(1, 0);
        game.Run(1.0);
        Assert.Equal(0, Public.showScoreMark);
        Assert.Contains("_levelplay_win_0002", game.Events());
    }

    [Fact]
    public void The_last_level_keeps_the_stored_index_and_is_built_again()
    {
        // Index 1 is the last of two levels. The tap moves bottle 0's three balls onto the one in
        // bottle 1, which completes it.
        using var game = GameHarness.Table(new[] { Solvable, "0,1,1,1|1,1" }, level: 1);
        game.Tap(0, 1);
        game.Run(1.0);
        Assert.True(game.Ui.tips_result.ActiveInHierarchy);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Level));
        Assert.Empty(game.CallsOf("LogEventForTrackLevel"));
        game.Automation.Command("btn_tipsmask");
        game.Run(2.0);
        Assert.Equal(1, game.Board.LevelIndex);
        // Slots are listed from the top, with -1 for an empty one. These are the level's starting
        // contents; a board left solved would read -1,-1,-1,-1|1,1,1,1.
        Assert.Equal("-1,1,1,1|-1,-1,-1,1", game.Contents());
    }

    /// <summary>
    /// Times count from the first press: the checks fall at 1.05, 1.25, 1.45, 1.6 and 2.6 s. The
    /// second press at 0.5 s must neither restart that sequence nor advance a further level.
    /// </summary>
    [Fact]
    public void Tapping_the_result_builds_the_next_level_behind_the_black_fade_once()
    {
        using var game = GameHarness.Table(new[] { Solvable, "0,2,2|1,2,2" });
        game.Tap(1, 0);
        game.Run(1.0);
        game.Automation.Command("btn_tipsmask");
        game.Run(0.5);
        game.Automation.Command("btn_tipsmask");
        game.Run(0.55);
        // At 1.05 s the panel shrinks and the screen darkens; the old board is still there.
        Assert.True(game.Ui.nextMask.GameObject.ActiveSelf);
        Assert.Equal(0, game.Board.LevelIndex);
        game.Run(0.2);
        Assert.False(game.Ui.tips_result.ActiveSelf);
        Assert.False(game.Board.UITips.ActiveSelf);
        game.Run(0.2);
        // At 1.45 s the mask is nearly opaque and the old board is still in place, so the swap
        // happens out of sight.
        Assert.True(game.Ui.nextMask.Color.A > 0.95f);
        Assert.Equal(0, game.Board.LevelIndex);
        // The next level is built at 1.55 s, while the mask is still nearly black.
        game.Run(0.15);
        Assert.Equal(1, game.Board.LevelIndex);
        Assert.InRange(game.Ui.nextMask.Color.A, 0.3f, 0.95f);
        Assert.Equal("-1,-1,2,2|-1,-1,2,2", game.Contents());
        Assert.Equal("Level 2", game.Ui.lab_Level.Content);
        Assert.Empty(game.Board.arr_LastBottle);
        game.Run(1.0);
        Assert.False(game.Ui.nextMask.GameObject.ActiveSelf);
        // The level was stored when the result appeared; going on to the next level does not raise
        // it again.
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Level));
        Assert.False(game.Ui.IsFlying);
    }
}
