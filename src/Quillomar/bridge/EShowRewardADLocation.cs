namespace Quillomar.bridge;

/// <summary>Where a rewarded video is asked for; the native layer receives the number.</summary>
public enum EShowRewardADLocation
{
    Null = 0,
    GameBegin = 1,
    BackstageReturn = 2,

    /// <summary>The result dialog's video way (180 gold).</summary>
    NextLevel = 3,
    GotReward = 4,

    /// <summary>Restarting the level.</summary>
    Btn_Repeat = 5,

    /// <summary>The extra bottle.</summary>
    Btn_AddBottle = 6,

    /// <summary>The refill video (2 spirit).</summary>
    Btn_AddSpirit = 7,

    /// <summary>The gold video (60 gold).</summary>
    Btn_AddGold = 8,
}
