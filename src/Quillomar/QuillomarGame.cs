using System.Numerics;
using Quillomar.Engine;
using Quillomar.scene;
using Quillomar.state;

namespace Quillomar;

/// <summary>The entry point the hosts call: builds the game scene into a runtime and starts it.</summary>
public static class QuillomarGame
{
    /// <summary>The size of the game's design canvas, in its units: what a host fits into its window.</summary>
    public static Vector2 CanvasSize => SceneBuilder.CanvasSize;

    /// <summary>Builds the whole scene into <paramref name="runtime"/>; it starts with the runtime's next frame.</summary>
    public static GameSession Start(GameRuntime runtime, GameOptions options)
    {
        options.Check();
        GameSession.ResetProcessState();
        if (options.RandomSeed is { } seed) Public.Instance().RandomDraw = new SystemRandomDraw(new Random(seed));
        Public.privateStr = options.PrivacyPolicy;
        Public.teamStr = options.TermsOfUse;
        var scene = SceneBuilder.Build(runtime);
        return new GameSession(runtime, scene);
    }
}
