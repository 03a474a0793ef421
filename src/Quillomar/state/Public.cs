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

    // Level indexes whose missing currency row has been reported, so an award asked for again stays quiet.
    private readonly HashSet<int> reportedMissingRows = new();

    /// <summary>Where <see cref="GetRandom"/> takes its draws from; tests put a fixed sequence here.</summary>
    public IRandomDraw RandomDraw = new SystemRandomDraw();

    public static Public Instance() => T ??= new Public();

    /// <summary>
    /// The currency row, the award in every currency, of level index <paramref name="level"/>; a row of
    /// zeros, reported once per level, when the currency table has no such row.
    /// </summary>
    public MoreCountryMoney MoneyRowFor(int level)
    {
        if (level >= 0 && level < MoneyInfo.Count) return MoneyInfo[level];
        if (reportedMissingRows.Add(level))
            Log.Error($"cash: no currency row for level index {level} (the currency table has {MoneyInfo.Count}); it awards nothing");
        return new MoreCountryMoney { id = level + 1 };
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
