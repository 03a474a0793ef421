using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.ui;

namespace Quillomar.board;

/// <summary>A ball on the board; its colour is its <see cref="n_tag"/>, which is also the index of its template.</summary>
public sealed class Ball : Component
{
    /// <summary>Seconds of the bouncing drop into a slot.</summary>
    public const double DropSeconds = 0.2;

    public int n_tag;

    public bool clickUp;

    /// <summary>Drops the ball to <paramref name="target"/> in the board's container, bouncing as it lands.</summary>
    public void moveDown(Vector2 target)
    {
        clickUp = false;
        Transform.MoveLocal(target, DropSeconds).SetEase(Ease.OutBounce);
        // The sound starts with the drop; its tocks are timed on the bounce.
        SoundManager.Instance?.PlaySound("ball_down");
    }

    /// <summary>Stops every motion of the ball where it stands.</summary>
    internal void StopMotion() => Runtime.Tweens.Kill(GameObject);
}
