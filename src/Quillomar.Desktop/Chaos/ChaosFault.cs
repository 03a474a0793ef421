namespace Quillomar.Desktop.Chaos;

/// <summary>A broken invariant: which one (so a shrunk list can be held to the same), and what was seen.</summary>
internal sealed record ChaosFault(string Invariant, string Message)
{
    public override string ToString() => $"{Invariant}: {Message}";
}
