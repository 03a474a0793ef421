using Quillomar.Engine;
using Quillomar.Engine.UI;

namespace Quillomar.Desktop.Chaos;

/// <summary>
/// Every text drawn now has all its glyphs: each active text element's layout is asked how many characters no
/// bundled font covers. A layout is checked once; a text gets a new one whenever its string or style changes.
/// </summary>
internal sealed class GlyphWatch
{
    private readonly Dictionary<Text, TextBlock> _checked = new(ReferenceEqualityComparer.Instance);

    /// <summary>The first text drawn with missing glyphs, or null.</summary>
    public string? Fault(GameRuntime runtime)
    {
        foreach (var o in runtime.Scene.Walk(activeOnly: true))
        {
            foreach (var component in o.Components)
            {
                if (component is not Text { IsActiveAndEnabled: true } text || text.Block is not { } block) continue;
                if (_checked.TryGetValue(text, out var seen) && ReferenceEquals(seen, block)) continue;
                _checked[text] = block;
                if (block.MissingGlyphCount > 0)
                    return $"text '{o.Path}' \"{block.Plain}\" misses {block.MissingGlyphCount} glyphs";
            }
        }
        return null;
    }

    /// <summary>Forgets the texts of an ended run.</summary>
    public void Clear() => _checked.Clear();
}
