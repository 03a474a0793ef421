using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Color = Quillomar.Engine.Mathematics.Color;

namespace Quillomar.Engine.Tweens;

/// <summary>
/// Tweens of scene objects. Each registers with the tween engine of the runtime the object's scene runs in
/// and starts on that engine's next advance; start values are read when it starts. Single-axis and 2D
/// tweens write only their own channels, so tweens of other axes can run alongside.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the local position to <paramref name="to"/>.</summary>
    public static Tween MoveLocal(this RectTransform t, Vector3 to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.LocalPosition, 0), new Vector4(to, 0),
            v => t.LocalPosition = new Vector3(v.X, v.Y, v.Z));

    /// <summary>Moves x and y of the local position; z stays.</summary>
    public static Tween MoveLocal(this RectTransform t, Vector2 to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.LocalPosition.X, t.LocalPosition.Y, 0, 0), new Vector4(to, 0, 0),
            v => t.LocalPosition = new Vector3(v.X, v.Y, t.LocalPosition.Z));

    /// <summary>Moves x of the local position.</summary>
    public static Tween MoveLocalX(this RectTransform t, float to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.LocalPosition.X, 0, 0, 0), new Vector4(to, 0, 0, 0),
            v => t.LocalPosition = t.LocalPosition with { X = v.X });

    /// <summary>Moves y of the local position.</summary>
    public static Tween MoveLocalY(this RectTransform t, float to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.LocalPosition.Y, 0, 0, 0), new Vector4(to, 0, 0, 0),
            v => t.LocalPosition = t.LocalPosition with { Y = v.X });

    /// <summary>Moves z of the local position.</summary>
    public static Tween MoveLocalZ(this RectTransform t, float to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.LocalPosition.Z, 0, 0, 0), new Vector4(to, 0, 0, 0),
            v => t.LocalPosition = t.LocalPosition with { Z = v.X });

    /// <summary>Scales to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this RectTransform t, Vector3 to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.LocalScale, 0), new Vector4(to, 0),
            v => t.LocalScale = new Vector3(v.X, v.Y, v.Z));

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tween ScaleTo(this RectTransform t, float to, double duration) => t.ScaleTo(new Vector3(to), duration);

    /// <summary>Turns about z to <paramref name="degrees"/> (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tween RotateZTo(this RectTransform t, float degrees, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.RotationZ, 0, 0, 0), new Vector4(degrees, 0, 0, 0),
            v => t.RotationZ = v.X);

    /// <summary>Resizes the rectangle to <paramref name="to"/>.</summary>
    public static Tween SizeTo(this RectTransform t, Vector2 to, double duration) =>
        Start(t, t.GameObject, duration, () => new Vector4(t.SizeDelta, 0, 0), new Vector4(to, 0, 0),
            v => t.SizeDelta = new Vector2(v.X, v.Y));

    /// <summary>
    /// Moves the local position from where it is through <paramref name="points"/> at constant speed along
    /// the whole path. <paramref name="resolution"/> is the number of samples per segment of a curved path.
    /// </summary>
    public static Tween PathLocal(this RectTransform t, Vector3[] points, double duration,
        PathType type = PathType.Linear, PathMode mode = PathMode.Full3D, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        return EngineOf(t.GameObject).Register(new PathTween(t, duration, points, type, mode, resolution,
            () => t.LocalPosition, p => t.LocalPosition = p));
    }

    /// <summary>Changes the colour, alpha included.</summary>
    public static Tween ColorTo(this Graphic g, Color to, double duration) =>
        Start(g, g.GameObject, duration, () => ToVector(g.Color), ToVector(to), v => g.Color = new Color(v.X, v.Y, v.Z, v.W));

    /// <summary>Changes the opacity only; the colour channels stay as they are.</summary>
    public static Tween FadeTo(this Graphic g, float alpha, double duration) =>
        Start(g, g.GameObject, duration, () => new Vector4(g.Color.A, 0, 0, 0), new Vector4(alpha, 0, 0, 0),
            v => g.Color = g.Color.WithAlpha(v.X));

    /// <summary>
    /// Drives any float from <paramref name="from"/> to <paramref name="to"/> through <paramref name="setter"/>;
    /// <paramref name="target"/> (optional) lets it be killed with, and die with, a scene object.
    /// </summary>
    public static Tween Value(this TweenEngine e, float from, float to, double duration, Action<float> setter,
        object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return e.Register(new ValueTween(target, duration, null, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0),
            v => setter(v.X)));
    }

    // The tween guards on what it writes (a component can die before its object) and is owned by the object.
    private static ValueTween Start(object writes, GameObject owner, double duration, Func<Vector4> read, Vector4 to,
        Action<Vector4> write) =>
        EngineOf(owner).Register(new ValueTween(writes, duration, read, null, to, write));

    private static TweenEngine EngineOf(GameObject o) => o.Scene.Runtime.Tweens;

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
