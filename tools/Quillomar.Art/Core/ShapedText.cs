using System.Globalization;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Quillomar.Art.Core;

/// <summary>Turns a text into glyph outlines, so it can be filled, stroked and shadowed like any shape.</summary>
/// <remarks>HarfBuzz shapes each run, which gives Arabic its joined right-to-left forms and Indic
/// scripts their conjuncts. A text is split into runs only where no single face covers it all:
/// splitting an Arabic word at its "." would otherwise reverse the visual order of the pieces.</remarks>
internal sealed class ShapedText(FontLibrary fonts)
{
    public SKPath ToPath(string text, float size)
    {
        var faces = fonts.Bold;
        var path = new SKPath();
        var x = 0f;
        foreach (var (runText, face) in SplitRuns(text, faces))
        {
            using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var shaper = new SKShaper(face);
            var shaped = shaper.Shape(runText, font);
            for (var i = 0; i < shaped.Codepoints.Length; i++)
            {
                using var glyph = font.GetGlyphPath((ushort)shaped.Codepoints[i]);
                if (glyph is null) continue;
                path.AddPath(glyph, x + shaped.Points[i].X, shaped.Points[i].Y);
            }
            x += shaped.Width;
        }
        return path;
    }

    /// <summary>Advance width of the text, for laying out several labels on one line.</summary>
    public float Width(string text, float size)
    {
        var x = 0f;
        foreach (var (runText, face) in SplitRuns(text, fonts.Bold))
        {
            using var font = new SKFont(face, size);
            using var shaper = new SKShaper(face);
            x += shaper.Shape(runText, font).Width;
        }
        return x;
    }

    private static IEnumerable<(string Text, SKTypeface Face)> SplitRuns(string text, IReadOnlyList<SKTypeface> faces)
    {
        var whole = faces.FirstOrDefault(f => Covers(f, text));
        if (whole is not null)
        {
            yield return (text, whole);
            yield break;
        }

        var run = new System.Text.StringBuilder();
        SKTypeface? runFace = null;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            // A space or mark stays with the run it is in when that face can draw it.
            if (runFace is not null && Covers(runFace, element))
            {
                run.Append(element);
                continue;
            }
            var face = faces.FirstOrDefault(f => Covers(f, element)) ?? faces[0];
            if (runFace is not null && run.Length > 0) yield return (run.ToString(), runFace);
            run.Clear().Append(element);
            runFace = face;
        }
        if (runFace is not null && run.Length > 0) yield return (run.ToString(), runFace);
    }

    private static bool Covers(SKTypeface face, string text)
    {
        using var font = new SKFont(face);
        var glyphs = font.GetGlyphs(text);
        return glyphs.All(g => g != 0);
    }
}
