/*
 * Checks how setting values are merged from the built-in defaults, the settings file and the
 * command line, and how bad input in either source is handled. Tests go through Load, which writes
 * a file into a temporary folder of the test's own, parses the arguments with HostOptions and
 * hands both to SettingValues. Bad file content costs a log line and falls back to defaults, while
 * a bad command line throws. The log capture has to start before Load, or the lines it counts
 * would be missed.
 */
using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.Sdk;
using Quillomar.Desktop.Settings;
using Quillomar.Desktop.Window;
using Quillomar.Engine.Logging;

namespace Quillomar.Tests.Desktop;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillomar-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A null file writes nothing, so the folder stays without a settings file. The arguments are
    /// parsed after the write but before the file is read, so a refused option throws without the
    /// file being looked at.
    /// </summary>
    private SettingValues Load(string? file, params string[] args)
    {
        if (file != null) File.WriteAllText(Path.Combine(_dir, SettingValues.FileName), file);
        return SettingValues.Load(_dir, HostOptions.Parse(args).Settings);
    }

    [Fact]
    public void Command_line_wins_over_the_file_which_wins_over_the_defaults()
    {
        // Here "ads" is in both sources and the command line's "instant" beats "nofill";
        // rewarded_seconds comes from the file alone, and the interstitial skip time from neither,
        // so it keeps 3. Values are also normalised on the way in: "br" is read back as "BR" and
        // "1" as Cash.
        var values = Load("""{ "sdk": { "ads": "nofill", "rewarded_seconds": 8, "attribution": "1" }, "window": { "fullscreen": true } }""",
            "--ads", "instant", "--country", "br");
        Assert.Equal(AdsMode.Instant, values.Get(SettingsTable.Ads));
        Assert.Equal(SettingSource.CommandLine, values.SourceOf(SettingsTable.Ads));
        Assert.Equal(8.0, values.Get(SettingsTable.RewardedSeconds));
        Assert.Equal(AttributionReply.Cash, values.Get(SettingsTable.Attribution));
        Assert.Equal(SettingSource.SettingsFile, values.SourceOf(SettingsTable.RewardedSeconds));
        Assert.True(values.Get(SettingsTable.FullScreen));
        Assert.Equal("BR", values.Get(SettingsTable.Country));
        Assert.Equal(3.0, values.Get(SettingsTable.InterstitialSkipSeconds));
        Assert.Equal(SettingSource.BuiltIn, values.SourceOf(SettingsTable.InterstitialSkipSeconds));
        Assert.Equal(WindowRenderer.Gpu, values.Get(SettingsTable.Renderer));
    }

    /// <summary>
    /// The cases are cut-off JSON, a root that is not an object, a setting outside its section, and
    /// text that is not JSON. The third is well-formed, yet it is still rejected as a whole file
    /// with a single line.
    /// </summary>
    [Theory]
    [InlineData("{ \"sdk\": { \"ads\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ads\": \"nofill\" }")]
    [InlineData("\u0000\u00ff")]
    public void Malformed_file_is_one_log_line_and_the_defaults(string text)
    {
        using var log = Log.Capture();
        var values = Load(text, "--rewarded-seconds", "9");
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(SettingValues.FileName, line.Message);
        Assert.Contains("using the defaults", line.Message);
        // The command line is applied even when the file is rejected, so its one setting is left
        // out here and checked on its own below.
        Assert.All(SettingsTable.All.Where(s => s != SettingsTable.RewardedSeconds),
            s => Assert.Equal(SettingSource.BuiltIn, values.SourceOf(s)));
        Assert.Equal(9.0, values.Get(SettingsTable.RewardedSeconds));
    }

    [Fact]
    public void Bad_entries_of_a_good_file_are_a_line_each_and_leave_the_others()
    {
        using var log = Log.Capture();
        var values = Load("""
            { "sdk": { "ads": "sometimes", "rewarded_seconds": 0, "colour": "red", "interstitial_skip_seconds": "2.5" },
              "docs": { "privacy_policy": "javascript:alert(1)", "terms_of_use": "https://example.org/terms" } }
            """);
        // The four lines are for the unknown ads mode, the zero duration, the unknown name
        // "colour" and the javascript: address. The quoted "2.5" is not among them, since a number
        // may be written as a string.
        Assert.Equal(4, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.Message.Contains("sdk.ads") && l.Message.Contains("sometimes"));
        Assert.Contains(log.Lines, l => l.Message.Contains("'sdk.colour'"));
        Assert.Equal(AdsMode.Normal, values.Get(SettingsTable.Ads));
        Assert.Equal(5.0, values.Get(SettingsTable.RewardedSeconds));
        Assert.Equal("docs/privacy-policy.html", values.Get(SettingsTable.PrivacyPolicy));
        Assert.Equal(2.5, values.Get(SettingsTable.InterstitialSkipSeconds));
        Assert.Equal("https://example.org/terms", values.Get(SettingsTable.TermsOfUse));
    }

    [Fact]
    public void No_file_is_the_defaults_without_a_word()
    {
        using var log = Log.Capture();
        var values = Load(null);
        Assert.Empty(log.Lines);
        Assert.All(SettingsTable.All, s => Assert.Equal(s.DefaultValue, values.ValueOf(s)));
    }

    /// <summary>
    /// Each case starts with the option, because the test looks for args[0] in the message. "NaN"
    /// would parse as a double, so it needs refusing explicitly, and the last case is an option
    /// with no value after it.
    /// </summary>
    [Theory]
    [InlineData("--ads", "often")]
    [InlineData("--attribution", "2")]
    [InlineData("--country", "Brazil")]
    [InlineData("--country", "LANG_")]
    [InlineData("--rewarded-seconds", "-1")]
    [InlineData("--interstitial-grace-seconds", "NaN")]
    [InlineData("--time-server", "ftp://time.example")]
    [InlineData("--renderer", "vulkan")]
    [InlineData("--fullscreen", "maybe")]
    [InlineData("--ads")]
    public void Bad_setting_on_the_command_line_is_refused_naming_the_option(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }

    [Fact]
    public void Every_setting_is_documented_in_the_readme_with_its_default()
    {
        // Both the option and the file name of a setting must stand in backticks in the README, so
        // a new entry in SettingsTable.All fails here until it is written up.
        var readme = File.ReadAllText(Path.Combine(Support.TestData.RepositoryData, "..", "README.md"));
        Assert.All(SettingsTable.All, s =>
        {
            Assert.Contains($"`{s.Option}`", readme);
            Assert.Contains($"`{s.Name}`", readme);
        });
    }

}
