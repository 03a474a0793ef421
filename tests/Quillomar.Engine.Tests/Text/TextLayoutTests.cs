/*
 * Tests the layout engine itself: one box per drawn character, line breaking, alignment, spacing,
 * odd input, use from several threads and painting. Most expectations are relations, such as
 * order, fit or distance from a reference layout, so they do not depend on exact font metrics. The
 * engine takes plain text, so markup is parsed and Arabic is shaped before the call. Character
 * boxes point back into that text through CharIndex, and DrawnIndices gives the indexes they must
 * cover.
 */
using Quillomar.Engine.Text;
using SkiaSharp;

namespace Quillomar.Engine.Tests.Text;

[Collection(FontCollection.Name)]
public sealed class TextLayoutTests
{
    /// <summary>
    /// Allowed difference in layout units, for positions that reach the same value through
    /// different float sums.
    /// </summary>
    private const float Tolerance = 0.01f;

    private readonly FontFixture _fonts;

    public TextLayoutTests(FontFixture fonts)
    {
        _fonts = fonts;
    }

    /// <summary>
    /// Only spaces and line feeds go without a box. Tabs and control characters count as drawn,
    /// which the odd input test relies on.
    /// </summary>
    private static IEnumerable<int> DrawnIndices(string plain) =>
        Enumerable.Range(0, plain.Length).Where(i => plain[i] is not (' ' or '\n'));

    public static TheoryData<string> MarkupTexts => new()
    {
        "Tap <color=#FF0000>here</color> to start",
        "The office's fine waffle", // f-ligatures: one glyph, several characters
        "<color=#00FF00>क्षमा</color> श्री हिन्दी", // conjuncts and a pre-base vowel sign
        "ที่นี่ <color=#0000FF>น้ำ</color>", // stacked Thai marks
        "ボールを<color=#FF0000>色</color>ごとに",
        "Line one\n<color=#FF0000>Line</color> two",
    };

    [Theory]
    [MemberData(nameof(MarkupTexts))]
    public void One_box_per_drawn_character_in_text_order(string markup)
    {
        string plain = RichText.Parse(markup).Plain;
        var layout = _fonts.Layout(plain);

        // Compares the whole sequence, so a ligature that merges several characters must still
        // give each its own box, in text order and without repeats.
        Assert.Equal(DrawnIndices(plain), layout.CharBoxes.Select(b => b.CharIndex));
        // A width of zero is allowed, but each box must have some height.
        Assert.All(layout.CharBoxes, b => Assert.True(b.Rect.Width >= 0 && b.Rect.Height > 0, $"box {b}"));
        foreach (var line in layout.Lines)
        {
            var boxes = layout.CharBoxes.Where(b => b.CharIndex >= line.Start && b.CharIndex < line.Start + line.Length).ToList();
            // Boxes take the top of their line, not of their glyph, so tall and short characters
            // on one line start at the same height.
            Assert.All(boxes, b => Assert.Equal(line.Top, b.Rect.Top, Tolerance));
            for (int i = 1; i < boxes.Count; i++)
            {
                // Neighbours may touch but not run back over each other, apart from float error.
                Assert.True(boxes[i].Rect.Left >= boxes[i - 1].Rect.Right - Tolerance, $"box {i} of line {line} goes back");
            }
        }
        Assert.Equal(0, layout.MissingGlyphCount);
    }

    [Fact]
    public void Shaped_arabic_gets_one_box_per_presentation_form_left_to_right()
    {
        // Shaped text is already in visual order, so rising string indexes must also mean rising x
        // positions, as in left-to-right text.
        string shaped = ArabicShaper.Shape("السلام عليكم يا لاعب");
        var layout = _fonts.Layout(shaped);

        Assert.Equal(DrawnIndices(shaped), layout.CharBoxes.Select(b => b.CharIndex));
        var lefts = layout.CharBoxes.Select(b => b.Rect.Left).ToList();
        Assert.Equal(lefts.OrderBy(x => x), lefts);
    }

    [Fact]
    public void Words_wrap_inside_the_box_width()
    {
        const string text = "The quick brown fox jumps over the lazy dog again and again";
        var unwrapped = _fonts.Layout(text, size: 20);
        var wrapped = _fonts.Layout(text, size: 20, width: 150, wrap: true);

        Assert.Single(unwrapped.Lines);
        Assert.True(unwrapped.PreferredWidth > 150);
        Assert.True(wrapped.Lines.Count >= 3, $"{wrapped.Lines.Count} lines");
        // The preferred width is that of the text without wrapping, so the box width must not
        // change it. The preferred height does grow with the lines.
        Assert.Equal(unwrapped.PreferredWidth, wrapped.PreferredWidth, Tolerance);
        Assert.True(wrapped.PreferredHeight > 2.5f * unwrapped.PreferredHeight);
        foreach (var line in wrapped.Lines)
        {
            Assert.True(line.Width <= 150 + Tolerance, $"line {line} is wider than the box");
            // A line may begin only at the start of the text or just after a space, so the space
            // at a break belongs to the line before it.
            Assert.True(line.Start == 0 || text[line.Start - 1] == ' ', $"line {line} starts inside a word");
        }
        Assert.All(wrapped.CharBoxes, b => Assert.True(b.Rect.Right <= 150 + Tolerance));
        Assert.Equal(DrawnIndices(text), wrapped.CharBoxes.Select(b => b.CharIndex));
        var tops = wrapped.Lines.Select(l => l.Top).ToList();
        // Sorting and removing duplicates must change nothing, which proves that each line lies
        // strictly below the one before.
        Assert.Equal(tops.OrderBy(t => t).Distinct(), tops);
    }

    [Theory]
    [InlineData("Supercalifragilisticexpialidocious", 100)] // longer than the box: cut between letters
    [InlineData("ボールを色ごとに瓶に分けよう！こんにちは、世界。", 120)] // no spaces: breaks between characters
    [InlineData("ผ่านด่านแล้วคุณได้รับเหรียญทอง", 90)] // no spaces: breaks between syllables
    public void Text_without_spaces_breaks_between_characters_to_fit(string text, float width)
    {
        var layout = _fonts.Layout(text, size: 20, width: width, wrap: true);

        Assert.True(layout.Lines.Count >= 2);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width + Tolerance, $"line {line} is wider than {width}"));
        // No line after the first may begin with closing punctuation, a small kana, or a Thai
        // vowel or tone mark that depends on the consonant before it.
        Assert.All(layout.Lines.Skip(1), line => Assert.DoesNotContain(text[line.Start], "！、。ぁぃぅぇぉっゃゅょ\u0E30\u0E31\u0E32\u0E33\u0E34\u0E35\u0E36\u0E37\u0E38\u0E39\u0E47\u0E48\u0E49\u0E4A\u0E4B\u0E4C"));
        // The line lengths add up to the text length, so no character is lost or counted twice at
        // a break.
        Assert.Equal(text.Length, layout.Lines.Sum(l => l.Length));
    }

    [Fact]
    public void Wrapped_right_to_left_text_starts_on_the_top_line()
    {
        string[] words = { "لديك", "خمس", "قطع", "ذهبية", "في", "هذه", "اللعبة", "الجميلة" };
        // Shaping puts the sentence in visual order, so its first word is at the end of the string
        // and its last word at the start.
        string shaped = ArabicShaper.Shape(string.Join(" ", words));
        var layout = _fonts.Engine.Layout(new TextLayoutRequest(shaped, 24)
        {
            Width = 160,
            Wrap = true,
            HorizontalAlignment = HorizontalTextAlignment.Right,
        });

        Assert.True(layout.Lines.Count >= 3);
        // Boxes stay in string order even though the top line covers the end of the string, so
        // code must not assume that the first box is on the first line.
        Assert.Equal(DrawnIndices(shaped), layout.CharBoxes.Select(b => b.CharIndex));
        string LineText(TextLine line) => shaped.Substring(line.Start, line.Length);
        // The top line has to be cut from the end of the string. Breaking from the front, as for
        // left-to-right text, would put the sentence's last words on top. A space left at the
        // break is trimmed before comparing.
        Assert.EndsWith(ArabicShaper.Shape(words[0]), LineText(layout.Lines[0]).TrimEnd());
        Assert.StartsWith(ArabicShaper.Shape(words[^1]), LineText(layout.Lines[^1]));
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= 160 + Tolerance);
            Assert.Equal(160, line.Left + line.Width, Tolerance);
        }
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top, 0, 0)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, 0.5, 0.5)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom, 1, 1)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Top, 1, 0)]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Bottom, 0, 1)]
    public void Alignment_places_each_line_and_the_block_in_the_box(
        HorizontalTextAlignment horizontal, VerticalTextAlignment vertical, float xShare, float yShare)
    {
        const float width = 400;
        const float height = 300;
        // The trailing space hangs: right-aligned text ends at its last letter.
        const string text = "Hi\nHello there ";
        var request = new TextLayoutRequest(text, 30)
        {
            Width = width,
            Height = height,
            HorizontalAlignment = horizontal,
            VerticalAlignment = vertical,
        };
        // The same request aligned left and top has no offset, so it serves as the origin from
        // which the expected shifts are measured.
        var reference = _fonts.Engine.Layout(request with { HorizontalAlignment = HorizontalTextAlignment.Left, VerticalAlignment = VerticalTextAlignment.Top });
        var layout = _fonts.Engine.Layout(request);

        // The block moves down by its share of the free height: nothing for 0, half for 0.5 and
        // all of it for 1.
        float dy = yShare * (height - layout.PreferredHeight);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float dx = xShare * (width - reference.Lines[i].Width);
            Assert.Equal(reference.Lines[i].Top + dy, layout.Lines[i].Top, Tolerance);
            // Both layouts hold the same text, so boxes at equal positions in the lists belong to
            // the same character. The filter keeps those of the current line.
            foreach (var (moved, original) in layout.CharBoxes.Zip(reference.CharBoxes).Where(p => p.First.CharIndex >= reference.Lines[i].Start && p.First.CharIndex < reference.Lines[i].Start + reference.Lines[i].Length))
            {
                Assert.Equal(original.Rect.Left + dx, moved.Rect.Left, Tolerance);
                Assert.Equal(original.Rect.Top + dy, moved.Rect.Top, Tolerance);
            }
        }
        // Guards the test itself: with lines of equal width, moving the whole block by one offset
        // would pass as well.
        Assert.True(Math.Abs(reference.Lines[0].Width - reference.Lines[1].Width) > 10, "the lines should differ in width");
        if (horizontal == HorizontalTextAlignment.Right)
        {
            // The last box is the final letter, as the space after it has none. That letter must
            // touch the right edge, with no gap left for the space.
            Assert.Equal(width, layout.CharBoxes[^1].Rect.Right, Tolerance);
        }
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_lines()
    {
        var single = _fonts.Layout("one\ntwo\nthree");
        var doubled = _fonts.Engine.Layout(new TextLayoutRequest("one\ntwo\nthree", 32) { LineSpacing = 2 });

        float lineHeight = single.Lines[1].Top - single.Lines[0].Top;
        Assert.Equal(2 * lineHeight, doubled.Lines[1].Top - doubled.Lines[0].Top, Tolerance);
        // Three lines have two gaps. Doubling the spacing adds one line height to each gap and
        // nothing below the last line, so the height grows by two line heights.
        Assert.Equal(single.PreferredHeight + 2 * lineHeight, doubled.PreferredHeight, Tolerance);
    }

    [Theory]
    [InlineData("", 32)]
    [InlineData("text", 0)]
    [InlineData("text", float.NaN)]
    [InlineData("\n\n", 32)]
    [InlineData("tab\tand\u0001control\r\n", 32)]
    public void Odd_input_lays_out_without_failing(string text, float size)
    {
        var layout = _fonts.Layout(text, size: size, width: 50, wrap: true);

        Assert.Equal(0, layout.MissingGlyphCount);
        // A size of zero or NaN fails the comparison, so no boxes are expected. With a valid size,
        // the tab, the control character and the carriage return each get a box without counting
        // as missing glyphs.
        Assert.Equal(size > 0 ? DrawnIndices(text) : Enumerable.Empty<int>(), layout.CharBoxes.Select(b => b.CharIndex));
    }

    [Fact]
    public void One_engine_serves_several_threads_at_once()
    {
        string[] texts = { "Level complete!", ArabicShaper.Shape("مرحبا بك"), "क्षमा श्री", "ボールを色ごとに", "공을 색깔별로", "ผ่านด่านแล้ว" };
        // A library and engine of its own, so the threads meet one that has laid out nothing yet,
        // and not the fixture's.
        using var library = FontLibrary.Load(TestFonts.Directory);
        using var engine = new TextLayoutEngine(library);
        string Summary(TextLayout layout) => string.Join(";", layout.CharBoxes.Select(b => $"{b.CharIndex}:{b.Rect.Left:F2}"));

        // The 480 runs cycle through 42 different requests, from 6 texts and 7 sizes, with the
        // weight following the text's index. Each request is therefore repeated at least 11 times.
        // Each run writes only its own slot, so the array needs no lock.
        var results = new string[8 * 60];
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            float size = 20 + (i % 7);
            results[i] = Summary(engine.Layout(new TextLayoutRequest(texts[i % texts.Length], size) { Bold = i % 2 == 0 }));
        });

        for (int i = 0; i < results.Length; i++)
        {
            // The expected value comes from the fixture's engine, one call at a time, so any
            // mix-up between threads shows as a difference.
            var expected = _fonts.Engine.Layout(new TextLayoutRequest(texts[i % texts.Length], 20 + (i % 7)) { Bold = i % 2 == 0 });
            Assert.Equal(Summary(expected), results[i]);
        }
    }

    [Fact]
    public void Drawing_paints_inside_the_box_only_and_in_each_character_colour()
    {
        // The box leaves a margin of 20 pixels on each side of the surface, where stray drawing
        // can be detected.
        var box = new SKRect(20, 20, 220, 100);
        var info = new SKImageInfo(240, 120, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        const string text = "Hello سلام";
        string shaped = ArabicShaper.Shape(text);
        var layout = _fonts.Engine.Layout(new TextLayoutRequest(shaped, 36)
        {
            Width = box.Width,
            Height = box.Height,
            HorizontalAlignment = HorizontalTextAlignment.Center,
            VerticalAlignment = VerticalTextAlignment.Middle,
        });

        // Layout coordinates start at the box's corner, so the canvas is moved there before
        // drawing.
        canvas.Translate(box.Left, box.Top);
        // The first five indexes are "Hello" and become red, and the rest become blue.
        layout.Draw(canvas, i => i < 5 ? SKColors.Red : SKColors.Blue);
        canvas.Flush();
        using var pixmap = surface.PeekPixels();

        int inside = 0;
        for (int y = 0; y < info.Height; y++)
        {
            for (int x = 0; x < info.Width; x++)
            {
                var color = pixmap.GetPixelColor(x, y);
                if (color.Alpha == 0)
                {
                    continue;
                }
                // Tests the pixel's centre, so pixels along the box's edge are judged without
                // ambiguity.
                Assert.True(box.Contains(x + 0.5f, y + 0.5f), $"pixel ({x}, {y}) drawn outside the box");
                inside++;
            }
        }
        // Without this floor a layout that painted nothing would pass the loop above.
        Assert.True(inside > 300, $"only {inside} pixels drawn");

        var first = layout.CharBoxes[0].Rect;
        var last = layout.CharBoxes[^1].Rect;
        Assert.True(Dominant(pixmap, first, box) == "red", "the first character is not red");
        Assert.True(Dominant(pixmap, last, box) == "blue", "the last character is not blue");
    }

    /// <summary>
    /// Names the colour that prevails in a character's box by summing the red and blue of its
    /// pixels. One sum must exceed ten times the other, which leaves room for a neighbour's edge:
    /// 5000 against 400 is "red", but 3000 against 400 is "mixed". An unpainted box sums to zero
    /// and is "mixed" as well.
    /// </summary>
    private static string Dominant(SKPixmap pixmap, SKRect charBox, SKRect box)
    {
        long red = 0;
        long blue = 0;
        // The character box is relative to the text box, so its offset is added to reach surface
        // pixels.
        for (int y = (int)(charBox.Top + box.Top); y < (int)(charBox.Bottom + box.Top); y++)
        {
            for (int x = (int)(charBox.Left + box.Left); x < (int)(charBox.Right + box.Left); x++)
            {
                var color = pixmap.GetPixelColor(x, y);
                red += color.Red;
                blue += color.Blue;
            }
        }
        return red > 10 * blue && red > 0 ? "red" : blue > 10 * red && blue > 0 ? "blue" : "mixed";
    }
}
