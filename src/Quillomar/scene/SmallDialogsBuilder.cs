using System.Numerics;
using Quillomar.Engine.Scene;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The no-gold dialog, the settings menu and the language dialog (the last two by builders of their own), each a
/// dialog of the dialog layer whose first child is its panel. A panel catches taps, so only a tap beside it
/// reaches the layer's background (the close).
/// </summary>
internal static class SmallDialogsBuilder
{
    public static void Build(SceneParts parts, GameObject layer, UI ui)
    {
        ui.tips_NoGold = NoGold(parts, layer, ui);
        ui.tips_Menu = MenuBuilder.Build(parts, layer, ui);
        ui.tips_Language = LanguageDialogBuilder.Build(parts, layer, ui);
    }

    private static GameObject NoGold(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_NoGold", layer);
        var panel = parts.Panel(dialog, Pictures.PanelSmall);
        var ribbon = parts.Image("ribbon", panel, Pictures.TitleRibbon, new Vector2(0, 300)).GameObject;
        parts.Label("title", ribbon, GameTexts.NoGoldTitle, 52, new Vector2(0, 8), new Vector2(620, 100), bold: true);
        parts.Image("coins", panel, Pictures.CoinPile, new Vector2(0, 90));
        parts.Text("amount", panel, "+" + UI.GoldVideoGold, 56, new Vector2(0, -55), new Vector2(300, 80), bold: true)
            .Color = new Engine.Mathematics.Color(1f, 0.86f, 0.3f, 1f);
        var receive = parts.CommandButton("btn_receive", panel, Pictures.ButtonVideo, new Vector2(0, -200), "gold_receive", ui);
        // The label sits right of the video badge, which takes the button's first 120 pixels.
        parts.Labels.tip_nogold_but = parts.Text("label", receive.GameObject, "", 44, new Vector2(60, 0), new Vector2(320, 110), bold: true);
        parts.Labels.tip_nogold_tapLabel = parts.Text("hint", panel, "", 40, new Vector2(0, -400), new Vector2(800, 80));
        dialog.SetActive(false);
        return dialog;
    }
}
