namespace Quillomar.Desktop.TimeService;

/// <summary>Where the game's server time comes from.</summary>
internal enum TimeServerMode
{
    /// <summary>The service inside this process (the default).</summary>
    Embedded,

    /// <summary>No service: every fetch of the server time fails, and the game carries on without it.</summary>
    Off,

    /// <summary>A deployed service at <see cref="TimeServerSetting.Address"/>.</summary>
    Remote,
}

/// <summary>
/// The value of the time-server setting: <c>embedded</c>, <c>off</c>, or the address of a deployed service. A
/// deployed service is reached over https; plain http is accepted only for this machine.
/// </summary>
internal sealed record TimeServerSetting(TimeServerMode Mode, string? Address)
{
    /// <summary>The default: the service inside this process.</summary>
    public static readonly TimeServerSetting Embedded = new(TimeServerMode.Embedded, null);

    /// <summary>No service.</summary>
    public static readonly TimeServerSetting Off = new(TimeServerMode.Off, null);

    /// <summary>
    /// Reads a value; false with the reason (worded to follow the setting's name) when it is not one. An address
    /// comes back normalised to end in "/", ready for the endpoint's path to be added.
    /// </summary>
    public static bool TryParse(string text, out TimeServerSetting value, out string error)
    {
        var v = (text ?? "").Trim();
        value = Embedded;
        error = "";
        if (v.Equals("off", StringComparison.OrdinalIgnoreCase)) value = Off;
        else if (v.Equals("embedded", StringComparison.OrdinalIgnoreCase)) value = Embedded;
        else if (!Uri.TryCreate(v, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            || uri.Host.Length == 0)
            error = $"takes embedded, off or the https:// address of a time service, not '{v}'";
        else if (uri.UserInfo.Length > 0)
            error = "takes an address without a user name or password";
        else if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
            error = $"takes an address without a query or fragment, not '{v}': the game adds get_locale_time?timeZone=GMT%2B0 to it";
        else if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            error = $"must reach {uri.Host} over https: plain http is allowed only for this machine (localhost, 127.0.0.1, ::1)";
        else
        {
            var address = uri.GetLeftPart(UriPartial.Path);
            value = new TimeServerSetting(TimeServerMode.Remote, address.EndsWith('/') ? address : address + "/");
        }
        return error.Length == 0;
    }

    /// <summary>The value as it is written: embedded, off, or the address.</summary>
    public override string ToString() => Mode switch
    {
        TimeServerMode.Embedded => "embedded",
        TimeServerMode.Off => "off",
        _ => Address!,
    };
}
