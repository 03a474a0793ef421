using System.Globalization;
using Quillomar.state;
using Quillomar.Tests.Support;
using Quillomar.TimeServer;

namespace Quillomar.Tests.Spirit;

/// <summary>
/// The server time on its way in: the real embedded service over loopback for replies that cross the network, the
/// scripted one for bodies the service never sends. A reply that cannot be used is one log line and changes nothing.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ReplyPathTests : IClassFixture<ReplyPathTests.Service>
{
    private const long Start = 1_700_000_000_000;
    private const long Minute = 60_000;

    private readonly EmbeddedTimeServer _server;

    public ReplyPathTests(Service service)
    {
        _server = service.Server;
        _server.Up();
        _server.Clock.Fix(Start + 120 * Minute);
    }

    /// <summary>One embedded service for the class; each test sets its clock and faults.</summary>
    public sealed class Service : IDisposable
    {
        public EmbeddedTimeServer Server { get; } = EmbeddedTimeServer.Start();

        public void Dispose() => Server.Dispose();
    }

    private GameHarness Game(int stock, ServerTime? time = null) =>
        GameHarness.Levels(new[] { GameHarness.OneMove, GameHarness.OneMove }, time: time ?? new ServerTime(() => _server.BaseAddress),
            store: s =>
            {
                s.SetInt(StoreKeys.Spirit, stock);
                s.SetString(StoreKeys.LocalTime, Start.ToString(CultureInfo.InvariantCulture));
            });

    [Fact]
    public void A_start_up_reply_that_comes_after_a_levels_period_start_fetch_still_credits_and_charges()
    {
        // The start-up reply is slow: it is worked out at 30 min and held back.
        _server.Clock.Fix(Start + 30 * Minute);
        var slow = _server.Faults.HoldNextReply();
        using var game = Game(5);
        game.WaitForReplies = false;
        Assert.True(SpinWait.SpinUntil(() => slow.Arrived.IsCompleted, TimeSpan.FromSeconds(10)), "the start-up request");

        // Meanwhile a level is finished: the charge from the full stock fetches a period start, answered at 40 min.
        _server.Clock.Fix(Start + 40 * Minute);
        game.Board.NextLevel();
        game.Run(0.1);
        Assert.Equal(4, Public.Instance().localStorage.Spirit);
        var timer = game.Ui._SpiritManager!;
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Frame();
            return timer.localTime == Start + 40 * Minute;
        }, TimeSpan.FromSeconds(10)), "the period-start reply");

        slow.Release();
        Assert.True(SpinWait.SpinUntil(() =>
        {
            game.Frame();
            return !Public.Instance().isFirstGame;
        }, TimeSpan.FromSeconds(10)), "the start-up reply ran the start-up callback");

        // Its own callback: the time read (30 min is behind the new start, so nothing is credited), the first level
        // charged; the period start the level's fetch recorded stays.
        Assert.Equal(Start + 30 * Minute, timer.nowTime);
        Assert.Equal(3, Public.Instance().localStorage.Spirit);
        Assert.Equal((Start + 40 * Minute).ToString(CultureInfo.InvariantCulture), game.Store.GetString(StoreKeys.LocalTime));
    }

    public static TheoryData<string, string> Faults() => new()
    {
        { "garbage", "server time: the reply was ignored, the body is not JSON" },
        { "error", "Server Error: closed for maintenance" },
        { "data", "server time: the reply's time 'soon' is not a whole number of milliseconds; nothing changed" },
        { "down", "server time: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_or_unusable_start_up_reply_is_one_log_line_and_changes_nothing(string fault, string line)
    {
        switch (fault)
        {
            case "garbage": _server.Faults.AnswerGarbage(); break;
            case "error": _server.Faults.AnswerError(5, "closed for maintenance"); break;
            case "data": _server.Faults.AnswerData("soon"); break;
            default: _server.Down(); break;
        }
        using var game = Game(3);
        game.Run(0.1);

        game.Errors.Expect(line);
        Assert.StartsWith(line, Assert.Single(game.Errors.Errors).Message);
        AssertNothingChanged(game, stock: 3);
    }

    /// <summary>Bodies the service never sends: not an object, no time, a time that is not a decimal integer.</summary>
    [Theory]
    [InlineData("[1, 2]", "the body is not a JSON object")]
    [InlineData("", "the body is not JSON")]
    [InlineData("{\"code\": \"0\", \"data\": \"1700007200000\"}", "its code '\"0\"' is not a whole number")]
    [InlineData("{}", "the reply's time (none)")]
    [InlineData("{\"code\": 0, \"errmsg\": \"\"}", "the reply's time (none)")]
    [InlineData("{\"code\": 0, \"data\": null}", "the reply's time (none)")]
    [InlineData("{\"code\": 0, \"data\": 1.7e12}", "the reply's time '1.7e12'")]
    [InlineData("{\"code\": 0, \"data\": \" 1700007200000\"}", "the reply's time ' 1700007200000'")]
    [InlineData("{\"code\": 0, \"data\": {\"ms\": 1}}", "the reply's time '{\"ms\": 1}'")]
    [InlineData("{\"code\": 0, \"data\": \"1700007200000\\n\\u0007\"}", "the reply's time '1700007200000  '")]
    public void A_body_without_a_usable_time_is_one_log_line_and_changes_nothing(string body, string line)
    {
        var server = new ScriptedTimeServer();
        using var game = Game(3, ServerTime.Scripted(server));

        server.Reply(body);

        game.Errors.Expect(line);
        var error = Assert.Single(game.Errors.Errors);
        Assert.Contains(line, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        AssertNothingChanged(game, stock: 3);
    }

    [Fact]
    public void A_time_sent_as_a_json_number_is_read_as_its_digits()
    {
        var server = new ScriptedTimeServer();
        using var game = Game(3, ServerTime.Scripted(server));
        server.Reply("{\"code\": 0, \"errmsg\": \"\", \"data\": 1700007200000}");
        Assert.Equal(4, Public.Instance().localStorage.Spirit);
        Assert.Equal("1700007200000", game.Store.GetString(StoreKeys.LocalTime));
    }

    [Fact]
    public void A_period_start_reply_without_a_time_leaves_the_period_start_as_it_was()
    {
        var server = new ScriptedTimeServer();
        using var game = Game(5, ServerTime.Scripted(server));
        server.ReplyTime(Start + 10 * Minute);
        Assert.Equal(4, Public.Instance().localStorage.Spirit);

        // Its code is not looked at; its time is.
        server.Reply("{\"code\": 7, \"errmsg\": \"busy\"}");

        game.Errors.Expect("the period start stays");
        Assert.Contains("the period start stays", Assert.Single(game.Errors.Errors).Message);
        Assert.Equal(Start.ToString(CultureInfo.InvariantCulture), game.Store.GetString(StoreKeys.LocalTime));
    }

    private static void AssertNothingChanged(GameHarness game, int stock)
    {
        Assert.Equal(stock, Public.Instance().localStorage.Spirit);
        Assert.Equal(stock, game.Store.GetInt(StoreKeys.Spirit));
        Assert.Equal(Start.ToString(CultureInfo.InvariantCulture), game.Store.GetString(StoreKeys.LocalTime));
        Assert.True(Public.Instance().isFirstGame);
        Assert.False(game.Ui._SpiritManager!.isDelayTime);
        Assert.False(game.Ui.lab_spiritTime.GameObject.ActiveSelf);
    }
}
