namespace Quillomar.state;

/// <summary>Draws from [0, 1] with both ends reachable, as decorations and effects expect.</summary>
public sealed class SystemRandomDraw : IRandomDraw
{
    private readonly Random _random;

    public SystemRandomDraw(Random? random = null) => _random = random ?? new Random();

    /// <inheritdoc />
    public double Draw() => _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
}
