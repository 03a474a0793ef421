using System.Reflection;
using Quillomar.cash;
using Quillomar.Engine.Scene;

namespace Quillomar.ui;

// The withdrawal screens: one field per country key, the screen of a key for showCountry, and the withdraw
// buttons' notices. A withdraw button never pays out and never lowers a balance: it only names the minimum.
public sealed partial class UI
{
    public GameObject? tips_meiguo;

    public GameObject? tips_hanguo;

    public GameObject? tips_riben;

    public GameObject? tips_eguo;

    public GameObject? tips_baxi;

    public GameObject? tips_taiguo;

    public GameObject? tips_feilvbin;

    public GameObject? tips_yinni;

    public GameObject? tips_moxige;

    public GameObject? tips_yuenan;

    public GameObject? tips_french;

    public GameObject? tips_germany;

    public GameObject? tips_turkey;

    public GameObject? tips_india;

    public GameObject? tips_pakistan;

    public GameObject? tips_bengal;

    public GameObject? tips_southAfrica;

    public GameObject? tips_nigeria;

    public GameObject? tips_colombia;

    public GameObject? tips_argentina;

    public GameObject? tips_saudiArabia;

    public GameObject? tips_unitedArabEmirates;

    public GameObject? tips_ethiopia;

    public GameObject? tips_kenya;

    public GameObject? tips_ghana;

    public GameObject? tips_spain;

    public GameObject? tips_italy;

    public GameObject? tips_netherlands;

    public GameObject? tips_romania;

    public GameObject? tips_greece;

    public GameObject? tips_poland;

    public GameObject? tips_sweden;

    public GameObject? tips_qatar;

    public GameObject? tips_kuwait;

    public GameObject? tips_egypt;

    // The field of each screen, found once by the name its row gives.
    private static readonly Dictionary<string, FieldInfo> ScreenFields = WithdrawScreens.Rows.ToDictionary(
        r => r.CountryKey,
        r => typeof(UI).GetField(r.Field) ?? throw new InvalidOperationException($"UI has no field {r.Field}"),
        StringComparer.Ordinal);

    /// <summary>The withdrawal screen object of a country key, or null for a key outside the table.</summary>
    public GameObject? WithdrawScreenOf(string? countryKey) =>
        countryKey != null && ScreenFields.TryGetValue(countryKey, out var field) ? (GameObject?)field.GetValue(this) : null;

    /// <summary>Puts a built screen into its field.</summary>
    internal void SetWithdrawScreen(WithdrawScreenRow row, GameObject screen) => ScreenFields[row.CountryKey].SetValue(this, screen);

    /// <summary>The withdrawal screen shown now (the current dialog), or null.</summary>
    public WithdrawScreen? OpenWithdrawScreen =>
        tipsChoose is { ActiveInHierarchy: true } dialog ? dialog.GetComponent<WithdrawScreen>() : null;

    partial void WithdrawalScreen(string countryKey, ref GameObject? screen) => screen = WithdrawScreenOf(countryKey);

    partial void ShowWithdrawNotice(string command)
    {
        if (WithdrawScreens.ForCommand(command) is { } row) showTipsText(row.Notice);
    }
}
