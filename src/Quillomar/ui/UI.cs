using System.Globalization;
using System.Numerics;
using Quillomar.board;
using Quillomar.bridge;
using Quillomar.Engine.Mathematics;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Tweens;
using Quillomar.Engine.UI;
using Quillomar.startup;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>
/// The controller of the game screen: the top bar, the dialog layer with the dialog shown last, the notice
/// strip, the black fade between levels and the dispatcher every button sends its command text to.
/// </summary>
public sealed partial class UI : Component
{
    /// <summary>The name of the object carrying the controller; the native layer reaches <see cref="videoFaileTips"/> through it.</summary>
    public const string ObjectName = "_UI";

    /// <summary>Seconds of a dialog panel's opening scale.</summary>
    public const double OpenSeconds = DialogMotion.OpenSeconds;

    /// <summary>Seconds of a dialog panel's closing scale.</summary>
    public const double CloseSeconds = DialogMotion.CloseSeconds;

    // The notice strip's picture height, the height of its one-line text box, and the room kept around more lines.
    private const float NoticeStripHeight = 120;
    private const float NoticeLineHeight = 110;
    private const float NoticePadding = 40;

    // The room between the lowest bottles and the bottom bar's buttons that the strip sits centred in: a notice
    // grown to two lines takes less padding rather than reach over the buttons or the board.
    private const float NoticeRoomHeight = 150;

    public GameObject? doubleRewardImage;

    public Text lab_Level = null!;

    public Text lab_spiritCount = null!;

    public Text lab_gold = null!;

    public GameObject? uiTop;

    public GameObject? uiBottom;

    public GameObject goldPosition = null!;

    public GameObject goldImage = null!;

    public GameObject? firstBindingOK;

    public GameObject tips_NoGold = null!;

    public GameObject tips_Menu = null!;

    public GameObject tips_Language = null!;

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

    /// <summary>The notice strip's text while the strip is shown, else null.</summary>
    public string? NoticeShown => TipsText.ActiveInHierarchy ? NoticeText.Content : null;

    private Text NoticeText => TipsText.GetChild(0).GetComponent<Text>()!;

    private static CrossAndroidObject? Bridge => CrossAndroidObject.Instance;

    protected override void Start()
    {
        uigame = GameObject.Parent!.GetComponent<UIGame>()!;
        ChangeCountryLabels();
        init();
        getHttpServer();
    }

    /// <summary>Redraws the top bar for the level being set up.</summary>
    public void init()
    {
        var state = Public.Instance();
        var progress = state.localStorage;
        uigame.isAddBottle = false;
        lab_Level.Content = "Level " + (uigame.LevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        lab_gold.Content = progress.Gold.ToString(CultureInfo.InvariantCulture);
        lab_spiritCount.Content = Math.Max(0, progress.Spirit).ToString(CultureInfo.InvariantCulture);
        btn_backClickCount = 1;
        // The English level label just written is put into the player's language here.
        RefreshCashView();
        getDate();
        if (doubleRewardImage != null)
        {
            if (uigame.LevelIndex == 0 && state.isWangzhuan && state.Language is "French" or "Germany")
                doubleRewardImage.SetActive(false);
            else if (state.isWangzhuan) doubleRewardImage.SetActive(true);
        }
        if (btn_addBottle != null)
            btn_addBottle.Color = ExtraBottleUnavailable() ? new Color(0.45f, 0.45f, 0.45f, 0.6f) : Color.White;
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time later.</summary>
    public void DelayRun(Action action, float delaySeconds) => Invoke(action, delaySeconds);

    /// <summary>Shows <paramref name="str"/> in the notice strip, which fades in and out over 1.4 seconds.</summary>
    public void showTipsText(string str)
    {
        var background = TipsText.GetComponent<Image>()!;
        var text = NoticeText;
        TipsText.SetActive(true);
        tipsBackgroundFade?.Kill();
        background.Color = new Color(0, 0, 0, 0.6f);
        TipsText.SetAsLastSibling();
        text.Content = str;
        text.Color = new Color(1, 1, 1, 0);
        FitNoticeStrip(background, text);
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

    // The strip is drawn for one line; a notice that wraps to two gets the strip grown around it.
    private static void FitNoticeStrip(Image background, Text text)
    {
        var strip = background.Transform;
        var width = strip.SizeDelta.X;
        text.Transform.SizeDelta = new Vector2(text.Transform.SizeDelta.X, NoticeLineHeight);
        var needed = text.PreferredHeight;
        var height = Math.Clamp(needed + NoticePadding, NoticeStripHeight, NoticeRoomHeight);
        strip.SizeDelta = new Vector2(width, height);
        text.Transform.SizeDelta = new Vector2(text.Transform.SizeDelta.X, Math.Max(NoticeLineHeight, needed));
    }

    /// <summary>
    /// Opens a dialog in the dialog layer: the layer and the dialog are shown, its panel (the first child
    /// unless another is named) scales from 0 to 1 in 0.2 seconds, and it becomes the current dialog.
    /// </summary>
    public void OpenDialog(GameObject dialog, GameObject? panel = null)
    {
        panel ??= dialog.GetChild(0);
        uigame.UITips.SetActive(true);
        dialog.SetActive(true);
        DialogMotion.Open(panel);
        tipsChoose = dialog;
    }

    /// <summary>
    /// Closes a dialog: its panel (child <paramref name="panelIndex"/>) scales to 0 in 0.15 seconds, then the
    /// dialog and the dialog layer hide and <paramref name="then"/> runs. With no dialog only <paramref name="then"/> runs.
    /// </summary>
    public void CloseDialog(GameObject? dialog, int panelIndex = 0, Action? then = null)
    {
        if (dialog == null || dialog.Children.Count == 0)
        {
            then?.Invoke();
            return;
        }
        var layer = uigame.UITips;
        var panel = dialog.GetChild(Math.Clamp(panelIndex, 0, dialog.Children.Count - 1));
        DialogMotion.Close(panel, () =>
        {
            dialog.SetActive(false);
            layer.SetActive(false);
            then?.Invoke();
        });
    }

    /// <summary>Opens the settings menu with its sound switch showing the sound setting.</summary>
    public void showMenu()
    {
        OpenDialog(tips_Menu);
        var menu = tips_Menu.GetComponent<tips_Menu>()!;
        menu.btn_sound.Sprite = menu.spr_sound[Public.Instance().isSound ? 0 : 1];
    }

    /// <summary>Builds the next level after 1 second, behind a black fade that is darkest at that moment.</summary>
    public void maskShowNextLevel()
    {
        DelayRun(BuildNextLevel, 1f);
        DelayRun(FadeThroughBlack, 0.5f);
    }

    private void BuildNextLevel()
    {
        uigame.NextLevel();
        isFly = false;
    }

    // The black fade between levels: 0.5 s to opaque black, 0.5 s back to clear.
    private void FadeThroughBlack()
    {
        var mask = nextMask;
        mask.GameObject.SetActive(true);
        var fade = Runtime.Tweens.Sequence(mask.GameObject);
        fade.Append(mask.ColorTo(new Color(0, 0, 0, 1), 0.5));
        fade.Append(mask.ColorTo(new Color(0, 0, 0, 0), 0.5));
        fade.AppendCallback(() => mask.GameObject.SetActive(false));
    }

    /// <summary>Whether the level on the board has as many bottles as a board can lay out, leaving no room for the extra one.</summary>
    private bool ExtraBottleUnavailable() => uigame.list_ballPos.Count >= LevelLayout.MaxBottles;
}
