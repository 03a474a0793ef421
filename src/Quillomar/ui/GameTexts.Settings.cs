using static System.FormattableString;

namespace Quillomar.ui;

// The static labels of the game screen that the language changes: the top bar's level, the dialogs' titles and the
// settings menu's rows.
public static partial class GameTexts
{
    /// <summary>The level label of the top bar, with the level's number counted from 1.</summary>
    public static readonly LocalizedLine<int> LevelLine = new(
        english: n => Invariant($"Level {n}"),
        spanish: n => Invariant($"Nivel {n}"),
        arabic: n => Invariant($"المستوى {n}"),
        // Shaped as one line, the number stands first in the drawn string: the end of the line for an Urdu reader.
        urdu: n => Invariant($"لیول {n}"),
        own: new Dictionary<string, Func<int, string>>
        {
            ["Turkey"] = n => Invariant($"Seviye {n}"),
            ["Ethiopia"] = n => Invariant($"ደረጃ {n}"),
            // German and Dutch players know levels as "Level"; the game's other German and Dutch texts say so too.
            ["Germany"] = n => Invariant($"Level {n}"),
            ["SouthAfrica"] = n => Invariant($"Vlak {n}"),
            ["Italy"] = n => Invariant($"Livello {n}"),
            ["Poland"] = n => Invariant($"Poziom {n}"),
            ["Korea"] = n => Invariant($"레벨 {n}"),
            ["Russia"] = n => Invariant($"Уровень {n}"),
            ["Indonesia"] = n => Invariant($"Level {n}"),
            ["Bengal"] = n => Invariant($"লেভেল {n}"),
            ["Kenya"] = n => Invariant($"Kiwango {n}"),
            ["Netherlands"] = n => Invariant($"Level {n}"),
            ["French"] = n => Invariant($"Niveau {n}"),
            ["Brazil"] = n => Invariant($"Fase {n}"),
            ["Philippines"] = n => Invariant($"Level {n}"),
            ["Romania"] = n => Invariant($"Nivelul {n}"),
            ["India"] = n => Invariant($"लेवल {n}"),
            ["Japan"] = n => Invariant($"レベル {n}"),
            ["Thailand"] = n => Invariant($"ด่าน {n}"),
            ["Sweden"] = n => Invariant($"Nivå {n}"),
            ["Greece"] = n => Invariant($"Επίπεδο {n}"),
            ["VietNam"] = n => Invariant($"Màn {n}"),
        });

    /// <summary>The title of the settings menu. The menu holds the game's settings, and most languages call it that.</summary>
    public static readonly LocalizedText MenuTitle = new(
        english: "Menu",
        spanish: "Ajustes",
        arabic: "الإعدادات",
        urdu: "ترتیبات",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Ayarlar",
            ["Ethiopia"] = "ቅንብሮች",
            ["Germany"] = "Einstellungen",
            ["SouthAfrica"] = "Instellings",
            ["Italy"] = "Impostazioni",
            ["Poland"] = "Ustawienia",
            ["Korea"] = "설정",
            ["Russia"] = "Настройки",
            ["Indonesia"] = "Pengaturan",
            ["Bengal"] = "সেটিংস",
            ["Kenya"] = "Mipangilio",
            ["Netherlands"] = "Instellingen",
            ["French"] = "Paramètres",
            ["Brazil"] = "Configurações",
            ["Philippines"] = "Mga Setting",
            ["Romania"] = "Setări",
            ["India"] = "सेटिंग्स",
            ["Japan"] = "設定",
            ["Thailand"] = "การตั้งค่า",
            ["Sweden"] = "Inställningar",
            ["Greece"] = "Ρυθμίσεις",
            ["VietNam"] = "Cài đặt",
        });

    // The word for "language" in the languages with words of their own. The dialog's title and the menu's row say
    // the same but in English (a title and a lower-case row) and in Brazilian Portuguese, whose plain word is the
    // Spanish one.
    private static readonly IReadOnlyDictionary<string, string> LanguageWord = new Dictionary<string, string>
    {
        ["Turkey"] = "Dil",
        ["Ethiopia"] = "ቋንቋ",
        ["Germany"] = "Sprache",
        // Afrikaans and Dutch share the word "taal"; the Afrikaans label names the choice.
        ["SouthAfrica"] = "Taalkeuse",
        ["Italy"] = "Lingua",
        ["Poland"] = "Język",
        ["Korea"] = "언어",
        ["Russia"] = "Язык",
        ["Indonesia"] = "Bahasa",
        ["Bengal"] = "ভাষা",
        ["Kenya"] = "Lugha",
        ["Netherlands"] = "Taal",
        ["French"] = "Langue",
        ["Philippines"] = "Wika",
        ["Romania"] = "Limbă",
        ["India"] = "भाषा",
        ["Japan"] = "言語",
        ["Thailand"] = "ภาษา",
        ["Sweden"] = "Språk",
        ["Greece"] = "Γλώσσα",
        ["VietNam"] = "Ngôn ngữ",
    };

    /// <summary>The title of the language dialog.</summary>
    public static readonly LocalizedText LanguageTitle = new(
        english: "Language",
        spanish: "Idioma",
        arabic: "اللغة",
        urdu: "زبان",
        own: new Dictionary<string, string>(LanguageWord) { ["Brazil"] = "Idiomas" });

    /// <summary>The settings menu's row that opens the language dialog.</summary>
    public static readonly LocalizedText MenuLanguage = new(
        english: "language",
        spanish: "Idioma",
        arabic: "اللغة",
        urdu: "زبان",
        own: new Dictionary<string, string>(LanguageWord) { ["Brazil"] = "Idioma do jogo" });

    /// <summary>The settings menu's button that opens the privacy policy.</summary>
    public static readonly LocalizedText PrivacyPolicy = new(
        english: "Privacy Policy",
        spanish: "Política de privacidad",
        arabic: "سياسة الخصوصية",
        urdu: "رازداری کی پالیسی",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Gizlilik Politikası",
            ["Ethiopia"] = "የግላዊነት መመሪያ",
            ["Germany"] = "Datenschutzerklärung",
            ["SouthAfrica"] = "Privaatheidsbeleid",
            ["Italy"] = "Informativa sulla privacy",
            ["Poland"] = "Polityka prywatności",
            ["Korea"] = "개인정보 처리방침",
            ["Russia"] = "Политика конфиденциальности",
            ["Indonesia"] = "Kebijakan Privasi",
            ["Bengal"] = "গোপনীয়তা নীতি",
            ["Kenya"] = "Sera ya Faragha",
            ["Netherlands"] = "Privacybeleid",
            ["French"] = "Politique de confidentialité",
            ["Brazil"] = "Política de Privacidade",
            ["Philippines"] = "Patakaran sa Privacy",
            ["Romania"] = "Politica de confidențialitate",
            ["India"] = "गोपनीयता नीति",
            ["Japan"] = "プライバシーポリシー",
            ["Thailand"] = "นโยบายความเป็นส่วนตัว",
            ["Sweden"] = "Integritetspolicy",
            ["Greece"] = "Πολιτική απορρήτου",
            ["VietNam"] = "Chính sách quyền riêng tư",
        });

    /// <summary>The settings menu's button that opens the terms of use.</summary>
    public static readonly LocalizedText TermsOfUse = new(
        english: "Terms of Use",
        spanish: "Términos de uso",
        arabic: "شروط الاستخدام",
        urdu: "استعمال کی شرائط",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Kullanım Koşulları",
            ["Ethiopia"] = "የአጠቃቀም ውል",
            ["Germany"] = "Nutzungsbedingungen",
            ["SouthAfrica"] = "Gebruiksvoorwaardes",
            ["Italy"] = "Termini di utilizzo",
            ["Poland"] = "Warunki korzystania",
            ["Korea"] = "이용약관",
            ["Russia"] = "Условия использования",
            ["Indonesia"] = "Ketentuan Penggunaan",
            ["Bengal"] = "ব্যবহারের শর্তাবলী",
            ["Kenya"] = "Masharti ya Matumizi",
            ["Netherlands"] = "Gebruiksvoorwaarden",
            ["French"] = "Conditions d'utilisation",
            ["Brazil"] = "Termos de Uso",
            ["Philippines"] = "Mga Tuntunin ng Paggamit",
            ["Romania"] = "Termeni de utilizare",
            ["India"] = "उपयोग की शर्तें",
            ["Japan"] = "利用規約",
            ["Thailand"] = "ข้อกำหนดการใช้งาน",
            ["Sweden"] = "Användarvillkor",
            ["Greece"] = "Όροι χρήσης",
            ["VietNam"] = "Điều khoản sử dụng",
        });
}
