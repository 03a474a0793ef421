namespace Quillomar.Content.Money;

/// <summary>
/// The 28 currencies of the cash table in the game's order, with the fixed conversion rates
/// the table is generated with. The rates are round figures near market rates; they are
/// frozen here so that regenerating the table never changes an amount.
/// </summary>
public static class Currencies
{
    public static IReadOnlyList<Currency> All { get; } =
    [
        new("USD", 1m, 2),
        new("JPY", 150m, 0),
        new("KRW", 1350m, 0),
        new("RUB", 90m, 2),
        new("BRL", 5m, 2),
        new("THB", 35m, 2),
        new("PHP", 56m, 2),
        new("IDR", 15500m, 0),
        new("MXI", 17m, 2),
        new("VND", 24500m, 0),
        new("TRY", 32m, 2),
        new("INR", 83m, 2),
        new("PKR", 280m, 2),
        new("BDT", 110m, 2),
        new("ZAR", 18.5m, 2),
        new("NGN", 1500m, 2),
        // Pesos of Colombia are written without centavos in daily use.
        new("COP", 3900m, 0),
        new("ARS", 850m, 2),
        new("SAR", 3.75m, 2),
        new("AED", 3.6725m, 2),
        new("ETB", 57m, 2),
        new("KES", 130m, 2),
        new("GHC", 13m, 2),
        new("RON", 4.6m, 2),
        new("PLN", 4m, 2),
        new("SEK", 10.5m, 2),
        new("QAR", 3.64m, 2),
        new("EGP", 47m, 2),
    ];
}
