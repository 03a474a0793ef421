using System.Diagnostics;
using Quillomar.automation;
using Quillomar.Desktop.Hosting;

namespace Quillomar.Desktop.Chaos;

/// <summary>What a chaos run did: every line it ran, in order, and the first fault, if any, found after the last one.</summary>
internal sealed record ChaosOutcome(IReadOnlyList<string> Lines, ChaosFault? Fault, ChaosFigures Figures);

/// <summary>The figures of a chaos run for its summary line.</summary>
internal sealed record ChaosFigures(int Actions, TimeSpan Elapsed, int InvariantChecks, int AtRestChecks, int LevelsSolved,
    int Relaunches, IReadOnlyDictionary<string, int> GoldByCause)
{
    /// <summary>The highest level index stored: how far the run got.</summary>
    public int HighestLevel { get; init; }

    /// <summary>Cash balances raised: awards collected in cash mode.</summary>
    public int CashAwards { get; init; }
}

/// <summary>
/// Plays the lines of a source on a fresh <see cref="ChaosHost"/> and checks the game after each one; stops at the
/// first broken invariant. After every line: no exception reached the loop, no error line was logged beyond those the
/// time service's faults provoke (<see cref="ErrorAllowance"/>), the board's balls are all there and lie on each other
/// (<see cref="BoardBalls"/>), the store's writes keep to the ledger (<see cref="StoreLedger"/>) and its "Level" and
/// "Spirit" are in range, and every text drawn has its glyphs (<see cref="GlyphWatch"/>). After a wait in which the
/// game ran long enough to settle, the board is checked at rest as well (<see cref="BoardCheck"/>).
/// </summary>
internal static class ChaosRun
{
    /// <summary>Plays <paramref name="source"/> on a fresh host in <paramref name="dataDir"/> (a temporary folder when null).</summary>
    /// <param name="options">The program's options (the settings, the canvas).</param>
    /// <param name="content">The game's content folder.</param>
    /// <param name="dataDir">The data folder of the store and the log, or null for a temporary one.</param>
    /// <param name="source">The lines to play.</param>
    /// <param name="onLine">Called after each line has run and before its checks (a test's fixture corrupts the game here).</param>
    /// <param name="trace">Where each line is written, numbered, before it runs (<c>--verbose</c>), or null.</param>
    public static ChaosOutcome Play(HostOptions options, string content, string? dataDir, IActionSource source,
        Action<ChaosHost, string>? onLine = null, TextWriter? trace = null)
    {
        var lines = new List<string>();
        var clock = Stopwatch.StartNew();
        ChaosHost? current = null;
        var ledger = new StoreLedger(() => current?.Game);
        var allowance = new ErrorAllowance();
        var glyphs = new GlyphWatch();
        var checks = 0;
        var atRest = 0;
        ChaosFault? fault = null;
        using var errors = new ErrorLines();
        using (var host = new ChaosHost(options, content, dataDir, ledger))
        {
            current = host;
            while (fault == null && source.Next(host) is { } line)
            {
                lines.Add(line);
                trace?.WriteLine($"chaos {lines.Count}: {line}");
                allowance.BeforeAction(line);
                var before = host.Runtime.Time.Time;
                try
                {
                    host.Run(line);
                }
                catch (ScriptException e)
                {
                    fault = new ChaosFault("exception", $"an exception reached the loop: {e.InnerException}");
                    break;
                }
                if (host.Relaunched) glyphs.Clear();
                onLine?.Invoke(host, line);
                checks++;
                fault = Check(host, ledger, errors, allowance, glyphs);
                if (fault == null && Settled(host, line, before))
                {
                    atRest++;
                    fault = AtRest(host);
                }
            }
        }
        return new ChaosOutcome(lines, fault, new ChaosFigures(lines.Count, clock.Elapsed, checks, atRest,
            ledger.LevelsSolved, current.Relaunches, ledger.ByCause) { HighestLevel = ledger.HighestLevel, CashAwards = ledger.CashAwards });
    }

    private static ChaosFault? Check(ChaosHost host, StoreLedger ledger, ErrorLines errors, ErrorAllowance allowance, GlyphWatch glyphs)
    {
        foreach (var line in errors.Take())
            if (!allowance.Allows(line)) return new ChaosFault("error line", line);
        if (ledger.TakeFaults() is [var first, ..]) return first;
        if (BoardBalls.Fault(host.Game.Board) is { } balls) return new ChaosFault("balls", balls);
        if (StoreRange(host) is { } store) return store;
        return glyphs.Fault(host.Runtime) is { } missing ? new ChaosFault("glyphs", missing) : null;
    }

    // What the store holds now, whoever wrote it.
    private static ChaosFault? StoreRange(ChaosHost host)
    {
        var store = host.Runtime.Store;
        var levels = state.Public.Instance().LevelInfo.Count;
        if (levels > 0 && store.HasKey(state.StoreKeys.Level) && store.GetInt(state.StoreKeys.Level) is var level && (level < 0 || level >= levels))
            return new ChaosFault("level", $"the store's Level is {level}, outside the level table of {levels}");
        if (store.HasKey(state.StoreKeys.Spirit) && store.GetInt(state.StoreKeys.Spirit) is var spirit && spirit < -1)
            return new ChaosFault("spirit", $"the store's Spirit is {spirit}, below -1");
        return null;
    }

    // A wait in which the game's clock ran long enough for every motion to run out, with nothing tapped meanwhile.
    private static bool Settled(ChaosHost host, string line, double before) =>
        line.StartsWith("wait ", StringComparison.Ordinal) && !host.Relaunched
        && host.Runtime.Time.Time - before >= RandomPlay.SettleSeconds;

    private static ChaosFault? AtRest(ChaosHost host)
    {
        var board = host.Game.Board;
        // Between two levels the board is being rebuilt and has nothing to check.
        if (board.arr_bottle.Count == 0 || !board.GameObject.ActiveInHierarchy) return null;
        if (BoardCheck.Faults(board) is [var first, ..]) return new ChaosFault("at rest", first);
        var hanging = BoardCheck.HangingBalls(board);
        return hanging > 0 ? new ChaosFault("at rest", $"{hanging} balls hang at lift height over their bottles") : null;
    }
}
