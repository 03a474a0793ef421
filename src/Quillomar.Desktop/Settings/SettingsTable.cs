/*
 * Ties each setting's settings.json name and command-line option to a default, a parser and a help
 * text. SettingValues first stores the default of each entry in All, then finds file entries
 * through ByName, joining section and key with a dot: "ads" in section "sdk" becomes sdk.ads.
 * ByName and ByOption compare exactly, case included, and give null when nothing matches. Static
 * fields initialise from top to bottom, so the word arrays must stay above the settings that use
 * them, and All below them, or it would hold nulls.
 */
using Quillomar.Desktop.Sdk;
using Quillomar.Desktop.TimeService;
using Quillomar.Desktop.Window;

namespace Quillomar.Desktop.Settings;

/// <summary>
/// Every setting of the program, with its default. A value comes from the built-in default, then
/// settings.json in the data folder, then the command line, the later winning. README.md lists them.
/// </summary>
internal static class SettingsTable
{
    /// <summary>
    /// One array serves both directions: Choice reads a word into a value and WordOf turns the
    /// value back into its word. WordOf throws for a value with no word here, so a new mode needs
    /// an entry.
    /// </summary>
    private static readonly (string, AdsMode)[] AdsWords = { ("normal", AdsMode.Normal), ("nofill", AdsMode.NoFill), ("instant", AdsMode.Instant) };

    /// <summary>
    /// The words are texts, yet an unquoted 0 or 1 in settings.json works too, because a JSON
    /// number is parsed from its raw text. 1.0 matches no word and is refused.
    /// </summary>
    private static readonly (string, AttributionReply)[] AttributionWords =
        { ("0", AttributionReply.Organic), ("1", AttributionReply.Cash), ("none", AttributionReply.None) };

    private static readonly (string, WindowRenderer)[] RendererWords = { ("gpu", WindowRenderer.Gpu), ("software", WindowRenderer.Software) };

    /// <summary>
    /// The word list in the third argument is separate from AdsWords, so change both together.
    /// </summary>
    public static readonly Setting<AdsMode> Ads = new(
        "sdk.ads", "--ads", "normal|nofill|instant", AdsMode.Normal, SettingParsers.Choice(AdsWords),
        "how adverts behave: normal plays them in the advert overlay, nofill never loads one (the game's " +
        "time-out runs), instant earns a rewarded advert at once and shows no interstitial",
        v => SettingParsers.WordOf(AdsWords, v));

    public static readonly Setting<AttributionReply> Attribution = new(
        "sdk.attribution", "--attribution", "0|1|none", AttributionReply.Organic, SettingParsers.Choice(AttributionWords),
        "the attribution reply: 0 an organic player, 1 cash mode, none no reply",
        v => SettingParsers.WordOf(AttributionWords, v));

    public static readonly Setting<string> Country = new(
        "sdk.country", "--country", "auto|REGION|LANG_XX", CountryOverride.Auto, CountryOverride.Parse,
        "the country the layer reports: auto reads the user's locale; a region such as BR, or a code such as LANG_PT, " +
        "overrides it");

    /// <summary>
    /// Both bounds are inclusive and stand twice, in the text and in the parser: 0 and 60 pass,
    /// 60.5 is refused. Number prints at most three decimals, so the default reads "1".
    /// </summary>
    public static readonly Setting<double> AdLoadSeconds = new(
        "sdk.ad_load_seconds", "--ad-load-seconds", "0-60", 1.0, SettingParsers.Seconds(0, 60),
        "how long an advert takes to load", SettingParsers.Number);

    public static readonly Setting<double> RewardedSeconds = new(
        "sdk.rewarded_seconds", "--rewarded-seconds", "1-120", 5.0, SettingParsers.Seconds(1, 120),
        "how long a rewarded advert plays before its reward is earned", SettingParsers.Number);

    public static readonly Setting<double> InterstitialSkipSeconds = new(
        "sdk.interstitial_skip_seconds", "--interstitial-skip-seconds", "0-60", 3.0, SettingParsers.Seconds(0, 60),
        "how long an interstitial plays before it can be closed", SettingParsers.Number);

    public static readonly Setting<double> InterstitialGraceSeconds = new(
        "sdk.interstitial_grace_seconds", "--interstitial-grace-seconds", "0-3600", 180.0, SettingParsers.Seconds(0, 3600),
        "no interstitial in this many seconds after the game starts", SettingParsers.Number);

    public static readonly Setting<double> InterstitialIntervalSeconds = new(
        "sdk.interstitial_interval_seconds", "--interstitial-interval-seconds", "0-3600", 180.0, SettingParsers.Seconds(0, 3600),
        "at most one interstitial in this many seconds", SettingParsers.Number);

    /// <summary>
    /// SettingValues stores the default without parsing it, so it must itself be an address that
    /// DocumentAddress accepts. As a file name, docs/a.html passes, while docs/../a.html is refused
    /// for its ".." part.
    /// </summary>
    public static readonly Setting<string> PrivacyPolicy = new(
        "docs.privacy_policy", "--privacy-policy", "URL|FILE", "docs/privacy-policy.html", SettingParsers.DocumentAddress,
        "the privacy policy: an http or https address, or a file of the game's content folder");

    public static readonly Setting<string> TermsOfUse = new(
        "docs.terms_of_use", "--terms-of-use", "URL|FILE", "docs/terms-of-use.html", SettingParsers.DocumentAddress,
        "the terms of use: an http or https address, or a file of the game's content folder");

    public static readonly Setting<TimeServerSetting> TimeServer = new(
        "time.server", "--time-server", "embedded|off|URL", TimeServerSetting.Embedded, TimeServerSetting.TryParse,
        "the server-time service: the one inside the program, none, or a deployed one at an https address");

    /// <summary>
    /// Switch takes more words than the two listed, so JSON true, "yes" and 1 all turn it on. OnOff
    /// writes the value back as on or off only.
    /// </summary>
    public static readonly Setting<bool> FullScreen = new(
        "window.fullscreen", "--fullscreen", "on|off", false, SettingParsers.Switch,
        "open the window full screen (F11 switches)", SettingParsers.OnOff);

    public static readonly Setting<WindowRenderer> Renderer = new(
        "window.renderer", "--renderer", "gpu|software", WindowRenderer.Gpu, SettingParsers.Choice(RendererWords),
        "drawing back end of the window (gpu falls back to software)", v => SettingParsers.WordOf(RendererWords, v));

    public static readonly Setting<bool> VSync = new(
        "window.vsync", "--vsync", "on|off", true, SettingParsers.Switch,
        "wait for the display's refresh (gpu renderer)", SettingParsers.OnOff);

    /// <summary>Every setting, in the order the usage text and the README list them.</summary>
    public static readonly IReadOnlyList<Setting> All = new Setting[]
    {
        Ads, Attribution, Country, AdLoadSeconds, RewardedSeconds, InterstitialSkipSeconds, InterstitialGraceSeconds,
        InterstitialIntervalSeconds, PrivacyPolicy, TermsOfUse, TimeServer, FullScreen, Renderer, VSync,
    };

    /// <summary>The setting of a command-line option, or null.</summary>
    public static Setting? ByOption(string option) => All.FirstOrDefault(s => s.Option == option);

    /// <summary>The setting of a name in settings.json, or null.</summary>
    public static Setting? ByName(string name) => All.FirstOrDefault(s => s.Name == name);
}
