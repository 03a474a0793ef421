using System.Text.Json;
using Quillomar.Engine.Net;
using Quillomar.Engine.Threading;

namespace Quillomar.TimeServer.Tests;

/// <summary>The engine's real HTTP client with its main-thread queue, drained by the test as the game loop would.</summary>
internal sealed class ServiceClient : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public ServiceClient() => Http = new HttpGetClient(Queue);

    public MainThreadQueue Queue { get; } = new();

    public HttpGetClient Http { get; }

    /// <summary>One GET, its completion delivered through the queue.</summary>
    public HttpResult Get(string url)
    {
        HttpResult? result = null;
        Http.Get(url, r => result = r);
        Until(() => Queue.Count > 0, "the reply to " + url);
        Queue.Drain();
        return result ?? throw new InvalidOperationException("the completion did not run");
    }

    /// <summary>The reply's members, as a client of the endpoint reads them.</summary>
    public static (int Code, string Errmsg, string Data) Read(HttpResult result)
    {
        using var doc = JsonDocument.Parse(result.Text);
        var root = doc.RootElement;
        return (root.GetProperty("code").GetInt32(), root.GetProperty("errmsg").GetString()!, root.GetProperty("data").GetString()!);
    }

    public static void Until(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, Limit), "timed out waiting for " + what);

    // A test waits for the service's own threads on purpose.
#pragma warning disable RS0030
    public static void Done(Task task, string what) => Assert.True(task.Wait(Limit), "timed out waiting for " + what);
#pragma warning restore RS0030

    public void Dispose() => Http.Dispose();
}
