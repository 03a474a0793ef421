namespace Quillomar.ui;

// The texts of the double-reward dialog (the payout plan) and of the payout-account binding dialog. The
// continue hints of the double-reward dialog are RewardContinue's "Tap to continue".
public static partial class GameTexts
{
    /// <summary>The title of the double-reward dialog's choice view.</summary>
    public static readonly LocalizedText ChooseTitle = new(
        english: "CHOOSE YOUR CARD",
        spanish: "ELIGE TU TARJETA",
        arabic: "اختر بطاقتك",
        urdu: "اپنا کارڈ منتخب کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "KARTINI SEÇ",
            ["Ethiopia"] = "ካርድዎን ይምረጡ",
            ["Germany"] = "WÄHLE DEINE KARTE",
            ["SouthAfrica"] = "KIES JOU KAART",
            ["Italy"] = "SCEGLI LA TUA CARTA",
            ["Poland"] = "WYBIERZ SWOJĄ KARTĘ",
            ["Korea"] = "카드를 선택하세요",
            ["Russia"] = "ВЫБЕРИТЕ КАРТУ",
            ["Indonesia"] = "PILIH KARTUMU",
            ["Bengal"] = "আপনার কার্ড বেছে নিন",
            ["Kenya"] = "CHAGUA KADI YAKO",
            ["Netherlands"] = "KIES JE KAART",
            ["French"] = "CHOISIS TA CARTE",
            ["Brazil"] = "ESCOLHA SEU CARTÃO",
            ["Philippines"] = "PUMILI NG IYONG CARD",
            ["Romania"] = "ALEGE-ȚI CARDUL",
            ["India"] = "अपना कार्ड चुनें",
            ["Japan"] = "カードを選んでください",
            ["Thailand"] = "เลือกบัตรของคุณ",
            ["Sweden"] = "VÄLJ DITT KORT",
            ["Greece"] = "ΔΙΑΛΕΞΕ ΤΗΝ ΚΑΡΤΑ ΣΟΥ",
            ["VietNam"] = "CHỌN THẺ CỦA BẠN",
        });

    /// <summary>The explanation of the choice view, on two lines.</summary>
    public static readonly LocalizedText ChooseContent = new(
        english: "Please select a payment card to\nexchange for cash",
        spanish: "Selecciona una tarjeta de pago\npara canjearla por efectivo",
        arabic: "يرجى اختيار بطاقة دفع\nلاستبدالها بالنقود",
        urdu: "نقد رقم میں بدلنے کے لیے\nایک ادائیگی کارڈ منتخب کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Nakde çevirmek için\nbir ödeme kartı seç",
            ["Ethiopia"] = "በጥሬ ገንዘብ ለመለወጥ\nየክፍያ ካርድ ይምረጡ",
            ["Germany"] = "Wähle eine Zahlungskarte,\num sie gegen Bargeld einzutauschen",
            ["SouthAfrica"] = "Kies asseblief 'n betaalkaart\nom vir kontant te ruil",
            ["Italy"] = "Seleziona una carta di pagamento\nda convertire in contanti",
            ["Poland"] = "Wybierz kartę płatniczą,\naby wymienić ją na gotówkę",
            ["Korea"] = "현금으로 교환할\n결제 카드를 선택하세요",
            ["Russia"] = "Выберите платёжную карту\nдля обмена на деньги",
            ["Indonesia"] = "Pilih kartu pembayaran\nuntuk ditukar dengan uang tunai",
            ["Bengal"] = "নগদ টাকায় বদলাতে\nএকটি পেমেন্ট কার্ড বেছে নিন",
            ["Kenya"] = "Tafadhali chagua kadi ya malipo\nili kubadilisha kuwa pesa taslimu",
            ["Netherlands"] = "Kies een betaalkaart\nom in te wisselen voor geld",
            ["French"] = "Choisis une carte de paiement\npour l'échanger contre de l'argent",
            ["Brazil"] = "Selecione um cartão de pagamento\npara trocar por dinheiro",
            ["Philippines"] = "Pumili ng payment card\nna ipapalit sa pera",
            ["Romania"] = "Selectează un card de plată\npentru a-l schimba pe bani",
            ["India"] = "नकद में बदलने के लिए\nएक भुगतान कार्ड चुनें",
            ["Japan"] = "現金と交換する\n支払いカードを選んでください",
            ["Thailand"] = "โปรดเลือกบัตรชำระเงิน\nเพื่อแลกเป็นเงินสด",
            ["Sweden"] = "Välj ett betalkort\natt växla mot kontanter",
            ["Greece"] = "Επίλεξε μια κάρτα πληρωμής\nγια ανταλλαγή με μετρητά",
            ["VietNam"] = "Vui lòng chọn một thẻ thanh toán\nđể đổi lấy tiền mặt",
        });

    /// <summary>The word between the two cards.</summary>
    public static readonly LocalizedText ChooseOr = new(
        english: "OR",
        spanish: "O",
        arabic: "أو",
        urdu: "یا",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "VEYA",
            ["Ethiopia"] = "ወይም",
            ["Germany"] = "ODER",
            ["SouthAfrica"] = "OF",
            ["Italy"] = "OPPURE",
            ["Poland"] = "LUB",
            ["Korea"] = "또는",
            ["Russia"] = "ИЛИ",
            ["Indonesia"] = "ATAU",
            ["Bengal"] = "অথবা",
            ["Kenya"] = "AU",
            ["Netherlands"] = "OFWEL",
            ["French"] = "OU BIEN",
            ["Brazil"] = "OU",
            ["Philippines"] = "O KAYA",
            ["Romania"] = "SAU",
            ["India"] = "या",
            ["Japan"] = "または",
            ["Thailand"] = "หรือ",
            ["Sweden"] = "ELLER",
            ["Greece"] = "Ή",
            ["VietNam"] = "HOẶC",
        });

    /// <summary>The label of both choose buttons.</summary>
    public static readonly LocalizedText ChooseButton = new(
        english: "Choose",
        spanish: "Elegir",
        arabic: "اختيار",
        urdu: "منتخب کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Seç",
            ["Ethiopia"] = "ምረጥ",
            ["Germany"] = "Wählen",
            ["SouthAfrica"] = "Kies",
            ["Italy"] = "Scegli",
            ["Poland"] = "Wybierz",
            ["Korea"] = "선택",
            ["Russia"] = "Выбрать",
            ["Indonesia"] = "Pilih",
            ["Bengal"] = "বেছে নিন",
            ["Kenya"] = "Chagua",
            ["Netherlands"] = "Kiezen",
            ["French"] = "Choisir",
            ["Brazil"] = "Escolher",
            ["Philippines"] = "Piliin",
            ["Romania"] = "Alege",
            ["India"] = "चुनें",
            ["Japan"] = "選ぶ",
            ["Thailand"] = "เลือก",
            ["Sweden"] = "Välj",
            ["Greece"] = "Επιλογή",
            ["VietNam"] = "Chọn",
        });

    /// <summary>The title of the card view.</summary>
    public static readonly LocalizedText CardTitle = new(
        english: "CONFIRM YOUR CARD",
        spanish: "CONFIRMA TU TARJETA",
        arabic: "أكّد بطاقتك",
        urdu: "اپنے کارڈ کی تصدیق کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "KARTINI ONAYLA",
            ["Ethiopia"] = "ካርድዎን ያረጋግጡ",
            ["Germany"] = "BESTÄTIGE DEINE KARTE",
            ["SouthAfrica"] = "BEVESTIG JOU KAART",
            ["Italy"] = "CONFERMA LA TUA CARTA",
            ["Poland"] = "POTWIERDŹ SWOJĄ KARTĘ",
            ["Korea"] = "카드를 확인하세요",
            ["Russia"] = "ПОДТВЕРДИТЕ КАРТУ",
            ["Indonesia"] = "KONFIRMASI KARTUMU",
            ["Bengal"] = "আপনার কার্ড নিশ্চিত করুন",
            ["Kenya"] = "THIBITISHA KADI YAKO",
            ["Netherlands"] = "BEVESTIG JE KAART",
            ["French"] = "CONFIRME TA CARTE",
            ["Brazil"] = "CONFIRME SEU CARTÃO",
            ["Philippines"] = "KUMPIRMAHIN ANG IYONG CARD",
            ["Romania"] = "CONFIRMĂ-ȚI CARDUL",
            ["India"] = "अपने कार्ड की पुष्टि करें",
            ["Japan"] = "カードを確認してください",
            ["Thailand"] = "ยืนยันบัตรของคุณ",
            ["Sweden"] = "BEKRÄFTA DITT KORT",
            ["Greece"] = "ΕΠΙΒΕΒΑΙΩΣΕ ΤΗΝ ΚΑΡΤΑ ΣΟΥ",
            ["VietNam"] = "XÁC NHẬN THẺ CỦA BẠN",
        });

    /// <summary>The explanation of the card view, on two lines.</summary>
    public static readonly LocalizedText CardContent = new(
        english: "You choose this card to redeem\nyour cash",
        spanish: "Elegiste esta tarjeta para\ncanjear tu dinero",
        arabic: "لقد اخترت هذه البطاقة\nلاسترداد أموالك",
        urdu: "آپ نے اپنی نقد رقم وصول کرنے کے لیے\nیہ کارڈ منتخب کیا ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Nakit paranı almak için\nbu kartı seçtin",
            ["Ethiopia"] = "ገንዘብዎን ለመቀበል\nይህን ካርድ መርጠዋል",
            ["Germany"] = "Du hast diese Karte gewählt,\num dein Geld einzulösen",
            ["SouthAfrica"] = "Jy het hierdie kaart gekies\nom jou kontant te ontvang",
            ["Italy"] = "Hai scelto questa carta\nper riscattare i tuoi contanti",
            ["Poland"] = "Ta karta została wybrana\ndo odbioru gotówki",
            ["Korea"] = "현금을 받을 카드로\n이 카드를 선택했습니다",
            ["Russia"] = "Вы выбрали эту карту\nдля получения денег",
            ["Indonesia"] = "Kamu memilih kartu ini\nuntuk menukarkan uangmu",
            ["Bengal"] = "আপনার টাকা তুলতে\nআপনি এই কার্ডটি বেছে নিয়েছেন",
            ["Kenya"] = "Umechagua kadi hii\nkupokea pesa zako",
            ["Netherlands"] = "Je hebt deze kaart gekozen\nom je geld te innen",
            ["French"] = "Tu as choisi cette carte\npour encaisser ton argent",
            ["Brazil"] = "Você escolheu este cartão\npara resgatar seu dinheiro",
            ["Philippines"] = "Pinili mo ang card na ito\npara i-redeem ang iyong pera",
            ["Romania"] = "Ai ales acest card\npentru a-ți încasa banii",
            ["India"] = "आपने अपनी नकद राशि पाने के लिए\nयह कार्ड चुना है",
            ["Japan"] = "現金を受け取るカードとして\nこのカードを選びました",
            ["Thailand"] = "คุณเลือกบัตรนี้\nเพื่อรับเงินสดของคุณ",
            ["Sweden"] = "Du har valt det här kortet\nför att lösa in dina pengar",
            ["Greece"] = "Επέλεξες αυτή την κάρτα\nγια να εξαργυρώσεις τα μετρητά σου",
            ["VietNam"] = "Bạn đã chọn thẻ này\nđể đổi tiền mặt",
        });

    /// <summary>The label of the card view's change button.</summary>
    public static readonly LocalizedText CardChange = new(
        english: "Change",
        spanish: "Cambiar",
        arabic: "تغيير",
        urdu: "تبدیل کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Değiştir",
            ["Ethiopia"] = "ቀይር",
            ["Germany"] = "Ändern",
            ["SouthAfrica"] = "Verander",
            ["Italy"] = "Cambia",
            ["Poland"] = "Zmień",
            ["Korea"] = "변경",
            ["Russia"] = "Изменить",
            ["Indonesia"] = "Ganti",
            ["Bengal"] = "পরিবর্তন করুন",
            ["Kenya"] = "Badilisha",
            ["Netherlands"] = "Wijzigen",
            ["French"] = "Changer",
            ["Brazil"] = "Trocar",
            ["Philippines"] = "Palitan",
            ["Romania"] = "Schimbă",
            ["India"] = "बदलें",
            ["Japan"] = "変更",
            ["Thailand"] = "เปลี่ยน",
            ["Sweden"] = "Ändra",
            ["Greece"] = "Αλλαγή",
            ["VietNam"] = "Thay đổi",
        });

    // The binding dialog: "Philippines" reads it in English, all but the button.
    private static readonly string[] BindingInEnglish = { "Philippines" };

    /// <summary>The binding dialog's instruction line.</summary>
    public static readonly LocalizedText BindingInstruction = new(
        english: "Please fill in the receiving account",
        spanish: "Introduce la cuenta de cobro",
        arabic: "يرجى إدخال حساب الاستلام",
        urdu: "براہ کرم وصول کرنے والا اکاؤنٹ درج کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Lütfen alıcı hesabı girin",
            ["Ethiopia"] = "እባክዎ የሚቀበሉበትን መለያ ያስገቡ",
            ["Germany"] = "Bitte gib das Empfängerkonto ein",
            ["SouthAfrica"] = "Vul asseblief die ontvangsrekening in",
            ["Italy"] = "Inserisci il conto di accredito",
            ["Poland"] = "Wpisz konto do wypłaty",
            ["Korea"] = "받을 계정을 입력해 주세요",
            ["Russia"] = "Укажите счёт для получения",
            ["Indonesia"] = "Silakan isi akun penerima",
            ["Bengal"] = "অনুগ্রহ করে প্রাপকের অ্যাকাউন্ট লিখুন",
            ["Kenya"] = "Tafadhali jaza akaunti ya kupokea",
            ["Netherlands"] = "Vul het ontvangende account in",
            ["French"] = "Indique le compte de réception",
            ["Brazil"] = "Informe a conta de recebimento",
            ["Romania"] = "Completează contul de primire",
            ["India"] = "कृपया प्राप्त करने वाला खाता भरें",
            ["Japan"] = "受取アカウントを入力してください",
            ["Thailand"] = "โปรดกรอกบัญชีรับเงิน",
            ["Sweden"] = "Fyll i mottagarkontot",
            ["Greece"] = "Συμπλήρωσε τον λογαριασμό παραλαβής",
            ["VietNam"] = "Vui lòng điền tài khoản nhận tiền",
        },
        englishFor: BindingInEnglish);

    /// <summary>The placeholder of the account field.</summary>
    public static readonly LocalizedText AccountPlaceholder = new(
        english: "Please enter account ID",
        spanish: "Introduce el ID de la cuenta",
        arabic: "أدخل معرّف الحساب",
        urdu: "اکاؤنٹ آئی ڈی درج کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Hesap kimliğini girin",
            ["Ethiopia"] = "የመለያ መታወቂያ ያስገቡ",
            ["Germany"] = "Konto-ID eingeben",
            ["SouthAfrica"] = "Voer rekening-ID in",
            ["Italy"] = "Inserisci l'ID del conto",
            ["Poland"] = "Wpisz identyfikator konta",
            ["Korea"] = "계정 ID를 입력하세요",
            ["Russia"] = "Введите ID счёта",
            ["Indonesia"] = "Masukkan ID akun",
            ["Bengal"] = "অ্যাকাউন্ট আইডি লিখুন",
            ["Kenya"] = "Weka kitambulisho cha akaunti",
            ["Netherlands"] = "Voer account-ID in",
            ["French"] = "Saisis l'identifiant du compte",
            ["Brazil"] = "Digite o ID da conta",
            ["Romania"] = "Introdu ID-ul contului",
            ["India"] = "खाता आईडी दर्ज करें",
            ["Japan"] = "アカウントIDを入力",
            ["Thailand"] = "กรอกไอดีบัญชี",
            ["Sweden"] = "Ange konto-ID",
            ["Greece"] = "Εισήγαγε το ID λογαριασμού",
            ["VietNam"] = "Nhập ID tài khoản",
        },
        englishFor: BindingInEnglish);

    /// <summary>The placeholder of the confirmation field.</summary>
    public static readonly LocalizedText ConfirmPlaceholder = new(
        english: "Please confirm id",
        spanish: "Confirma el ID",
        arabic: "أكّد المعرّف",
        urdu: "آئی ڈی کی تصدیق کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Kimliği onaylayın",
            ["Ethiopia"] = "መታወቂያውን ያረጋግጡ",
            ["Germany"] = "ID bestätigen",
            ["SouthAfrica"] = "Bevestig ID",
            ["Italy"] = "Conferma l'ID",
            ["Poland"] = "Potwierdź identyfikator",
            ["Korea"] = "ID를 한 번 더 입력하세요",
            ["Russia"] = "Повторите ID",
            ["Indonesia"] = "Konfirmasi ID",
            ["Bengal"] = "আইডি নিশ্চিত করুন",
            ["Kenya"] = "Thibitisha kitambulisho",
            ["Netherlands"] = "ID bevestigen",
            ["French"] = "Confirme l'identifiant",
            ["Brazil"] = "Confirme o ID",
            ["Romania"] = "Confirmă ID-ul",
            ["India"] = "आईडी की पुष्टि करें",
            ["Japan"] = "IDをもう一度入力",
            ["Thailand"] = "ยืนยันไอดี",
            ["Sweden"] = "Bekräfta ID",
            ["Greece"] = "Επιβεβαίωσε το ID",
            ["VietNam"] = "Xác nhận ID",
        },
        englishFor: BindingInEnglish);

    /// <summary>The mismatch message, while the two entries differ; the Arabic one is two lines.</summary>
    public static readonly LocalizedText BindingMismatch = new(
        english: "The account numbers entered twice are inconsistent",
        spanish: "Las dos cuentas introducidas no coinciden",
        arabic: "رقما الحساب المُدخلان\nغير متطابقين",
        urdu: "دونوں بار درج کیے گئے اکاؤنٹ نمبر مختلف ہیں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "İki kez girilen hesap numaraları uyuşmuyor",
            ["Ethiopia"] = "ሁለት ጊዜ የገቡት የመለያ ቁጥሮች አይመሳሰሉም",
            ["Germany"] = "Die beiden eingegebenen Kontonummern stimmen nicht überein",
            ["SouthAfrica"] = "Die twee rekeningnommers wat ingevoer is, stem nie ooreen nie",
            ["Italy"] = "I due numeri di conto inseriti non coincidono",
            ["Poland"] = "Dwa wpisane numery konta różnią się",
            ["Korea"] = "두 번 입력한 계정이 일치하지 않습니다",
            ["Russia"] = "Введённые номера счёта не совпадают",
            ["Indonesia"] = "Dua nomor akun yang dimasukkan tidak sama",
            ["Bengal"] = "দুবার লেখা অ্যাকাউন্ট নম্বর মিলছে না",
            ["Kenya"] = "Namba za akaunti ulizoweka mara mbili hazilingani",
            ["Netherlands"] = "De twee ingevoerde accountnummers komen niet overeen",
            ["French"] = "Les deux numéros de compte saisis ne correspondent pas",
            ["Brazil"] = "Os números de conta digitados não coincidem",
            ["Romania"] = "Cele două numere de cont introduse nu coincid",
            ["India"] = "दो बार दर्ज किए गए खाता नंबर मेल नहीं खाते",
            ["Japan"] = "2回入力したアカウントが一致しません",
            ["Thailand"] = "หมายเลขบัญชีที่กรอกทั้งสองครั้งไม่ตรงกัน",
            ["Sweden"] = "De två kontonumren du angav stämmer inte överens",
            ["Greece"] = "Οι δύο αριθμοί λογαριασμού που έδωσες δεν ταιριάζουν",
            ["VietNam"] = "Hai số tài khoản đã nhập không khớp nhau",
        },
        englishFor: BindingInEnglish);

    /// <summary>The format message, when an entry fails the check of its payout channel.</summary>
    public static readonly LocalizedText BindingFormat = new(
        english: "Incorrect account format",
        spanish: "Formato de cuenta incorrecto",
        arabic: "صيغة الحساب غير صحيحة",
        urdu: "اکاؤنٹ کا فارمیٹ درست نہیں ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Hesap biçimi hatalı",
            ["Ethiopia"] = "የመለያው ቅርጸት ትክክል አይደለም",
            ["Germany"] = "Ungültiges Kontoformat",
            ["SouthAfrica"] = "Verkeerde rekeningformaat",
            ["Italy"] = "Formato del conto non valido",
            ["Poland"] = "Nieprawidłowy format konta",
            ["Korea"] = "계정 형식이 올바르지 않습니다",
            ["Russia"] = "Неверный формат счёта",
            ["Indonesia"] = "Format akun salah",
            ["Bengal"] = "অ্যাকাউন্টের ফরম্যাট ভুল",
            ["Kenya"] = "Muundo wa akaunti si sahihi",
            ["Netherlands"] = "Onjuist accountformaat",
            ["French"] = "Format de compte incorrect",
            ["Brazil"] = "Formato de conta inválido",
            ["Romania"] = "Format de cont incorect",
            ["India"] = "खाते का प्रारूप गलत है",
            ["Japan"] = "アカウントの形式が正しくありません",
            ["Thailand"] = "รูปแบบบัญชีไม่ถูกต้อง",
            ["Sweden"] = "Felaktigt kontoformat",
            ["Greece"] = "Λάθος μορφή λογαριασμού",
            ["VietNam"] = "Định dạng tài khoản không đúng",
        },
        englishFor: BindingInEnglish);

    /// <summary>The label of the binding dialog's confirm button; "Philippines" has its own here.</summary>
    public static readonly LocalizedText BindingConfirm = new(
        english: "Confirm",
        spanish: "Confirmar",
        arabic: "تأكيد",
        urdu: "تصدیق کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Onayla",
            ["Ethiopia"] = "አረጋግጥ",
            ["Germany"] = "Bestätigen",
            ["SouthAfrica"] = "Bevestig",
            ["Italy"] = "Conferma",
            ["Poland"] = "Potwierdź",
            ["Korea"] = "확인",
            ["Russia"] = "Подтвердить",
            ["Indonesia"] = "Konfirmasi",
            ["Bengal"] = "নিশ্চিত করুন",
            ["Kenya"] = "Thibitisha",
            ["Netherlands"] = "Bevestigen",
            ["French"] = "Confirmer",
            ["Brazil"] = "Confirme",
            ["Philippines"] = "Kumpirmahin",
            ["Romania"] = "Confirmă",
            ["India"] = "पुष्टि करें",
            ["Japan"] = "確認する",
            ["Thailand"] = "ยืนยัน",
            ["Sweden"] = "Bekräfta",
            ["Greece"] = "Επιβεβαίωση",
            ["VietNam"] = "Xác nhận",
        });
}
