/*
 * Tests the time service over real loopback HTTP. Each test gets its own server with a fixed clock
 * and its own client, steers the server through its clock, fault and up or down controls, and
 * reads replies as a code, an error message and data. Some tests depend on order: a fault is set
 * before the request it should change, and a held reply must have reached the server before the
 * next request is sent.
 */
using System.Globalization;
using Quillomar.Engine.Net;

namespace Quillomar.TimeServer.Tests;

/// <summary>The service over loopback HTTP, steered through its host's controls and read with the engine's client.</summary>
public sealed class EmbeddedTimeServerTests : IDisposable
{
    /// <summary>
    /// The fixed instant in Unix milliseconds that the expected replies are worked out from.
    /// </summary>
    private const long T = 1_700_000_000_000;
    private readonly EmbeddedTimeServer _server = EmbeddedTimeServer.Start();
    private readonly ServiceClient _client = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts from this instant and not
    /// from the time of the run.
    /// </summary>
    public EmbeddedTimeServerTests() => _server.Clock.Fix(T);

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// The zone goes into the address as it is, so callers must escape it: a plus sign is written
    /// %2B, since a bare one in a query is read as a space.
    /// </summary>
    private string Url(string zone) => $"{_server.BaseAddress}get_locale_time?timeZone={zone}";

    [Theory]
    [InlineData("GMT%2B0", 0)]
    [InlineData("GMT-5", -5 * 3_600_000L)]
    [InlineData("GMT%2B5:30", 19_800_000L)]
    public void Answers_the_zones_wall_clock_in_milliseconds_as_a_json_string(string zone, long shift)
    {
        var result = _client.Get(Url(zone));

        Assert.True(result.Success, result.Error);
        Assert.Equal(200, result.StatusCode);
        // The data is the instant moved by the zone's shift. For GMT+5:30 that is 5.5 × 3,600,000
        // = 19,800,000, so the reply is 1700019800000.
        Assert.Equal((0, "", (T + shift).ToString(CultureInfo.InvariantCulture)), ServiceClient.Read(result));
    }

    [Fact]
    public void The_game_address_answers_gmt_and_the_clock_moves_only_when_told()
    {
        Assert.Equal(T.ToString(CultureInfo.InvariantCulture), ServiceClient.Read(_client.Get(_server.TimeAddress)).Data);
        // The offset is added to the fixed instant; 7,830,000 ms is 2 hours, 10 minutes and 30
        // seconds.
        _server.Clock.SetOffset(7_830_000);
        Assert.Equal((T + 7_830_000).ToString(CultureInfo.InvariantCulture), ServiceClient.Read(_client.Get(_server.TimeAddress)).Data);
        // Fixing the clock again must also drop the offset, or the reply would be 7830005.
        _server.Clock.Fix(5);
        Assert.Equal("5", ServiceClient.Read(_client.Get(_server.TimeAddress)).Data);

        _server.Clock.FollowSystem();
        var now = long.Parse(ServiceClient.Read(_client.Get(_server.TimeAddress)).Data, CultureInfo.InvariantCulture);
        // The minute on either side allows for the time between the server's reading of the clock
        // and this one.
        Assert.InRange(now, DateTimeOffset.UtcNow.AddMinutes(-1).ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.AddMinutes(1).ToUnixTimeMilliseconds());
    }

    [Theory]
    [InlineData("", 1, "missing")]
    [InlineData("EST", 2, "unknown time zone 'EST'")]
    [InlineData("GMT%2B15", 3, "out of range")]
    public void A_zone_it_cannot_read_is_a_bad_request_whose_body_says_why(string zone, int code, string says)
    {
        var result = _client.Get(Url(zone));

        Assert.False(result.Success);
        Assert.Equal(400, result.StatusCode);
        // A bad request carries the same kind of JSON body as a good reply, so the same reader
        // gets the code and the reason out of it.
        var (c, errmsg, data) = ServiceClient.Read(result);
        Assert.Equal(code, c);
        Assert.Contains(says, errmsg);
        Assert.Equal("", data);
    }

    [Fact]
    public void Without_a_zone_at_all_the_reply_is_the_missing_zone_error()
    {
        var result = _client.Get(_server.BaseAddress + "get_locale_time");

        Assert.Equal(400, result.StatusCode);
        Assert.Equal(1, ServiceClient.Read(result).Code);
    }

    [Theory]
    [InlineData("error")]
    [InlineData("data")]
    [InlineData("garbage")]
    public void Faults_change_the_body_of_a_successful_reply_until_cleared(string fault)
    {
        switch (fault)
        {
            case "error": _server.Faults.AnswerError(7, "down for maintenance"); break;
            case "data": _server.Faults.AnswerData("soon"); break;
            case "garbage": _server.Faults.AnswerGarbage(); break;
        }

        var result = _client.Get(_server.TimeAddress);

        // The fault leaves the HTTP status a success, so a client can notice it only by reading
        // the body.
        Assert.True(result.Success, result.Error);
        switch (fault)
        {
            case "error": Assert.Equal((7, "down for maintenance", ""), ServiceClient.Read(result)); break;
            case "data":
                var data = ServiceClient.Read(result);
                Assert.Equal((0, "soon"), (data.Code, data.Data));
                // Code 0 does not promise a number: this reply reads as a success, yet its data
                // cannot be parsed as a time.
                Assert.False(long.TryParse(data.Data, out _));
                break;
            case "garbage": Assert.ThrowsAny<System.Text.Json.JsonException>(() => ServiceClient.Read(result)); break;
        }

        _server.Faults.Clear();
        Assert.Equal((0, "", T.ToString(CultureInfo.InvariantCulture)), ServiceClient.Read(_client.Get(_server.TimeAddress)));
    }

    [Fact]
    public void Down_refuses_connections_and_up_answers_again_at_the_same_address_with_faults_cleared()
    {
        Assert.True(_client.Get(_server.TimeAddress).Success);
        // Set before the service goes down, so that the good reply after Up proves the fault was
        // cleared on the way.
        _server.Faults.AnswerGarbage();

        _server.Down();
        var refused = _client.Get(_server.TimeAddress);
        Assert.False(refused.Success);
        // A refused connection brings no HTTP reply, so there is no status to report and it stays
        // 0.
        Assert.Equal(0, refused.StatusCode);
        Assert.Contains("refused", refused.Error, StringComparison.OrdinalIgnoreCase);

        _server.Up();
        // Sent at once, while the web host may still be starting: the open socket holds it until it is answered.
        Assert.Equal((0, "", T.ToString(CultureInfo.InvariantCulture)), ServiceClient.Read(_client.Get(_server.TimeAddress)));
    }

    [Fact]
    public void A_request_sent_before_the_service_is_up_waits_for_it_instead_of_failing()
    {
        // A new server is started here so that the request follows its start as closely as
        // possible.
        using var fresh = EmbeddedTimeServer.Start();
        fresh.Clock.Fix(42);

        var result = _client.Get(fresh.TimeAddress);

        Assert.True(result.Success, result.Error);
        Assert.Equal("42", ServiceClient.Read(result).Data);
    }

    [Fact]
    public void Two_requests_in_flight_each_complete_with_their_own_reply_when_the_first_arrives_last()
    {
        var held = _server.Faults.HoldNextReply();
        var replies = new List<(string Request, string Data)>();
        _client.Http.Get(_server.TimeAddress, r => replies.Add(("first", ServiceClient.Read(r).Data)));
        // Waits until the first request has arrived, because the hold takes the next reply,
        // whichever request that belongs to. Sent too early, the second could be held instead.
        ServiceClient.Done(held.Arrived, "the first request to reach the service");

        // The clock moves between the two requests, so each reply's data shows whose it is: T for
        // the first, T + 60,000 for the second.
        _server.Clock.Fix(T + 60_000);
        _client.Http.Get(_server.TimeAddress, r => replies.Add(("second", ServiceClient.Read(r).Data)));
        ServiceClient.Until(() => _client.Queue.Count == 1 && _client.Http.InFlight.Count == 1, "the second reply, the first still held");
        // Callbacks wait in the queue until it is drained on this thread, so the order of the list
        // is the order in which the replies were drained.
        _client.Queue.Drain();

        held.Release();
        ServiceClient.Until(() => _client.Queue.Count == 1, "the first reply");
        _client.Queue.Drain();

        Assert.Equal([("second", (T + 60_000).ToString(CultureInfo.InvariantCulture)), ("first", T.ToString(CultureInfo.InvariantCulture))], replies);
        Assert.Empty(_client.Http.InFlight);
    }

    [Fact]
    public void Each_request_is_logged_once_with_its_fields()
    {
        var logs = new CapturingLoggerProvider();
        using var server = EmbeddedTimeServer.Start(logs);

        _client.Get(server.BaseAddress + "get_locale_time?timeZone=EST");

        // The client may have its reply before the entry is written, so the test waits for the
        // entry instead of reading the log once.
        ServiceClient.Until(() => logs.Of(TimeEndpoints.LogCategory).Count == 1, "the request log entry");
        var fields = logs.Of(TimeEndpoints.LogCategory).Single();
        Assert.Equal("GET", fields["Method"]);
        Assert.Equal("/get_locale_time", fields["Path"]);
        Assert.Equal("EST", fields["Zone"]);
        Assert.Equal(400, fields["Status"]);
        // Fields keep the type they were logged with: the status is a number, but the code is a
        // string.
        Assert.Equal("2", fields["Code"]);
        Assert.IsType<double>(fields["ElapsedMs"]);
    }

    [Fact]
    public void Health_answers_healthy()
    {
        var result = _client.Get(_server.BaseAddress + "health");

        // The health reply is plain text and not the JSON of the time address, so the raw result
        // is compared whole instead of going through Read.
        Assert.Equal(new HttpResult(true, "Healthy", "", 200), result);
    }
}
