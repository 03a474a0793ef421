using Quillomar.ui;

namespace Quillomar.startup;

/// <summary>The texts of the consent dialog and of the tracking pre-prompt in the language of every country key.</summary>
public static class StartupTexts
{
    /// <summary>The consent dialog's question. The Urdu one is written as five lines, each shaped on its own.</summary>
    public static readonly LocalizedText ConsentQuestion = new(
        english: "After agreeing to the Privacy Policy & Terms of Use can we provide you with game services, Confirm the agreement\uFF1F",
        spanish: "Solo podemos ofrecerte los servicios del juego después de que aceptes la Política de Privacidad y los Términos de Uso. ¿Confirmas tu aceptación?",
        // The right-to-left texts break their lines themselves: each line is shaped on its own.
        arabic: "لا يمكننا تقديم خدمات اللعبة لك\nإلا بعد موافقتك على سياسة الخصوصية\nوشروط الاستخدام.\nهل تؤكد موافقتك؟",
        urdu: "رازداری کی پالیسی اور\nاستعمال کی شرائط سے اتفاق کے بعد\nہی ہم آپ کو گیم کی\nخدمات فراہم کر سکتے ہیں۔\nکیا آپ اتفاق کی تصدیق کرتے ہیں؟",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Gizlilik Politikası ve Kullanım Koşulları'nı kabul ettikten sonra size oyun hizmetlerini sunabiliriz. Kabul ediyor musunuz?",
            ["Ethiopia"] = "የግላዊነት መመሪያውን እና የአጠቃቀም ውሎቹን ከተቀበሉ በኋላ የጨዋታ አገልግሎቶችን ልናቀርብልዎ እንችላለን። ስምምነቱን ያረጋግጣሉ?",
            ["Germany"] = "Erst nach deiner Zustimmung zur Datenschutzerklärung und zu den Nutzungsbedingungen können wir dir das Spiel anbieten. Stimmst du zu?",
            ["SouthAfrica"] = "Ons kan eers die speletjie aan jou bied nadat jy tot die Privaatheidsbeleid en Gebruiksvoorwaardes ingestem het. Bevestig jy dat jy instem?",
            ["Italy"] = "Solo dopo che avrai accettato l'Informativa sulla privacy e i Termini di utilizzo potremo offrirti i servizi di gioco. Confermi di accettare?",
            ["Poland"] = "Usługi gry możemy udostępnić dopiero po akceptacji Polityki prywatności i Warunków korzystania. Czy potwierdzasz zgodę?",
            ["Korea"] = "개인정보 처리방침 및 이용약관에 동의하셔야 게임 서비스를 제공해 드릴 수 있습니다. 동의하시겠습니까?",
            ["Russia"] = "Мы можем предоставить вам игровые услуги только после принятия Политики конфиденциальности и Условий использования. Подтверждаете согласие?",
            ["Indonesia"] = "Layanan game dapat kami berikan setelah Anda menyetujui Kebijakan Privasi dan Ketentuan Penggunaan. Konfirmasi persetujuan?",
            ["Bengal"] = "গোপনীয়তা নীতি ও ব্যবহারের শর্তাবলী মেনে নেওয়ার পরেই আমরা আপনাকে গেমের পরিষেবা দিতে পারি। আপনি কি সম্মতি নিশ্চিত করছেন?",
            ["Kenya"] = "Baada ya kukubali Sera ya Faragha na Masharti ya Matumizi tunaweza kukupa huduma za mchezo. Je, unathibitisha makubaliano?",
            ["Netherlands"] = "Pas nadat je akkoord gaat met het Privacybeleid en de Gebruiksvoorwaarden kunnen we je de spelservice bieden. Ga je akkoord?",
            ["French"] = "Nous ne pouvons vous proposer les services du jeu qu'après acceptation de la Politique de confidentialité et des Conditions d'utilisation. Confirmez-vous votre accord ?",
            ["Brazil"] = "Só podemos oferecer os serviços do jogo depois que você concordar com a Política de Privacidade e os Termos de Uso. Confirma que concorda?",
            ["Philippines"] = "Maibibigay namin ang serbisyo ng laro matapos kang sumang-ayon sa Patakaran sa Privacy at Mga Tuntunin ng Paggamit. Kumpirmahin ang pagsang-ayon?",
            ["Romania"] = "Vă putem oferi serviciile jocului doar după ce acceptați Politica de confidențialitate și Termenii de utilizare. Confirmați acordul?",
            ["India"] = "गोपनीयता नीति और उपयोग की शर्तों से सहमत होने के बाद ही हम आपको गेम सेवाएँ दे सकते हैं। क्या आप सहमति की पुष्टि करते हैं?",
            // Japanese has no spaces to wrap at, so each sentence takes a line.
            ["Japan"] = "プライバシーポリシーと利用規約に\n同意いただいた後に、\nゲームサービスをご提供できます。\n同意しますか？",
            ["Thailand"] = "เราจะให้บริการเกมแก่คุณได้หลังจากที่คุณยอมรับนโยบายความเป็นส่วนตัวและข้อกำหนดการใช้งานแล้ว ยืนยันการยอมรับหรือไม่?",
            ["Sweden"] = "Vi kan erbjuda dig spelets tjänster först när du har godkänt integritetspolicyn och användarvillkoren. Bekräftar du att du godkänner?",
            ["Greece"] = "Μπορούμε να σου προσφέρουμε τις υπηρεσίες του παιχνιδιού μόνο αφού αποδεχτείς την Πολιτική απορρήτου και τους Όρους χρήσης. Επιβεβαιώνεις την αποδοχή;",
            ["VietNam"] = "Chúng tôi chỉ có thể cung cấp dịch vụ trò chơi sau khi bạn đồng ý với Chính sách quyền riêng tư và Điều khoản sử dụng. Bạn xác nhận đồng ý chứ?",
        });

    /// <summary>The consent dialog's YES button.</summary>
    public static readonly LocalizedText ConsentYes = new(
        english: "YES",
        spanish: "SÍ",
        arabic: "نعم",
        urdu: "ہاں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "EVET",
            ["Ethiopia"] = "አዎ",
            ["Germany"] = "JA",
            ["SouthAfrica"] = "JA",
            ["Italy"] = "SÌ",
            ["Poland"] = "TAK",
            ["Korea"] = "예",
            ["Russia"] = "ДА",
            ["Indonesia"] = "YA",
            ["Bengal"] = "হ্যাঁ",
            ["Kenya"] = "NDIYO",
            ["Netherlands"] = "JA",
            ["French"] = "OUI",
            ["Brazil"] = "SIM",
            ["Philippines"] = "OO",
            ["Romania"] = "DA",
            ["India"] = "हाँ",
            ["Japan"] = "はい",
            ["Thailand"] = "ใช่",
            ["Sweden"] = "JA",
            ["Greece"] = "ΝΑΙ",
            ["VietNam"] = "CÓ",
        });

    /// <summary>The consent dialog's No button, an underlined text.</summary>
    public static readonly LocalizedText ConsentNo = new(
        english: "No",
        spanish: "No",
        arabic: "لا",
        urdu: "نہیں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Hayır",
            ["Ethiopia"] = "አይ",
            ["Germany"] = "Nein",
            ["SouthAfrica"] = "Nee",
            ["Italy"] = "No",
            ["Poland"] = "Nie",
            ["Korea"] = "아니요",
            ["Russia"] = "Нет",
            ["Indonesia"] = "Tidak",
            ["Bengal"] = "না",
            ["Kenya"] = "Hapana",
            ["Netherlands"] = "Nee",
            ["French"] = "Non",
            ["Brazil"] = "Não",
            ["Philippines"] = "Hindi",
            ["Romania"] = "Nu",
            ["India"] = "नहीं",
            ["Japan"] = "いいえ",
            ["Thailand"] = "ไม่",
            ["Sweden"] = "Nej",
            ["Greece"] = "Όχι",
            ["VietNam"] = "Không",
        });

    /// <summary>The tracking pre-prompt's title.</summary>
    public static readonly SelectiveText AgreementTitle = new("Important", new Dictionary<string, string>
    {
        ["Japan"] = "重要",
        ["Korea"] = "중요",
        ["Russia"] = "Важно",
        ["Brazil"] = "Importante",
        ["Thailand"] = "สำคัญ",
        ["Philippines"] = "Mahalaga",
        ["Indonesia"] = "Penting",
        ["Mexico"] = "Importante",
        ["VietNam"] = "Quan trọng",
        ["French"] = "Important",
        ["Germany"] = "Wichtig",
    });

    /// <summary>The pre-prompt's first paragraph.</summary>
    public static readonly SelectiveText AgreementText1 = new("Please allow tracking", new Dictionary<string, string>
    {
        ["Japan"] = "トラッキングを許可してください",
        ["Korea"] = "추적을 허용해 주세요",
        ["Russia"] = "Разрешите отслеживание",
        ["Brazil"] = "Permita o rastreamento",
        ["Thailand"] = "โปรดอนุญาตการติดตาม",
        ["Philippines"] = "Pakipayagan ang pagsubaybay",
        ["Indonesia"] = "Izinkan pelacakan",
        ["Mexico"] = "Permite el rastreo",
        ["VietNam"] = "Vui lòng cho phép theo dõi",
        ["French"] = "Veuillez autoriser le suivi",
        ["Germany"] = "Bitte erlaube das Tracking",
    });

    /// <summary>The pre-prompt's second paragraph: why tracking is asked for.</summary>
    public static readonly SelectiveText AgreementText2 = new(
        "To help us improve \u2018Quillomar\u2019\n and to provide you with a better ads\nexperience, we need your consent.",
        new Dictionary<string, string>
        {
            ["Japan"] = "「Quillomar」の改善と、\nより良い広告体験のご提供のため、\n同意をお願いします。",
            ["Korea"] = "\u2018Quillomar\u2019를 개선하고\n더 나은 광고 경험을 제공하기 위해\n동의가 필요합니다.",
            ["Russia"] = "Чтобы мы могли улучшать «Quillomar»\nи показывать вам более подходящую рекламу,\nнам нужно ваше согласие.",
            ["Brazil"] = "Para melhorarmos o \u2018Quillomar\u2019\ne oferecermos uma experiência de anúncios\nmelhor, precisamos do seu consentimento.",
            ["Thailand"] = "เพื่อช่วยเราปรับปรุง \u2018Quillomar\u2019\nและมอบประสบการณ์โฆษณาที่ดีขึ้น\nเราต้องการความยินยอมจากคุณ",
            ["Philippines"] = "Para matulungan kaming pagbutihin ang \u2018Quillomar\u2019\nat mabigyan ka ng mas magandang karanasan sa ads,\nkailangan namin ang iyong pahintulot.",
            ["Indonesia"] = "Untuk membantu kami meningkatkan \u2018Quillomar\u2019\ndan memberi Anda pengalaman iklan yang lebih baik,\nkami memerlukan persetujuan Anda.",
            ["Mexico"] = "Para ayudarnos a mejorar \u2018Quillomar\u2019\ny ofrecerte una mejor experiencia de anuncios,\nnecesitamos tu consentimiento.",
            ["VietNam"] = "Để giúp chúng tôi cải thiện \u2018Quillomar\u2019\nvà mang đến trải nghiệm quảng cáo tốt hơn,\nchúng tôi cần sự đồng ý của bạn.",
            ["French"] = "Pour nous aider à améliorer « Quillomar »\net vous offrir une meilleure expérience publicitaire,\nnous avons besoin de votre accord.",
            ["Germany"] = "Damit wir \u2018Quillomar\u2019 verbessern\nund dir ein besseres Werbeerlebnis bieten können,\nbrauchen wir deine Zustimmung.",
        });

    /// <summary>The pre-prompt's third paragraph.</summary>
    public static readonly SelectiveText AgreementText3 = new("Please tap ALLOW on the next screen", new Dictionary<string, string>
    {
        ["Japan"] = "次の画面で「許可」をタップしてください",
        ["Korea"] = "다음 화면에서 허용을 탭해 주세요",
        ["Russia"] = "Нажмите «Разрешить» на следующем экране",
        ["Brazil"] = "Toque em PERMITIR na próxima tela",
        ["Thailand"] = "โปรดแตะ อนุญาต ในหน้าจอถัดไป",
        ["Philippines"] = "Paki-tap ang ALLOW sa susunod na screen",
        ["Indonesia"] = "Ketuk IZINKAN di layar berikutnya",
        ["Mexico"] = "Toca PERMITIR en la siguiente pantalla",
        ["VietNam"] = "Vui lòng chạm CHO PHÉP ở màn hình tiếp theo",
        ["French"] = "Touchez AUTORISER sur l'écran suivant",
        ["Germany"] = "Tippe auf dem nächsten Bildschirm auf ERLAUBEN",
    });

    /// <summary>The pre-prompt's button.</summary>
    public static readonly SelectiveText AgreementButton = new("NEXT", new Dictionary<string, string>
    {
        ["Japan"] = "次へ",
        ["Korea"] = "다음",
        ["Russia"] = "ДАЛЕЕ",
        ["Brazil"] = "PRÓXIMO",
        ["Thailand"] = "ถัดไป",
        ["Philippines"] = "SUSUNOD",
        ["Indonesia"] = "LANJUT",
        ["Mexico"] = "SIGUIENTE",
        ["VietNam"] = "TIẾP",
        ["French"] = "SUIVANT",
        ["Germany"] = "WEITER",
    });
}
