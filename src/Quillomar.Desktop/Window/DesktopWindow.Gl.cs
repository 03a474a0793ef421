using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

// Skia on the window's OpenGL context. Order and calls follow what was tried on Mesa: the GL interface is made
// with no loader delegate (it finds the current context; the delegate form crashed), and the render target
// wraps framebuffer 0 and is rebuilt whenever the drawable size changes.
public sealed unsafe partial class DesktopWindow
{
    private const uint GlRgba8 = 0x8058;

    private SDL_GLContextState* _glContext;
    private GRContext? _gr;
    private GRBackendRenderTarget? _renderTarget;
    private SKSurface? _glSurface;
    private int _stencilBits;

    private bool TryOpenGl(DesktopWindowOptions options, out string error)
    {
        SDL_GL_ResetAttributes();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        _window = CreateWindow(options, SDL_WindowFlags.SDL_WINDOW_OPENGL, WindowRenderer.Gpu);
        if (_window == null) return GlFailed(SdlError("no OpenGL window"), out error);
        Hosting.StartupTrace.Mark("gl: window made");
        _glContext = SDL_GL_CreateContext(_window);
        Hosting.StartupTrace.Mark("gl: context made");
        if (_glContext == null) return GlFailed(SdlError("no GL context"), out error);
        if (!SDL_GL_MakeCurrent(_window, _glContext)) return GlFailed(SdlError("GL context not current"), out error);
        SDL_GL_SetSwapInterval(options.VSync ? 1 : 0);
        int stencil;
        _stencilBits = SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil) ? stencil : 8;
        using var glInterface = GRGlInterface.Create();
        if (glInterface == null) return GlFailed("Skia found no GL interface", out error);
        Hosting.StartupTrace.Mark("gl: skia interface made");
        _gr = GRContext.CreateGl(glInterface);
        Hosting.StartupTrace.Mark("gl: skia context made");
        if (_gr == null) return GlFailed("Skia could not make a GL context", out error);
        Renderer = WindowRenderer.Gpu;
        UpdatePixelSize();
        // Build the first surface now, so that a driver Skia cannot draw with falls back before the first frame.
        if (EnsureGlSurfaceOrNull(PixelWidth, PixelHeight) == null)
            return GlFailed("Skia could not wrap the GL framebuffer", out error);
        WarmUp();
        error = "";
        return true;
    }

    private bool GlFailed(string reason, out string error)
    {
        error = reason;
        DisposeGl();
        if (_window != null)
        {
            SDL_DestroyWindow(_window);
            _window = null;
        }
        return false;
    }

    private SKSurface EnsureGlSurface(int width, int height) =>
        EnsureGlSurfaceOrNull(width, height)
        ?? throw new InvalidOperationException($"Skia could not wrap the {width}x{height} GL framebuffer");

    private SKSurface? EnsureGlSurfaceOrNull(int width, int height)
    {
        if (_glSurface != null && _renderTarget!.Width == width && _renderTarget.Height == height) return _glSurface;
        _glSurface?.Dispose();
        _renderTarget?.Dispose();
        _renderTarget = new GRBackendRenderTarget(width, height, 0, _stencilBits, new GRGlFramebufferInfo(0, GlRgba8));
        _glSurface = SKSurface.Create(_gr!, _renderTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return _glSurface;
    }

    private void PresentGl(SKSurface surface)
    {
        surface.Canvas.Flush();
        _gr!.Flush();
        Hosting.StartupTrace.Mark("gl: flushed");
        SDL_GL_SwapWindow(_window);
        Hosting.StartupTrace.Mark("gl: swapped");
    }

    // Readies the GPU for showing a frame drawn in memory the way the first frame is shown (its pixels copied onto the
    // window's surface), at the window's size: the driver's first use of that drawing program and of uploading pixels
    // costs more than the frame itself, and is paid here, while the game's first frame is being drawn beside the
    // window, and before the window shows, so that it does not show empty meanwhile. What it draws on the window's
    // surface is never shown: the first frame covers all of it.
    private void WarmUp()
    {
        var info = new SKImageInfo(PixelWidth, PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var memory = SKSurface.Create(info);
        if (memory == null || _glSurface == null) return;
        memory.Canvas.Clear(SKColors.Black);
        using var pixels = memory.Snapshot();
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src, IsAntialias = true };
        _glSurface.Canvas.DrawImage(pixels, 0, 0, paint);
        _gr!.Flush(submit: true, synchronous: true);
        Hosting.StartupTrace.Mark("gl: warmed up");
    }

    private void DisposeGl()
    {
        // Skia's GPU objects go first, while their GL context still exists.
        _glSurface?.Dispose();
        _glSurface = null;
        _renderTarget?.Dispose();
        _renderTarget = null;
        _gr?.Dispose();
        _gr = null;
        if (_glContext != null)
        {
            SDL_GL_DestroyContext(_glContext);
            _glContext = null;
        }
    }
}
