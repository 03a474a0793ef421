/*
 * Checks against an embedded time server that ReplyWait gives up at its limit, and that the late
 * reply still reaches its callback in a later frame.
 */
using Quillomar.Desktop.TimeService;
using Quillomar.Engine;
using Quillomar.Engine.Net;
using Quillomar.TimeServer;

namespace Quillomar.Tests.TimeService;

public sealed class ReplyWaitTests : IDisposable
{
    private readonly EmbeddedTimeServer _server = EmbeddedTimeServer.Start();
    private readonly GameRuntime _runtime;

    public ReplyWaitTests() => _runtime = new GameRuntime(new RuntimeOptions { ServerTimeHost = () => _server.BaseAddress });

    public void Dispose()
    {
        // The runtime goes first, while the server its requests go to is still up.
        _runtime.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void A_reply_held_past_the_limit_lets_the_clock_run_on_and_is_delivered_when_it_comes()
    {
        _server.Clock.Fix(77);
        var held = _server.Faults.HoldNextReply();
        HttpResult? result = null;
        _runtime.Http.Get(_server.TimeAddress, r => result = r);
        var wait = new ReplyWait(TimeSpan.FromMilliseconds(50));

        wait.BeforeFrame(_runtime);
        _runtime.Frame(1 / 240.0);
        Assert.Null(result);

        held.Release();
        // The reply comes in on its own time, so the test waits until it is queued for the main
        // thread; the next frame then runs the callback.
        Assert.True(SpinWait.SpinUntil(() => _runtime.MainThread.Count > 0, TimeSpan.FromSeconds(20)), "the released reply");
        wait.BeforeFrame(_runtime);
        _runtime.Frame(1 / 240.0);
        Assert.Equal("{\"code\":0,\"errmsg\":\"\",\"data\":\"77\"}", result?.Text);
    }
}
