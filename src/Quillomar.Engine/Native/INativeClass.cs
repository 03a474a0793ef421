namespace Quillomar.Engine.Native;

/// <summary>A class of the native layer, found by name in the <see cref="NativeRegistry"/>.</summary>
public interface INativeClass
{
    /// <summary>The object held in the static field <paramref name="fieldName"/>, or null when there is none.</summary>
    INativeObject? GetStatic(string fieldName);
}
