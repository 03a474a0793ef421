/*
 * Guards the committed award table, in which each row holds a row number and one amount per
 * currency code. The first test checks the form of every row, the second that awards fall from row
 * to row, and the third that the generator reproduces the file exactly. An edit by hand therefore
 * fails unless the generator writes the same.
 */
using System.Text.Json;
using Quillomar.Content.Money;
using Quillomar.Content.Tests.Levels;

namespace Quillomar.Content.Tests.Money;

public class MoneyTableTests
{
    // The game's codes and their order, as the game reads them: "MXI" and "GHC" are its own spellings.
    private static readonly string[] Codes =
    [
        "USD", "JPY", "KRW", "RUB", "BRL", "THB", "PHP", "IDR", "MXI", "VND", "TRY", "INR", "PKR", "BDT",
        "ZAR", "NGN", "COP", "ARS", "SAR", "AED", "ETB", "KES", "GHC", "RON", "PLN", "SEK", "QAR", "EGP",
    ];

    private static readonly string[] WholeUnitCodes = ["JPY", "KRW", "IDR", "VND"];

    [Fact]
    public void Every_level_has_a_row_with_all_codes_and_amounts_written_as_the_currency_is()
    {
        using JsonDocument table = ContentFiles.Json(ContentPaths.MoneyFile);
        JsonElement[] rows = [.. table.RootElement.EnumerateArray()];

        // More rows than levels are allowed, fewer are not.
        Assert.True(rows.Length >= ContentFiles.LevelCount(), $"{rows.Length} rows for {ContentFiles.LevelCount()} levels");
        for (int k = 0; k < rows.Length; k++)
        {
            JsonProperty[] members = [.. rows[k].EnumerateObject()];
            Assert.True(members[0].Value.TryGetInt32(out _), $"row {k} starts without a row number");
            // The names are compared in order after the leading row number, so a missing, extra or
            // swapped code fails.
            Assert.Equal(Codes, members.Skip(1).Select(m => m.Name));
            foreach (JsonProperty amount in members.Skip(1))
            {
                Assert.Equal(JsonValueKind.Number, amount.Value.ValueKind);
                decimal value = amount.Value.GetDecimal();
                Assert.True(value >= 0, $"row {k} {amount.Name} = {value}");
                int decimals = WholeUnitCodes.Contains(amount.Name) ? 0 : 2;
                // An amount passes if rounding leaves it unchanged: 0.12 does, 0.125 does not.
                // Decimals compare by value, so trailing zeros do no harm.
                Assert.True(decimal.Round(value, decimals) == value, $"row {k} {amount.Name} = {amount.Value.GetRawText()} has more than {decimals} decimals");
            }
        }
    }

    [Fact]
    public void Awards_shrink_as_the_player_advances_in_every_currency()
    {
        using JsonDocument table = ContentFiles.Json(ContentPaths.MoneyFile);
        JsonElement[] rows = [.. table.RootElement.EnumerateArray()];

        foreach (string code in Codes)
        {
            decimal[] awards = rows.Select(r => r.GetProperty(code).GetDecimal()).ToArray();
            for (int k = 1; k < awards.Length; k++)
            {
                // Equal neighbours are allowed, because small steps can vanish in rounding; the
                // check after the loop demands a real drop overall.
                Assert.True(awards[k] <= awards[k - 1], $"{code}: row {k} pays {awards[k]}, row {k - 1} {awards[k - 1]}");
            }

            Assert.True(awards[^1] < awards[0], $"{code} never shrinks");
            // As no row pays more than the one before, the last award is the smallest, and testing
            // it covers the whole column.
            Assert.True(awards[^1] > 0, $"{code}: the smallest award rounds to nothing");
        }
    }

    [Fact]
    public void The_committed_table_is_what_the_generator_writes()
    {
        using JsonDocument table = ContentFiles.Json(ContentPaths.MoneyFile);

        // The row count is taken from the committed file, so this compares content and formatting
        // but not length, which the first test checks against the levels.
        Assert.Equal(MoneyTableWriter.MoneyJson(table.RootElement.GetArrayLength()), ContentFiles.Text(ContentPaths.MoneyFile));
    }
}
