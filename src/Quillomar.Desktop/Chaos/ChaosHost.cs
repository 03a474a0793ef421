using System.Globalization;
using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.TimeService;
using Quillomar.state;

namespace Quillomar.Desktop.Chaos;

/// <summary>
/// One headless game for a chaos run or a replay, built as a script run builds it (the launcher's services, the
/// headless backend, the session) on its own data folder: the one given, or a temporary one removed at the end. The
/// store goes through the ledger's watch, the server and device clocks start fixed, and every run of the game draws
/// its effects from a seeded source, so the recorded lines alone decide what happens. Lines run through the script
/// driver; a game that ends itself (the consent dialog's No) is started again, as a player would.
/// </summary>
internal sealed class ChaosHost : IDisposable
{
    /// <summary>The server time every chaos run starts at: the service's clock stands still until a line moves it.</summary>
    public const long StartMilliseconds = 1_798_102_118_785;

    /// <summary>The device's date every chaos run starts on.</summary>
    public const string StartDate = "2026-12-24";

    private readonly string? _temporary;
    private readonly AppServices _services;
    private readonly HeadlessBackend _backend;
    private readonly AppSession _session;
    private ScriptDriver _driver;
    private IContent _content;
    private int _number;

    public ChaosHost(HostOptions options, string content, string? dataDir, StoreLedger ledger)
    {
        if (dataDir == null)
        {
            _temporary = Path.Combine(Path.GetTempPath(), "quillomar-chaos-" + Guid.NewGuid().ToString("N"));
            dataDir = _temporary;
        }
        // The log goes to its file only: the run reports what matters itself, and a long run logs a great deal.
        _services = Launcher.OpenServices(options, dataDir, content, TextWriter.Null, TextWriter.Null, ledger.Watch);
        // Before the game starts: its first request for the server time goes out as it starts.
        RunClock("date", StartDate);
        RunClock("time", StartMilliseconds.ToString(CultureInfo.InvariantCulture));
        _backend = new HeadlessBackend(ContentFactory.CanvasSize(options), options);
        _session = Launcher.StartSession(_services, options, _backend);
        _content = _session.Content;
        _driver = new ScriptDriver(_session, _backend, TextWriter.Null);
        SeedDraws();
    }

    /// <summary>The game running now.</summary>
    public GameSession Game => ((GameContent)_session.Content).Session;

    /// <summary>The runtime of the game running now.</summary>
    public Engine.GameRuntime Runtime => _session.Runtime;

    /// <summary>Runs of the game started after the first: restarts, and starts after the game ended itself.</summary>
    public int Relaunches { get; private set; }

    /// <summary>Whether the game was started again during the last line.</summary>
    public bool Relaunched { get; private set; }

    /// <summary>
    /// Runs one line; null when it ran, else why the game could not take it (a line that no longer applies). A fault
    /// of the game or the host while running it is thrown (a <see cref="ScriptException"/> with its inner exception).
    /// </summary>
    public string? Run(string line)
    {
        Relaunched = false;
        string? refused = null;
        try { _driver.RunLine(++_number, line); }
        catch (ScriptException e) when (e.InnerException == null) { refused = e.Message; }
        if (_driver.Quit)
        {
            // The game ended itself; the player starts it again.
            _session.Restart();
            _driver = new ScriptDriver(_session, _backend, TextWriter.Null);
        }
        if (!ReferenceEquals(_content, _session.Content))
        {
            _content = _session.Content;
            Relaunches++;
            Relaunched = true;
            SeedDraws();
        }
        return refused;
    }

    // The coins' and stars' paths and times come from the game's draws; seeded per run, they repeat with the lines.
    private void SeedDraws() => Public.Instance().RandomDraw = new SystemRandomDraw(new Random(Relaunches));

    private void RunClock(string verb, string value) =>
        TimeScriptCommands.Run(verb, value, _services.TimeService, _services.DeviceClock);

    public void Dispose()
    {
        _session.Dispose();
        _backend.Dispose();
        _services.Dispose();
        if (_temporary == null) return;
        try { Directory.Delete(_temporary, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
