namespace Quillomar.Desktop.Chaos;

/// <summary>Where a chaos run's lines come from: drawn from a seed, or read from a recorded list.</summary>
internal interface IActionSource
{
    /// <summary>The next line, given the game as it stands; null when the run is over.</summary>
    string? Next(ChaosHost host);
}

/// <summary>A recorded list of lines, played in order.</summary>
internal sealed class RecordedActions(IReadOnlyList<string> lines) : IActionSource
{
    private int _next;

    public string? Next(ChaosHost host) => _next < lines.Count ? lines[_next++] : null;
}
