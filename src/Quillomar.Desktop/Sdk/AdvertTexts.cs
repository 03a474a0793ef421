using Quillomar.ui;

namespace Quillomar.Desktop.Sdk;

/// <summary>The advert overlay's texts in the language of every country key.</summary>
internal static class AdvertTexts
{
    /// <summary>The badge that marks the overlay as an advert.</summary>
    public static readonly LocalizedText Badge = new(
        english: "Advertisement",
        spanish: "Anuncio",
        arabic: "إعلان",
        urdu: "اشتہار",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Reklam",
            ["Ethiopia"] = "ማስታወቂያ",
            ["Germany"] = "Werbung",
            ["SouthAfrica"] = "Advertensie",
            ["Italy"] = "Pubblicità",
            ["Poland"] = "Reklama",
            ["Korea"] = "광고",
            ["Russia"] = "Реклама",
            ["Indonesia"] = "Iklan",
            ["Bengal"] = "বিজ্ঞাপন",
            ["Kenya"] = "Tangazo",
            ["Netherlands"] = "Advertentie",
            ["French"] = "Publicité",
            ["Brazil"] = "Anúncio",
            ["Philippines"] = "Patalastas",
            ["Romania"] = "Reclamă",
            ["India"] = "विज्ञापन",
            ["Japan"] = "広告",
            ["Thailand"] = "โฆษณา",
            ["Sweden"] = "Annons",
            ["Greece"] = "Διαφήμιση",
            ["VietNam"] = "Quảng cáo",
        });

    /// <summary>The house advert's line under the game's logo.</summary>
    public static readonly LocalizedText Tagline = new(
        english: "Sort the colours. Fill the bottles.",
        spanish: "Ordena los colores. Llena las botellas.",
        arabic: "رتب الألوان واملأ الزجاجات",
        urdu: "رنگ ترتیب دیں، بوتلیں بھریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Renkleri sırala. Şişeleri doldur.",
            ["Ethiopia"] = "ቀለሞቹን ደርድር። ጠርሙሶቹን ሙላ።",
            ["Germany"] = "Sortiere die Farben. Fülle die Flaschen.",
            ["SouthAfrica"] = "Sorteer die kleure. Vul die bottels.",
            ["Italy"] = "Ordina i colori. Riempi le bottiglie.",
            ["Poland"] = "Posortuj kolory. Napełnij butelki.",
            ["Korea"] = "색깔을 정렬하고 병을 채우세요.",
            ["Russia"] = "Сортируй цвета. Наполняй бутылки.",
            ["Indonesia"] = "Urutkan warnanya. Isi botolnya.",
            ["Bengal"] = "রং সাজাও। বোতল ভরাও।",
            ["Kenya"] = "Panga rangi. Jaza chupa.",
            ["Netherlands"] = "Sorteer de kleuren. Vul de flessen.",
            ["French"] = "Trie les couleurs. Remplis les bouteilles.",
            ["Brazil"] = "Separe as cores. Encha as garrafas.",
            ["Philippines"] = "Ayusin ang mga kulay. Punuin ang mga bote.",
            ["Romania"] = "Sortează culorile. Umple sticlele.",
            ["India"] = "रंग छाँटो। बोतलें भरो।",
            ["Japan"] = "色を仕分けて、ボトルを満たそう。",
            ["Thailand"] = "เรียงสี เติมขวดให้เต็ม",
            ["Sweden"] = "Sortera färgerna. Fyll flaskorna.",
            ["Greece"] = "Ταξινόμησε τα χρώματα. Γέμισε τα μπουκάλια.",
            ["VietNam"] = "Xếp màu. Lấp đầy chai.",
        });

    /// <summary>A rewarded advert that is still playing.</summary>
    public static readonly LocalizedText RewardPending = new(
        english: "Watch to the end to earn your reward",
        spanish: "Mira hasta el final para ganar tu recompensa",
        arabic: "شاهد حتى النهاية لتحصل على مكافأتك",
        urdu: "انعام پانے کے لیے آخر تک دیکھیں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Ödülünü kazanmak için sonuna kadar izle",
            ["Ethiopia"] = "ሽልማትዎን ለማግኘት እስከ መጨረሻው ይመልከቱ",
            ["Germany"] = "Schau bis zum Ende, um deine Belohnung zu erhalten",
            ["SouthAfrica"] = "Kyk tot die einde om jou beloning te verdien",
            ["Italy"] = "Guarda fino alla fine per ottenere la ricompensa",
            ["Poland"] = "Obejrzyj do końca, aby zdobyć nagrodę",
            ["Korea"] = "끝까지 시청하면 보상을 받습니다",
            ["Russia"] = "Досмотрите до конца, чтобы получить награду",
            ["Indonesia"] = "Tonton sampai selesai untuk mendapatkan hadiah",
            ["Bengal"] = "পুরস্কার পেতে শেষ পর্যন্ত দেখুন",
            ["Kenya"] = "Tazama hadi mwisho ili upate zawadi yako",
            ["Netherlands"] = "Kijk tot het einde om je beloning te krijgen",
            ["French"] = "Regarde jusqu'à la fin pour gagner ta récompense",
            ["Brazil"] = "Assista até o fim para ganhar sua recompensa",
            ["Philippines"] = "Panoorin hanggang dulo para makuha ang gantimpala",
            ["Romania"] = "Urmărește până la final ca să primești recompensa",
            ["India"] = "इनाम पाने के लिए अंत तक देखें",
            ["Japan"] = "最後まで見ると報酬がもらえます",
            ["Thailand"] = "ดูจนจบเพื่อรับรางวัล",
            ["Sweden"] = "Titta till slutet för att få din belöning",
            ["Greece"] = "Δες μέχρι το τέλος για να πάρεις την ανταμοιβή σου",
            ["VietNam"] = "Xem đến hết để nhận phần thưởng",
        });

    /// <summary>A rewarded advert that has played to the end.</summary>
    public static readonly LocalizedText RewardEarned = new(
        english: "Reward earned! Close the advert to collect it",
        spanish: "¡Recompensa conseguida! Cierra el anuncio para recogerla",
        arabic: "حصلت على المكافأة! أغلق الإعلان لاستلامها",
        urdu: "انعام مل گیا! اسے لینے کے لیے اشتہار بند کریں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Ödül kazanıldı! Almak için reklamı kapat",
            ["Ethiopia"] = "ሽልማት አግኝተዋል! ለመቀበል ማስታወቂያውን ይዝጉ",
            ["Germany"] = "Belohnung verdient! Schließe die Werbung, um sie abzuholen",
            ["SouthAfrica"] = "Beloning verdien! Maak die advertensie toe om dit te kry",
            ["Italy"] = "Ricompensa ottenuta! Chiudi la pubblicità per riscuoterla",
            ["Poland"] = "Nagroda zdobyta! Zamknij reklamę, aby ją odebrać",
            ["Korea"] = "보상 획득! 광고를 닫으면 받을 수 있습니다",
            ["Russia"] = "Награда получена! Закройте рекламу, чтобы забрать её",
            ["Indonesia"] = "Hadiah didapat! Tutup iklan untuk mengambilnya",
            ["Bengal"] = "পুরস্কার পেয়েছেন! নিতে বিজ্ঞাপনটি বন্ধ করুন",
            ["Kenya"] = "Umepata zawadi! Funga tangazo ili uichukue",
            ["Netherlands"] = "Beloning verdiend! Sluit de advertentie om hem op te halen",
            ["French"] = "Récompense gagnée ! Ferme la publicité pour la récupérer",
            ["Brazil"] = "Recompensa conquistada! Feche o anúncio para recebê-la",
            ["Philippines"] = "Nakuha mo ang gantimpala! Isara ang patalastas para kunin ito",
            ["Romania"] = "Recompensă câștigată! Închide reclama ca s-o primești",
            ["India"] = "इनाम मिल गया! लेने के लिए विज्ञापन बंद करें",
            ["Japan"] = "報酬を獲得！広告を閉じて受け取ろう",
            ["Thailand"] = "ได้รับรางวัลแล้ว! ปิดโฆษณาเพื่อรับรางวัล",
            ["Sweden"] = "Belöning intjänad! Stäng annonsen för att hämta den",
            ["Greece"] = "Κέρδισες την ανταμοιβή! Κλείσε τη διαφήμιση για να την πάρεις",
            ["VietNam"] = "Đã nhận thưởng! Đóng quảng cáo để nhận",
        });

    /// <summary>An interstitial before it can be closed.</summary>
    public static readonly LocalizedText InterstitialWait = new(
        english: "Your game continues after the advert",
        spanish: "Tu partida continúa después del anuncio",
        arabic: "تستمر لعبتك بعد الإعلان",
        urdu: "آپ کا کھیل اشتہار کے بعد جاری رہے گا",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Oyunun reklamdan sonra devam edecek",
            ["Ethiopia"] = "ጨዋታዎ ከማስታወቂያው በኋላ ይቀጥላል",
            ["Germany"] = "Dein Spiel geht nach der Werbung weiter",
            ["SouthAfrica"] = "Jou speletjie gaan ná die advertensie voort",
            ["Italy"] = "La partita riprende dopo la pubblicità",
            ["Poland"] = "Gra będzie kontynuowana po reklamie",
            ["Korea"] = "광고가 끝나면 게임이 이어집니다",
            ["Russia"] = "Игра продолжится после рекламы",
            ["Indonesia"] = "Permainan berlanjut setelah iklan",
            ["Bengal"] = "বিজ্ঞাপনের পরে আপনার খেলা চলবে",
            ["Kenya"] = "Mchezo wako utaendelea baada ya tangazo",
            ["Netherlands"] = "Je spel gaat verder na de advertentie",
            ["French"] = "Ta partie reprend après la publicité",
            ["Brazil"] = "Seu jogo continua depois do anúncio",
            ["Philippines"] = "Magpapatuloy ang laro pagkatapos ng patalastas",
            ["Romania"] = "Jocul continuă după reclamă",
            ["India"] = "विज्ञापन के बाद आपका खेल जारी रहेगा",
            ["Japan"] = "広告のあとにゲームが再開します",
            ["Thailand"] = "เกมจะเล่นต่อหลังจบโฆษณา",
            ["Sweden"] = "Spelet fortsätter efter annonsen",
            ["Greece"] = "Το παιχνίδι συνεχίζεται μετά τη διαφήμιση",
            ["VietNam"] = "Trò chơi sẽ tiếp tục sau quảng cáo",
        });

    /// <summary>An interstitial that can be closed.</summary>
    public static readonly LocalizedText InterstitialReady = new(
        english: "You can close the advert now",
        spanish: "Ya puedes cerrar el anuncio",
        arabic: "يمكنك إغلاق الإعلان الآن",
        urdu: "اب آپ اشتہار بند کر سکتے ہیں",
        own: new Dictionary<string, string>
        {
            ["Turkey"] = "Reklamı artık kapatabilirsin",
            ["Ethiopia"] = "አሁን ማስታወቂያውን መዝጋት ይችላሉ",
            ["Germany"] = "Du kannst die Werbung jetzt schließen",
            ["SouthAfrica"] = "Jy kan die advertensie nou toemaak",
            ["Italy"] = "Ora puoi chiudere la pubblicità",
            ["Poland"] = "Możesz już zamknąć reklamę",
            ["Korea"] = "이제 광고를 닫을 수 있습니다",
            ["Russia"] = "Теперь рекламу можно закрыть",
            ["Indonesia"] = "Sekarang kamu bisa menutup iklan",
            ["Bengal"] = "এখন বিজ্ঞাপনটি বন্ধ করতে পারেন",
            ["Kenya"] = "Sasa unaweza kufunga tangazo",
            ["Netherlands"] = "Je kunt de advertentie nu sluiten",
            ["French"] = "Tu peux fermer la publicité maintenant",
            ["Brazil"] = "Agora você pode fechar o anúncio",
            ["Philippines"] = "Maaari mo nang isara ang patalastas",
            ["Romania"] = "Acum poți închide reclama",
            ["India"] = "अब आप विज्ञापन बंद कर सकते हैं",
            ["Japan"] = "広告を閉じられます",
            ["Thailand"] = "ตอนนี้ปิดโฆษณาได้แล้ว",
            ["Sweden"] = "Nu kan du stänga annonsen",
            ["Greece"] = "Μπορείς να κλείσεις τη διαφήμιση τώρα",
            ["VietNam"] = "Bạn có thể đóng quảng cáo ngay bây giờ",
        });
}
