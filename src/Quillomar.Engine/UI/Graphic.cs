using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>A component that draws into its object's rectangle and can catch the pointer.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    /// <summary>Tint and opacity; tweens change it.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>Whether pointer hits stop here; a dialog's full-screen image blocks the board under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Counts changes of what the graphic draws. The renderer keeps what it drew last and draws a graphic
    /// again only when this, its placement, its clip or its place in the drawing order changed.
    /// </summary>
    public int DrawVersion { get; private set; }

    /// <summary>
    /// Says that what <see cref="Draw"/> paints has changed. Every state a graphic draws from, other than its
    /// placement and rectangle, must call this when it changes, or the screen keeps showing the old picture.
    /// </summary>
    protected void SetDirty() => DrawVersion++;

    /// <summary>
    /// A value that changes whenever a drawing that depends on time (a blinking caret) changes; the renderer
    /// reads it every frame. Most graphics draw the same until they are changed and keep the default.
    /// </summary>
    protected internal virtual int TimeState => 0;

    /// <summary>
    /// The local-space rectangle (y down, like <paramref name="rect"/>) that holds every pixel <see cref="Draw"/>
    /// paints, or null when the graphic cannot say; then any change of it redraws all that it could cover.
    /// </summary>
    protected internal virtual SKRect? DrawBounds(SKRect rect) => null;

    /// <summary>
    /// Draws the graphic. The canvas is set up so that one unit is one canvas unit of this object's local
    /// space with y pointing down; <paramref name="rect"/> is the object's rectangle in that space.
    /// </summary>
    protected internal abstract void Draw(SKCanvas canvas, SKRect rect);
}
