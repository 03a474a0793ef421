/*
 * Normalises the country setting's text so that later code meets just three shapes: "auto", two
 * capital letters, or the prefix followed by capitals.
 */
namespace Quillomar.Desktop.Settings;

/// <summary>The rule of the country setting: auto, a two-letter region, or a country code as the layer reports it.</summary>
internal static class CountryOverride
{
    public const string Auto = "auto";
    public const string CodePrefix = "LANG_";

    public static bool Parse(string text, out string value, out string error)
    {
        var t = text.Trim();
        error = "";
        if (string.Equals(t, Auto, StringComparison.OrdinalIgnoreCase))
        {
            value = Auto;
            return true;
        }
        if (t.Length == 2 && t.All(char.IsAsciiLetter))
        {
            value = t.ToUpperInvariant();
            return true;
        }
        // The length test is needed because All is true for an empty rest, which would let a bare
        // "LANG_" pass; "lang_pt" becomes "LANG_PT".
        if (t.StartsWith(CodePrefix, StringComparison.OrdinalIgnoreCase) && t.Length > CodePrefix.Length
            && t[CodePrefix.Length..].All(char.IsAsciiLetter))
        {
            value = CodePrefix + t[CodePrefix.Length..].ToUpperInvariant();
            return true;
        }
        // The out value must be set even on failure; callers go by the false result.
        value = Auto;
        error = $"takes auto, a two-letter region (BR) or a code (LANG_PT), not '{text}'";
        return false;
    }
}
