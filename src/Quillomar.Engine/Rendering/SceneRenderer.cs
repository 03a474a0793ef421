using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using SkiaSharp;

namespace Quillomar.Engine.Rendering;

/// <summary>
/// Draws a scene onto a Skia canvas in tree order: parents before children, later siblings on top.
/// It only reads the scene.
/// </summary>
public sealed class SceneRenderer
{
    // Graphics draw in their local space with y pointing down, the way Skia lays out pictures and text.
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    /// <summary>Colour of the bars outside the canvas.</summary>
    public SKColor LetterboxColor { get; set; } = SKColors.Black;

    /// <summary>
    /// Draws the whole scene into a surface of the viewport's pixel size, moved by <paramref name="pixelOffset"/>
    /// (a host's shake of the whole picture; zero draws it in its place).
    /// </summary>
    public void Render(SKCanvas canvas, Scene.Scene scene, Viewport viewport, Vector2 pixelOffset = default)
    {
        canvas.ResetMatrix();
        canvas.Clear(LetterboxColor);
        var view = viewport.CanvasToPixels * Matrix3x2.CreateTranslation(pixelOffset);
        canvas.Save();
        canvas.ClipRect(new SKRect(viewport.OffsetX + pixelOffset.X, viewport.OffsetY + pixelOffset.Y,
            viewport.OffsetX + pixelOffset.X + viewport.CanvasSize.X * viewport.Scale,
            viewport.OffsetY + pixelOffset.Y + viewport.CanvasSize.Y * viewport.Scale));
        foreach (var root in scene.Roots)
            DrawTree(canvas, root, view);
        canvas.Restore();
        canvas.ResetMatrix();
    }

    private static void DrawTree(SKCanvas canvas, GameObject o, Matrix3x2 parentToPixels)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var toPixels = o.Transform.LocalMatrix * parentToPixels;
        var clip = o.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        if (clip)
        {
            canvas.Save();
            canvas.SetMatrix(ToSk(FlipY * toPixels));
            canvas.ClipRect(LocalRect(o.Transform));
        }
        foreach (var c in o.ComponentList)
        {
            if (c is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            canvas.Save();
            canvas.SetMatrix(ToSk(FlipY * toPixels));
            g.Draw(canvas, LocalRect(o.Transform));
            canvas.Restore();
        }
        foreach (var child in o.ChildList)
            DrawTree(canvas, child, toPixels);
        if (clip) canvas.Restore();
    }

    private static SKRect LocalRect(RectTransform t)
    {
        var r = t.Rect;
        return new SKRect(r.Left, -r.Top, r.Right, -r.Bottom);
    }

    /// <summary>The Skia form of a row-vector matrix.</summary>
    public static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
