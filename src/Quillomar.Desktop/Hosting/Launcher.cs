using Quillomar.Engine.Logging;
using Quillomar.Engine.Resources;

namespace Quillomar.Desktop.Hosting;

/// <summary>Wires the options to a backend, the content and the loop, and turns failures into exit codes.</summary>
internal static class Launcher
{
    public static int Run(HostOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var content = Path.GetFullPath(options.ContentDir ?? ResourceStore.DefaultRoot());
        if (!Directory.Exists(content))
        {
            stderr.WriteLine($"quillomar: the game's content folder {content} is missing; reinstall the game, or give " +
                             "--content DIR");
            return 1;
        }
        if (options.Chaos) return Chaos.ChaosCommand.Run(options, content, stdout, stderr);
        // The data folder and the log come first: the window's settings and its remembered place are kept
        // there, and what the window says while it opens (the renderer, a fallback) is kept in the log.
        using var services = OpenServices(options, options.DataDir, content, stdout, stderr);
        IHostBackend? backend;
        if (options.Headless) backend = new HeadlessBackend(ContentFactory.CanvasSize(options), options);
        else
        {
            backend = WindowBackendFactory.TryCreate(services, ContentFactory.CanvasSize(options), out var reason, options);
            if (backend == null)
            {
                stderr.WriteLine($"quillomar: no display available ({reason}); use --headless");
                return 1;
            }
        }
        using (backend)
        {
            using var session = StartSession(services, options, backend);
            try
            {
                return Loop(options, session, backend, stdin, stdout);
            }
            catch (Exception e) when (e is ScriptException or HostFailure)
            {
                stderr.WriteLine($"quillomar: {e.Message}");
                return 2;
            }
        }
    }

    /// <summary>
    /// The services of one run as the options ask for them, in <paramref name="dataDir"/>, with the text stack
    /// ready; <paramref name="watchStore"/> wraps the store the game gets (see <see cref="AppServices"/>).
    /// </summary>
    public static AppServices OpenServices(HostOptions options, string? dataDir, string content, TextWriter stdout,
        TextWriter stderr, Func<Engine.Storage.IKeyValueStore, Engine.Storage.IKeyValueStore>? watchStore = null)
    {
        var services = new AppServices(dataDir, keepRecentLog: options.Script != null,
            commandLineSettings: options.Settings, headless: options.Headless, errors: stderr,
            minimumLevel: options.Verbose ? LogLevel.Debug : LogLevel.Info, contentDir: content,
            writeEcho: options.EchoWrites ? stdout : null, watchStore: watchStore);
        RuntimeFactory.PrepareText(services.ContentFolder);
        return services;
    }

    /// <summary>Starts what the options ask for on <paramref name="backend"/>; a restart of the session starts it again.</summary>
    public static AppSession StartSession(AppServices services, HostOptions options, IHostBackend backend) =>
        new(services, runtime => ContentFactory.Start(runtime, options, services.Settings), backend.Configure);

    private static int Loop(HostOptions options, AppSession session, IHostBackend backend, TextReader stdin,
        TextWriter stdout)
    {
        if (options.Script != null)
        {
            var driver = new ScriptDriver(session, backend, stdout);
            using var reader = options.Script == "-" ? stdin : OpenScript(options.Script);
            driver.Run(reader);
            return 0;
        }
        if (options.Screenshot != null)
        {
            var frames = options.Frames ?? 1;
            for (var i = 0; i < frames; i++)
                if (!backend.RunFrame(session.Runtime)) break;
            ScriptDriver.Screenshot(backend.Capture(session.Runtime), options.Screenshot);
            Log.Info($"screenshot written to {Path.GetFullPath(options.Screenshot)} after {frames} frames");
            return 0;
        }
        if (options.Frames is { } count)
        {
            for (var i = 0; i < count; i++)
                if (!backend.RunFrame(session.Runtime)) break;
            return 0;
        }
        while (backend.RunFrame(session.Runtime)) { }
        return 0;
    }

    private static StreamReader OpenScript(string path)
    {
        try { return new StreamReader(path); }
        catch (Exception e) { throw new ScriptException(0, $"cannot read script '{path}': {e.Message}"); }
    }
}
