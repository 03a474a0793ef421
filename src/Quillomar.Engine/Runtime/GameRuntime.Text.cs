using Quillomar.Engine.UI;

namespace Quillomar.Engine;

public sealed partial class GameRuntime
{
    /// <summary>Lays out text elements; null draws no text (as in logic-only tests).</summary>
    public ITextLayouter? TextLayouter { get; set; }
}
