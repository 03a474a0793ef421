namespace Quillomar.Engine;

// Services that arrive in stages are wired here, so the frame order in GameRuntime.cs stays in one place.
public sealed partial class GameRuntime
{
    /// <summary>Tweens on game time, advanced after timers and before component updates.</summary>
    public Tweens.TweenEngine Tweens { get; } = new();

    private partial void AdvanceTweens(double deltaSeconds) => Tweens.Advance(deltaSeconds);

    private partial void StopTweensOf(Scene.GameObject o) => Tweens.Kill(o);
}
