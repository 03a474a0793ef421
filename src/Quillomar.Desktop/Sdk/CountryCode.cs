using System.Globalization;
using Quillomar.Desktop.Settings;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// The country code the layer reports: "LANG_" and the region of the user's locale, as the phone's layer reports
/// it. Brazil reports the language, "LANG_PT"; a locale without a region reports "LANG_OTH".
/// </summary>
internal static class CountryCode
{
    public const string Other = "LANG_OTH";

    /// <summary>The code of a two-letter region ("BR", "de"); <see cref="Other"/> for anything else.</summary>
    public static string FromRegion(string? region)
    {
        if (region is not { Length: 2 } || !region.All(char.IsAsciiLetter)) return Other;
        var r = region.ToUpperInvariant();
        return r == "BR" ? "LANG_PT" : CountryOverride.CodePrefix + r;
    }

    /// <summary>
    /// The region of a POSIX locale name, language[_territory][.codeset][@modifier] ("pt_BR.UTF-8" → "BR"), or
    /// null for one without a territory ("C", "POSIX", "de").
    /// </summary>
    public static string? RegionOfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        var sep = name.IndexOfAny(['_', '-']);
        if (sep < 0) return null;
        var territory = name[(sep + 1)..];
        return territory.Length == 2 && territory.All(char.IsAsciiLetter) ? territory.ToUpperInvariant() : null;
    }

    /// <summary>
    /// The locale that decides the user's messages on Unix: the first of LC_ALL, LC_MESSAGES and LANG that is set
    /// and not empty, as the C library reads them.
    /// </summary>
    public static string? UnixLocale(Func<string, string?> environment) =>
        LocaleVariables.Select(environment).FirstOrDefault(v => !string.IsNullOrEmpty(v));

    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };

    /// <summary>The code of this machine's user: the Unix locale variables on Linux and BSD, the system's region elsewhere.</summary>
    public static string OfThisUser()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            // .NET reads the region the user chose in the system's settings.
            try { return FromRegion(RegionInfo.CurrentRegion.TwoLetterISORegionName); }
            catch (ArgumentException) { return Other; }
        }
        return FromRegion(RegionOfLocale(UnixLocale(Environment.GetEnvironmentVariable)));
    }

    /// <summary>The code for the country setting: auto asks the machine; a region or a code overrides it.</summary>
    public static string ForSetting(string setting, Func<string> ofThisUser) =>
        setting == CountryOverride.Auto ? ofThisUser()
        : setting.StartsWith(CountryOverride.CodePrefix, StringComparison.Ordinal) ? setting
        : FromRegion(setting);
}
