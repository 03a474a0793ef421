/*
 * Checks how level and currency tables are read from JSON text into a caller's list, where null
 * means success and a string describes the fault. The two readers keep different things on a
 * fault: the level cases expect nothing appended, while a bad currency row leaves the rows before
 * it. MoneyRow builds the currency texts, so a case can vary the first member and the USD amount
 * alone.
 */
using Quillomar.cash;
using Quillomar.state;
using Quillomar.Tests.Support;

namespace Quillomar.Tests.State;

public sealed class TableReaderTests
{
    [Fact]
    public void Levels_are_appended_in_order()
    {
        var into = new List<LevelInfoDataItem> { new() { id = "old", plugs = "x" } };
        var fault = TableReader.ReadLevels("{\"level\":[{\"id\":\"1\",\"plugs\":\"0,1|1\"},{\"id\":\"2\",\"plugs\":\"0|1\"}]}", into);
        Assert.Null(fault);
        // The entry already in the list stays first, so reading adds to the list without clearing
        // it.
        Assert.Equal(new[] { "x", "0,1|1", "0|1" }, into.Select(l => l.plugs));
    }

    [Fact]
    public void An_empty_level_array_loads_nothing_and_is_no_fault()
    {
        var into = new List<LevelInfoDataItem>();
        Assert.Null(TableReader.ReadLevels("{\"level\":[]}", into));
        Assert.Empty(into);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"level\":[{\"id\":\"1\",\"plugs\":5}]}")]
    [InlineData("{\"levels\":[]}")]
    [InlineData("[1,2]")]
    [InlineData("{\"level\":[null]}")]
    public void A_level_table_that_does_not_map_is_a_fault_and_appends_nothing(string? text)
    {
        var into = new List<LevelInfoDataItem>();
        Assert.NotNull(TableReader.ReadLevels(text, into));
        Assert.Empty(into);
    }

    [Fact]
    public void A_currency_row_takes_its_number_from_its_first_member_and_reads_amounts_written_as_text()
    {
        // The first member is called row here, so 12 can only be found by position, not by the
        // name id.
        var row = MoneyRow("\"row\":\"12\"", usd: "\"0.5\"");
        var into = new List<MoreCountryMoney>();
        Assert.Null(TableReader.ReadMoney("[" + row + "]", into));
        Assert.Equal(12, into[0].id);
        Assert.Equal(0.5f, into[0].USD);
        Assert.Equal(3.25f, into[0].EGP);
    }

    [Theory]
    [InlineData("\"id\":1", "\"lots\"")]
    [InlineData("\"id\":1.5", "0.5")]
    [InlineData("\"id\":1", "null")]
    public void A_faulty_row_stops_the_loading_and_keeps_the_rows_before_it(string first, string usd)
    {
        var into = new List<MoreCountryMoney>();
        // Rows count from 0, so the faulty middle one is row 1; the valid row after it must not be
        // loaded.
        var fault = TableReader.ReadMoney("[" + MoneyRow("\"id\":0", "1") + "," + MoneyRow(first, usd) + "," + MoneyRow("\"id\":2", "1") + "]", into);
        Assert.Contains("row 1", fault);
        Assert.Single(into);
    }

    [Fact]
    public void A_currency_table_that_is_not_json_further_on_appends_nothing()
    {
        var into = new List<MoreCountryMoney>();
        // Row 0 is valid, yet it is not kept, because the text as a whole fails to parse.
        var fault = TableReader.ReadMoney("[" + MoneyRow("\"id\":0", "1") + "," + MoneyRow("\"id\":1", "lots") + ",{\"id\":", into);
        Assert.Contains("not JSON", fault);
        Assert.Empty(into);
    }

    [Fact]
    public void A_row_without_one_of_the_codes_is_a_fault()
    {
        var into = new List<MoreCountryMoney>();
        // Renaming the member keeps the member count right, so the fault shows only when codes are
        // matched by name.
        var fault = TableReader.ReadMoney("[" + MoneyRow("\"id\":0", "1").Replace("\"KES\"", "\"KEZ\"") + "]", into);
        Assert.Contains("KES", fault);
        Assert.Empty(into);
    }

    [Fact]
    public void The_generated_test_tables_read_whole()
    {
        var money = new List<MoreCountryMoney>();
        Assert.Null(TableReader.ReadMoney(TestData.MoneyJson(3), money));
        Assert.Equal(3, money.Count);
    }

    /// <summary>
    /// The usd text is pasted in as raw JSON, so an amount written as text must bring its own
    /// quotes.
    /// </summary>
    private static string MoneyRow(string first, string usd) =>
        "{" + first + string.Concat(MoreCountryMoney.Codes.Select(c => ",\"" + c + "\":" + (c == "USD" ? usd : "3.25"))) + "}";
}
