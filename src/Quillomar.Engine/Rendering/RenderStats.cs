namespace Quillomar.Engine.Rendering;

/// <summary>What the renderer did for its last frame.</summary>
/// <param name="Items">Graphics in the frame's drawing list.</param>
/// <param name="ItemsDrawn">Graphic draw calls made (a graphic drawn into two changed rectangles counts twice).</param>
/// <param name="Rects">Rectangles drawn again.</param>
/// <param name="Pixels">Pixels drawn again.</param>
/// <param name="Whole">Whether the whole surface was drawn (the first frame, a new size, a full redraw).</param>
public readonly record struct RenderStats(int Items, int ItemsDrawn, int Rects, long Pixels, bool Whole);
