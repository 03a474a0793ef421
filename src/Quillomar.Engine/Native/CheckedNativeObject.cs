using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Native;

/// <summary>Checks argument kinds, records the call, then forwards it; a failing native side gives null, not a crash.</summary>
internal sealed class CheckedNativeObject(string target, INativeObject inner, NativeCallLog calls) : INativeObject
{
    public string? Call(string method, params object?[] args)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        // Call(name, null) binds null to the array itself; the caller meant one null argument.
        args ??= [null];
        NativeArgs.Validate(method, args);
        calls.Add(new NativeCall(target, method, NativeArgs.Snapshot(args)));
        try
        {
            return inner.Call(method, args);
        }
        catch (Exception e)
        {
            Log.Error($"Native call {target}.{method} failed", e);
            return null;
        }
    }
}
