using System.Globalization;
using Quillomar.automation;
using Quillomar.Engine;

namespace Quillomar.Desktop.Hosting;

/// <summary>The game itself, with the automation commands that reach into it.</summary>
internal sealed class GameContent : IContent
{
    private readonly GameSession _session;
    private readonly GameAutomation _automation;

    private GameContent(GameSession session)
    {
        _session = session;
        _automation = new GameAutomation(session);
    }

    public static GameContent Start(GameRuntime runtime) => new(QuillomarGame.Start(runtime));

    public IReadOnlyDictionary<string, object?> DumpGame() => _automation.Dump();

    public string? CountryKey => _session.CountryKey;

    public bool TryRunCommand(string verb, string argument, out string? error)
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
                if (!_automation.TapBottle(n))
                {
                    error = $"no bottle {n} on the board";
                    return false;
                }
                return true;
            case "command":
                if (argument.Length == 0)
                {
                    error = "command needs the command text";
                    return false;
                }
                if (!_automation.Command(argument))
                {
                    error = "the game view is not up yet";
                    return false;
                }
                return true;
            default:
                error = $"unknown command '{verb}'";
                return false;
        }
    }

    public bool TryStartTask(string verb, string argument, out IScriptTask? task, out string? error)
    {
        task = null;
        error = null;
        if (verb != "solve") return false;
        if (argument is not ("" or "level"))
        {
            error = $"solve takes no argument or 'level', not '{argument}'";
            return true;
        }
        task = new HintPlayerTask(new HintPlayer(_session, untilSolved: argument == "level"));
        return true;
    }

    public void Dispose() => _session.Dispose();

    private sealed class HintPlayerTask(HintPlayer player) : IScriptTask
    {
        public bool Step(out string? error) => player.Step(out error);
    }
}
