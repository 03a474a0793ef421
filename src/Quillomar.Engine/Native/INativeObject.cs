namespace Quillomar.Engine.Native;

/// <summary>An object of the native layer that the game calls methods on by name.</summary>
public interface INativeObject
{
    /// <summary>
    /// Calls <paramref name="method"/> with arguments of the kinds <see cref="NativeArgs"/> accepts and returns its
    /// text result (null for none).
    /// </summary>
    string? Call(string method, params object?[] args);
}
