using System.Numerics;
using Quillomar.Engine.Logging;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>
/// A text element: a string (with colour and link tags when <see cref="RichText"/> is on) laid out in the object's
/// rectangle, and the <see cref="Underlines"/> drawn over it. Layout is cached until the string, the style or the
/// rectangle changes; a subclass hears of every new layout through <see cref="OnLayout"/>.
/// </summary>
public class Text : Graphic
{
    private string _content = "";
    private TextBlock? _block;
    private TextSettings _blockSettings;
    private readonly List<TextUnderline> _underlines = new();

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

    /// <summary>Honours &lt;color=#RRGGBB&gt; and &lt;a href=ADDRESS&gt; tags.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Line height factor.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws a caret after the last character (used by text fields while focused).</summary>
    public bool ShowCaret { get; set; }

    /// <summary>
    /// Bars drawn over the glyphs in their own colours (times the element's opacity), in the element's local space;
    /// the link text element puts its links' underlines here.
    /// </summary>
    public IList<TextUnderline> Underlines => _underlines;

    /// <summary>The current layout, made on demand; null when the runtime has no text stack.</summary>
    public TextBlock? Block
    {
        get
        {
            var layouter = Runtime.TextLayouter;
            if (layouter == null) return null;
            var settings = CurrentSettings(_content);
            if (_block == null || settings != _blockSettings)
            {
                _block = layouter.Layout(settings);
                _blockSettings = settings;
                // A fault in a subclass's follow-up must not take the text's drawing down with it.
                try { OnLayout(_block); }
                catch (Exception e) { Log.Error($"text '{GameObject.Path}': after layout: {e}"); }
            }
            return _block;
        }
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => Block?.PreferredWidth ?? 0;

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => Block?.PreferredHeight ?? 0;

    /// <summary>
    /// Another string laid out with this element's style and rectangle (for measuring a character as this element
    /// would draw it); null when the runtime has no text stack. The element's own layout is not touched.
    /// </summary>
    public TextBlock? LayoutLike(string markup) => Runtime.TextLayouter?.Layout(CurrentSettings(markup ?? ""));

    /// <summary>
    /// A box of this element's layout (the text rectangle's space: origin top-left, y down) in the element's local
    /// space (y up): its lower-left and upper-right corners.
    /// </summary>
    public (Vector2 Min, Vector2 Max) BoxToLocal(SKRect box)
    {
        var r = Transform.Rect;
        return (new Vector2(r.Left + box.Left, r.Top - box.Bottom), new Vector2(r.Left + box.Right, r.Top - box.Top));
    }

    /// <summary>
    /// Runs right after a new layout was made (the string, the style or the rectangle changed), before it is used;
    /// the place for work that follows the layout, such as finding where the links were put.
    /// </summary>
    protected virtual void OnLayout(TextBlock block) { }

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        if (Color.A <= 0 || _content.Length == 0 && !ShowCaret) return;
        var block = Block;
        if (block == null) return;
        canvas.Save();
        canvas.Translate(rect.Left, rect.Top);
        block.Draw(canvas, Color.WithAlpha(1).ToSKColor(), Color.A);
        if (ShowCaret && (Runtime.Time.UnscaledTime % 1.0) < 0.6)
        {
            var c = block.EndCaret;
            using var paint = new SKPaint { Color = Color.ToSKColor(), IsAntialias = true };
            canvas.DrawRect(new SKRect(c.Left, c.Top, c.Left + Math.Max(2, FontSize / 14), c.Bottom), paint);
        }
        canvas.Restore();
        DrawUnderlines(canvas);
    }

    // The canvas is in local space with y down, so a local rectangle is drawn with its y values negated.
    private void DrawUnderlines(SKCanvas canvas)
    {
        if (_underlines.Count == 0) return;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        foreach (var u in _underlines)
        {
            paint.Color = u.Color.WithAlpha(u.Color.A * Color.A).ToSKColor();
            canvas.DrawRect(new SKRect(u.Min.X, -u.Max.Y, u.Max.X, -u.Min.Y), paint);
        }
    }

    private TextSettings CurrentSettings(string markup)
    {
        var size = Transform.Size;
        return new TextSettings(markup, RichText, FontSize, Bold, size.X, size.Y, Wrap, Alignment, LineSpacing);
    }

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original) => _block = null;
}
