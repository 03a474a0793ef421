using SkiaSharp;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// What graphics need to know about the frame being drawn on this thread and cannot cheaply read from the
/// canvas: the pixel layout pictures are copied in at their drawn size (none outside a renderer's frame, or
/// when the renderer has copies turned off). The renderer sets it around a frame.
/// </summary>
internal static class DrawScope
{
    [ThreadStatic] private static SKColorType _copyType;
    [ThreadStatic] private static SKPaint? _paint;

    /// <summary>The colour type of drawn-size copies, or <see cref="SKColorType.Unknown"/> to draw pictures as they are.</summary>
    public static SKColorType CopyColorType
    {
        get => _copyType;
        set => _copyType = value;
    }

    /// <summary>
    /// A paint for one draw call, reset to antialiased solid fill: one per thread, so drawing a frame makes no
    /// garbage. Not to be kept past the draw call.
    /// </summary>
    public static SKPaint Paint()
    {
        var p = _paint ??= new SKPaint();
        p.Reset();
        p.IsAntialias = true;
        return p;
    }
}
