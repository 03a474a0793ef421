using Quillomar.Desktop.Sdk;
using Quillomar.Desktop.Settings;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// What outlives a restart of the game inside one process: the data folder, the settings, the store, the log
/// sinks, the record of native calls, and the loaded pictures, sounds and fonts (read-only, so a restart
/// reuses them instead of loading them again). A relaunch would find the same things on disk.
/// </summary>
internal sealed class AppServices : IDisposable
{
    private readonly FileLogSink? _fileLog;
    private readonly StderrLogSink _stderr;
    private readonly Task<IKeyValueStore>? _storeOpening;
    private IKeyValueStore? _store;

    /// <summary>
    /// Opens the log (standard error, written to <paramref name="errors"/> when given, and the log file, both
    /// from <paramref name="minimumLevel"/> up), the settings, the native layer, the time service and the
    /// store of <paramref name="dataDir"/>; with <paramref name="writeEcho"/>, every store write is reported there
    /// (see <see cref="EchoedStore"/>); <paramref name="watchStore"/>, when given, wraps the store the game gets (the
    /// chaos run's ledger watches every write through it).
    /// </summary>
    public AppServices(string? dataDir, bool keepRecentLog, IKeyValueStore? store = null,
        IReadOnlyDictionary<Setting, object>? commandLineSettings = null, bool headless = false,
        TextWriter? errors = null, LogLevel minimumLevel = LogLevel.Info, string? contentDir = null,
        TextWriter? writeEcho = null, Func<IKeyValueStore, IKeyValueStore>? watchStore = null)
    {
        ContentFolder = Path.GetFullPath(contentDir ?? ResourceStore.DefaultRoot());
        Resources = new ResourceStore(ContentFolder);
        DataFolder = Engine.Platform.DataFolder.Resolve(dataDir);
        _stderr = new StderrLogSink(errors) { MinimumLevel = minimumLevel };
        Log.AddSink(_stderr);
        try
        {
            _fileLog = FileLogSink.InFolder(DataFolder);
            _fileLog.MinimumLevel = minimumLevel;
            Log.AddSink(_fileLog);
        }
        catch (Exception e)
        {
            Log.Error($"log file in {DataFolder} could not be opened: {e.Message}");
        }
        // Only scripts read the recent lines (in dumps), every level of them; a player's long session must not
        // pile them up.
        if (keepRecentLog) Log.AddSink(Recent);
        StartupTrace.Mark("services: log open");
        // The scene loads hundreds of pictures as it is built, and the game's first runtime takes the fonts: both are
        // read beside the rest of the start-up, as soon as their errors have a log to go to.
        Resources.BeginOpeningPictures();
        RuntimeFactory.PrepareText(ContentFolder);
        // The store's first opening loads the SQLite library, tens of milliseconds that the window's own opening
        // covers when the two go side by side; it opens as soon as its errors have a log to go to, and the game takes
        // it at its first use (see DeferredStore). It never throws: a file it cannot use is logged and kept in memory.
        IKeyValueStore Echoed(IKeyValueStore opened)
        {
            var echoed = writeEcho == null ? opened : new EchoedStore(opened, writeEcho);
            return watchStore == null ? echoed : watchStore(echoed);
        }
        _store = store == null ? null : Echoed(store);
        if (store == null) _storeOpening = Task.Run(() =>
        {
            StartupTrace.Mark("store: opening");
            var s = Echoed(SqliteKeyValueStore.Open(DataFolder));
            StartupTrace.Mark("store: open");
            return s;
        });
        Settings = SettingValues.Load(DataFolder, commandLineSettings);
        StartupTrace.Mark("services: settings loaded");
        Sdk = new SdkHost(Settings, DataFolder, headless, pictures: Resources) { ContentFolder = ContentFolder };
        StartupTrace.Mark("services: sdk made");
        TimeService = TimeServiceHost.Start(Settings.Get(SettingsTable.TimeServer));
    }

    /// <summary>The store and log folder.</summary>
    public string DataFolder { get; }

    /// <summary>The folder the game's content (tables, pictures, sounds, fonts) is read from.</summary>
    public string ContentFolder { get; }

    /// <summary>The program's settings (see <see cref="SettingsTable"/>).</summary>
    public SettingValues Settings { get; }

    /// <summary>The persistent store, shared by every run of the game in this process; the first use waits for its opening.</summary>
    public IKeyValueStore Store => _store ??= TakeStore();

    private IKeyValueStore TakeStore()
    {
        StartupTrace.Mark("store: taking");
        var s = StartupWork.Take(_storeOpening!);
        StartupTrace.Mark("store: taken");
        return s;
    }

    /// <summary>The native classes of the desktop native layer, shared by every run like the app's native side.</summary>
    public Engine.Native.NativeRegistry Native { get; } = new();

    /// <summary>The desktop native layer; each run of the game registers a fresh one in <see cref="Native"/>.</summary>
    public SdkHost Sdk { get; }

    /// <summary>Messages from the native side to the game.</summary>
    public Engine.Native.NativeMessageQueue NativeMessages { get; } = new();

    /// <summary>Pictures and sounds of the content folder, shared by every run of the game in this process.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The server-time service the game calls.</summary>
    public TimeServiceHost TimeService { get; }

    /// <summary>The device's calendar clock, which a script can set to another date.</summary>
    public Engine.Time.DeviceClock DeviceClock { get; } = new();

    /// <summary>Log lines since the last automation dump (collected only for scripted runs).</summary>
    public MemoryLogSink Recent { get; } = new();

    public void Dispose()
    {
        try { Store.Flush(); }
        catch (Exception e) { Log.Error($"store flush failed: {e.Message}"); }
        (Store as IDisposable)?.Dispose();
        TimeService.Dispose();
        Resources.Dispose();
        Log.RemoveSink(Recent);
        if (_fileLog != null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
        Log.RemoveSink(_stderr);
    }
}
