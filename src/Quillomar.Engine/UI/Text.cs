using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>
/// A text element: a string (with colour tags when <see cref="RichText"/> is on) laid out in the object's
/// rectangle. Layout is cached until the string, the style or the rectangle changes.
/// </summary>
public class Text : Graphic
{
    private string _content = "";
    private TextBlock? _block;
    private TextSettings _blockSettings;

    /// <summary>A text element catches no pointer unless told to, so labels never block their buttons.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown, markup included.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    /// <summary>Bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Placement in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wraps words at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Honours &lt;color=#RRGGBB&gt; tags.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Line height factor.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws a blinking caret (used by text fields while focused).</summary>
    public bool ShowCaret { get; set; }

    /// <summary>Where the caret stands, as an index into the plain text; null for after the last character.</summary>
    public int? CaretIndex { get; set; }

    /// <summary>How far the text is drawn to the left of its rectangle (a text field scrolled to its caret).</summary>
    public float ScrollX { get; set; }

    /// <summary>The current layout, made on demand; null when the runtime has no text stack.</summary>
    public TextBlock? Block
    {
        get
        {
            var layouter = Runtime.TextLayouter;
            if (layouter == null) return null;
            var size = Transform.Size;
            var settings = new TextSettings(_content, RichText, FontSize, Bold, size.X, size.Y, Wrap, Alignment, LineSpacing);
            if (_block == null || settings != _blockSettings)
            {
                _block = layouter.Layout(settings);
                _blockSettings = settings;
            }
            return _block;
        }
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => Block?.PreferredWidth ?? 0;

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => Block?.PreferredHeight ?? 0;

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        if (Color.A <= 0 || _content.Length == 0 && !ShowCaret) return;
        var block = Block;
        if (block == null) return;
        canvas.Save();
        canvas.Translate(rect.Left - ScrollX, rect.Top);
        block.Draw(canvas, Color.WithAlpha(1).ToSKColor(), Color.A);
        if (ShowCaret && (Runtime.Time.UnscaledTime % 1.0) < 0.6)
        {
            var c = CaretIndex is { } at ? block.CaretAt(Math.Clamp(at, 0, block.Plain.Length)) : block.EndCaret;
            using var paint = new SKPaint { Color = Color.ToSKColor(), IsAntialias = true };
            canvas.DrawRect(new SKRect(c.Left, c.Top, c.Left + Math.Max(2, FontSize / 14), c.Bottom), paint);
        }
        canvas.Restore();
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original) => _block = null;
}
