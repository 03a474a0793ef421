using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using SkiaSharp;

namespace Quillomar.Engine.UI;

/// <summary>A component that draws into its object's rectangle and can catch the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and opacity; tweens change it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop here; a dialog's full-screen image blocks the board under it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Draws the graphic. The canvas is set up so that one unit is one canvas unit of this object's local
    /// space with y pointing down; <paramref name="rect"/> is the object's rectangle in that space.
    /// </summary>
    protected internal abstract void Draw(SKCanvas canvas, SKRect rect);
}
