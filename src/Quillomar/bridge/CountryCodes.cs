namespace Quillomar.bridge;

/// <summary>The native layer's country codes and the country key each one stands for.</summary>
public static class CountryCodes
{
    /// <summary>The key of a code the table does not hold ("LANG_OTH" among them).</summary>
    public const string Fallback = "America";

    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        ["LANG_CO"] = "Colombia", ["LANG_QA"] = "Qatar", ["LANG_RU"] = "Russia",
        ["LANG_PL"] = "Poland", ["LANG_RO"] = "Romania", ["LANG_ES"] = "Spain",
        ["LANG_SE"] = "Sweden", ["LANG_PH"] = "Philippines", ["LANG_TR"] = "Turkey",
        ["LANG_BD"] = "Bengal", ["LANG_JP"] = "Japan", ["LANG_KW"] = "Kuwait",
        ["LANG_MX"] = "Mexico", ["LANG_GR"] = "Greece", ["LANG_ID"] = "Indonesia",
        ["LANG_ZA"] = "SouthAfrica", ["LANG_DE"] = "Germany", ["LANG_KE"] = "Kenya",
        ["LANG_IN"] = "India", ["LANG_ET"] = "Ethiopia", ["LANG_TH"] = "Thailand",
        ["LANG_AR"] = "Argentina", ["LANG_SA"] = "SaudiArabia", ["LANG_EG"] = "Egypt",
        ["LANG_IT"] = "Italy", ["LANG_KR"] = "Korea", ["LANG_VN"] = "VietNam",
        ["LANG_AE"] = "UnitedArabEmirates", ["LANG_NG"] = "Nigeria", ["LANG_GH"] = "Ghana",
        ["LANG_NL"] = "Netherlands", ["LANG_FR"] = "French",
        ["LANG_PT"] = "Brazil", ["LANG_PK"] = "Pakistan",
    };

    /// <summary>Every code of the table.</summary>
    public static IEnumerable<string> All => Keys.Keys;

    /// <summary>Whether <paramref name="code"/> is one of the table's codes (exact comparison).</summary>
    public static bool IsKnown(string? code) => code != null && Keys.ContainsKey(code);

    /// <summary>The country key of <paramref name="code"/> (exact comparison); "America" for any other code or none.</summary>
    public static string KeyOf(string? code) => code != null && Keys.TryGetValue(code, out var key) ? key : Fallback;
}
