using Quillomar.Engine.Logging;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.cash;

/// <summary>
/// The payout-account binding: the account of the chosen payout channel (an e-mail address, a phone number or a
/// ten-character number, by the mode of the stored plan) is typed twice, checked for form and stored on the device
/// under the country key and the plan, exactly as typed. Nothing is sent anywhere, and the account never reaches
/// the log or analytics.
/// </summary>
public sealed class BindingCard : Component
{
    /// <summary>The longest account stored; a longer entry gets the format message and nothing is stored.</summary>
    public const int MaxAccountLength = 256;

    /// <summary>Seconds the spinner turns after a confirmed account before the double-reward dialog comes back.</summary>
    public const double BindingSeconds = 2;

    /// <summary>The check of each plan, by its "rewardStr" value.</summary>
    public static readonly IReadOnlyDictionary<string, string> Modes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["America1"] = "mail", ["America2"] = "mail_phone",
        ["Korea1"] = "mail_phone", ["Korea2"] = "phone",
        ["Japan1"] = "phone", ["Japan2"] = "mail_phone",
        ["Russia1"] = "phone", ["Russia2"] = "phone",
        ["Brazil1"] = "mail", ["Brazil2"] = "mail",
        ["Thailand1"] = "phone", ["Thailand2"] = "phone",
        ["Philippines1"] = "phone", ["Philippines2"] = "mail",
        ["Indonesia1"] = "phone", ["Indonesia2"] = "phone",
        ["Mexico1"] = "mail", ["Mexico2"] = "phone_card",
        ["VietNam1"] = "phone", ["VietNam2"] = "phone",
        ["French1"] = "ten", ["French2"] = "mail",
        ["Germany1"] = "mail_phone", ["Germany2"] = "mail",
    };

    public Text bindingTitle = null!;

    public Image bindingChannle = null!;

    public Text bindingText = null!;

    public Text accountText = null!;

    public Text accountPlace = null!;

    public Text confirmText = null!;

    public Text confirmPlace = null!;

    public Text bindingTips = null!;

    public Text butText = null!;

    public Text bindingMessage = null!;

    public bool isBindingEnter;

    public Sprite?[] channle1 = Array.Empty<Sprite?>();

    public Sprite?[] channle2 = Array.Empty<Sprite?>();

    public UIWait confirmLoading = null!;

    public GameObject doubleReward = null!;

    public UI _UI = null!;

    // The two fields whose typed texts accountText and confirmText show.
    internal InputField accountInput = null!;

    internal InputField confirmInput = null!;

    private readonly Dictionary<string, string> bindMode = new(StringComparer.Ordinal);

    // Plans without a mode already reported, so a confirmation that checks both entries logs once.
    private readonly HashSet<string> reportedPlans = new(StringComparer.Ordinal);

    /// <summary>The store key of the account bound for plan <paramref name="plan"/> (1 or 2) of a country key.</summary>
    public static string AccountKey(string countryKey, int plan) => countryKey + plan + "BindingStr";

    private static string Key => Public.Instance().Language;

    private string Plan => Runtime.Store.GetString(StoreKeys.rewardStr);

    /// <summary>The showing step: the mode table, empty fields and the title and picture of the country key's channel.</summary>
    protected override void OnEnable()
    {
        bindMode.Clear();
        foreach (var (plan, mode) in Modes) bindMode[plan] = mode;
        accountInput.Text = "";
        confirmInput.Text = "";
        bindingTips.GameObject.SetActive(false);
        bindingMessage.GameObject.SetActive(false);

        // The other texts are static labels of the game screen, which follow the language when it changes.
        var key = Key;
        if (Channel(key) is not { } channel) return;
        var second = Plan.Contains('2', StringComparison.Ordinal);
        bindingTitle.Content = second ? channel.Plan2 : channel.Plan1;
        var pictures = second ? channle2 : channle1;
        bindingChannle.Sprite = channel.Index < pictures.Length ? pictures[channel.Index] : null;
    }

    /// <summary>
    /// The form check of one entry by the mode of the stored plan: an e-mail form (one character or more before
    /// the first "@" and three or more after it), a phone number (10 characters or more), a card (15 to 19) or
    /// exactly 10 characters. No character class is checked. A plan without a mode accepts any entry.
    /// </summary>
    public bool verification(string temp)
    {
        var plan = Plan;
        if (!bindMode.TryGetValue(plan, out var m))
        {
            if (reportedPlans.Add(plan)) Log.Error($"binding: the payout plan \"{plan}\" has no account check; any account is accepted");
            return true;
        }
        if (m.Contains("mail", StringComparison.Ordinal))
        {
            var p = temp.IndexOf('@', StringComparison.Ordinal);
            return p >= 1 && p < temp.Length - 3;
        }
        if (m.Contains("phone", StringComparison.Ordinal)) return temp.Length >= 10;
        if (m.Contains("card", StringComparison.Ordinal)) return temp.Length is >= 15 and <= 19;
        if (m.Contains("ten", StringComparison.Ordinal)) return temp.Length == 10;
        return true;
    }

    /// <summary>The end of editing of the second field: the mismatch message shows exactly while the entries differ.</summary>
    public void confirmTextEnd()
    {
        bindingMessage.GameObject.SetActive(false);
        bindingTips.GameObject.SetActive(!Same());
    }

    /// <summary>The confirm button: equal entries of the right form are stored, and after the spinner the card shows.</summary>
    public void confirmBut()
    {
        if (!Same())
        {
            bindingMessage.GameObject.SetActive(false);
            bindingTips.GameObject.SetActive(true);
            return;
        }
        var account = accountInput.Text;
        if (!Acceptable(account) || !Acceptable(confirmInput.Text))
        {
            bindingTips.GameObject.SetActive(false);
            bindingMessage.GameObject.SetActive(true);
            return;
        }
        confirmLoading.open();
        var plan = Plan;
        Runtime.Store.SetString(plan + "BindingStr", account);
        // At most one account per country: binding one plan forgets the other's.
        Runtime.Store.SetString(AccountKey(Key, plan.Contains('1', StringComparison.Ordinal) ? 2 : 1), "");
        CancelInvoke();
        Invoke(bindingEnd, BindingSeconds);
    }

    /// <summary>After a confirmed account: the spinner goes and the double-reward dialog shows the account.</summary>
    public void bindingEnd()
    {
        confirmLoading.close();
        BackToDoubleReward();
    }

    /// <summary>The close button: back to the double-reward dialog, with nothing stored.</summary>
    public void bindingClose()
    {
        CancelInvoke();
        BackToDoubleReward();
    }

    private void BackToDoubleReward()
    {
        var dialog = doubleReward.GetComponent<DoubleReward>()!;
        dialog.isBindingEnter = isBindingEnter;
        _UI.CloseDialog(GameObject, then: dialog.Show);
    }

    private bool Same() => string.Equals(accountInput.Text, confirmInput.Text, StringComparison.Ordinal);

    private bool Acceptable(string entry) => entry.Length <= MaxAccountLength && verification(entry);

    // The channel names and pictures are set for the binding countries and for the keys that read English texts;
    // the other keys keep what the scene gives.
    private static (string Plan1, string Plan2, int Index)? Channel(string key) => key switch
    {
        "French" => ("Paylib", "Paypal", 10),
        "Germany" => ("giropay", "Paypal", 11),
        _ when UsesEnglishTexts(key) => ("Paypal", "CashApp", 0),
        _ => null,
    };

    private static bool UsesEnglishTexts(string key) =>
        !LocalizedText.OwnKeys.Contains(key) && !LocalizedText.SpanishKeys.Contains(key)
        && !LocalizedText.ArabicKeys.Contains(key) && key != "Pakistan";
}
