using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;

namespace Quillomar.ui;

/// <summary>How every dialog's panel comes and goes: it scales in from nothing in 0.2 seconds and out in 0.15.</summary>
public static class DialogMotion
{
    /// <summary>Seconds of a dialog panel's opening scale.</summary>
    public const double OpenSeconds = 0.2;

    /// <summary>Seconds of a dialog panel's closing scale.</summary>
    public const double CloseSeconds = 0.15;

    /// <summary>Scales <paramref name="panel"/> from 0 to 1, stopping a close still running, which would hide it again.</summary>
    public static void Open(GameObject panel)
    {
        panel.Scene.Runtime.Tweens.Kill(panel);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.Transform.ScaleTo(1f, OpenSeconds);
    }

    /// <summary>Scales <paramref name="panel"/> to 0, then runs <paramref name="then"/>.</summary>
    public static void Close(GameObject panel, Action then) => panel.Transform.ScaleTo(0f, CloseSeconds).OnComplete(then);
}
