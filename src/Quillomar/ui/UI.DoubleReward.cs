using Quillomar.cash;
using Quillomar.Engine.Scene;

namespace Quillomar.ui;

// The double-reward dialog (the payout plan) and, behind it, the payout-account binding.
public sealed partial class UI
{
    public GameObject doubleRewardView = null!;

    /// <summary>The double-reward dialog's component.</summary>
    public DoubleReward DoubleRewardDialog => doubleRewardView.GetComponent<DoubleReward>()!;

    /// <summary>The double-reward button: opens the dialog outside binding entry, unless the first level's finger asks for a bottle.</summary>
    public partial void doubleRewardAction()
    {
        if (uigame.GuideFinger.ActiveInHierarchy) return;
        DoubleRewardDialog.Open(bindingEnter: false);
        Bridge?.LogEvent("_Dualgiftcard_click", "");
    }

    partial void ShowDoubleRewardForBinding(ref bool shown)
    {
        DoubleRewardDialog.Open(bindingEnter: true);
        shown = true;
    }
}
