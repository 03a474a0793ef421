using Quillomar.Desktop.Settings;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Native;

namespace Quillomar.Desktop.Sdk;

/// <summary>
/// The desktop native layer across the runs of one process: which layer answers, the advert and attribution
/// options (scripts may change them), and what outlives a run: the analytics file, the browser and the
/// controllers. Each run of the game gets a fresh <see cref="DesktopSdk"/>, as a relaunch would.
/// </summary>
internal sealed class SdkHost
{
    private static readonly Setting[] SwitchingSettings = { SettingsTable.Ads, SettingsTable.Attribution, SettingsTable.Country };

    public SdkHost(SettingValues settings, string dataFolder, bool headless, IBrowserLauncher? browser = null,
        TimeProvider? clock = null, Engine.Resources.ResourceStore? pictures = null)
    {
        _pictures = pictures;
        Settings = settings;
        Ads = settings.Get(SettingsTable.Ads);
        Attribution = settings.Get(SettingsTable.Attribution);
        // Headless runs are scripted: only the script's native messages answer, unless it or the command line
        // asks for the desktop layer.
        Answers = !headless || SwitchingSettings.Any(s => settings.SourceOf(s) == SettingSource.CommandLine);
        Analytics = new AnalyticsLog(dataFolder, clock);
        Browser = browser ?? (headless ? new NoBrowser() : new SystemBrowser());
    }

    public SettingValues Settings { get; }

    /// <summary>Whether the desktop layer answers the game's calls; when false every call is only recorded.</summary>
    public bool Answers { get; private set; }

    public AdsMode Ads { get; private set; }

    public AttributionReply Attribution { get; private set; }

    public AnalyticsLog Analytics { get; }

    public IBrowserLauncher Browser { get; }

    /// <summary>The game's content folder, whose files (the shipped documents) web pages may open.</summary>
    public string ContentFolder { get; init; } = Engine.Resources.ResourceStore.DefaultRoot();

    /// <summary>The controllers' rumble, when the host has controllers.</summary>
    public IRumble? Rumble { get; set; }

    /// <summary>Where an automatic country setting looks (the machine's locale; tests put their own here).</summary>
    public Func<string> CountryOfUser { get; set; } = CountryCode.OfThisUser;

    /// <summary>Draws the advert overlay; its pictures and texts are kept for every run.</summary>
    public AdvertOverlay Overlay => _overlay ??= new AdvertOverlay(_pictures
        ?? throw new InvalidOperationException("the advert overlay was given no pictures to draw with"));

    private AdvertOverlay? _overlay;

    // The host's own store of the content's pictures, shared with the game.
    private readonly Engine.Resources.ResourceStore? _pictures;

    /// <summary>The layer of the running game.</summary>
    public DesktopSdk? Current { get; private set; }

    /// <summary>A fresh layer for a new run, registered as the native class the game's bridge looks up.</summary>
    public DesktopSdk StartRun(NativeRegistry registry, NativeMessageQueue messages, Func<string?> countryKey)
    {
        Current = new DesktopSdk(this, new BridgeCallbacks(messages), countryKey);
        registry.Register(DesktopSdk.ClassName, new ScriptedNativeClass().WithStatic(DesktopSdk.FieldName, Current));
        return Current;
    }

    /// <summary>Switches the desktop layer on with adverts served as <paramref name="mode"/>.</summary>
    public void UseAds(AdsMode mode)
    {
        Answers = true;
        Ads = mode;
        Log.Debug($"sdk: desktop layer on, adverts {SettingsTable.Ads.Format(mode)}");
    }

    /// <summary>Switches the desktop layer on with the attribution reply <paramref name="reply"/>, sent now if none was sent yet.</summary>
    public void UseAttribution(AttributionReply reply)
    {
        Answers = true;
        Attribution = reply;
        Log.Debug($"sdk: desktop layer on, attribution {SettingsTable.Attribution.Format(reply)}");
        Current?.OfferAttribution();
    }
}
