namespace Quillomar.Screens;

/// <summary>A language the screens are taken in: the country key that speaks it and the suffix of the file names.</summary>
internal sealed record ScreenLanguage(string Suffix, string CountryKey, string Name)
{
    /// <summary>The seven languages every screen is taken in, English first.</summary>
    public static readonly IReadOnlyList<ScreenLanguage> All = new ScreenLanguage[]
    {
        new("en", "America", "English"),
        new("es", "Spain", "Spanish"),
        new("ar", "SaudiArabia", "Arabic"),
        new("ur", "Pakistan", "Urdu"),
        new("hi", "India", "Hindi"),
        new("ja", "Japan", "Japanese"),
        new("ru", "Russia", "Russian"),
    };

    public static ScreenLanguage English => All[0];
}
