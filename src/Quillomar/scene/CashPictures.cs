namespace Quillomar.scene;

/// <summary>The resource names of the withdrawal, double-reward and binding dialogs' pictures (see docs/art.md).</summary>
internal static class CashPictures
{
    public const string Wallet = "Textures/Dialog/Wallet";
    public const string ButtonClose = "Textures/Dialog/ButtonClose";
    public const string ButtonGreen = "Textures/Dialog/ButtonGreen";
    public const string InputField = "Textures/Dialog/InputField";

    /// <summary>The payout channel picture of a country key for plan 1 or 2.</summary>
    public static string Channel(string countryKey, int plan) => "Textures/Country/Channel" + plan + "_" + countryKey;

    /// <summary>The double-reward card of a country key for plan A or B.</summary>
    public static string PlanCard(string countryKey, char plan) => "Textures/Country/Plan" + plan + "_" + countryKey;
}
