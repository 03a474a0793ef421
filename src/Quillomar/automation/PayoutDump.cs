using Quillomar.cash;
using Quillomar.Engine.Storage;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.automation;

/// <summary>
/// The dump's view of the withdrawal screens, the payout plan and the account binding: the open screen with its
/// balance and levels-left line, "rewardStr", the bound accounts, and which double-reward and binding views show.
/// </summary>
internal static class PayoutDump
{
    public static void AddTo(Dictionary<string, object?> game, UI ui, IKeyValueStore store)
    {
        game["withdrawScreen"] = ui.OpenWithdrawScreen is { } screen
            ? new Dictionary<string, object?>
            {
                ["name"] = screen.GameObject.Name,
                ["lab_gold"] = screen.lab_gold.Content,
                ["lab_str"] = screen.lab_str.Content,
                ["lab_str2"] = screen.lab_str2?.Content,
                ["rolling"] = screen.RollCount < WithdrawScreen.RollRuns && screen.Row.Roll,
            }
            : null;
        game["rewardStr"] = store.HasKey(StoreKeys.rewardStr) ? store.GetString(StoreKeys.rewardStr) : null;
        game["bindingKeys"] = BindingKeys(store);
        var reward = ui.DoubleRewardDialog;
        game["doubleReward"] = reward.ShownView is { } view
            ? new Dictionary<string, object?> { ["view"] = view.Name, ["isBindingEnter"] = reward.isBindingEnter }
            : null;
        var binding = reward.bindingView.GetComponent<BindingCard>()!;
        game["binding"] = binding.GameObject.ActiveInHierarchy
            ? new Dictionary<string, object?>
            {
                ["title"] = binding.bindingTitle.Content,
                ["bindingTips"] = binding.bindingTips.GameObject.ActiveSelf,
                ["bindingMessage"] = binding.bindingMessage.GameObject.ActiveSelf,
                ["isBindingEnter"] = binding.isBindingEnter,
            }
            : null;
    }

    // Every country's account keys that the store holds, with their texts.
    private static Dictionary<string, string> BindingKeys(IKeyValueStore store)
    {
        var keys = new Dictionary<string, string>();
        foreach (var country in Public.CountryKeys)
        {
            foreach (var plan in new[] { 1, 2 })
            {
                var key = BindingCard.AccountKey(country, plan);
                if (store.HasKey(key)) keys[key] = store.GetString(key);
            }
        }
        return keys;
    }
}
