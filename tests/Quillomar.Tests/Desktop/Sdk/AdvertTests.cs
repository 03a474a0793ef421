/*
 * Plays the game's advert requests against the SDK layer and checks, in order, the callbacks that
 * come back. SdkRig.Call sends a request, Run lets time pass in steps, and Taken hands over the
 * callbacks since it was last called, so each expected list holds just what is new. Input goes
 * through Layer.Intercept, which returns true when the layer keeps it from the game. The last test
 * needs no layer: it gives InterstitialPacing the times directly.
 */
using System.Numerics;
using Quillomar.Desktop.Sdk;
using Quillomar.Desktop.Settings;
using Quillomar.Engine.Input;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Rendering;

namespace Quillomar.Tests.Desktop.Sdk;

/// <summary>Rewarded adverts and interstitials through the callbacks the game receives, on the layer's real clock.</summary>
public sealed class AdvertTests
{
    /// <summary>
    /// A fixed viewport lets the tests find the close button and convert its position without
    /// opening a window.
    /// </summary>
    private static readonly Viewport Screen = new(540, 960, QuillomarGame.CanvasSize);

    /// <summary>
    /// Advances a single step. Tests run to one step short of a limit, check that nothing has
    /// happened yet, and then cross it with this.
    /// </summary>
    private static void Frame(SdkRig rig) => rig.Run(SdkRig.Step);

    [Fact]
    public void Rewarded_advert_watched_to_the_end_earns_the_reward_on_closing()
    {
        using var rig = new SdkRig();
        rig.Call("showRewardedVideo", 8);
        Assert.Equal(["ShowLoadingRewardVideoWindow"], rig.Taken());
        // Loading takes one second, so one step short of it there is neither a callback nor an
        // overlay.
        rig.Run(1.0 - SdkRig.Step);
        Assert.Empty(rig.Taken());
        Assert.False(rig.Layer.OverlayShown);
        Frame(rig);
        // The loading window is hidden before the game is paused, and the overlay is up in the
        // same step.
        Assert.Equal(["HideLoadingRewardVideoWindow", "gamePause 0"], rig.Taken());
        Assert.True(rig.Layer.OverlayShown);
        rig.Run(5.0 - SdkRig.Step);
        Assert.False(rig.Layer.Adverts.CountdownDone);
        // One step of the five seconds is left, and rounding up makes it 1, so a countdown shown
        // this way does not reach 0 before it is done.
        Assert.Equal(1, (int)Math.Ceiling(rig.Layer.Adverts.Remaining));
        Frame(rig);
        Assert.True(rig.Layer.Adverts.CountdownDone);
        // Earned, but the result waits for the player to close the advert.
        rig.Run(3);
        Assert.Empty(rig.Taken());
        Assert.True(rig.Layer.Intercept(new KeyDown(Key.Enter), Screen));
        // The result comes before the game resumes, and neither was sent during the three seconds
        // of waiting above.
        Assert.Equal(["WatchRewardVideoComplete", "gamePause 1"], rig.Taken());
        Assert.False(rig.Layer.OverlayShown);
        // With the advert gone the layer lets the key through, so Escape works in the game again.
        Assert.False(rig.Layer.Intercept(new KeyDown(Key.Escape), Screen));
    }

    /// <summary>
    /// The key names must match members of Key, because the test parses them with Enum.Parse;
    /// "pointer" takes a branch of its own.
    /// </summary>
    public static TheoryData<string> CloseWays => new() { "Escape", "Enter", "pointer" };

    [Theory]
    [MemberData(nameof(CloseWays))]
    public void Rewarded_advert_closed_early_fails_and_resumes_the_game(string way)
    {
        using var rig = new SdkRig(s => s.With(SettingsTable.AdLoadSeconds, 0.5));
        rig.Call("showRewardedVideo", 6);
        // Half a second loads the advert and two more pass on screen, leaving three of the five
        // seconds, so closing now is too early for the reward.
        rig.Run(0.5 + 2);
        Assert.Equal(["ShowLoadingRewardVideoWindow", "HideLoadingRewardVideoWindow", "gamePause 0"], rig.Taken());
        // The game never sees input while the advert covers it, even input that closes nothing.
        Assert.True(rig.Layer.Intercept(new KeyDown(Key.Backspace), Screen));
        // The canvas origin lies outside the close button, so this press and release are kept from
        // the game but close nothing.
        Assert.True(rig.Layer.Intercept(new PointerDown(Vector2.Zero), Screen));
        Assert.True(rig.Layer.Intercept(new PointerUp(Vector2.Zero), Screen));
        Assert.Empty(rig.Taken());
        if (way == "pointer")
        {
            var button = AdvertOverlay.CloseButton(Screen, rig.Layer.Adverts)!.Value;
            // The button's centre is in pixels while pointer events carry canvas positions, so it
            // has to be converted first.
            var at = Screen.PixelToCanvas(button.Centre);
            Assert.True(rig.Layer.Intercept(new PointerDown(at), Screen));
            Assert.True(rig.Layer.Intercept(new PointerUp(at), Screen));
        }
        else Assert.True(rig.Layer.Intercept(new KeyDown(Enum.Parse<Key>(way)), Screen));
        // An early close still resumes the game; just the result differs from that of an advert
        // watched to its end.
        Assert.Equal(["WatchRewardVideoFail", "gamePause 1"], rig.Taken());
    }

    [Fact]
    public void Without_fill_nothing_follows_the_loading_window_until_the_game_gives_up()
    {
        using var rig = new SdkRig(s => s.With(SettingsTable.Ads, AdsMode.NoFill));
        rig.Call("showRewardedVideo", 8);
        // Twenty seconds is far beyond the usual loading time, yet the phase stays Loading until
        // the game itself asks for the window to be hidden.
        rig.Run(20);
        Assert.Equal(["ShowLoadingRewardVideoWindow"], rig.Taken());
        Assert.Equal(AdvertPhase.Loading, rig.Layer.Adverts.Phase);
        rig.Call("hideLoadingRewardVideoWindow");
        Assert.Equal(["HideLoadingRewardVideoWindow"], rig.Taken());
        Assert.False(rig.Layer.Adverts.IsBusy);
        // A second long run shows that the abandoned request sends nothing late.
        rig.Run(20);
        Assert.Empty(rig.Taken());
    }

    [Fact]
    public void Instant_adverts_earn_at_once_and_show_no_interstitial()
    {
        // The grace time is zero so that the missing interstitial below is due to the instant mode
        // and not to pacing.
        using var rig = new SdkRig(s => s.With(SettingsTable.Ads, AdsMode.Instant).With(SettingsTable.InterstitialGraceSeconds, 0.0));
        rig.Call("showRewardedVideo", 5);
        // No time is run before this check: all three callbacks come from within the call, and no
        // gamePause is among them because nothing covers the game.
        Assert.Equal(["ShowLoadingRewardVideoWindow", "HideLoadingRewardVideoWindow", "WatchRewardVideoComplete"], rig.Taken());
        rig.Call("showInterstitialAd", 2);
        rig.Run(5);
        Assert.Empty(rig.Taken());
        Assert.False(rig.Layer.OverlayShown);
    }

    [Fact]
    public void A_request_while_an_advert_is_busy_is_ignored()
    {
        // Without a grace time, the interstitial request below can be turned away just because the
        // rewarded advert is busy.
        using var rig = new SdkRig(s => s.With(SettingsTable.InterstitialGraceSeconds, 0.0));
        rig.Call("showRewardedVideo", 8);
        rig.Call("showRewardedVideo", 5);
        rig.Call("showInterstitialAd", 2);
        Assert.Equal(["ShowLoadingRewardVideoWindow"], rig.Taken());
        rig.Run(1);
        // Once the advert is on screen, the hide request no longer cancels it as it does during
        // loading: the overlay stays and one hide callback is sent in all.
        rig.Call("hideLoadingRewardVideoWindow");
        Assert.Equal(["HideLoadingRewardVideoWindow", "gamePause 0"], rig.Taken());
        Assert.True(rig.Layer.OverlayShown);
    }

    [Fact]
    public void Interstitial_pauses_around_its_preparation_and_closes_only_after_its_skip_time()
    {
        using var rig = new SdkRig(s => s.With(SettingsTable.InterstitialGraceSeconds, 0.0));
        rig.Call("showInterstitialAd", 2);
        // The game is paused as soon as the request is made, before the second of preparation, and
        // stays paused until the advert is closed.
        Assert.Equal(["gamePause 0", "showInterstitialView"], rig.Taken());
        rig.Run(1);
        Assert.Equal(["hiddenInterstitialView"], rig.Taken());
        Assert.True(rig.Layer.OverlayShown);
        // One step short of three seconds there is no button, Skip returns false, and Escape is
        // swallowed without effect; one step later the same key closes the advert.
        rig.Run(3 - SdkRig.Step);
        Assert.Null(AdvertOverlay.CloseButton(Screen, rig.Layer.Adverts));
        Assert.True(rig.Layer.Intercept(new KeyDown(Key.Escape), Screen));
        Assert.False(rig.Layer.Skip());
        Assert.Empty(rig.Taken());
        Frame(rig);
        Assert.True(rig.Layer.Intercept(new KeyDown(Key.Escape), Screen));
        Assert.Equal(["gamePause 1"], rig.Taken());
        Assert.False(rig.Layer.OverlayShown);
    }

    [Fact]
    public void Refused_interstitial_is_logged_and_shows_nothing()
    {
        using var rig = new SdkRig();
        // The capture is opened before the request, so that the refusal is among its lines.
        using var log = Log.Capture();
        // At 60 seconds the run is still inside the default grace time of 180, so the request is
        // refused.
        rig.Run(60);
        rig.Call("showInterstitialAd", 2);
        rig.Run(5);
        Assert.Empty(rig.Taken());
        Assert.False(rig.Layer.Adverts.IsBusy);
        Assert.Contains(log.Lines, l => l.Message.Contains("interstitial 2 refused") && l.Message.Contains("first 180 s"));
    }

    /// <summary>
    /// Both limits are inclusive. In the first row 180 is shown, 200 and 359.9 come less than 180
    /// seconds later and are refused, and 360 is shown. In the second, a request at 0 passes, since
    /// the interval counts from an advert shown and not from the start.
    /// </summary>
    [Theory]
    [InlineData(180, 180, new[] { 0.0, 179.9, 180, 200, 359.9, 360, 600 }, new[] { false, false, true, false, false, true, true })]
    [InlineData(0, 180, new[] { 0.0, 90, 180 }, new[] { true, false, true })]
    [InlineData(60, 0, new[] { 30.0, 60, 60, 61 }, new[] { false, true, true, true })]
    [InlineData(0, 0, new[] { 0.0, 0, 0 }, new[] { true, true, true })]
    public void Interstitials_are_paced_by_run_time(double grace, double interval, double[] requests, bool[] shown)
    {
        var pacing = new InterstitialPacing(grace, interval);
        // The requests must run in order, once each, because the pacing carries state from one to
        // the next; ToArray does this in a single pass.
        var actual = requests.Select(now =>
        {
            var ok = pacing.Refusal(now) == null;
            // Just an advert that was shown is recorded, so a refused request does not push the
            // next one back.
            if (ok) pacing.Shown(now);
            return ok;
        }).ToArray();
        Assert.Equal(shown, actual);
    }
}
