using Quillomar.Desktop.Sdk;
using Quillomar.Engine;
using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Hosting;

/// <summary>What the program shows: it is started in a fresh runtime and ended with it.</summary>
internal interface IContent : IDisposable
{
    /// <summary>The game's own state for automation dumps; empty for content without one.</summary>
    IReadOnlyDictionary<string, object?> DumpGame();

    /// <summary>The country key the content speaks in (for the advert overlay's texts); null for content without one.</summary>
    string? CountryKey => null;

    /// <summary>
    /// Runs a content-specific automation command ("bottle 3", "command btn_back"); false with the reason when
    /// it is unknown or cannot run. A command that waits for the game calls <paramref name="runFrame"/>, which
    /// runs one frame and is false once the program is closing.
    /// </summary>
    bool TryRunCommand(string verb, string argument, Func<bool> runFrame, out string? error);
}

/// <summary>One run of the content in its own runtime; a restart replaces it with a new one.</summary>
internal sealed class AppSession : IDisposable
{
    private readonly AppServices _services;
    private readonly Func<GameRuntime, IContent> _startContent;
    private readonly Action<GameRuntime, IHostOverlay>? _configure;

    public AppSession(AppServices services, Func<GameRuntime, IContent> startContent,
        Action<GameRuntime, IHostOverlay>? configure = null)
    {
        _services = services;
        _startContent = startContent;
        _configure = configure;
        (Runtime, Content, Sdk) = Launch();
    }

    public GameRuntime Runtime { get; private set; }

    /// <summary>The desktop native layer of this run.</summary>
    public DesktopSdk Sdk { get; private set; }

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
        (Runtime, Content, Sdk) = Launch();
    }

    private (GameRuntime, IContent, DesktopSdk) Launch()
    {
        // Callbacks the last run's native layer sent and its game never took (a pause, an advert's result) belong
        // to that run; a relaunch starts without them.
        var stale = _services.NativeMessages.TakeAll();
        if (stale.Count > 0) Log.Debug($"restart: {stale.Count} native messages of the ended run dropped");
        var runtime = RuntimeFactory.Create(_services);
        // Registered before the content starts: the game's bridge looks the native class up when it starts.
        IContent? content = null;
        var sdk = _services.Sdk.StartRun(_services.Native, _services.NativeMessages, () => content?.CountryKey);
        _configure?.Invoke(runtime, sdk);
        content = _startContent(runtime);
        return (runtime, content, sdk);
    }

    private void End()
    {
        try { Content.Dispose(); }
        catch (Exception e) { Log.Error($"ending the content failed: {e}"); }
        Runtime.Dispose();
    }

    public void Dispose() => End();
}
