/*
 * Wires services, a headless backend and a session into a script driver that Player feeds line by
 * line; a relaunch disposes this instance and builds another on the same data folder.
 */
using Quillomar.Desktop.Hosting;

namespace Quillomar.Tests.Scenarios.Support;

/// <summary>One run of the program, built as its launcher builds a headless scripted run.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly AppServices _services;
    private readonly HeadlessBackend _backend;
    private readonly AppSession _session;

    public RunningProgram(string dataFolder, string[] options)
    {
        var parsed = HostOptions.Parse(["--headless", "--data-dir", dataFolder, "--script", "-", .. options]);
        _services = new AppServices(parsed.DataDir, keepRecentLog: true, commandLineSettings: parsed.Settings, headless: true,
            errors: TextWriter.Null, contentDir: parsed.ContentDir);
        _backend = new HeadlessBackend(ContentFactory.CanvasSize(parsed), parsed);
        _session = new AppSession(_services, runtime => ContentFactory.Start(runtime, parsed, _services.Settings), _backend.Configure);
        Driver = new ScriptDriver(_session, _backend, Output);
    }

    /// <summary>
    /// Initialised before the constructor body runs, so the driver gets a live writer. Player.Dump
    /// parses the whole buffer as one JSON document, then clears it.
    /// </summary>
    public StringWriter Output { get; } = new();

    public ScriptDriver Driver { get; }

    public void Dispose()
    {
        // Reverse of construction: the session was built on the other two, so it ends first.
        _session.Dispose();
        _backend.Dispose();
        _services.Dispose();
    }
}
