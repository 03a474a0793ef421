using Quillomar.Engine.Logging;

namespace Quillomar.Engine.Native;

/// <summary>
/// A native object made of per-method handlers, for hosts and tests that stand in for the native layer. A method
/// without a handler does nothing and returns null.
/// </summary>
public sealed class ScriptedNativeObject : INativeObject
{
    private readonly Dictionary<string, Func<object?[], string?>> _handlers = new(StringComparer.Ordinal);

    /// <summary>Sets the handler of <paramref name="method"/>; returns this object for chaining.</summary>
    public ScriptedNativeObject On(string method, Func<object?[], string?> handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        ArgumentNullException.ThrowIfNull(handler);
        lock (_handlers)
        {
            _handlers[method] = handler;
        }

        return this;
    }

    /// <inheritdoc />
    public string? Call(string method, params object?[] args)
    {
        Func<object?[], string?>? handler;
        lock (_handlers)
        {
            _handlers.TryGetValue(method, out handler);
        }

        if (handler is null)
        {
            Log.Debug($"Native method {method} has no handler here");
            return null;
        }

        return handler(args);
    }
}
