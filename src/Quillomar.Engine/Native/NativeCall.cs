namespace Quillomar.Engine.Native;

/// <summary>
/// A recorded native call: the target ("Class.field"), the method and its arguments (int, long, float, string, null,
/// int[] or long[]), as JSON serialisers render them directly.
/// </summary>
public sealed record NativeCall(string Target, string Method, IReadOnlyList<object?> Args);
