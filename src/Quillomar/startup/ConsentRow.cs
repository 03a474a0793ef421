using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.startup;

/// <summary>
/// Keeps the consent checkbox in front of the consent line, whatever the line's length and direction: left of the
/// first line for left-to-right text, right of it for right-to-left text, the pair centred. Without the checkbox the
/// line stands centred alone.
/// </summary>
public sealed class ConsentRow : Component
{
    private const float Gap = 18;

    private Text _label = null!;
    private GameObject _checkbox = null!;
    private TextBlock? _placedFor;
    private bool _placedWithBox;

    public void Set(Text label, GameObject checkbox)
    {
        _label = label;
        _checkbox = checkbox;
    }

    // After the starts, so that the line's first layout is the one the link text makes for itself.
    protected override void Update()
    {
        var block = _label.Block;
        if (block == null || (ReferenceEquals(block, _placedFor) && _placedWithBox == _checkbox.ActiveSelf)) return;
        _placedFor = block;
        _placedWithBox = _checkbox.ActiveSelf;
        Place(block);
    }

    private void Place(TextBlock block)
    {
        var boxSize = _checkbox.Transform.SizeDelta.X;
        var shift = _checkbox.ActiveSelf ? (boxSize + Gap) / 2 : 0;
        var rightToLeft = HasRightToLeftLetter(block.Plain);
        _label.Transform.LocalPosition = new Vector3(rightToLeft ? -shift : shift, 0, 0);
        var boxes = block.CharBoxes;
        if (!_checkbox.ActiveSelf || boxes.Count == 0) return;
        // The reading start of the line: the top line's left end, or its right end for right-to-left text. Plain
        // loops rather than queries: this runs in the first frame, and queries over these structs would be compiled
        // then, at run time, for several milliseconds.
        var top = boxes[0].Rect.Top;
        for (var i = 1; i < boxes.Count; i++) top = Math.Min(top, boxes[i].Rect.Top);
        var line = SkiaSharp.SKRect.Empty;
        var found = false;
        var edge = 0f;
        for (var i = 0; i < boxes.Count; i++)
        {
            var r = boxes[i].Rect;
            if (Math.Abs(r.Top - top) >= 0.5f) continue;
            if (found)
            {
                edge = rightToLeft ? Math.Max(edge, r.Right) : Math.Min(edge, r.Left);
                continue;
            }
            line = r;
            edge = rightToLeft ? r.Right : r.Left;
            found = true;
        }
        var (min, max) = _label.BoxToLocal(new SkiaSharp.SKRect(edge, line.Top, edge, line.Bottom));
        var x = _label.Transform.LocalPosition.X + min.X + (rightToLeft ? Gap + boxSize / 2 : -Gap - boxSize / 2);
        _checkbox.Transform.LocalPosition = new Vector3(x, (min.Y + max.Y) / 2, 0);
    }

    private static bool HasRightToLeftLetter(string text)
    {
        foreach (var c in text)
            if (IsRightToLeftLetter(c)) return true;
        return false;
    }

    // Hebrew, Arabic and their presentation forms: what the shaper puts out for a right-to-left line.
    private static bool IsRightToLeftLetter(char c) => c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFEFC');
}
