using Quillomar.Content.Levels;
using Quillomar.Engine.Storage;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Desktop;

/// <summary>What one window run wrote through the disk driver, and the sample counts before and after its action.</summary>
internal sealed record Heard(HeardSound Sound, long Before, long After);

/// <summary>
/// The runs the sound tests look at, played side by side in their own windows on their own displays: each waits out
/// the loading screen (about sixteen seconds of real time), then does its one thing. The first install moves the
/// tutorial's ball; past the tutorial the menu button is pressed; with the sound off both happen, and more.
/// </summary>
public sealed class HeardRuns : IAsyncLifetime
{
    public const string FirstInstall = "first install";
    public const string PastTheTutorial = "past the tutorial";
    public const string SoundOff = "sound off";

    private readonly Dictionary<string, Heard> _runs = new();
    private readonly Dictionary<string, Exception> _failures = new();

    /// <summary>The run of that name; a run that failed fails the test that looks at it.</summary>
    internal Heard Get(string run) => _failures.TryGetValue(run, out var failure)
        ? throw new InvalidOperationException($"the {run} run failed", failure)
        : _runs[run];

    public async Task InitializeAsync()
    {
        if (PrivateDisplay.Server == null) return;
        var runs = new (string Name, Action<IKeyValueStore>? Store, string[] Action)[]
        {
            // The tutorial's move: the second bottle's top ball onto the first.
            (FirstInstall, null, ["bottle 1", "bottle 0", "wait 1"]),
            (PastTheTutorial, SecondLevel, ["tap btn_menu", "wait 0.5"]),
            // A button, Escape and a move of the level's solution: each would sound with the sound on.
            (SoundOff, store =>
            {
                SecondLevel(store);
                store.SetString("isSound", "False");
            }, ["tap btn_menu", "wait 0.5", "key Escape", "wait 0.5", .. FirstMoveOfTheSecondLevel(), "wait 1"]),
        };
        var results = await Task.WhenAll(runs.Select(r => Task.Run(() =>
        {
            try { return (r.Name, Heard: Play(r.Store, r.Action), Failure: (Exception?)null); }
            catch (Exception e) { return (r.Name, Heard: (Heard?)null, Failure: e); }
        })));
        foreach (var (name, heard, failure) in results)
        {
            if (failure != null) _failures[name] = failure;
            else _runs[name] = heard!;
        }
    }

    public Task DisposeAsync() => Task.CompletedTask;

    private static Heard Play(Action<IKeyValueStore>? store, string[] action)
    {
        using var program = WindowProgram.Start(diskAudio: true, store: store, options: ["--renderer", "software"]);
        // The loading screen stays a second over the started game.
        program.Send("loading", "wait 1.2");
        var before = Frames(program);
        program.Send(action);
        var after = Frames(program);
        program.Quit();
        return new Heard(HeardSound.Read(program.SoundFile), before, after);
    }

    private static long Frames(WindowProgram program)
    {
        program.Dump();
        return program.FramesWritten;
    }

    // The second level, its tutorial done, so that its buttons answer.
    private static void SecondLevel(IKeyValueStore store)
    {
        store.SetInt("Level", 1);
        store.SetString("GuideFinger", "GuideFinger");
    }

    private static string[] FirstMoveOfTheSecondLevel() =>
        PlayScript.For(DesktopProgram.ContentRoot, 2, 2).Split('\n').Where(l => l.StartsWith("bottle", StringComparison.Ordinal)).Take(2).ToArray();
}
