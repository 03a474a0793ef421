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
        if (!options.Headless) return RunWindow(options, content, stdin, stdout, stderr);
        using var services = OpenServices(options, options.DataDir, content, stdout, stderr);
        StartupTrace.Mark("services up");
        using var backend = new HeadlessBackend(ContentFactory.CanvasSize(options), options);
        using var session = StartSession(services, options, backend);
        return LoopOrFail(options, session, backend, stdin, stdout, stderr);
    }

    /// <summary>
    /// The services of one run as the options ask for them, in <paramref name="dataDir"/>; <paramref name="watchStore"/>
    /// wraps the store the game gets (see <see cref="AppServices"/>). The data folder and the log come first: the
    /// window's settings and its remembered place are kept there, and what the window says while it opens (the
    /// renderer, a fallback) is kept in the log.
    /// </summary>
    public static AppServices OpenServices(HostOptions options, string? dataDir, string content, TextWriter stdout,
        TextWriter stderr, Func<Engine.Storage.IKeyValueStore, Engine.Storage.IKeyValueStore>? watchStore = null) =>
        new(dataDir, keepRecentLog: options.Script != null,
            commandLineSettings: options.Settings, headless: options.Headless, errors: stderr,
            minimumLevel: options.Verbose ? LogLevel.Debug : LogLevel.Info, contentDir: content,
            writeEcho: options.EchoWrites ? stdout : null, watchStore: watchStore);

    /// <summary>Starts what the options ask for on <paramref name="backend"/>; a restart of the session starts it again.</summary>
    public static AppSession StartSession(AppServices services, HostOptions options, IHostBackend backend) =>
        new(services, StartContent(options, services), backend.Configure);

    private static Func<Engine.GameRuntime, IContent> StartContent(HostOptions options, AppServices services) =>
        runtime => ContentFactory.Start(runtime, options, services.Settings);

    // The services and the game's first run are made on the start-up thread while this one starts SDL's video and
    // opens the window (see StartupThread); after the join the game runs on this thread alone.
    private static int RunWindow(HostOptions options, string content, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        // Read beside the rest, as soon as the data folder is known; handed over with the services.
        Task<Window.WindowMemory?>? rememberedPlace = null;
        var startup = StartupThread.Begin(() =>
        {
            // The store's library loads beside everything else (started from here, so that the main thread goes
            // straight to the window); the store opens once the log can take its errors.
            Task.Run(Engine.Storage.SqliteKeyValueStore.LoadLibrary);
            var opened = OpenServices(options, options.DataDir, content, stdout, stderr);
            rememberedPlace = Window.WindowMemoryFile.BeginLoad(opened.DataFolder);
            return opened;
        }, opened => AppSession.Build(opened, StartContent(options, opened)));
        AppServices services;
        using (var video = Window.VideoStart.Begin())
        {
            try
            {
                services = startup.TakeServices();
            }
            catch (Exception e)
            {
                startup.Abandon();
                stderr.WriteLine($"quillomar: the program could not start: {e.Message}");
                return 1;
            }
            StartupTrace.Mark("services taken");
            using (services)
            {
                // However the window's side ends, the start-up thread is joined before the services go.
                try
                {
                    return OpenWindowAndRun(options, services, rememberedPlace, startup, video, stdin, stdout, stderr);
                }
                finally
                {
                    startup.Abandon();
                }
            }
        }
    }

    private static int OpenWindowAndRun(HostOptions options, AppServices services, Task<Window.WindowMemory?>? rememberedPlace,
        StartupThread startup, Window.VideoStart video, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        var backend = WindowBackendFactory.TryCreate(services, ContentFactory.CanvasSize(options), out var reason, options,
            startup.TargetKnown, rememberedPlace);
        // The window holds the video from here; the early start lets go of it.
        video.Dispose();
        if (backend == null)
        {
            stderr.WriteLine($"quillomar: no display available ({reason}); use --headless");
            return 1;
        }
        StartupTrace.Mark("backend up");
        using (backend)
        {
            BuiltRun built;
            FirstFrame? firstFrame;
            try
            {
                built = startup.TakeRun(out firstFrame);
            }
            catch (Exception e)
            {
                stderr.WriteLine($"quillomar: the game could not start: {e.Message}");
                return 1;
            }
            StartupTrace.Mark("session taken");
            if (firstFrame != null) backend.StartFrom(firstFrame);
            using var session = new AppSession(services, StartContent(options, services), backend.Configure, built);
            return LoopOrFail(options, session, backend, stdin, stdout, stderr);
        }
    }

    private static int LoopOrFail(HostOptions options, AppSession session, IHostBackend backend, TextReader stdin,
        TextWriter stdout, TextWriter stderr)
    {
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

    private static int Loop(HostOptions options, AppSession session, IHostBackend backend, TextReader stdin,
        TextWriter stdout)
    {
        // The first option given wins, in this order: with a script, neither the screenshot nor
        // the frames option is looked at here.
        if (options.Script != null)
        {
            var driver = new ScriptDriver(session, backend, stdout);
            using var reader = options.Script == "-" ? stdin : OpenScript(options.Script);
            driver.Run(reader);
            return 0;
        }
        if (options.Screenshot != null)
        {
            // One frame runs by default, so the game has been stepped before its picture is taken.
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
