/*
 * Plays the opening levels through a scripted Player and checks what the player would see, what is
 * stored and which native calls went out. Player methods send taps and waits, and Dump or the
 * Screen a helper returns is a snapshot that later input does not update, so a step is asserted on
 * a screen taken after it. Each test owns one Player and is a single long sequence: the gold,
 * spirit and guide markers checked late come from the levels solved earlier. Relaunch keeps the
 * stored progress, which is how resuming is tested.
 */
using System.Text.Json;
using Quillomar.Tests.Scenarios.Support;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Scenarios;

/// <summary>A new player's first minutes: the loading screen, the tutorial level, the third level's free extra bottle.</summary>
[Collection(GameCollection.Name)]
public sealed class FirstLevelsScenarios
{
    private const string Finger = Player.TutorialFinger;
    private const string ExtraBottleFinger = Player.ExtraBottleFinger;

    /// <summary>
    /// The spirit count threads through the whole run: 20 on install, 19 once the first level is
    /// charged, 18 on entering the second, and 17 after the relaunch charges that level again.
    /// Inserting another level or relaunch shifts the later numbers.
    /// </summary>
    [Fact]
    public void A_first_run_goes_from_the_loading_screen_through_the_tutorial_to_the_second_level_and_a_relaunch_resumes_there()
    {
        using var player = new Player();

        // The wait has to end while the loading screen is still up, because the consent box and a
        // partly filled bar are checked before PassLoading moves on.
        player.Do("wait 8");
        var loading = player.Dump();
        Assert.True(loading.Shows("Loading/consent/privatySelectBut"), "a first run shows the consent checkbox");
        Assert.Contains("Privacy Policy", loading.Text("consent/privatyLabel"));
        Assert.Contains("Terms of Use", loading.Text("consent/privatyLabel"));
        // A range rather than one width, since the bar is caught in motion.
        Assert.InRange(loading.Game.GetProperty("loading").GetProperty("barWidth").GetDouble(), 350, 550);
        Assert.False(loading.IsStored("loadingPolicyShow"));
        // The progress of a first install is stored as the game starts; its first level is charged only later.
        Assert.Equal(0, loading.StoredInt("Level"));
        Assert.Equal(20, loading.StoredInt("Spirit"));

        var board = player.PassLoading();
        // Each row is a bottle and -1 an empty slot, with the empty slots listed first. Bottle 0
        // holds three balls of colour 0 and bottle 1 the fourth, so one move from 1 to 0 solves
        // the level.
        Assert.Equal(new[] { new[] { -1, 0, 0, 0 }, new[] { -1, -1, -1, 0 } }, board.Bottles);
        Assert.Equal("Level 1", board.Text("lab_Level"));
        Assert.Equal("0", board.Text("lab_gold"));
        // A first install holds 20 spirit; the run's first level is charged when the server time arrives.
        Assert.Equal("19", board.Text("lab_spiritCount"));
        Assert.Equal(1, board.StoredInt("loadingPolicyShow"));
        Assert.Equal(0, board.StoredInt("Level"));
        Assert.Equal(0, board.StoredInt("Gold"));
        Assert.Equal(19, board.StoredInt("Spirit"));
        Assert.Equal("True", board.StoredText("isSound"));
        // The marker is absent until the tutorial level is solved; it is checked again on the
        // result below.
        Assert.False(board.IsStored("GuideFinger"));
        Assert.True(board.Shows(Finger), "the tutorial finger points the way");

        // While the finger is up, only the bottle it points at takes a tap, and the buttons do nothing.
        player.Do("bottle 0").Tap("btn_backspace").Tap("btn_menu");
        // One dump covers all three refused inputs: -1 means no bottle is selected, an empty
        // dialog list that the menu stayed shut, and a null notice that undo did not even answer.
        var refused = player.Dump();
        Assert.Equal(-1, refused.Game.GetProperty("selectBottle").GetInt32());
        Assert.Empty(refused.Dialogs);
        Assert.Null(refused.Notice);

        // A move is two taps, source then target. The dump between them shows the selection, which
        // the second tap uses up.
        player.Do("bottle 1");
        Assert.Equal(1, player.Dump().Game.GetProperty("selectBottle").GetInt32());
        player.Do("bottle 0");
        var solved = player.Dump();
        Assert.Equal(new[] { new[] { 0, 0, 0, 0 }, new[] { -1, -1, -1, -1 } }, solved.Bottles);
        Assert.False(solved.Shows(Finger));

        var result = player.AwaitDialog("tips_result");
        Assert.Equal("Level complete!", result.Text("tips_result/panel/ribbon/title"));
        Assert.Equal("+60", result.Text("tips_result/panel/gold"));
        // The video button offers three times the plain award, 3 * 60 = 180. This run leaves
        // without the video, so 60 is what arrives in the balance.
        Assert.Equal("+180", result.Text("tips_result/panel/btn_video/label"));
        Assert.Equal("tap to continue", result.Text("tips_result/panel/continue"));
        // The level is stored as solved before the player leaves the result; the first result shows no advert.
        Assert.Equal(1, result.StoredInt("Level"));
        Assert.Equal("GuideFinger", result.StoredText("GuideFinger"));
        Assert.DoesNotContain("showInterstitialAd", result.NativeCalls);
        // Comparing the whole list also proves that the level was reported just once.
        Assert.Equal(new[] { "[1]" }, result.NativeArgs("LogEventForTrackLevel"));

        var second = player.LeaveResult();
        Assert.Equal("Level 2", second.Text("lab_Level"));
        Assert.Equal("60", second.Text("lab_gold"));
        Assert.Equal("18", second.Text("lab_spiritCount"));
        Assert.Equal(60, second.StoredInt("Gold"));
        Assert.Equal(18, second.StoredInt("Spirit"));
        Assert.Equal(3, second.Bottles.Length);
        Assert.False(second.Shows(Finger));

        player.Relaunch();
        player.Do("wait 8");
        Assert.False(player.Dump().Shows("Loading/consent/privatySelectBut"), "the consent, once given, is not asked again");
        var resumed = player.PassLoading();
        // Compared with the board seen before the relaunch, so the same level must come back with
        // the same layout.
        Assert.Equal(second.Bottles, resumed.Bottles);
        Assert.Equal("Level 2", resumed.Text("lab_Level"));
        Assert.Equal("60", resumed.Text("lab_gold"));
        // Every run's first level costs its spirit point.
        Assert.Equal("17", resumed.Text("lab_spiritCount"));
        Assert.False(resumed.Shows(Finger));
    }

    /// <summary>
    /// The bottle count tells the story: 4 as shipped, 5 with the free bottle, 4 again after the
    /// relaunch, and 5 once the video has been watched. Adverts are switched on by the arguments,
    /// as the second half needs one to play.
    /// </summary>
    [Fact]
    public void The_third_level_gives_its_extra_bottle_free_once_and_afterwards_it_takes_a_video()
    {
        using var player = new Player("--ads", "normal", "--country", "US");
        player.PassLoading();
        player.SolveLevel();
        player.LeaveResult();
        player.SolveLevel();
        var third = player.LeaveResult();
        Assert.Equal("Level 3", third.Text("lab_Level"));
        Assert.Equal(4, third.Bottles.Length);
        Assert.True(third.Shows(ExtraBottleFinger), "a finger points at the extra-bottle button");

        // The finger leaves the player one thing to do.
        player.Do("bottle 0").Tap("btn_backspace").Tap("btn_menu");
        var waiting = player.Dump();
        Assert.Equal(-1, waiting.Game.GetProperty("selectBottle").GetInt32());
        Assert.Empty(waiting.Dialogs);

        player.Tap("btn_addBottle");
        var added = player.Dump();
        Assert.Equal(5, added.Bottles.Length);
        // The new bottle is appended, so it has index 4 and the indexes of the other bottles stay
        // valid. All four of its slots are empty.
        Assert.Equal(new[] { -1, -1, -1, -1 }, added.Bottles[4]);
        Assert.False(added.Shows(ExtraBottleFinger));
        // This stored marker outlives the relaunch, while the added bottle does not.
        Assert.Equal("GuideFinger1", added.StoredText("GuideFinger1"));
        Assert.DoesNotContain("showRewardedVideo", added.NativeCalls);
        Assert.Equal(JsonValueKind.Null, added.Advert.ValueKind);

        player.Do("wait 1.5").Tap("btn_addBottle");
        Assert.Equal("Added pipe", player.Dump().Notice);

        // A relaunch builds the level as it ships; the finger stays away and the bottle now costs a video.
        player.Relaunch();
        var again = player.PassLoading();
        Assert.Equal("Level 3", again.Text("lab_Level"));
        // The screen in third was taken before the free bottle was added, so equality here means
        // that the extra bottle was not carried over.
        Assert.Equal(third.Bottles, again.Bottles);
        Assert.False(again.Shows(ExtraBottleFinger));
        player.Tap("btn_addBottle").Do("wait 1");
        var advert = player.Dump();
        Assert.Equal(new[] { "[6]" }, advert.NativeArgs("showRewardedVideo"));
        Assert.Equal("showing", advert.Advert.GetProperty("phase").GetString());
        // Still four while the advert is showing: the bottle is given only after the video, not on
        // the tap.
        Assert.Equal(4, advert.Bottles.Length);
        player.Do("wait 5", "skip");
        var paid = player.Dump();
        Assert.Equal(5, paid.Bottles.Length);
        Assert.Contains(("LogEvent", "[\"tirra9_video_show_addbottle\",\"\"]"), player.NativeCalls);

        player.SolveLevel();
        var fourth = player.LeaveResult();
        Assert.Equal("Level 4", fourth.Text("lab_Level"));
        Assert.Equal(5, fourth.Bottles.Length);
        // The count alone would prove little, since the third level also ended with five bottles.
        // The cleared flag shows that the extra bottle is not counted as used on the new level.
        Assert.False(fourth.Game.GetProperty("isAddBottle").GetBoolean());
        Assert.False(fourth.Shows(ExtraBottleFinger));
    }
}
