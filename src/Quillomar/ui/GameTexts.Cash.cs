namespace Quillomar.ui;

// The texts of the cash panel of the result dialog.
public static partial class GameTexts
{
    /// <summary>
    /// The levels-left line: how many levels remain until "more". The count runs from 1 to 5, so the wordings
    /// that would have to agree with it put it after a colon instead. The Arabic line counts in Arabic-Indic digits.
    /// </summary>
    public static readonly LocalizedLine<int> LevelsLeft = new(
        english: "{0} levels left to get more",
        spanish: "Niveles restantes para conseguir más: {0}",
        arabic: "المستويات المتبقية للحصول على المزيد: {0}",
        urdu: "مزید انعام تک {0} لیول باقی",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Daha fazlası için {0} seviye kaldı",
            ["Ethiopia"] = "ተጨማሪ ለማግኘት የቀሩ ደረጃዎች፦ {0}",
            ["Germany"] = "Noch {0} Level, um mehr zu bekommen",
            ["SouthAfrica"] = "Vlakke oor om meer te kry: {0}",
            ["Italy"] = "Livelli rimanenti per ottenere di più: {0}",
            ["Poland"] = "Pozostałe poziomy, by zdobyć więcej: {0}",
            ["Korea"] = "{0}레벨만 더 깨면 더 받을 수 있어요",
            ["Russia"] = "Осталось уровней до новой награды: {0}",
            ["Indonesia"] = "{0} level lagi untuk mendapatkan lebih banyak",
            ["Bengal"] = "আরও পেতে আর {0}টি লেভেল বাকি",
            ["Kenya"] = "Viwango vilivyobaki ili kupata zaidi: {0}",
            ["Netherlands"] = "Levels te gaan voor meer: {0}",
            ["French"] = "Niveaux restants pour gagner plus : {0}",
            ["Brazil"] = "Fases restantes para ganhar mais: {0}",
            ["Philippines"] = "{0} level na lang para makakuha ng higit pa",
            ["Romania"] = "Niveluri rămase pentru a câștiga mai mult: {0}",
            ["India"] = "और पाने के लिए {0} लेवल बाकी हैं",
            ["Japan"] = "あと{0}レベルでさらにもらえる",
            ["Thailand"] = "อีก {0} ด่านเพื่อรับเพิ่ม",
            ["Sweden"] = "Nivåer kvar till mer: {0}",
            ["Greece"] = "Επίπεδα που απομένουν για περισσότερα: {0}",
            ["VietNam"] = "Còn {0} màn nữa để nhận thêm",
        },
        arabicIndicDigits: true);
}
