namespace Quillomar.Engine.Native;

/// <summary>Hands out the registered class's static objects wrapped so their calls are checked and recorded.</summary>
internal sealed class CheckedNativeClass(string className, INativeClass inner, NativeCallLog calls) : INativeClass
{
    public INativeObject? GetStatic(string fieldName)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        var target = inner.GetStatic(fieldName);
        return target is null ? null : new CheckedNativeObject(className + "." + fieldName, target, calls);
    }
}
