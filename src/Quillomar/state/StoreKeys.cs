namespace Quillomar.state;

/// <summary>
/// The store keys of the game with their kinds and defaults, so the save format can be read in one place.
/// Integers: "Level" (0), "Gold" (0), "Spirit" (20), "scoreShow" (0), "loadingPolicyShow" (0; 1 once the game
/// was started with consent). Texts: "Language" ("America"),
/// "GuideFinger" and "GuideFinger1" (present once their tutorial is over; the value is the key itself),
/// "isSound" and "isShock" ("True" or "False"; absent means on).
/// Cash: the 28 floats "Money" + currency code (absent until the first award; see <c>cMoreIntMoney</c>), the
/// integer "GetXianjinLevel" (0) and the text "rewardStr" (the chosen payout plan: country key + "1" or "2";
/// absent until the first choice), "firstEnd" (written "firstEnd" when the first level's payout flow ends;
/// nothing reads it) and the payout accounts, country key + "1BindingStr" or + "2BindingStr" (text; see
/// <c>BindingCard.AccountKey</c>).
/// Spirit regeneration: "LocalTime" (text: the server time in milliseconds at which the current period began;
/// absent until the first server reply), "ShowADCount" (integer: refill videos left today, 20) and "Year",
/// "Month", "Day" (integers: the device's local date of the count's last reset).
/// </summary>
public static class StoreKeys
{
    public const string Level = "Level";
    public const string Gold = "Gold";
    public const string Spirit = "Spirit";
    public const string Language = "Language";
    public const string scoreShow = "scoreShow";
    public const string GuideFinger = "GuideFinger";
    public const string GuideFinger1 = "GuideFinger1";
    public const string isSound = "isSound";
    public const string isShock = "isShock";
    public const string GetXianjinLevel = "GetXianjinLevel";
    public const string rewardStr = "rewardStr";
    public const string firstEnd = "firstEnd";
    public const string LocalTime = "LocalTime";
    public const string ShowADCount = "ShowADCount";
    public const string Year = "Year";
    public const string Month = "Month";
    public const string Day = "Day";
    public const string loadingPolicyShow = "loadingPolicyShow";

    public const int DefaultLevel = 0;
    public const int DefaultGold = 0;
    public const int DefaultSpirit = 20;
    public const int DefaultShowADCount = 20;

    /// <summary>The text a switch key holds while on.</summary>
    public const string True = "True";

    /// <summary>The text a switch key holds while off.</summary>
    public const string False = "False";
}
