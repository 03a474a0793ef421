using System.Numerics;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine;
using Quillomar.Engine.Audio;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// No window: a manual clock advancing 1/240 s per frame, a raster surface of the full design canvas, and
/// no drawing unless a picture is asked for, so scripted runs go as fast as the game logic allows.
/// Server-time replies and background work are waited for (see <see cref="ReplyWait"/>, <see cref="BackgroundWait"/>).
/// </summary>
internal sealed class HeadlessBackend : IHostBackend
{
    public const double Step = 1.0 / 240.0;
    private readonly SceneRenderer _renderer = new();
    private readonly SilentAudioDevice _audio = new("headless");
    private readonly ReplyWait _replies = new();
    private readonly BackgroundWait _work = new();
    private SKSurface? _surface;

    /// <summary>A host whose surface is the whole design canvas of <paramref name="canvasSize"/> units, a pixel each.</summary>
    public HeadlessBackend(Vector2 canvasSize)
    {
        Viewport = new Viewport((int)canvasSize.X, (int)canvasSize.Y, canvasSize);
        Log.Info($"headless: fixed 1/240 s frames, drawn in software at {Viewport.PixelWidth}x{Viewport.PixelHeight} px when a picture is asked for");
    }

    public bool IsRealTime => false;

    private IHostOverlay? _overlay;

    public Viewport Viewport { get; }

    public Sdk.IRumble? Rumble => null;

    public bool RunFrame(GameRuntime runtime)
    {
        // The clock stands still while a server-time reply is on its way, so it lands at the same frame every run.
        _replies.BeforeFrame(runtime);
        // Likewise for the game's searches off the main thread (the hint and the dead-end watch).
        _work.BeforeFrame(runtime);
        runtime.Frame(Step);
        _overlay?.Advance(Step);
        return !runtime.QuitRequested;
    }

    public void Configure(GameRuntime runtime, IHostOverlay overlay)
    {
        runtime.Audio.AttachDevice(_audio);
        _overlay = overlay;
    }

    public SKImage Capture(GameRuntime runtime)
    {
        _surface ??= SKSurface.Create(new SKImageInfo(Viewport.PixelWidth, Viewport.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul))
                     ?? throw new InvalidOperationException("no raster surface");
        _renderer.Render(_surface.Canvas, runtime.Scene, Viewport, _overlay?.CanvasOffset(Viewport) ?? default);
        _overlay?.Draw(_surface.Canvas, Viewport);
        _surface.Canvas.Flush();
        return _surface.Snapshot();
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _audio.Dispose();
    }
}
