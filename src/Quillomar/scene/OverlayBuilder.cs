using System.Numerics;
using Quillomar.bridge;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.ui;

namespace Quillomar.scene;

/// <summary>
/// The native bridge's object and its two overlays. The bridge comes first in the scene, so it starts before
/// everything else; the overlays come last, over the game view and every dialog, and they catch taps while up.
/// </summary>
internal static class OverlayBuilder
{
    public static CrossAndroidObject Bridge(SceneParts parts, GameObject canvas) =>
        parts.Empty(CrossAndroidObject.ObjectName, canvas).AddComponent<CrossAndroidObject>();

    public static void Overlays(SceneParts parts, GameObject canvas, CrossAndroidObject bridge)
    {
        bridge.UIWait = Overlay<UIWait>(parts, canvas, "UIWait", Pictures.Spinner);
        bridge.adView = Overlay<AdInterstitialView>(parts, canvas, "AdInterstitialView", Pictures.InterstitialSpinner);
    }

    private static T Overlay<T>(SceneParts parts, GameObject canvas, string name, string spinner) where T : TurningOverlay, new()
    {
        var cover = parts.Cover(name, canvas, new Color(0, 0, 0, 0.55f), raycast: true).GameObject;
        var overlay = cover.AddComponent<T>();
        overlay.loading = parts.Image("loading", cover, spinner, Vector2.Zero);
        cover.SetActive(false);
        return overlay;
    }
}
