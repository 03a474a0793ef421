namespace Quillomar.bridge;

/// <summary>One recorded native call: its method name, its arguments and the game time it was made at.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<object> Args, double Time);
