/*
 * Renders the advert overlay and judges it by its pixels, first over the headless game and then in
 * a real window over the sample scene. Each test builds services on a temporary folder, then a
 * backend, then a session that joins them, and takes them down in reverse. An advert is started
 * through the session's Sdk, frames are run until it reaches the wanted moment, and a capture is
 * turned into a bitmap. The geometry from AdvertOverlay.CloseButton says which pixel to look at,
 * while Differing measures how much of two pictures has changed.
 */
using Quillomar.Desktop.Hosting;
using Quillomar.Desktop.Sdk;
using Quillomar.Tests.Support;
using SkiaSharp;

namespace Quillomar.Tests.Desktop.Sdk;

/// <summary>The advert overlay as the headless host draws it over the running game.</summary>
[Collection(GameCollection.Name)]
public sealed class AdvertOverlayTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder and the backend already
    /// exist when the services and the session are built from them. xUnit makes a new instance for
    /// each test, so no test sees another's folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("quillomar-overlay-").FullName;
    private readonly AppServices _services;
    private readonly HeadlessBackend _backend = new(QuillomarGame.CanvasSize);
    private readonly AppSession _session;

    public AdvertOverlayTests()
    {
        // The advert mode is set as if on the command line, because these tests need the loading
        // time and the countdown; the instant mode would earn the reward without showing an
        // overlay.
        _services = new AppServices(_dir, keepRecentLog: false, commandLineSettings: HostOptions.Parse(["--ads", "normal"]).Settings,
            headless: true);
        _session = new AppSession(_services, runtime => GameContent.Start(runtime, _services.Settings), _backend.Configure);
    }

    public void Dispose()
    {
        // The session goes first because it was built on the backend and the services, and the
        // folder goes last because the services were given it. The delete is recursive, since a
        // folder that still holds files would otherwise throw.
        _session.Dispose();
        _backend.Dispose();
        _services.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private void Run(double seconds)
    {
        // Rounding keeps a frame that floating-point division would lose: a quotient of 59.9999
        // gives 60 frames, where a bare cast would give 59.
        for (var i = 0; i < (int)Math.Round(seconds / HeadlessBackend.Step); i++) _backend.RunFrame(_session.Runtime);
    }

    private SKBitmap Shot(string name)
    {
        using var image = _backend.Capture(_session.Runtime);
        var dir = Environment.GetEnvironmentVariable("QUILLOMAR_TEST_OUTPUT");
        // A PNG is written just when the variable names a folder. Screenshot gets a capture of its
        // own, so the image used below does not depend on what it does with its argument.
        if (dir != null) ScriptDriver.Screenshot(_backend.Capture(_session.Runtime), Path.Combine(dir, name));
        // The bitmap holds its own copy of the pixels, so it outlives the image disposed on
        // return; the caller disposes the bitmap.
        return SKBitmap.FromImage(image);
    }

    [Fact]
    public void Rewarded_overlay_covers_the_game_with_its_close_button_and_goes_when_closed()
    {
        Run(1);
        using var game = Shot("game.png");
        _session.Sdk.Call("showRewardedVideo", 8);
        // One second loads the advert and two more run with it on screen. That is short of the
        // full countdown, yet a rewarded advert already has its close button, which the .Value
        // below relies on.
        Run(1.0 + 2.0);
        using var advert = Shot("advert-rewarded.png");
        var viewport = _backend.Viewport;
        // The centre is in pixels but 58 is in canvas units, hence the scaling: at a scale of 0.5
        // the sample lies 29 pixels to the right.
        var button = AdvertOverlay.CloseButton(viewport, _session.Sdk.Adverts)!.Value;
        // The close button's white rim, right of its centre, on the dark disc.
        var rim = advert.GetPixel((int)(button.Centre.X + 58 * viewport.Scale), (int)button.Centre.Y);
        Assert.True(rim.Red > 200 && rim.Green > 200 && rim.Blue > 200, $"rim {rim}");
        // Most of the picture is the advert's own, not the game under it.
        Assert.True(Differing(game, advert) > 0.6, "the overlay should cover the game");
        // Skip closes the advert early, and the short run afterwards lets the game be drawn
        // without it before the next shot.
        _session.Sdk.Skip();
        Run(0.1);
        using var after = Shot("game-after.png");
        Assert.True(Differing(after, advert) > 0.6);
    }

    [Fact]
    public void Interstitial_shows_its_countdown_before_its_close_button()
    {
        // Started on Adverts directly, because the showInterstitialAd message is refused this
        // early in a run under the default pacing.
        _session.Sdk.Adverts.StartInterstitial();
        Run(1.0 + 1.0);
        using var counting = Shot("advert-interstitial.png");
        Assert.Null(AdvertOverlay.CloseButton(_backend.Viewport, _session.Sdk.Adverts));
        // This makes 4.5 seconds in all: one to load and 3.5 on screen, which is past the three
        // seconds before an interstitial may be closed.
        Run(2.5);
        using var ready = Shot("advert-interstitial-ready.png");
        Assert.NotNull(AdvertOverlay.CloseButton(_backend.Viewport, _session.Sdk.Adverts));
    }

    [Fact]
    public void Restart_starts_a_fresh_layer_without_the_ended_runs_callbacks()
    {
        Run(0.1);
        var ended = _session.Sdk;
        // The advert gives the ended run something to leave behind; without it, the checks for an
        // idle layer and an empty message queue would prove little.
        ended.Adverts.StartInterstitial();
        _session.Restart();
        Assert.NotSame(ended, _session.Sdk);
        Assert.False(_session.Sdk.Adverts.IsBusy);
        Assert.Empty(_services.NativeMessages.TakeAll());
    }

    [Theory]
    [InlineData("SaudiArabia")]
    [InlineData("Japan")]
    [InlineData("Brazil")]
    public void Overlay_speaks_the_players_language(string countryKey)
    {
        Run(0.1);
        _session.Sdk.Call("showRewardedVideo", 8);
        Run(1.5);
        using var english = Shot("advert-rewarded-America.png");
        // The language changes while the advert is up and no frame runs between the two shots, so
        // the countdown stands still and the differences come from the language alone.
        Quillomar.state.Public.Instance().Language = countryKey;
        using var own = Shot($"advert-rewarded-{countryKey}.png");
        // The badge, the tagline and the status line change; the pictures stay.
        Assert.True(Differing(english, own, new SKRectI(0, 0, 1080, 160)) > 0.02, "badge");
        // This strip gives 270 by 30 samples, 8100 in all, so more than 162 of them must differ.
        Assert.True(Differing(english, own, new SKRectI(0, 1580, 1080, 1700)) > 0.02, "status line");
        Assert.True(Differing(english, own, new SKRectI(0, 960, 1080, 1540)) < 0.02, "bottles");
    }

    /// <summary>
    /// Returns the share of sampled pixels, from 0 to 1, that differ between two pictures. The
    /// bounds come from the first, so the second must be at least as large.
    /// </summary>
    private static double Differing(SKBitmap a, SKBitmap b, SKRectI? area = null)
    {
        var r = area ?? new SKRectI(0, 0, a.Width, a.Height);
        // The whole picture is sampled every 16 pixels, but a named area every 4, so that thin
        // lettering is not stepped over.
        var step = area == null ? 16 : 4;
        var differ = 0;
        var total = 0;
        for (var y = r.Top; y < r.Bottom; y += step)
        for (var x = r.Left; x < r.Right; x += step)
        {
            total++;
            var p = a.GetPixel(x, y);
            var q = b.GetPixel(x, y);
            // The channel differences are added up and alpha is ignored: 10 + 10 + 10 still counts
            // as equal, 11 + 10 + 10 as different.
            if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 30) differ++;
        }
        // The cast comes before the division, which would otherwise give 0 or 1. An empty area
        // gives NaN, which fails both the "more than" and the "less than" checks.
        return (double)differ / total;
    }
}

/// <summary>
/// The advert overlay in the real window (run under xvfb-run), over the sample scene: SDL is process-wide, so this
/// runs with the other SDL tests, apart from the game's.
/// </summary>
[Collection(SdlCollection.Name)]
public sealed class WindowAdvertOverlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillomar-window-overlay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayFact]
    public void Window_draws_the_overlay_over_the_scene_at_its_own_size()
    {
        // With no loading time the advert is up within the five frames run after the request,
        // instead of after a second of waiting.
        using var services = new AppServices(_dir, keepRecentLog: false,
            commandLineSettings: HostOptions.Parse(["--ad-load-seconds", "0", "--renderer", "software"]).Settings);
        using var backend = WindowBackendFactory.TryCreate(services, Quillomar.Desktop.Demo.DemoContent.CanvasSize, out var reason);
        Assert.True(backend != null, reason);
        // The using declarations dispose the session, then the backend, then the services, all
        // before Dispose removes the folder.
        using var session = new AppSession(services, Quillomar.Desktop.Demo.DemoContent.Start, backend!.Configure);
        for (var i = 0; i < 5; i++) backend.RunFrame(session.Runtime);
        session.Sdk.Call("showRewardedVideo", 8);
        for (var i = 0; i < 5; i++) backend.RunFrame(session.Runtime);
        Assert.True(session.Sdk.OverlayShown);
        using var shot = backend.Capture(session.Runtime);
        var dir = Environment.GetEnvironmentVariable("QUILLOMAR_TEST_OUTPUT");
        if (dir != null) ScriptDriver.Screenshot(backend.Capture(session.Runtime), Path.Combine(dir, "advert-window.png"));
        using var bitmap = SKBitmap.FromImage(shot);
        var viewport = backend.Viewport;
        // The capture must have the window's pixel size, not the canvas size, or the button's
        // pixel position below would miss its mark.
        Assert.Equal((viewport.PixelWidth, viewport.PixelHeight), (bitmap.Width, bitmap.Height));
        var button = AdvertOverlay.CloseButton(viewport, session.Sdk.Adverts)!.Value;
        var rim = bitmap.GetPixel((int)(button.Centre.X + 58 * viewport.Scale), (int)button.Centre.Y);
        Assert.True(rim.Red > 180 && rim.Green > 180 && rim.Blue > 180, $"rim {rim} at {button.Centre}");
    }
}
