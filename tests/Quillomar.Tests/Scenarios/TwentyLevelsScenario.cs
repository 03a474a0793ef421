using System.Globalization;
using System.Text.Json;
using Quillomar.Tests.Scenarios.Support;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios;

/// <summary>
/// Twenty levels from a first install, played as a player plays them: wrong moves taken back with paid undos, restarts
/// and extra bottles bought with adverts watched to the end or closed early, the result's video, the no-gold dialog and
/// its gold video, and the interstitials between levels closed as soon as they allow.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class TwentyLevelsScenario
{
    [Fact]
    public void Twenty_levels_with_undos_restarts_and_videos_keep_gold_spirit_and_the_level_table_in_step()
    {
        using var player = new Player("--ads", "normal", "--country", "US", "--interstitial-grace-seconds", "0",
            "--interstitial-interval-seconds", "0");
        var board = player.PassLoading();
        var gold = 0;
        var spirit = 19;

        void NextLevel(int shown)
        {
            var next = player.LeaveResult();
            gold += 60;
            spirit--;
            Arrive(next, shown);
        }
        void Arrive(Screen next, int shown)
        {
            Assert.Equal($"Level {shown}", next.Text("lab_Level"));
            Assert.Equal(ShippedBoards.Of(shown - 1), next.Bottles);
            Assert.Equal(gold.ToString(CultureInfo.InvariantCulture), next.Text("lab_gold"));
            Assert.Equal(gold, next.StoredInt("Gold"));
            Assert.Equal(spirit, next.StoredInt("Spirit"));
            Assert.Equal(Math.Max(spirit, 0).ToString(CultureInfo.InvariantCulture), next.Text("lab_spiritCount"));
            // Below the cap of five, the top bar counts down to the next point.
            Assert.Equal(spirit < 5, next.Game.GetProperty("lab_spiritTimeShown").GetBoolean());
            Assert.Equal(shown - 1, next.StoredInt("Level"));
            board = next;
        }

        // Level 1: the tutorial.
        player.SolveLevel();
        NextLevel(2);

        // Level 2: nothing to undo yet; then two wrong moves, each taken back, the second undo at twice the price.
        player.Tap("btn_backspace");
        Assert.Equal("Don't need to undo", player.Dump().Notice);
        player.Move(0, 2).Tap("btn_backspace");
        var undone = player.Dump();
        Assert.Equal(board.Bottles, undone.Bottles);
        Assert.Equal(0, undone.Game.GetProperty("history").GetInt32());
        player.Move(1, 2).Tap("btn_backspace");
        gold -= 15 + 30;
        Assert.Equal(gold, player.Dump().StoredInt("Gold"));
        player.SolveLevel();
        // From the second result on, an interstitial comes between the levels.
        Assert.Equal(1, player.InterstitialsClosed);
        NextLevel(3);

        // Level 3: the free extra bottle.
        player.Tap("btn_addBottle");
        Assert.Equal(5, player.Dump().Bottles.Length);
        player.SolveLevel();
        NextLevel(4);

        // Level 4: two moves, then a restart paid with a video watched to the end; a second restart has nothing to do.
        player.Move(0, 3).Move(1, 4).Tap("btn_repeat");
        var restarted = player.WatchAdvert();
        Assert.Equal(board.Bottles, restarted.Bottles);
        Assert.Equal(0, restarted.Game.GetProperty("history").GetInt32());
        Assert.Contains(("LogEvent", "[\"tirra9_video_show_retry\",\"\"]"), player.NativeCalls);
        player.Tap("btn_repeat");
        var nothing = player.Dump();
        Assert.Equal("No retry is required", nothing.Notice);
        Assert.Equal(JsonValueKind.Null, nothing.Advert.ValueKind);
        player.SolveLevel();
        NextLevel(5);

        // Level 5: a restart whose video is closed early changes nothing.
        player.Move(4, 0);
        var moved = player.Dump().Bottles;
        player.Tap("btn_repeat");
        var closed = player.CloseAdvertAfter(2);
        Assert.Equal(moved, closed.Bottles);
        Assert.Equal(1, closed.Game.GetProperty("history").GetInt32());
        Assert.Contains(closed.Log, l => l.EndsWith("btn_repeat fail", StringComparison.Ordinal));
        player.SolveLevel();
        NextLevel(6);

        // Level 6: the result's video, watched, pays three times the gold.
        player.SolveLevel();
        player.Tap("tips_result/panel/btn_video");
        player.WatchAdvert();
        gold += 180;
        spirit--;
        Arrive(player.AwaitNextLevel(), 7);

        // Level 7: the result's video closed early leaves the result up; the tap on it goes on with the plain gold.
        player.SolveLevel();
        player.Tap("tips_result/panel/btn_video");
        var stays = player.CloseAdvertAfter(1);
        Assert.Contains("tips_result", stays.Dialogs);
        Assert.Equal(gold, stays.Gold);
        NextLevel(8);

        // Level 8: undo after undo, each 15 dearer, until the gold runs short; the no-gold dialog's video brings 60.
        for (var n = 1; gold >= 15 * n; n++)
        {
            player.Move(1, 3).Tap("btn_backspace");
            gold -= 15 * n;
        }
        Assert.Equal(75, gold);
        player.Move(1, 3).Tap("btn_backspace");
        var noGold = player.AwaitDialog("tips_NoGold");
        Assert.Equal("Not enough gold", noGold.Text("tips_NoGold/panel/ribbon/title"));
        Assert.Equal("Receive", noGold.Text("tips_NoGold/panel/btn_receive/label"));
        Assert.Equal(gold, noGold.StoredInt("Gold"));
        player.Tap("tips_NoGold/panel/btn_receive");
        player.WatchAdvert();
        // The gold comes a second after the video, and the dialog then shrinks away.
        player.Do("wait 1.3");
        gold += 60;
        var refilled = player.Dump();
        Assert.Equal(gold, refilled.StoredInt("Gold"));
        Assert.DoesNotContain("tips_NoGold", refilled.Dialogs);
        // The eighth undo of the level now goes through.
        player.Tap("btn_backspace");
        gold -= 15 * 8;
        Assert.Equal(gold, player.Dump().StoredInt("Gold"));
        Assert.Equal(board.Bottles, player.Dump().Bottles);
        player.SolveLevel();
        NextLevel(9);

        // Level 9: the extra bottle's video closed early adds nothing; watched, it adds the bottle.
        player.Tap("btn_addBottle");
        Assert.Equal(7, player.CloseAdvertAfter(3).Bottles.Length);
        player.Tap("btn_addBottle");
        var extra = player.WatchAdvert();
        Assert.Equal(8, extra.Bottles.Length);
        player.SolveLevel();
        NextLevel(10);

        for (var level = 10; level <= 20; level++)
        {
            player.SolveLevel();
            NextLevel(level + 1);
        }

        // Twenty levels cost twenty spirit beside the run's first: the twenty-first waits behind the no-spirit dialog.
        Assert.Equal(-1, spirit);
        Assert.Contains("tips_NoSpirit", board.Dialogs);
        Assert.Equal(new[] { "[1]", "[2]", "[3]", "[4]", "[5]", "[7]", "[10]", "[15]", "[20]" },
            player.NativeCalls.Where(c => c.Method == "LogEventForTrackLevel").Select(c => c.Args));
        Assert.Equal(19, player.NativeCalls.Count(c => c.Method == "showInterstitialAd"));
        Assert.Equal(19, player.InterstitialsClosed);
    }
}
