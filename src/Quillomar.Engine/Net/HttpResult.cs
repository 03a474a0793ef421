namespace Quillomar.Engine.Net;

/// <summary>
/// The outcome of a request: <paramref name="Text"/> is the response body (empty when none arrived),
/// <paramref name="Error"/> is empty on success, <paramref name="StatusCode"/> is 0 when no response arrived.
/// </summary>
public sealed record HttpResult(bool Success, string Text, string Error, long StatusCode);
