using Quillomar.ui;

namespace Quillomar.startup;

/// <summary>
/// The loading screen's consent line for every country key: English for "America", "Ghana", "Nigeria" and any key
/// without a line of its own, one Spanish line for the Spanish-speaking keys, one Arabic line for the Arabic-speaking
/// keys and an Urdu one for "Pakistan" (both right to left), and a line of its own for each other key. The links are
/// yellow (#F9F256), or amber (#F5B856) for the Arabic line and the keys of the second group below.
/// </summary>
public static class ConsentLines
{
    public const string Yellow = "#F9F256";
    public const string Amber = "#F5B856";

    public static readonly ConsentLine English = ConsentLine.LeftToRight("Agree the ", "Privacy Policy", " & ", "Terms of Use", "", Yellow);

    public static readonly ConsentLine Spanish = ConsentLine.LeftToRight("Acepto la ", "Política de Privacidad", " y los ", "Términos de Uso", "", Yellow);

    // Shaped when first asked for: the shaper's tables cost the loading screen's first frame some milliseconds,
    // which a player of another language need not wait for.
    private static readonly Lazy<ConsentLine> ArabicLine =
        new(() => ConsentLine.RightToLeft("أوافق على", "سياسة الخصوصية", "و", "شروط الاستخدام", "", Amber));

    private static readonly Lazy<ConsentLine> UrduLine =
        new(() => ConsentLine.RightToLeft("", "رازداری کی پالیسی", "اور", "استعمال کی شرائط", "سے متفق ہوں", Yellow));

    public static ConsentLine Arabic => ArabicLine.Value;

    public static ConsentLine Urdu => UrduLine.Value;

    private static readonly IReadOnlyDictionary<string, ConsentLine> Own = new Dictionary<string, ConsentLine>
    {
        ["Korea"] = ConsentLine.LeftToRight("", "개인정보 처리방침", " 및 ", "이용약관", "에 동의합니다", Yellow),
        ["Japan"] = ConsentLine.LeftToRight("", "プライバシーポリシー", "と", "利用規約", "に同意します", Yellow),
        ["Russia"] = ConsentLine.LeftToRight("Принимаю ", "Политику конфиденциальности", " и ", "Условия использования", "", Yellow),
        ["Brazil"] = ConsentLine.LeftToRight("Concordo com a ", "Política de Privacidade", " e os ", "Termos de Uso", "", Yellow),
        ["Thailand"] = ConsentLine.LeftToRight("ยอมรับ ", "นโยบายความเป็นส่วนตัว", " และ ", "ข้อกำหนดการใช้งาน", "", Yellow),
        ["Philippines"] = ConsentLine.LeftToRight("Sumasang-ayon sa ", "Patakaran sa Privacy", " at ", "Mga Tuntunin ng Paggamit", "", Yellow),
        ["Indonesia"] = ConsentLine.LeftToRight("Saya menyetujui ", "Kebijakan Privasi", " dan ", "Ketentuan Penggunaan", "", Yellow),
        ["VietNam"] = ConsentLine.LeftToRight("Đồng ý với ", "Chính sách quyền riêng tư", " và ", "Điều khoản sử dụng", "", Yellow),
        ["French"] = ConsentLine.LeftToRight("J'accepte la ", "Politique de confidentialité", " et les ", "Conditions d'utilisation", "", Yellow),
        ["Germany"] = ConsentLine.LeftToRight("Ich stimme der ", "Datenschutzerklärung", " und den ", "Nutzungsbedingungen", " zu", Yellow),
        ["Turkey"] = ConsentLine.LeftToRight("", "Gizlilik Politikası", " ve ", "Kullanım Koşulları", "'nı kabul ediyorum", Yellow),
        ["India"] = ConsentLine.LeftToRight("मैं ", "गोपनीयता नीति", " और ", "उपयोग की शर्तों", " से सहमत हूँ", Yellow),
        ["Bengal"] = ConsentLine.LeftToRight("আমি ", "গোপনীয়তা নীতি", " ও ", "ব্যবহারের শর্তাবলী", " মেনে নিচ্ছি", Yellow),
        ["SouthAfrica"] = ConsentLine.LeftToRight("Ek stem in tot die ", "Privaatheidsbeleid", " en ", "Gebruiksvoorwaardes", "", Amber),
        ["Ethiopia"] = ConsentLine.LeftToRight("በ", "የግላዊነት መመሪያ", " እና በ", "የአጠቃቀም ውሎች", " እስማማለሁ", Amber),
        ["Kenya"] = ConsentLine.LeftToRight("Ninakubali ", "Sera ya Faragha", " na ", "Masharti ya Matumizi", "", Amber),
        ["Italy"] = ConsentLine.LeftToRight("Accetto l'", "Informativa sulla privacy", " e i ", "Termini di utilizzo", "", Amber),
        ["Netherlands"] = ConsentLine.LeftToRight("Ik ga akkoord met het ", "Privacybeleid", " en de ", "Gebruiksvoorwaarden", "", Amber),
        ["Romania"] = ConsentLine.LeftToRight("Sunt de acord cu ", "Politica de confidențialitate", " și ", "Termenii de utilizare", "", Amber),
        ["Greece"] = ConsentLine.LeftToRight("Αποδέχομαι την ", "Πολιτική απορρήτου", " και τους ", "Όρους χρήσης", "", Amber),
        ["Poland"] = ConsentLine.LeftToRight("Akceptuję ", "Politykę prywatności", " i ", "Warunki korzystania", "", Amber),
        ["Sweden"] = ConsentLine.LeftToRight("Jag godkänner ", "integritetspolicyn", " och ", "användarvillkoren", "", Amber),
    };

    /// <summary>The line for a country key; English for a key without one of its own.</summary>
    public static ConsentLine For(string? countryKey)
    {
        if (countryKey == null) return English;
        if (Own.TryGetValue(countryKey, out var own)) return own;
        if (LocalizedText.SpanishKeys.Contains(countryKey)) return Spanish;
        if (LocalizedText.ArabicKeys.Contains(countryKey)) return Arabic;
        return countryKey == "Pakistan" ? Urdu : English;
    }

    /// <summary>The keys with a line of their own; every one of the shared tables' own keys has one.</summary>
    public static IEnumerable<string> OwnKeys => Own.Keys;
}
