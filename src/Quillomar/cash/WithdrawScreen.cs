using System.Numerics;
using Quillomar.Engine.Resources;
using Quillomar.Engine.Scene;
using Quillomar.Engine.UI;
using Quillomar.state;
using Quillomar.ui;

namespace Quillomar.cash;

/// <summary>
/// The behaviour of every withdrawal screen: the balance of the screen's currency, the levels left until "more",
/// the minimum line and the withdraw label in the screen's language, the picture of the chosen payout channel
/// and the digit roll of the balance. A member of the family (<c>tips_meiguo</c>, <c>tip_franch</c>, …) adds
/// nothing but its type, which names its row of <see cref="WithdrawScreens"/>. The withdraw button only shows
/// the minimum notice (<c>UI.ShowWithdrawNotice</c>): no balance is ever lowered or paid out.
/// </summary>
public abstract class WithdrawScreen : Component
{
    /// <summary>Seconds between two runs of the digit roll.</summary>
    public const double RollInterval = 0.02;

    /// <summary>Runs of the digit roll before the balance settles.</summary>
    public const int RollRuns = 60;

    /// <summary>The levels of one round of "more".</summary>
    public const int LevelsPerRound = 5;

    // Plan 1 at its place and size on the "VietNam" screen, and plan 2.
    private static readonly (Vector3 At, Vector2 Size) VietNamPlan1 = (new Vector3(245, 313, 0), new Vector2(140, 140));
    private static readonly (Vector3 At, Vector2 Size) VietNamPlan2 = (new Vector3(163, 333, 0), new Vector2(300, 100));

    /// <summary>The channel pictures of the country: element 0 for plan 1, element 1 for plan 2.</summary>
    public Sprite?[] chanleImages = Array.Empty<Sprite?>();

    public Image? chanleImage;

    public Text lab_gold = null!;

    public Text lab_str = null!;

    public Text? lab_str2;

    public Text? but_str;

    // The title, worded like the rest of the screen in its country's language.
    internal Text? title;

    private int times;

    private string str = "";

    /// <summary>The screen's row of the family table.</summary>
    public WithdrawScreenRow Row => WithdrawScreens.Of(GetType());

    /// <summary>Runs of the digit roll since the screen was filled.</summary>
    public int RollCount => times;

    /// <summary>Fills the screen with the balance of this moment; the controller runs it by name after showing it.</summary>
    public void init()
    {
        var row = Row;
        var key = row.CountryKey;
        CancelInvoke();
        times = 0;
        str = row.Currency.Display(Public.Instance().MoreIntMoney[row.Currency.Code]);
        lab_gold.Content = str;
        lab_str.Content = GameTexts.LevelsLeft.For(key, LevelsLeft(Public.Instance().localStorage.Level));
        if (lab_str2 != null) lab_str2.Content = row.MinimumLine;
        if (but_str != null) but_str.Content = GameTexts.WithdrawButton.For(key);
        if (title != null) title.Content = GameTexts.WithdrawTitle.For(key);
        if (row.Roll) InvokeRepeating(GoldTween, RollInterval, RollInterval);
    }

    /// <summary>
    /// One run of the digit roll: every digit of the balance steps on by 1 or 2 (the point and the symbol stay);
    /// after <see cref="RollRuns"/> runs the roll stops and the balance shows as it was filled.
    /// </summary>
    public void GoldTween()
    {
        if (times >= RollRuns)
        {
            CancelInvoke();
            lab_gold.Content = str;
            return;
        }
        var state = Public.Instance();
        var chars = lab_gold.Content.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (chars[i] is < '0' or > '9') continue;
            var k = (int)state.GetRandom(1, 2, 0);
            chars[i] = (char)('0' + (chars[i] - '0' + k) % 10);
        }
        lab_gold.Content = new string(chars);
        times++;
    }

    /// <summary>The count of the levels-left line for the stored level index: the levels to solve until the
    /// number solved is a multiple of 5, from 1 to 5.</summary>
    public static int LevelsLeft(int level) => LevelsPerRound - (level % LevelsPerRound + LevelsPerRound) % LevelsPerRound;

    /// <summary>The channel choice: the picture of the stored plan, every time the screen shows.</summary>
    protected override void OnEnable()
    {
        var row = Row;
        if (chanleImage == null || row.Channel is not (ChannelPicture.Chosen or ChannelPicture.ChosenPlacedAndSized)) return;
        var plan = Runtime.Store.GetString(StoreKeys.rewardStr, "1");
        var second = plan.Contains('2', StringComparison.Ordinal) && plan.Contains(row.CountryKey, StringComparison.Ordinal);
        var index = second ? 1 : 0;
        chanleImage.Sprite = index < chanleImages.Length ? chanleImages[index] : null;
        if (row.Channel != ChannelPicture.ChosenPlacedAndSized) return;
        var (at, size) = second ? VietNamPlan2 : VietNamPlan1;
        chanleImage.Transform.LocalPosition = at;
        chanleImage.Transform.SizeDelta = size;
    }

    /// <summary>A screen closed mid-roll keeps no rolled digits.</summary>
    protected override void OnDisable()
    {
        CancelInvoke();
        if (str.Length > 0) lab_gold.Content = str;
    }
}
