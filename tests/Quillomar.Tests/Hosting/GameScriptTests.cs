using System.Text.Json;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Hosting;

/// <summary>The program driven by scripts against the real game: the game's verbs, the dump and their errors.</summary>
[Collection(GameCollection.Name)]
public sealed class GameScriptTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screenshot_that_cannot_be_written_ends_the_program_with_a_clear_message_and_code_2(bool inScript)
    {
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
            Assert.Equal(JsonValueKind.String, entry.GetProperty("value").ValueKind);
            Assert.Equal(dumped, entry.GetProperty("value").GetString());
        }
    }
}
