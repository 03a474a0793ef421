/*
 * Parses in two passes: the first finds and pairs the tags, the second copies the text between
 * them. Parse has FindTags list each well-formed tag in markup order, and MatchTags flags which of
 * them have a partner. It then walks both lists by the same index, dropping flagged tags and
 * recording spans as offsets into the plain text built so far. Unflagged tags are never cut out,
 * so they reach the output with the text around them.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Quillomar.Engine.Text;

/// <summary>
/// Rich-text markup of text elements: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> …
/// <c>&lt;/color&gt;</c> (nestable) and link tags <c>&lt;a href=ADDRESS&gt;</c> … <c>&lt;/a&gt;</c>.
/// Balanced tags are kept out of the drawn text so that glyph indices count visible characters only;
/// unknown or unbalanced tags stay in the text as literal characters.
/// </summary>
public static class RichText
{
    private enum TagKind
    {
        ColorOpen,
        ColorClose,
        LinkOpen,
        LinkClose,
    }

    /// <summary>
    /// Start and Length are offsets in the markup and include both angle brackets. Color is
    /// meaningful only for ColorOpen, and Address only for LinkOpen.
    /// </summary>
    private readonly record struct Tag(int Start, int Length, TagKind Kind, SKColor Color, string Address);

    /// <summary>Splits markup into plain text and the spans of its colour and link tags.</summary>
    public static RichTextResult Parse(string markup)
    {
        if (string.IsNullOrEmpty(markup) || markup.IndexOf('<') < 0)
        {
            return new RichTextResult(markup ?? string.Empty, Array.Empty<ColorSpan>(), Array.Empty<LinkSpan>());
        }

        var tags = FindTags(markup);
        var matched = MatchTags(tags);

        var plain = new StringBuilder(markup.Length);
        var colors = new List<ColorSpan>();
        var links = new List<LinkSpan>();
        var openColors = new Stack<int>();
        int openLink = -1;
        int cursor = 0;
        for (int t = 0; t < tags.Count; t++)
        {
            if (!matched[t])
            {
                // The cursor stays put, so the next append copies this tag as literal text.
                continue;
            }
            var tag = tags[t];
            plain.Append(markup, cursor, tag.Start - cursor);
            cursor = tag.Start + tag.Length;
            switch (tag.Kind)
            {
                case TagKind.ColorOpen:
                    // Holds the span's index in colors, not its offset. Spans are listed in the
                    // order their tags open, so an outer colour comes before the ones nested in
                    // it.
                    openColors.Push(colors.Count);
                    colors.Add(new ColorSpan(plain.Length, 0, tag.Color));
                    break;
                case TagKind.ColorClose:
                    // Pop cannot meet an empty stack, because MatchTags flags a closing tag only
                    // together with an earlier opening one.
                    int index = openColors.Pop();
                    // The length was 0 until now. In "a<color=#FF0000>bc</color>" the span starts
                    // at 1 and the plain length is 3 here, giving length 2.
                    colors[index] = colors[index] with { Length = plain.Length - colors[index].Start };
                    break;
                case TagKind.LinkOpen:
                    openLink = links.Count;
                    links.Add(new LinkSpan(plain.Length, 0, tag.Address));
                    break;
                case TagKind.LinkClose:
                    links[openLink] = links[openLink] with { Length = plain.Length - links[openLink].Start };
                    break;
            }
        }
        plain.Append(markup, cursor, markup.Length - cursor);
        return new RichTextResult(plain.ToString(), colors, links);
    }

    private static List<Tag> FindTags(string markup)
    {
        var tags = new List<Tag>();
        int i = markup.IndexOf('<');
        while (i >= 0)
        {
            int close = markup.IndexOf('>', i + 1);
            if (close < 0)
            {
                break;
            }
            // A '<' inside the candidate starts the next candidate ("a < b <color=...>").
            int inner = markup.IndexOf('<', i + 1, close - i - 1);
            if (inner >= 0)
            {
                i = inner;
                continue;
            }
            if (TryReadTag(markup.AsSpan(i + 1, close - i - 1), out var kind, out var color, out var address))
            {
                tags.Add(new Tag(i, close - i + 1, kind, color, address));
            }
            // Nothing is skipped by resuming after the '>', since the text between the brackets
            // holds no other '<'.
            i = markup.IndexOf('<', close + 1);
        }
        return tags;
    }

    // Colour tags pair like brackets; a link runs to the first closing link tag after it, and a
    // link tag inside an open link is text, as in the link pattern of the link text element.
    private static bool[] MatchTags(List<Tag> tags)
    {
        var matched = new bool[tags.Count];
        var colorStack = new Stack<int>();
        int openLink = -1;
        for (int t = 0; t < tags.Count; t++)
        {
            switch (tags[t].Kind)
            {
                case TagKind.ColorOpen:
                    colorStack.Push(t);
                    break;
                case TagKind.ColorClose when colorStack.Count > 0:
                    // The innermost open tag gets the partner. With two opening tags and one
                    // closing tag, the second pairs and the first stays unflagged. Colours and
                    // links are tracked apart, so their spans may overlap without nesting.
                    matched[colorStack.Pop()] = true;
                    matched[t] = true;
                    break;
                case TagKind.LinkOpen when openLink < 0:
                    openLink = t;
                    break;
                case TagKind.LinkClose when openLink >= 0:
                    matched[openLink] = true;
                    matched[t] = true;
                    openLink = -1;
                    break;
            }
        }
        return matched;
    }

    /// <summary>
    /// Comparisons are exact: case matters and extra spaces inside the brackets make the tag plain
    /// text.
    /// </summary>
    private static bool TryReadTag(ReadOnlySpan<char> body, out TagKind kind, out SKColor color, out string address)
    {
        kind = default;
        color = default;
        address = string.Empty;
        if (body.SequenceEqual("/color"))
        {
            kind = TagKind.ColorClose;
            return true;
        }
        if (body.SequenceEqual("/a"))
        {
            kind = TagKind.LinkClose;
            return true;
        }
        if (body.StartsWith("color=#") && TryParseHexColor(body["color=#".Length..], out color))
        {
            kind = TagKind.ColorOpen;
            return true;
        }
        if (body.StartsWith("a href="))
        {
            var value = body["a href=".Length..];
            // An empty address or one with white space is refused. Quotes are not stripped, so
            // they become part of the address.
            if (value.Length == 0 || value.ContainsAny(" \t\r\n"))
            {
                return false;
            }
            kind = TagKind.LinkOpen;
            address = value.ToString();
            return true;
        }
        return false;
    }

    private static bool TryParseHexColor(ReadOnlySpan<char> hex, out SKColor color)
    {
        color = default;
        // The length is checked first because the parser would also accept shorter numbers such as
        // "FFF".
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }
        // Six digits gain an opaque alpha byte: FF8000 becomes FF8000FF, read below as red 255,
        // green 128, blue 0, alpha 255.
        uint rgba = hex.Length == 6 ? (value << 8) | 0xFF : value;
        color = new SKColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }
}
