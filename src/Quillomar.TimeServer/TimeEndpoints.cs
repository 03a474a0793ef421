using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Quillomar.TimeServer;

/// <summary>
/// The service's routes, shared by the standalone program and the embedded host:
/// <c>GET /get_locale_time?timeZone=GMT%2B0</c> and <c>GET /health</c>. Nothing is kept between requests.
/// </summary>
public static class TimeEndpoints
{
    /// <summary>The path of the time endpoint.</summary>
    public const string TimePath = "/get_locale_time";

    /// <summary>The path of the health endpoint.</summary>
    public const string HealthPath = "/health";

    /// <summary>The logger category of the request log.</summary>
    public const string LogCategory = "Quillomar.TimeServer.Requests";

    // The page a captive portal or a misrouted proxy might answer with.
    private const string GarbageBody = "<!DOCTYPE html><html><body><h1>502 Bad Gateway</h1></body></html>";

    private const string CodeItem = "time.code";

    /// <summary>Registers what the routes need: the clock, the failure mode and the health checks.</summary>
    public static IServiceCollection AddTimeService(this IServiceCollection services, ServerClock clock, ReplyFaults faults)
    {
        services.AddSingleton(clock);
        services.AddSingleton(faults);
        services.AddHealthChecks();
        return services;
    }

    /// <summary>Maps the routes, behind one structured log entry per request.</summary>
    public static WebApplication MapTimeService(this WebApplication app)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(LogCategory);
        app.Use((context, next) => LogRequest(context, next, log));
        app.MapGet(TimePath, Answer);
        app.MapHealthChecks(HealthPath);
        return app;
    }

    // A plain request delegate: a handler whose parameters are bound for it has its binding built with expression
    // trees at the first request, which cost the process about 5 MB of loaded and compiled code.
    private static async Task Answer(HttpContext context)
    {
        var clock = context.RequestServices.GetRequiredService<ServerClock>();
        var faults = context.RequestServices.GetRequiredService<ReplyFaults>();
        var hold = faults.TakeHold();
        var (status, reply) = Reply(context.Request.Query["timeZone"].ToString(), clock.NowMilliseconds, faults.Current);
        var response = context.Response;
        // A cached time is a wrong time: no proxy or client may keep one.
        response.Headers.CacheControl = "no-store";
        if (hold != null)
        {
            hold.MarkArrived();
            try { await hold.Released.WaitAsync(context.RequestAborted); }
            finally { faults.Forget(hold); }
        }
        response.StatusCode = status;
        if (reply == null)
        {
            context.Items[CodeItem] = "garbage";
            response.ContentType = "text/html; charset=utf-8";
            await response.WriteAsync(GarbageBody, context.RequestAborted);
            return;
        }
        context.Items[CodeItem] = reply.Code.ToString(CultureInfo.InvariantCulture);
        response.ContentType = "application/json; charset=utf-8";
        await JsonSerializer.SerializeAsync(response.Body, reply, TimeReplyJson.Readable.TimeReply, context.RequestAborted);
    }

    /// <summary>The status and body for a request: null body for the garbage fault.</summary>
    private static (int Status, TimeReply? Reply) Reply(string zone, long nowMilliseconds, ReplyFault fault)
    {
        switch (fault.Kind)
        {
            case ReplyFaultKind.Error: return (StatusCodes.Status200OK, new TimeReply(fault.Code, fault.Text, ""));
            case ReplyFaultKind.Data: return (StatusCodes.Status200OK, new TimeReply(0, "", fault.Text));
            case ReplyFaultKind.Garbage: return (StatusCodes.Status200OK, null);
        }
        var error = ZoneOffset.TryParse(zone, out var offset, out var message);
        if (error != ZoneError.None) return (StatusCodes.Status400BadRequest, new TimeReply((int)error, message, ""));
        // The zone's wall clock counted from its own 1970-01-01 00:00: Unix time for GMT+0, shifted by the offset otherwise.
        var local = nowMilliseconds + (long)offset.TotalMilliseconds;
        return (StatusCodes.Status200OK, new TimeReply(0, "", local.ToString(CultureInfo.InvariantCulture)));
    }

    private static async Task LogRequest(HttpContext context, Func<Task> next, ILogger log)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next();
        }
        finally
        {
            var request = context.Request;
            var code = context.Items.TryGetValue(CodeItem, out var c) ? c as string : null;
            log.LogInformation("{Method} {Path} timeZone={Zone} answered {Status} code {Code} in {ElapsedMs:0.0} ms",
                request.Method, Clean(request.Path.Value), Clean(request.Query["timeZone"].ToString()),
                context.Response.StatusCode, code ?? "-", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    private static string Clean(string? text) => string.IsNullOrEmpty(text) ? "-" : SafeText.Quote(text, 64);
}
