using System.Globalization;
using System.Numerics;
using Quillomar.Engine.Tweens;
using Quillomar.state;

namespace Quillomar.ui;

// Gold: earning and spending it, the no-gold dialog, the coin burst and the video-failure notice.
public sealed partial class UI
{
    /// <summary>Gold of a successful gold video, paid one second after its success.</summary>
    public const int GoldVideoGold = 60;

    /// <summary>Coins of one gold burst.</summary>
    public const int CoinCount = 20;

    /// <summary>The name of a flying coin; coins share the dialog layer with the dialogs.</summary>
    public const string CoinName = "coin";

    /// <summary>Seconds of a coin's spring out of the middle of the screen.</summary>
    public const double CoinOutSeconds = 0.3;

    /// <summary>Seconds of a coin's flight to the gold counter.</summary>
    public const double CoinFlightSeconds = 0.6;

    /// <summary>Adds <paramref name="value"/> gold (negative to spend), redraws and stores it; gold closes the no-gold dialog.</summary>
    public void addGold(int value)
    {
        if (tips_NoGold.ActiveInHierarchy)
        {
            var dialog = tips_NoGold;
            CloseDialog(dialog, then: () =>
            {
                if (tipsChoose == dialog) tipsChoose = null;
            });
        }
        var progress = Public.Instance().localStorage;
        progress.Gold += value;
        lab_gold.Content = progress.Gold.ToString(CultureInfo.InvariantCulture);
        Runtime.Store.SetInt(StoreKeys.Gold, progress.Gold);
    }

    /// <summary>Opens the no-gold dialog, whose video button sends "gold_receive".</summary>
    public void showNoGold() => OpenDialog(tips_NoGold);

    /// <summary>
    /// Twenty coins spring out of the middle of the screen and fly to the gold counter. It neither adds gold
    /// nor ends the flight: the caller does both in its delayed step.
    /// </summary>
    public void showGetGold()
    {
        isFly = true;
        var state = Public.Instance();
        for (var i = 0; i < CoinCount; i++)
        {
            var coin = GameObject.Scene.Instantiate(goldImage, uigame.UITips);
            coin.Name = CoinName;
            coin.Transform.LocalPosition = Vector3.Zero;
            coin.SetActive(true);
            coin.Transform.LocalScale = Vector3.One;
            var x = state.GetRandom(-150, 150, 0);
            var y = state.GetRandom(-150, 150, 0);
            coin.Transform.MoveLocal(new Vector3(x, y, 0), CoinOutSeconds).OnComplete(() =>
                // The counter is read as the coin sets off, so a moving counter is still met.
                coin.Transform.MoveLocal(GoldDestination(), CoinFlightSeconds).OnComplete(coin.Destroy));
        }
    }

    /// <summary>
    /// Where <see cref="goldPosition"/> is, in the dialog layer's space where the coins fly. It may sit anywhere
    /// in the scene (on the counter's coin here), so the top bar's layout can change without the coins missing it.
    /// </summary>
    public Vector3 GoldDestination()
    {
        var world = goldPosition.Transform.LocalToWorld(Vector2.Zero);
        return new Vector3(uigame.UITips.Transform.WorldToLocal(world) ?? world, 0);
    }

    /// <summary>
    /// The video-failure notice in the player's language; nothing for "Germany" and keys outside the table. The
    /// game never calls it: the native layer reaches it by name.
    /// </summary>
    public void videoFaileTips()
    {
        if (GameTexts.VideoFailed.ForCountry(Public.Instance().Language) is { } text) showTipsText(text);
    }
}
