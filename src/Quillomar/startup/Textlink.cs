using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Quillomar.bridge;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.UI;
using Quillomar.state;
using EngineRichText = Quillomar.Engine.Text.RichText;

namespace Quillomar.startup;

/// <summary>
/// A text element whose &lt;a href=ADDRESS&gt;label&lt;/a&gt; spans are links: after every layout it finds the boxes of
/// each label, one per line, draws a yellow underline under each, and a click inside one opens the link's address
/// through the native bridge. The links and their glyph ranges are the text engine's own, so they always match
/// what is drawn.
/// </summary>
public partial class Textlink : Text, IPointerClickHandler
{
    // Both patterns are compiled with the game, so the first link text costs no pattern building.

    /// <summary>The link syntax the text engine reads: the address (no "&gt;", line break or white space), the label, the closing tag.</summary>
    [GeneratedRegex("<a href=([^>\\n\\s]+)>(.*?)(</a>)", RegexOptions.Singleline | RegexOptions.CultureInvariant)]
    public static partial Regex _hrefRegex { get; }

    /// <summary>The colour syntax: the colour and the coloured text.</summary>
    [GeneratedRegex("<color=([^>\\n\\s]+)>(.*?)(</color>)", RegexOptions.Singleline | RegexOptions.CultureInvariant)]
    public static partial Regex _colorRegex { get; }

    // Underline segments: each as wide as one underscore plus this overlap, and this tall, hanging below the line.
    private const float SegmentOverlap = 5;
    private const float SegmentHeight = 8;

    /// <summary>The colour of every link underline, whatever colour the label has.</summary>
    public const string UnderlineHex = "F9F256";

    /// <summary>The links of the current text, in text order, with their boxes after the latest layout.</summary>
    public List<HyperlinkInfo> _hyperlinkInfoList = new();

    // Shows the boxes known when the element starts; the layout comes with the first draw or click, after the start.
    private readonly bool _showTestBound = true;

    /// <summary>A link text catches the pointer, so that its links can be clicked.</summary>
    public Textlink() => RaycastTarget = true;

    /// <summary>One link: its glyph range, its address and its boxes in the element's local space, one per line.</summary>
    public sealed class HyperlinkInfo
    {
        /// <summary>The glyph index of the label's first drawn character.</summary>
        public int StartIndex;

        /// <summary>One past the glyph index of its last drawn character.</summary>
        public int EndIndex;

        /// <summary>The address.</summary>
        public string Name = "";

        /// <summary>The label's boxes, one per line it is laid out on.</summary>
        public List<LinkBox> BoxList = new();
    }

    protected override void Start()
    {
        if (_showTestBound) AddVisibleBound();
    }

    // Keeps the layout, and so the link boxes, up to date during the update, before anything is drawn.
    protected override void Update() => _ = Block;

    protected override void OnLayout(TextBlock block)
    {
        if (RichText) GetOutputText(Content);
        else _hyperlinkInfoList.Clear();
        InitHyperlinkBox(block);
        DrowUnderLine();
    }

    /// <summary>
    /// Fills the link list from <paramref name="outputText"/>: each link's address and its label's glyph range, which
    /// counts the characters that are neither spaces nor line feeds with the markup removed. Returns the text as drawn.
    /// </summary>
    public string GetOutputText(string outputText)
    {
        _hyperlinkInfoList.Clear();
        var rich = EngineRichText.Parse(outputText ?? "");
        foreach (var link in rich.LinkGlyphRanges())
            _hyperlinkInfoList.Add(new HyperlinkInfo { StartIndex = link.GlyphStart, EndIndex = link.GlyphEnd, Name = link.Address });
        ReportUnreadMarkup(outputText ?? "", rich);
        return rich.Plain;
    }

    /// <summary>Fills the link list from the current text.</summary>
    public void InitHyperlinkInfo() => GetOutputText(Content);

    /// <summary>
    /// Finds each link's boxes in <paramref name="block"/>: the boxes of its glyphs joined, a new box starting where
    /// the label goes on on another line.
    /// </summary>
    public void InitHyperlinkBox(TextBlock block)
    {
        var glyphs = block.CharBoxes;
        foreach (var link in _hyperlinkInfoList)
        {
            link.BoxList.Clear();
            if (link.StartIndex >= glyphs.Count) continue;
            var first = glyphs[link.StartIndex].Rect;
            var box = new SkiaSharp.SKRect(first.Left, first.Top, first.Left, first.Top);
            for (var i = link.StartIndex; i < link.EndIndex && i < glyphs.Count; i++)
            {
                var g = glyphs[i].Rect;
                // A glyph left of the box, or on another line (a centred line may start further right), starts a box.
                if (g.Left < box.Left || Math.Abs(g.Top - box.Top) > 0.5f)
                {
                    link.BoxList.Add(ToLocal(box));
                    box = g;
                }
                else box.Union(g);
            }
            link.BoxList.Add(ToLocal(box));
        }
    }

    /// <summary>Replaces the underlines: one row of segments under every box of every link (the boxes come from the layout).</summary>
    public void DrowUnderLine()
    {
        Underlines.Clear();
        foreach (var link in _hyperlinkInfoList)
        foreach (var box in link.BoxList)
            MeshUnderLine(new Vector2(box.x, box.y), new Vector2(box.x + box.width, box.y));
    }

    /// <summary>
    /// Adds the segments of one underline from <paramref name="startPos"/> to <paramref name="endPos"/> (local space):
    /// one underscore wide plus an overlap, stepping by one underscore, so a box narrower than an underscore gets none.
    /// </summary>
    public void MeshUnderLine(Vector2 startPos, Vector2 endPos)
    {
        var w = UnderscoreWidth();
        if (!(w > 0)) return;
        var color = ColorAlgorithmConversion.HexToColor(UnderlineHex);
        for (var x = startPos.X; x < endPos.X - w; x += w)
            Underlines.Add(new TextUnderline(new Vector2(x, startPos.Y - SegmentHeight), new Vector2(x + w + SegmentOverlap, startPos.Y), color));
    }

    /// <summary>A click inside a link's box opens its address through the bridge; the first box that holds the point wins.</summary>
    public void OnPointerClick(PointerEventData data)
    {
        if (Transform.WorldToLocal(data.Position) is not { } local) return;
        // The boxes must belong to the text as it stands now.
        _ = Block;
        foreach (var link in _hyperlinkInfoList)
        foreach (var box in link.BoxList)
        {
            if (!box.Contains(local)) continue;
            CrossAndroidObject.Instance?.webPageShow(link.Name);
            return;
        }
    }

    /// <summary>A see-through box of a random colour over every link box known now, named after the link's address.</summary>
    public void AddVisibleBound()
    {
        var draw = Public.Instance().RandomDraw;
        foreach (var link in _hyperlinkInfoList)
        {
            var color = new Color((float)draw.Draw(), (float)draw.Draw(), (float)draw.Draw(), 0.2f);
            foreach (var box in link.BoxList)
            {
                var o = Runtime.Scene.CreateObject(string.Format(CultureInfo.InvariantCulture, "GOBoundBox[{0}]", link.Name), GameObject);
                o.Transform.SizeDelta = new Vector2(box.width, box.height);
                o.Transform.LocalPosition = new Vector3(box.x + box.width * 0.5f, box.y + box.height * 0.5f, 0);
                var image = o.AddComponent<Image>();
                image.Color = color;
                image.RaycastTarget = false;
            }
        }
    }

    private LinkBox ToLocal(SkiaSharp.SKRect box)
    {
        var (min, max) = BoxToLocal(box);
        return new LinkBox(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private float UnderscoreWidth() => LayoutLike("_") is { CharBoxes.Count: > 0 } b ? b.CharBoxes[0].Rect.Width : 0;

    // A tag the link or colour syntax takes but the text engine does not read is drawn as it stands, which shifts
    // every glyph index after it: worth a line in the log, since the links would then sit in the wrong place.
    private void ReportUnreadMarkup(string text, Engine.Text.RichTextResult rich)
    {
        if (text.IndexOf('<') < 0) return;
        var links = _hrefRegex.Count(text);
        var colors = _colorRegex.Count(text);
        if (links != rich.Links.Count || colors > rich.Colors.Count)
            Log.Error($"link text '{GameObject.Path}': markup drawn as text ({links} link and {colors} colour tags written, " +
                      $"{rich.Links.Count} and {rich.Colors.Count} read): {text}");
    }
}

/// <summary>A box in an element's local space: its lower-left corner (<paramref name="x"/>, <paramref name="y"/>) and its size.</summary>
public readonly record struct LinkBox(float x, float y, float width, float height)
{
    /// <summary>Whether a local point lies inside, edges included.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
