using Quillomar.Engine.Logging;

namespace Quillomar.Desktop.Hosting;

/// <summary>Wires the options to a backend, the content and the loop, and turns failures into exit codes.</summary>
internal static class Launcher
{
    public static int Run(HostOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        IHostBackend? backend;
        if (options.Headless) backend = new HeadlessBackend(options);
        else
        {
            backend = WindowBackendFactory.TryCreate(options, out var reason);
            if (backend == null)
            {
                stderr.WriteLine($"quillomar: no display available ({reason}); use --headless");
                return 1;
            }
        }
        using var services = new AppServices(options.DataDir, keepRecentLog: options.Script != null);
        using (backend)
        {
            using var session = new AppSession(services, runtime => ContentFactory.Start(runtime, options), backend.Configure);
            try
            {
                return Loop(options, session, backend, stdin, stdout, stderr);
            }
            catch (ScriptException e)
            {
                stderr.WriteLine($"quillomar: {e.Message}");
                return 2;
            }
        }
    }

    private static int Loop(HostOptions options, AppSession session, IHostBackend backend, TextReader stdin,
        TextWriter stdout, TextWriter stderr)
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
            Log.Debug($"screenshot written to {Path.GetFullPath(options.Screenshot)} after {frames} frames");
            return 0;
        }
        if (options.Frames is { } count)
        {
            for (var i = 0; i < count; i++)
                if (!backend.RunFrame(session.Runtime)) break;
            return 0;
        }
        if (!backend.IsRealTime)
        {
            stderr.WriteLine("quillomar: --headless needs --script, --screenshot or --frames");
            return 2;
        }
        while (backend.RunFrame(session.Runtime)) { }
        return 0;
    }

    private static TextReader OpenScript(string path)
    {
        try { return new StreamReader(path); }
        catch (Exception e) { throw new ScriptException(0, $"cannot read script '{path}': {e.Message}"); }
    }
}
