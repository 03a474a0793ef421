namespace Quillomar.Engine.Native;

/// <summary>A call from the native side to a method of a scene object, by object name and method name, with one optional text.</summary>
public sealed record NativeMessage(string ObjectName, string MethodName, string? Argument);
