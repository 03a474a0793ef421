using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;
using Quillomar.Engine.Net;

namespace Quillomar.Engine;

public sealed partial class GameRuntime
{
    /// <summary>Native classes the host registered; the game's bridge looks its activity up here.</summary>
    public NativeRegistry Native => Options.Native;

    /// <summary>Messages from the native side to scene objects, delivered between frames.</summary>
    public NativeMessageQueue NativeMessages => Options.NativeMessages;

    /// <summary>The HTTP client; its completions run on the main thread between frames.</summary>
    public IHttpClient Http => Options.Http ?? (_ownHttp ??= new HttpGetClient(MainThread));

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
