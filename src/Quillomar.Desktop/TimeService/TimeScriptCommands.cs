/*
 * Carries out one script line, already split into a verb and the rest of its text. The date verb
 * goes to the device clock; the others go to the embedded time server's clock, its faults or its
 * up and down state. Arguments are checked before anything is changed, so a line refused for its
 * argument leaves the state as it was. A new verb must be added to both Handles and Run.
 */
using System.Globalization;
using Quillomar.Engine.Time;
using Quillomar.TimeServer;

namespace Quillomar.Desktop.TimeService;

/// <summary>
/// The script commands that steer the embedded time service and the device's date (see docs/automation.md).
/// They change what later requests see and run no frame.
/// </summary>
internal static class TimeScriptCommands
{
    /// <summary>Whether <paramref name="verb"/> is one of these commands.</summary>
    public static bool Handles(string verb) => verb is "time" or "time-offset" or "time-error" or "time-data"
        or "time-garbage" or "time-down" or "time-up" or "date";

    /// <summary>Runs one command; throws <see cref="ArgumentException"/> with a message for a bad line.</summary>
    public static void Run(string verb, string rest, TimeServiceHost service, DeviceClock deviceClock)
    {
        // Handled before the service is looked up, so the date can be set with a remote service or
        // none, and setting it does not open the embedded one.
        if (verb == "date")
        {
            deviceClock.SetDate(ParseDate(rest));
            return;
        }
        // Reading Embedded opens the service if it is not open yet and waits for it, up to the
        // host's limit. It is null when the setting is off or remote.
        var server = service.Embedded ?? throw new ArgumentException(
            $"{verb} steers the embedded time service, and this run's time server is {service.Setting}");
        switch (verb)
        {
            case "time":
                server.Clock.Fix(ParseMilliseconds(verb, rest, ServerClock.MinMilliseconds, ServerClock.MaxMilliseconds));
                break;
            case "time-offset":
                // The range is symmetric, so a negative offset sets the clock back.
                server.Clock.SetOffset(ParseMilliseconds(verb, rest, -ServerClock.MaxOffsetMilliseconds, ServerClock.MaxOffsetMilliseconds));
                break;
            case "time-error":
                var (code, message) = ParseError(rest);
                server.Faults.AnswerError(code, message);
                break;
            case "time-data":
                server.Faults.AnswerData(rest);
                break;
            case "time-garbage":
                NoArgument(verb, rest);
                server.Faults.AnswerGarbage();
                break;
            case "time-down":
                NoArgument(verb, rest);
                server.Down();
                break;
            case "time-up":
                NoArgument(verb, rest);
                server.Up();
                break;
        }
    }

    private static long ParseMilliseconds(string verb, string s, long min, long max)
    {
        // Only digits with an optional leading sign pass: "-500" is read, "1.5" and "1,000" are
        // not. A number too large for a long fails the parse and gets the same message as one out
        // of range. Both bounds are allowed.
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new ArgumentException($"{verb} needs whole milliseconds from {min} to {max}, not '{s}'");
        return v;
    }

    private static (int Code, string Message) ParseError(string rest)
    {
        // Splits at the first space: "500 server busy" gives 500 and "server busy", and "-3" alone
        // gives -3 and an empty message.
        var space = rest.IndexOf(' ');
        var codeText = space < 0 ? rest : rest[..space];
        if (!int.TryParse(codeText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code) || code == 0)
            throw new ArgumentException($"time-error needs a code other than 0 and a message, not '{rest}'");
        return (code, space < 0 ? "" : rest[(space + 1)..].Trim());
    }

    private static DateOnly ParseDate(string s)
    {
        // The exact pattern refuses a month or day without its leading zero, and a day the month
        // does not have.
        if (!DateOnly.TryParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            throw new ArgumentException($"date needs a date as YYYY-MM-DD, not '{s}'");
        return date;
    }

    private static void NoArgument(string verb, string rest)
    {
        if (rest.Length > 0) throw new ArgumentException($"{verb} takes no argument");
    }
}
