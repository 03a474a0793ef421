/*
 * Checks both directions of the bridge between the game and the native SDK. Each test builds a
 * harness through Game, sends callbacks in with game.Native, and reads the calls that went out
 * with game.CallsOf or game.Events. Time moves only as far as game.Run takes it, so the
 * three-second poll and the fifteen-second limits are tested just before and just after they fall
 * due. Results are read partly from process-wide objects, Public.Instance() and
 * CrossAndroidObject.Instance; sharing one xUnit collection keeps these tests from running in
 * parallel with others of that collection.
 */
using Quillomar.bridge;
using Quillomar.Engine;
using Quillomar.Engine.Logging;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Bridge;

/// <summary>The native bridge against a scripted SDK activity: start, country, attribution, videos, pause and bad callbacks.</summary>
[Collection(GameCollection.Name)]
public sealed class BridgeTests
{
    /// <summary>
    /// Bottles are separated by bars and each starts with its own index, 0 to 3; the last two have
    /// nothing after the index, so a pour from 0 to 2 has an empty target.
    /// </summary>
    private const string Four = "0,1,2,2,2|1,2,1,1,1|2|3";

    /// <summary>
    /// The sdk action scripts the native answers that startup already asks for, so they go in here;
    /// a change made on game.Sdk afterwards reaches only later calls. With startGame false the game
    /// stays behind the loading screen, where the attribution poll can be watched.
    /// </summary>
    private static GameHarness Game(Action<ScriptedSdkActivity>? sdk = null, DevicePlatform platform = DevicePlatform.Android,
        Action<Engine.Storage.MemoryKeyValueStore>? store = null, bool withSdk = true, bool startGame = true) =>
        GameHarness.Levels(new[] { Four }, sdk: sdk, platform: platform, store: store, withSdk: withSdk, startGame: startGame);

    /// <summary>
    /// LANG_PT gives Brazil while LANG_BR is not in the table and falls back to America, as does a
    /// known code in lower case. The last row stores Japan beside a valid code to show that the
    /// stored key wins.
    /// </summary>
    [Theory]
    [InlineData("LANG_PT", null, "Brazil")]
    [InlineData("LANG_JP", null, "Japan")]
    [InlineData("LANG_SA", null, "SaudiArabia")]
    [InlineData("LANG_OTH", null, "America")]
    [InlineData("LANG_BR", null, "America")]
    [InlineData("lang_jp", null, "America")]
    [InlineData(null, null, "America")]
    [InlineData("LANG_PT", "Japan", "Japan")]
    public void The_country_key_comes_from_the_native_code_unless_the_player_chose_one(string? code, string? stored, string key)
    {
        // Opened before the game is built, because the country lines are logged while it starts.
        using var capture = Log.Capture();
        using var game = Game(sdk => sdk.Country = code, store: s =>
        {
            // With no stored value the key must stay absent, since its presence is what overrides
            // the native code.
            if (stored != null) s.SetString(StoreKeys.Language, stored);
        });
        Assert.Equal(key, Public.Instance().Language);
        // Expected in the stored-key row too: the native side is asked and its answer logged even
        // when the player's choice wins.
        Assert.Contains(capture.Lines, l => l.Message == "Country:" + code);
        // A code outside the table, other than the layer's own "LANG_OTH" or none at all, is named once at Info.
        var strangerLines = capture.Lines.Count(l => l.Level == LogLevel.Info && l.Message.StartsWith("country: the native code", StringComparison.Ordinal));
        Assert.Equal(code is "LANG_BR" or "lang_jp" ? 1 : 0, strangerLines);
        Assert.Equal(CrossAndroidObject.RequestedFrameRate, game.Runtime.Time.TargetFrameRate);
        Assert.Same(game.Session.Bridge, CrossAndroidObject.Instance);
    }

    [Fact]
    public void Every_code_of_the_table_names_a_different_country_key_and_every_key_but_America_has_one()
    {
        var keys = CountryCodes.All.Select(CountryCodes.KeyOf).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Comparing the whole sorted lists catches a missing key as well as a surplus one, so a
        // new country key needs a native code before this passes.
        Assert.Equal(Public.CountryKeys.Where(k => k != "America").Order(), keys.Order());
    }

    [Fact]
    public void Without_the_native_class_the_bridge_says_so_and_every_call_is_skipped()
    {
        using var capture = Log.Capture();
        using var game = Game(withSdk: false, store: s => s.SetString(StoreKeys.Language, "Japan"));
        Assert.Contains(capture.Lines, l => l.Message == "CrossAndroid:Init error! vornActivityName was wrong");
        // No detection ran; the stored key is the loading screen's, which reads it itself.
        Assert.Equal("Japan", Public.Instance().Language);
        // A pour, a command and sixteen seconds of running, longer than the poll interval and the
        // fifteen-second limits, give the bridge many occasions to call out.
        game.Tap(0, 2);
        game.Command("btn_repeat");
        game.Run(16);
        Assert.Empty(game.Runtime.Native.Calls.TakeCalls());
    }

    [Fact]
    public void The_attribution_poll_asks_every_three_seconds_and_stops_when_the_answer_is_null()
    {
        using var game = Game(sdk => sdk.AttributionPoll = "waiting", startGame: false);
        game.Run(10);
        var times = game.CallsOf("getAF").Select(c => Math.Round(c.Time)).ToList();
        // The first question comes at once, not after the first interval. Times are rounded
        // because a call lands on a frame, not exactly on the second.
        Assert.Equal(new double[] { 0, 3, 6, 9 }, times);
        game.Sdk.AttributionPoll = null;
        game.Run(10);
        // The fifth question, at 12 s, is the one answered with null; without the stop there would
        // be more by 20 s.
        Assert.Equal(5, game.CallsOf("getAF").Count());
    }

    [Fact]
    public void While_the_loading_screen_is_up_the_poll_times_out_at_fifteen_seconds_and_detects_the_country_again()
    {
        using var capture = Log.Capture();
        using var game = Game(sdk => sdk.AttributionPoll = "waiting", startGame: false);
        // Changed only after startup has detected the country once, so Kenya can come from nothing
        // but the second detection.
        game.Sdk.Country = "LANG_KE";
        game.Run(14.9);
        Assert.Empty(game.Events());
        game.Run(0.2);
        // game.Events gives names without the game's prefix; the next check reads the raw call,
        // where the prefix is present.
        Assert.Equal(new[] { "_loading_timeout" }, game.Events());
        Assert.Equal("tirra9_loading_timeout", Assert.Single(game.CallsOf("LogEventWithVersionCode")).Args[0]);
        Assert.Contains(capture.Lines, l => l.Message == "getAF Loading End And getCountry");
        Assert.Equal(2, game.CallsOf("getCountry").Count());
        Assert.Equal("Kenya", Public.Instance().Language);
        game.Run(10);
        // The questions fell at 0, 3, 6, 9 and 12 s. None follows at 15 s or later, so the
        // time-out also ends the poll.
        Assert.Equal(5, game.CallsOf("getAF").Count());
    }

    /// <summary>
    /// On Android "1" then "0" leaves cash mode on, and "2" or "0" uses up the one reply, so a
    /// following "1" is ignored. The iPhone row sends the same "1", "0" and ends with cash mode
    /// off: there the first reply does not stick.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, new[] { "1", "0" }, true)]
    [InlineData(DevicePlatform.Android, new[] { "2", "1" }, false)]
    [InlineData(DevicePlatform.Android, new[] { "0", "1" }, false)]
    [InlineData(DevicePlatform.IPhonePlayer, new[] { "1", "0" }, false)]
    public void On_android_only_the_first_attribution_reply_counts(DevicePlatform platform, string[] replies, bool cash)
    {
        using var game = Game(sdk => sdk.AttributionPoll = "waiting", platform: platform);
        foreach (var reply in replies) game.Native("OnAppsFlyerReturnStatus", reply);
        Assert.Equal(cash, Public.Instance().isWangzhuan);
        if (platform != DevicePlatform.Android) return;
        // The reply ends the poll.
        var asked = game.CallsOf("getAF").Count();
        // Seven seconds cover two poll intervals, so a poll still running would show.
        game.Run(7);
        Assert.Equal(asked, game.CallsOf("getAF").Count());
    }

    [Fact]
    public void A_rewarded_request_while_the_spinner_is_up_is_ignored_and_the_first_request_keeps_its_result()
    {
        using var game = Game();
        var results = new List<string>();
        var bridge = game.Session.Bridge;
        bridge.showRewardedVideo(EShowRewardADLocation.Btn_AddGold, r => results.Add("gold:" + r));
        game.Native("ShowLoadingRewardVideoWindow");
        Assert.True(bridge.UIWait.IsOpen);
        // The open spinner must be the last child of its parent.
        Assert.Same(bridge.UIWait.GameObject, bridge.UIWait.GameObject.Parent!.Children[^1]);
        bridge.showRewardedVideo(EShowRewardADLocation.Btn_Repeat, r => results.Add("repeat:" + r));
        // Only the first request reached the native side. The refused one must not replace the
        // stored callback either, which the result list shows below.
        Assert.Single(game.CallsOf("showRewardedVideo"));
        game.Native("HideLoadingRewardVideoWindow");
        Assert.False(bridge.UIWait.GameObject.ActiveSelf);
        game.Native("WatchRewardVideoComplete");
        Assert.Equal(new[] { "gold:succeed" }, results);
        // The time-out was stopped with the spinner.
        game.Run(16);
        // Sixteen seconds pass the fifteen-second limit; a timer left running would have asked the
        // native side to hide its window and added a failure.
        Assert.Empty(game.CallsOf("hideLoadingRewardVideoWindow"));
        Assert.Equal(new[] { "gold:succeed" }, results);
    }

    [Fact]
    public void A_video_still_loading_at_fifteen_seconds_fails_and_a_late_completion_still_pays()
    {
        using var game = Game();
        game.Command("gold_receive");
        game.Native("ShowLoadingRewardVideoWindow");
        game.Run(14.9);
        Assert.Empty(game.CallsOf("hideLoadingRewardVideoWindow"));
        game.Run(0.2);
        // This is the game asking the native side to close its window, not the callback of nearly
        // the same name, which arrives only when the test sends it below.
        Assert.Single(game.CallsOf("hideLoadingRewardVideoWindow"));
        Assert.Equal(0, Public.Instance().localStorage.Gold);
        // Until the native side drops its window, requests stay refused.
        game.Command("gold_receive");
        Assert.Single(game.CallsOf("showRewardedVideo"));
        game.Native("HideLoadingRewardVideoWindow");
        game.Native("WatchRewardVideoComplete");
        // The gold follows the completion by a second of game time, so the run is a little longer
        // than that.
        game.Run(1.1);
        Assert.Equal(60, Public.Instance().localStorage.Gold);
    }

    [Fact]
    public void A_pause_during_the_gold_videos_second_holds_the_gold_until_a_second_of_game_time_after_the_resume()
    {
        using var game = Game();
        game.Command("gold_receive");
        game.Native("WatchRewardVideoComplete");
        game.Run(0.5);
        // "0" pauses and "1" resumes.
        game.Native("gamePause", "0");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Audio.ListenerPaused);
        game.Run(5);
        Assert.Equal(0, Public.Instance().localStorage.Gold);
        game.Native("gamePause", "1");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Audio.ListenerPaused);
        // The wait carries on across the pause instead of restarting: 0.5 s before it and 0.45 s
        // after make 0.95 s, still too early. The next 0.1 s brings it to 1.05 s and the gold
        // arrives.
        game.Run(0.45);
        Assert.Equal(0, Public.Instance().localStorage.Gold);
        game.Run(0.1);
        Assert.Equal(60, Public.Instance().localStorage.Gold);
    }

    [Fact]
    public void Events_reach_the_native_side_with_the_games_prefix_and_each_is_logged_as_a_point()
    {
        using var capture = Log.Capture();
        using var game = Game();
        game.Command("gold_receive");
        game.Native("WatchRewardVideoComplete");
        var call = game.CallsOf("LogEvent").Single();
        Assert.Equal(new object?[] { "tirra9_video_show_addgold", "" }, call.Args);
        // The log line carries the bare event name, while the native call carries the prefixed
        // one.
        Assert.Contains(capture.Lines, l => l.Message == "Point: _video_show_addgold");
        var bridge = game.Session.Bridge;
        bridge.LogEventForTrackLuckBalance(50, 1.25f);
        bridge.webPageShow("https://example.org/privacy");
        Assert.Equal(new object?[] { 50, 1.25f }, game.CallsOf("LogEventForTrackLuckBalance").Single().Args);
        Assert.Equal(new object?[] { "https://example.org/privacy" }, game.CallsOf("webPageShow").Single().Args);
        Assert.Contains(capture.Lines, l => l.Message == "webPageShow + https://example.org/privacy");
    }

    [Fact]
    public void The_interstitial_overlay_opens_and_closes_on_the_native_sides_word()
    {
        using var game = Game();
        var view = game.Session.Bridge.adView;
        game.Native("showInterstitialView");
        Assert.True(view.IsOpen);
        // This steps 24 frames; the icon turns by a fixed 7 degrees a frame, so the expected angle
        // depends on the frame count.
        game.Run(0.1);
        // It turned in the frame that opened it and in each of the 24 after.
        Assert.Equal(-7f * 25, view.loading.Transform.RotationZ, 1);
        game.Native("hiddenInterstitialView");
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(DevicePlatform.Editor)]
    [InlineData(DevicePlatform.IPhonePlayer)]
    public void Off_android_no_native_call_is_made_and_videos_end_on_the_game_side(DevicePlatform platform)
    {
        using var capture = Log.Capture();
        using var game = Game(platform: platform);
        var results = new List<string>();
        var bridge = game.Session.Bridge;
        bridge.showRewardedVideo(EShowRewardADLocation.NextLevel, results.Add);
        bridge.LogEvent("_probe", "");
        bridge.deviceShock();
        bridge.showInterstitialAd(EShowInterstitialADLocation.GameEnd);
        if (platform == DevicePlatform.Editor)
        {
            // No time has been run since the request: in the editor the video succeeds within the
            // call itself.
            Assert.Equal(new[] { "succeed" }, results);
            Assert.False(bridge.UIWait.IsOpen);
        }
        else
        {
            // iOS shows its own spinner and, with no native side to end it, takes it down itself at 15 s.
            Assert.True(bridge.UIWait.IsOpen);
            game.Run(15.1);
            Assert.False(bridge.UIWait.IsOpen);
            Assert.Equal(new[] { "fail" }, results);
        }
        Assert.Contains(capture.Lines, l => l.Message == "Point: _probe");
        Assert.Contains(capture.Lines, l => l.Message == "deviceShock");
        // The scripted activity is present in this game, so an empty list means the platform check
        // held the calls back, not that there was nothing to call.
        Assert.Empty(game.Sdk.Calls);
        Assert.Equal(CrossAndroidObject.RequestedFrameRate, game.Runtime.Time.TargetFrameRate);
    }

    [Theory]
    [InlineData("NoSuchCallback", "1")]
    [InlineData("OnAppsFlyerReturnStatus", null)]
    [InlineData("gamePause", null)]
    [InlineData("ShowLoadingRewardVideoWindow", "now")]
    [InlineData("WatchRewardVideoComplete", "succeed")]
    public void A_callback_of_an_unknown_name_or_with_a_missing_or_extra_argument_is_logged_once_and_changes_nothing(
        string method, string? argument)
    {
        // Behind the loading screen, while the attribution poll is still asking.
        using var game = Game(sdk => sdk.AttributionPoll = "waiting", startGame: false);
        var results = new List<string>();
        // Leaves a callback waiting, so a WatchRewardVideoComplete accepted despite its extra
        // argument would show up in the results.
        game.Session.Bridge.showRewardedVideo(EShowRewardADLocation.Btn_AddGold, results.Add);
        // Opened only now, so that lines from startup and from the request cannot count towards
        // the single error.
        using var capture = Log.Capture();
        game.Errors.Expect($"message {method} for 'CrossAndroidObject'");
        game.Native(method, argument);
        Assert.Single(capture.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(method, capture.Lines.Single(l => l.Level == LogLevel.Error).Message);
        Assert.Empty(results);
        Assert.False(game.Session.Bridge.UIWait.IsOpen);
        Assert.False(game.Session.Bridge.HasAttributionReply);
        // Guards the gamePause row: a missing argument must not be read as "0", which would stop
        // game time and with it the poll checked next.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // The poll goes on: the bad reply was not taken for one.
        game.Run(3.1);
        // One question at the start and one at 3 s.
        Assert.Equal(2, game.CallsOf("getAF").Count());
    }
}
