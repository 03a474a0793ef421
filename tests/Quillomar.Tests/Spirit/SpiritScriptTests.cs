using System.Globalization;
using System.Text.Json;
using Quillomar.Desktop.Hosting;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.Spirit;

/// <summary>
/// Regeneration replayed as QA replays it: scripts that set the embedded service's time and the device's date,
/// relaunch the game with <c>restart</c> and read the dump.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SpiritScriptTests : IDisposable
{
    private const long Start = 1_700_000_000_000;
    private const long Minute = 60_000;

    private readonly string _dir = Directory.CreateTempSubdirectory("quillomar-spirit-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private JsonElement[] Run(string script)
    {
        var args = new[] { "--headless", "--data-dir", Path.Combine(_dir, "data"), "--script", "-" };
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(HostOptions.Parse(args), new StringReader(script), stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        return stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();
    }

    /// <summary>
    /// A first run on <paramref name="date"/>, then a relaunch with this stock and period start, <paramref name="elapsed"/>
    /// ms later; each run past its loading screen, which starts the game view (and its server-time request).
    /// </summary>
    private static string Relaunch(int stock, long elapsed, string date = "2026-03-01") => $"""
        date {date}
        time {Start}
        loading
        store Spirit int {stock}
        store LocalTime text {Start}
        time {Start + elapsed}
        restart
        loading
        frames 1
        dump
        """ + "\n";

    /// <summary>
    /// The relaunch's dump: the stock after credit and charge, the period start, and the countdown with its first tick
    /// taken, which comes in the same frame as the reply.
    /// </summary>
    [Theory]
    [InlineData(1, 130 * Minute + 30_000, 2, 130 * Minute + 30_000, "49:28", 116)]
    [InlineData(1, 130 * Minute, 2, 130 * Minute, "50:58", 116)]
    [InlineData(2, 59 * Minute + 30_000, 1, 0, "00:28", 58)]
    [InlineData(3, 300 * Minute, 4, 300 * Minute, "59:58", 232)]
    [InlineData(-1, 24 * 60 * Minute, 4, 24 * 60 * Minute, "59:58", 232)]
    [InlineData(20, 600 * Minute, 19, 0, "", 290)]
    public void A_relaunch_after_a_while_credits_charges_and_counts_down(int stock, long elapsed, int spirit, long periodStart,
        string countdown, float bar)
    {
        var dumps = Run(Relaunch(stock, elapsed) + "wait 1\ndump\n");

        var game = dumps[0].GetProperty("game");
        Assert.Equal(spirit, game.GetProperty("Spirit").GetInt32());
        Assert.Equal((Start + periodStart).ToString(CultureInfo.InvariantCulture), dumps[0].GetProperty("store").GetProperty("LocalTime").GetProperty("value").GetString());
        Assert.Equal(Start + periodStart, game.GetProperty("localTime").GetInt64());
        Assert.Equal(Start + elapsed, game.GetProperty("nowTime").GetInt64());
        Assert.Equal(countdown != "", game.GetProperty("lab_spiritTimeShown").GetBoolean());
        Assert.Equal(countdown != "", game.GetProperty("isDelayTime").GetBoolean());
        Assert.Equal(bar, game.GetProperty("spirit_gressWidth").GetSingle(), 3);
        if (countdown == "") return;
        Assert.Equal(countdown, game.GetProperty("lab_spiritTime").GetString());
        Assert.Equal(int.Parse(countdown[..2], CultureInfo.InvariantCulture), game.GetProperty("_lifeMinute").GetInt32());
        Assert.Equal(int.Parse(countdown[3..], CultureInfo.InvariantCulture), game.GetProperty("_lifeSeconds").GetInt32());
        // A second later the countdown has ticked once.
        var later = dumps[1].GetProperty("game").GetProperty("lab_spiritTime").GetString()!;
        Assert.Equal(int.Parse(countdown[3..], CultureInfo.InvariantCulture) - 1, int.Parse(later[3..], CultureInfo.InvariantCulture));
    }

    [Fact]
    public void At_minus_1_the_dialog_waits_for_the_refill_video_and_the_daily_count_resets_on_a_later_date()
    {
        // Stock 1 at the relaunch: the charge leaves 0, the first level's end takes it to −1.
        var dumps = Run(Relaunch(1, 0) + """
            bottle 1
            bottle 0
            wait 1.5
            command btn_tipsmask
            wait 2
            dump
            command spirit_receive
            native CrossAndroidObject WatchRewardVideoComplete
            wait 0.5
            dump
            restart
            loading
            frames 1
            dump
            date 2026-03-02
            restart
            loading
            frames 1
            dump
            """ + "\n");

        Assert.Equal(0, dumps[0].GetProperty("game").GetProperty("Spirit").GetInt32());
        var blocked = dumps[1].GetProperty("game");
        Assert.Equal(-1, blocked.GetProperty("Spirit").GetInt32());
        Assert.Equal(new[] { "tips_NoSpirit" }, blocked.GetProperty("dialogs").EnumerateArray().Select(d => d.GetString()));
        Assert.Equal("tips_NoSpirit", blocked.GetProperty("tipsChoose").GetString());
        Assert.Contains(Texts(dumps[1]), t => t == "remaining times: 20");

        var refilled = dumps[2].GetProperty("game");
        Assert.Equal(1, refilled.GetProperty("Spirit").GetInt32());
        Assert.Empty(refilled.GetProperty("dialogs").EnumerateArray());
        Assert.Equal(19, refilled.GetProperty("ShowADCount").GetInt32());
        Assert.Equal(19, dumps[2].GetProperty("store").GetProperty("ShowADCount").GetProperty("value").GetInt32());
        Assert.Contains(dumps[2].GetProperty("native").EnumerateArray(),
            c => c.GetProperty("args")[0].ToString() == "tirra9_video_show_addpower");

        // A relaunch the same day keeps the count; one on a later date starts it again.
        Assert.Equal(19, dumps[3].GetProperty("game").GetProperty("ShowADCount").GetInt32());
        Assert.Equal(20, dumps[4].GetProperty("game").GetProperty("ShowADCount").GetInt32());
        Assert.Equal(2, dumps[4].GetProperty("store").GetProperty("Day").GetProperty("value").GetInt32());
    }

    private static IEnumerable<string?> Texts(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().Where(o => o.TryGetProperty("text", out _)).Select(o => o.GetProperty("text").GetString());
}
