using System.Diagnostics;
using System.Globalization;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quillomar.Baseline;

/// <summary>
/// The least a game window can do: an SDL3 window with a GL-backed Skia surface at the game's window size,
/// one frame drawn and shown, then exit. It prints the monotonic clock (microseconds) when that frame was
/// shown, as the game's --frame-stats file does, so bench/startup.py can set the two side by side.
/// </summary>
public static unsafe class Program
{
    private static readonly bool Tracing = Environment.GetEnvironmentVariable("QUILLOMAR_STARTUP_TRACE") is { Length: > 0 };
    private static readonly List<string> Marks = [];

    private static long Now() => (long)(Stopwatch.GetTimestamp() * (1_000_000.0 / Stopwatch.Frequency));

    // The same marks as the game's start-up trace (bench/startup-trace.py), kept in memory until the frame is out.
    private static void Mark(string what)
    {
        if (Tracing) Marks.Add(string.Create(CultureInfo.InvariantCulture, $"startup-trace {Now()} t1 {what}"));
    }

    public static int Main()
    {
        Mark("main");
        Mark("window: sdl video starting");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"baseline: SDL video did not start: {SDL_GetError()}");
            return 1;
        }
        Mark("window: sdl video up");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var window = SDL_CreateWindow("Baseline", 540, 960,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        Mark("gl: window made");
        var context = window == null ? null : SDL_GL_CreateContext(window);
        Mark("gl: context made");
        if (context == null || !SDL_GL_MakeCurrent(window, context))
        {
            Console.Error.WriteLine($"baseline: no GL window: {SDL_GetError()}");
            return 1;
        }
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        using var glInterface = GRGlInterface.Create();
        Mark("gl: skia interface made");
        using var gr = GRContext.CreateGl(glInterface);
        Mark("gl: skia context made");
        using var target = new GRBackendRenderTarget(w, h, 0, 8, new GRGlFramebufferInfo(0, 0x8058));
        using var surface = SKSurface.Create(gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        Mark("frame 1: updated");
        SDL_Event e;
        while (SDL_PollEvent(&e)) { }
        surface.Canvas.Clear(new SKColor(0x10, 0x18, 0x30));
        using (var paint = new SKPaint { Color = SKColors.Gold, IsAntialias = true })
            surface.Canvas.DrawCircle(w / 2f, h / 2f, w / 4f, paint);
        surface.Canvas.Flush();
        gr.Flush();
        Mark("gl: flushed");
        SDL_GL_SwapWindow(window);
        var shown = Now();
        Mark("frame 1: shown");
        Console.WriteLine(shown.ToString(CultureInfo.InvariantCulture));
        foreach (var line in Marks) Console.Error.WriteLine(line);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
