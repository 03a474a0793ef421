using System.Globalization;
using Quillomar.Engine.Net;

namespace Quillomar.Tests.Support;

/// <summary>
/// The server-time service as a test scripts it: the game's requests wait in order until the test answers them,
/// each on its own callback, on the test's thread between frames (where the main thread would take a reply).
/// </summary>
internal sealed class ScriptedTimeServer : IHttpClient
{
    /// <summary>The address the game is given for the service.</summary>
    public const string Host = "http://time.test/";

    private readonly Queue<(string Url, Action<HttpResult> Done)> _pending = new();

    /// <summary>Requests sent so far.</summary>
    public int Requests { get; private set; }

    /// <summary>Requests not answered yet.</summary>
    public int Pending => _pending.Count;

    /// <summary>The addresses asked, oldest first.</summary>
    public List<string> Asked { get; } = new();

    public void Get(string url, Action<HttpResult> onComplete)
    {
        Requests++;
        Asked.Add(url);
        _pending.Enqueue((url, onComplete));
    }

    public void CancelAll() => _pending.Clear();

    /// <summary>Answers the oldest request with a successful reply of server time <paramref name="ms"/>.</summary>
    public void ReplyTime(long ms) =>
        Reply("{\"code\":0,\"errmsg\":\"\",\"data\":\"" + ms.ToString(CultureInfo.InvariantCulture) + "\"}");

    /// <summary>Answers the oldest request with HTTP 200 and <paramref name="body"/>.</summary>
    public void Reply(string body) => Take()(new HttpResult(true, body, "", 200));

    /// <summary>Fails the oldest request as a network error would.</summary>
    public void Fail(string error) => Take()(new HttpResult(false, "", error, 0));

    private Action<HttpResult> Take()
    {
        Assert.True(_pending.Count > 0, "the game has no request waiting for a reply");
        return _pending.Dequeue().Done;
    }
}
