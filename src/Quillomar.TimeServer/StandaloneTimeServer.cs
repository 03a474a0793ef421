using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;

namespace Quillomar.TimeServer;

/// <summary>
/// The service as its own program, for deployment: addresses, certificates and logging come from the command
/// line, the environment and appsettings.json, in ASP.NET Core's usual way. It answers the machine's clock.
/// </summary>
public static class StandaloneTimeServer
{
    /// <summary>Builds the service from <paramref name="args"/> (for example <c>--urls http://0.0.0.0:8080</c>).</summary>
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        // Lets Kestrel's certificate settings (Kestrel:Certificates:Default:Path ...) serve https:// addresses.
        builder.WebHost.UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(k => k.AddServerHeader = false);
        // One JSON object per entry, so a log collector gets the request log's fields as fields.
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o =>
        {
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
        });
        // The request log has one entry per request; the framework's own entries per request would double it.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Services.AddTimeService(new ServerClock(), new ReplyFaults());
        var app = builder.Build();
        app.MapTimeService();
        return app;
    }
}
