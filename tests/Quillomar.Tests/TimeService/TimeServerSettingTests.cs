using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.Settings;
using Quillomar.Desktop.TimeService;
using Quillomar.Engine.Logging;

namespace Quillomar.Tests.TimeService;

public sealed class TimeServerSettingTests
{
    [Theory]
    [InlineData("off", "Off", null)]
    [InlineData(" OFF ", "Off", null)]
    [InlineData("embedded", "Embedded", null)]
    [InlineData("https://time.example.com", "Remote", "https://time.example.com/")]
    [InlineData("https://time.example.com:8443/api", "Remote", "https://time.example.com:8443/api/")]
    [InlineData("https://time.example.com/api/", "Remote", "https://time.example.com/api/")]
    [InlineData("http://localhost:8080", "Remote", "http://localhost:8080/")]
    [InlineData("http://127.0.0.1:5000/", "Remote", "http://127.0.0.1:5000/")]
    [InlineData("http://[::1]:5000", "Remote", "http://[::1]:5000/")]
    public void Accepts_off_embedded_https_anywhere_and_http_on_this_machine(string text, string mode, string? address)
    {
        Assert.True(TimeServerSetting.TryParse(text, out var value, out var error), error);
        Assert.Equal(new TimeServerSetting(Enum.Parse<TimeServerMode>(mode), address), value);
    }

    [Theory]
    [InlineData("http://time.example.com", "must reach time.example.com over https")]
    [InlineData("http://192.168.1.5:8080/", "over https: plain http is allowed only for this machine")]
    [InlineData("https://user:secret@time.example.com", "without a user name or password")]
    [InlineData("https://time.example.com/?zone=1", "without a query or fragment")]
    [InlineData("https://time.example.com/#top", "without a query or fragment")]
    [InlineData("ftp://time.example.com", "not 'ftp://time.example.com'")]
    [InlineData("time.example.com", "takes embedded, off or the https:// address")]
    [InlineData("", "takes embedded, off or the https:// address")]
    public void Refuses_anything_else_saying_why(string text, string message)
    {
        Assert.False(TimeServerSetting.TryParse(text, out var value, out var error));
        Assert.Contains(message, error);
        Assert.Equal(TimeServerSetting.Embedded, value);
    }

    [Fact]
    public void Comes_from_the_command_line_or_settings_json_and_defaults_to_embedded()
    {
        var dir = Directory.CreateTempSubdirectory("quillomar-time-setting-").FullName;
        try
        {
            Assert.Equal(TimeServerSetting.Embedded, SettingValues.Load(dir).Get(SettingsTable.TimeServer));
            Assert.Equal(TimeServerSetting.Off,
                SettingValues.Load(dir, HostOptions.Parse(["--time-server", "off"]).Settings).Get(SettingsTable.TimeServer));
            var refused = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--time-server", "http://time.example.com"]));
            Assert.Contains("--time-server must reach time.example.com over https", refused.Message);

            File.WriteAllText(Path.Combine(dir, SettingValues.FileName), """{ "time": { "server": "https://time.example.com/v1" } }""");
            Assert.Equal("https://time.example.com/v1/", SettingValues.Load(dir).Get(SettingsTable.TimeServer).Address);

            File.WriteAllText(Path.Combine(dir, SettingValues.FileName), """{ "time": { "server": "http://time.example.com" } }""");
            using var log = Log.Capture();
            Assert.Equal(TimeServerSetting.Embedded, SettingValues.Load(dir).Get(SettingsTable.TimeServer));
            Assert.Contains("time.server in", Assert.Single(log.Lines).Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
