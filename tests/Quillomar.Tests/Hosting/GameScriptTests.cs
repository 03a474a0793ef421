using System.Text.Json;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Hosting;

/// <summary>The program driven by scripts against the real game: the game's verbs, the dump and their errors.</summary>
[Collection(GameCollection.Name)]
public sealed class GameScriptTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own run
    /// helper and Dispose ends it.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    private static JsonElement Game(JsonElement dump) => dump.GetProperty("game");

    [Fact]
    public void A_script_may_start_with_a_game_verb_and_the_tutorial_move_solves_the_first_level()
    {
        // No verb waits for the loading screen here: the first bottle tap must itself find a board
        // to land on.
        var (code, output, err) = _program.Script("bottle 1\nbottle 0\nwait 1\ndump\n");
        Assert.True(code == 0, err);
        var game = Game(ProgramRun.Dumps(output)[0]);
        Assert.Equal(1, game.GetProperty("Level").GetInt32());
        Assert.Contains("tips_result", game.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()));
    }

    [Fact]
    public void A_command_may_come_first_and_reaches_the_controller()
    {
        // Content of its own, whose second level has ten bottles: the extra-bottle button answers with its
        // notice. The first run only prepares the store (the tutorial would ignore buttons).
        using var data = TestData.Levels(GameHarness.OneMove, Quillomar.Tests.Game.BoardLayoutTests.Layout(10));
        // Written in a run of its own, so that the next script can open with a command and still
        // start on level index 1, past the tutorial.
        var prepared = _program.Script("store GuideFinger text GuideFinger\nstore Level int 1\n", "--content", data.Root);
        Assert.True(prepared.Code == 0, prepared.Err);
        var (code, output, err) = _program.Script("command btn_addBottle\ndump\n", "--content", data.Root);
        Assert.True(code == 0, err);
        var dump = ProgramRun.Dumps(output)[0];
        Assert.Equal(1, Game(dump).GetProperty("LevelIndex").GetInt32());
        Assert.Contains(dump.GetProperty("objects").EnumerateArray(), o =>
            o.GetProperty("path").GetString()!.EndsWith("TipsText/text", StringComparison.Ordinal)
            && o.GetProperty("text").GetString() == "No room for another bottle");
    }

    // Paused by the native side, the loading bar stands still; a verb that waits out the loading screen gives up
    // after as long as a bar takes, instead of waiting for ever (the chaos run hung there).
    [Theory]
    [InlineData("command btn_menu", "the game view is not up")]
    [InlineData("bottle 0", "no bottle 0 on the board")]
    public void A_game_verb_on_a_paused_loading_screen_gives_up_after_the_bars_time(string verb, string error)
    {
        var (code, _, err) = _program.Script($"native CrossAndroidObject gamePause 0\n{verb}\n");
        Assert.Equal(2, code);
        Assert.Contains($"script line 2: {error}", err, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bottle_tap_while_the_result_is_shown_does_not_reach_the_bottle_under_it()
    {
        var (code, output, err) = _program.Script("bottle 1\nbottle 0\nwait 1\nbottle 0\ndump\n");
        Assert.True(code == 0, err);
        var game = Game(ProgramRun.Dumps(output)[0]);
        // Bottle 0 is full and would be under the tap; -1 shows that none of its balls was lifted.
        Assert.Equal(-1, game.GetProperty("selectBottle").GetInt32());
        Assert.Equal("[[0,0,0,0],[-1,-1,-1,-1]]", game.GetProperty("bottles").GetRawText());
    }

    [Fact]
    public void A_bottle_tap_between_two_levels_lands_on_the_next_board()
    {
        // The result is left at once; the next board is built 1.5 s later, and the tap waits for it.
        var (code, output, err) = _program.Script(
            "bottle 1\nbottle 0\nwait 1\ncommand btn_tipsmask\nwait 1.52\nbottle 0\ndump\n");
        Assert.True(code == 0, err);
        var game = Game(ProgramRun.Dumps(output)[0]);
        Assert.Equal(1, game.GetProperty("LevelIndex").GetInt32());
        // Bottle 0 is selected on level index 1, so the tap was neither lost nor spent on the old
        // board.
        Assert.Equal(0, game.GetProperty("selectBottle").GetInt32());
    }

    [Fact]
    public void Random_play_at_the_start_of_a_run_waits_out_the_loading_screen_and_finds_the_picture_following_the_data()
    {
        // As docs/automation.md runs the long play: straight after a relaunch, with the loading screen up. Its jumps
        // to other levels and board calls reach into the board, which the game view builds once the bar is full.
        var (code, output, err) = _program.Script(
            "store GuideFinger text GuideFinger\nstore Level int 20\nrestart\nplay 1 600\ndump\n");
        Assert.True(code == 0, err);
        var report = ProgramRun.Dumps(output)[0].GetProperty("log").EnumerateArray().Select(l => l.GetString()!)
            .Single(l => l.Contains("random play seed 1:", StringComparison.Ordinal));
        Assert.Contains("600 actions", report);
        Assert.Contains("0 hanging balls, 0 faults", report);
    }

    [Theory]
    [InlineData("bottle two", 1, "bottle needs a bottle number, not 'two'")]
    [InlineData("bottle", 1, "bottle needs a bottle number")]
    [InlineData("wait 0.5\nbottle 7", 2, "no bottle 7 on the board")]
    [InlineData("command", 1, "command needs the command text")]
    public void A_game_verb_that_cannot_run_stops_the_script_naming_its_line(string script, int line, string message)
    {
        var (code, _, err) = _program.Script(script + "\ndump\n");
        Assert.Equal(2, code);
        Assert.Contains($"script line {line}: {message}", err);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screenshot_that_cannot_be_written_ends_the_program_with_a_clear_message_and_code_2(bool inScript)
    {
        // On Linux no directory can be created under /proc, whoever runs the test, so the write is
        // sure to fail.
        const string file = "/proc/quillomar/shot.png";
        var (code, _, err) = inScript
            ? _program.Script($"screenshot {file}\n")
            : _program.Options(null, "", "--headless", "--screenshot", file);
        Assert.Equal(2, code);
        Assert.Contains($"cannot write the screenshot {file}:", err);
        Assert.Contains("quillomar: ", err);
    }

    [Theory]
    [InlineData("NaN", "NaN")]
    [InlineData("Infinity", "Infinity")]
    [InlineData("-Infinity", "-Infinity")]
    public void A_stored_float_that_is_not_finite_is_dumped_as_text_in_this_run_and_the_next(string stored, string dumped)
    {
        // Three dumps follow from this: before the restart, after it, and from a second run that
        // has to read the value back from storage.
        var first = _program.Script($"store Odd float {stored}\ndump\nrestart\ndump\n");
        Assert.True(first.Code == 0, first.Err);
        var next = _program.Script("dump\n");
        Assert.True(next.Code == 0, next.Err);

        var dumps = ProgramRun.Dumps(first.Out).Concat(ProgramRun.Dumps(next.Out)).ToArray();
        Assert.Equal(3, dumps.Length);
        foreach (var dump in dumps)
        {
            var entry = dump.GetProperty("store").GetProperty("Odd");
            Assert.Equal("float", entry.GetProperty("type").GetString());
            // JSON has no number for NaN or the infinities, so the value must come as a string
            // while its type still says float.
            Assert.Equal(JsonValueKind.String, entry.GetProperty("value").ValueKind);
            Assert.Equal(dumped, entry.GetProperty("value").GetString());
        }
    }
}
