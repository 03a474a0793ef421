namespace Quillomar.bridge;

/// <summary>Where the game reaches the native layer; the session sets it at start and puts a fresh recorder back at its end.</summary>
public static class NativeCalls
{
    public static INativeGameCalls Current { get; set; } = new RecordedNativeCalls();
}
