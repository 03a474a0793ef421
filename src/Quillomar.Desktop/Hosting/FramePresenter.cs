using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// Draws one frame of a host: the scene, then what the host draws over it, and says which pixels changed.
/// The scene renderer draws only what changed; on a surface that keeps its pixels it draws straight onto
/// it. While the overlay paints, and in the frame after, the frame is drawn and shown whole, so nothing the
/// overlay left behind stays on screen.
/// </summary>
internal sealed class FramePresenter
{
    private SKRectI[] _changed = new SKRectI[8];
    private bool _overlayPainted;

    /// <summary>Whether the last frame must be shown whole (the overlay painted, or painted the frame before).</summary>
    public bool Whole { get; private set; }

    /// <summary>The changed rectangles of the last frame, unless it is to be shown whole.</summary>
    public ReadOnlySpan<SKRectI> Changed => _changed.AsSpan(0, _count);

    private int _count;

    /// <summary>Draws the scene and the overlay onto <paramref name="canvas"/>.</summary>
    public void Draw(SceneRenderer renderer, SKCanvas canvas, Engine.Scene.Scene scene, Viewport viewport, IHostOverlay? overlay,
        bool surfaceKeepsFrame)
    {
        var paints = overlay?.Paints == true;
        Whole = paints || _overlayPainted;
        renderer.Render(canvas, scene, viewport, overlay?.CanvasOffset(viewport) ?? default,
            canvasKeepsFrame: surfaceKeepsFrame && !Whole);
        overlay?.Draw(canvas, viewport);
        _overlayPainted = paints;
        _count = renderer.ChangedRectCount;
        if (_changed.Length < _count) _changed = new SKRectI[_count];
        for (var i = 0; i < _count; i++) _changed[i] = renderer.ChangedRect(i);
    }
}
