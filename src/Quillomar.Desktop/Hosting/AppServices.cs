using Quillomar.Engine.Logging;
using Quillomar.Engine.Platform;
using Quillomar.Engine.Storage;

namespace Quillomar.Desktop.Hosting;

/// <summary>
/// What outlives a restart of the game inside one process: the data folder, the store, the log sinks, the
/// record of native calls, and the loaded pictures, sounds and fonts (read-only, so a restart reuses them
/// instead of loading them again). A relaunch would find the same things on disk.
/// </summary>
internal sealed class AppServices : IDisposable
{
    private readonly FileLogSink? _fileLog;
    private readonly StderrLogSink _stderr = new();

    public AppServices(string? dataDir, bool keepRecentLog, IKeyValueStore? store = null)
    {
        DataFolder = Engine.Platform.DataFolder.Resolve(dataDir);
        Log.AddSink(_stderr);
        try
        {
            _fileLog = FileLogSink.InFolder(DataFolder);
            Log.AddSink(_fileLog);
        }
        catch (Exception e)
        {
            Log.Error($"log file in {DataFolder} could not be opened: {e.Message}");
        }
        // Only scripts read the recent lines (in dumps); a player's long session must not pile them up.
        if (keepRecentLog) Log.AddSink(Recent);
        Store = store ?? SqliteKeyValueStore.Open(DataFolder);
    }

    /// <summary>The store and log folder.</summary>
    public string DataFolder { get; }

    /// <summary>The persistent store, shared by every run of the game in this process.</summary>
    public IKeyValueStore Store { get; }

    /// <summary>The native classes of the desktop native layer, shared by every run like the app's native side.</summary>
    public Engine.Native.NativeRegistry Native { get; } = new();

    /// <summary>Messages from the native side to the game.</summary>
    public Engine.Native.NativeMessageQueue NativeMessages { get; } = new();

    /// <summary>Pictures and sounds, shared by every run of the game in this process.</summary>
    public Engine.Resources.ResourceStore Resources { get; } = new(Engine.Resources.ResourceStore.DefaultRoot());

    /// <summary>Log lines since the last automation dump (collected only for scripted runs).</summary>
    public MemoryLogSink Recent { get; } = new();

    public void Dispose()
    {
        try { Store.Flush(); }
        catch (Exception e) { Log.Error($"store flush failed: {e.Message}"); }
        (Store as IDisposable)?.Dispose();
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
