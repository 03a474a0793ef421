using Quillomar.Desktop.Chaos;
using Quillomar.Desktop.Hosting;
using Quillomar.Engine.Resources;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Chaos;

/// <summary>
/// The chaos run against the shipped game: a short seeded run is clean, the same seed plays the same lines, and a game
/// broken on purpose mid-run is caught with the seed and a shrunk list that replays to the same failure. The CI length
/// (20,000 actions) and longer runs are the program's <c>--chaos</c>, see docs/automation.md.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ChaosRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillomar-chaos-test-" + Guid.NewGuid().ToString("N"));
    private readonly ErrorLogGuard _errors = new();

    public ChaosRunTests()
    {
        // The time service's faults that the run sends are logged as errors; the run itself judges each one.
        foreach (var allowed in new[] { "server time: ", "Server Error: ", "no active object of that name" }) _errors.Expect(allowed);
    }

    private static string Content => Path.GetFullPath(ResourceStore.DefaultRoot());

    [Fact]
    public void A_short_seeded_run_is_clean_and_the_same_seed_plays_the_same_lines()
    {
        var options = HostOptions.Parse(["--chaos", "3", "--actions", "400"]);
        var first = ChaosRun.Play(options, Content, null, new SeededActions(3, 400));
        Assert.True(first.Fault == null, ChaosCommand.Summary("chaos seed 3", first));
        Assert.Equal(400, first.Figures.Actions);
        Assert.Equal(400, first.Figures.InvariantChecks);
        Assert.True(first.Figures.AtRestChecks > 5, ChaosCommand.Summary("chaos seed 3", first));
        var second = ChaosRun.Play(options, Content, null, new SeededActions(3, 400));
        Assert.Equal(first.Lines, second.Lines);
    }

    // A board that loses its bottom ball whenever a ball is lifted: the first lift breaks "every colour has its four
    // balls", so the shortest list is a single lifting tap.
    private static void LoseABallOnLift(ChaosHost host, string line)
    {
        var board = host.Game.Board;
        if (board.selectBottle < 0) return;
        var bottle = board.arr_bottle[board.selectBottle];
        bottle.arrBall[Quillomar.board.LevelLayout.Slots - 1] = null;
    }

    [Fact]
    public void A_board_broken_mid_run_is_reported_with_the_seed_and_a_shrunk_list_that_replays_to_the_same_fault()
    {
        var options = HostOptions.Parse(["--chaos", "5", "--actions", "3000", "--data-dir", _dir]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = ChaosCommand.Run(options, Content, stdout, stderr, LoseABallOnLift);
        Assert.Equal(1, code);
        Assert.Contains("FAILED: balls: ", stdout.ToString(), StringComparison.Ordinal);
        Assert.Contains("chaos seed 5 failed after action ", stderr.ToString(), StringComparison.Ordinal);
        var file = Path.Combine(_dir, "chaos-seed-5.txt");
        var shrunk = File.ReadAllLines(file).Where(l => !l.StartsWith('#')).ToList();
        Assert.True(shrunk.Count == 1, string.Join("\n", shrunk));
        Assert.Matches("^(bottle|tap .*bottle|key Digit)", shrunk[0]);

        var replay = HostOptions.Parse(["--chaos-replay", file]);
        var replayed = new StringWriter();
        Assert.Equal(1, ChaosCommand.Run(replay, Content, replayed, stderr, LoseABallOnLift));
        Assert.Contains("FAILED: balls: ", replayed.ToString(), StringComparison.Ordinal);
        // Without the fixture the same list is clean: the fault was the fixture's.
        Assert.Equal(0, ChaosCommand.Run(replay, Content, new StringWriter(), stderr));
    }

    // Each fixture breaks one thing once the game view is up (gold first held); the invariant that names it catches it.
    private static readonly Dictionary<string, Action<ChaosHost>> Breakages = new()
    {
        ["gold"] = host => host.Runtime.Store.SetInt(state.StoreKeys.Gold, host.Runtime.Store.GetInt(state.StoreKeys.Gold) + 7),
        ["spirit"] = host => host.Runtime.Store.SetInt(state.StoreKeys.Spirit, -2),
        ["level"] = host => host.Runtime.Store.SetInt(state.StoreKeys.Level, 1_000_000),
        ["cash"] = host => host.Runtime.Store.SetFloat(Quillomar.cash.cMoreIntMoney.StoreKey("USD"), -1),
        // A private-use character no bundled font has.
        ["glyphs"] = host => host.Game.Ui.lab_gold.Content = "\uE000",
        ["error line"] = _ => Quillomar.Engine.Logging.Log.Error("something broke"),
    };

    [Theory]
    [InlineData("gold")]
    [InlineData("spirit")]
    [InlineData("level")]
    [InlineData("cash")]
    [InlineData("glyphs")]
    [InlineData("error line")]
    public void A_game_broken_on_purpose_is_caught_by_the_invariant_that_names_the_fault(string invariant)
    {
        _errors.Expect("something broke");
        var options = HostOptions.Parse(["--chaos", "6", "--actions", "2000"]);
        var outcome = ChaosRun.Play(options, Content, null, new SeededActions(6, 2000), (host, _) =>
        {
            if (host.Game.Ui.GameObject.ActiveInHierarchy && host.Runtime.Store.GetInt(state.StoreKeys.Gold) > 0) Breakages[invariant](host);
        });
        Assert.True(outcome.Fault?.Invariant == invariant, ChaosCommand.Summary("chaos seed 6", outcome));
    }

    public void Dispose()
    {
        _errors.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
