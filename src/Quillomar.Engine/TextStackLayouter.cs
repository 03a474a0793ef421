using System.Collections.Concurrent;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Text;
using Quillomar.Engine.UI;
using SkiaSharp;

namespace Quillomar.Engine;

/// <summary>Lays out text elements with the bundled fonts: colour tags, font fallback and HarfBuzz shaping.</summary>
public sealed class TextStackLayouter : ITextLayouter, IDisposable
{
    private static readonly ConcurrentDictionary<string, Lazy<TextStackLayouter>> Shared = new(StringComparer.Ordinal);
    private readonly TextLayoutEngine _engine;

    /// <summary>Uses a font library.</summary>
    public TextStackLayouter(FontLibrary fonts) => _engine = new TextLayoutEngine(fonts);

    /// <summary>
    /// One layouter per fonts folder for the whole process: the fonts are large and read-only, so every
    /// runtime (and every restart) shares them. Threads asking at once get the same one.
    /// </summary>
    public static TextStackLayouter ForDataRoot(string dataRoot) =>
        Shared.GetOrAdd(Path.GetFullPath(Path.Combine(dataRoot, "fonts")), dir => new Lazy<TextStackLayouter>(() =>
            new TextStackLayouter(FontLibrary.Load(dir, problem => Log.Error($"fonts: {problem}"))))).Value;

    /// <summary>Releases the fonts' shaping state; only for a layouter of one's own, never a shared one.</summary>
    public void Dispose() => _engine.Dispose();

    /// <inheritdoc />
    public TextBlock Layout(in TextSettings settings)
    {
        var rich = settings.RichText ? RichText.Parse(settings.Markup) : new RichTextResult(settings.Markup, [], []);
        var (h, v) = Split(settings.Alignment);
        var layout = _engine.Layout(new TextLayoutRequest(rich.Plain, settings.FontSize)
        {
            Bold = settings.Bold,
            Width = settings.Width,
            Height = settings.Height,
            Wrap = settings.Wrap,
            HorizontalAlignment = h,
            VerticalAlignment = v,
            LineSpacing = settings.LineSpacing,
        });
        return new Block(rich, layout, settings);
    }

    private static (HorizontalTextAlignment, VerticalTextAlignment) Split(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (HorizontalTextAlignment.Left, VerticalTextAlignment.Top),
        TextAnchor.UpperCenter => (HorizontalTextAlignment.Center, VerticalTextAlignment.Top),
        TextAnchor.UpperRight => (HorizontalTextAlignment.Right, VerticalTextAlignment.Top),
        TextAnchor.MiddleLeft => (HorizontalTextAlignment.Left, VerticalTextAlignment.Middle),
        TextAnchor.MiddleCenter => (HorizontalTextAlignment.Center, VerticalTextAlignment.Middle),
        TextAnchor.MiddleRight => (HorizontalTextAlignment.Right, VerticalTextAlignment.Middle),
        TextAnchor.LowerLeft => (HorizontalTextAlignment.Left, VerticalTextAlignment.Bottom),
        TextAnchor.LowerCenter => (HorizontalTextAlignment.Center, VerticalTextAlignment.Bottom),
        _ => (HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom),
    };

    private sealed class Block : TextBlock
    {
        private readonly RichTextResult _rich;
        private readonly TextLayout _layout;
        private readonly CharBox[] _boxes;
        private readonly LinkGlyphs[] _links;
        private readonly SKRect _noLines;
        private readonly Func<int, SKColor> _colorOfChar;
        private SKColor _baseColor;
        private float _opacity;

        public Block(RichTextResult rich, TextLayout layout, TextSettings settings)
        {
            _rich = rich;
            _layout = layout;
            // One delegate for the block's life: a lambda per draw would be garbage every frame.
            _colorOfChar = ColorOfChar;
            _boxes = layout.CharBoxes.Select(b => new CharBox(b.CharIndex, b.Rect)).ToArray();
            _links = rich.LinkGlyphRanges();
            // A layout without lines (no usable font size) still gives the caret a place by the alignment.
            var (h, v) = Split(settings.Alignment);
            var x = h switch { HorizontalTextAlignment.Left => 0, HorizontalTextAlignment.Center => settings.Width / 2, _ => settings.Width };
            var top = v switch { VerticalTextAlignment.Top => 0, VerticalTextAlignment.Middle => (settings.Height - settings.FontSize) / 2, _ => settings.Height - settings.FontSize };
            _noLines = new SKRect(x, top, x, top + settings.FontSize * 1.2f);
        }

        public override string Plain => _rich.Plain;

        public override float PreferredWidth => _layout.PreferredWidth;

        public override float PreferredHeight => _layout.PreferredHeight;

        public override IReadOnlyList<CharBox> CharBoxes => _boxes;

        public override SKRect CaretAt(int plainIndex) =>
            _layout.CaretAt(plainIndex) is { } stop ? new SKRect(stop.X, stop.Top, stop.X, stop.Bottom) : _noLines;

        public override IReadOnlyList<LinkGlyphs> Links => _links;

        public override int MissingGlyphCount => _layout.MissingGlyphCount;

        public override SKRect InkBounds => _layout.InkBounds;

        public override void Draw(SKCanvas canvas, SKColor baseColor, float opacity)
        {
            _baseColor = baseColor;
            _opacity = Math.Clamp(opacity, 0f, 1f);
            _layout.Draw(canvas, _colorOfChar);
        }

        private SKColor ColorOfChar(int i)
        {
            var c = _rich.ColorAt(i, _baseColor);
            return c.WithAlpha((byte)Math.Round(c.Alpha * _opacity));
        }
    }
}
