using System.Numerics;

namespace Quillomar.Desktop.Window;

/// <summary>How the window draws.</summary>
public enum WindowRenderer
{
    /// <summary>Skia on an OpenGL context; falls back to <see cref="Software"/> when GL cannot start.</summary>
    Gpu,

    /// <summary>Skia into memory, copied to the window's framebuffer every frame.</summary>
    Software,
}

/// <summary>What the desktop window opens with.</summary>
public sealed record DesktopWindowOptions
{
    /// <summary>Title bar text.</summary>
    public string Title { get; init; } = "Quillomar";

    /// <summary>Width in window units (pixels on a display without scaling) where no display size is known.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Height in window units.</summary>
    public int Height { get; init; } = 960;

    /// <summary>The renderer asked for.</summary>
    public WindowRenderer Renderer { get; init; } = WindowRenderer.Gpu;

    /// <summary>Waits for the display's refresh on swap (GPU renderer only).</summary>
    public bool VSync { get; init; } = true;

    /// <summary>The folder that keeps the window's place between runs; null places it afresh and keeps nothing.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Opens full screen (on the display's desktop mode).</summary>
    public bool FullScreen { get; init; }

    /// <summary>A size in pixels the window opens at whatever the display, for measurements; null chooses one to fit the display.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The content's design canvas, fitted into the window.</summary>
    public required Vector2 CanvasSize { get; init; }

    /// <summary>
    /// Told the viewport and the renderer as soon as the renderer is settled, before the window is shown, so that
    /// the first frame can be prepared for them meanwhile; the size may still change when the window is placed.
    /// </summary>
    public Action<Engine.Rendering.Viewport, WindowRenderer>? RendererChosen { get; init; }
}
