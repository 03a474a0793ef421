using System.Numerics;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.spirit;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The spirit parts of the game screen: the top bar's spirit group (icon, count, bar and countdown) with the timer
/// that draws it, and the no-spirit dialog of the dialog layer.
/// </summary>
internal static class SpiritViewBuilder
{
    // The track is drawn slimmer than its picture, from just under the icon's right edge (so even one point of fill
    // shows) to where a counter plate would end, so icon and bar take a counter plate's room.
    private const float TrackWidth = 310;
    private const float TrackLeft = -88;
    private const float TrackRight = 125;
    private const float TrackScale = (TrackRight - TrackLeft) / TrackWidth;
    private const float TrackCentre = (TrackLeft + TrackRight) / 2;

    // The fill sits 10 px in from the track's left edge.
    private const float FillInset = 10;

    // The countdown label's width: "59:59" with room to spare, and clear of the menu button at the right margin.
    private const float CountdownWidth = 120;

    /// <summary>
    /// The spirit group at <paramref name="position"/> in the top bar: the icon, the bar's track as the count's plate
    /// with the fill inside it clipped to <c>spirit_gress</c> (so its round end keeps its shape as the width changes),
    /// and the count over it; the countdown below, from the bar's left end, at the height <paramref name="countdownY"/>
    /// of the top bar's space.
    /// </summary>
    public static void TopBar(SceneParts parts, GameObject top, UI ui, Vector2 position, float countdownY)
    {
        var group = parts.Empty("spiritPlate", top, position);
        var track = parts.Image("spiritBar", group, Pictures.SpiritBarBack, new Vector2(TrackCentre, 0));
        track.Transform.LocalScale = new Vector3(TrackScale, TrackScale, 1);
        // spirit_gress draws nothing itself: it is the window its width opens onto the fill.
        var window = parts.Empty("spirit_gress", track.GameObject, new Vector2(-TrackWidth / 2 + FillInset, 0));
        window.Transform.Pivot = new Vector2(0, 0.5f);
        window.Transform.SizeDelta = new Vector2(SpiritManager.BarWidth, SpiritManager.BarHeight);
        window.AddComponent<RectMask>();
        var gress = window.AddComponent<Image>();
        gress.Color = Color.Clear;
        var fill = parts.Image("fill", window, Pictures.SpiritBarFill);
        fill.Transform.Pivot = new Vector2(0, 0.5f);
        ui.spirit_gress = gress;
        parts.Image("spiritIcon", group, Pictures.SpiritIcon, new Vector2(-118, 0));
        ui.lab_spiritCount = parts.Text("lab_spiritCount", group, "0", 40, new Vector2(TrackCentre, 0), new Vector2(190, 64), bold: true);
        ui.lab_spiritTime = parts.Text("lab_spiritTime", group, "", 32,
            new Vector2(TrackLeft + CountdownWidth / 2, countdownY - position.Y), new Vector2(CountdownWidth, 44), bold: true);
        ui.lab_spiritTime.Alignment = TextAnchor.MiddleLeft;
        ui.lab_spiritTime.Color = new Color(0.8f, 0.98f, 0.9f, 1f);
        ui.lab_spiritTime.GameObject.SetActive(false);
        // The timer that draws these sits beside the controller.
        ui.GameObject.AddComponent<SpiritManager>();
    }

    /// <summary>The no-spirit dialog: title, the spirit a video gives, today's count line and the video button.</summary>
    public static void Dialog(SceneParts parts, GameObject layer, UI ui)
    {
        var dialog = parts.Empty("tips_NoSpirit", layer);
        var labels = dialog.AddComponent<tips_NoSpirit>();
        var panel = parts.Panel(dialog, Pictures.PanelSmall);
        labels.title = parts.Labels.KeepOnOneLine(parts.Labels.Register(parts.TitleRibbon(panel), SpiritTexts.NoSpiritTitle));
        parts.Image("spirit", panel, Pictures.SpiritBig, new Vector2(0, 100));
        labels.lab_str = parts.Text("lab_str", panel, "+" + UI.RefillVideoSpirit, 56, new Vector2(0, -45), new Vector2(300, 80), bold: true);
        labels.lab_str.Color = new Color(0.45f, 0.95f, 0.7f, 1f);
        labels.tip_nospirit_text = parts.Labels.tip_nospirit_text =
            parts.Labels.KeepOnOneLine(parts.Text("tip_nospirit_text", panel, "", 38, new Vector2(0, -118), new Vector2(760, 60)));
        labels.tip_nospirit_but = parts.Labels.tip_nospirit_but =
            parts.Labels.KeepOnOneLine(parts.VideoButton("btn_receive", panel, new Vector2(0, -225), "spirit_receive", ui, "tip_nospirit_but"));
        dialog.SetActive(false);
        ui.tips_NoSpirit = dialog;
    }
}
