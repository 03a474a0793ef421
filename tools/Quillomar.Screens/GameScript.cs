using System.Globalization;

namespace Quillomar.Screens;

/// <summary>The openings of the scripts: a fixed device date and server time, a language, and the board of a level.</summary>
internal static class GameScript
{
    /// <summary>The server time every screen is taken at (the spirit countdown and the day's refills follow it).</summary>
    public const long ServerTime = 1_700_000_000_000;

    /// <summary>The seed of the game's random draws in every run.</summary>
    public const int Seed = 7;

    private static readonly string[] Clock = { "date 2026-03-01", $"time {ServerTime.ToString(CultureInfo.InvariantCulture)}" };

    /// <summary>The loading screen in the language of <paramref name="countryKey"/>, its bar just starting.</summary>
    public static List<string> AtLoading(string countryKey) => [.. Clock, $"store Language text {countryKey}", "restart"];

    /// <summary>
    /// The board of level index <paramref name="levelIndex"/> with its tutorials over, past the loading screen, in the
    /// language of <paramref name="countryKey"/>, with that gold and spirit in stock.
    /// </summary>
    public static List<string> OnBoard(string countryKey, int levelIndex = 4, int gold = 500, int spirit = 5) =>
        ["store GuideFinger text GuideFinger", "store GuideFinger1 text GuideFinger1", .. FirstRun(countryKey, levelIndex, gold, spirit)];

    /// <summary>
    /// The same as <see cref="OnBoard"/> for a player whose tutorials are still ahead (the first level's finger
    /// shows, and its result leads the binding countries to their payout plans).
    /// </summary>
    public static List<string> FirstRun(string countryKey, int levelIndex = 0, int gold = 500, int spirit = 5) =>
    [
        .. Clock,
        $"store Level int {levelIndex.ToString(CultureInfo.InvariantCulture)}",
        $"store Gold int {gold.ToString(CultureInfo.InvariantCulture)}",
        $"store Spirit int {spirit.ToString(CultureInfo.InvariantCulture)}",
        $"store Language text {countryKey}",
        "restart",
        "loading",
        // The loading screen stays over the board for one more second.
        "wait 1.1",
    ];
}
