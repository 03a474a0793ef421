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
        parts.Labels.KeepOnOneLine(parts.Labels.Register(parts.TitleRibbon(panel), GameTexts.NoGoldTitle));
        parts.Image("coins", panel, Pictures.CoinPile, new Vector2(0, 90));
        parts.Text("amount", panel, "+" + UI.GoldVideoGold, 56, new Vector2(0, -55), new Vector2(300, 80), bold: true)
            .Color = new Engine.Mathematics.Color(1f, 0.86f, 0.3f, 1f);
        parts.Labels.tip_nogold_but = parts.Labels.KeepOnOneLine(parts.VideoButton("btn_receive", panel, new Vector2(0, -200), "gold_receive", ui));
        parts.Labels.tip_nogold_tapLabel = parts.Text("hint", panel, "", 40, new Vector2(0, -400), new Vector2(800, 80));
        dialog.SetActive(false);
        return dialog;
    }
}
