using SkiaSharp;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// The pixels that must be drawn again this frame, as a few rectangles. Rectangles that overlap or lie close
/// are merged, so a ball in flight is one small rectangle and a star on the other side of the screen another,
/// instead of one that spans the screen.
/// </summary>
internal sealed class DirtyRegion
{
    private const int MaxRects = 6;
    private readonly SKRectI[] _rects = new SKRectI[MaxRects + 1];

    /// <summary>How many rectangles there are.</summary>
    public int Count { get; private set; }

    /// <summary>A rectangle by index.</summary>
    public SKRectI this[int index] => _rects[index];

    /// <summary>Pixels covered (overlaps counted once per rectangle; they never overlap after merging).</summary>
    public long Area
    {
        get
        {
            long a = 0;
            for (var i = 0; i < Count; i++) a += (long)_rects[i].Width * _rects[i].Height;
            return a;
        }
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a rectangle, merging it with those it overlaps or nearly touches.</summary>
    public void Add(SKRectI r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        _rects[Count++] = r;
        // Merging one pair can make the union overlap a third, so merge until nothing changes.
        while (MergeOverlapping()) { }
        if (Count > MaxRects) MergeCheapestPair();
    }

    private bool MergeOverlapping()
    {
        for (var i = 0; i < Count; i++)
        for (var j = i + 1; j < Count; j++)
        {
            var a = _rects[i];
            var b = _rects[j];
            var u = SKRectI.Union(a, b);
            // Merge when they overlap, or when their union costs little more than drawing both apart.
            if (Overlaps(a, b) || AreaOf(u) <= AreaOf(a) + AreaOf(b) + AreaOf(u) / 8)
            {
                _rects[i] = u;
                _rects[j] = _rects[--Count];
                return true;
            }
        }
        return false;
    }

    private void MergeCheapestPair()
    {
        var (bi, bj, best) = (0, 1, long.MaxValue);
        for (var i = 0; i < Count; i++)
        for (var j = i + 1; j < Count; j++)
        {
            var growth = AreaOf(SKRectI.Union(_rects[i], _rects[j])) - AreaOf(_rects[i]) - AreaOf(_rects[j]);
            if (growth < best) (bi, bj, best) = (i, j, growth);
        }
        _rects[bi] = SKRectI.Union(_rects[bi], _rects[bj]);
        _rects[bj] = _rects[--Count];
        while (MergeOverlapping()) { }
    }

    private static bool Overlaps(SKRectI a, SKRectI b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static long AreaOf(SKRectI r) => (long)r.Width * r.Height;
}
