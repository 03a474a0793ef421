namespace Quillomar.ui;

/// <summary>The texts of the board and its result panel in the language of every country key.</summary>
public static partial class GameTexts
{
    /// <summary>The notice for the extra-bottle button on a level that already has the most bottles a board can lay out.</summary>
    public static readonly LocalizedText ExtraBottleUnavailable = new(
        english: "No room for another bottle",
        spanish: "No hay espacio para otra botella",
        arabic: "لا يوجد مكان لزجاجة أخرى",
        urdu: "ایک اور بوتل کی جگہ نہیں ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Başka bir şişe için yer yok",
            ["Ethiopia"] = "ለሌላ ጠርሙስ ቦታ የለም",
            ["Germany"] = "Kein Platz für eine weitere Flasche",
            ["SouthAfrica"] = "Geen plek vir nog 'n bottel nie",
            ["Italy"] = "Non c'è spazio per un'altra bottiglia",
            ["Poland"] = "Brak miejsca na kolejną butelkę",
            ["Korea"] = "병을 더 놓을 자리가 없습니다",
            ["Russia"] = "Нет места для ещё одной бутылки",
            ["Indonesia"] = "Tidak ada tempat untuk botol lagi",
            ["Bengal"] = "আরেকটি বোতলের জায়গা নেই",
            ["Kenya"] = "Hakuna nafasi ya chupa nyingine",
            ["Netherlands"] = "Geen ruimte voor nog een fles",
            ["French"] = "Pas de place pour une autre bouteille",
            ["Brazil"] = "Não há espaço para outra garrafa",
            ["Philippines"] = "Wala nang puwang para sa isa pang bote",
            ["Romania"] = "Nu mai este loc pentru încă o sticlă",
            ["India"] = "एक और बोतल के लिए जगह नहीं है",
            ["Japan"] = "ボトルを追加するスペースがありません",
            ["Thailand"] = "ไม่มีที่ว่างสำหรับขวดเพิ่ม",
            ["Sweden"] = "Ingen plats för ännu en flaska",
            ["Greece"] = "Δεν υπάρχει χώρος για άλλο μπουκάλι",
            ["VietNam"] = "Không còn chỗ cho thêm chai",
        });

    /// <summary>Shown in place of the board when the level or currency table is damaged or the level cannot be built.</summary>
    public static readonly LocalizedText ContentDamaged = new(
        english: "The game data is damaged, so this level cannot be shown. Your progress is safe. Please update or reinstall the game.",
        spanish: "Los datos del juego están dañados y este nivel no se puede mostrar. Tu progreso está a salvo. Actualiza o reinstala el juego.",
        // The right-to-left texts break their lines themselves: each line is shaped on its own.
        arabic: "بيانات اللعبة تالفة\nولا يمكن عرض هذا المستوى.\nتقدمك محفوظ.\nيرجى تحديث اللعبة أو إعادة تثبيتها.",
        urdu: "گیم کا ڈیٹا خراب ہو گیا ہے،\nاس لیے یہ لیول نہیں دکھایا جا سکتا۔\nآپ کی پیش رفت محفوظ ہے۔\nبراہ کرم گیم کو اپ ڈیٹ کریں یا دوبارہ انسٹال کریں۔",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Oyun verileri bozuk, bu yüzden bu seviye gösterilemiyor. İlerlemeniz güvende. Lütfen oyunu güncelleyin veya yeniden yükleyin.",
            ["Ethiopia"] = "የጨዋታው መረጃ ተበላሽቷል፣ ስለዚህ ይህ ደረጃ ሊታይ አይችልም። እድገትዎ ደህንነቱ የተጠበቀ ነው። እባክዎ ጨዋታውን ያዘምኑ ወይም እንደገና ይጫኑት።",
            ["Germany"] = "Die Spieldaten sind beschädigt, daher kann dieses Level nicht angezeigt werden. Dein Fortschritt bleibt erhalten. Bitte aktualisiere das Spiel oder installiere es neu.",
            ["SouthAfrica"] = "Die speldata is beskadig, daarom kan hierdie vlak nie gewys word nie. Jou vordering is veilig. Dateer asseblief die speletjie op of installeer dit weer.",
            ["Italy"] = "I dati del gioco sono danneggiati, quindi questo livello non può essere mostrato. I tuoi progressi sono al sicuro. Aggiorna o reinstalla il gioco.",
            ["Poland"] = "Dane gry są uszkodzone, więc nie można wyświetlić tego poziomu. Twoje postępy są bezpieczne. Zaktualizuj grę lub zainstaluj ją ponownie.",
            ["Korea"] = "게임 데이터가 손상되어 이 레벨을 표시할 수 없습니다. 진행 상황은 안전하게 보존됩니다. 게임을 업데이트하거나 다시 설치해 주세요.",
            ["Russia"] = "Данные игры повреждены, поэтому этот уровень нельзя показать. Ваш прогресс сохранён. Обновите или переустановите игру.",
            ["Indonesia"] = "Data game rusak sehingga level ini tidak dapat ditampilkan. Progres Anda aman. Silakan perbarui atau instal ulang game.",
            ["Bengal"] = "গেমের ডেটা নষ্ট হয়ে গেছে, তাই এই লেভেলটি দেখানো যাচ্ছে না। আপনার অগ্রগতি নিরাপদ আছে। অনুগ্রহ করে গেমটি আপডেট করুন বা আবার ইনস্টল করুন।",
            ["Kenya"] = "Data ya mchezo imeharibika, kwa hivyo kiwango hiki hakiwezi kuonyeshwa. Maendeleo yako ni salama. Tafadhali sasisha au sakinisha upya mchezo.",
            ["Netherlands"] = "De spelgegevens zijn beschadigd, daarom kan dit level niet worden getoond. Je voortgang is veilig. Werk het spel bij of installeer het opnieuw.",
            ["French"] = "Les données du jeu sont endommagées, ce niveau ne peut donc pas être affiché. Ta progression est conservée. Mets à jour ou réinstalle le jeu.",
            ["Brazil"] = "Os dados do jogo estão danificados, por isso esta fase não pode ser exibida. Seu progresso está seguro. Atualize ou reinstale o jogo.",
            ["Philippines"] = "Sira ang data ng laro kaya hindi maipakita ang level na ito. Ligtas ang iyong progreso. Paki-update o i-install muli ang laro.",
            ["Romania"] = "Datele jocului sunt deteriorate, așa că acest nivel nu poate fi afișat. Progresul tău este în siguranță. Actualizează sau reinstalează jocul.",
            ["India"] = "गेम का डेटा खराब हो गया है, इसलिए यह लेवल नहीं दिखाया जा सकता। आपकी प्रगति सुरक्षित है। कृपया गेम को अपडेट करें या फिर से इंस्टॉल करें।",
            // Japanese has no spaces to wrap at, so its sentences take a line each.
            ["Japan"] = "ゲームデータが破損しているため、\nこのレベルを表示できません。\n進行状況は保存されています。\nゲームを更新するか、\n再インストールしてください。",
            ["Thailand"] = "ข้อมูลเกมเสียหาย จึงไม่สามารถแสดงด่านนี้ได้ ความคืบหน้าของคุณยังปลอดภัย โปรดอัปเดตหรือติดตั้งเกมใหม่",
            ["Sweden"] = "Speldata är skadade, därför kan den här nivån inte visas. Dina framsteg är sparade. Uppdatera eller installera om spelet.",
            ["Greece"] = "Τα δεδομένα του παιχνιδιού είναι κατεστραμμένα, οπότε αυτό το επίπεδο δεν μπορεί να εμφανιστεί. Η πρόοδός σου είναι ασφαλής. Ενημέρωσε ή εγκατάστησε ξανά το παιχνίδι.",
            ["VietNam"] = "Dữ liệu trò chơi bị hỏng nên không thể hiển thị màn này. Tiến trình của bạn vẫn an toàn. Vui lòng cập nhật hoặc cài đặt lại trò chơi.",
        });

    /// <summary>The title of the plain result panel.</summary>
    public static readonly LocalizedText ResultTitle = new(
        english: "Level complete!",
        spanish: "¡Nivel completado!",
        arabic: "اكتمل المستوى!",
        urdu: "لیول مکمل!",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Seviye tamamlandı!",
            ["Ethiopia"] = "ደረጃው ተጠናቋል!",
            ["Germany"] = "Level geschafft!",
            ["SouthAfrica"] = "Vlak voltooi!",
            ["Italy"] = "Livello completato!",
            ["Poland"] = "Poziom ukończony!",
            ["Korea"] = "레벨 완료!",
            ["Russia"] = "Уровень пройден!",
            ["Indonesia"] = "Level selesai!",
            ["Bengal"] = "লেভেল সম্পূর্ণ!",
            ["Kenya"] = "Kiwango kimekamilika!",
            ["Netherlands"] = "Level voltooid!",
            ["French"] = "Niveau terminé !",
            ["Brazil"] = "Fase concluída!",
            ["Philippines"] = "Tapos na ang level!",
            ["Romania"] = "Nivel terminat!",
            ["India"] = "लेवल पूरा हुआ!",
            ["Japan"] = "レベルクリア！",
            ["Thailand"] = "ผ่านด่านแล้ว!",
            ["Sweden"] = "Nivån klar!",
            ["Greece"] = "Επίπεδο ολοκληρώθηκε!",
            ["VietNam"] = "Hoàn thành màn chơi!",
        });

    /// <summary>The hint under a dialog that a tap anywhere leaves: the result, no-gold and language dialogs and the menu.</summary>
    public static readonly LocalizedText ResultContinue = new(
        english: "tap to continue",
        spanish: "Toca para continuar",
        arabic: "انقر للمتابعة",
        urdu: "جاری رکھنے کے لیے ٹیپ کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Devam etmek için dokun",
            ["Ethiopia"] = "ለመቀጠል ይንኩ",
            ["Germany"] = "Tippen zum Fortfahren",
            ["SouthAfrica"] = "Tik om voort te gaan",
            ["Italy"] = "Tocca per continuare",
            ["Poland"] = "Dotknij, aby kontynuować",
            ["Korea"] = "탭하여 계속하기",
            ["Russia"] = "Нажмите, чтобы продолжить",
            ["Indonesia"] = "Ketuk untuk melanjutkan",
            ["Bengal"] = "চালিয়ে যেতে ট্যাপ করুন",
            ["Kenya"] = "Gusa ili kuendelea",
            ["Netherlands"] = "Tik om verder te gaan",
            ["French"] = "Touche pour continuer",
            ["Brazil"] = "Toque para continuar",
            ["Philippines"] = "I-tap para magpatuloy",
            ["Romania"] = "Atinge pentru a continua",
            ["India"] = "जारी रखने के लिए टैप करें",
            ["Japan"] = "タップして続ける",
            ["Thailand"] = "แตะเพื่อไปต่อ",
            ["Sweden"] = "Tryck för att fortsätta",
            ["Greece"] = "Πάτησε για να συνεχίσεις",
            ["VietNam"] = "Chạm để tiếp tục",
        });

    /// <summary>
    /// The continue hints of the double-reward dialog: the same hint, its English capitalised. Declared after
    /// <see cref="ResultContinue"/>, which it is made from, so that it is initialised after it.
    /// </summary>
    public static readonly LocalizedText RewardContinue = ResultContinue.WithEnglish("Tap to continue");
}
