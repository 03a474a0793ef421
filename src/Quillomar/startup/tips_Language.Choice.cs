using Quillomar.Engine.Text;
using Quillomar.state;

namespace Quillomar.startup;

/// <summary>One button of the language dialog: the command it sends and the country key it picks.</summary>
/// <param name="Command">The command text the button sends to the dialog.</param>
/// <param name="Key">The country key the button picks.</param>
/// <param name="Label">The name a plain button shows, in its own language; null for a picture button, whose picture carries it.</param>
public sealed record LanguageChoice(string Command, string Key, string? Label);

// The player's choice: every language button sends its command here.
public sealed partial class tips_Language
{
    /// <summary>
    /// The 35 buttons in the dialog's order: the sixteen picture buttons, then the nineteen plain ones. A plain
    /// button names its language, and where several keys share one, the country too.
    /// </summary>
    public static readonly IReadOnlyList<LanguageChoice> Choices = new LanguageChoice[]
    {
        new("language_riwen", "Japan", null),
        new("language_hanwen", "Korea", null),
        new("language_yingwen", "America", null),
        new("language_ewen", "Russia", null),
        new("language_baxi", "Brazil", null),
        new("language_taiguo", "Thailand", null),
        new("language_feilvbin", "Philippines", null),
        new("language_yinni", "Indonesia", null),
        new("language_moxige", "Mexico", null),
        new("language_yuenan", "VietNam", null),
        new("language_french", "French", null),
        new("language_germany", "Germany", null),
        new("language_turkey", "Turkey", null),
        new("language_india", "India", null),
        new("language_pakistan", "Pakistan", null),
        new("language_bengal", "Bengal", null),
        new("language_Argentina", "Argentina", "Español (AR)"),
        new("language_Colombia", "Colombia", "Español (CO)"),
        new("language_Spain", "Spain", "Español (ES)"),
        new("language_Italy", "Italy", "Italiano"),
        new("language_Sweden", "Sweden", "Svenska"),
        new("language_Romania", "Romania", "Română"),
        new("language_Greece", "Greece", "Ελληνικά"),
        new("language_Poland", "Poland", "Polski"),
        new("language_Netherlands", "Netherlands", "Nederlands"),
        new("language_SouthAfrica", "SouthAfrica", "Afrikaans"),
        new("language_Nigeria", "Nigeria", "English (NG)"),
        new("language_Ghana", "Ghana", "English (GH)"),
        new("language_Kenya", "Kenya", "Kiswahili"),
        new("language_Ethiopia", "Ethiopia", "አማርኛ"),
        new("language_SaudiArabia", "SaudiArabia", ArabicShaper.Shape("العربية (السعودية)")),
        new("language_UnitedArabEmirates", "UnitedArabEmirates", ArabicShaper.Shape("العربية (الإمارات)")),
        new("language_Qatar", "Qatar", ArabicShaper.Shape("العربية (قطر)")),
        new("language_Kuwait", "Kuwait", ArabicShaper.Shape("العربية (الكويت)")),
        new("language_Egypt", "Egypt", ArabicShaper.Shape("العربية (مصر)")),
    };

    /// <summary>The country key whose picture button shows its selected image, or null when none does.</summary>
    public string? SelectedKey => ImageButtons().Where(b => b.Button.Sprite == b.Pictures[0]).Select(b => b.Key).FirstOrDefault();

    /// <summary>
    /// A language button's tap: picks the button's country key, stores it under "Language", relabels the game
    /// and redraws the cash view for the key's currency. A picture button also takes the highlight; a plain
    /// button leaves the highlight where it is. An unknown command changes no key but still stores and relabels.
    /// </summary>
    public void onClick(string str)
    {
        var state = Public.Instance();
        var choice = Choices.FirstOrDefault(c => c.Command == str);
        if (choice != null)
        {
            foreach (var (key, button, pictures) in ImageButtons())
            {
                if (key != choice.Key || button.Sprite == pictures[0]) continue;
                resetBut();
                button.Sprite = pictures[0];
            }
            // Also when the picture is highlighted already: after a plain button's key it still shows the
            // highlight, and a tap on it must bring its own language back.
            state.Language = choice.Key;
        }
        Runtime.Store.SetString(StoreKeys.Language, state.Language);
        _UI.changeCountry?.change();
        _UI.RefreshCashView();
    }
}
