using Quillomar.Desktop.Demo;
using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.Settings;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine.Net;

namespace Quillomar.Tests.TimeService;

/// <summary>
/// The program's embedded time service as scripts drive it: the runtime's address reaches it, the time commands
/// steer it, and the fixed-step clock waits for its replies, so a reply lands in the very next frame.
/// </summary>
public sealed class TimeScriptTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quillomar-time-" + Guid.NewGuid().ToString("N"));
    private readonly List<IDisposable> _owned = new();

    public void Dispose()
    {
        foreach (var o in Enumerable.Reverse(_owned)) o.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private (AppSession Session, ScriptDriver Driver) Start(TimeServerSetting? setting = null)
    {
        var settings = new Dictionary<Setting, object> { [SettingsTable.TimeServer] = setting ?? TimeServerSetting.Embedded };
        var services = new AppServices(_dir, keepRecentLog: true, commandLineSettings: settings);
        _owned.Add(services);
        var backend = new HeadlessBackend(DemoContent.CanvasSize);
        _owned.Add(backend);
        var session = new AppSession(services, DemoContent.Start, backend.Configure);
        _owned.Add(session);
        return (session, new ScriptDriver(session, backend, TextWriter.Null));
    }

    private static void Run(ScriptDriver driver, params string[] lines)
    {
        for (var i = 0; i < lines.Length; i++) driver.RunLine(i + 1, lines[i]);
    }

    /// <summary>Asks the game's time address and runs exactly one frame: the reply must be there.</summary>
    private static HttpResult FetchInOneFrame(AppSession session, ScriptDriver driver)
    {
        HttpResult? result = null;
        session.Runtime.Http.Get(session.Runtime.ServerTimeHost + "get_locale_time?timeZone=GMT%2B0", r => result = r);
        driver.RunLine(0, "frames 1");
        return result ?? throw new Xunit.Sdk.XunitException("the reply did not arrive in the next frame");
    }

    [Theory]
    [InlineData("time 1000", "{\"code\":0,\"errmsg\":\"\",\"data\":\"1000\"}")]
    [InlineData("time 1000|time-offset 7830000", "{\"code\":0,\"errmsg\":\"\",\"data\":\"7831000\"}")]
    [InlineData("time 1000|time-offset 9|time-offset -500", "{\"code\":0,\"errmsg\":\"\",\"data\":\"500\"}")]
    [InlineData("time 1000|time-offset 9|time 20", "{\"code\":0,\"errmsg\":\"\",\"data\":\"20\"}")]
    [InlineData("time-error 5 closed for maintenance", "{\"code\":5,\"errmsg\":\"closed for maintenance\",\"data\":\"\"}")]
    [InlineData("time-data soon", "{\"code\":0,\"errmsg\":\"\",\"data\":\"soon\"}")]
    [InlineData("time-garbage", "<!DOCTYPE html>")]
    [InlineData("time-down", "refused")]
    [InlineData("time 9|time-garbage|time-down|time-up", "{\"code\":0,\"errmsg\":\"\",\"data\":\"9\"}")]
    public void Time_commands_set_what_the_next_reply_says(string script, string reply)
    {
        var (session, driver) = Start();
        Run(driver, script.Split('|'));

        var result = FetchInOneFrame(session, driver);

        if (reply == "refused")
        {
            Assert.False(result.Success);
            Assert.Contains("refused", result.Error, StringComparison.OrdinalIgnoreCase);
        }
        else if (reply.StartsWith('<')) Assert.StartsWith(reply, result.Text);
        else Assert.Equal(new HttpResult(true, reply, "", 200), result);
    }

    // Headless, a time command waits for the replies to requests already made, so they carry what the service said
    // when they were made, in every run (the chaos run met a reply cut off by a time-down sent just after its request).
    [Theory]
    [InlineData("time 2000")]
    [InlineData("time-down")]
    [InlineData("time-garbage")]
    public void A_time_command_does_not_change_the_reply_to_a_request_made_before_it(string command)
    {
        var (session, driver) = Start();
        Run(driver, "time 1000");
        for (var attempt = 0; attempt < 20; attempt++)
        {
            Run(driver, "time 1000", "time-up");
            HttpResult? result = null;
            session.Runtime.Http.Get(session.Runtime.ServerTimeHost + "get_locale_time?timeZone=GMT%2B0", r => result = r);
            Run(driver, command, "frames 1");
            Assert.Equal(new HttpResult(true, "{\"code\":0,\"errmsg\":\"\",\"data\":\"1000\"}", "", 200), result);
        }
    }

    [Fact]
    public void The_service_and_the_date_outlive_a_restart_as_they_would_a_relaunch()
    {
        var (session, driver) = Start();
        var host = session.Runtime.ServerTimeHost;
        Assert.StartsWith("http://127.0.0.1:", host);

        Run(driver, "time 1234", "date 2024-02-29", "restart");

        Assert.Equal(host, session.Runtime.ServerTimeHost);
        Assert.Equal(new DateOnly(2024, 2, 29), session.Runtime.DeviceClock.Today);
        Assert.Equal("{\"code\":0,\"errmsg\":\"\",\"data\":\"1234\"}", FetchInOneFrame(session, driver).Text);
    }

    [Theory]
    [InlineData("embedded", "time soon", "time needs whole milliseconds")]
    [InlineData("embedded", "time 253402300800000", "time needs whole milliseconds")]
    [InlineData("embedded", "time-offset", "time-offset needs whole milliseconds")]
    [InlineData("embedded", "time-error 0 fine", "code other than 0")]
    [InlineData("embedded", "time-error oops", "code other than 0")]
    [InlineData("embedded", "time-down now", "time-down takes no argument")]
    [InlineData("embedded", "date 2024-02-30", "YYYY-MM-DD")]
    [InlineData("embedded", "date tomorrow", "YYYY-MM-DD")]
    [InlineData("off", "time 5", "this run's time server is off")]
    [InlineData("https://time.example.com", "time-down", "this run's time server is https://time.example.com/")]
    public void Bad_time_lines_stop_the_script_with_a_message(string setting, string line, string message)
    {
        Assert.True(TimeServerSetting.TryParse(setting, out var value, out _));
        var (_, driver) = Start(value);

        var e = Assert.Throws<ScriptException>(() => driver.RunLine(4, line));

        Assert.Equal(4, e.Line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Off_gives_the_game_no_address_and_date_still_works()
    {
        var (session, driver) = Start(TimeServerSetting.Off);

        Run(driver, "date 2031-12-31");

        Assert.Null(session.Runtime.ServerTimeHost);
        Assert.Equal(new DateOnly(2031, 12, 31), session.Runtime.DeviceClock.Today);
    }
}
