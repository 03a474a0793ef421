using System.Globalization;
using System.Reflection;
using Quillomar.cash;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Storage;
using Quillomar.Engine.Text;
using Quillomar.state;

namespace Quillomar.Tests.Cash;

/// <summary>The balances, the number format and the display text of an amount for a country key.</summary>
public sealed class MoneyTests
{
    [Theory]
    [InlineData(100f, "100")]
    [InlineData(99.5f, "99.50")]
    [InlineData(0f, "0.00")]
    [InlineData(-0.001f, "0.00")] // rounds to a negative zero, which must not show its sign
    [InlineData(0.5f, "0.50")]
    [InlineData(1234.5f, "1,235")] // halves away from zero, where the formatter alone gives 1,234
    [InlineData(100.5f, "101")]
    [InlineData(12500.4f, "12,500")]
    [InlineData(1234567f, "1,234,567")]
    [InlineData(99.999f, "100.00")]
    public void moneyFormat_uses_a_point_and_commas_under_a_culture_with_a_decimal_comma(float money, string expected)
        => Assert.Equal(expected, UnderGerman(() => Public.moneyFormat(money)));

    [Theory]
    [InlineData(1234.5f, "Germany", "1235€")]
    [InlineData(99.5f, "Germany", "99.50€")]
    [InlineData(12500.4f, "America", "12500$")]
    [InlineData(12500.4f, "French", "12500€")]
    [InlineData(0.5f, "Japan", "0.50円")]
    [InlineData(25000f, "Nigeria", "25000₦")]
    [InlineData(1000000f, "VietNam", "1000000₫")]
    [InlineData(12.5f, "Atlantis", "12.50$")]
    [InlineData(12.5f, null, "12.50$")]
    public void The_display_text_puts_the_symbol_after_the_amount_and_drops_every_comma(float amount, string? key, string expected)
        => Assert.Equal(expected, UnderGerman(() => CurrencyTable.Display(amount, key)));

    [Theory]
    [InlineData("Kuwait", "USD", "د.ك")]
    [InlineData("SaudiArabia", "SAR", "﷼")]
    [InlineData("UnitedArabEmirates", "AED", "د.إ")]
    [InlineData("Qatar", "QAR", "ر.ق")]
    [InlineData("Egypt", "EGP", "£E")]
    public void Arabic_symbols_are_shaped_and_still_follow_the_amount(string key, string code, string symbol)
    {
        var row = CurrencyTable.For(key);
        Assert.Equal(code, row.Code);
        Assert.Equal("12500" + ArabicShaper.Shape(symbol), row.Display(12500.4f));
        // Kuwait counts in the same balance as America, under its own symbol.
        if (key == "Kuwait") Assert.Equal(CurrencyTable.For("America").Code, row.Code);
    }

    [Fact]
    public void The_table_has_every_country_key_once_in_country_index_order_and_shows_every_currency()
    {
        Assert.Equal(Public.CountryKeys, CurrencyTable.Rows.Select(r => r.CountryKey));
        Assert.Equal(MoreCountryMoney.Codes.OrderBy(c => c), CurrencyTable.Rows.Select(r => r.Code).Distinct().OrderBy(c => c));
        Assert.Equal(new[] { "America", "French", "Germany", "Spain", "Italy", "Netherlands", "Greece", "Kuwait" }.OrderBy(k => k),
            CurrencyTable.Rows.Where(r => r.Code == "USD").Select(r => r.CountryKey).OrderBy(k => k));
        Assert.Equal("UIMain/Moxico_icon", CurrencyTable.For("Mexico").Icon);
        Assert.All(CurrencyTable.Rows.Where(r => r.Symbol == "€"), r => Assert.Equal("UIMain/French_icon", r.Icon));
        // Every icon is a picture that ships.
        Assert.All(CurrencyTable.Rows, r =>
            Assert.True(File.Exists(Path.Combine(Support.TestData.RepositoryData, r.Icon + ".png")), r.Icon));
    }

    [Fact]
    public void Each_code_property_is_bound_to_its_own_store_key_and_every_read_prefers_the_stored_value()
    {
        var store = new MemoryKeyValueStore();
        var money = new cMoreIntMoney();
        money.Attach(store);
        var properties = typeof(cMoreIntMoney).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(float) && p.GetIndexParameters().Length == 0)
            .ToDictionary(p => p.Name);
        Assert.Equal(MoreCountryMoney.Codes.OrderBy(c => c), properties.Keys.OrderBy(c => c));
        Assert.Contains("trym", typeof(cMoreIntMoney).GetFields(BindingFlags.NonPublic | BindingFlags.Instance).Select(f => f.Name));

        for (var i = 0; i < MoreCountryMoney.Codes.Count; i++)
        {
            var code = MoreCountryMoney.Codes[i];
            Assert.Equal(0f, properties[code].GetValue(money));
            properties[code].SetValue(money, i + 0.25f);
        }
        // Each property wrote its own key and no other: a copied line would show as a wrong or missing value.
        Assert.Equal(MoreCountryMoney.Codes.Select((c, i) => ("Money" + c, i + 0.25f)).OrderBy(e => e.Item1, StringComparer.Ordinal),
            store.Entries().Select(e => (e.Key, store.GetFloat(e.Key))));

        store.SetFloat("MoneyTRY", 77f);
        Assert.Equal(77f, money.TRY);
        Assert.Equal(77f, money["TRY"]);
        // With the key gone, the cached field answers: the last value read.
        store.DeleteAll();
        Assert.Equal(77f, money.TRY);
        Assert.Equal(0.25f, money.USD);
        // A value of another type under the key does not zero the balance.
        store.SetString("MoneyUSD", "garbage");
        Assert.Equal(0.25f, money.USD);
    }

    [Fact]
    public void A_write_before_the_store_is_attached_is_kept_in_memory_and_reported()
    {
        using var capture = Log.Capture();
        var money = new cMoreIntMoney();
        money.USD = 3f;
        Assert.Equal(3f, money.USD);
        Assert.Contains(capture.Lines, l => l.Message.Contains("MoneyUSD", StringComparison.Ordinal));
        Assert.Throws<ArgumentOutOfRangeException>(() => money["EUR"]);
    }

    // German writes 1.234,50: a format that followed the user's culture would show "1.235€" and "99,50€".
    private static string UnderGerman(Func<string> format)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try { return format(); }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
