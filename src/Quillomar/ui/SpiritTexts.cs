using static System.FormattableString;

namespace Quillomar.ui;

/// <summary>
/// The texts of the no-spirit dialog in the language of every country key: its title, its count line (the refill
/// videos left today) and its video button. The relabelling of the static labels writes the count line and the
/// button from here too.
/// </summary>
public static class SpiritTexts
{
    /// <summary>The title of the no-spirit dialog.</summary>
    public static readonly LocalizedText NoSpiritTitle = new(
        english: "Not enough spirit",
        spanish: "No tienes suficiente energía",
        arabic: "ليس لديك طاقة كافية",
        urdu: "آپ کے پاس کافی توانائی نہیں ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Yeterli enerjin yok",
            ["Ethiopia"] = "በቂ ጉልበት የለዎትም",
            ["Germany"] = "Nicht genug Energie",
            ["SouthAfrica"] = "Nie genoeg energie nie",
            ["Italy"] = "Energia insufficiente",
            ["Poland"] = "Za mało energii",
            ["Korea"] = "에너지가 부족합니다",
            ["Russia"] = "Недостаточно энергии",
            ["Indonesia"] = "Energi tidak cukup",
            ["Bengal"] = "পর্যাপ্ত শক্তি নেই",
            ["Kenya"] = "Huna nishati ya kutosha",
            ["Netherlands"] = "Niet genoeg energie",
            ["French"] = "Pas assez d'énergie",
            ["Brazil"] = "Energia insuficiente",
            ["Philippines"] = "Kulang ang enerhiya",
            ["Romania"] = "Nu ai destulă energie",
            ["India"] = "पर्याप्त ऊर्जा नहीं है",
            ["Japan"] = "スタミナが足りません",
            ["Thailand"] = "พลังงานไม่พอ",
            ["Sweden"] = "Inte tillräckligt med energi",
            ["Greece"] = "Δεν έχεις αρκετή ενέργεια",
            ["VietNam"] = "Không đủ năng lượng",
        });

    /// <summary>The video button of the no-spirit dialog: the same word as the no-gold dialog's.</summary>
    public static readonly LocalizedText Receive = GameTexts.Receive;

    /// <summary>The count line: the refill videos left today, the number where each language puts it.</summary>
    public static readonly LocalizedLine<int> RemainingTimes = new(
        english: n => Invariant($"remaining times: {n}"),
        spanish: n => Invariant($"Veces restantes: {n}"),
        arabic: n => Invariant($"المرات المتبقية: {n}"),
        urdu: n => Invariant($"{n} بار باقی ہیں"),
        own: new Dictionary<string, Func<int, string>>
        {
            ["Turkey"] = n => Invariant($"Kalan hak: {n}"),
            ["Ethiopia"] = n => Invariant($"ቀሪ ዕድሎች: {n}"),
            ["Germany"] = n => Invariant($"Noch {n}-mal verfügbar"),
            ["SouthAfrica"] = n => Invariant($"Oorblywende kere: {n}"),
            ["Italy"] = n => Invariant($"Volte rimanenti: {n}"),
            ["Poland"] = n => Invariant($"Pozostało razy: {n}"),
            ["Korea"] = n => Invariant($"남은 횟수: {n}회"),
            ["Russia"] = n => Invariant($"Осталось {n} {RussianTimes(n)}"),
            ["Indonesia"] = n => Invariant($"Sisa kesempatan: {n}"),
            ["Bengal"] = n => Invariant($"বাকি আছে {n} বার"),
            ["Kenya"] = n => Invariant($"Mara zilizobaki: {n}"),
            ["Netherlands"] = n => Invariant($"Nog {n} keer"),
            ["French"] = n => Invariant($"Encore {n} fois"),
            ["Brazil"] = n => Invariant($"Vezes restantes: {n}"),
            ["Philippines"] = n => Invariant($"Natitirang beses: {n}"),
            ["Romania"] = n => Invariant($"Ori rămase: {n}"),
            ["India"] = n => Invariant($"शेष बार: {n}"),
            ["Japan"] = n => Invariant($"残り{n}回"),
            ["Thailand"] = n => Invariant($"เหลืออีก {n} ครั้ง"),
            ["Sweden"] = n => Invariant($"Återstående gånger: {n}"),
            ["Greece"] = n => n == 1 ? "Απομένει 1 φορά" : Invariant($"Απομένουν {n} φορές"),
            ["VietNam"] = n => Invariant($"Còn lại {n} lần"),
        });

    /// <summary>The count line for a country key with <paramref name="count"/> refill videos left.</summary>
    public static string CountLine(string? countryKey, int count) => RemainingTimes.For(countryKey, count);

    // "раз" after 1, 21, 31 … and 5 to 20; "раза" after 2 to 4, 22 to 24 …
    private static string RussianTimes(int n)
    {
        var lastTwo = Math.Abs(n) % 100;
        var last = lastTwo % 10;
        return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? "раза" : "раз";
    }
}
