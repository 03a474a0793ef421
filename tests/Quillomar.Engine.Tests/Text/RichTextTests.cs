/*
 * Pins down how RichText.Parse splits markup into plain text, colour spans and link spans, and how
 * ColorAt and LinkGlyphRanges read that result. Span positions count characters of the plain text,
 * after the accepted tags are gone, while link glyph ranges count only drawn characters. The tests
 * turn spans into short strings so that one comparison covers their order, position and value.
 */
using Quillomar.Engine.Text;
using SkiaSharp;

namespace Quillomar.Engine.Tests.Text;

public sealed class RichTextTests
{
    // Spans written as "start+length=RRGGBBAA" for colours and "start+length>address" for links.
    [Theory]
    [InlineData("plain text", "plain text", "", "")]
    [InlineData("<color=#FF0000>red</color>", "red", "0+3=FF0000FF", "")]
    [InlineData("a<color=#00ff0080>b</color>c", "abc", "1+1=00FF0080", "")]
    [InlineData("<color=#FF0000>r<color=#0000FF>b</color>r</color>", "rbr", "0+3=FF0000FF 1+1=0000FFFF", "")]
    [InlineData("<color=#FF0000></color>x", "x", "0+0=FF0000FF", "")]
    [InlineData("<color=#FF0000>open", "<color=#FF0000>open", "", "")]
    [InlineData("stray</color> close", "stray</color> close", "", "")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "<color=#FF0000>ab", "16+1=00FF00FF", "")]
    [InlineData("<b>bold</b> <size=3>x</size>", "<b>bold</b> <size=3>x</size>", "", "")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "", "")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "", "")]
    [InlineData("<color=#FFF>x</color>", "<color=#FFF>x</color>", "", "")]
    [InlineData("a < b <color=#000000>c</color> >", "a < b c >", "6+1=000000FF", "")]
    [InlineData("Read <a href=https://example.org/p>Privacy Policy</a> now", "Read Privacy Policy now", "", "5+14>https://example.org/p")]
    [InlineData("<a href=u><color=#F9F256>Terms</color></a> and <a href=v>Use</a>", "Terms and Use", "0+5=F9F256FF", "0+5>u 10+3>v")]
    [InlineData("<a href=u>no end", "<a href=u>no end", "", "")]
    [InlineData("<a href=>x</a>", "<a href=>x</a>", "", "")]
    public void Balanced_known_tags_are_removed_and_everything_else_stays_literal(string markup, string plain, string colors, string links)
    {
        // A tag that is not accepted stays in the plain text and shifts what follows. In the row
        // with two opening tags and one closing tag, the close pairs with the inner one. The outer
        // tag stays as 15 literal characters, "a" is at 15 and "b" at 16, which gives the span
        // 16+1.
        var result = RichText.Parse(markup);

        Assert.Equal(plain, result.Plain);
        // Spans are compared in the order Parse returns them, with an outer span before the one
        // nested in it. Six-digit colours must come back with alpha FF.
        Assert.Equal(colors, string.Join(" ", result.Colors.Select(s => $"{s.Start}+{s.Length}={s.Color.Red:X2}{s.Color.Green:X2}{s.Color.Blue:X2}{s.Color.Alpha:X2}")));
        Assert.Equal(links, string.Join(" ", result.Links.Select(s => $"{s.Start}+{s.Length}>{s.Address}")));
    }

    [Fact]
    public void The_innermost_colour_tag_decides_a_character_colour()
    {
        var result = RichText.Parse("n<color=#FF0000>r<color=#0000FF>b</color>r</color>n");
        var baseColor = SKColors.White;

        // The plain text is "nrbrn". Index 2 lies in both spans and must take the inner blue,
        // index 3 falls back to red once the inner span has ended, and the outer two get the base
        // colour.
        var colors = Enumerable.Range(0, result.Plain.Length).Select(i => result.ColorAt(i, baseColor)).ToArray();

        Assert.Equal(new[] { baseColor, SKColors.Red, SKColors.Blue, SKColors.Red, baseColor }, colors);
    }

    // Glyph ranges written as "start-end>address": glyphs are the characters that are neither spaces nor line feeds.
    [Theory]
    [InlineData("Agree the <a href=P><color=#F9F256>Privacy Policy</color></a> & <a href=T><color=#F9F256>Terms of Use</color></a>",
        "8-21>P 22-32>T")]
    [InlineData("<a href=u>ab</a>", "0-2>u")]
    [InlineData("  lead\nin <a href=u>two\nlines</a> end", "6-14>u")]
    [InlineData("<color=#FF0000>red</color> <a href=u>x y</a>", "3-5>u")]
    [InlineData("no links at all", "")]
    [InlineData("<a href=u> </a>after", "0-0>u")]
    public void Link_labels_become_glyph_ranges_that_skip_spaces_line_feeds_and_markup(string markup, string expected)
    {
        // The end is exclusive. In the first row "Agree" and "the" give 8 glyphs, "Privacy Policy"
        // 13 more, so 8-21. The "&" takes glyph 21, and "Terms of Use" has 10, so 22-32. A label
        // of only a space keeps its entry as the empty range 0-0, so ranges still match links one
        // to one.
        var ranges = RichText.Parse(markup).LinkGlyphRanges();

        Assert.Equal(expected, string.Join(" ", ranges.Select(r => $"{r.GlyphStart}-{r.GlyphEnd}>{r.Address}")));
    }
}
