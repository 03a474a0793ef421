namespace Quillomar.ui;

// The texts of the small dialogs: no gold and the rating.
public static partial class GameTexts
{
    /// <summary>The title of the no-gold dialog.</summary>
    public static readonly LocalizedText NoGoldTitle = new(
        english: "Not enough gold",
        spanish: "No tienes suficiente oro",
        arabic: "ليس لديك ذهب كاف",
        urdu: "آپ کے پاس کافی سونا نہیں ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Yeterli altının yok",
            ["Ethiopia"] = "በቂ ወርቅ የለዎትም",
            ["Germany"] = "Nicht genug Gold",
            ["SouthAfrica"] = "Nie genoeg goud nie",
            ["Italy"] = "Oro insufficiente",
            ["Poland"] = "Za mało złota",
            ["Korea"] = "골드가 부족합니다",
            ["Russia"] = "Недостаточно золота",
            ["Indonesia"] = "Emas tidak cukup",
            ["Bengal"] = "পর্যাপ্ত সোনা নেই",
            ["Kenya"] = "Huna dhahabu ya kutosha",
            ["Netherlands"] = "Niet genoeg goud",
            ["French"] = "Pas assez d'or",
            ["Brazil"] = "Ouro insuficiente",
            ["Philippines"] = "Kulang ang ginto",
            ["Romania"] = "Nu ai destul aur",
            ["India"] = "पर्याप्त सोना नहीं है",
            ["Japan"] = "ゴールドが足りません",
            ["Thailand"] = "ทองไม่พอ",
            ["Sweden"] = "Inte tillräckligt med guld",
            ["Greece"] = "Δεν έχεις αρκετό χρυσό",
            ["VietNam"] = "Không đủ vàng",
        });

    /// <summary>The video button of the no-gold dialog.</summary>
    public static readonly LocalizedText Receive = new(
        english: "Receive",
        spanish: "Recibir",
        arabic: "استلام",
        urdu: "حاصل کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Al",
            ["Ethiopia"] = "ተቀበል",
            ["Germany"] = "Erhalten",
            ["SouthAfrica"] = "Ontvang",
            ["Italy"] = "Ricevi",
            ["Poland"] = "Odbierz",
            ["Korea"] = "받기",
            ["Russia"] = "Получить",
            ["Indonesia"] = "Terima",
            ["Bengal"] = "গ্রহণ করুন",
            ["Kenya"] = "Pokea",
            ["Netherlands"] = "Ontvangen",
            ["French"] = "Recevoir",
            ["Brazil"] = "Receber",
            ["Philippines"] = "Tanggapin",
            ["Romania"] = "Primește",
            ["India"] = "प्राप्त करें",
            ["Japan"] = "受け取る",
            ["Thailand"] = "รับ",
            ["Sweden"] = "Ta emot",
            ["Greece"] = "Λήψη",
            ["VietNam"] = "Nhận",
        });

    /// <summary>The title of the rating dialog.</summary>
    public static readonly SelectiveText RatingTitle = new("Write a review", new Dictionary<string, string>
    {
        ["Japan"] = "レビューを書く",
        ["Korea"] = "리뷰 작성하기",
        ["Russia"] = "Напишите отзыв",
        ["French"] = "Écrire un avis",
        ["Germany"] = "Bewertung schreiben",
    });

    /// <summary>The button of the rating dialog.</summary>
    public static readonly SelectiveText RatingButton = new("Evaluation", new Dictionary<string, string>
    {
        ["Japan"] = "評価する",
        ["Korea"] = "평가하기",
        ["Russia"] = "Оценить",
        ["French"] = "Évaluer",
        ["Germany"] = "Bewerten",
    });
}
