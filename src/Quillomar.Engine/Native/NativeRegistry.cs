namespace Quillomar.Engine.Native;

/// <summary>
/// Native classes by name, registered by the host. Objects reached through it check their arguments and record every
/// call in <see cref="Calls"/> before the native side sees it. Thread-safe.
/// </summary>
public sealed class NativeRegistry
{
    private readonly Dictionary<string, INativeClass> _classes = new(StringComparer.Ordinal);

    /// <summary>Creates a registry recording into <paramref name="calls"/>, or into a log of its own.</summary>
    public NativeRegistry(NativeCallLog? calls = null) => Calls = calls ?? new NativeCallLog();

    /// <summary>Every call made on objects obtained from this registry.</summary>
    public NativeCallLog Calls { get; }

    /// <summary>Registers <paramref name="nativeClass"/> under <paramref name="className"/>, replacing an earlier one.</summary>
    public void Register(string className, INativeClass nativeClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(nativeClass);
        lock (_classes)
        {
            _classes[className] = nativeClass;
        }
    }

    /// <summary>Removes the class registered under <paramref name="className"/>; false when there was none.</summary>
    public bool Unregister(string className)
    {
        lock (_classes)
        {
            return _classes.Remove(className);
        }
    }

    /// <summary>The class registered under <paramref name="className"/> (exact name), or null.</summary>
    public INativeClass? FindClass(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        INativeClass? found;
        lock (_classes)
        {
            _classes.TryGetValue(className, out found);
        }

        return found is null ? null : new CheckedNativeClass(className, found, Calls);
    }
}
