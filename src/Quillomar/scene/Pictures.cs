/*
 * Gives the scene builders one place for resource paths, so a renamed asset is changed here and
 * not in each builder. Most names go through SceneParts to LoadSprite, where a missing picture
 * yields null and one error line, not an exception; the sound names go to LoadClip.
 * SceneParts.Image sizes an object from its picture unless a size is passed, so a picture of other
 * dimensions also changes layout and tap area. The methods at the end join a key or number into a
 * path unchecked: LanguageButton("America", true) gives "Textures/Language/America_Selected".
 */
namespace Quillomar.scene;

/// <summary>The resource names of the pictures and sounds the game screen is built from (see docs/art.md).</summary>
internal static class Pictures
{
    public const string Bottle = "Textures/Board/Bottle";
    public const string Sparkle = "Textures/Board/Sparkle";
    public const string FingerUp = "Textures/Board/FingerUp";
    public const string FingerDown = "Textures/Board/FingerDown";
    public const string BottleGlow = "Textures/Board/BottleGlow";
    /// <summary>
    /// A count, not a resource name. Ball() does not test its argument against it, so a colour
    /// number without a picture simply builds a path that cannot load.
    /// </summary>
    public const int BallColours = 12;

    public const string TopBar = "Textures/Bar/TopBar";
    public const string BottomBar = "Textures/Bar/BottomBar";
    public const string LevelPlate = "Textures/Bar/LevelPlate";
    public const string CounterPlate = "Textures/Bar/CounterPlate";
    public const string Coin = "Textures/Bar/Coin";
    public const string SpiritIcon = "Textures/Bar/SpiritIcon";
    /// <summary>
    /// SpiritViewBuilder scales this track by 213/310, about 0.69, counting on a picture 310 wide;
    /// another width would move the bar's ends.
    /// </summary>
    public const string SpiritBarBack = "Textures/Bar/SpiritBarBack";
    public const string SpiritBarFill = "Textures/Bar/SpiritBarFill";
    public const string ButtonUndo = "Textures/Bar/ButtonUndo";
    public const string ButtonRestart = "Textures/Bar/ButtonRestart";
    public const string ButtonAddBottle = "Textures/Bar/ButtonAddBottle";
    public const string ButtonHint = "Textures/Bar/ButtonHint";
    public const string ButtonMenu = "Textures/Bar/ButtonMenu";
    public const string CountryFrame = "Textures/Bar/CountryFrame";
    public const string DoubleReward = "Textures/Bar/DoubleReward";

    /// <summary>
    /// Dialogs place their ribbon, buttons and hints at fixed offsets from the panel's centre, so a
    /// resized panel picture leaves them where they were.
    /// </summary>
    public const string PanelSmall = "Textures/Dialog/PanelSmall";
    public const string PanelMedium = "Textures/Dialog/PanelMedium";
    public const string PanelLarge = "Textures/Dialog/PanelLarge";
    public const string TitleRibbon = "Textures/Dialog/TitleRibbon";
    /// <summary>
    /// The play badge fills the first 120 pixels, which is why labels on this button are set right
    /// of its centre.
    /// </summary>
    public const string ButtonVideo = "Textures/Dialog/ButtonVideo";
    public const string ButtonOrange = "Textures/Dialog/ButtonOrange";
    public const string ButtonBlue = "Textures/Dialog/ButtonBlue";
    public const string ButtonGreen = "Textures/Dialog/ButtonGreen";
    public const string CoinPile = "Textures/Dialog/CoinPile";
    public const string SpiritBig = "Textures/Dialog/SpiritBig";
    public const string StarOn = "Textures/Dialog/StarOn";
    public const string StarOff = "Textures/Dialog/StarOff";
    /// <summary>
    /// The settings menu stores on at index 0 and off at index 1 of spr_sound, and builds both rows
    /// showing on.
    /// </summary>
    public const string SwitchOn = "Textures/Dialog/SwitchOn";
    public const string SwitchOff = "Textures/Dialog/SwitchOff";
    public const string IconSound = "Textures/Dialog/IconSound";
    public const string IconVibrate = "Textures/Dialog/IconVibrate";
    public const string IconLanguage = "Textures/Dialog/IconLanguage";
    public const string ResultBadge = "Textures/Dialog/ResultBadge";
    public const string NoticeStrip = "Textures/Dialog/NoticeStrip";
    /// <summary>
    /// Stretched and tinted for full-screen covers, and made fully clear where only a tap area is
    /// wanted.
    /// </summary>
    public const string Fill = "Textures/Dialog/Fill";
    public const string CheckboxTicked = "Textures/Dialog/CheckboxTicked";
    public const string CheckboxUnticked = "Textures/Dialog/CheckboxUnticked";
    public const string LoadingBarBack = "Textures/Loading/BarBack";
    public const string LoadingBarFill = "Textures/Loading/BarFill";

    public const string Spinner = "Textures/Overlay/Spinner";
    public const string InterstitialSpinner = "Textures/Overlay/InterstitialSpinner";

    /// <summary>
    /// Stretched to the canvas size, and also entry 0 of the background's liuxing array, ahead of
    /// the shooting star.
    /// </summary>
    public const string Night = "Textures/Background/Night";
    public const string ShootingStar = "Textures/Background/ShootingStar";

    /// <summary>
    /// Loops on an audio source of its own, apart from the source for the effects.
    /// </summary>
    public const string SoundBgm = "Sounds/bgm";
    public const string SoundSelect = "Sounds/btn_select";
    public const string SoundBallUp = "Sounds/ball_up";
    public const string SoundBallDown = "Sounds/ball_down";

    /// <summary>The background of the language dialog's plain buttons, which draw their names as text.</summary>
    public const string LanguagePlain = "Textures/Language/Plain";

    /// <summary>The language dialog's picture of a country key's button, selected or not.</summary>
    public static string LanguageButton(string countryKey, bool selected) =>
        "Textures/Language/" + countryKey + (selected ? "_Selected" : "_Unselected");

    /// <summary>The loading screen's logo of a country key.</summary>
    public static string Logo(string countryKey) => "Textures/Country/Logo_" + countryKey;

    /// <summary>The ball picture of a colour number.</summary>
    public static string Ball(int colour) => "Textures/Board/Ball_" + colour;
}
