/*
 * Runs the program without a window and judges it by what it leaves behind: exit code, error text,
 * JSON dumps, screenshots and statistics files. Most tests hand a script to Run, check the exit
 * code first and then read the dumps in the order the script asked for them. With --demo the
 * script meets a small sample scene, without it the real game and its loading screen. Runs within
 * one test share the ProgramRun and so its stored data, which the tests about relaunching depend
 * on. A few tests go below the scripts and use HostOptions or AppSession directly.
 */
using System.Text.Json;
using Quillomar.Desktop.Hosting;
using Quillomar.Tests.Support;
using SkiaSharp;

namespace Quillomar.Tests.Hosting;

/// <summary>The program's headless host, driven the way QA drives it: options, scripts, dumps and screenshots.</summary>
public sealed class HeadlessHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own program
    /// folder and store, and Dispose ends them with the test.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    /// <summary>
    /// In the tests below, code 0 means the script ran through and 2 that a line or its arguments
    /// stopped it. Tests expecting 0 pass Err as the assertion message, so a failure shows the
    /// program's own reason.
    /// </summary>
    private (int Code, string Out, string Err) Run(string script, params string[] extra) => _program.Script(script, extra);

    private static JsonElement[] Dumps(string output) => ProgramRun.Dumps(output);

    [Fact]
    public void Sample_scene_screenshot_has_its_pixels_where_the_scene_put_them()
    {
        var file = Path.Combine(_program.Dir, "shot.png");
        var (code, _, err) = Run($"wait 0.2\nscreenshot {file}\n", "--demo");
        Assert.True(code == 0, err);
        using var bitmap = SKBitmap.Decode(file);
        Assert.Equal(1080, bitmap.Width);
        Assert.Equal(1920, bitmap.Height);
        // The sound button: an opaque amber rectangle centred at (0, -700) on the canvas, 420 × 130.
        var amber = bitmap.GetPixel(540 - 180, 960 + 700 + 50);
        // Canvas y grows up from the centre and picture y down from the top, so canvas (x, y) is
        // pixel (540 + x, 960 - y). The button's centre is pixel (540, 1660); the sample at (360,
        // 1710) lies 30 inside its left edge and 15 above its bottom edge, away from the middle.
        // The ranges leave room for shading.
        Assert.True(amber.Red > 230 && amber.Green is > 170 and < 210 && amber.Blue < 90, $"button pixel {amber}");
        // Above the button the night sky: dark and blue-ish, never amber.
        var sky = bitmap.GetPixel(540, 960 + 520);
        // Pixel row 1480 is canvas y -520, which is 115 above the button's top edge at -635.
        Assert.True(sky.Red < 120 && sky.Blue > sky.Red, $"sky pixel {sky}");
    }

    [Fact]
    public void Restart_reuses_the_loaded_pictures_and_fonts_and_ends_the_old_game_whole()
    {
        // The services are made apart from the session and outlive its restarts; the session calls
        // the start function with the runtime it is to fill.
        using var services = new AppServices(Path.Combine(_program.Dir, "data"), keepRecentLog: false, new Engine.Storage.MemoryKeyValueStore());
        using var session = new AppSession(services, runtime => ContentFactory.Start(runtime, HostOptions.Parse(["--demo"]), services.Settings));
        session.Runtime.Frame(1 / 60.0);
        // Kept before the restart, because session.Runtime refers to a new runtime afterwards. The
        // picture list is copied for the same reason: it must show what was loaded before.
        var first = session.Runtime;
        var pictures = first.Resources.LoadedSprites.ToList();
        Assert.NotEmpty(pictures);

        session.Restart();
        session.Runtime.Frame(1 / 60.0);

        // Two sides of one rule: the old runtime is disposed and its scene emptied, yet the
        // resources and the text layouter it used live on as the same objects in the new runtime.
        // Disposing a runtime must therefore leave these shared objects usable.
        Assert.True(first.IsDisposed);
        Assert.Empty(first.Scene.Roots);
        Assert.Same(first.Resources, session.Runtime.Resources);
        Assert.Same(first.TextLayouter, session.Runtime.TextLayouter);
        Assert.Equal(pictures, session.Runtime.Resources.LoadedSprites.ToList());
    }

    [Fact]
    public void Frame_statistics_file_has_a_line_per_frame_and_the_dump_gives_percentiles()
    {
        var file = Path.Combine(_program.Dir, "frames.txt");
        var (code, output, err) = Run("frames 30\ndump\n", "--demo", "--size", "270x480", "--frame-stats", file);
        Assert.True(code == 0, err);
        // Lines starting with '#' are skipped; the others must be whole numbers parted by single
        // spaces, or long.Parse throws and the test fails.
        var lines = File.ReadAllLines(file).Where(l => !l.StartsWith('#')).Select(l => l.Split(' ').Select(long.Parse).ToArray()).ToList();
        Assert.Equal(30, lines.Count);
        Assert.All(lines, l => Assert.Equal(4, l.Length));
        // Zip with the list shifted by one pairs each frame with the next: 30 lines give 29 pairs.
        // Equal end times are allowed, going back is not.
        Assert.True(lines.Zip(lines.Skip(1)).All(p => p.Second[3] >= p.First[3]), "frame end times only go forward");
        Assert.Contains(lines, l => l[1] > 0);
        var frames = Dumps(output)[0].GetProperty("frames");
        Assert.Equal(30, frames.GetProperty("count").GetInt32());
        var draw = frames.GetProperty("draw");
        // One check covers two rules: p50 is not negative and not above p99.
        Assert.InRange(draw.GetProperty("p50").GetInt64(), 0, draw.GetProperty("p99").GetInt64());
        Assert.True(Dumps(output)[0].GetProperty("memory").GetProperty("resident").GetDouble() > 0);
    }

    [Fact]
    public void Script_taps_a_button_dumps_state_and_restart_keeps_the_store()
    {
        // The last line is no command, and code 0 shows that quit ended the script before it was
        // read. A text value takes the rest of its line, spaces included.
        var (code, output, err) = Run("tap SoundButton\nstore Gold int 42\nstore Name text two words\ndump\nrestart\ndump\nquit\nbogus\n", "--demo");
        Assert.True(code == 0, err);
        var dumps = Dumps(output);
        Assert.Equal(2, dumps.Length);
        Assert.Equal(1, dumps[0].GetProperty("game").GetProperty("clicks").GetInt32());
        Assert.Equal(42, dumps[0].GetProperty("store").GetProperty("Gold").GetProperty("value").GetInt32());
        Assert.Equal("two words", dumps[0].GetProperty("store").GetProperty("Name").GetProperty("value").GetString());
        var caption = dumps[0].GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "Canvas/SoundButton/Caption");
        Assert.Equal("Played 1×", caption.GetProperty("text").GetString());
        // After the restart the scene is new but the store is the same, as after a relaunch.
        Assert.Equal(0, dumps[1].GetProperty("game").GetProperty("clicks").GetInt32());
        Assert.Equal(42, dumps[1].GetProperty("store").GetProperty("Gold").GetProperty("value").GetInt32());
        Assert.Contains(dumps[1].GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("restart"));
    }

    [Theory]
    [InlineData("wait soon", 1, "wait needs seconds")]
    [InlineData("wait NaN", 1, "wait needs seconds")]
    [InlineData("frames 1\nwait 1e9", 2, "wait needs seconds from 0 to")]
    [InlineData("frames 2\ntap Nowhere", 2, "no active object 'Nowhere'")]
    [InlineData("store Gold int lots", 1, "not a whole number")]
    [InlineData("store Gold bool 1", 1, "store type must be")]
    [InlineData("key Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("key Hyper+Z", 1, "unknown modifier 'Hyper'")]
    [InlineData("# comment\n\nteleport 3", 3, "unknown command 'teleport'")]
    [InlineData("dump now", 1, "dump takes no argument")]
    [InlineData("ads often", 1, "ads takes normal, nofill, instant")]
    [InlineData("attribution 2", 1, "attribution takes 0, 1, none")]
    [InlineData("skip", 1, "no advert is showing")]
    public void Malformed_line_stops_the_script_with_an_error_naming_the_line(string script, int line, string message)
    {
        var (code, _, err) = Run(script, "--demo");
        Assert.Equal(2, code);
        Assert.Contains($"script line {line}:", err);
        Assert.Contains(message, err);
    }

    /// <summary>
    /// Covers unknown names, missing or bad values, and options that are fine alone but not
    /// together, such as a chaos run with a script. Some need a partner: --actions wants --chaos,
    /// and --headless wants something to do.
    /// </summary>
    [Theory]
    [InlineData("--frames", "3", "--script", "-")]
    [InlineData("--size", "540")]
    [InlineData("--size", "8x8")]
    [InlineData("--frame-stats")]
    [InlineData("--renderer", "vulkan")]
    [InlineData("--wormhole")]
    [InlineData("--script", "-", "--screenshot", "shot.png")]
    [InlineData("--headless")]
    [InlineData("--seed", "-3")]
    [InlineData("--seed", "seven")]
    [InlineData("--chaos", "x")]
    [InlineData("--chaos", "1", "--actions", "0")]
    [InlineData("--actions", "100")]
    [InlineData("--chaos", "1", "--script", "-")]
    [InlineData("--chaos", "1", "--chaos-replay", "list.txt")]
    public void Bad_options_are_refused_with_a_message(params string[] args)
    {
        // Only parsing runs here, no game starts. Assert.Throws wants exactly ArgumentException,
        // so a derived type such as ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
    }

    [Fact]
    public void The_games_native_calls_come_in_one_list_in_the_order_made_and_a_script_plays_the_native_side()
    {
        // The loading screen first: 0.5 s, 900 ticks of 1/60 s, and a second over the started game.
        var script = "wait 17\nbottle 1\nbottle 0\nwait 1\ndump\n" +
                     "native CrossAndroidObject OnAppsFlyerReturnStatus 1\nkey Escape\nwait 0.1\ndump\n";
        // The bar is full after 15.5 s, so the wait of 17 leaves about 1.5 s of the started game
        // before the first tap.
        var (code, output, err) = Run(script);
        Assert.True(code == 0, err);
        var dumps = Dumps(output);
        var methods = dumps[0].GetProperty("native").EnumerateArray().Select(c => c.GetProperty("method").GetString()).ToList();
        // The whole list is compared, so an extra, missing or reordered call fails. A dump holds
        // the calls made since the one before it: the second dump below has a single call, not
        // these six again.
        Assert.Equal(new[] { "getCountry", "getAF", "LogEventWithVersionCode", "LogEventWithVersionCode", "startVibrator", "LogEventForTrackLevel" },
            methods);
        var game = dumps[0].GetProperty("game");
        Assert.Equal("tips_result", game.GetProperty("tipsChoose").GetString());
        Assert.False(game.GetProperty("isWangzhuan").GetBoolean());
        Assert.Equal(1, game.GetProperty("btn_backClickCount").GetInt32());
        Assert.Equal(20, game.GetProperty("ShowADCount").GetInt32());
        // The property must be present with a JSON null; GetProperty would throw if it were left
        // out.
        Assert.Equal(JsonValueKind.Null, game.GetProperty("notice").ValueKind);
        // Escape leaves the result by its background: the flight of the reward has begun.
        var after = dumps[1].GetProperty("game");
        // False in the first dump and true here: the native message sent between the two switched
        // it.
        Assert.True(after.GetProperty("isWangzhuan").GetBoolean());
        Assert.True(after.GetProperty("IsFlying").GetBoolean());
        Assert.Equal(60, after.GetProperty("Gold").GetInt32());
        // The reply redrew the cash view of the game screen, now in cash mode.
        Assert.Equal(new[] { "LogEventWithVersionCode" },
            dumps[1].GetProperty("native").EnumerateArray().Select(c => c.GetProperty("method").GetString()));
    }

    [Fact]
    public void Solve_plays_by_hints_and_the_dump_tells_the_hint_and_a_dead_end()
    {
        // The second shipped level: four moves; bottle 1's top ball into the empty bottle leaves no way out.
        const string start = "store Level int 1\nstore Gold int 100\nstore GuideFinger text GuideFinger\nrestart\nloading\n";
        // The values are stored before the restart so that the relaunched game starts from them.
        // The three dumps show the paid hint, the board after one solve, and the result after the
        // level is played out.
        var (code, output, err) = Run(start + "command btn_hint\ndump\nsolve\ndump\nsolve level\nwait 1.5\ndump\n");
        Assert.True(code == 0, err);
        var dumps = Dumps(output).Select(d => d.GetProperty("game")).ToArray();
        var hint = dumps[0].GetProperty("hint");
        Assert.Equal(JsonValueKind.Object, hint.ValueKind);
        Assert.Equal(90, dumps[0].GetProperty("Gold").GetInt32());
        // solve makes the move already shown, unpaid, then each later move pays for its own hint.
        Assert.Equal(1, dumps[1].GetProperty("history").GetInt32());
        // Making the move takes the hint away, and the history grows by one.
        Assert.Equal(JsonValueKind.Null, dumps[1].GetProperty("hint").ValueKind);
        Assert.Equal(90, dumps[1].GetProperty("Gold").GetInt32());
        // The stored level counts from 0 and this one from 1, so stored 1 is dumped as 2.
        Assert.Equal(2, dumps[2].GetProperty("Level").GetInt32());
        Assert.Contains("tips_result", dumps[2].GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()));
        // Gold over the four moves: 100 - 10 for the first hint is 90, the shown move costs
        // nothing more, and three further hints at 10 each leave 60.
        Assert.Equal(60, dumps[2].GetProperty("Gold").GetInt32());

        (code, output, err) = Run(start + "bottle 1\nbottle 2\nframes 2\ndump\nsolve\n");
        Assert.Equal(2, code);
        var dead = Dumps(output)[0].GetProperty("game");
        Assert.True(dead.GetProperty("deadEnd").GetBoolean());
        Assert.Equal("No way out from here: undo or restart", dead.GetProperty("notice").GetString());
        Assert.Contains("script line 10: no hint: No way out from here", err);
        Assert.Contains("script line 6: solve takes no argument or 'level'", Run(start + "solve often\n").Err);
    }

    [Fact]
    public void Without_its_content_folder_the_program_says_so_and_ends()
    {
        var missing = Path.Combine(_program.Dir, "no-such-content");
        // Code 1 sets a program that could not start apart from a script stopped by a bad line,
        // which gives 2.
        var (code, _, err) = _program.Options(null, "", "--headless", "--script", "-", "--content", missing);
        Assert.Equal(1, code);
        Assert.Contains($"the game's content folder {missing} is missing", err);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Standard_error_logs_from_info_up_and_verbose_adds_the_debug_lines(bool verbose)
    {
        var (code, _, err) = verbose ? Run("wait 0.1\n", "--demo", "--verbose") : Run("wait 0.1\n", "--demo");
        Assert.True(code == 0, err);
        Assert.Contains(" INFO headless: ", err);
        // Comparing with the flag checks both directions: the debug lines must be there with
        // --verbose and absent without it, while the INFO line is expected in both cases.
        Assert.Equal(verbose, err.Contains(" DEBUG audio: playing on", StringComparison.Ordinal));
        Assert.Equal(verbose, err.Contains(" DEBUG ", StringComparison.Ordinal));
    }

    [Fact]
    public void Native_message_from_the_script_reaches_the_scene_and_unknown_targets_are_logged()
    {
        // The first word after native is the target object, the second the method. An unknown
        // target does not stop the script: the code is 0, the dump still runs, and the log alone
        // tells of the message.
        var (code, output, err) = _program.ScriptExpecting("message Hello for 'Nobody'", "native Nobody Hello there\ndump\n", "--demo");
        Assert.True(code == 0, err);
        var log = Dumps(output)[0].GetProperty("log").EnumerateArray().Select(l => l.GetString()).ToList();
        Assert.Contains(log, l => l!.Contains("message Hello for 'Nobody'"));
    }

    [Theory]
    [InlineData("dump\n", new string[0], "scripted", "normal")]
    [InlineData("ads nofill\ndump\n", new string[0], "desktop", "nofill")]
    [InlineData("dump\n", new[] { "--ads", "instant" }, "desktop", "instant")]
    public void Headless_native_layer_is_scripted_until_asked_for(string script, string[] options, string layer, string ads)
    {
        // Either the ads verb in the script or the --ads option switches the layer from scripted
        // to desktop; the last dump is read, after the switch has been made. Switching shows no
        // advert by itself.
        var (code, output, err) = Run(script, options.Append("--demo").ToArray());
        Assert.True(code == 0, err);
        var sdk = Dumps(output)[^1].GetProperty("sdk");
        Assert.Equal(layer, sdk.GetProperty("layer").GetString());
        Assert.Equal(ads, sdk.GetProperty("ads").GetString());
        Assert.Equal(JsonValueKind.Null, sdk.GetProperty("advert").ValueKind);
    }

    [Fact]
    public void A_language_chosen_in_the_dialog_relabels_the_top_bar_and_the_menu_at_once_and_outlives_a_relaunch()
    {
        // Past the first level's tutorial, whose finger takes every tap.
        var script = "store GuideFinger text GuideFinger\nrestart\nloading\nwait 1.5\ntap btn_menu\nwait 0.3\ntap btn_language\nwait 0.5\ndump\ntap language_riwen\ndump\n" +
                     "command btn_tipsmask\nwait 0.3\ntap btn_menu\nwait 0.3\ndump\nrestart\nloading\nwait 1.5\ndump\n";
        // Four dumps: the language dialog open, the moment after the choice, the menu opened
        // again, and the game after a relaunch. No wait stands between the tap on the language and
        // its dump, so the new texts must be there at once.
        var (code, output, err) = Run(script);
        Assert.True(code == 0, err);
        var dumps = Dumps(output);
        // The slash makes the name match the whole last part of the path, so 'title' does not find
        // 'subtitle'. The first match in dump order wins, and null comes back when there is none.
        // 'title' is thus the language dialog's in the second dump and the menu's in the third.
        string? TextOf(JsonElement dump, string name) => dump.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("path").GetString()!.EndsWith("/" + name, StringComparison.Ordinal))
            .Select(o => o.GetProperty("text").GetString()).FirstOrDefault();

        Assert.Equal("America", dumps[0].GetProperty("game").GetProperty("languageDialog").GetProperty("selected").GetString());
        Assert.Equal("Level 1", TextOf(dumps[0], "lab_Level"));
        var chosen = dumps[1].GetProperty("game");
        Assert.Equal("Japan", chosen.GetProperty("Language").GetString());
        Assert.Equal("Japan", chosen.GetProperty("languageDialog").GetProperty("selected").GetString());
        // The choice is already in the store at this point, which is what lets the relaunch below
        // come up in Japanese.
        Assert.Equal("Japan", dumps[1].GetProperty("store").GetProperty("Language").GetProperty("value").GetString());
        Assert.Equal("レベル 1", TextOf(dumps[1], "lab_Level"));
        Assert.Equal("言語", TextOf(dumps[1], "title"));
        // The menu opened again reads Japanese; its switches are on, as on a first run.
        Assert.Equal("設定", TextOf(dumps[2], "title"));
        Assert.Equal("利用規約", TextOf(dumps[2], "teamText"));
        Assert.Equal(JsonValueKind.Null, dumps[2].GetProperty("game").GetProperty("languageDialog").ValueKind);
        var settings = dumps[2].GetProperty("game").GetProperty("settings");
        Assert.Equal("on", settings.GetProperty("soundSwitch").GetString());
        Assert.Equal("on", settings.GetProperty("shockSwitch").GetString());
        Assert.Equal("Japan", dumps[3].GetProperty("game").GetProperty("Language").GetString());
        Assert.Equal("レベル 1", TextOf(dumps[3], "lab_Level"));
    }

    [Fact]
    public void A_first_run_waits_out_the_loading_screen_with_the_box_ticked_and_stores_the_consent()
    {
        // The first dump comes before any waiting, so the bar stands at 0; the second comes 1.5 s
        // after the bar is full.
        var (code, output, err) = Run("dump\nwait 17\ndump\n");
        Assert.True(code == 0, err);
        var dumps = Dumps(output);
        var loading = dumps[0].GetProperty("game").GetProperty("loading");
        Assert.True(loading.GetProperty("checkboxShown").GetBoolean());
        Assert.True(loading.GetProperty("checkboxTicked").GetBoolean());
        Assert.Equal(0, loading.GetProperty("loadingPolicyShow").GetInt32());
        Assert.Equal(0, loading.GetProperty("time").GetInt32());
        // The game reports 0 while the store has no such key: consent is written only after the
        // wait, not when the ticked box is first shown.
        Assert.False(dumps[0].GetProperty("store").TryGetProperty("loadingPolicyShow", out _));

        var after = dumps[1];
        Assert.Equal(JsonValueKind.Null, after.GetProperty("game").GetProperty("loading").ValueKind);
        Assert.NotEmpty(after.GetProperty("game").GetProperty("bottles").EnumerateArray());
        Assert.Equal(1, after.GetProperty("store").GetProperty("loadingPolicyShow").GetProperty("value").GetInt32());
    }

    [Fact]
    public void Unticked_consent_opens_the_dialog_and_no_ends_the_program_leaving_the_box_for_the_next_run()
    {
        // The tap unticks the box, and 16 s outlast the 15.5 s of the bar, so the policy dialog is
        // up at the first dump. The 'no' button ends the program with code 0 before the second
        // dump line, hence a single dump.
        var (code, output, err) = Run("tap privatySelectBut\nwait 16\ndump\ntap Canvas/Loading/policyView/panel/noBut\ndump\n");
        Assert.True(code == 0, err);
        var dump = Assert.Single(Dumps(output));
        var game = dump.GetProperty("game");
        Assert.Equal(new[] { "policyView" }, game.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()));
        // The bar has run its full 900 ticks, yet the loading screen is still there: without
        // consent the game waits behind the dialog.
        Assert.Equal(900, game.GetProperty("loading").GetProperty("time").GetInt32());
        Assert.Equal(885, game.GetProperty("loading").GetProperty("barWidth").GetDouble());
        Assert.False(game.GetProperty("loading").GetProperty("checkboxTicked").GetBoolean());

        // A second run on the same store. Refusing wrote no consent, so the box is offered again.
        var (again, next, nextErr) = Run("dump\n");
        Assert.True(again == 0, nextErr);
        var first = Assert.Single(Dumps(next));
        Assert.False(first.GetProperty("store").TryGetProperty("loadingPolicyShow", out _));
        Assert.True(first.GetProperty("game").GetProperty("loading").GetProperty("checkboxShown").GetBoolean());
    }

    [Fact]
    public void A_click_on_each_link_of_the_english_line_opens_its_document_and_a_stored_japan_wins_over_korea()
    {
        // This run only finds out where the links are. The run that clicks uses the same country
        // and the same two frames, so the positions read here hold there too.
        var (code, output, err) = Run("frames 2\ndump\n", "--country", "US");
        Assert.True(code == 0, err);
        var line = Dumps(output)[0].GetProperty("game").GetProperty("textlinks").EnumerateArray()
            .Single(t => t.GetProperty("path").GetString() == "Canvas/Loading/consent/privatyLabel");
        var links = line.GetProperty("links").EnumerateArray().ToList();
        Assert.Equal(new[] { (8, 21), (22, 32) }, links.Select(l => (l.GetProperty("StartIndex").GetInt32(), l.GetProperty("EndIndex").GetInt32())));
        var clicks = string.Concat(links.Select(l =>
        {
            // A box is read as x, y, width, height, and the click goes to its centre: 100, 50, 80,
            // 20 gives the point 140, 60. Only the first box of each link is used.
            var b = l.GetProperty("boxes")[0].EnumerateArray().Select(v => v.GetDouble()).ToArray();
            // Invariant formatting keeps the decimal point a dot whatever the machine's culture; a
            // decimal comma would spoil the script line.
            return FormattableString.Invariant($"click {b[0] + b[2] / 2} {b[1] + b[3] / 2}\n");
        }));

        (code, output, err) = Run("frames 2\n" + clicks + "dump\n", "--country", "US");
        Assert.True(code == 0, err);
        var opened = Dumps(output)[0].GetProperty("log").EnumerateArray().Select(l => l.GetString()!)
            .Where(l => l.Contains("no browser opened for ")).ToList();
        // Headless runs log the document instead of opening it. The log keeps the order of the
        // clicks, so the first entry belongs to the first link.
        Assert.Equal(2, opened.Count);
        Assert.EndsWith("/data/docs/privacy-policy.html", opened[0]);
        Assert.EndsWith("/data/docs/terms-of-use.html", opened[1]);

        (code, output, err) = Run("store Language text Japan\nrestart\nframes 2\ndump\n", "--country", "KR");
        // The stored language is read by the game that starts after the restart, and it beats the
        // country given on the command line.
        Assert.True(code == 0, err);
        var dump = Dumps(output)[0];
        Assert.Equal("Japan", dump.GetProperty("game").GetProperty("Language").GetString());
        var label = dump.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("path").GetString() == "Canvas/Loading/consent/privatyLabel");
        Assert.Contains("プライバシーポリシー", label.GetProperty("text").GetString());
    }

    [Theory]
    [InlineData("click 10", "click needs a canvas point")]
    [InlineData("click a b", "click needs a canvas point")]
    public void A_click_needs_a_point(string line, string message)
    {
        // A missing second number and words in place of numbers give the same message, and both
        // stop the script with code 2.
        var (code, _, err) = Run(line + "\n", "--demo");
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }
}
