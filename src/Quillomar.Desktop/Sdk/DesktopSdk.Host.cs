using System.Numerics;
using Quillomar.Desktop.Hosting;
using Quillomar.Engine.Input;
using Quillomar.Engine.Rendering;
using SkiaSharp;

namespace Quillomar.Desktop.Sdk;

// The overlay side of the layer: while an advert shows, it covers the window and takes every pointer and key
// before the game could see them; its close button answers the pointer and Escape or Enter.
internal sealed partial class DesktopSdk : IHostOverlay
{
    private bool _closePressed;

    /// <summary>Whether the advert overlay covers the game now.</summary>
    public bool OverlayShown => Adverts.Phase == AdvertPhase.Showing;

    public bool Intercept(InputEvent input, Viewport viewport)
    {
        if (!OverlayShown)
        {
            _closePressed = false;
            return false;
        }
        switch (input)
        {
            case KeyDown { Key: Key.Escape or Key.Enter }:
                Adverts.Close();
                break;
            case PointerDown down:
                _closePressed = OnCloseButton(down.Position, viewport);
                break;
            case PointerUp up:
                if (_closePressed && OnCloseButton(up.Position, viewport)) Adverts.Close();
                _closePressed = false;
                break;
        }
        return true;
    }

    public Vector2 CanvasOffset(Viewport viewport) => Vibration.ShakeOffset() * viewport.Scale;

    public bool Paints => OverlayShown;

    public void Draw(SKCanvas canvas, Viewport viewport)
    {
        if (OverlayShown) _host.Overlay.Draw(canvas, viewport, Adverts, CountryKey, _closePressed);
    }

    /// <summary>Closes the advert as its close button does; false when no advert can be closed now.</summary>
    public bool Skip() => Adverts.Close();

    /// <summary>The layer's state for automation dumps.</summary>
    public Dictionary<string, object?> Dump() => new()
    {
        ["layer"] = _host.Answers ? "desktop" : "scripted",
        ["ads"] = Settings.SettingsTable.Ads.Format(_host.Ads),
        ["attribution"] = Settings.SettingsTable.Attribution.Format(_host.Attribution),
        ["advert"] = Adverts.Phase == AdvertPhase.Idle ? null : new Dictionary<string, object?>
        {
            ["kind"] = Adverts.Kind == AdvertKind.Rewarded ? "rewarded" : "interstitial",
            ["phase"] = Adverts.Phase == AdvertPhase.Loading ? "loading" : "showing",
            ["seconds"] = Math.Round(Adverts.Elapsed, 4),
            ["remaining"] = Math.Round(Adverts.Remaining, 4),
            ["canClose"] = Adverts.CanClose,
        },
        ["shaking"] = Vibration.Shaking,
        ["analytics"] = _host.Analytics.TakeRecent(),
    };

    private bool OnCloseButton(Vector2 canvasPoint, Viewport viewport) =>
        AdvertOverlay.CloseButton(viewport, Adverts) is { } button
        && Vector2.Distance(viewport.CanvasToPixel(canvasPoint), button.Centre) <= button.Radius;
}
