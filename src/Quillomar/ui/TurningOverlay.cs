using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;

namespace Quillomar.ui;

/// <summary>
/// A full-screen overlay with a picture that turns a fixed angle every frame while it is open, so its speed
/// follows the frame rate: at 240 frames a second one degree a frame is a turn in 1.5 seconds.
/// </summary>
public abstract class TurningOverlay : Component
{
    public Image loading = null!;

    private bool isOpen;

    /// <summary>Degrees turned each frame, negative for clockwise on the screen.</summary>
    protected abstract float DegreesPerFrame { get; }

    /// <summary>Whether the overlay is open.</summary>
    public bool IsOpen => isOpen;

    /// <summary>Shows the overlay with its picture upright, turning.</summary>
    public void open()
    {
        isOpen = true;
        GameObject.SetActive(true);
        loading.Transform.RotationZ = 0;
    }

    /// <summary>Stops turning and hides the overlay.</summary>
    public void close()
    {
        isOpen = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (isOpen) loading.Transform.RotationZ += DegreesPerFrame;
    }
}

/// <summary>The waiting spinner, up while a rewarded video loads and while a payout account is confirmed.</summary>
public sealed class UIWait : TurningOverlay
{
    protected override float DegreesPerFrame => -1f;
}

/// <summary>The overlay the native layer shows while it prepares an interstitial advert.</summary>
public sealed class AdInterstitialView : TurningOverlay
{
    protected override float DegreesPerFrame => -7f;

    /// <summary>Does nothing; a button of the overlay may be bound to it.</summary>
    public void empty() { }
}
