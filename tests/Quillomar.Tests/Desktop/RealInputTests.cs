using System.Globalization;
using System.Text.Json;
using Quillomar.Content.Levels;
using Quillomar.Desktop.Window;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Desktop;

/// <summary>
/// A player's first minutes with real input: the program in a real window on its own X server, the server's
/// pointer and keyboard driven through XTest; the consent box on the loading screen, the tutorial played with the
/// pointer and the next level with the number keys.
/// </summary>
public sealed class RealInputTests
{
    // Where the window is put (through the place it remembers), so that its pixels are known on the screen.
    private static readonly WindowMemory Place = new(100, 30, WindowPlacement.DefaultWidth, WindowPlacement.DefaultHeight, Resized: true);

    private const ulong Escape = 0xff1b;

    [XvfbFact]
    public void The_tutorial_with_the_pointer_and_the_next_level_with_the_number_keys()
    {
        using var program = WindowProgram.Start(place: Place, options: ["--renderer", "software"]);
        using var x = XServer.TryOpen(program.Display, out var reason);
        Assert.True(x != null, reason);
        var dump = PassStartUp(x, program);

        // The tutorial's finger asks for the second bottle, then the first.
        dump = Tap(x, program, dump, Bottle(1));
        Assert.Equal(1, Game(dump).GetProperty("selectBottle").GetInt32());
        Tap(x, program, dump, Bottle(0));
        dump = Until(program, "the result of the tutorial", d => Dialogs(d).Contains("tips_result"));
        Assert.Equal(1, Game(dump).GetProperty("Level").GetInt32());

        // Escape leaves the result as a tap on its background does, and the next level comes.
        x.Key(Escape);
        var atRest = AtRest();
        dump = Until(program, "the second level", d => Dialogs(d).Count == 0 && !Covered(d) && atRest(d));
        Assert.Equal(1, Game(dump).GetProperty("Level").GetInt32());

        // The second level by its shortest solution, each bottle tapped by its key: 1 to 9, then 0 for the tenth.
        var taps = PlayScript.For(DesktopProgram.ContentRoot, 2, 2).Split('\n')
            .Where(l => l.StartsWith("bottle ", StringComparison.Ordinal))
            .Select(l => int.Parse(l["bottle ".Length..], CultureInfo.InvariantCulture)).ToList();
        for (var i = 0; i < taps.Count; i += 2)
        {
            x.Key('0' + (ulong)((taps[i] + 1) % 10));
            x.Key('0' + (ulong)((taps[i + 1] + 1) % 10));
            // The keys go straight to the X server; waiting here holds the next ones back until the move is over.
            var moved = AtRest();
            Until(program, $"the end of move {i / 2 + 1}", d => Dialogs(d).Contains("tips_result") || moved(d));
        }
        dump = Until(program, "the result of the second level", d => Dialogs(d).Contains("tips_result"));
        Assert.Equal(2, Game(dump).GetProperty("Level").GetInt32());
        program.Quit();
    }

    // Runs the game in steps of a tenth of a second until the dump shows what is waited for.
    private static JsonElement Until(WindowProgram program, string what, Func<JsonElement, bool> ready, int seconds = 10)
    {
        for (var step = 0; step < seconds * 10; step++)
        {
            program.Send("wait 0.1");
            var dump = program.Dump();
            if (ready(dump)) return dump;
        }
        throw new Xunit.Sdk.XunitException($"{what} did not come in {seconds} s");
    }

    // True from the second of two dumps in a row in which nothing of the game (the background aside) moved.
    private static Func<JsonElement, bool> AtRest()
    {
        string? last = null;
        return dump =>
        {
            var picture = string.Join(";", dump.GetProperty("objects").EnumerateArray()
                .Where(o => o.GetProperty("path").GetString()!.StartsWith("Canvas/GameCtrl/", StringComparison.Ordinal))
                .Select(o => o.GetRawText()));
            var still = picture == last;
            last = picture;
            return still;
        };
    }

    // The black fade between levels takes taps and keys while it is up.
    private static bool Covered(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().Any(o => o.GetProperty("path").GetString()!.EndsWith("/nextMask", StringComparison.Ordinal));

    /// <summary>
    /// Everything between the launch and the first board is passed here, so a change to the start-up screens changes
    /// this step and nothing else. The loading screen's consent box is ticked at first: a click unticks it and another
    /// ticks it again, and then the bar is waited out (about sixteen seconds in the window), as a player waits.
    /// </summary>
    private static JsonElement PassStartUp(XServer x, WindowProgram program)
    {
        var dump = Until(program, "the loading screen", d => Loading(d) is { } l && l.GetProperty("checkboxShown").GetBoolean());
        foreach (var ticked in new[] { false, true })
        {
            dump = Tap(x, program, dump, Find(dump, "/privatySelectBut"));
            Assert.Equal(ticked, Loading(dump)!.Value.GetProperty("checkboxTicked").GetBoolean());
        }
        dump = Until(program, "the first board", d => Loading(d) == null, seconds: 30);
        Assert.Equal(0, Game(dump).GetProperty("Level").GetInt32());
        Assert.Equal(1, dump.GetProperty("store").GetProperty("loadingPolicyShow").GetProperty("value").GetInt32());
        Assert.Empty(Dialogs(dump));
        return dump;
    }

    private static JsonElement? Loading(JsonElement dump) =>
        Game(dump).GetProperty("loading") is { ValueKind: JsonValueKind.Object } loading ? loading : null;

    // The path of the first active object whose path ends so.
    private static string Find(JsonElement dump, string end) =>
        dump.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("path").GetString()!)
            .First(p => p.EndsWith(end, StringComparison.Ordinal));

    // A press held over a few frames, then the release: a click as a hand makes it.
    private static JsonElement Tap(XServer x, WindowProgram program, JsonElement dump, string path)
    {
        var pixel = dump.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path).GetProperty("pixel");
        x.MoveTo(Place.X + (int)Math.Round(pixel[0].GetDouble()), Place.Y + (int)Math.Round(pixel[1].GetDouble()));
        x.Button(down: true);
        program.Send("frames 3");
        program.Dump();
        x.Button(down: false);
        program.Send("wait 0.3");
        return program.Dump();
    }

    private static string Bottle(int tag) => $"Canvas/GameCtrl/UIGame/Game/bottle{tag}";

    private static JsonElement Game(JsonElement dump) => dump.GetProperty("game");

    private static List<string> Dialogs(JsonElement dump) =>
        Game(dump).GetProperty("dialogs").EnumerateArray().Select(d => d.GetString() ?? "").ToList();
}
