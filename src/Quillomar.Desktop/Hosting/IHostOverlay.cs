using System.Numerics;
using Quillomar.Engine.Input;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// What the host draws and runs outside the game's scene (the native layer's advert overlay and the canvas
/// shake): advanced every frame after the game's frame by the same real seconds, it sees input before the game
/// and draws over the game's canvas.
/// </summary>
internal interface IHostOverlay
{
    /// <summary>Advances by one frame of real (unscaled) time.</summary>
    void Advance(double unscaledSeconds);

    /// <summary>Takes an input record (in canvas coordinates of <paramref name="viewport"/>); true when the game must not see it.</summary>
    bool Intercept(InputEvent input, Viewport viewport);

    /// <summary>How far, in pixels, the game's canvas is drawn off its place this frame.</summary>
    Vector2 CanvasOffset(Viewport viewport);

    /// <summary>
    /// Whether <see cref="Draw"/> paints anything this frame. Hosts draw the game's canvas incrementally and
    /// show only what changed; while the overlay paints, they draw and show frames whole instead.
    /// </summary>
    bool Paints { get; }

    /// <summary>Draws over the game's canvas.</summary>
    void Draw(SKCanvas canvas, Viewport viewport);
}
