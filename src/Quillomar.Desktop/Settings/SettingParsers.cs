using System.Globalization;

namespace Quillomar.Desktop.Settings;

/// <summary>The rules settings are read by. Each accepts the text a user writes on the command line or in settings.json.</summary>
internal static class SettingParsers
{
    /// <summary>One of a fixed set of words (case-insensitive), each standing for a value.</summary>
    public static Setting<T>.Parser Choice<T>(params (string Word, T Value)[] choices) where T : notnull =>
        (string text, out T value, out string error) =>
        {
            foreach (var (word, v) in choices)
            {
                if (!string.Equals(word, text.Trim(), StringComparison.OrdinalIgnoreCase)) continue;
                value = v;
                error = "";
                return true;
            }
            value = choices[0].Value;
            error = $"takes {string.Join(", ", choices.Select(c => c.Word))}, not '{text}'";
            return false;
        };

    /// <summary>The word of a value among the choices (the first word that stands for it).</summary>
    public static string WordOf<T>((string Word, T Value)[] choices, T value) where T : notnull =>
        choices.First(c => EqualityComparer<T>.Default.Equals(c.Value, value)).Word;

    /// <summary>on/off (also true/false, yes/no, 1/0).</summary>
    public static readonly Setting<bool>.Parser Switch = Choice(
        ("on", true), ("off", false), ("true", true), ("false", false), ("yes", true), ("no", false), ("1", true), ("0", false));

    public static string OnOff(bool value) => value ? "on" : "off";

    /// <summary>A number of seconds from <paramref name="min"/> to <paramref name="max"/>, a point for decimals.</summary>
    public static Setting<double>.Parser Seconds(double min, double max) =>
        (string text, out double value, out string error) =>
        {
            if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
                && value >= min && value <= max)
            {
                error = "";
                return true;
            }
            error = $"takes seconds from {Number(min)} to {Number(max)}, not '{text}'";
            value = min;
            return false;
        };

    public static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// A document's address: an absolute http or https address, or the name of a file of the game's content folder
    /// written with "/" between folders ("docs/privacy-policy.html").
    /// </summary>
    public static readonly Setting<string>.Parser DocumentAddress = (string text, out string value, out string error) =>
    {
        value = text.Trim();
        if (IsWebAddress(value) || IsDataFileName(value))
        {
            error = "";
            return true;
        }
        error = $"takes an http or https address or a file of the game's content folder (docs/privacy-policy.html), not '{text}'";
        value = "";
        return false;
    };

    /// <summary>
    /// Whether the text names a file below the content folder: folder and file names of letters, digits, ".", "-" and
    /// "_", joined by "/", none of them "." or "..", so the name cannot leave the folder.
    /// </summary>
    public static bool IsDataFileName(string text) =>
        text.Length > 0
        && text.Split('/').All(part => part.Length > 0 && part != "." && part != ".."
                                        && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_'));

    /// <summary>Whether the text is an absolute http(s) address with a host and nothing a browser would misread.</summary>
    public static bool IsWebAddress(string text) =>
        text.Length > 0
        && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '<' or '>' or '\\' or '`')
        && Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;
}
