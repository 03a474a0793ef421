using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The result dialog: the plain panel (child 0) and the cash panel (child 1), which the closing names by index.
/// Taps on a panel fall through to the dialog layer's background, so the whole screen leads on; only the
/// buttons take their own taps.
/// </summary>
internal static class ResultDialogBuilder
{
    private static readonly Color Gold = new(1f, 0.86f, 0.3f, 1f);

    public static GameObject Build(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_result", layer);
        var result = dialog.AddComponent<tips_result>();
        result._UI = PlainPanel(parts, dialog, result, ui);
        result._UI_wangzhuan = CashPanel(parts, dialog, result, ui);
        // The OK button is the object whose showing sends the mask way into the account binding.
        ui.firstBindingOK = result.wangzhuangFirstOK;
        for (var i = 0; i < Public.CountryKeys.Length; i++)
        {
            result.chanleImages1[i] = parts.Sprite(CashPictures.Channel(Public.CountryKeys[i], 1));
            result.chanleImages2[i] = parts.Sprite(CashPictures.Channel(Public.CountryKeys[i], 2));
        }
        dialog.SetActive(false);
        return dialog;
    }

    // Named apart from the controller's "_UI", which the native layer addresses by name.
    private static GameObject PlainPanel(SceneParts parts, GameObject dialog, tips_result result, UI ui)
    {
        var panel = Panel(parts, dialog, "panel", out result.title, out result.hint);
        parts.Labels.tip_result_tapLabel = result.hint;
        parts.Image("coins", panel, Pictures.CoinPile, new Vector2(0, 60));
        parts.Text("gold", panel, "+" + UI.ResultGold, 64, new Vector2(0, -110), new Vector2(400, 90), bold: true).Color = Gold;
        VideoButton(parts, panel, "btn_video", ui);
        return panel;
    }

    private static GameObject CashPanel(SceneParts parts, GameObject dialog, tips_result result, UI ui)
    {
        var panel = Panel(parts, dialog, "panel_wangzhuan", out result.cashTitle, out result.cashHint);
        parts.Labels.Register(result.cashHint, GameTexts.ResultContinue);
        result.di = parts.Image("di", panel, CashPictures.CashPlate, new Vector2(0, 110));
        result.xianjin = parts.Text("xianjin", result.di.GameObject, "", 66, Vector2.Zero, new Vector2(560, 120), bold: true);
        result.xianjin.Color = Gold;
        result.chanleImage = parts.Image("chanleImage", panel, CashPictures.Channel("America", 1), new Vector2(0, -75));
        result.str = parts.Text("str", panel, "", tips_result.LevelsLeftFontSize, new Vector2(0, -235), new Vector2(820, 90));
        result.wangzhuangVideo = VideoButton(parts, panel, "wangzhuangVideo", ui);
        var ok = parts.CommandButton("wangzhuangFirstOK", panel, Pictures.ButtonGreen, new Vector2(0, -380), "btn_tipsmask", ui);
        result.wangzhuangFirstOK = ok.GameObject;
        result.wangzhuangFirstOKText = parts.Text("label", ok.GameObject, "OK", 52, new Vector2(0, 4), new Vector2(380, 110), bold: true);
        return panel;
    }

    // A panel with the stars above its top edge, the title ribbon and the hint under its bottom edge; the title
    // and the hint are static labels, the title kept on one line on its ribbon.
    private static GameObject Panel(SceneParts parts, GameObject dialog, string name, out Text title, out Text hint)
    {
        var panel = parts.Image(name, dialog, Pictures.PanelMedium, raycast: true).GameObject;
        parts.Image("badge", panel, Pictures.ResultBadge, new Vector2(0, 450));
        // The ribbon's face is narrower than the picture, whose ends fold behind the panel.
        title = parts.TitleRibbon(panel, top: 290, fontSize: tips_result.TitleFontSize, width: 560);
        parts.Labels.KeepOnOneLine(parts.Labels.Register(title, GameTexts.ResultTitle));
        hint = parts.Text("continue", panel, "", 44, new Vector2(0, -610), new Vector2(900, 90));
        return panel;
    }

    // The video way: a watched video pays the triple gold, shown as a coin and its amount beside the play badge.
    private static GameObject VideoButton(SceneParts parts, GameObject panel, string name, UI ui)
    {
        var button = parts.CommandButton(name, panel, Pictures.ButtonVideo, new Vector2(0, -380), "result_video", ui).GameObject;
        parts.Image("videoCoin", button, Pictures.Coin, new Vector2(-10, 2)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        parts.Text("label", button, "+" + UI.ResultVideoGold, 52, new Vector2(110, 4), new Vector2(200, 110), bold: true);
        return button;
    }
}
