namespace Quillomar.ui;

// The static labels of the game screen that the language changes: the top bar's level, the dialogs' titles and the
// settings menu's rows.
public static partial class GameTexts
{
    /// <summary>The level label of the top bar, with the level's number counted from 1.</summary>
    public static readonly NumberedText LevelLine = new(
        english: "Level {0}",
        spanish: "Nivel {0}",
        arabicWords: "المستوى ",
        urduWords: "لیول",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Seviye {0}",
            ["Ethiopia"] = "ደረጃ {0}",
            // German and Dutch players know levels as "Level"; the game's other German and Dutch texts say so too.
            ["Germany"] = "Level {0}",
            ["SouthAfrica"] = "Vlak {0}",
            ["Italy"] = "Livello {0}",
            ["Poland"] = "Poziom {0}",
            ["Korea"] = "레벨 {0}",
            ["Russia"] = "Уровень {0}",
            ["Indonesia"] = "Level {0}",
            ["Bengal"] = "লেভেল {0}",
            ["Kenya"] = "Kiwango {0}",
            ["Netherlands"] = "Level {0}",
            ["French"] = "Niveau {0}",
            ["Brazil"] = "Fase {0}",
            ["Philippines"] = "Level {0}",
            ["Romania"] = "Nivelul {0}",
            ["India"] = "लेवल {0}",
            ["Japan"] = "レベル {0}",
            ["Thailand"] = "ด่าน {0}",
            ["Sweden"] = "Nivå {0}",
            ["Greece"] = "Επίπεδο {0}",
            ["VietNam"] = "Màn {0}",
        });

    /// <summary>The count line of the no-spirit dialog: the refill videos left today.</summary>
    public static readonly NumberedText RemainingTimes = new(
        english: "remaining times: {0}",
        spanish: "Veces restantes: {0}",
        arabicWords: "المرات المتبقية: ",
        urduWords: "باقی بار:",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Kalan hak: {0}",
            ["Ethiopia"] = "ቀሪ ዕድሎች፦ {0}",
            ["Germany"] = "Verbleibend: {0}",
            ["SouthAfrica"] = "Oorblywend: {0}",
            ["Italy"] = "Volte rimanenti: {0}",
            ["Poland"] = "Pozostało: {0}",
            ["Korea"] = "남은 횟수: {0}",
            // The count is of videos, and the indeclinable noun fits every number.
            ["Russia"] = "Осталось {0} видео",
            ["Indonesia"] = "Sisa kesempatan: {0}",
            ["Bengal"] = "বাকি সুযোগ: {0}",
            ["Kenya"] = "Nafasi zilizobaki: {0}",
            ["Netherlands"] = "Nog {0} keer",
            ["French"] = "Encore {0} fois",
            ["Brazil"] = "Vezes restantes: {0}",
            ["Philippines"] = "Natitirang pagkakataon: {0}",
            ["Romania"] = "Rămase: {0}",
            ["India"] = "बचे हुए मौके: {0}",
            ["Japan"] = "残り回数：{0}",
            ["Thailand"] = "เหลืออีก {0} ครั้ง",
            ["Sweden"] = "Kvar: {0}",
            ["Greece"] = "Απομένουν: {0}",
            ["VietNam"] = "Còn lại {0} lần",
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
