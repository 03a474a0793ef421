using System.Numerics;
using Quillomar.cash;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The payout-account binding dialog in the dialog layer: the channel's name and picture, the instruction, the
/// account and confirmation fields, the mismatch and format messages (one place, one at a time), the confirm
/// button and the close button. Its spinner, the overlay over everything, is connected once the overlays are built.
/// Its texts are static labels of the country key, the button kept on one line; the title, the channel's own name,
/// is written when the dialog shows.
/// </summary>
internal static class BindingBuilder
{
    // Far more than any account, so a long paste still reaches the length check and is refused there, and small
    // enough that a huge clipboard never costs a long layout.
    private const int FieldLimit = 1024;

    private static readonly Color MessageColor = new(1f, 0.42f, 0.38f, 1f);
    private static readonly Color PlaceholderColor = new(0.55f, 0.55f, 0.6f, 1f);
    private static readonly Color TypedColor = new(0.12f, 0.12f, 0.16f, 1f);

    public static BindingCard Build(SceneParts parts, GameObject layer, UI ui, DoubleReward reward)
    {
        var dialog = parts.Empty("bindingView", layer);
        var binding = dialog.AddComponent<BindingCard>();
        binding._UI = ui;
        binding.doubleReward = reward.GameObject;
        binding.channle1 = Public.CountryKeys.Select(k => parts.Sprite(CashPictures.Channel(k, 1))).ToArray();
        binding.channle2 = Public.CountryKeys.Select(k => parts.Sprite(CashPictures.Channel(k, 2))).ToArray();
        reward.bindingView = dialog;

        var panel = parts.Panel(dialog, Pictures.PanelMedium);
        binding.bindingTitle = parts.TitleRibbon(panel, top: 470, name: "bindingTitle");
        binding.bindingTitle.Content = "Paypal";
        var close = parts.Image("btn_bindingClose", panel, CashPictures.ButtonClose, new Vector2(390, 470), raycast: true).GameObject;
        close.AddComponent<Button>().AddListener(binding.bindingClose);
        close.AddComponent<BtnEffector>();
        binding.bindingChannle = parts.Image("bindingChannle", panel, CashPictures.Channel("America", 1), new Vector2(0, 290));
        binding.bindingText = parts.Label("bindingText", panel, GameTexts.BindingInstruction, 40, new Vector2(0, 140), new Vector2(820, 100));

        (binding.accountInput, binding.accountText, binding.accountPlace) = Field(parts, panel, "accountInput", 25, GameTexts.AccountPlaceholder);
        (binding.confirmInput, binding.confirmText, binding.confirmPlace) = Field(parts, panel, "confirmInput", -115, GameTexts.ConfirmPlaceholder);
        binding.confirmInput.EndEdited += _ => binding.confirmTextEnd();
        binding.bindingTips = Message(parts, panel, "bindingTips", GameTexts.BindingMismatch);
        binding.bindingMessage = Message(parts, panel, "bindingMessage", GameTexts.BindingFormat);

        var confirm = parts.Image("btn_confirm", panel, Pictures.ButtonGreen, new Vector2(0, -390), raycast: true).GameObject;
        confirm.AddComponent<Button>().AddListener(binding.confirmBut);
        confirm.AddComponent<BtnEffector>();
        binding.butText = parts.Labels.KeepOnOneLine(
            parts.Label("butText", confirm, GameTexts.BindingConfirm, 46, Vector2.Zero, new Vector2(380, 110), bold: true));
        dialog.SetActive(false);
        return binding;
    }

    private static (InputField Field, Text Typed, Text Placeholder) Field(SceneParts parts, GameObject panel, string name, float y,
        ICountryText placeholder)
    {
        var box = parts.Image(name, panel, CashPictures.InputField, new Vector2(0, y), raycast: true).GameObject;
        box.AddComponent<RectMask>();
        var typed = parts.Text("text", box, "", 40, Vector2.Zero, new Vector2(660, 100));
        typed.Alignment = TextAnchor.MiddleLeft;
        typed.Color = TypedColor;
        var hint = parts.Label("placeholder", box, placeholder, 36, Vector2.Zero, new Vector2(660, 100));
        hint.Alignment = TextAnchor.MiddleLeft;
        hint.Color = PlaceholderColor;
        var field = box.AddComponent<InputField>();
        field.TextComponent = typed;
        field.Placeholder = hint.GameObject;
        field.CharacterLimit = FieldLimit;
        return (field, typed, hint);
    }

    private static Text Message(SceneParts parts, GameObject panel, string name, ICountryText text)
    {
        var message = parts.Label(name, panel, text, 34, new Vector2(0, -230), new Vector2(820, 100));
        message.Color = MessageColor;
        message.GameObject.SetActive(false);
        return message;
    }
}
