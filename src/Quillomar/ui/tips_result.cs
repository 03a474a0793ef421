using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;

namespace Quillomar.ui;

/// <summary>
/// The result dialog shown over the board when a level is solved: the plain panel <see cref="_UI"/>, or in cash
/// mode the cash panel <see cref="_UI_wangzhuan"/> with the solved level's award in the player's currency, the
/// payout channel of the stored plan and the levels-left line. The award stays in the 28 code fields until a
/// way out of the dialog collects it.
/// </summary>
public sealed partial class tips_result : Component
{
    public Sprite?[] chanleImages1 = new Sprite?[Public.CountryKeys.Length];

    public Sprite?[] chanleImages2 = new Sprite?[Public.CountryKeys.Length];

    public Image chanleImage = null!;

    public GameObject _UI = null!;

    public GameObject _UI_wangzhuan = null!;

    public GameObject wangzhuangVideo = null!;

    public GameObject wangzhuangFirstOK = null!;

    public Text wangzhuangFirstOKText = null!;

    public Image? di;

    public Text xianjin = null!;

    public Text str = null!;

    public Sprite?[] spr_resource = Array.Empty<Sprite?>();

    public float RUB, KRW, USD, JPY, BRL, THB, PHP, IDR, MXI, VND, TRY, INR, PKR, BDT, ZAR, NGN, COP, ARS, SAR, AED, ETB,
        KES, GHC, RON, PLN, SEK, QAR, EGP;

    // The panels' titles and hints: static labels, which follow the language when it changes.
    internal Text? title;

    internal Text? hint;

    internal Text? cashTitle;

    internal Text? cashHint;

    /// <summary>The font size of the panels' titles, which a long wording takes smaller to stay on its ribbon.</summary>
    public const float TitleFontSize = 52;

    /// <summary>The panel the dialog shows: the cash panel in cash mode, else the plain one.</summary>
    public GameObject PanelToShow => Public.Instance().isWangzhuan ? _UI_wangzhuan : _UI;

    // The first level of the binding countries in cash mode has the OK button, which leads into the account
    // binding, in place of the video button. The level index is not advanced yet, so 0 is the first level.
    protected override void OnEnable()
    {
        var state = Public.Instance();
        var binding = state.isWangzhuan && state.Language is "Germany" or "French";
        var firstLevel = state.localStorage.Level == 0;
        wangzhuangVideo.SetActive(!binding || !firstLevel);
        wangzhuangFirstOK.SetActive(binding && firstLevel);
    }

    /// <summary>Fills the dialog and shows the panel of the mode; the controller scales it in.</summary>
    public void init()
    {
        var state = Public.Instance();
        _UI.SetActive(!state.isWangzhuan);
        _UI_wangzhuan.SetActive(state.isWangzhuan);
        // The award fields keep what they held; only the cash panel shows them.
        if (state.isWangzhuan) FillCashPanel();
    }

    // Cash: fills the cash panel with the solved level's award, the levels-left line and the payout channel.
    partial void FillCashPanel();
}
