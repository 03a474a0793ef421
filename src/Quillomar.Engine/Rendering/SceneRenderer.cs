using System.Numerics;
using Quillomar.Engine.UI;
using SkiaSharp;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// Draws a scene onto a Skia canvas in tree order: parents before children, later siblings on top. It only
/// reads the scene.
/// The renderer keeps the last frame it drew in a surface of its own (in memory, or on the GPU when the
/// canvas is a GPU one) and, each frame, draws again only the pixels that changed: those of every graphic
/// whose placement, rectangle, clip, drawing order or content changed (before and after the change), and of
/// every graphic that appeared or went. Then the kept frame is copied to the canvas. A frame in which nothing
/// changed draws no graphic at all. Graphics report changes of their content through
/// <see cref="Graphic.DrawVersion"/>; nothing else needs to know about this.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // Past this share of the surface, one pass over the whole is cheaper than several clipped ones.
    private const double WholeShare = 0.6;

    private readonly Dictionary<Graphic, int> _previousIndex = new();
    private readonly DirtyRegion _dirty = new();
    private bool[] _matched = new bool[128];
    private DrawList _current = new();
    private DrawList _previous = new();
    private SKSurface? _kept;
    private nint _keptContext;
    private Viewport _keptViewport;
    private SKColor _keptLetterbox;
    private SKColorType _keptColorType;
    private nint _directCanvas;
    private int _itemsDrawn;
    private bool _changedWhole;
    private SKRectI _wholeRect;
    private PreparedFrame? _adopted;
    private bool _standIn;

    /// <summary>Colour of the bars outside the canvas.</summary>
    public SKColor LetterboxColor { get; set; } = SKColors.Black;

    /// <summary>
    /// Whether the last frame is kept and only what changed is drawn again (the default). Off, every frame
    /// is drawn whole straight onto the canvas, the way the kept frame must always look.
    /// </summary>
    public bool Retained { get; set; } = true;

    /// <summary>Whether pictures are drawn from copies at the pixel size they are drawn at (the default).</summary>
    public bool PictureCopies { get; set; } = true;

    /// <summary>What the last frame drew.</summary>
    public RenderStats LastFrame { get; private set; }

    /// <summary>
    /// How many rectangles of the canvas differ from the frame drawn before (the whole canvas when it was
    /// drawn whole; none when nothing changed). A host that shows the frame can push only these.
    /// </summary>
    public int ChangedRectCount => _changedWhole ? 1 : _dirty.Count;

    /// <summary>A rectangle of <see cref="ChangedRectCount"/>, in the canvas's pixels.</summary>
    public SKRectI ChangedRect(int index) => _changedWhole ? _wholeRect : _dirty[index];

    /// <summary>
    /// Draws the scene into a surface of the viewport's pixel size, moved by <paramref name="pixelOffset"/>
    /// (a host's shake of the whole picture; zero draws it in its place). With <paramref name="canvasKeepsFrame"/>
    /// the caller promises that the canvas still holds the frame this renderer drew on it last (a raster
    /// surface of its own that nothing else drew on since): the changed parts are then drawn straight onto it,
    /// and no copy of the frame is kept or copied over. A different canvas than last time is drawn whole.
    /// </summary>
    public void Render(SKCanvas canvas, Scene.Scene scene, Viewport viewport, Vector2 pixelOffset = default, bool canvasKeepsFrame = false)
    {
        _current.Build(scene, viewport, pixelOffset);
        _itemsDrawn = 0;
        _wholeRect = new SKRectI(0, 0, viewport.PixelWidth, viewport.PixelHeight);
        _changedWhole = !Retained;
        try
        {
            if (Retained) RenderKept(canvas, viewport, pixelOffset, canvasKeepsFrame);
            else RenderWhole(canvas, viewport);
        }
        finally
        {
            DrawScope.CopyColorType = SKColorType.Unknown;
            (_previous, _current) = (_current, _previous);
            _current.Forget();
            _previousIndex.Clear();
            for (var i = 0; i < _previous.Count; i++) _previousIndex[_previous[i].Graphic] = i;
        }
    }

    /// <summary>
    /// Draws <paramref name="scene"/> once as a frame at <paramref name="viewport"/> the way a renderer draws its first
    /// frame whole on a GPU canvas (<paramref name="gpuCanvas"/>) or a raster one, with the bars outside the canvas in
    /// <paramref name="letterbox"/> (black when not given), so that the real first frame finds that work done: the
    /// pictures it shows decoded with their drawn-size copies made in the layout that canvas draws them in (several
    /// pictures at once), its text laid out and its glyphs in Skia's cache. The frame drawn is returned: a renderer
    /// that adopts it (<see cref="Adopt"/>) starts from it. A host calls it ahead of its first frame, on a thread that
    /// has the scene to itself until the frame's thread takes it over. Every image is left as if never drawn, so a
    /// frame at another size than prepared for draws as a first frame does, making its copies then.
    /// </summary>
    public static PreparedFrame Prepare(Scene.Scene scene, Viewport viewport, bool gpuCanvas, SKColor? letterbox = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var list = new DrawList();
        list.Build(scene, viewport, default);
        var colorType = gpuCanvas ? SKColorType.Rgba8888 : SKImageInfo.PlatformColorType;
        // Each picture is decoded, and its copies at the sizes the frame draws it at are made, by one thread, several
        // pictures at once; all are done before the frame is drawn below, which finds them made.
        // Sizes in arrays, which share the code compiled ahead for every reference type; a list of sizes would be
        // compiled for them at the first frame.
        var copies = new Dictionary<Resources.Sprite, SKSizeI[]>();
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            if (item.Graphic is not Image { Enabled: true, Sprite: { } sprite } image) continue;
            var sizes = copies.GetValueOrDefault(sprite) ?? [];
            if (image.FirstCopySize(item.Matrix, item.Rect) is { } size && Array.IndexOf(sizes, size) < 0) sizes = [.. sizes, size];
            copies[sprite] = sizes;
        }
        // By index: a parallel loop over the pairs themselves would compile its machinery for them at the first frame.
        var pictures = copies.Keys.ToArray();
        Parallel.For(0, pictures.Length, i =>
        {
            var sprite = pictures[i];
            var sizes = copies[sprite];
            if (sizes.Length == 0 && !sprite.IsDecoded) _ = sprite.Image;
            foreach (var size in sizes) sprite.DrawnCopy(size.Width, size.Height, colorType);
        });
        var info = new SKImageInfo(viewport.PixelWidth, viewport.PixelHeight, colorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
                            ?? throw new InvalidOperationException($"no {info.Width}x{info.Height} surface to prepare a frame on");
        var canvas = surface.Canvas;
        var bars = letterbox ?? SKColors.Black;
        DrawScope.CopyColorType = colorType;
        try
        {
            canvas.Clear(bars);
            canvas.Save();
            canvas.ClipRect(list.CanvasArea);
            for (var i = 0; i < list.Count; i++) list.Draw(canvas, i);
            canvas.Restore();
        }
        catch
        {
            list.Forget();
            throw;
        }
        finally
        {
            DrawScope.CopyColorType = SKColorType.Unknown;
            for (var i = 0; i < list.Count; i++)
                if (list[i].Graphic is Image image) image.ForgetDrawnSize();
        }
        return new PreparedFrame(surface.Snapshot(), list, viewport, bars);
    }

    /// <summary>
    /// Takes <paramref name="frame"/> (and its disposal) as the frame drawn last: the next frame, if it has the
    /// frame's viewport and bars and is not moved, starts from its pixels and draws only what changed since it was
    /// prepared, instead of drawing whole. Any other next frame draws as it would have, and lets the frame go. On a
    /// GPU canvas the pixels are shown for that one frame only, and only if nothing changed since: the GPU draws the
    /// frame after them whole, or, when the scene changed, that frame itself.
    /// </summary>
    public void Adopt(PreparedFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _adopted?.Dispose();
        _adopted = frame;
    }

    private void RenderWhole(SKCanvas canvas, Viewport viewport)
    {
        DisposeKept();
        DisposeAdopted();
        _directCanvas = 0;
        DrawScope.CopyColorType = PictureCopies ? CopyTypeOf(canvas) : SKColorType.Unknown;
        canvas.ResetMatrix();
        canvas.Clear(LetterboxColor);
        canvas.Save();
        canvas.ClipRect(_current.CanvasArea);
        for (var i = 0; i < _current.Count; i++) DrawItem(canvas, i);
        canvas.Restore();
        canvas.ResetMatrix();
        LastFrame = new RenderStats(_current.Count, _itemsDrawn, 1, (long)viewport.PixelWidth * viewport.PixelHeight, true);
    }

    private void RenderKept(SKCanvas canvas, Viewport viewport, Vector2 pixelOffset, bool direct)
    {
        var whole = new SKRectI(0, 0, viewport.PixelWidth, viewport.PixelHeight);
        SKSurface? kept = null;
        bool fresh;
        if (direct)
        {
            DisposeKept();
            fresh = canvas.Handle != _directCanvas || viewport != _keptViewport || LetterboxColor != _keptLetterbox;
            _directCanvas = canvas.Handle;
            _keptViewport = viewport;
            _keptLetterbox = LetterboxColor;
            _keptColorType = CopyTypeOf(canvas);
        }
        else
        {
            _directCanvas = 0;
            // Pixels drawn in memory stand in on a GPU canvas for one frame only, and only while they are still the
            // frame: shown as they are and kept nowhere, and the GPU draws the next frame whole itself, so that what it
            // keeps is always what it draws (the two differ by a few levels on antialiased edges). A scene changed
            // since they were drawn is drawn whole by the GPU now.
            if (canvas.Context != null && _kept == null && AdoptedFits(viewport, pixelOffset))
            {
                TakeAdoptedList();
                _dirty.Clear();
                FindChanges(whole);
                if (_dirty.Count == 0)
                {
                    ShowAdoptedPixels(canvas);
                    _standIn = true;
                    _changedWhole = true;
                    LastFrame = new RenderStats(_current.Count, 0, 0, 0, false);
                    return;
                }
                DisposeAdopted();
            }
            kept = EnsureKept(canvas, viewport, out fresh);
            if (_standIn) fresh = true;
            _standIn = false;
        }
        var target = kept?.Canvas ?? canvas;
        if (fresh && AdoptedFits(viewport, pixelOffset))
        {
            StartFromAdopted(target);
            fresh = false;
        }
        DisposeAdopted();
        DrawScope.CopyColorType = PictureCopies ? _keptColorType : SKColorType.Unknown;
        _dirty.Clear();
        if (fresh) _dirty.Add(whole);
        else FindChanges(whole);
        if (_dirty.Area > WholeShare * whole.Width * whole.Height)
        {
            _dirty.Clear();
            _dirty.Add(whole);
        }
        for (var r = 0; r < _dirty.Count; r++) Redraw(target, _dirty[r]);
        LastFrame = new RenderStats(_current.Count, _itemsDrawn, _dirty.Count, _dirty.Area, _dirty.Count == 1 && _dirty[0] == whole);
        if (kept == null) return;

        canvas.ResetMatrix();
        var paint = DrawScope.Paint();
        // The kept frame replaces whatever the canvas held, as clearing and drawing it whole would.
        paint.BlendMode = SKBlendMode.Src;
        kept.Draw(canvas, 0, 0, paint);
    }

    // A frame drawn whole anyway may start from the adopted one instead, when that one was drawn as this frame would
    // have drawn it before the scene changed.
    private bool AdoptedFits(Viewport viewport, Vector2 pixelOffset) =>
        _adopted is { } start && start.Viewport == viewport && start.Letterbox == LetterboxColor && pixelOffset == Vector2.Zero;

    // Its pixels become the last frame's, its list the last frame's list.
    private void StartFromAdopted(SKCanvas target)
    {
        TakeAdoptedList();
        ShowAdoptedPixels(target);
    }

    private void TakeAdoptedList()
    {
        _previous.Forget();
        _previous = _adopted!.SwapList(_previous);
        _previousIndex.Clear();
        for (var i = 0; i < _previous.Count; i++) _previousIndex[_previous[i].Graphic] = i;
    }

    private void ShowAdoptedPixels(SKCanvas target)
    {
        target.Save();
        target.ResetMatrix();
        var paint = DrawScope.Paint();
        paint.BlendMode = SKBlendMode.Src;
        target.DrawImage(_adopted!.Pixels, 0, 0, paint);
        target.Restore();
        DisposeAdopted();
    }

    private void DisposeAdopted()
    {
        _adopted?.Dispose();
        _adopted = null;
    }

    // Compares this frame's drawing list with the last one and marks what must be drawn again.
    private void FindChanges(SKRectI whole)
    {
        if (_matched.Length < _previous.Count) Array.Resize(ref _matched, Math.Max(_previous.Count, _matched.Length * 2));
        Array.Clear(_matched, 0, _previous.Count);
        // An item drawn after one that came after it last frame has changed places in the order: where the
        // two overlap, the other one is now on top, so its pixels are drawn again. Every pair that swapped
        // has one such item.
        var latestPrevious = -1;
        for (var i = 0; i < _current.Count; i++)
        {
            ref var item = ref _current[i];
            if (!_previousIndex.TryGetValue(item.Graphic, out var j))
            {
                Mark(item.Pixels, whole);
                continue;
            }
            _matched[j] = true;
            var moved = j < latestPrevious;
            latestPrevious = Math.Max(latestPrevious, j);
            if (!moved && _current.SameAs(i, _previous, j)) continue;
            Mark(item.Pixels, whole);
            Mark(_previous[j].Pixels, whole);
        }
        // What the last frame drew and this one does not.
        for (var j = 0; j < _previous.Count; j++)
            if (!_matched[j]) Mark(_previous[j].Pixels, whole);
    }

    private void Mark(SKRectI pixels, SKRectI whole)
    {
        var r = SKRectI.Intersect(pixels, whole);
        if (r.Width > 0 && r.Height > 0) _dirty.Add(r);
    }

    private void Redraw(SKCanvas canvas, SKRectI region)
    {
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(region.Left, region.Top, region.Width, region.Height));
        canvas.Clear(LetterboxColor);
        canvas.ClipRect(_current.CanvasArea);
        for (var i = 0; i < _current.Count; i++)
        {
            var p = _current[i].Pixels;
            if (p.Width <= 0 || !p.IntersectsWith(region)) continue;
            DrawItem(canvas, i);
        }
        canvas.Restore();
    }

    private void DrawItem(SKCanvas canvas, int i)
    {
        _current.Draw(canvas, i);
        _itemsDrawn++;
    }

    private SKSurface EnsureKept(SKCanvas canvas, Viewport viewport, out bool fresh)
    {
        var context = canvas.Context;
        var handle = context?.Handle ?? 0;
        fresh = _kept == null || handle != _keptContext || viewport != _keptViewport || LetterboxColor != _keptLetterbox;
        if (!fresh) return _kept!;
        DisposeKept();
        var type = CopyTypeOf(canvas);
        var info = new SKImageInfo(viewport.PixelWidth, viewport.PixelHeight, type, SKAlphaType.Premul);
        _kept = (context != null ? SKSurface.Create(context, true, info) : SKSurface.Create(info))
                ?? throw new InvalidOperationException($"no {info.Width}x{info.Height} surface to keep the frame in");
        _keptContext = handle;
        _keptViewport = viewport;
        _keptLetterbox = LetterboxColor;
        _keptColorType = type;
        return _kept;
    }

    // The GPU's own layout on a GPU canvas, this machine's native raster layout otherwise.
    private static SKColorType CopyTypeOf(SKCanvas canvas) =>
        canvas.Context != null ? SKColorType.Rgba8888 : SKImageInfo.PlatformColorType;

    private void DisposeKept()
    {
        _kept?.Dispose();
        _kept = null;
    }

    /// <summary>Forgets the kept frame; the next frame is drawn whole.</summary>
    public void Reset()
    {
        DisposeKept();
        DisposeAdopted();
        _standIn = false;
        _directCanvas = 0;
        _previous.Forget();
        _previousIndex.Clear();
    }

    /// <summary>Releases the kept frame (before its GPU context goes).</summary>
    public void Dispose() => Reset();
}
