using Quillomar.Engine.Logging;
using Quillomar.TimeServer;

namespace Quillomar.Desktop.TimeService;

/// <summary>
/// The time service the program runs with, as its setting says: the embedded one, a deployed one, or none.
/// It outlives restarts of the game, as a server outlives an app's relaunch.
/// </summary>
/// <remarks>
/// Opening the embedded service costs the process its first socket and a handful of assemblies: on a pool
/// thread that is still about 10 ms taken from the first frame, whose own loading it competes with. So it is
/// opened on a pool thread once the first frame is out (<see cref="BeginOpening"/>), or at once, and waited
/// for, when something needs its address before then.
/// </remarks>
internal sealed class TimeServiceHost : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(5);
    private readonly object _gate = new();
    private readonly Lazy<EmbeddedTimeServer?> _opened;
    private Task<EmbeddedTimeServer?>? _opening;
    private bool _disposed;

    private TimeServiceHost(TimeServerSetting setting)
    {
        Setting = setting;
        _opened = new Lazy<EmbeddedTimeServer?>(() => Setting.Mode == TimeServerMode.Embedded ? Await(BeginOpening()!) : null);
    }

    /// <summary>The setting it was started from.</summary>
    public TimeServerSetting Setting { get; }

    /// <summary>
    /// The service inside this process, opened now if it was not yet; null with a deployed service or none, or
    /// when it could not open a port.
    /// </summary>
    public EmbeddedTimeServer? Embedded => _opened.Value;

    /// <summary>The base address the game calls, ending in "/"; null when there is no service.</summary>
    public string? BaseAddress => Setting.Mode == TimeServerMode.Remote ? Setting.Address : Embedded?.BaseAddress;

    /// <summary>The service for <paramref name="setting"/>; the embedded one is not opened yet.</summary>
    public static TimeServiceHost Start(TimeServerSetting setting)
    {
        Log.Debug(setting.Mode switch
        {
            TimeServerMode.Off => "time service: off; the game runs without server time",
            TimeServerMode.Remote => $"time service: {setting.Address}",
            _ => "time service: embedded, opened once the first frame is out",
        });
        return new TimeServiceHost(setting);
    }

    /// <summary>Starts opening the embedded service on a pool thread, once; returns at once. Null for other settings.</summary>
    public Task<EmbeddedTimeServer?>? BeginOpening()
    {
        if (Setting.Mode != TimeServerMode.Embedded) return null;
        lock (_gate)
        {
            if (_disposed) return Task.FromResult<EmbeddedTimeServer?>(null);
            return _opening ??= Task.Run(Open);
        }
    }

    private static EmbeddedTimeServer? Open()
    {
        try
        {
            var server = EmbeddedTimeServer.Start(new EngineLoggerProvider());
            Log.Debug($"time service: embedded at {server.BaseAddress}");
            return server;
        }
        catch (Exception e) when (e is System.Net.Sockets.SocketException or IOException)
        {
            Log.Error($"time service: the embedded service could not open a port ({e.Message}); the game runs without server time");
            return null;
        }
    }

    // The one wait on another thread in the host: the address is needed now (the game's first request, or a
    // script control), opening takes about 10 ms, and StartLimit bounds it.
#pragma warning disable RS0030
    private static EmbeddedTimeServer? Await(Task<EmbeddedTimeServer?> opening)
    {
        if (opening.Wait(StartLimit)) return opening.Result;
        Log.Error("time service: the embedded service did not open its port in time; the game runs without server time");
        return null;
    }

    public void Dispose()
    {
        Task<EmbeddedTimeServer?>? opening;
        lock (_gate)
        {
            _disposed = true;
            opening = _opening;
        }
        // Once opened, it is stopped, even when it came up too late to be used.
        if (opening != null && opening.Wait(StartLimit)) opening.Result?.Dispose();
    }
#pragma warning restore RS0030
}
