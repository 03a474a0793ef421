using SkiaSharp;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// A frame drawn ahead on another thread (<see cref="SceneRenderer.Prepare"/>): its pixels and what it drew. A
/// renderer given it (<see cref="SceneRenderer.Adopt"/>) starts from it as from a frame of its own, so its first
/// frame draws only what changed since the preparation. The owner disposes it, or hands it to a renderer that does.
/// </summary>
public sealed class PreparedFrame : IDisposable
{
    internal PreparedFrame(SKImage pixels, DrawList list, Viewport viewport, SKColor letterbox)
    {
        Pixels = pixels;
        List = list;
        Viewport = viewport;
        Letterbox = letterbox;
    }

    /// <summary>The frame's pixels, in the layout of the canvas it was prepared for.</summary>
    internal SKImage Pixels { get; }

    /// <summary>Every graphic the frame drew, as it drew it.</summary>
    internal DrawList List { get; private set; }

    /// <summary>The viewport the frame was drawn at.</summary>
    public Viewport Viewport { get; }

    /// <summary>The colour of the bars outside the canvas in the frame.</summary>
    internal SKColor Letterbox { get; }

    /// <summary>Hands the drawing list over to a renderer, which keeps <paramref name="spare"/> here in its place.</summary>
    internal DrawList SwapList(DrawList spare)
    {
        var list = List;
        List = spare;
        return list;
    }

    /// <summary>Lets the pixels and the references to the scene go.</summary>
    public void Dispose()
    {
        Pixels.Dispose();
        List.Forget();
    }
}
