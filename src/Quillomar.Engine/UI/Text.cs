using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>
/// A text element: a string (with colour tags when <see cref="RichText"/> is on) laid out in the object's
/// rectangle. Layout is cached until the string, the style or the rectangle changes.
/// </summary>
public class Text : Graphic
{
    // The caret shows for the first 0.6 s of every second of real time.
    private const double CaretOnShare = 0.6;

    private string _content = "";
    private float _fontSize = 40;
    private bool _bold;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing = 1f;
    private bool _showCaret;
    private TextBlock? _block;
    private TextSettings _blockSettings;

    /// <summary>A text element catches no pointer unless told to, so labels never block their buttons.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown, markup included.</summary>
    public string Content
    {
        get => _content;
        set => Set(ref _content, value ?? "");
    }

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    /// <summary>Bold face.</summary>
    public bool Bold
    {
        get => _bold;
        set => Set(ref _bold, value);
    }

    /// <summary>Placement in the rectangle.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Wraps words at the rectangle's width; otherwise lines run past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Honours &lt;color=#RRGGBB&gt; tags.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    /// <summary>Line height factor.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Draws a caret after the last character (used by text fields while focused).</summary>
    public bool ShowCaret
    {
        get => _showCaret;
        set => Set(ref _showCaret, value);
    }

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

    private bool CaretOn => ShowCaret && (Runtime.Time.UnscaledTime % 1.0) < CaretOnShare;

    /// <inheritdoc />
    protected internal override int TimeState => CaretOn ? 1 : 0;

    /// <inheritdoc />
    protected internal override SKRect? DrawBounds(SKRect rect)
    {
        if (_content.Length == 0 && !ShowCaret) return SKRect.Empty;
        if (Block is not { } block) return SKRect.Empty;
        var ink = block.InkBounds;
        if (ShowCaret)
        {
            var c = block.EndCaret;
            var caret = new SKRect(c.Left, c.Top, c.Left + CaretWidth, c.Bottom);
            ink = ink.IsEmpty ? caret : SKRect.Union(ink, caret);
        }
        ink.Offset(rect.Left, rect.Top);
        return ink;
    }

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        if (Color.A <= 0 || _content.Length == 0 && !ShowCaret) return;
        var block = Block;
        if (block == null) return;
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        block.Draw(canvas, Color.WithAlpha(1).ToSKColor(), Color.A);
        if (CaretOn)
        {
            var c = block.EndCaret;
            var paint = DrawScope.Paint();
            paint.Color = Color.ToSKColor();
            canvas.DrawRect(new SKRect(c.Left, c.Top, c.Left + CaretWidth, c.Bottom), paint);
        }
        canvas.Restore();
    }

    private float CaretWidth => Math.Max(2, FontSize / 14);

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original) => _block = null;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}
