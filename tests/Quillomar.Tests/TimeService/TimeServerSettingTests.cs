using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.TimeService;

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
    public void Accepts_off_embedded_https_anywhere_and_http_on_this_machine(string value, string mode, string? address)
    {
        Assert.Equal(new TimeServerSetting(Enum.Parse<TimeServerMode>(mode), address), TimeServerSetting.Parse(value));
    }

    [Theory]
    [InlineData("http://time.example.com", "time.example.com must be reached over https")]
    [InlineData("http://192.168.1.5:8080/", "must be reached over https")]
    [InlineData("https://user:secret@time.example.com", "user name or password")]
    [InlineData("https://time.example.com/?zone=1", "query or fragment")]
    [InlineData("https://time.example.com/#top", "query or fragment")]
    [InlineData("ftp://time.example.com", "not 'ftp://time.example.com'")]
    [InlineData("time.example.com", "off, embedded or the https:// address")]
    [InlineData("", "off, embedded or the https:// address")]
    public void Refuses_anything_else_saying_why(string value, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => TimeServerSetting.Parse(value));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_command_line_option_carries_the_setting_and_defaults_to_embedded()
    {
        Assert.Equal(TimeServerSetting.Embedded, HostOptions.Parse([]).TimeServer);
        Assert.Equal(TimeServerSetting.Off, HostOptions.Parse(["--time-server", "off"]).TimeServer);
        var e = Assert.Throws<ArgumentException>(() => HostOptions.Parse(["--time-server", "http://time.example.com"]));
        Assert.Contains("https", e.Message);
    }
}
