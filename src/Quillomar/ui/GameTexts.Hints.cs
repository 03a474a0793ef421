namespace Quillomar.ui;

// The notices of the hint and of the dead-end watch.
public static partial class GameTexts
{
    /// <summary>The board has no solution left: after the move that made it so, and for a hint asked there.</summary>
    public static readonly LocalizedText DeadEnd = new(
        english: "No way out from here: undo or restart",
        spanish: "No hay salida desde aquí: deshaz o vuelve a empezar",
        arabic: "لا يوجد مخرج من هنا: تراجع أو ابدأ من جديد",
        urdu: "یہاں سے نکلنے کا کوئی راستہ نہیں: واپس کریں یا دوبارہ شروع کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Buradan çıkış yok: geri al ya da yeniden başla",
            ["Ethiopia"] = "ከዚህ መውጫ የለም። ይቀልብሱ ወይም እንደገና ይጀምሩ",
            ["Germany"] = "Kein Ausweg mehr: Zug zurücknehmen oder neu starten",
            ["SouthAfrica"] = "Geen uitweg van hier af nie: ontdoen of begin oor",
            ["Italy"] = "Nessuna via d'uscita da qui: annulla o ricomincia",
            ["Poland"] = "Stąd nie ma wyjścia: cofnij ruch albo zacznij od nowa",
            ["Korea"] = "여기서는 빠져나갈 길이 없습니다. 되돌리거나 다시 시작하세요",
            ["Russia"] = "Отсюда нет выхода: отмените ход или начните заново",
            ["Indonesia"] = "Tidak ada jalan keluar dari sini: batalkan atau ulangi",
            ["Bengal"] = "এখান থেকে বের হওয়ার পথ নেই: চাল ফিরিয়ে নিন বা আবার শুরু করুন",
            ["Kenya"] = "Hakuna njia ya kutoka hapa: tendua au anza upya",
            ["Netherlands"] = "Geen uitweg meer: maak ongedaan of begin opnieuw",
            ["French"] = "Plus aucune issue : annule ou recommence",
            ["Brazil"] = "Não há saída daqui: desfaça ou recomece",
            ["Philippines"] = "Wala nang labasan mula rito: ibalik ang galaw o magsimulang muli",
            ["Romania"] = "Nu mai există nicio ieșire de aici: anulează sau ia-o de la capăt",
            ["India"] = "यहाँ से निकलने का कोई रास्ता नहीं: चाल वापस लें या फिर से शुरू करें",
            // Japanese has no spaces to wrap at, so the advice takes a line of its own.
            ["Japan"] = "ここから先に進む手はありません。\n一手戻すか、やり直してください",
            ["Thailand"] = "ไม่มีทางออกจากตรงนี้แล้ว ย้อนกลับหรือเริ่มใหม่",
            ["Sweden"] = "Det finns ingen väg ut härifrån: ångra eller börja om",
            ["Greece"] = "Δεν υπάρχει διέξοδος από εδώ: αναίρεσε ή ξεκίνα από την αρχή",
            ["VietNam"] = "Không còn lối thoát từ đây: hãy hoàn tác hoặc chơi lại",
        });

    /// <summary>A hint asked for where the search proved nothing within its bound.</summary>
    public static readonly LocalizedText NoHintFound = new(
        english: "No hint found",
        spanish: "No se encontró ninguna pista",
        arabic: "لم يتم العثور على تلميح",
        urdu: "کوئی اشارہ نہیں ملا",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "İpucu bulunamadı",
            ["Ethiopia"] = "ፍንጭ አልተገኘም",
            ["Germany"] = "Kein Tipp gefunden",
            ["SouthAfrica"] = "Geen wenk gevind nie",
            ["Italy"] = "Nessun suggerimento trovato",
            ["Poland"] = "Nie znaleziono podpowiedzi",
            ["Korea"] = "힌트를 찾지 못했습니다",
            ["Russia"] = "Подсказка не найдена",
            ["Indonesia"] = "Petunjuk tidak ditemukan",
            ["Bengal"] = "কোনো ইঙ্গিত পাওয়া যায়নি",
            ["Kenya"] = "Hakuna kidokezo kilichopatikana",
            ["Netherlands"] = "Geen hint gevonden",
            ["French"] = "Aucun indice trouvé",
            ["Brazil"] = "Nenhuma dica encontrada",
            ["Philippines"] = "Walang nahanap na pahiwatig",
            ["Romania"] = "Nu s-a găsit niciun indiciu",
            ["India"] = "कोई संकेत नहीं मिला",
            ["Japan"] = "ヒントが見つかりませんでした",
            ["Thailand"] = "ไม่พบคำใบ้",
            ["Sweden"] = "Inget tips hittades",
            ["Greece"] = "Δεν βρέθηκε υπόδειξη",
            ["VietNam"] = "Không tìm thấy gợi ý",
        });
}
