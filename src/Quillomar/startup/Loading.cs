using System.Numerics;
using Quillomar.bridge;
using Quillomar.Engine;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.Time;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.startup;

/// <summary>
/// The loading screen: the country's logo, a bar that fills in 900 ticks of 1/60 second and the consent line with
/// its checkbox. When the bar is full it starts the game view and removes itself, or, when the player unticked the
/// checkbox, asks first with the consent dialog, whose No quits the program.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Ticks of the bar; it fills in this many whatever happens meanwhile.</summary>
    public const int Ticks = 900;

    /// <summary>Seconds between two ticks.</summary>
    public const double TickSeconds = 1.0 / 60;

    /// <summary>Seconds from the screen's start to the first tick.</summary>
    public const float StartDelay = 0.5f;

    // 885 / 900: the bar grows by this much a tick.
    private const float WidthPerTick = 0.98333335f;

    public RectTransform gress = null!;

    public GameCtrl _gameCtrl = null!;

    public Image logo = null!;

    /// <summary>One logo per country index, 0 to 34.</summary>
    public Sprite?[] logoImages = new Sprite?[Public.CountryKeys.Length];

    /// <summary>The tracking pre-prompt, an iOS element this game never reaches.</summary>
    public GameObject? agreementView;

    public int _width = 885;

    public int time;

    /// <summary>The consent dialog, shown when the bar is full and the checkbox is unticked.</summary>
    public GameObject policyView = null!;

    /// <summary>The checkbox pictures: index 0 unticked, index 1 ticked.</summary>
    public Sprite?[] privatySelectImage = new Sprite?[2];

    public GameObject privatySelectBut = null!;

    public Textlink privatyLabel = null!;

    private TimerHandle? _progress;

    protected override void Start()
    {
        if (Runtime.Platform == DevicePlatform.IPhonePlayer)
        {
            Public.hasShowAgreement = true;
            Public.isATTUser = false;
        }
        changeLogo();
        DelayRun(starProgress, StartDelay);
    }

    /// <summary>
    /// Applies the country key: a stored "Language" wins; then the consent line, the logo and, until the player has
    /// once started the game with consent, the checkbox. The bridge runs it again once it has detected the country.
    /// </summary>
    public void changeLogo()
    {
        var state = Public.Instance();
        var store = Runtime.Store;
        if (store.HasKey(StoreKeys.Language)) state.Language = store.GetString(StoreKeys.Language, "America");
        privatyLabel.Content = ConsentLines.For(state.Language).Compose(Public.privateStr, Public.teamStr);
        logo.Sprite = logoImages[Public.LanguageIndex()];
        Public.loadingPolicyShow = store.GetInt(StoreKeys.loadingPolicyShow, 0);
        privatySelectBut.SetActive(Public.loadingPolicyShow == 0);
    }

    /// <summary>Starts the bar, or on iOS without the tracking flag shows the pre-prompt (which the start sets, so never).</summary>
    public void starProgress()
    {
        if (Runtime.Platform != DevicePlatform.IPhonePlayer || Public.hasShowAgreement) starLoading();
        else agreementView?.SetActive(true);
    }

    /// <summary>Starts the tick, the first one at once.</summary>
    public void starLoading()
    {
        if (_progress is { IsDone: false }) return;
        _progress = InvokeRepeating(_update, 0, TickSeconds);
    }

    /// <summary>One tick: the bar grows, and at the last tick the loading ends.</summary>
    public void _update()
    {
        time++;
        if (time >= Ticks)
        {
            Runtime.Scheduler.Cancel(_progress);
            CrossAndroidObject.Instance?.LogEventWithVersionCode("_loading_timeout");
            closeLoading();
            return;
        }
        SetBarWidth(time * WidthPerTick);
    }

    /// <summary>Ends the loading: the game starts with consent, else the consent dialog asks first.</summary>
    public void closeLoading()
    {
        Runtime.Scheduler.Cancel(_progress);
        CrossAndroidObject.Instance?.LogEventWithVersionCode("_loading_finish");
        SetBarWidth(_width);
        if (Public.loadingPolicyAgree)
        {
            Runtime.Store.SetInt(StoreKeys.loadingPolicyShow, 1);
            _gameCtrl.StartGame();
            DelayRun(GameObject.Destroy, 1);
        }
        else
        {
            policyView.SetActive(true);
            DialogMotion.Open(policyView.GetChild(0));
        }
    }

    /// <summary>The checkbox: while it is shown, a tap ticks or unticks the consent. Nothing is stored until the game starts.</summary>
    public void agreeBut()
    {
        if (!privatySelectBut.ActiveSelf) return;
        Public.loadingPolicyAgree = !Public.loadingPolicyAgree;
        if (privatySelectBut.GetComponent<Image>() is { } box) box.Sprite = privatySelectImage[Public.loadingPolicyAgree ? 1 : 0];
    }

    /// <summary>The consent dialog's answer: YES starts the game with consent at once, No quits the program.</summary>
    public void policyViewBut(bool select)
    {
        if (!select)
        {
            Runtime.RequestQuit();
            return;
        }
        Public.loadingPolicyAgree = true;
        Runtime.Store.SetInt(StoreKeys.loadingPolicyShow, 1);
        _gameCtrl.StartGame();
        GameObject.Destroy();
    }

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delaySeconds"/> of game time later.</summary>
    public void DelayRun(Action action, float delaySeconds) => Invoke(action, delaySeconds);

    /// <summary>The iOS tracking query: the pre-prompt counts as shown.</summary>
    public int iOSIDFAHasShow() => 1;

    /// <summary>The iOS tracking query: tracking is not allowed.</summary>
    public int iOSATTUser() => 0;

    /// <summary>The bar's width now, for dumps.</summary>
    public float BarWidth => gress.SizeDelta.X;

    private void SetBarWidth(float width) => gress.SizeDelta = new Vector2(width, gress.SizeDelta.Y);
}
