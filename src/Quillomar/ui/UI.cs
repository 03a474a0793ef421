using Quillomar.board;
using Quillomar.bridge;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>
/// The controller of the game screen: the top bar, the dialog layer with the dialog shown last, the notice
/// strip, the black fade between levels and the dispatcher every button sends its command text to.
/// </summary>
public sealed partial class UI : Component
{
    /// <summary>Seconds of a dialog panel's closing scale.</summary>
    public const double CloseSeconds = 0.15;

    public Text lab_Level = null!;

    public Text lab_spiritCount = null!;

    public Text lab_gold = null!;

    public GameObject? uiTop;

    public GameObject? uiBottom;

    public GameObject tips_result = null!;

    public GameObject TipsText = null!;

    public Image nextMask = null!;

    public UIGame uigame = null!;

    public GameObject? tipsChoose;

    public GameCtrl? gameCtrl;

    public int btn_backClickCount = 1;

    private Sequence? seq;

    private bool isFly;

    // The extra-bottle button, greyed on levels that already have as many bottles as a board can lay out.
    internal Image? btn_addBottle;

    private Tween? tipsBackgroundFade;

    /// <summary>Whether a reward step is still pending; some commands wait for it.</summary>
    public bool IsFlying => isFly;

    protected override void Start()
    {
        uigame = GameObject.Parent!.GetComponent<UIGame>()!;
        init();
    }

    /// <summary>Redraws the top bar for the level being set up.</summary>
    public void init()
    {
        var progress = Public.Instance().localStorage;
        uigame.isAddBottle = false;
        lab_Level.Content = "Level " + (uigame.LevelIndex + 1);
        lab_gold.Content = progress.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lab_spiritCount.Content = Math.Max(0, progress.Spirit).ToString(System.Globalization.CultureInfo.InvariantCulture);
        btn_backClickCount = 1;
        if (btn_addBottle != null)
            btn_addBottle.Color = ExtraBottleUnavailable() ? new Color(0.45f, 0.45f, 0.45f, 0.6f) : Color.White;
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time later.</summary>
    public void DelayRun(Action action, float delaySeconds) => Invoke(action, delaySeconds);

    /// <summary>Opens the result dialog over the board; the stored level still names the solved one.</summary>
    public void showResult()
    {
        uigame.UITips.SetActive(true);
        tips_result.SetActive(true);
        tipsChoose = tips_result;
        tips_result.GetComponent<tips_result>()?.init();
        if (!Runtime.Store.HasKey(StoreKeys.GuideFinger))
        {
            // The first result of an installation shows no advert.
            Runtime.Store.SetString(StoreKeys.GuideFinger, StoreKeys.GuideFinger);
            return;
        }
        NativeCalls.Current.showInterstitialAd(2);
        NativeCalls.Current.LogEvent("_interstitial_show_reward", "");
    }

    /// <summary>Shows <paramref name="str"/> in the notice strip, which fades in and out over 1.4 seconds.</summary>
    public void showTipsText(string str)
    {
        var background = TipsText.GetComponent<Image>()!;
        var text = TipsText.GetChild(0).GetComponent<Text>()!;
        TipsText.SetActive(true);
        tipsBackgroundFade?.Kill();
        background.Color = new Color(0, 0, 0, 0.6f);
        TipsText.SetAsLastSibling();
        text.Content = str;
        text.Color = new Color(1, 1, 1, 0);
        if (seq != null)
        {
            // The old notice stops where it stands; it is never resumed, so it is dropped rather than
            // left paused in the tween engine for the rest of the run.
            seq.Kill();
            seq = null;
        }
        var strip = TipsText;
        seq = Runtime.Tweens.Sequence(TipsText);
        seq.Append(text.FadeTo(1, 0.3));
        seq.AppendInterval(0.8);
        seq.Append(text.FadeTo(0, 0.3));
        seq.AppendCallback(() => strip.SetActive(false));
        // An older notice's background fade would otherwise keep dimming this one.
        tipsBackgroundFade = background.FadeTo(0, 0.8).SetDelay(0.8);
    }

    /// <summary>Whether the level on the board has as many bottles as a board can lay out, leaving no room for the extra one.</summary>
    private bool ExtraBottleUnavailable() => uigame.list_ballPos.Count >= LevelLayout.MaxBottles;

    /// <summary>Closes the current dialog: its panel child shrinks, then the dialog and the layer hide.</summary>
    private void CloseCurrentDialog(int panelIndex = 0)
    {
        if (tipsChoose is not { } dialog || dialog.Children.Count <= panelIndex) return;
        var layer = uigame.UITips;
        dialog.GetChild(panelIndex).Transform.ScaleTo(0f, CloseSeconds).OnComplete(() =>
        {
            dialog.SetActive(false);
            layer.SetActive(false);
        });
    }
}
