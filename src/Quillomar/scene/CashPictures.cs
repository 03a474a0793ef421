namespace Quillomar.scene;

/// <summary>
/// The resource names of the cash pictures (see docs/art.md): the cash panel's plate, the burst's currency icons,
/// the payout channels and the withdrawal, double-reward and binding dialogs' own pictures.
/// </summary>
internal static class CashPictures
{
    public const string Wallet = "Textures/Dialog/Wallet";
    public const string ButtonClose = "Textures/Dialog/ButtonClose";
    public const string CashPlate = "Textures/Dialog/CashPlate";
    public const string InputField = "Textures/Dialog/InputField";

    /// <summary>The cash burst's currency icon of a country key.</summary>
    public static string CashIcon(string countryKey) => "Textures/Country/Cash_" + countryKey;

    /// <summary>The payout channel picture of a country key for plan 1 or 2.</summary>
    public static string Channel(string countryKey, int plan) => "Textures/Country/Channel" + plan + "_" + countryKey;

    /// <summary>The double-reward card of a country key for plan A or B.</summary>
    public static string PlanCard(string countryKey, char plan) => "Textures/Country/Plan" + plan + "_" + countryKey;
}
