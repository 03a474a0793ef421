namespace Quillomar.ui;

// The notices of the strip: refused commands and a video that could not be played.
public static partial class GameTexts
{
    /// <summary>Undo with nothing to undo.</summary>
    public static readonly LocalizedText NothingToUndo = new(
        english: "Don't need to undo",
        spanish: "No hay nada que deshacer",
        arabic: "لا يوجد ما يمكن التراجع عنه",
        urdu: "واپس کرنے کے لیے کچھ نہیں ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Geri alınacak bir hamle yok",
            ["Ethiopia"] = "የሚቀለበስ እንቅስቃሴ የለም",
            ["Germany"] = "Nichts rückgängig zu machen",
            ["SouthAfrica"] = "Niks om ongedaan te maak nie",
            ["Italy"] = "Niente da annullare",
            ["Poland"] = "Nie ma czego cofnąć",
            ["Korea"] = "되돌릴 수 있는 이동이 없습니다",
            ["Russia"] = "Нечего отменять",
            ["Indonesia"] = "Tidak ada langkah yang bisa dibatalkan",
            ["Bengal"] = "ফিরিয়ে নেওয়ার মতো কোনো চাল নেই",
            ["Kenya"] = "Hakuna hatua ya kutendua",
            ["Netherlands"] = "Er is niets om ongedaan te maken",
            ["French"] = "Rien à annuler",
            ["Brazil"] = "Não há nada para desfazer",
            ["Philippines"] = "Walang galaw na maibabalik",
            ["Romania"] = "Nu există nimic de anulat",
            ["India"] = "पूर्ववत करने के लिए कुछ नहीं है",
            ["Japan"] = "元に戻せる手はありません",
            ["Thailand"] = "ไม่มีการเดินให้ย้อนกลับ",
            ["Sweden"] = "Det finns inget att ångra",
            ["Greece"] = "Δεν υπάρχει κίνηση για αναίρεση",
            ["VietNam"] = "Không có nước đi nào để hoàn tác",
        });

    /// <summary>Restart of a level that is still as it began.</summary>
    public static readonly LocalizedText NothingToRetry = new(
        english: "No retry is required",
        spanish: "No hace falta volver a empezar",
        arabic: "لا حاجة لإعادة المحاولة",
        urdu: "دوبارہ شروع کرنے کی ضرورت نہیں ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Yeniden başlamaya gerek yok",
            ["Ethiopia"] = "እንደገና መጀመር አያስፈልግም",
            ["Germany"] = "Ein Neustart ist nicht nötig",
            ["SouthAfrica"] = "Dit is nie nodig om oor te begin nie",
            ["Italy"] = "Non serve ricominciare",
            ["Poland"] = "Nie trzeba zaczynać od nowa",
            ["Korea"] = "다시 시작할 필요가 없습니다",
            ["Russia"] = "Начинать заново не нужно",
            ["Indonesia"] = "Tidak perlu mengulang",
            ["Bengal"] = "আবার শুরু করার দরকার নেই",
            ["Kenya"] = "Hakuna haja ya kuanza upya",
            ["Netherlands"] = "Opnieuw beginnen is niet nodig",
            ["French"] = "Inutile de recommencer",
            ["Brazil"] = "Não é preciso recomeçar",
            ["Philippines"] = "Hindi kailangang umulit",
            ["Romania"] = "Nu este nevoie să o iei de la capăt",
            ["India"] = "फिर से शुरू करने की ज़रूरत नहीं है",
            ["Japan"] = "やり直す必要はありません",
            ["Thailand"] = "ไม่จำเป็นต้องเริ่มใหม่",
            ["Sweden"] = "Du behöver inte börja om",
            ["Greece"] = "Δεν χρειάζεται να ξεκινήσεις από την αρχή",
            ["VietNam"] = "Không cần chơi lại",
        });

    /// <summary>A second extra bottle in one level.</summary>
    public static readonly LocalizedText BottleAlreadyAdded = new(
        english: "Added pipe",
        spanish: "Ya has añadido una botella",
        arabic: "تمت إضافة زجاجة بالفعل",
        urdu: "بوتل پہلے ہی شامل کی جا چکی ہے",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Şişe zaten eklendi",
            ["Ethiopia"] = "ጠርሙስ አስቀድሞ ተጨምሯል",
            ["Germany"] = "Flasche bereits hinzugefügt",
            ["SouthAfrica"] = "Die bottel is reeds bygevoeg",
            ["Italy"] = "Bottiglia già aggiunta",
            ["Poland"] = "Butelka została już dodana",
            ["Korea"] = "병을 이미 추가했습니다",
            ["Russia"] = "Бутылка уже добавлена",
            ["Indonesia"] = "Botol sudah ditambahkan",
            ["Bengal"] = "বোতল আগেই যোগ করা হয়েছে",
            ["Kenya"] = "Chupa tayari imeongezwa",
            ["Netherlands"] = "Fles al toegevoegd",
            ["French"] = "Bouteille déjà ajoutée",
            ["Brazil"] = "Garrafa já adicionada",
            ["Philippines"] = "Naidagdag na ang bote",
            ["Romania"] = "Sticla a fost deja adăugată",
            ["India"] = "बोतल पहले ही जोड़ी जा चुकी है",
            ["Japan"] = "ボトルは追加済みです",
            ["Thailand"] = "เพิ่มขวดไปแล้ว",
            ["Sweden"] = "Flaskan är redan tillagd",
            ["Greece"] = "Το μπουκάλι έχει ήδη προστεθεί",
            ["VietNam"] = "Đã thêm chai rồi",
        });

    /// <summary>A rewarded video the native layer could not play. Germany is told nothing.</summary>
    public static readonly LocalizedText VideoFailed = new(
        english: "The AD failed to play. Please try again later",
        spanish: "No se pudo reproducir el anuncio. Inténtalo de nuevo más tarde",
        arabic: "تعذر تشغيل الإعلان. يرجى المحاولة مرة أخرى لاحقا",
        urdu: "اشتہار نہیں چل سکا۔ براہ کرم بعد میں دوبارہ کوشش کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Reklam oynatılamadı. Lütfen daha sonra tekrar deneyin",
            ["Ethiopia"] = "ማስታወቂያው ሊጫወት አልቻለም። እባክዎ ቆይተው እንደገና ይሞክሩ",
            ["SouthAfrica"] = "Die advertensie kon nie speel nie. Probeer asseblief later weer",
            ["Italy"] = "Impossibile riprodurre l'annuncio. Riprova più tardi",
            ["Poland"] = "Nie udało się odtworzyć reklamy. Spróbuj ponownie później",
            ["Korea"] = "광고를 재생하지 못했습니다. 잠시 후 다시 시도해 주세요",
            ["Russia"] = "Не удалось воспроизвести рекламу. Попробуйте позже",
            ["Indonesia"] = "Iklan gagal diputar. Silakan coba lagi nanti",
            ["Bengal"] = "বিজ্ঞাপনটি চালানো যায়নি। অনুগ্রহ করে পরে আবার চেষ্টা করুন",
            ["Kenya"] = "Tangazo halikuweza kuchezwa. Tafadhali jaribu tena baadaye",
            ["Netherlands"] = "De advertentie kon niet worden afgespeeld. Probeer het later opnieuw",
            ["French"] = "La publicité n'a pas pu être lue. Réessaie plus tard",
            ["Brazil"] = "Não foi possível reproduzir o anúncio. Tente novamente mais tarde",
            ["Philippines"] = "Hindi na-play ang ad. Pakisubukang muli mamaya",
            ["Romania"] = "Reclama nu a putut fi redată. Încearcă din nou mai târziu",
            ["India"] = "विज्ञापन नहीं चल सका। कृपया बाद में फिर से कोशिश करें",
            // Japanese has no spaces to wrap at, so the second sentence takes a line of its own.
            ["Japan"] = "広告を再生できませんでした。\nしばらくしてからもう一度お試しください",
            ["Thailand"] = "ไม่สามารถเล่นโฆษณาได้ โปรดลองอีกครั้งในภายหลัง",
            ["Sweden"] = "Annonsen kunde inte spelas upp. Försök igen senare",
            ["Greece"] = "Η διαφήμιση δεν μπόρεσε να αναπαραχθεί. Δοκίμασε ξανά αργότερα",
            ["VietNam"] = "Không thể phát quảng cáo. Vui lòng thử lại sau",
        },
        silentFor: new[] { "Germany" });
}
