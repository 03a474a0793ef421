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
    // The track is drawn slimmer than its picture, so icon and bar together take a counter plate's room; its
    // left end starts just under the icon's right edge, so even one point of fill shows.
    private const float TrackScale = 0.72f;
    private const float TrackWidth = 310;
    private const float TrackLeft = -88;
    private static readonly float TrackCentre = TrackLeft + TrackWidth * TrackScale / 2;

    // The fill sits 10 px in from the track's left edge.
    private const float FillInset = 10;

    /// <summary>Where the countdown sits: under the bar.</summary>
    private static readonly Vector2 CountdownOffset = new(TrackCentre, -58);

    /// <summary>
    /// The spirit group at <paramref name="position"/> in the top bar: the bar's track as the count's plate, the fill
    /// inside it clipped to <c>spirit_gress</c> (so its round end keeps its shape as the width changes), the icon on
    /// its left end, the count over it and the countdown under it.
    /// </summary>
    public static void TopBar(SceneParts parts, GameObject top, UI ui, Vector2 position)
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
        ui.lab_spiritTime = parts.Text("lab_spiritTime", group, "", 32, CountdownOffset, new Vector2(190, 44), bold: true);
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
        labels.title = parts.TitleRibbon(panel);
        parts.Image("spirit", panel, Pictures.SpiritBig, new Vector2(0, 100));
        labels.lab_str = parts.Text("lab_str", panel, "+" + UI.RefillVideoSpirit, 56, new Vector2(0, -45), new Vector2(300, 80), bold: true);
        labels.lab_str.Color = new Color(0.45f, 0.95f, 0.7f, 1f);
        labels.tip_nospirit_text = parts.Text("tip_nospirit_text", panel, "", 38, new Vector2(0, -118), new Vector2(760, 60));
        labels.tip_nospirit_but = parts.VideoButton("btn_receive", panel, new Vector2(0, -225), "spirit_receive", ui, "tip_nospirit_but");
        dialog.SetActive(false);
        ui.tips_NoSpirit = dialog;
    }
}
