using System.Collections.ObjectModel;
using System.Numerics;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>
/// A text element: a string (with colour and link tags when <see cref="RichText"/> is on) laid out in the object's
/// rectangle, and the <see cref="Underlines"/> drawn over it. Layout is cached until the string, the style or the
/// rectangle changes; a subclass hears of every new layout through <see cref="OnLayout"/>.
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
    private int? _caretIndex;
    private float _scrollX;
    private TextBlock? _block;
    private TextSettings _blockSettings;
    private UnderlineList _underlines;

    /// <summary>A text element catches no pointer unless told to, so labels never block their buttons.</summary>
    public Text()
    {
        RaycastTarget = false;
        _underlines = new UnderlineList(SetDirty);
    }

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

    /// <summary>Honours &lt;color=#RRGGBB&gt; and &lt;a href=ADDRESS&gt; tags.</summary>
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

    /// <summary>Draws a blinking caret (used by text fields while focused).</summary>
    public bool ShowCaret
    {
        get => _showCaret;
        set => Set(ref _showCaret, value);
    }

    /// <summary>Where the caret stands, as an index into the plain text; null for after the last character.</summary>
    public int? CaretIndex
    {
        get => _caretIndex;
        set => Set(ref _caretIndex, value);
    }

    /// <summary>How far the text is drawn to the left of its rectangle (a text field scrolled to its caret).</summary>
    public float ScrollX
    {
        get => _scrollX;
        set => Set(ref _scrollX, value);
    }

    /// <summary>
    /// Bars drawn over the glyphs in their own colours (times the element's opacity), in the element's local space;
    /// the link text element puts its links' underlines here. Changing them redraws the text.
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

    private bool CaretOn => ShowCaret && (Runtime.Time.UnscaledTime % 1.0) < CaretOnShare;

    /// <inheritdoc />
    protected internal override int TimeState => CaretOn ? 1 : 0;

    /// <inheritdoc />
    protected internal override SKRect? DrawBounds(SKRect rect)
    {
        var ink = SKRect.Empty;
        if ((_content.Length > 0 || ShowCaret) && Block is { } block)
        {
            ink = block.InkBounds;
            if (ShowCaret)
            {
                var c = Caret(block);
                var caret = new SKRect(c.Left, c.Top, c.Left + CaretWidth, c.Bottom);
                ink = ink.IsEmpty ? caret : SKRect.Union(ink, caret);
            }
            ink.Offset(rect.Left - ScrollX, rect.Top);
        }
        for (var i = 0; i < _underlines.Count; i++)
        {
            var bar = UnderlineRect(_underlines[i]);
            ink = ink.IsEmpty ? bar : SKRect.Union(ink, bar);
        }
        return ink;
    }

    /// <inheritdoc />
    protected internal override void Draw(SKCanvas canvas, SKRect rect)
    {
        if (Color.A <= 0 || _content.Length == 0 && !ShowCaret) return;
        var block = Block;
        if (block == null) return;
        canvas.Save();
        canvas.Translate(rect.Left - ScrollX, rect.Top);
        block.Draw(canvas, Color.WithAlpha(1).ToSKColor(), Color.A);
        if (CaretOn)
        {
            var c = Caret(block);
            var paint = DrawScope.Paint();
            paint.Color = Color.ToSKColor();
            canvas.DrawRect(new SKRect(c.Left, c.Top, c.Left + CaretWidth, c.Bottom), paint);
        }
        canvas.Restore();
        DrawUnderlines(canvas);
    }

    private void DrawUnderlines(SKCanvas canvas)
    {
        if (_underlines.Count == 0) return;
        var paint = DrawScope.Paint();
        for (var i = 0; i < _underlines.Count; i++)
        {
            var u = _underlines[i];
            paint.Color = u.Color.WithAlpha(u.Color.A * Color.A).ToSKColor();
            canvas.DrawRect(UnderlineRect(u), paint);
        }
    }

    // The canvas is in local space with y down, so a local rectangle is drawn with its y values negated.
    private static SKRect UnderlineRect(TextUnderline u) => new(u.Min.X, -u.Max.Y, u.Max.X, -u.Min.Y);

    private TextSettings CurrentSettings(string markup)
    {
        var size = Transform.Size;
        return new TextSettings(markup, RichText, FontSize, Bold, size.X, size.Y, Wrap, Alignment, LineSpacing);
    }

    private SKRect Caret(TextBlock block) =>
        CaretIndex is { } at ? block.CaretAt(Math.Clamp(at, 0, block.Plain.Length)) : block.EndCaret;

    private float CaretWidth => Math.Max(2, FontSize / 14);

    /// <inheritdoc />
    protected internal override void OnCopied(Scene.Component original)
    {
        _block = null;
        // The copy gets underlines of its own, which mark the copy (not the original) as changed.
        _underlines = new UnderlineList(SetDirty, _underlines);
    }

    /// <summary>The underlines, telling the text when they change so it is drawn again.</summary>
    private sealed class UnderlineList : Collection<TextUnderline>
    {
        private readonly Action _changed;

        public UnderlineList(Action changed, IEnumerable<TextUnderline>? items = null)
        {
            _changed = changed;
            if (items != null)
                foreach (var u in items) Items.Add(u);
        }

        protected override void InsertItem(int index, TextUnderline item)
        {
            base.InsertItem(index, item);
            _changed();
        }

        protected override void SetItem(int index, TextUnderline item)
        {
            base.SetItem(index, item);
            _changed();
        }

        protected override void RemoveItem(int index)
        {
            base.RemoveItem(index);
            _changed();
        }

        protected override void ClearItems()
        {
            if (Count == 0) return;
            base.ClearItems();
            _changed();
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }
}
