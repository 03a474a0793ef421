namespace Quillomar.ui;

// The texts of the withdrawal screens. Each screen speaks the language of its own country key.
public static partial class GameTexts
{
    /// <summary>The title of a withdrawal screen.</summary>
    public static readonly LocalizedText WithdrawTitle = new(
        english: "My Wallet",
        spanish: "Mi billetera",
        arabic: "محفظتي",
        urdu: "میرا والٹ",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Cüzdanım",
            ["Ethiopia"] = "የእኔ ቦርሳ",
            ["Germany"] = "Meine Geldbörse",
            ["SouthAfrica"] = "My beursie",
            ["Italy"] = "Il mio portafoglio",
            ["Poland"] = "Mój portfel",
            ["Korea"] = "내 지갑",
            ["Russia"] = "Мой кошелёк",
            ["Indonesia"] = "Dompet saya",
            ["Bengal"] = "আমার ওয়ালেট",
            ["Kenya"] = "Pochi yangu",
            ["Netherlands"] = "Mijn portemonnee",
            ["French"] = "Mon portefeuille",
            ["Brazil"] = "Minha carteira",
            ["Philippines"] = "Aking wallet",
            ["Romania"] = "Portofelul meu",
            ["India"] = "मेरा वॉलेट",
            ["Japan"] = "マイウォレット",
            ["Thailand"] = "กระเป๋าเงินของฉัน",
            ["Sweden"] = "Min plånbok",
            ["Greece"] = "Το πορτοφόλι μου",
            ["VietNam"] = "Ví của tôi",
        });

    /// <summary>The withdraw button of a withdrawal screen (<c>but_str</c>).</summary>
    public static readonly LocalizedText WithdrawButton = new(
        english: "Withdraw",
        spanish: "Retirar",
        arabic: "سحب",
        urdu: "رقم نکلوائیں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Para çek",
            ["Ethiopia"] = "ገንዘብ አውጣ",
            ["Germany"] = "Auszahlen",
            ["SouthAfrica"] = "Onttrek",
            ["Italy"] = "Preleva",
            ["Poland"] = "Wypłać",
            ["Korea"] = "출금하기",
            ["Russia"] = "Вывести",
            ["Indonesia"] = "Tarik",
            ["Bengal"] = "টাকা তুলুন",
            ["Kenya"] = "Toa pesa",
            ["Netherlands"] = "Opnemen",
            ["French"] = "Retirer",
            ["Brazil"] = "Sacar",
            ["Philippines"] = "I-withdraw",
            ["Romania"] = "Retrage",
            ["India"] = "पैसे निकालें",
            ["Japan"] = "出金する",
            ["Thailand"] = "ถอนเงิน",
            ["Sweden"] = "Ta ut",
            ["Greece"] = "Ανάληψη",
            ["VietNam"] = "Rút tiền",
        });

    /// <summary>The minimum-amount line of a withdrawal screen (<c>lab_str2</c>); the Urdu one is two lines.</summary>
    public static readonly LocalizedLine<string> WithdrawMinimum = new(
        english: "Minimum withdrawal: {0}",
        spanish: "Retiro mínimo: {0}",
        arabic: "الحد الأدنى للسحب: {0}",
        urdu: "نکلوانے کی کم از کم رقم\n{0}",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "En az çekim tutarı: {0}",
            ["Ethiopia"] = "ዝቅተኛው የማውጫ መጠን፦ {0}",
            ["Germany"] = "Mindestauszahlung: {0}",
            ["SouthAfrica"] = "Minimum onttrekking: {0}",
            ["Italy"] = "Prelievo minimo: {0}",
            ["Poland"] = "Minimalna wypłata: {0}",
            ["Korea"] = "최소 출금 금액: {0}",
            ["Russia"] = "Минимальная сумма вывода: {0}",
            ["Indonesia"] = "Penarikan minimum: {0}",
            ["Bengal"] = "সর্বনিম্ন উত্তোলন: {0}",
            ["Kenya"] = "Kiwango cha chini cha kutoa: {0}",
            ["Netherlands"] = "Minimale opname: {0}",
            ["French"] = "Retrait minimum : {0}",
            ["Brazil"] = "Saque mínimo: {0}",
            ["Philippines"] = "Pinakamababang withdrawal: {0}",
            ["Romania"] = "Retragere minimă: {0}",
            ["India"] = "न्यूनतम निकासी: {0}",
            ["Japan"] = "最低出金額：{0}",
            ["Thailand"] = "ถอนขั้นต่ำ: {0}",
            ["Sweden"] = "Minsta uttag: {0}",
            ["Greece"] = "Ελάχιστη ανάληψη: {0}",
            ["VietNam"] = "Rút tối thiểu: {0}",
        });

    /// <summary>The notice of a withdraw button, whatever the balance: the screen's minimum amount.</summary>
    public static readonly LocalizedLine<string> WithdrawNotice = new(
        english: "You can't withdraw until you reach {0}",
        spanish: "No puedes retirar hasta alcanzar {0}",
        arabic: "لا يمكنك السحب حتى تصل إلى {0}",
        urdu: "آپ {0} تک پہنچنے سے پہلے رقم نہیں نکلوا سکتے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "{0} tutarına ulaşana kadar para çekemezsin",
            ["Ethiopia"] = "{0} እስኪደርሱ ድረስ ገንዘብ ማውጣት አይችሉም",
            ["Germany"] = "Du kannst erst ab {0} auszahlen",
            ["SouthAfrica"] = "Jy kan eers onttrek wanneer jy {0} bereik",
            ["Italy"] = "Non puoi prelevare finché non raggiungi {0}",
            ["Poland"] = "Nie możesz wypłacić, dopóki nie osiągniesz {0}",
            ["Korea"] = "{0}이 되어야 출금할 수 있습니다",
            ["Russia"] = "Вывод станет доступен, когда вы накопите {0}",
            ["Indonesia"] = "Kamu belum bisa menarik sebelum mencapai {0}",
            ["Bengal"] = "{0} না হওয়া পর্যন্ত আপনি টাকা তুলতে পারবেন না",
            ["Kenya"] = "Huwezi kutoa pesa hadi ufikie {0}",
            ["Netherlands"] = "Je kunt pas opnemen als je {0} hebt bereikt",
            ["French"] = "Tu ne peux pas retirer avant d'atteindre {0}",
            ["Brazil"] = "Você só pode sacar ao atingir {0}",
            ["Philippines"] = "Hindi ka makaka-withdraw hangga't hindi mo naaabot ang {0}",
            ["Romania"] = "Nu poți retrage până nu ajungi la {0}",
            ["India"] = "{0} तक पहुँचने से पहले आप पैसे नहीं निकाल सकते",
            ["Japan"] = "{0}に達するまで出金できません",
            ["Thailand"] = "คุณยังถอนเงินไม่ได้จนกว่าจะถึง {0}",
            ["Sweden"] = "Du kan inte ta ut förrän du når {0}",
            ["Greece"] = "Δεν μπορείς να κάνεις ανάληψη μέχρι να φτάσεις τα {0}",
            ["VietNam"] = "Bạn chưa thể rút tiền cho đến khi đạt {0}",
        });
}
