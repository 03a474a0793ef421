namespace Quillomar.Engine.Native;

/// <summary>A native class made of named static objects, for hosts and tests that stand in for the native layer.</summary>
public sealed class ScriptedNativeClass : INativeClass
{
    private readonly Dictionary<string, INativeObject> _statics = new(StringComparer.Ordinal);

    /// <summary>Sets the object held in the static field <paramref name="fieldName"/>; returns this class for chaining.</summary>
    public ScriptedNativeClass WithStatic(string fieldName, INativeObject value)
    {
        ArgumentException.ThrowIfNullOrEmpty(fieldName);
        ArgumentNullException.ThrowIfNull(value);
        lock (_statics)
        {
            _statics[fieldName] = value;
        }

        return this;
    }

    /// <inheritdoc />
    public INativeObject? GetStatic(string fieldName)
    {
        lock (_statics)
        {
            return _statics.GetValueOrDefault(fieldName);
        }
    }
}
