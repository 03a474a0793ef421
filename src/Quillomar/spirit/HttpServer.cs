using Quillomar.Engine.Logging;
using Quillomar.Engine.Net;
using Quillomar.Engine.Scene;

namespace Quillomar.spirit;

/// <summary>
/// Fetches the server time for the spirit timer. It sits beside the scene controller; the service's address is
/// the runtime's server-time host, read at every fetch, since the embedded service opens only after the first frame.
/// </summary>
public sealed class HttpServer : Component
{
    /// <summary>The path and query of the server-time endpoint under the host.</summary>
    public const string TimePath = "get_locale_time?timeZone=GMT%2B0";

    /// <summary>The last reply that could be read.</summary>
    public Data? serverData;

    /// <summary>The callback of the request started last.</summary>
    public Action? action;

    /// <summary>The server-time endpoint, or null when this run has no time service.</summary>
    public string? httpURL => Runtime.ServerTimeHost is { } host ? host + TimePath : null;

    /// <summary>
    /// Starts one request for the server time. When its reply arrives and can be read, it becomes
    /// <see cref="serverData"/> and <paramref name="callback"/> runs. A failed request or an unreadable reply is
    /// logged and calls nothing.
    /// </summary>
    public void GetData(Action callback)
    {
        action = callback;
        var url = httpURL;
        if (url == null)
        {
            Log.Debug("server time: this run has no time service; nothing was fetched");
            return;
        }
        // Each reply runs the callback of its own request: with one shared slot, a start-up reply that arrives
        // after a level's period-start fetch began would run that fetch's callback and lose the start-up credit.
        Runtime.Http.Get(url, result => OnReply(result, callback));
    }

    private void OnReply(HttpResult result, Action callback)
    {
        if (IsDestroyed) return;
        if (!result.Success)
        {
            Log.Error("server time: " + result.Error);
            return;
        }
        var reply = Data.Read(result.Text, out var error);
        if (reply == null)
        {
            Log.Error($"server time: the reply was ignored, {error}");
            return;
        }
        serverData = reply;
        callback();
    }
}
