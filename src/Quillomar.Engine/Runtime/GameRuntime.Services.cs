namespace Quillomar.Engine;

// Services that arrive in stages are wired here, so the frame order in GameRuntime.cs stays in one place.
public sealed partial class GameRuntime
{
    private partial void AdvanceTweens(double deltaSeconds) { }

    private partial void StopTweensOf(Scene.GameObject o) { }
}
