using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Native;

/// <summary>Messages from the native side, posted from any thread and taken by the game loop on the main thread.</summary>
public sealed class NativeMessageQueue
{
    private readonly HandoffBuffer<NativeMessage> _pending = new();

    /// <summary>Queues a message; callable from any thread.</summary>
    public void Post(string objectName, string methodName, string? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(objectName);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _pending.Add(new NativeMessage(objectName, methodName, argument));
    }

    /// <summary>Returns every message queued so far, in the order posted, and empties the queue.</summary>
    public IReadOnlyList<NativeMessage> TakeAll() => _pending.TakeAll();
}
