using System.Text.Json;

namespace Quillomar.spirit;

/// <summary>The reply of the server-time endpoint: <c>{"code": 0, "errmsg": "", "data": "1798102118785"}</c>.</summary>
public sealed class Data
{
    /// <summary>0 for success; anything else is a server error.</summary>
    public int code { get; set; }

    /// <summary>Why the server failed, when <see cref="code"/> is not 0.</summary>
    public string errmsg { get; set; } = "";

    /// <summary>
    /// The server's time in milliseconds as decimal text, whether the reply sent a JSON string or a number; null when
    /// the reply has none. Only differences of two such values are used, so the epoch does not matter.
    /// </summary>
    public string? data { get; set; }

    /// <summary>Reads a reply body; null, with the reason in <paramref name="error"/>, when it is not a JSON object of this shape.</summary>
    public static Data? Read(string body, out string? error)
    {
        error = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException e)
        {
            error = "the body is not JSON: " + e.Message;
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "the body is not a JSON object";
                return null;
            }
            var reply = new Data();
            if (root.TryGetProperty(nameof(code), out var c) && c.ValueKind != JsonValueKind.Null)
            {
                if (c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out var value))
                {
                    error = $"its code {Clip(c.GetRawText())} is not a whole number";
                    return null;
                }
                reply.code = value;
            }
            if (root.TryGetProperty(nameof(errmsg), out var m))
                reply.errmsg = m.ValueKind switch
                {
                    JsonValueKind.String => m.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => m.GetRawText(),
                };
            if (root.TryGetProperty(nameof(data), out var d))
                reply.data = d.ValueKind switch
                {
                    JsonValueKind.String => d.GetString(),
                    JsonValueKind.Null => null,
                    // A number, or anything else, is kept as written; the callbacks refuse what is not a decimal integer.
                    _ => d.GetRawText(),
                };
            return reply;
        }
    }

    /// <summary>Outside text cut short for a log line.</summary>
    internal static string Clip(string? text)
    {
        if (text == null) return "(none)";
        // A reply is outside text: control characters would break the log's one line per entry.
        var shown = string.Create(Math.Min(text.Length, 64), text, (span, t) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = char.IsControl(t[i]) ? ' ' : t[i];
        });
        return text.Length <= 64 ? $"'{shown}'" : $"'{shown}…'";
    }
}
