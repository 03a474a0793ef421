using System.Globalization;
using System.Text.Json;
using Quillomar.Desktop.Sdk;
using Quillomar.Desktop.Settings;
using Quillomar.Engine.Logging;

namespace Quillomar.Tests.Desktop.Sdk;

/// <summary>The layer's other native calls: web pages, analytics, attribution, country, vibration, and calls it cannot take.</summary>
public sealed class LayerCallTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/privacy.html")]
    [InlineData("privacy.html")]
    [InlineData("")]
    [InlineData("https://example.org/a b")]
    [InlineData(" https://example.org/")]
    [InlineData("https://example.org/\"; rm -rf ~")]
    [InlineData("https://example.org/'x'")]
    [InlineData("https://example.org/\nsecond")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("ftp://example.org/file")]
    [InlineData("https://user:secret@example.org/")]
    [InlineData("https://")]
    public void Web_page_that_is_not_a_plain_http_address_is_refused_and_nothing_is_launched(string address)
    {
        using var rig = new SdkRig();
        using var log = Log.Capture();
        rig.Call("webPageShow", address);
        Assert.Empty(rig.Browser.Launched);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("web page refused", line.Message);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Theory]
    [InlineData("https://example.org/privacy?lang=pt&v=2")]
    [InlineData("http://localhost:8080/terms")]
    public void Web_page_goes_to_the_browser_as_one_argument(string address)
    {
        using var rig = new SdkRig();
        rig.Call("webPageShow", address);
        Assert.Equal([address], rig.Browser.Launched);
        var start = SystemBrowser.StartInfo(address);
        if (OperatingSystem.IsWindows()) Assert.Equal(address, start.FileName);
        else
        {
            Assert.False(start.UseShellExecute);
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.Equal([address], start.ArgumentList);
        }
    }

    [Fact]
    public void A_file_address_opens_only_a_file_that_really_lies_inside_the_games_data_folder()
    {
        using var rig = new SdkRig();
        var docs = Directory.CreateDirectory(Path.Combine(rig.GameData, "docs")).FullName;
        var policy = Path.Combine(docs, "privacy-policy.html");
        File.WriteAllText(policy, "<html></html>");
        var outside = Path.Combine(rig.Folder, "outside.html");
        File.WriteAllText(outside, "<html></html>");
        File.CreateSymbolicLink(Path.Combine(docs, "link.html"), outside);
        Directory.CreateSymbolicLink(Path.Combine(rig.GameData, "away"), rig.Folder);
        string Uri(string path) => new System.Uri(path).AbsoluteUri;
        using var log = Log.Capture();

        rig.Call("webPageShow", Uri(policy));
        Assert.Equal([Uri(policy)], rig.Browser.Launched);
        Assert.Contains("%20", rig.Browser.Launched[0]);
        foreach (var refused in new[]
                 {
                     Uri(outside), Uri(Path.Combine(docs, "link.html")), Uri(Path.Combine(rig.GameData, "away", "outside.html")),
                     "file://" + docs.Replace(" ", "%20") + "/../../outside.html", Uri(Path.Combine(docs, "missing.html")),
                     Uri(policy) + "?x=1", "file://server/share/privacy-policy.html", Uri(docs),
                 })
            rig.Call("webPageShow", refused);

        Assert.Single(rig.Browser.Launched);
        Assert.Equal(8, log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("web page refused")));
    }

    [Theory]
    [InlineData("docs/privacy-policy.html", true)]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("../privacy.html", false)]
    [InlineData("docs/../../privacy.html", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("docs//x.html", false)]
    [InlineData("docs\\x.html", false)]
    [InlineData("docs/a b.html", false)]
    [InlineData("", false)]
    [InlineData("javascript:alert(1)", false)]
    public void A_document_setting_is_a_web_address_or_a_file_name_that_cannot_leave_the_data_folder(string text, bool valid)
    {
        Assert.Equal(valid, SettingsTable.PrivacyPolicy.TryParse(text, out _, out var error));
        Assert.Equal(valid, error.Length == 0);
    }

    [Fact]
    public void A_document_file_reaches_the_game_as_the_escaped_file_address_of_that_file_in_the_data_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "a game #1", "data");
        var address = DocumentAddresses.Address("docs/privacy-policy.html", root);
        Assert.DoesNotContain(' ', address);
        Assert.Equal(Path.Combine(root, "docs", "privacy-policy.html"), new Uri(address).LocalPath);
        Assert.Equal("https://example.org/p", DocumentAddresses.Address("https://example.org/p", root));
        var options = DocumentAddresses.For(SettingValues.Defaults(), root);
        options.Check();
        Assert.EndsWith("/docs/terms-of-use.html", options.TermsOfUse);
    }

    [Fact]
    public void Analytics_events_are_json_lines_in_the_data_folder_written_at_once()
    {
        using var rig = new SdkRig();
        var culture = CultureInfo.CurrentCulture;
        // A decimal comma must not reach the file.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            rig.Call("LogEvent", "tirra9_video_show_addgold", "");
            rig.Call("LogEventWithVersionCode", "tirra9_loading_finish");
            rig.Call("LogEventForTrackLevel", 5);
            rig.Call("LogEventForTrackLuckBalance", 50, 1.25f);
        }
        finally { CultureInfo.CurrentCulture = culture; }
        var lines = File.ReadAllLines(Path.Combine(rig.Folder, AnalyticsLog.FileName));
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["tirra9_video_show_addgold", "tirra9_loading_finish", "track_level", "track_luck_balance"],
            events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(["", "", "5", "50 1.25"], events.Select(e => e.GetProperty("content").GetString()));
        Assert.All(events, e =>
        {
            Assert.Equal("2030-04-05T06:07:08.009Z", e.GetProperty("time").GetString());
            Assert.Equal(rig.Host.Analytics.Version, e.GetProperty("version").GetString());
        });
        Assert.Matches(@"^\d+\.\d+", rig.Host.Analytics.Version);
        Assert.Equal(lines, rig.Host.Analytics.TakeRecent());
        Assert.Empty(rig.Host.Analytics.TakeRecent());
    }

    [Theory]
    [InlineData("0", "OnAppsFlyerReturnStatus 0")]
    [InlineData("1", "OnAppsFlyerReturnStatus 1")]
    [InlineData("none", null)]
    public void Attribution_is_pending_until_the_reply_of_the_setting_is_sent(string setting, string? sent)
    {
        Assert.True(SettingsTable.Attribution.TryParse(setting, out var reply, out _));
        using var rig = new SdkRig(s => s.With(SettingsTable.Attribution, (AttributionReply)reply));
        Assert.NotNull(rig.Call("getAF"));
        Assert.Equal(sent == null ? [] : [sent], rig.Taken());
        for (var poll = 0; poll < 4; poll++)
        {
            rig.Run(3);
            var answer = rig.Call("getAF");
            if (sent == null) Assert.NotNull(answer);
            else Assert.Null(answer);
        }
        Assert.Empty(rig.Taken());
    }

    [Theory]
    [InlineData("auto", "LANG_JP")]
    [InlineData("BR", "LANG_PT")]
    [InlineData("DE", "LANG_DE")]
    [InlineData("LANG_OTH", "LANG_OTH")]
    [InlineData("LANG_XYZ", "LANG_XYZ")]
    public void Country_comes_from_the_user_unless_the_setting_names_one(string setting, string code)
    {
        Assert.True(CountryOverride.Parse(setting, out var value, out _));
        using var rig = new SdkRig(s => s.With(SettingsTable.Country, value));
        Assert.Equal(code, rig.Call("getCountry"));
    }

    [Theory]
    [InlineData("pt_BR.UTF-8", "LANG_PT")]
    [InlineData("de_DE", "LANG_DE")]
    [InlineData("ja_JP.eucJP", "LANG_JP")]
    [InlineData("fr_FR@euro", "LANG_FR")]
    [InlineData("sr_RS.UTF-8@latin", "LANG_RS")]
    [InlineData("es-MX", "LANG_MX")]
    [InlineData("en_us", "LANG_US")]
    [InlineData("C", "LANG_OTH")]
    [InlineData("C.UTF-8", "LANG_OTH")]
    [InlineData("POSIX", "LANG_OTH")]
    [InlineData("de", "LANG_OTH")]
    [InlineData("zh_Hant_TW", "LANG_OTH")]
    [InlineData("", "LANG_OTH")]
    [InlineData(null, "LANG_OTH")]
    public void Locale_gives_the_country_code_of_its_region(string? locale, string code) =>
        Assert.Equal(code, CountryCode.FromRegion(CountryCode.RegionOfLocale(locale)));

    [Theory]
    [InlineData("ko_KR.UTF-8", "it_IT", "pt_BR", "ko_KR.UTF-8")]
    [InlineData("", "it_IT", "pt_BR", "it_IT")]
    [InlineData(null, null, "pt_BR", "pt_BR")]
    [InlineData(null, "", "", null)]
    public void Unix_locale_is_the_first_set_of_lc_all_lc_messages_and_lang(string? all, string? messages, string? lang, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, CountryCode.UnixLocale(name => env[name]));
    }

    [Fact]
    public void Vibration_shakes_the_canvas_briefly_without_a_controller_and_rumbles_one_when_connected()
    {
        using var still = new SdkRig();
        still.Call("startVibrator", new long[] { 0, 100 }, -1);
        still.Run(0.02);
        Assert.True(still.Layer.Vibration.Shaking);
        still.Run(0.1);
        Assert.False(still.Layer.Vibration.Shaking);

        var pad = new Pad();
        using var rumbling = new SdkRig(rumble: pad);
        rumbling.Call("startVibrator", new long[] { 0, 100, 200, 50 }, -1);
        rumbling.Run(0.02);
        Assert.False(rumbling.Layer.Vibration.Shaking);
        rumbling.Run(0.5);
        Assert.Equal([100, 50], pad.Rumbles);
    }

    [Theory]
    [InlineData("showRewardedVideo", new object[] { "8" })]
    [InlineData("showInterstitialAd", new object[] { })]
    [InlineData("LogEvent", new object[] { "only the name" })]
    [InlineData("LogEventForTrackLuckBalance", new object[] { 50, 1 })]
    [InlineData("startVibrator", new object[] { new[] { 0, 100 }, -1 })]
    [InlineData("getCountry", new object[] { "LANG_OTH" })]
    [InlineData("openCamera", new object[] { })]
    public void Call_it_cannot_take_is_one_error_line_and_does_nothing(string method, object[] args)
    {
        using var rig = new SdkRig(s => s.With(SettingsTable.InterstitialGraceSeconds, 0.0));
        using var log = Log.Capture();
        Assert.Null(rig.Call(method, args));
        rig.Run(2);
        Assert.Equal(LogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.Empty(rig.Taken());
        Assert.False(File.Exists(Path.Combine(rig.Folder, AnalyticsLog.FileName)));
    }

    [Fact]
    public void Headless_layer_only_records_until_switched_on()
    {
        using var rig = new SdkRig(headless: true);
        Assert.Null(rig.Call("getAF"));
        Assert.Null(rig.Call("getCountry"));
        rig.Call("showRewardedVideo", 8);
        rig.Run(10);
        Assert.Empty(rig.Taken());
        Assert.Equal(["getAF", "getCountry", "showRewardedVideo"], rig.Registry.Calls.TakeCalls().Select(c => c.Method));

        rig.Host.UseAttribution(AttributionReply.Cash);
        Assert.Equal(["OnAppsFlyerReturnStatus 1"], rig.Taken());
        Assert.Null(rig.Call("getAF"));
        rig.Host.UseAds(AdsMode.Normal);
        rig.Call("showRewardedVideo", 8);
        Assert.Equal(["ShowLoadingRewardVideoWindow"], rig.Taken());
    }

    private sealed class Pad : IRumble
    {
        public List<int> Rumbles { get; } = new();

        public bool TryRumble(int milliseconds)
        {
            Rumbles.Add(milliseconds);
            return true;
        }
    }
}
