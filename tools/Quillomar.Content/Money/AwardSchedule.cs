namespace Quillomar.Content.Money;

/// <summary>
/// The cash award per level in US dollars: half a dollar for the first level, halving every
/// 50 levels, never below one cent. Decimal arithmetic keeps every amount identical on
/// every machine.
/// </summary>
public static class AwardSchedule
{
    public const decimal FirstAward = 0.50m;
    public const decimal Floor = 0.01m;

    /// <summary>2 to the power −1/50: the award halves every 50 levels.</summary>
    private const decimal StepFactor = 0.9862327044933591729073805m;

    /// <summary>Unrounded dollar awards for level indices 0 to <paramref name="levelCount"/> − 1.</summary>
    public static IReadOnlyList<decimal> UsdAwards(int levelCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(levelCount);
        var awards = new decimal[levelCount];
        decimal award = FirstAward;
        for (int k = 0; k < levelCount; k++)
        {
            awards[k] = Math.Max(Floor, award);
            award *= StepFactor;
        }

        return awards;
    }

    /// <summary>An amount in <paramref name="currency"/>, rounded as the currency is written (halves away from zero).</summary>
    public static decimal Convert(decimal usd, Currency currency) =>
        Math.Round(usd * currency.PerUsd, currency.Decimals, MidpointRounding.AwayFromZero);
}
