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

    private bool TryOpenSoftware(DesktopWindowOptions options, out string error)
    {
        // Otherwise SDL may present the window surface through an accelerated renderer, which is GL again.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        _window = CreateWindow(options, 0);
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
        return _rasterSurface;
    }

    private void PresentSoftware(SKSurface surface)
    {
        surface.Canvas.Flush();
        var target = SDL_GetWindowSurface(_window);
        if (target == null || !SDL_BlitSurface(_rasterView, null, target, null) || !SDL_UpdateWindowSurface(_window))
        {
            if (!_presentFailureLogged) Log.Error(SdlError("window: software frame not shown"));
            _presentFailureLogged = true;
        }
    }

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
