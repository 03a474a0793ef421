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
/// The time-server setting: <c>embedded</c>, <c>off</c>, or the address of a deployed service. A deployed
/// service is reached over https; plain http is accepted only for this machine.
/// </summary>
internal sealed record TimeServerSetting(TimeServerMode Mode, string? Address)
{
    /// <summary>The default: the service inside this process.</summary>
    public static readonly TimeServerSetting Embedded = new(TimeServerMode.Embedded, null);

    /// <summary>No service.</summary>
    public static readonly TimeServerSetting Off = new(TimeServerMode.Off, null);

    /// <summary>
    /// Reads a value; throws <see cref="ArgumentException"/> with a message for the user when it is not one.
    /// An address comes back normalised to end in "/", ready for the endpoint's path to be added.
    /// </summary>
    public static TimeServerSetting Parse(string value)
    {
        var v = (value ?? "").Trim();
        if (v.Equals("off", StringComparison.OrdinalIgnoreCase)) return Off;
        if (v.Equals("embedded", StringComparison.OrdinalIgnoreCase)) return Embedded;
        if (!Uri.TryCreate(v, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            || uri.Host.Length == 0)
            throw new ArgumentException($"the time server is off, embedded or the https:// address of a time service, not '{v}'");
        if (uri.UserInfo.Length > 0)
            throw new ArgumentException("the time server address cannot carry a user name or password");
        if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
            throw new ArgumentException(
                $"the time server address cannot carry a query or fragment ('{v}'): the game adds get_locale_time?timeZone=GMT%2B0 to it");
        if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            throw new ArgumentException(
                $"the time server {uri.Host} must be reached over https: plain http is allowed only for this machine (localhost, 127.0.0.1, ::1)");
        var address = uri.GetLeftPart(UriPartial.Path);
        return new TimeServerSetting(TimeServerMode.Remote, address.EndsWith('/') ? address : address + "/");
    }

    /// <summary>The value as it is written: embedded, off, or the address.</summary>
    public override string ToString() => Mode switch
    {
        TimeServerMode.Embedded => "embedded",
        TimeServerMode.Off => "off",
        _ => Address!,
    };
}
