namespace Quillomar.TimeServer;

/// <summary>Request text made fit to quote in a reply or a log line.</summary>
internal static class SafeText
{
    /// <summary>
    /// Cuts <paramref name="text"/> to <paramref name="max"/> characters and replaces control characters, so a
    /// request can neither make a reply echo a large query back nor forge a log line.
    /// </summary>
    public static string Quote(string text, int max)
    {
        var cut = text.Length > max ? text[..max] + "…" : text;
        return string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
    }
}
