namespace Quillomar.Screens;

/// <summary>The groups of screens, each with a contact sheet of its own, in the order the README lists them.</summary>
internal static class ScreenGroup
{
    public const string StartUp = "start-up";
    public const string Boards = "boards";
    public const string Dialogs = "dialogs";
    public const string Results = "results";
    public const string Withdrawals = "withdrawals";
    public const string Adverts = "adverts";
    public const string Hint = "hint";

    public static readonly IReadOnlyList<string> All = new[] { StartUp, Boards, Dialogs, Results, Withdrawals, Adverts, Hint };
}
