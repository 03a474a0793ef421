/*
 * Tests the UI text element inside a running scene: link ranges against character boxes, how often
 * a layout is made, and where boxes and underlines end up. xUnit builds the class anew for each
 * test, so each one gets its own runtime and canvas, while the font library comes from the shared
 * fixture. Element creates a text object under that canvas, and reading Block or PreferredWidth
 * then gives the laid-out result.
 */
using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Rendering;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using SkiaSharp;
using TextElement = Quillomar.Engine.UI.Text;

namespace Quillomar.Engine.Tests.Text;

[Collection(FontCollection.Name)]
public sealed class TextElementTests : IDisposable
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    private readonly GameRuntime _runtime;
    private readonly GameObject _canvas;

    public TextElementTests(FontFixture fonts)
    {
        _runtime = new GameRuntime(new RuntimeOptions { TextLayouter = new TextStackLayouter(fonts.Library) });
        _canvas = _runtime.Scene.CreateObject("Canvas");
        _canvas.Transform.SizeDelta = Canvas;
    }

    /// <summary>
    /// Only the runtime belongs to the test. The font library is the fixture's and must survive for
    /// the tests that follow.
    /// </summary>
    public void Dispose() => _runtime.Dispose();

    private T Element<T>(string markup, Vector2 size, Vector2 position = default) where T : TextElement, new()
    {
        var o = _runtime.Scene.CreateObject("text", _canvas);
        o.Transform.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(position, 0);
        var text = o.AddComponent<T>();
        text.Content = markup;
        text.FontSize = 40;
        return text;
    }

    [Theory]
    [InlineData("Agree the <a href=P><color=#F9F256>Privacy Policy</color></a> & <a href=T><color=#F9F256>Terms of Use</color></a>", 2000f)]
    [InlineData("Agree the <a href=P><color=#F9F256>Privacy Policy</color></a> & <a href=T><color=#F9F256>Terms of Use</color></a>", 330f)]
    [InlineData("<a href=first>one</a>\nand <a href=second>two words</a>", 2000f)]
    public void A_link_glyph_range_indexes_exactly_the_boxes_of_its_label(string markup, float width)
    {
        // The same sentence is tried in a wide and a narrow box, because a link's glyph range must
        // not depend on the space available.
        var block = Element<TextElement>(markup, new Vector2(width, 400)).Block!;
        var rich = Quillomar.Engine.Text.RichText.Parse(markup);

        Assert.Equal(rich.Links.Count, block.Links.Count);
        for (var i = 0; i < rich.Links.Count; i++)
        {
            var span = rich.Links[i];
            var glyphs = block.Links[i];
            // Character positions in the label that should have a box. For "Privacy Policy" the
            // span covers 10 to 23, and dropping the space at 17 leaves 13 positions, as many as
            // the glyph range 8-21 holds.
            var boxed = Enumerable.Range(span.Start, span.Length).Where(k => rich.Plain[k] is not (' ' or '\n')).ToList();
            Assert.Equal(span.Address, glyphs.Address);
            Assert.Equal(boxed, block.CharBoxes.Skip(glyphs.GlyphStart).Take(glyphs.GlyphEnd - glyphs.GlyphStart).Select(b => b.CharIndex));
        }
    }

    [Fact]
    public void Markup_is_never_drawn_and_a_layout_is_announced_once_per_change()
    {
        var text = Element<CountingText>("<a href=x><color=#F9F256>Terms</color></a>", new Vector2(600, 100));

        Assert.Equal("Terms", text.Block!.Plain);
        Assert.Equal(5, text.Block.CharBoxes.Count);
        // Reading the width must reuse the layout made for Block. The count is still one here,
        // although Element set both the content and the font size beforehand.
        _ = text.PreferredWidth;
        Assert.Equal(1, text.Layouts);

        text.Content = "plain";
        // The changed content is counted after Block has been read again, so the test does not
        // demand a layout at the moment of assignment.
        _ = text.Block;
        Assert.Equal(2, text.Layouts);
    }

    [Fact]
    public void Layout_boxes_map_to_local_space_and_underlines_are_drawn_there_in_their_colour_times_the_opacity()
    {
        var text = Element<TextElement>("", new Vector2(400, 200), new Vector2(100, -300));
        // Layout space starts at the top left with y down, and local space at the centre with y
        // up. For a 400 by 200 element the left edge is -200 and the top is 100, so a box 40 wide
        // and 20 high spans (-200, 80) to (-160, 100). The element's own position plays no part.
        var (min, max) = text.BoxToLocal(new SKRect(0, 0, 40, 20));
        Assert.Equal(new Vector2(-200, 80), min);
        Assert.Equal(new Vector2(-160, 100), max);

        // Underlines are drawn even where no glyph is, and hang where they were put, below the box too.
        text.Content = " ";
        text.Color = new Color(1, 1, 1, 0.5f);
        // The element's bottom edge is at local y -100, so this bar from -120 to -100 lies wholly
        // below it.
        text.Underlines.Add(new TextUnderline(new Vector2(-100, -120), new Vector2(100, -100), Color.FromBytes(249, 242, 86)));
        var viewport = new Viewport(1080, 1920, Canvas);
        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        new SceneRenderer().Render(surface.Canvas, _runtime.Scene, viewport);
        using var pixels = surface.Snapshot().PeekPixels();
        SKColor At(Vector2 canvasPoint)
        {
            var p = viewport.CanvasToPixel(canvasPoint);
            return pixels.GetPixelColor((int)p.X, (int)p.Y);
        }

        // The element sits at (100, -300), so this point is local (0, -110), the middle of the
        // bar.
        var drawn = At(new Vector2(100, -300 - 110));
        // Half opacity over black halves each channel: 249, 242 and 86 become about 125, 121 and
        // 43. The tolerance of 2 absorbs rounding in the blend.
        Assert.Equal(new SKColor(125, 121, 43), drawn, new ColorTolerance(2));
        // Local y -130 is 10 below the bar, so the background must show unchanged.
        Assert.Equal(SKColors.Black, At(new Vector2(100, -300 - 130)));
    }

    private sealed class CountingText : TextElement
    {
        public int Layouts { get; private set; }

        /// <summary>
        /// Counts the calls of the layout hook and does nothing else, so the number equals the
        /// layouts announced.
        /// </summary>
        protected override void OnLayout(TextBlock block) => Layouts++;
    }

    /// <summary>
    /// Compares the three colour channels within a tolerance and ignores alpha.
    /// </summary>
    private sealed class ColorTolerance(int tolerance) : IEqualityComparer<SKColor>
    {
        public bool Equals(SKColor a, SKColor b) =>
            Math.Abs(a.Red - b.Red) <= tolerance && Math.Abs(a.Green - b.Green) <= tolerance && Math.Abs(a.Blue - b.Blue) <= tolerance;

        /// <summary>
        /// Colours that differ slightly count as equal, and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(SKColor c) => 0;
    }
}
