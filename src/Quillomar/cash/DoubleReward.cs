using Quillomar.bridge;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.cash;

/// <summary>
/// The double-reward dialog: the player chooses payout plan A or B, each a payment card of the country, and then
/// sees the chosen card. The choice is stored in "rewardStr" as the country key and the plan's position. For the
/// binding countries ("French", "Germany") a choice leads into the account binding, and the card then shows the
/// bound account. Opened in binding entry (from the first level's result), its dismissal goes on to the next level.
/// </summary>
public sealed class DoubleReward : Component
{
    /// <summary>The countries whose choice leads into the payout-account binding.</summary>
    public static readonly IReadOnlyList<string> BindingCountries = new[] { "French", "Germany" };

    public Sprite?[] rewardPlanA = Array.Empty<Sprite?>();

    public Sprite?[] rewardPlanB = Array.Empty<Sprite?>();

    public GameObject chooseView = null!;

    public GameObject cardView = null!;

    public bool isBindingEnter;

    public GameObject bindingView = null!;

    public Text chooseTitle = null!;

    public Text chooseContent = null!;

    public Text chooseOR = null!;

    public Text chooseButText1 = null!;

    public Text chooseButText2 = null!;

    public Image chooseImageA = null!;

    public Image chooseImageB = null!;

    public Text chooseTap = null!;

    public Text cardTap = null!;

    public Text cardTitle = null!;

    public Text cardContent = null!;

    public Text cardBindingID = null!;

    public Text cardButText = null!;

    public Image cardImage = null!;

    // The controller whose dialog helpers open and close this dialog and which builds the next level.
    internal UI _UI = null!;

    private int countryIndex;

    /// <summary>The view shown, or null while the dialog is closed.</summary>
    public GameObject? ShownView => !GameObject.ActiveInHierarchy ? null
        : chooseView.ActiveSelf ? chooseView
        : cardView.ActiveSelf ? cardView
        : null;

    private static string Key => Public.Instance().Language;

    private static bool IsBindingCountry => BindingCountries.Contains(Key);

    /// <summary>
    /// Opens the dialog, in binding entry or not: the card view when a plan (or, for the binding countries, an
    /// account) is stored for the country key, else the choice view.
    /// </summary>
    public void Open(bool bindingEnter)
    {
        isBindingEnter = bindingEnter;
        Show();
    }

    /// <summary>Shows the dialog again with its <see cref="isBindingEnter"/> as it stands (the binding dialog's way back).</summary>
    public void Show() => _UI.OpenDialog(GameObject, OpensCardView() ? cardView : chooseView);

    /// <summary>
    /// The showing step: the view of the store and the pictures of both plans. The texts are static labels of the
    /// game screen, which follow the language when it changes.
    /// </summary>
    protected override void OnEnable()
    {
        countryIndex = Public.LanguageIndex();
        var card = OpensCardView();
        cardContent.GameObject.SetActive(!IsBindingCountry);
        cardBindingID.GameObject.SetActive(IsBindingCountry);
        if (card && IsBindingCountry) refreshRewardView();
        chooseView.SetActive(!card);
        cardView.SetActive(card);
        chooseImageA.Sprite = PlanA(countryIndex);
        chooseImageB.Sprite = PlanB(countryIndex);
        var plan = Plan;
        if (plan.Contains('1', StringComparison.Ordinal)) cardImage.Sprite = PlanA(countryIndex);
        else if (plan.Contains('2', StringComparison.Ordinal)) cardImage.Sprite = PlanB(countryIndex);
    }

    /// <summary>The card of the stored plan and, for the binding countries, the bound account as "ID:" and the account.</summary>
    public void refreshRewardView()
    {
        var plan = Plan;
        if (plan.Contains('1', StringComparison.Ordinal)) cardImage.Sprite = PlanA(countryIndex);
        else if (plan.Contains('2', StringComparison.Ordinal)) cardImage.Sprite = PlanB(countryIndex);
        if (!IsBindingCountry) return;
        var second = Runtime.Store.GetString(BindingCard.AccountKey(Key, 2));
        cardBindingID.Content = "ID:" + (second.Length > 0 ? second : Runtime.Store.GetString(BindingCard.AccountKey(Key, 1)));
    }

    /// <summary>A choose button: plan A passes 1, plan B passes 2.</summary>
    public void chooseButAction(int position)
    {
        var plan = Key + position;
        Runtime.Store.SetString(StoreKeys.rewardStr, plan);
        Runtime.Store.Flush();
        if (plan.Contains('1', StringComparison.Ordinal))
        {
            CrossAndroidObject.Instance?.LogEvent("_Dualgiftcard_choose1", "");
            cardImage.Sprite = PlanA(countryIndex);
        }
        else if (plan.Contains('2', StringComparison.Ordinal))
        {
            CrossAndroidObject.Instance?.LogEvent("_Dualgiftcard_choose2", "");
            cardImage.Sprite = PlanB(countryIndex);
        }
        if (IsBindingCountry)
        {
            GameObject.SetActive(false);
            chooseView.SetActive(false);
            var binding = bindingView.GetComponent<BindingCard>()!;
            binding.isBindingEnter = isBindingEnter;
            _UI.OpenDialog(bindingView);
            return;
        }
        chooseView.SetActive(false);
        cardView.SetActive(true);
        _UI.OpenDialog(GameObject, cardView);
    }

    /// <summary>The card view's change button: back to the choice; the stored plan stays until a new choice.</summary>
    public void changeButAction()
    {
        chooseView.SetActive(true);
        cardView.SetActive(false);
        _UI.OpenDialog(GameObject, chooseView);
    }

    /// <summary>The continue hints: closes the dialog; in binding entry the next level is built behind the fade.</summary>
    public void dismissAction()
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (IsBindingCountry && isBindingEnter)
        {
            isBindingEnter = false;
            Runtime.Store.SetString(StoreKeys.firstEnd, StoreKeys.firstEnd);
            _UI.maskShowNextLevel();
        }
        var view = ShownView ?? chooseView;
        _UI.CloseDialog(GameObject, view.SiblingIndex);
    }

    private string Plan => Runtime.Store.GetString(StoreKeys.rewardStr);

    // For the binding countries only a bound account shows the card; for the others a plan of the key does.
    private bool OpensCardView()
    {
        if (IsBindingCountry)
        {
            return Runtime.Store.GetString(BindingCard.AccountKey(Key, 1)).Length > 0
                   || Runtime.Store.GetString(BindingCard.AccountKey(Key, 2)).Length > 0;
        }
        var plan = Plan;
        return (plan.Contains('1', StringComparison.Ordinal) || plan.Contains('2', StringComparison.Ordinal))
               && plan.Contains(Key, StringComparison.Ordinal);
    }

    private Sprite? PlanA(int index) => index < rewardPlanA.Length ? rewardPlanA[index] : null;

    private Sprite? PlanB(int index) => index < rewardPlanB.Length ? rewardPlanB[index] : null;
}
