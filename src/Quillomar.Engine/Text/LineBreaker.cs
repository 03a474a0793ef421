namespace Quillomar.Engine.Text;

/// <summary>
/// Greedy word wrap of one paragraph of clusters. White space at the end of a line hangs past the
/// box and is not measured. A word wider than the box is broken between clusters.
/// </summary>
/// <remarks>
/// Right-to-left paragraphs arrive in visual order (the Arabic shaper's output), so their first
/// line is the one at the right end of the string: they are filled from the end backwards.
/// </remarks>
internal static class LineBreaker
{
    private readonly record struct Piece(int Start, int End, float Total, float Trailing, bool StartsOwnLine);

    /// <summary>Cluster ranges [Start, End) of the lines, top line first.</summary>
    public static List<(int Start, int End)> Break(IReadOnlyList<ShapedCluster> clusters, float maxWidth, bool rightToLeft)
    {
        var lines = new List<(int, int)>();
        if (clusters.Count == 0)
        {
            lines.Add((0, 0));
            return lines;
        }
        var pieces = SplitPieces(clusters, maxWidth, rightToLeft);
        var totals = new float[pieces.Count + 1];
        for (int i = 0; i < pieces.Count; i++)
        {
            totals[i + 1] = totals[i] + pieces[i].Total;
        }
        float Width(int lo, int hi) => totals[hi + 1] - totals[lo] - pieces[hi].Trailing;

        int lineLo = -1;
        int lineHi = -1;
        for (int step = 0; step < pieces.Count; step++)
        {
            int p = rightToLeft ? pieces.Count - 1 - step : step;
            if (lineLo < 0)
            {
                lineLo = lineHi = p;
                continue;
            }
            int lo = rightToLeft ? p : lineLo;
            int hi = rightToLeft ? lineHi : p;
            if (pieces[p].StartsOwnLine || Width(lo, hi) > maxWidth + 0.001f)
            {
                lines.Add((pieces[lineLo].Start, pieces[lineHi].End));
                lineLo = lineHi = p;
            }
            else
            {
                lineLo = lo;
                lineHi = hi;
            }
        }
        lines.Add((pieces[lineLo].Start, pieces[lineHi].End));
        return lines;
    }

    // Words: a break opportunity starts a new one; a word wider than the box is cut into pieces
    // that fit, starting from the side the line is filled from.
    private static List<Piece> SplitPieces(IReadOnlyList<ShapedCluster> clusters, float maxWidth, bool rightToLeft)
    {
        var pieces = new List<Piece>();
        int start = 0;
        for (int i = 1; i <= clusters.Count; i++)
        {
            if (i < clusters.Count && !clusters[i].BreakBefore)
            {
                continue;
            }
            var word = Measure(clusters, start, i);
            if (word.Total - word.Trailing <= maxWidth + 0.001f || i - start == 1)
            {
                pieces.Add(word);
            }
            else
            {
                CutWord(clusters, start, i, maxWidth, rightToLeft, pieces);
            }
            start = i;
        }
        return pieces;
    }

    private static void CutWord(IReadOnlyList<ShapedCluster> clusters, int start, int end, float maxWidth, bool rightToLeft, List<Piece> pieces)
    {
        var cuts = new List<Piece>();
        int step = rightToLeft ? -1 : 1;
        int from = rightToLeft ? end - 1 : start;
        int pieceFirst = from;
        float width = 0;
        for (int i = from; i >= start && i < end; i += step)
        {
            float advance = clusters[i].IsWhitespace ? 0 : clusters[i].Advance;
            if (i != pieceFirst && width + advance > maxWidth + 0.001f)
            {
                cuts.Add(Ordered(clusters, pieceFirst, i - step, cuts.Count == 0));
                pieceFirst = i;
                width = 0;
            }
            width += clusters[i].Advance;
        }
        cuts.Add(Ordered(clusters, pieceFirst, rightToLeft ? start : end - 1, cuts.Count == 0));
        if (rightToLeft)
        {
            cuts.Reverse();
        }
        pieces.AddRange(cuts);
    }

    private static Piece Ordered(IReadOnlyList<ShapedCluster> clusters, int a, int b, bool first)
    {
        var piece = Measure(clusters, Math.Min(a, b), Math.Max(a, b) + 1);
        return piece with { StartsOwnLine = first };
    }

    /// <summary>Width of the clusters without the white space at their end.</summary>
    public static float VisibleWidth(IReadOnlyList<ShapedCluster> clusters, int start, int end)
    {
        var piece = Measure(clusters, start, end);
        return piece.Total - piece.Trailing;
    }

    private static Piece Measure(IReadOnlyList<ShapedCluster> clusters, int start, int end)
    {
        float total = 0;
        float trailing = 0;
        for (int i = start; i < end; i++)
        {
            total += clusters[i].Advance;
            trailing = clusters[i].IsWhitespace ? trailing + clusters[i].Advance : 0;
        }
        return new Piece(start, end, total, trailing, StartsOwnLine: false);
    }
}
