using Quillomar.Engine.Logging;
using Quillomar.Engine.Rendering;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quillomar.Desktop.Window;

/// <summary>
/// The game's SDL window with a Skia canvas on it. A frame is <see cref="BeginFrame"/>, drawing on the canvas it
/// returns, then <see cref="EndFrame()"/>; <see cref="PumpEvents"/> turns SDL's events into engine input between
/// frames. Everything here runs on the thread that created the window.
/// </summary>
public sealed unsafe partial class DesktopWindow : IDisposable
{
    private readonly System.Numerics.Vector2 _canvasSize;
    private SDL_Window* _window;
    private SKSurface? _surface;
    private bool _inFrame;
    private bool _disposed;

    private DesktopWindow(System.Numerics.Vector2 canvasSize) => _canvasSize = canvasSize;

    /// <summary>The renderer in use, which is software when GPU was asked for but GL did not start.</summary>
    public WindowRenderer Renderer { get; private set; }

    /// <summary>Drawable width in pixels as of the last frame.</summary>
    public int PixelWidth { get; private set; }

    /// <summary>Drawable height in pixels as of the last frame.</summary>
    public int PixelHeight { get; private set; }

    /// <summary>What the window is drawn with, for the log: "540x960 px, video driver x11, renderer gpu".</summary>
    public string Description =>
        $"{PixelWidth}x{PixelHeight} px, video driver {SDL_GetCurrentVideoDriver()}, renderer {Renderer.ToString().ToLowerInvariant()}";

    /// <summary>The design canvas fitted into the drawable size of the last frame.</summary>
    public Viewport Viewport => new(PixelWidth, PixelHeight, _canvasSize);

    /// <summary>
    /// Opens the window, or returns null with <paramref name="error"/> saying why (no display, no video driver).
    /// A GPU request that GL cannot meet opens a software-rendered window instead and logs the reason.
    /// </summary>
    public static DesktopWindow? TryCreate(DesktopWindowOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The remembered place is read while SDL starts its video (or earlier, by the host), not after it.
        var memoryFile = options.DataFolder == null ? null : Path.Combine(options.DataFolder, WindowMemoryFile.FileName);
        var memory = memoryFile == null ? null : options.RememberedPlace ?? WindowMemoryFile.BeginLoad(options.DataFolder!);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            // SDL's own words ("No available video device") are what the user needs to see.
            var detail = SDL_GetError();
            error = string.IsNullOrWhiteSpace(detail) ? "SDL video did not start" : detail;
            return null;
        }
        var window = new DesktopWindow(options.CanvasSize);
        try
        {
            window.LoadMemory(memoryFile, memory == null ? null : Hosting.StartupWork.Take(memory));
            Hosting.StartupTrace.Mark("window: memory loaded");
            var opened = false;
            if (options.Renderer == WindowRenderer.Gpu)
            {
                opened = window.TryOpenGl(options, out var glError);
                if (!opened) Log.Error($"window: GPU renderer unavailable ({glError}); drawing in software");
            }
            if (!opened && !window.TryOpenSoftware(options, out error))
            {
                window.Dispose();
                return null;
            }
            Hosting.StartupTrace.Mark("window: renderer open");
            window.ShowPlaced(window._place);
            Hosting.StartupTrace.Mark("window: shown");
            window.UpdatePixelSize();
            error = "";
            return window;
        }
        catch (Exception e)
        {
            window.Dispose();
            error = $"{e.GetType().Name}: {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Starts a frame: follows a change of the drawable size and returns the canvas to draw on, cleared by
    /// nothing (the scene renderer clears it), with <paramref name="viewport"/> fitted to the new size.
    /// </summary>
    public SKCanvas BeginFrame(out Viewport viewport)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_inFrame) throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        UpdatePixelSize();
        _surface = Renderer == WindowRenderer.Gpu
            ? EnsureGlSurface(PixelWidth, PixelHeight)
            : EnsureSoftwareSurface(PixelWidth, PixelHeight);
        _inFrame = true;
        viewport = Viewport;
        return _surface.Canvas;
    }

    /// <summary>Finishes the frame and shows it.</summary>
    public void EndFrame() => Present(whole: true, default);

    /// <summary>
    /// Finishes the frame and shows it, telling the window that only <paramref name="changed"/> (pixel
    /// rectangles) differ from the frame shown before, or nothing when it is empty. The software renderer then
    /// sends only those to the display; the GPU one shows the whole frame anyway. Whatever draws on the canvas
    /// besides the scene renderer must add its own rectangles.
    /// </summary>
    public void EndFrame(ReadOnlySpan<SKRectI> changed) => Present(whole: false, changed);

    private void Present(bool whole, ReadOnlySpan<SKRectI> changed)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_inFrame || _surface == null) throw new InvalidOperationException("EndFrame called without BeginFrame");
        _inFrame = false;
        if (Renderer == WindowRenderer.Gpu) PresentGl(_surface);
        else PresentSoftware(_surface, whole, changed);
    }

    /// <summary>
    /// A copy in memory of the frame drawn so far. Call it between drawing and <see cref="EndFrame()"/>: once a GL
    /// frame is swapped its pixels are gone.
    /// </summary>
    public SKImage Snapshot()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_inFrame || _surface == null)
            throw new InvalidOperationException("Snapshot needs a frame in progress (after drawing, before EndFrame)");
        _surface.Canvas.Flush();
        var image = _surface.Snapshot();
        // A raster snapshot is already a copy in memory. Skia hands back the very same image when asked to
        // rasterise one, so disposing "the original" here would free the result as well.
        if (!image.IsTextureBacked) return image;
        using (image) return image.ToRasterImage(ensurePixelData: true);
    }

    /// <summary>Closes the window and releases its GL context.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopTextInput();
        SaveMemory();
        StopGamepads();
        _surface = null;
        DisposeGl();
        DisposeSoftware();
        if (_window != null)
        {
            SDL_DestroyWindow(_window);
            _window = null;
        }
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Asks for a new window size and waits until the display server applied it.</summary>
    internal void Resize(int width, int height)
    {
        SDL_SetWindowSize(_window, width, height);
        SDL_SyncWindow(_window);
        UpdatePixelSize();
    }

    private ScreenRect _place;

    // Created hidden at its size; it is moved to its place and shown once the renderer is settled.
    private SDL_Window* CreateWindow(DesktopWindowOptions options, SDL_WindowFlags extraFlags, WindowRenderer renderer)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                    | SDL_WindowFlags.SDL_WINDOW_HIDDEN | extraFlags;
        if (options.FullScreen) flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        _place = InitialPlace(options);
        _fullScreen = options.FullScreen;
        options.FrameExpected?.Invoke(new Viewport(Math.Max(1, _place.Width), Math.Max(1, _place.Height), _canvasSize), renderer);
        // Made at its place, so that showing it moves nothing: a move of a window the display has not placed yet is
        // a change the window then waits for when it is shown.
        var props = SDL_CreateProperties();
        try
        {
            SDL_SetStringProperty(props, SDL_PROP_WINDOW_CREATE_TITLE_STRING, options.Title);
            SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_X_NUMBER, _place.X);
            SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_Y_NUMBER, _place.Y);
            SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_WIDTH_NUMBER, Math.Max(1, _place.Width));
            SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_HEIGHT_NUMBER, Math.Max(1, _place.Height));
            SDL_SetNumberProperty(props, SDL_PROP_WINDOW_CREATE_FLAGS_NUMBER, (long)flags);
            return SDL_CreateWindowWithProperties(props);
        }
        finally
        {
            SDL_DestroyProperties(props);
        }
    }

    private void UpdatePixelSize()
    {
        int w, h;
        if (!SDL_GetWindowSizeInPixels(_window, &w, &h)) w = h = 0;
        // A minimised window reports 0; surfaces cannot be empty, and the frame is not seen anyway.
        PixelWidth = Math.Max(1, w);
        PixelHeight = Math.Max(1, h);
    }

    private static string SdlError(string what)
    {
        var detail = SDL_GetError();
        return string.IsNullOrWhiteSpace(detail) ? what : $"{what}: {detail}";
    }
}
