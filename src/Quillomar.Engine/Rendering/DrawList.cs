using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using SkiaSharp;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// One frame's drawing, flattened: every graphic that draws, in drawing order, with everything its pixels
/// depend on (matrix, rectangle, clips, the graphic's own change count) and the pixels it may cover. Two
/// lists compared item by item tell exactly which pixels changed. Built into arrays kept from frame to
/// frame, so building it makes no garbage once the arrays have grown to the scene's size.
/// </summary>
internal sealed class DrawList
{
    // Graphics draw in their local space with y pointing down, the way Skia lays out pictures and text.
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private DrawItem[] _items = new DrawItem[128];
    private Clip[] _clips = new Clip[8];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref _items[index];

    /// <summary>The canvas area of the viewport in pixels; nothing is drawn outside it.</summary>
    public SKRect CanvasArea { get; private set; }

    private SKRectI CanvasPixels { get; set; }

    public void Build(Scene.Scene scene, Viewport viewport, Vector2 pixelOffset)
    {
        Count = 0;
        _clipCount = 0;
        CanvasArea = new SKRect(viewport.OffsetX + pixelOffset.X, viewport.OffsetY + pixelOffset.Y,
            viewport.OffsetX + pixelOffset.X + viewport.CanvasSize.X * viewport.Scale,
            viewport.OffsetY + pixelOffset.Y + viewport.CanvasSize.Y * viewport.Scale);
        CanvasPixels = SKRectI.Intersect(SKRectI.Ceiling(CanvasArea, true), new SKRectI(0, 0, viewport.PixelWidth, viewport.PixelHeight));
        var view = viewport.CanvasToPixels * Matrix3x2.CreateTranslation(pixelOffset);
        foreach (var root in scene.RootList) Visit(root, view, -1);
    }

    private int _clipCount;

    private void Visit(GameObject o, Matrix3x2 parentToPixels, int clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var toPixels = o.Transform.LocalMatrix * parentToPixels;
        var matrix = ToSk(FlipY * toPixels);
        var rect = LocalRect(o.Transform);
        if (o.GetComponent<RectMask>() is { IsActiveAndEnabled: true }) clip = AddClip(matrix, rect, clip);
        foreach (var c in o.ComponentList)
        {
            if (c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            AddItem(g, matrix, rect, clip);
        }
        foreach (var child in o.ChildList) Visit(child, toPixels, clip);
    }

    private int AddClip(SKMatrix matrix, SKRect rect, int parent)
    {
        if (_clipCount == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        var within = parent >= 0 ? _clips[parent].Pixels : CanvasPixels;
        _clips[_clipCount] = new Clip(matrix, rect, parent, SKRectI.Intersect(within, PixelsOf(matrix, rect)));
        return _clipCount++;
    }

    private void AddItem(Graphic g, SKMatrix matrix, SKRect rect, int clip)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        var within = clip >= 0 ? _clips[clip].Pixels : CanvasPixels;
        // A graphic that cannot say where it draws may cover all it is allowed to.
        var pixels = g.DrawBounds(rect) is { } local
            ? local.IsEmpty ? SKRectI.Empty : SKRectI.Intersect(within, PixelsOf(matrix, local))
            : within;
        if (pixels.Width <= 0 || pixels.Height <= 0) pixels = SKRectI.Empty;
        _items[Count++] = new DrawItem(g, matrix, rect, clip, g.DrawVersion, g.TimeState, pixels);
    }

    /// <summary>Whether item <paramref name="i"/> of this list draws the very same pixels as item <paramref name="j"/> of <paramref name="other"/>.</summary>
    public bool SameAs(int i, DrawList other, int j)
    {
        ref var a = ref _items[i];
        ref var b = ref other._items[j];
        return ReferenceEquals(a.Graphic, b.Graphic) && a.Matrix.Equals(b.Matrix) && a.Rect == b.Rect
               && a.Version == b.Version && a.TimeState == b.TimeState && a.Pixels == b.Pixels
               && SameClip(a.Clip, other, b.Clip);
    }

    private bool SameClip(int a, DrawList other, int b)
    {
        while (a >= 0 && b >= 0)
        {
            ref var ca = ref _clips[a];
            ref var cb = ref other._clips[b];
            if (!ca.Matrix.Equals(cb.Matrix) || ca.Rect != cb.Rect) return false;
            a = ca.Parent;
            b = cb.Parent;
        }
        return a == b;
    }

    /// <summary>Draws item <paramref name="i"/> with its clips, as the tree walk would have.</summary>
    public void Draw(SKCanvas canvas, int i)
    {
        ref var item = ref _items[i];
        canvas.Save();
        ApplyClip(canvas, item.Clip);
        canvas.SetMatrix(item.Matrix);
        item.Graphic.Draw(canvas, item.Rect);
        canvas.Restore();
    }

    private void ApplyClip(SKCanvas canvas, int clip)
    {
        if (clip < 0) return;
        ref var c = ref _clips[clip];
        ApplyClip(canvas, c.Parent);
        canvas.SetMatrix(c.Matrix);
        canvas.ClipRect(c.Rect);
    }

    /// <summary>Drops the references to the scene, so an ended game's objects are not kept alive by the renderer.</summary>
    public void Forget()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        _clipCount = 0;
    }

    // Pixels a local rectangle may touch: its bounding box in pixels, widened by one pixel for antialiased and
    // filtered edges.
    private static SKRectI PixelsOf(SKMatrix matrix, SKRect local)
    {
        var r = SKRectI.Ceiling(matrix.MapRect(local), true);
        return new SKRectI(r.Left - 1, r.Top - 1, r.Right + 1, r.Bottom + 1);
    }

    private static SKRect LocalRect(RectTransform t)
    {
        var r = t.Rect;
        return new SKRect(r.Left, -r.Top, r.Right, -r.Bottom);
    }

    /// <summary>The Skia form of a row-vector matrix.</summary>
    public static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    /// <summary>One graphic as it is drawn this frame.</summary>
    public record struct DrawItem(Graphic Graphic, SKMatrix Matrix, SKRect Rect, int Clip, int Version, int TimeState, SKRectI Pixels);

    /// <summary>A mask's clip: its rectangle in its object's space, within its parent clip.</summary>
    private record struct Clip(SKMatrix Matrix, SKRect Rect, int Parent, SKRectI Pixels);
}
