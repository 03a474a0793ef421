using Quillomar.Engine.Threading;

namespace Quillomar.Engine.Native;

/// <summary>The native calls made through a <see cref="NativeRegistry"/>, in the order they were made. Thread-safe.</summary>
public sealed class NativeCallLog
{
    private readonly HandoffBuffer<NativeCall> _calls = new();

    /// <summary>Records one call.</summary>
    public void Add(NativeCall call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _calls.Add(call);
    }

    /// <summary>Returns the calls recorded since the previous take, oldest first, and forgets them.</summary>
    public IReadOnlyList<NativeCall> TakeCalls() => _calls.TakeAll();
}
