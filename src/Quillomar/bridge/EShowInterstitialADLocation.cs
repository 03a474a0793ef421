namespace Quillomar.bridge;

/// <summary>Where an interstitial advert is asked for; the native layer receives the number.</summary>
public enum EShowInterstitialADLocation
{
    GameBegin = 0,
    BackstageReturn = 1,

    /// <summary>A result dialog (all but the first of an installation) and closing a withdrawal screen.</summary>
    GameEnd = 2,
    CloseWallet = 3,
    CloseMenu = 4,
    NextLevel = 5,
}
