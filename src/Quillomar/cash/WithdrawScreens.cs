using System.Globalization;
using Quillomar.ui;

namespace Quillomar.cash;

/// <summary>What a withdrawal screen does with the picture of the chosen payout channel.</summary>
public enum ChannelPicture
{
    /// <summary>The screen has neither a channel list nor a picture.</summary>
    None,

    /// <summary>The screen holds a list of channel pictures but shows none.</summary>
    ListOnly,

    /// <summary>The picture of the stored plan is chosen each time the screen shows.</summary>
    Chosen,

    /// <summary>Chosen, and placed and sized by the plan as well.</summary>
    ChosenPlacedAndSized,
}

/// <summary>
/// One member of the withdrawal-screen family: the <c>UI</c> field that holds the screen, the screen's component
/// type, its country key (which gives its currency and symbol, <see cref="CurrencyTable"/>), its channel picture,
/// whether its balance rolls, its withdraw command, and the minimum that its notice names. Nothing compares a
/// balance with the minimum: the notice shows whatever the balance.
/// </summary>
public sealed class WithdrawScreenRow
{
    internal WithdrawScreenRow(string field, Type component, Func<WithdrawScreen> create, string countryKey,
        ChannelPicture channel, bool roll, string command, int minimum, string? minimumWritten)
    {
        Field = field;
        Component = component;
        Create = create;
        CountryKey = countryKey;
        Channel = channel;
        Roll = roll;
        Command = command;
        Minimum = minimum;
        Currency = CurrencyTable.Find(countryKey) ?? throw new ArgumentException($"no currency for {countryKey}", nameof(countryKey));
        MinimumText = minimumWritten ?? WriteMinimum(Currency, minimum);
    }

    /// <summary>The name of the <c>UI</c> field and of the screen's object ("tips_french").</summary>
    public string Field { get; }

    /// <summary>The screen's component type (<c>tip_franch</c>).</summary>
    public Type Component { get; }

    /// <summary>A new component of the screen's type.</summary>
    public Func<WithdrawScreen> Create { get; }

    public string CountryKey { get; }

    /// <summary>The currency whose balance the screen shows, with its symbol.</summary>
    public CountryCurrency Currency { get; }

    public ChannelPicture Channel { get; }

    /// <summary>Whether the balance rolls through changing digits before it settles (<c>GoldTween</c>).</summary>
    public bool Roll { get; }

    /// <summary>The command of the withdraw button.</summary>
    public string Command { get; }

    /// <summary>The minimum amount the notice names, in the units of the balance the screen shows.</summary>
    public int Minimum { get; }

    /// <summary>The minimum as the screen's language writes it, with its currency, in logical order.</summary>
    public string MinimumText { get; }

    /// <summary>Whether the screen's texts are in Arabic script (Arabic, or Urdu for "Pakistan").</summary>
    public bool ArabicScript => CountryKey == "Pakistan" || LocalizedText.ArabicKeys.Contains(CountryKey);

    /// <summary>The notice of the withdraw button, ready to draw.</summary>
    public string Notice => GameTexts.WithdrawNotice.For(CountryKey, MinimumText);

    /// <summary>The minimum-amount line of the screen, ready to draw.</summary>
    public string MinimumLine => GameTexts.WithdrawMinimum.For(CountryKey, MinimumText);

    // The English notices put the symbol first ("$50"); the other languages write the minimum as the balance
    // above it is written, the symbol after the amount.
    private static string WriteMinimum(CountryCurrency currency, int minimum)
    {
        var amount = minimum.ToString(CultureInfo.InvariantCulture);
        return GameTexts.WithdrawNotice.IsEnglishFor(currency.CountryKey) ? currency.Symbol + amount : amount + currency.Symbol;
    }
}

/// <summary>The 35 withdrawal screens, one per country key, in the order of the country keys.</summary>
public static class WithdrawScreens
{
    /// <summary>Every member of the family.</summary>
    public static readonly IReadOnlyList<WithdrawScreenRow> Rows = new[]
    {
        Row<tips_meiguo>("tips_meiguo", "America", ChannelPicture.Chosen, roll: true, "meiguo_withdraw", 50),
        Row<tips_hanguo>("tips_hanguo", "Korea", ChannelPicture.Chosen, roll: true, "hanguo_withdraw", 50000, "5만원"),
        Row<tips_riben>("tips_riben", "Japan", ChannelPicture.Chosen, roll: true, "riben_withdraw", 5000),
        Row<tips_eguo>("tips_eguo", "Russia", ChannelPicture.Chosen, roll: true, "eguo_withdraw", 5000),
        Row<tips_baxi>("tips_baxi", "Brazil", ChannelPicture.Chosen, roll: true, "baxi_withdraw", 250),
        Row<tips_taiguo>("tips_taiguo", "Thailand", ChannelPicture.Chosen, roll: true, "taiguo_withdraw", 1500),
        Row<tips_feilvbin>("tips_feilvbin", "Philippines", ChannelPicture.Chosen, roll: true, "feilvbin_withdraw", 2500),
        Row<tips_yinni>("tips_yinni", "Indonesia", ChannelPicture.Chosen, roll: true, "yinni_withdraw", 750000),
        Row<tips_moxige>("tips_moxige", "Mexico", ChannelPicture.Chosen, roll: false, "moxige_withdraw", 1000),
        Row<tips_yuenan>("tips_yuenan", "VietNam", ChannelPicture.ChosenPlacedAndSized, roll: false, "yuenan_withdraw", 1000000),
        Row<tip_franch>("tips_french", "French", ChannelPicture.Chosen, roll: false, "french_withdraw", 50),
        Row<tip_germany>("tips_germany", "Germany", ChannelPicture.Chosen, roll: false, "germany_withdraw", 50),
        Row<tips_turkey>("tips_turkey", "Turkey", ChannelPicture.ListOnly, roll: false, "turkey_withdraw", 750),
        Row<tips_india>("tips_india", "India", ChannelPicture.ListOnly, roll: false, "india_withdraw", 4000),
        Row<tips_pakistan>("tips_pakistan", "Pakistan", ChannelPicture.ListOnly, roll: false, "pakistan_withdraw", 10000, "10000 روپے"),
        Row<tips_bengal>("tips_bengal", "Bengal", ChannelPicture.ListOnly, roll: false, "bengal_withdraw", 5000, "5000 টাকা"),
        Row<tip_southAfrica>("tips_southAfrica", "SouthAfrica", ChannelPicture.None, roll: false, "southAfrica_withdraw", 1000),
        Row<tip_nigeria>("tips_nigeria", "Nigeria", ChannelPicture.None, roll: false, "nigeria_withdraw", 25000),
        Row<tip_colombia>("tips_colombia", "Colombia", ChannelPicture.None, roll: false, "colombia_withdraw", 250000),
        Row<tip_argentina>("tips_argentina", "Argentina", ChannelPicture.None, roll: false, "argentina_withdraw", 10000),
        Row<tip_saudiArabia>("tips_saudiArabia", "SaudiArabia", ChannelPicture.None, roll: false, "saudiArabia_withdraw", 150),
        Row<tip_unitedArabEmirates>("tips_unitedArabEmirates", "UnitedArabEmirates", ChannelPicture.None, roll: false,
            "unitedArabEmirates_withdraw", 150),
        Row<tip_ethiopia>("tips_ethiopia", "Ethiopia", ChannelPicture.None, roll: false, "ethiopia_withdraw", 2500),
        Row<tip_kenya>("tips_kenya", "Kenya", ChannelPicture.None, roll: false, "kenya_withdraw", 5000),
        Row<tip_ghana>("tips_ghana", "Ghana", ChannelPicture.None, roll: false, "ghana_withdraw", 500),
        Row<tip_spain>("tips_spain", "Spain", ChannelPicture.None, roll: false, "spain_withdraw", 50),
        Row<tip_Italy>("tips_italy", "Italy", ChannelPicture.None, roll: false, "italy_withdraw", 50),
        Row<tip_netherlands>("tips_netherlands", "Netherlands", ChannelPicture.None, roll: false, "netherlands_withdraw", 50),
        Row<tip_romania>("tips_romania", "Romania", ChannelPicture.None, roll: false, "romania_withdraw", 200),
        Row<tip_greece>("tips_greece", "Greece", ChannelPicture.None, roll: false, "greece_withdraw", 50),
        Row<tip_poland>("tips_poland", "Poland", ChannelPicture.None, roll: false, "poland_withdraw", 200),
        Row<tip_sweden>("tips_sweden", "Sweden", ChannelPicture.None, roll: false, "sweden_withdraw", 500),
        Row<tip_qatar>("tips_qatar", "Qatar", ChannelPicture.None, roll: false, "qatar_withdraw", 150),
        Row<tip_kuwait>("tips_kuwait", "Kuwait", ChannelPicture.None, roll: false, "kuwait_withdraw", 50),
        Row<tip_egypt>("tips_egypt", "Egypt", ChannelPicture.None, roll: false, "egypt_withdraw", 750, "E750£"),
    };

    private static readonly Dictionary<Type, WithdrawScreenRow> ByComponent = Rows.ToDictionary(r => r.Component);
    private static readonly Dictionary<string, WithdrawScreenRow> ByKey = Rows.ToDictionary(r => r.CountryKey, StringComparer.Ordinal);
    private static readonly Dictionary<string, WithdrawScreenRow> ByCommand = Rows.ToDictionary(r => r.Command, StringComparer.Ordinal);

    /// <summary>The row of a screen component type.</summary>
    public static WithdrawScreenRow Of(Type component) => ByComponent[component];

    /// <summary>The screen of a country key (exact comparison), or null for a key outside the table.</summary>
    public static WithdrawScreenRow? ForKey(string? countryKey) =>
        countryKey != null && ByKey.TryGetValue(countryKey, out var row) ? row : null;

    /// <summary>The screen whose withdraw button sends <paramref name="command"/>, or null.</summary>
    public static WithdrawScreenRow? ForCommand(string command) => ByCommand.GetValueOrDefault(command);

    private static WithdrawScreenRow Row<T>(string field, string key, ChannelPicture channel, bool roll, string command,
        int minimum, string? written = null) where T : WithdrawScreen, new() =>
        new(field, typeof(T), () => new T(), key, channel, roll, command, minimum, written);
}
