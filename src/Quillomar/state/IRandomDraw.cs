namespace Quillomar.state;

/// <summary>A source of uniform draws from [0, 1], both ends included.</summary>
public interface IRandomDraw
{
    /// <summary>The next draw.</summary>
    double Draw();
}
