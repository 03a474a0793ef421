using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Quillomar.TimeServer;

/// <summary>
/// The time service inside the calling process, on 127.0.0.1 at a free port. <see cref="Start"/> returns as soon
/// as the listening socket is open, so the address is known at once; the web host starts when the first
/// connection waits in that socket's queue, and answers it then. Nothing is refused while it starts, and a
/// program that never asks pays only for the socket. The host steers the service (<see cref="Clock"/>,
/// <see cref="Faults"/>) and can take it down and up again.
/// </summary>
public sealed class EmbeddedTimeServer : IDisposable
{
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    // How often the idle socket is looked at for a first connection (and for a Down meanwhile).
    private const int IdlePollMicroseconds = 20_000;

    private readonly object _gate = new();
    private readonly ILoggerProvider? _logs;
    private readonly int _port;
    private Run? _run;
    private bool _disposed;

    private EmbeddedTimeServer(int port, ILoggerProvider? logs, TimeProvider? system)
    {
        _port = port;
        _logs = logs;
        Clock = new ServerClock(system);
    }

    /// <summary>The base address of the service, ending in "/": "http://127.0.0.1:PORT/".</summary>
    public string BaseAddress => $"http://127.0.0.1:{_port}/";

    /// <summary>The full address of the time endpoint for the GMT+0 zone.</summary>
    public string TimeAddress => BaseAddress + "get_locale_time?timeZone=GMT%2B0";

    /// <summary>The clock the service answers from.</summary>
    public ServerClock Clock { get; }

    /// <summary>The failure mode of the service's replies.</summary>
    public ReplyFaults Faults { get; } = new();

    /// <summary>Whether the service listens (its web host may not have started yet).</summary>
    public bool IsUp
    {
        get
        {
            lock (_gate) return _run != null;
        }
    }

    /// <summary>
    /// Opens the socket and returns. Log entries go to <paramref name="logs"/> (none when null);
    /// <paramref name="system"/> is the clock it follows until told otherwise.
    /// </summary>
    public static EmbeddedTimeServer Start(ILoggerProvider? logs = null, TimeProvider? system = null)
    {
        var socket = OpenSocket(0);
        var server = new EmbeddedTimeServer(((IPEndPoint)socket.LocalEndPoint!).Port, logs, system);
        lock (server._gate) server._run = server.Serve(socket);
        return server;
    }

    /// <summary>Stops listening: from the return on, connections to the address are refused.</summary>
    // That promise is a wait for the server's own threads, bounded by StopLimit; it runs at a script control
    // or when the program ends, never in a game frame.
#pragma warning disable RS0030
    public void Down()
    {
        Run? run;
        lock (_gate)
        {
            run = _run;
            _run = null;
        }
        if (run == null) return;
        run.Stop.Cancel();
        // A held reply would keep the shutdown waiting for it.
        Faults.ReleaseAll();
        if (!run.Started.Wait(StopLimit))
        {
            Log(LogLevel.Error, "the time service did not finish starting in time to stop");
            return;
        }
        if (run.Started.Result is not { } app) return;
        try
        {
            if (!app.StopAsync().Wait(StopLimit)) Log(LogLevel.Error, "the time service did not stop in time");
            app.DisposeAsync().AsTask().Wait(StopLimit);
        }
        catch (AggregateException e)
        {
            Log(LogLevel.Error, $"the time service failed to stop: {e.InnerException?.Message}");
        }
    }
#pragma warning restore RS0030

    /// <summary>Listens again at the same address (when down) and answers correctly again.</summary>
    public void Up()
    {
        Faults.Clear();
        lock (_gate)
        {
            if (_run != null || _disposed) return;
            _run = Serve(OpenSocket(_port));
        }
    }

    /// <summary>Stops the service for good.</summary>
    public void Dispose()
    {
        lock (_gate) _disposed = true;
        Down();
    }

    private Run Serve(Socket socket)
    {
        var stop = new CancellationTokenSource();
        // A thread of its own: it sleeps in the socket poll, which must not hold a pool thread.
        var started = Task.Factory.StartNew(() => WaitThenStart(socket, stop.Token), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        return new Run(started, stop);
    }

    private WebApplication? WaitThenStart(Socket socket, CancellationToken stop)
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                if (!socket.Poll(IdlePollMicroseconds, SelectMode.SelectRead)) continue;
                var app = Build(socket);
                // On the service's own long-running thread, which has nothing else to do meanwhile.
#pragma warning disable RS0030
                app.StartAsync(CancellationToken.None).GetAwaiter().GetResult();
#pragma warning restore RS0030
                return app;
            }
            socket.Dispose();
            return null;
        }
        catch (Exception e)
        {
            // The socket goes with the failed start, so waiting requests fail instead of hanging.
            socket.Dispose();
            Log(LogLevel.Error, $"the time service could not start: {e.Message}");
            return null;
        }
    }

    private WebApplication Build(Socket socket)
    {
        // The empty builder reads no configuration or environment: nothing outside can move the embedded service.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, _port);
        });
        // Kestrel takes the socket opened in Start instead of binding its own.
        builder.WebHost.UseSockets(o => o.CreateBoundListenSocket = _ => socket);
        builder.Services.AddRoutingCore();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = StopLimit);
        builder.Services.AddTimeService(Clock, Faults);
        if (_logs != null)
        {
            builder.Logging.AddProvider(new SharedLoggerProvider(_logs));
            builder.Logging.SetMinimumLevel(LogLevel.Warning);
            builder.Logging.AddFilter(TimeEndpoints.LogCategory, LogLevel.Information);
        }
        var app = builder.Build();
        app.MapTimeService();
        return app;
    }

    private static Socket OpenSocket(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // Taking the same port again after a Down must not wait for the old connections' TIME_WAIT; Windows
            // allows that by default and would let another program share the port with this option.
            if (!OperatingSystem.IsWindows()) socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(512);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private void Log(LogLevel level, string message)
    {
        var logger = _logs?.CreateLogger(typeof(EmbeddedTimeServer).FullName!);
        logger?.Log(level, "{Message}", message);
    }

    private sealed record Run(Task<WebApplication?> Started, CancellationTokenSource Stop);

    // The caller's provider outlives every start of the web host, which disposes the providers it was given.
    private sealed class SharedLoggerProvider(ILoggerProvider inner) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => inner.CreateLogger(categoryName);

        public void Dispose()
        {
        }
    }
}
