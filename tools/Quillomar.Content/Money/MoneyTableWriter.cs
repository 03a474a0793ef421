using System.Globalization;
using System.Text;

namespace Quillomar.Content.Money;

/// <summary>
/// Writes the cash table: a JSON array with one row per level index, the row number first
/// (the level's id, index + 1) and then the 28 amounts, each with its currency's decimals.
/// </summary>
public static class MoneyTableWriter
{
    public static string MoneyJson(int levelCount)
    {
        IReadOnlyList<decimal> awards = AwardSchedule.UsdAwards(levelCount);
        var text = new StringBuilder("[\n");
        for (int k = 0; k < levelCount; k++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{{\"id\":{k + 1}");
            foreach (Currency currency in Currencies.All)
            {
                decimal amount = AwardSchedule.Convert(awards[k], currency);
                text.Append(",\"").Append(currency.Code).Append("\":")
                    .Append(amount.ToString("F" + currency.Decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
            }

            text.Append('}').Append(k + 1 < levelCount ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }
}
