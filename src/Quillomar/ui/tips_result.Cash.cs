using Quillomar.cash;
using Quillomar.state;

namespace Quillomar.ui;

// The cash panel: the award of the solved level, the levels-left line and the payout channel of the stored plan.
public sealed partial class tips_result
{
    /// <summary>The font size of the levels-left line; Russian takes the smaller one.</summary>
    public const float LevelsLeftFontSize = 37;

    public const float LevelsLeftFontSizeRussian = 30;

    /// <summary>Whether the award fields hold a row of the currency table that a way out may credit.</summary>
    public bool HasAward { get; private set; }

    /// <summary>The award of the solved level in one currency code.</summary>
    public float Award(string code) => AwardField(code);

    partial void FillCashPanel()
    {
        var state = Public.Instance();
        var store = Runtime.Store;
        var level = state.localStorage.Level;
        var key = state.Language;
        FillAward(state, level);
        var plan = store.GetString(StoreKeys.rewardStr, "1");
        xianjin.Content = CurrencyTable.Display(Award(CurrencyTable.For(key).Code), key);
        str.FontSize = key == "Russia" ? LevelsLeftFontSizeRussian : LevelsLeftFontSize;
        str.Content = GameTexts.LevelsLeft.For(key, ResultAward.LevelsLeft(level, key));
        if (key == "Germany") wangzhuangFirstOKText.Content = "OK";
        else if (key == "French") wangzhuangFirstOKText.Content = "D'ACCORD";
        var index = Public.LanguageIndex();
        var pictures = plan.Contains('2', StringComparison.Ordinal) && plan.Contains(key, StringComparison.Ordinal)
            ? chanleImages2
            : chanleImages1;
        chanleImage.Sprite = pictures[index];
        // The pictures of one list are not all of one size (VietNam's are narrower or flatter); without a
        // picture the image would draw a plain square.
        chanleImage.SetNativeSize();
        chanleImage.GameObject.SetActive(chanleImage.Sprite != null);
    }

    // The row of the solved level while levels still pay, else 0 in every code. A level without a sound row shows
    // no amount at all and holds 0, so nothing can be credited from it.
    private void FillAward(Public state, int level)
    {
        var pays = ResultAward.Pays(Runtime.Store.GetInt(StoreKeys.GetXianjinLevel, 0), state.LevelInfo.Count);
        var row = pays ? state.MoneyRowFor(level) : null;
        foreach (var code in MoreCountryMoney.Codes) AwardField(code) = row?[code] ?? 0;
        HasAward = row != null;
        var shown = row != null || !pays;
        xianjin.GameObject.SetActive(shown);
        di?.GameObject.SetActive(shown);
    }

    private ref float AwardField(string code)
    {
        switch (code)
        {
            case "USD": return ref USD;
            case "JPY": return ref JPY;
            case "KRW": return ref KRW;
            case "RUB": return ref RUB;
            case "BRL": return ref BRL;
            case "THB": return ref THB;
            case "PHP": return ref PHP;
            case "IDR": return ref IDR;
            case "MXI": return ref MXI;
            case "VND": return ref VND;
            case "TRY": return ref TRY;
            case "INR": return ref INR;
            case "PKR": return ref PKR;
            case "BDT": return ref BDT;
            case "ZAR": return ref ZAR;
            case "NGN": return ref NGN;
            case "COP": return ref COP;
            case "ARS": return ref ARS;
            case "SAR": return ref SAR;
            case "AED": return ref AED;
            case "ETB": return ref ETB;
            case "KES": return ref KES;
            case "GHC": return ref GHC;
            case "RON": return ref RON;
            case "PLN": return ref PLN;
            case "SEK": return ref SEK;
            case "QAR": return ref QAR;
            case "EGP": return ref EGP;
            default: throw new ArgumentOutOfRangeException(nameof(code), code, "not a currency code");
        }
    }
}
