using System.Numerics;
using Quillomar.Engine.Scene;

namespace Quillomar.Engine.Tests.Tweens;

/// <summary>
/// A runtime on a manual clock with a helper to run whole seconds of frames. Disposing it fails the test on
/// an error line logged meanwhile that the test did not declare through <see cref="Errors"/>.
/// </summary>
internal sealed class TweenRig : IDisposable
{
    public ErrorLogGuard Errors { get; } = new();

    public GameRuntime Runtime { get; } = new(new RuntimeOptions());

    public GameObject Create(string name, Vector3 position = default)
    {
        var o = Runtime.Scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double step)
    {
        var frames = (int)Math.Round(seconds / step);
        for (var i = 0; i < frames; i++) Runtime.Frame(step);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Errors.Dispose();
    }
}
