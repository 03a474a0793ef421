using Quillomar.Engine;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Hosting;

/// <summary>What the program shows: it is started in a fresh runtime and ended with it.</summary>
internal interface IContent : IDisposable
{
    /// <summary>The game's own state for automation dumps; empty for content without one.</summary>
    IReadOnlyDictionary<string, object?> DumpGame();

    /// <summary>Calls the content made to the native layer since the last time they were taken.</summary>
    IReadOnlyList<object> TakeNativeCalls() => Array.Empty<object>();

    /// <summary>Runs a content-specific automation command ("bottle 3", "command btn_back"); false when unknown.</summary>
    bool TryRunCommand(string verb, string argument, out string? error);
}

/// <summary>One run of the content in its own runtime; a restart replaces it with a new one.</summary>
internal sealed class AppSession : IDisposable
{
    private readonly AppServices _services;
    private readonly Func<GameRuntime, IContent> _startContent;
    private readonly Action<GameRuntime>? _configure;

    public AppSession(AppServices services, Func<GameRuntime, IContent> startContent, Action<GameRuntime>? configure = null)
    {
        _services = services;
        _startContent = startContent;
        _configure = configure;
        (Runtime, Content) = Launch();
    }

    public GameRuntime Runtime { get; private set; }

    public IContent Content { get; private set; }

    public AppServices Services => _services;

    /// <summary>Ends the content and starts it again with the same store and data folder, as a relaunch does.</summary>
    public void Restart()
    {
        Log.Debug("restart: ending the game");
        End();
        // The ended game's scene is garbage now, with the native text and paint objects it held; collecting
        // it before the new game is built keeps the two from adding up, as they would on a relaunch too.
        GC.Collect();
        (Runtime, Content) = Launch();
    }

    private (GameRuntime, IContent) Launch()
    {
        var runtime = RuntimeFactory.Create(_services);
        _configure?.Invoke(runtime);
        var content = _startContent(runtime);
        return (runtime, content);
    }

    private void End()
    {
        try { Content.Dispose(); }
        catch (Exception e) { Log.Error($"ending the content failed: {e}"); }
        Runtime.Dispose();
    }

    public void Dispose() => End();
}
