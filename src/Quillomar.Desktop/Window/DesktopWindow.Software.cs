using Quillomar.Engine.Logging;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

// Skia draws into memory; each frame is blitted onto the window's own framebuffer surface and shown with
// SDL_UpdateWindowSurface. No GL is involved, so this works where no GL driver does (plain Xvfb included).
public sealed unsafe partial class DesktopWindow
{
    private SKSurface? _rasterSurface;
    private SDL_Surface* _rasterView;
    private bool _presentFailureLogged;

    // Set when the window may not show the last frame any more (a new surface, an exposed window): the next
    // frame is sent whole.
    private bool _showWhole = true;

    private bool TryOpenSoftware(DesktopWindowOptions options, out string error)
    {
        // Otherwise SDL may present the window surface through an accelerated renderer, which is GL again.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        _window = CreateWindow(options, 0, WindowRenderer.Software);
        if (_window == null)
        {
            error = SdlError("no window");
            return false;
        }
        Renderer = WindowRenderer.Software;
        error = "";
        return true;
    }

    private SKSurface EnsureSoftwareSurface(int width, int height)
    {
        if (_rasterSurface != null && _rasterView != null && _rasterView->w == width && _rasterView->h == height)
            return _rasterSurface;
        DisposeSoftware();
        // Skia's BGRA is the byte order of SDL's BGRA32 on any endianness, so the blit is a plain copy on X11.
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        _rasterSurface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"no {width}x{height} raster surface");
        using var pixmap = _rasterSurface.PeekPixels();
        _rasterView = SDL_CreateSurfaceFrom(width, height, SDL_PIXELFORMAT_BGRA32, pixmap.GetPixels(), pixmap.RowBytes);
        if (_rasterView == null) throw new InvalidOperationException(SdlError("no SDL view of the frame"));
        // The frame is opaque; copying it rather than blending keeps the blit a memcpy.
        SDL_SetSurfaceBlendMode(_rasterView, SDL_BlendMode.SDL_BLENDMODE_NONE);
        _showWhole = true;
        return _rasterSurface;
    }

    private void PresentSoftware(SKSurface surface, bool whole, ReadOnlySpan<SKRectI> changed)
    {
        surface.Canvas.Flush();
        var target = SDL_GetWindowSurface(_window);
        var shown = target != null;
        if (shown && (whole || _showWhole || changed.Length > MaxShownRects))
        {
            shown = SDL_BlitSurface(_rasterView, null, target, null) && SDL_UpdateWindowSurface(_window);
            _showWhole = !shown;
        }
        else if (shown && changed.Length > 0)
        {
            // Only the changed rectangles travel to the display: the rest of the window still shows them.
            Span<SDL_Rect> rects = stackalloc SDL_Rect[Math.Min(changed.Length, MaxShownRects)];
            var n = 0;
            foreach (var c in changed)
            {
                if (n == rects.Length) break;
                var r = new SDL_Rect { x = c.Left, y = c.Top, w = c.Width, h = c.Height };
                shown &= SDL_BlitSurface(_rasterView, &r, target, &r);
                rects[n++] = r;
            }
            fixed (SDL_Rect* p = rects) shown = shown && SDL_UpdateWindowSurfaceRects(_window, p, n);
        }
        if (!shown)
        {
            _showWhole = true;
            if (!_presentFailureLogged) Log.Error(SdlError("window: software frame not shown"));
            _presentFailureLogged = true;
        }
    }

    private const int MaxShownRects = 16;

    private void DisposeSoftware()
    {
        if (_rasterView != null)
        {
            SDL_DestroySurface(_rasterView);
            _rasterView = null;
        }
        _rasterSurface?.Dispose();
        _rasterSurface = null;
    }
}
