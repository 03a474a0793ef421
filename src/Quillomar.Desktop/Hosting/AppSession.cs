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
        (Runtime, Content, Sdk) = Launch(services, startContent, configure);
    }

    /// <summary>
    /// Takes over a first run built before the host's devices were there (<see cref="Build"/>, on the start-up
    /// thread while the window opened) and connects it to them now; restarts then build on this thread as usual.
    /// </summary>
    public AppSession(AppServices services, Func<GameRuntime, IContent> startContent,
        Action<GameRuntime, IHostOverlay>? configure, BuiltRun built)
    {
        ArgumentNullException.ThrowIfNull(built);
        _services = services;
        _startContent = startContent;
        _configure = configure;
        (Runtime, Content, Sdk) = (built.Runtime, built.Content, built.Sdk);
        _configure?.Invoke(Runtime, Sdk);
    }

    /// <summary>
    /// Builds a run of the content with no host devices yet: the runtime, its native layer and the started
    /// content, as <see cref="Launch"/> does, for <see cref="AppSession(AppServices, Func{GameRuntime, IContent},
    /// Action{GameRuntime, IHostOverlay}?, BuiltRun)"/> to take over. Nothing it makes is used by another thread
    /// until then. A fault on the way ends what was made so far and is thrown.
    /// </summary>
    public static BuiltRun Build(AppServices services, Func<GameRuntime, IContent> startContent)
    {
        var (runtime, content, sdk) = Launch(services, startContent, configure: null);
        return new BuiltRun(runtime, content, sdk);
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
        (Runtime, Content, Sdk) = Launch(_services, _startContent, _configure);
    }

    private static (GameRuntime, IContent, DesktopSdk) Launch(AppServices services, Func<GameRuntime, IContent> startContent,
        Action<GameRuntime, IHostOverlay>? configure)
    {
        // Callbacks the last run's native layer sent and its game never took (a pause, an advert's result) belong
        // to that run; a relaunch starts without them.
        var stale = services.NativeMessages.TakeAll();
        if (stale.Count > 0) Log.Debug($"restart: {stale.Count} native messages of the ended run dropped");
        StartupTrace.Mark("session: launching");
        var runtime = RuntimeFactory.Create(services);
        StartupTrace.Mark("session: runtime made");
        try
        {
            // Registered before the content starts: the game's bridge looks the native class up when it starts.
            IContent? content = null;
            var sdk = services.Sdk.StartRun(services.Native, services.NativeMessages, () => content?.CountryKey);
            configure?.Invoke(runtime, sdk);
            StartupTrace.Mark("session: content starting");
            content = startContent(runtime);
            StartupTrace.Mark("session: content started");
            return (runtime, content, sdk);
        }
        catch
        {
            // A run that never started is not left behind half made (its scene, its pictures' copies).
            runtime.Dispose();
            throw;
        }
    }

    private void End()
    {
        try { Content.Dispose(); }
        catch (Exception e) { Log.Error($"ending the content failed: {e}"); }
        Runtime.Dispose();
    }

    public void Dispose() => End();
}

/// <summary>A run built ahead by <see cref="AppSession.Build"/>, not yet connected to a host.</summary>
internal sealed record BuiltRun(GameRuntime Runtime, IContent Content, DesktopSdk Sdk) : IDisposable
{
    /// <summary>Ends a run that no host took over (the window did not open).</summary>
    public void Dispose()
    {
        try { Content.Dispose(); }
        catch (Exception e) { Log.Error($"ending the content failed: {e}"); }
        Runtime.Dispose();
    }
}
