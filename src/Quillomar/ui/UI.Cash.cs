using System.Numerics;
using Quillomar.cash;
using Quillomar.Engine.Logging;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

// The cash side of the controller: the cash view of the game screen, the withdrawal screen of the country key,
// the collection of a result's award and the cash burst.
public sealed partial class UI
{
    /// <summary>Icons of one cash burst.</summary>
    public const int CashIconCount = 20;

    /// <summary>The name of a flying currency icon; the icons share the dialog layer with the dialogs.</summary>
    public const string CashIconName = "cashIcon";

    /// <summary>Seconds of an icon's spring out of the middle of the dialog layer.</summary>
    public const double CashIconOutSeconds = 0.3;

    /// <summary>Where in the dialog layer the icons fly to: the middle of the bottom bar's top edge.</summary>
    public static readonly Vector3 CashIconDestination = new(0, -695, 0);

    /// <summary>The balance event's first argument.</summary>
    public const int BalanceEventValue = 50;

    /// <summary>How far the third level's finger bobs down, and the seconds of each half of the bob.</summary>
    public const float FingerBobDepth = 30;

    public const double FingerBobSeconds = 0.2;

    public GameObject? btn_Country;

    /// <summary>The cash burst's currency icon of every country index.</summary>
    public Sprite?[] img_particle = new Sprite?[Public.CountryKeys.Length];

    // Where the third level's finger rests; its bob starts from here however often the view is redrawn.
    private float? fingerHomeY;

    /// <summary>
    /// Redraws the cash view: the third level's finger pointing at the free extra bottle, the country button and
    /// the double-reward button in cash mode. <see cref="RefreshCashView"/> rewrites the static labels after it.
    /// </summary>
    partial void showWangzhuan()
    {
        var state = Public.Instance();
        ShowExtraBottleFinger(state.localStorage.Level == 2 && !Runtime.Store.HasKey(StoreKeys.GuideFinger1));
        if (state.isWangzhuan)
        {
            if (btn_Country?.GetComponent<Image>() is { } icon)
            {
                // A key outside the table gives the button no picture.
                var currency = CurrencyTable.Find(state.Language);
                icon.Sprite = currency == null ? null : Runtime.Resources.LoadSprite(currency.Icon);
                // An image without a picture would draw a plain square.
                icon.Color = icon.Sprite == null ? Color.Clear : Color.White;
            }
            btn_Country?.SetActive(true);
            doubleRewardImage?.SetActive(true);
            Bridge?.LogEventWithVersionCode("_balance_display");
        }
        else
        {
            btn_Country?.SetActive(false);
            doubleRewardImage?.SetActive(false);
        }
    }

    // The finger bobs 30 units down and back every 0.4 s, without end, while it is shown.
    private void ShowExtraBottleFinger(bool show)
    {
        var finger = uigame.GuideFinger1;
        Runtime.Tweens.Kill(finger);
        fingerHomeY ??= finger.Transform.LocalPosition.Y;
        var home = fingerHomeY.Value;
        finger.Transform.LocalPosition = finger.Transform.LocalPosition with { Y = home };
        finger.SetActive(show);
        if (!show) return;
        var bob = Runtime.Tweens.Sequence(finger);
        bob.Append(finger.Transform.MoveLocalY(home - FingerBobDepth, FingerBobSeconds));
        bob.Append(finger.Transform.MoveLocalY(home, FingerBobSeconds));
        bob.SetLoops(-1);
    }

    /// <summary>
    /// Opens the withdrawal screen of the country key and has its components fill it ("init", run by name). A key
    /// outside the table opens the screen of "America", whose currency such a key counts in everywhere else.
    /// </summary>
    public partial void showCountry()
    {
        var key = Public.Instance().Language;
        GameObject? screen = null;
        WithdrawalScreen(CurrencyTable.Find(key)?.CountryKey ?? CurrencyTable.Rows[0].CountryKey, ref screen);
        // A build without the withdrawal screens leaves the hook empty: the tap opens nothing. No player and no
        // content causes that, so it is no error; the line tells QA why the button did nothing.
        if (screen == null)
        {
            Log.Info($"cash: this build has no withdrawal screen for the country key \"{key}\"; the country button opens nothing");
            return;
        }
        OpenDialog(screen);
        GameObject.Scene.SendMessage(screen.Name, "init", null);
    }

    /// <summary>Adds the result dialog's award to all 28 balances, each read and written through its property.</summary>
    public partial void countryMoneyAdd()
    {
        var award = tips_result.GetComponent<tips_result>()!;
        var balances = Public.Instance().MoreIntMoney;
        foreach (var code in MoreCountryMoney.Codes)
        {
            var amount = award.Award(code);
            // Nothing lowers a balance: an amount that is not a positive number adds nothing (the key is still written).
            balances[code] = balances[code] + (amount > 0 && float.IsFinite(amount) ? amount : 0);
        }
    }

    // Both ways out of the result dialog: the award of a cash panel is credited while levels still pay, the USD
    // balance is reported, and the level index to play next is stored as the last one collected.
    private void CollectResultAward()
    {
        var award = tips_result.GetComponent<tips_result>()!;
        if (!award._UI_wangzhuan.ActiveSelf) return;
        var state = Public.Instance();
        var store = Runtime.Store;
        if (!ResultAward.Pays(store.GetInt(StoreKeys.GetXianjinLevel, 0), state.LevelInfo.Count)) return;
        if (award.HasAward)
        {
            countryMoneyAdd();
            Bridge?.LogEventForTrackLuckBalance(BalanceEventValue, state.MoreIntMoney.USD);
        }
        store.SetInt(StoreKeys.GetXianjinLevel, state.localStorage.Level);
    }

    partial void ReadResultAwardUsd(ref float usd) => usd = tips_result.GetComponent<tips_result>()!.USD;

    /// <summary>
    /// The cash burst, in cash mode only: twenty currency icons of the country spring out of the middle of the
    /// dialog layer and fly down to <see cref="CashIconDestination"/>, where they vanish. It sets isFly and leaves
    /// it set: the result dialog's next-level step clears it.
    /// </summary>
    public partial void showGetXianJinVFX()
    {
        var state = Public.Instance();
        if (!state.isWangzhuan) return;
        isFly = true;
        var picture = img_particle[Public.LanguageIndex()];
        for (var i = 0; i < CashIconCount; i++)
        {
            var icon = GameObject.Scene.CreateObject(CashIconName, uigame.UITips);
            var image = icon.AddComponent<Image>();
            image.Sprite = picture;
            image.RaycastTarget = false;
            if (picture != null) image.SetNativeSize();
            icon.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
            icon.Transform.LocalPosition = Vector3.Zero;
            var x = state.GetRandom(-200, 200, 0);
            var y = state.GetRandom(-200, 200, 0);
            icon.Transform.MoveLocal(new Vector3(x, y, 0), CashIconOutSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                var flight = state.GetRandom(0.5f, 0.7f, 1);
                icon.Transform.MoveLocal(CashIconDestination, flight).SetEase(Ease.Linear).OnComplete(icon.Destroy);
            });
        }
    }

    // The mask way's binding path: the result and the layer hide and the double-reward dialog opens in binding
    // entry, whose end builds the next level. Without that dialog the way goes on to the next level at once, so
    // the player is never left on an empty screen.
    partial void EnterBindingFlow()
    {
        tipsChoose?.SetActive(false);
        uigame.UITips.SetActive(false);
        var shown = false;
        ShowDoubleRewardForBinding(ref shown);
        if (shown) return;
        // Only a build without the double-reward dialog gets here, which no player causes: no error.
        Log.Info("cash: this build has no double-reward dialog; the binding path goes on to the next level");
        maskShowNextLevel();
    }

    /// <summary>The double-reward button's tap.</summary>
    internal void DoubleRewardTapped() => doubleRewardAction();
}
