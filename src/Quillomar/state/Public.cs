using System.Globalization;
using Quillomar.cash;
using Quillomar.Engine.Logging;

namespace Quillomar.state;

/// <summary>
/// The state the whole game shares for the life of the process. Created on first use; <see cref="Reset"/>
/// drops it so that a restart in the same process starts from the initial values, as a relaunch does.
/// </summary>
public sealed class Public
{
    /// <summary>The 35 country keys in country-index order.</summary>
    internal static readonly string[] CountryKeys =
    {
        "America", "Korea", "Japan", "Russia", "Brazil", "Thailand", "Philippines", "Indonesia", "Mexico",
        "VietNam", "French", "Germany", "Turkey", "India", "Pakistan", "Bengal", "SouthAfrica", "Nigeria",
        "Colombia", "Argentina", "SaudiArabia", "UnitedArabEmirates", "Ethiopia", "Kenya", "Ghana", "Spain",
        "Italy", "Netherlands", "Romania", "Greece", "Poland", "Sweden", "Qatar", "Kuwait", "Egypt",
    };

    public static Public? T;

    public LocalStorage localStorage = new();

    public static int showScoreMark;

    public static bool isATTUser;

    public static bool hasShowAgreement;

    public List<LevelInfoDataItem> LevelInfo = new();

    public List<MoreCountryMoney> MoneyInfo = new();

    /// <summary>The player's cash balances; a new process starts them from what the store holds.</summary>
    public cMoreIntMoney MoreIntMoney = new();

    public bool isFirstGame = true;

    public bool isWangzhuan;

    public string Language = "America";

    public bool isSound = true;

    public bool isShock = true;

    public int ShowADCount = 20;

    public int[] GuideFingerPos = { 1, 0 };

    public static bool loadingPolicyAgree = true;

    public static int loadingPolicyShow;

    // The document addresses are settings of the host, handed over when the game starts (GameOptions).
    public static string privateStr = "";

    public static string teamStr = "";

    public int[] event_LevelPoi = { 1, 2, 3, 4, 5, 7, 10, 15, 20, 30, 50, 100, 150, 200, 250, 300 };

    /// <summary>
    /// Why the level table could not be loaded, or null when it loaded. The board shows a message instead
    /// of a level while it is set. A faulty currency table does not set it: the puzzle needs no award.
    /// </summary>
    public string? TableError;

    // Level indexes whose want of a sound currency row has been reported, so an award asked for again stays quiet.
    private readonly HashSet<int> reportedUnsoundRows = new();

    /// <summary>Where <see cref="GetRandom"/> takes its draws from; tests put a fixed sequence here.</summary>
    public IRandomDraw RandomDraw = new SystemRandomDraw();

    public static Public Instance() => T ??= new Public();

    /// <summary>
    /// The currency row, the award in every currency, of level index <paramref name="level"/>; null, reported
    /// once per level, when the currency table has no such row or the row holds an amount below 0 or no number
    /// at all. Such a level awards nothing, rather than lowering a balance or filling it with a value that is
    /// not money.
    /// </summary>
    public MoreCountryMoney? MoneyRowFor(int level)
    {
        var fault = UnsoundRowFault(level);
        if (fault == null) return MoneyInfo[level];
        if (reportedUnsoundRows.Add(level)) Log.Error($"cash: no award for level index {level}: {fault}; it awards nothing");
        return null;
    }

    private string? UnsoundRowFault(int level)
    {
        if (level < 0 || level >= MoneyInfo.Count) return $"the currency table has no row for it ({MoneyInfo.Count} in all)";
        var row = MoneyInfo[level];
        foreach (var code in MoreCountryMoney.Codes)
        {
            var amount = row[code];
            if (amount < 0 || !float.IsFinite(amount)) return $"its row pays {amount.ToString(CultureInfo.InvariantCulture)} {code}";
        }
        return null;
    }

    /// <summary>Forgets the instance and puts the static fields back to their initial values.</summary>
    public static void Reset()
    {
        T = null;
        showScoreMark = 0;
        isATTUser = false;
        hasShowAgreement = false;
        loadingPolicyAgree = true;
        loadingPolicyShow = 0;
        privateStr = "";
        teamStr = "";
    }

    /// <summary>The country index of the current country key; 0 for any key outside the table.</summary>
    public static int LanguageIndex() => Math.Max(0, Array.IndexOf(CountryKeys, Instance().Language));

    /// <summary>
    /// An amount as the cash displays show it, before its symbol: from 100 on a whole number with group
    /// separators ("12,500"), below 100 two decimals ("99.50"). The point and the comma are the same in every
    /// user culture, since the displays remove the "," that they take for the group separator.
    /// </summary>
    public static string moneyFormat(float money)
    {
        var decimals = money >= 100 ? 0 : 2;
        // The formatter rounds halves to even; the displays round them away from zero (1234.5 shows 1235).
        // Adding 0.0 turns a negative zero into 0, which would otherwise show as "-0.00".
        var rounded = Math.Round((double)money, decimals, MidpointRounding.AwayFromZero) + 0.0;
        return rounded.ToString(decimals == 0 ? "N0" : "N2", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A random value from <paramref name="min"/> to <paramref name="max"/> in steps of 10 to the power
    /// −<paramref name="decimals"/>, both ends included.
    /// </summary>
    public float GetRandom(float min, float max, int decimals)
    {
        var r = Math.Clamp(RandomDraw.Draw(), 0.0, 1.0);
        var p = decimals <= 0 ? 1.0 : Math.Pow(10, decimals);
        // Work in whole steps so that 0.7 × 10 is exactly 7 steps and not 6.9999.
        var low = Math.Round(min * p);
        var high = Math.Round(max * p);
        var step = Math.Floor(r * (high - low + 1) + low);
        // A draw of exactly 1 would land one step above the top; it belongs to the top step.
        step = Math.Min(step, high);
        return (float)(step / p);
    }
}
