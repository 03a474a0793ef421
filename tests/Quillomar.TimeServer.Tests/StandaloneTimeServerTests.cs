/*
 * Runs the standalone server on a loopback port and queries it through the engine's HTTP client,
 * over a real connection.
 */
using System.Globalization;

namespace Quillomar.TimeServer.Tests;

public sealed class StandaloneTimeServerTests
{
    [Fact]
    public async Task Listens_where_its_command_line_says_and_answers_the_machine_clock()
    {
        // Port 0 lets the system pick a free port, so the address is read from app.Urls only after
        // StartAsync.
        await using var app = StandaloneTimeServer.Build(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default=None"]);
        await app.StartAsync();
        using var client = new ServiceClient();

        // The clock is read on both sides of the request to bound the answer without a tolerance.
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var result = client.Get(app.Urls.Single() + "/get_locale_time?timeZone=GMT%2B0");
        var after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        Assert.True(result.Success, result.Error);
        var (code, errmsg, data) = ServiceClient.Read(result);
        Assert.Equal((0, ""), (code, errmsg));
        Assert.InRange(long.Parse(data, CultureInfo.InvariantCulture), before, after);
        await app.StopAsync();
    }
}
