using System.Numerics;
using Quillomar.cash;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The double-reward dialog in the dialog layer: a clear cover that takes the "tap to continue" anywhere around
/// the panel, the choice view (the two plan cards side by side, each with its choose button) and the card view
/// (the chosen card, the explanation or the bound account, the change button). Its texts are static labels of the
/// country key, the titles and buttons kept on one line; only the bound account is written when the card shows.
/// </summary>
internal static class DoubleRewardBuilder
{
    private const float CardScale = 0.85f;
    private const float CardX = 225;
    private const float CardY = 20;

    public static DoubleReward Build(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("doubleRewardView", layer);
        // Over the whole layer, so that its cover takes a tap anywhere around the panel.
        dialog.Transform.StretchToParent = true;
        var reward = dialog.AddComponent<DoubleReward>();
        reward._UI = ui;
        reward.rewardPlanA = Public.CountryKeys.Select(k => parts.Sprite(CashPictures.PlanCard(k, 'A'))).ToArray();
        reward.rewardPlanB = Public.CountryKeys.Select(k => parts.Sprite(CashPictures.PlanCard(k, 'B'))).ToArray();
        var cover = parts.Cover("tapToContinue", dialog, Color.Clear, raycast: true).GameObject;
        cover.AddComponent<Button>().AddListener(reward.dismissAction);
        ChooseView(parts, dialog, reward);
        CardView(parts, dialog, reward);
        dialog.SetActive(false);
        return reward;
    }

    private static void ChooseView(SceneParts parts, GameObject dialog, DoubleReward reward)
    {
        var view = parts.Panel(dialog, Pictures.PanelMedium);
        view.Name = "chooseView";
        reward.chooseView = view;
        reward.chooseTitle = Title(parts, view, GameTexts.ChooseTitle);
        reward.chooseContent = parts.Label("chooseContent", view, GameTexts.ChooseContent, 40, new Vector2(0, 300), new Vector2(820, 150));
        reward.chooseImageA = Card(parts, view, "chooseImageA", -CardX);
        reward.chooseImageB = Card(parts, view, "chooseImageB", CardX);
        reward.chooseOR = parts.Label("chooseOR", view, GameTexts.ChooseOr, 34, new Vector2(0, CardY), new Vector2(110, 120), bold: true);
        reward.chooseButText1 = ChooseButton(parts, view, "chooseButA", -CardX, () => reward.chooseButAction(1));
        reward.chooseButText2 = ChooseButton(parts, view, "chooseButB", CardX, () => reward.chooseButAction(2));
        reward.chooseTap = Hint(parts, view, "chooseTap");
    }

    private static void CardView(SceneParts parts, GameObject dialog, DoubleReward reward)
    {
        var view = parts.Panel(dialog, Pictures.PanelMedium);
        view.Name = "cardView";
        reward.cardView = view;
        reward.cardTitle = Title(parts, view, GameTexts.CardTitle);
        reward.cardContent = parts.Label("cardContent", view, GameTexts.CardContent, 40, new Vector2(0, 300), new Vector2(820, 150));
        // The account as typed, clipped to three lines however long it is.
        var idBox = parts.Empty("cardBindingIDBox", view, new Vector2(0, 300));
        idBox.Transform.SizeDelta = new Vector2(820, 150);
        idBox.AddComponent<RectMask>();
        reward.cardBindingID = parts.Text("cardBindingID", idBox, "", 42, Vector2.Zero, new Vector2(820, 150), bold: true);
        reward.cardBindingID.RichText = false;
        reward.cardImage = parts.Image("cardImage", view, CashPictures.PlanCard("America", 'A'), new Vector2(0, 10));
        reward.cardImage.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
        var change = parts.Image("changeBut", view, Pictures.ButtonOrange, new Vector2(0, -330), raycast: true).GameObject;
        change.AddComponent<Button>().AddListener(reward.changeButAction);
        change.AddComponent<BtnEffector>();
        reward.cardButText = parts.Labels.KeepOnOneLine(
            parts.Label("cardButText", change, GameTexts.CardChange, 46, Vector2.Zero, new Vector2(380, 110), bold: true));
        reward.cardTap = Hint(parts, view, "cardTap");
        view.SetActive(false);
    }

    private static Text Title(SceneParts parts, GameObject view, ICountryText text) =>
        parts.Labels.KeepOnOneLine(parts.Labels.Register(parts.TitleRibbon(view, top: 470, fontSize: 46), text));

    private static Image Card(SceneParts parts, GameObject view, string name, float x)
    {
        var card = parts.Image(name, view, CashPictures.PlanCard("America", name[^1]), new Vector2(x, CardY));
        card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        return card;
    }

    private static Text ChooseButton(SceneParts parts, GameObject view, string name, float x, Action choose)
    {
        var button = parts.Image(name, view, Pictures.ButtonGreen, new Vector2(x, CardY - 240), raycast: true).GameObject;
        button.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        button.AddComponent<Button>().AddListener(choose);
        button.AddComponent<BtnEffector>();
        return parts.Labels.KeepOnOneLine(parts.Label("label", button, GameTexts.ChooseButton, 50, Vector2.Zero, new Vector2(390, 120), bold: true));
    }

    // The continue hint sits under the panel, on the cover, so a tap on it reaches the cover.
    private static Text Hint(SceneParts parts, GameObject view, string name) =>
        parts.Label(name, view, GameTexts.RewardContinue, 44, new Vector2(0, -640), new Vector2(900, 100));
}
