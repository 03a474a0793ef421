/*
 * Holds the fixed table of countries that the per-country pictures are made from. All is built
 * once, by static initialisation, passing each row through C, which parses the colour strings and
 * reorders the values for the Country record. A country's index is its row position, so inserting,
 * removing or moving a row shifts the index of those after it. IconOwners filters All afresh on
 * each read: of the six rows with the icon name French it keeps only the one keyed French, so 35
 * countries give 30 icons.
 */
using Quillomar.Art.Core;

namespace Quillomar.Art.Countries;

/// <summary>The 35 country keys in country-index order: every per-country picture list follows it.</summary>
internal static class CountryTable
{
    // Neutral channel names for the keys whose scene keeps its own channel title; they name no company.
    private const string BankCard = "Bank Card";
    /// <summary>
    /// Pairs with BankCard: the rows that take BankCard as channel 1 take this as channel 2, and
    /// the other five rows name both channels themselves.
    /// </summary>
    private const string EWallet = "e-Wallet";

    /// <summary>
    /// Flags.Bands gives each listed colour an equal band, so repeating a colour widens it: Spain's
    /// red, yellow, yellow, red comes out as a quarter, a half and a quarter. An icon name other
    /// than French has to stay unique here, because the IconOwners filter looks only for French.
    /// </summary>
    public static readonly IReadOnlyList<Country> All =
    [
        C("America", "$", "America", "Paypal", "CashApp", "#B22234", "#FFFFFF", "#3C3B6E"),
        C("Korea", "원", "Korea", BankCard, EWallet, "#FFFFFF", "#CD2E3A", "#0047A0"),
        C("Japan", "円", "Japan", BankCard, EWallet, "#FFFFFF", "#BC002D", "#FFFFFF"),
        C("Russia", "₽", "Russia", BankCard, EWallet, "#FFFFFF", "#0039A6", "#D52B1E"),
        C("Brazil", "R$", "Baxi", BankCard, EWallet, "#009C3B", "#FFDF00", "#002776"),
        C("Thailand", "฿", "Taiguo", BankCard, EWallet, "#A51931", "#F4F5F8", "#2D2A4A", "#F4F5F8", "#A51931"),
        C("Philippines", "₱", "Feilvbin", BankCard, EWallet, "#0038A8", "#FCD116", "#CE1126"),
        C("Indonesia", "RP", "Yinni", BankCard, EWallet, "#CE1126", "#FFFFFF"),
        C("Mexico", "Mex$", "Moxico", BankCard, EWallet, "#006847", "#FFFFFF", "#CE1126"),
        C("VietNam", "₫", "Yuenan", BankCard, EWallet, "#DA251D", "#FFDD00", "#DA251D"),
        C("French", "€", "French", "Paylib", "Paypal", "#0055A4", "#FFFFFF", "#EF4135"),
        C("Germany", "€", "French", "giropay", "Paypal", "#000000", "#DD0000", "#FFCE00"),
        C("Turkey", "₺", "Turkey", BankCard, EWallet, "#E30A17", "#FFFFFF", "#E30A17"),
        C("India", "₹", "India", BankCard, EWallet, "#FF9933", "#FFFFFF", "#138808"),
        C("Pakistan", "₨", "Pakistan", BankCard, EWallet, "#FFFFFF", "#01411C", "#01411C"),
        C("Bengal", "৳", "Bengal", BankCard, EWallet, "#006A4E", "#F42A41", "#006A4E"),
        C("SouthAfrica", "R.", "SouthAfrica", BankCard, EWallet, "#DE3831", "#FFFFFF", "#007A4D", "#FFB612", "#002395"),
        C("Nigeria", "₦", "Nigeria", "Paypal", "CashApp", "#008751", "#FFFFFF", "#008751"),
        C("Colombia", "COL$", "Colombia", BankCard, EWallet, "#FCD116", "#FCD116", "#003893", "#CE1126"),
        C("Argentina", "ARS$", "Argentina", BankCard, EWallet, "#74ACDF", "#FFFFFF", "#F6B40E", "#FFFFFF", "#74ACDF"),
        C("SaudiArabia", "﷼", "SaudiArabia", BankCard, EWallet, "#006C35", "#FFFFFF", "#006C35"),
        C("UnitedArabEmirates", "د.إ", "UnitedArabEmirates", BankCard, EWallet, "#FF0000", "#00732F", "#FFFFFF", "#000000"),
        C("Ethiopia", "ብር", "Ethiopia", BankCard, EWallet, "#078930", "#FCDD09", "#0F47AF", "#DA121A"),
        C("Kenya", "KSh", "Kenya", BankCard, EWallet, "#000000", "#FFFFFF", "#BB0000", "#FFFFFF", "#006600"),
        C("Ghana", "₵", "Ghana", "Paypal", "CashApp", "#CE1126", "#FCD116", "#006B3F"),
        C("Spain", "€", "French", BankCard, EWallet, "#AA151B", "#F1BF00", "#F1BF00", "#AA151B"),
        C("Italy", "€", "French", BankCard, EWallet, "#009246", "#FFFFFF", "#CE2B37"),
        C("Netherlands", "€", "French", BankCard, EWallet, "#AE1C28", "#FFFFFF", "#21468B"),
        C("Romania", "L", "Romania", BankCard, EWallet, "#002B7F", "#FCD116", "#CE1126"),
        C("Greece", "€", "French", BankCard, EWallet, "#0D5EAF", "#FFFFFF", "#0D5EAF", "#FFFFFF", "#0D5EAF"),
        C("Poland", "zł", "Poland", BankCard, EWallet, "#FFFFFF", "#DC143C"),
        C("Sweden", "kr", "Sweden", BankCard, EWallet, "#006AA7", "#FECC00", "#006AA7"),
        C("Qatar", "ر.ق", "Qatar", BankCard, EWallet, "#FFFFFF", "#8A1538", "#8A1538"),
        C("Kuwait", "د.ك", "Kuwait", BankCard, EWallet, "#007A3D", "#FFFFFF", "#CE1126", "#000000"),
        C("Egypt", "£E", "Egypt", BankCard, EWallet, "#CE1126", "#FFFFFF", "#C09300", "#FFFFFF", "#000000"),
    ];

    /// <summary>The country-button icons: one per distinct <see cref="Country.IconName"/>, in first-use order.</summary>
    public static IReadOnlyList<Country> IconOwners => [.. All.Where(c => !c.SharesEuroIcon)];

    /// <summary>
    /// The colours come last as params so that a row can list as many as its flag needs, two for
    /// Indonesia and five for Kenya, and their order is kept.
    /// </summary>
    private static Country C(string key, string symbol, string icon, string channel1, string channel2, params string[] flag) =>
        new(key, [.. flag.Select(Colors.Hex)], symbol, icon, channel1, channel2);
}
