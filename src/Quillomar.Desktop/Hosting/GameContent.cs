using System.Globalization;
using Quillomar.automation;
using Quillomar.Engine;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Hosting;

/// <summary>The game itself, with the automation commands that reach into it.</summary>
internal sealed class GameContent : IContent
{
    /// <summary>How long a game verb waits for the game to be ready for it.</summary>
    public const double WaitSeconds = 1.0;

    private readonly GameSession _session;
    private readonly GameAutomation _automation;

    private GameContent(GameSession session)
    {
        _session = session;
        _automation = new GameAutomation(session);
    }

    /// <summary>Starts the game with the document addresses of the settings, its random draws seeded with <paramref name="randomSeed"/> when given.</summary>
    public static GameContent Start(GameRuntime runtime, Settings.SettingValues settings, int? randomSeed = null) =>
        new(QuillomarGame.Start(runtime, Settings.DocumentAddresses.For(settings, runtime.Resources.Root, randomSeed)));

    /// <summary>The running game, for checks that read its state between frames (the chaos run's).</summary>
    public GameSession Session => _session;

    public IReadOnlyDictionary<string, object?> DumpGame() => _automation.Dump();

    public string? CountryKey => _session.CountryKey;

    public bool TryRunCommand(string verb, string argument, Func<bool> runFrame, out string? error)
    {
        error = null;
        switch (verb)
        {
            case "bottle":
                if (!int.TryParse(argument, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                {
                    error = $"bottle needs a bottle number, not '{argument}'";
                    return false;
                }
                return TapBottle(n, runFrame, out error);
            case "command":
                if (argument.Length == 0)
                {
                    error = "command needs the command text";
                    return false;
                }
                if (!WaitFor(() => _automation.Command(argument), runFrame))
                {
                    error = "the game view is not up";
                    return false;
                }
                return true;
            case "play":
                return Play(argument, runFrame, out error);
            case "loading":
                return WaitOutLoading(argument, runFrame, out error);
            case "solve":
                return Solve(argument, runFrame, out error);
            default:
                error = $"unknown command '{verb}'";
                return false;
        }
    }

    // Seeded random play; the report goes to the log, its faults as an error line each.
    private bool Play(string argument, Func<bool> runFrame, out string? error)
    {
        error = null;
        var parts = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var actions))
        {
            error = $"play needs SEED ACTIONS (two whole numbers), not '{argument}'";
            return false;
        }
        // Its level jumps and board calls reach into the board, which the game view builds once the loading
        // screen's bar is full: the play waits that out first, as the other game verbs do.
        if (!WaitOutLoading("", runFrame, out error)) return false;
        var report = new RandomPlay(_session, seed, runFrame).Run(actions);
        Log.Info(report.ToString());
        foreach (var fault in report.Faults) Log.Error($"random play seed {seed}: {fault}");
        return true;
    }

    /// <summary>How long <c>loading</c> waits at most: the bar's half second and 900 ticks, with room to spare.</summary>
    public const double LoadingLimitSeconds = 20;

    // Runs until the frame in which the loading screen ends its bar: the game view starts (with consent) or the
    // consent question opens (without); nothing to wait for once the game view is up.
    private bool WaitOutLoading(string argument, Func<bool> runFrame, out string? error)
    {
        error = null;
        if (argument.Length > 0)
        {
            error = "loading takes no argument";
            return false;
        }
        var until = _session.Runtime.Time.Time + LoadingLimitSeconds;
        while (_session.Loading is { } loading && !_session.Board.GameObject.ActiveInHierarchy && !loading.policyView.ActiveSelf)
        {
            if (_session.Runtime.Time.Time >= until || !runFrame())
            {
                error = "the loading screen did not end its bar";
                return false;
            }
        }
        return true;
    }

    // Moves by hints: one, or all until the board is solved; a frame between two steps.
    private bool Solve(string argument, Func<bool> runFrame, out string? error)
    {
        if (argument is not ("" or "level"))
        {
            error = $"solve takes no argument or 'level', not '{argument}'";
            return false;
        }
        var player = new HintPlayer(_session, untilSolved: argument == "level");
        while (!player.Step(out error))
        {
            if (!runFrame()) return true;
        }
        return error == null;
    }

    // A finger's tap at the first frame, or in the instant between two levels, or during the fade, lands on
    // the board that is about to be there; so the tap waits for its bottle to be there and reachable.
    private bool TapBottle(int n, Func<bool> runFrame, out string? error)
    {
        error = null;
        var outcome = BottleTap.Missing;
        WaitFor(() => (outcome = _automation.TapBottle(n)) == BottleTap.Tapped, runFrame);
        switch (outcome)
        {
            case BottleTap.Missing:
                error = $"no bottle {n} on the board";
                return false;
            case BottleTap.Covered:
                // What a finger does there: the bottle never hears of it.
                Log.Info($"script: bottle {n} is under {_automation.CoverOf(n)}; the tap does not reach it");
                return true;
            default:
                return true;
        }
    }

    // Tries now and then once a frame for up to a second of real game time (unscaled, so a paused game waits
    // as long), as long as the program runs. A loading screen still filling its bar is waited out first, as a
    // player waits it out, for as long as a bar takes at most: paused, the bar stands still and would be waited
    // for forever. One that asks for consent is not answered, and the second runs from its question.
    private bool WaitFor(Func<bool> attempt, Func<bool> runFrame)
    {
        var now = _session.Runtime.Time.UnscaledTime;
        var until = now + WaitSeconds;
        var loadingUntil = now + LoadingLimitSeconds;
        while (!attempt())
        {
            if (LoadingUnderWay && _session.Runtime.Time.UnscaledTime < loadingUntil) until = _session.Runtime.Time.UnscaledTime + WaitSeconds;
            if (_session.Runtime.Time.UnscaledTime >= until || !runFrame()) return false;
        }
        return true;
    }

    private bool LoadingUnderWay => _session.Loading is { } loading && !loading.policyView.ActiveSelf;

    public void Dispose() => _session.Dispose();
}
