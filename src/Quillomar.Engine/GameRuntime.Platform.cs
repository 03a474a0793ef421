using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;
using Quillomar.Engine.Net;
using Quillomar.Engine.Time;

namespace Quillomar.Engine;

public sealed partial class GameRuntime
{
    /// <summary>Native classes the host registered; the game's bridge looks its activity up here.</summary>
    public NativeRegistry Native => Options.Native;

    /// <summary>Messages from the native side to scene objects, delivered between frames.</summary>
    public NativeMessageQueue NativeMessages => Options.NativeMessages;

    /// <summary>The HTTP client; its completions run on the main thread between frames.</summary>
    public IHttpClient Http => Options.Http ?? (_ownHttp ??= new HttpGetClient(MainThread));

    /// <summary>
    /// Base address of the server-time service, ending in "/", or null when there is none. The time endpoint is
    /// this followed by "get_locale_time?timeZone=GMT%2B0".
    /// </summary>
    public string? ServerTimeHost => Options.ServerTimeHost?.Invoke();

    /// <summary>The device's local calendar clock (dates only; game time is <see cref="Time"/>).</summary>
    public DeviceClock DeviceClock => Options.DeviceClock;

    /// <summary>
    /// Requests of the runtime's <see cref="HttpGetClient"/> whose completion is not queued yet; empty, and no
    /// client created, when none was used.
    /// </summary>
    public IReadOnlyList<HttpRequestInFlight> HttpInFlight =>
        (Options.Http as HttpGetClient ?? _ownHttp)?.InFlight ?? Array.Empty<HttpRequestInFlight>();

    private HttpGetClient? _ownHttp;

    private void DeliverNativeMessages()
    {
        var messages = NativeMessages.TakeAll();
        for (var i = 0; i < messages.Count; i++)
        {
            var m = messages[i];
            try { Scene.SendMessage(m.ObjectName, m.MethodName, m.Argument); }
            catch (Exception e) { Log.Error($"native message {m.MethodName} for '{m.ObjectName}' failed: {e.InnerException ?? e}"); }
        }
    }

    private void DisposePlatform()
    {
        // Requests still in flight must never call back into a game that has ended.
        _ownHttp?.CancelAll();
        _ownHttp?.Dispose();
        Options.Http?.CancelAll();
    }
}
