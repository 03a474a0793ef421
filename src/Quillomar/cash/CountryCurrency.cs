using Quillomar.Engine.Text;
using Quillomar.state;

namespace Quillomar.cash;

/// <summary>
/// What a country key shows of the cash: the currency whose balance it sees, the symbol written after its
/// amounts and the icon of its country button. There are no exchange rates: a key only picks a balance.
/// </summary>
public sealed class CountryCurrency
{
    internal CountryCurrency(string countryKey, string code, string symbol, bool shaped, string icon)
    {
        CountryKey = countryKey;
        Code = code;
        Symbol = symbol;
        Shaped = shaped;
        Icon = icon;
        SymbolShown = shaped ? ArabicShaper.Shape(symbol) : symbol;
    }

    public string CountryKey { get; }

    /// <summary>The currency code of the balance the key shows (<see cref="MoreCountryMoney.Codes"/>).</summary>
    public string Code { get; }

    /// <summary>The symbol in logical order.</summary>
    public string Symbol { get; }

    /// <summary>Whether the symbol is passed through the Arabic shaper before it is drawn.</summary>
    public bool Shaped { get; }

    /// <summary>The symbol as it is drawn after an amount.</summary>
    public string SymbolShown { get; }

    /// <summary>The resource path of the country button's picture.</summary>
    public string Icon { get; }

    /// <summary>
    /// An amount as the displays show it: <see cref="Public.moneyFormat"/>, then the symbol, with every ","
    /// removed, so a group separator never reaches the screen ("12500$", not "12,500$").
    /// </summary>
    public string Display(float amount) => (Public.moneyFormat(amount) + SymbolShown).Replace(",", "", StringComparison.Ordinal);
}

/// <summary>The currency of every country key, in country-index order.</summary>
public static class CurrencyTable
{
    private const string Euro = "€";

    // The six euro keys share the one euro icon.
    private const string EuroIcon = "French";

    /// <summary>One row per country key of <c>Public.CountryKeys</c>, in the same order.</summary>
    public static readonly IReadOnlyList<CountryCurrency> Rows = new[]
    {
        Row("America", "USD", "$", "America"),
        Row("Korea", "KRW", "원", "Korea"),
        Row("Japan", "JPY", "円", "Japan"),
        Row("Russia", "RUB", "₽", "Russia"),
        Row("Brazil", "BRL", "R$", "Baxi"),
        Row("Thailand", "THB", "฿", "Taiguo"),
        Row("Philippines", "PHP", "₱", "Feilvbin"),
        Row("Indonesia", "IDR", "RP", "Yinni"),
        Row("Mexico", "MXI", "Mex$", "Moxico"),
        Row("VietNam", "VND", "₫", "Yuenan"),
        Row("French", "USD", Euro, EuroIcon),
        Row("Germany", "USD", Euro, EuroIcon),
        Row("Turkey", "TRY", "₺", "Turkey"),
        Row("India", "INR", "₹", "India"),
        Row("Pakistan", "PKR", "₨", "Pakistan"),
        Row("Bengal", "BDT", "৳", "Bengal"),
        Row("SouthAfrica", "ZAR", "R.", "SouthAfrica"),
        Row("Nigeria", "NGN", "₦", "Nigeria"),
        Row("Colombia", "COP", "COL$", "Colombia"),
        Row("Argentina", "ARS", "ARS$", "Argentina"),
        Row("SaudiArabia", "SAR", "﷼", "SaudiArabia", shaped: true),
        Row("UnitedArabEmirates", "AED", "د.إ", "UnitedArabEmirates", shaped: true),
        Row("Ethiopia", "ETB", "ብር", "Ethiopia"),
        Row("Kenya", "KES", "KSh", "Kenya"),
        Row("Ghana", "GHC", "₵", "Ghana"),
        Row("Spain", "USD", Euro, EuroIcon),
        Row("Italy", "USD", Euro, EuroIcon),
        Row("Netherlands", "USD", Euro, EuroIcon),
        Row("Romania", "RON", "L", "Romania"),
        Row("Greece", "USD", Euro, EuroIcon),
        Row("Poland", "PLN", "zł", "Poland"),
        Row("Sweden", "SEK", "kr", "Sweden"),
        Row("Qatar", "QAR", "ر.ق", "Qatar", shaped: true),
        Row("Kuwait", "USD", "د.ك", "Kuwait", shaped: true),
        Row("Egypt", "EGP", "£E", "Egypt", shaped: true),
    };

    private static readonly Dictionary<string, CountryCurrency> ByKey = Rows.ToDictionary(r => r.CountryKey, StringComparer.Ordinal);

    /// <summary>The row of a country key (exact comparison), or null for a key outside the table.</summary>
    public static CountryCurrency? Find(string? countryKey) =>
        countryKey != null && ByKey.TryGetValue(countryKey, out var row) ? row : null;

    /// <summary>The row of a country key; "America" ("USD" with "$") for a key outside the table.</summary>
    public static CountryCurrency For(string? countryKey) => Find(countryKey) ?? Rows[0];

    /// <summary>The display text of an amount for a country key (see <see cref="CountryCurrency.Display"/>).</summary>
    public static string Display(float amount, string? countryKey) => For(countryKey).Display(amount);

    // icon: the name of the country button's picture under "UIMain/", before "_icon" (the Mexican one is spelled "Moxico").
    private static CountryCurrency Row(string key, string code, string symbol, string icon, bool shaped = false) =>
        new(key, code, symbol, shaped, "UIMain/" + icon + "_icon");
}
