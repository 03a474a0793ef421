namespace Quillomar.Desktop.Chaos;

/// <summary>
/// Which error lines a chaos action may legitimately provoke, and nothing else may:
/// <list type="bullet">
/// <item>the time service's faults: while it is down, or answers an error, a non-number or garbage, every reply the
/// game asks for is logged as refused; a reply to a request made just before a change still lands in the action
/// after it, since the time commands run no frame;</item>
/// <item>a native callback sent to an object that is not there (the game screen's <c>_UI</c> before the game view is
/// up): the engine logs it and calls nothing, in that action.</item>
/// </list>
/// </summary>
internal sealed class ErrorAllowance
{
    // What the game logs of a reply it cannot use (UI.HttpCallback, HttpServer, SpiritManager).
    private const string ServerError = "Server Error: ";
    private const string NotANumber = "server time: the reply's time ";
    private const string NotJson = "server time: the reply was ignored, the body is not JSON";
    private const string Refused = "server time: Connection refused";

    private bool _down;
    private string[] _answer = [];
    private string[] _before = [];
    private int _beforeLeft;
    private string? _absentObject;

    /// <summary>Takes the action's line before it runs: a time command changes what the service answers from now on.</summary>
    public void BeforeAction(string line)
    {
        if (_beforeLeft > 0 && --_beforeLeft == 0) _before = [];
        var parts = line.Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
        _absentObject = parts is ["native", var target, var method, ..] ? $"message {method} for '{target}': no active object of that name" : null;
        var (down, answer) = parts[0] switch
        {
            "time-error" => (_down, new[] { ServerError + ErrorMessage(line), NotANumber }),
            "time-data" => (_down, [NotANumber]),
            "time-garbage" => (_down, [NotJson]),
            "time-down" => (true, _answer),
            "time-up" => (false, []),
            _ => (_down, _answer),
        };
        if (down == _down && ReferenceEquals(answer, _answer)) return;
        // The change runs no frame, so what was asked before it is answered in the action after it.
        _before = Now();
        _beforeLeft = 2;
        (_down, _answer) = (down, answer);
    }

    /// <summary>Whether the error line is one the action, or the faults set by now (or just before), provoke.</summary>
    public bool Allows(string message) =>
        message == _absentObject
        || Array.Exists(Now(), f => message.StartsWith(f, StringComparison.Ordinal))
        || Array.Exists(_before, f => message.StartsWith(f, StringComparison.Ordinal));

    // A service that is down refuses the connection whatever it would answer.
    private string[] Now() => _down ? [Refused] : _answer;

    // time-error CODE MESSAGE: the message is what the game logs.
    private static string ErrorMessage(string line)
    {
        var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length < 3 ? "" : parts[2].Trim();
    }
}
