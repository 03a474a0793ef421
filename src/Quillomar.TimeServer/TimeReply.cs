using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillomar.TimeServer;

/// <summary>
/// The body of every time reply. <c>data</c> is a JSON string of decimal milliseconds, as clients of the
/// endpoint read it; it is empty in an error reply.
/// </summary>
public sealed record TimeReply(
    [property: JsonPropertyName("code")] int Code,
    [property: JsonPropertyName("errmsg")] string Errmsg,
    [property: JsonPropertyName("data")] string Data);

/// <summary>Serialises replies without reflection.</summary>
[JsonSerializable(typeof(TimeReply))]
internal sealed partial class TimeReplyJson : JsonSerializerContext
{
    // The body is JSON, never embedded in HTML: "+" and "'" in messages stay readable instead of \u002B.
    public static TimeReplyJson Readable { get; } = new(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
