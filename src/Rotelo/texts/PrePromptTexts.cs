using Rotelo.Platform;

namespace Rotelo.Texts;

/// <summary>
/// The texts of the screen shown before the tracking-authorisation prompt: a row for each of 21 system
/// languages, and the English row for every other one.
/// </summary>
public static class PrePromptTexts
{
    /// <summary>The row for every language without one of its own, English included.</summary>
    public static readonly PrePromptRow Fallback = new("Make your ads more relevant", "Get ads that are more relevant and support keeping this game free by allowing tracking.", "Next");

    /// <summary>The rows of the languages that have their own.</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, PrePromptRow> Rows = new Dictionary<SystemLanguage, PrePromptRow>
    {
        [SystemLanguage.Czech] = new("Zvyšte relevanci svých reklam", "Získejte reklamy, které jsou relevantnější a podporujte zachování této hry zdarma povolením sledování.", "Další"),
        [SystemLanguage.Danish] = new("Gør dine annoncer mere relevante", "Få annoncer, der er mere relevante, og støt opretholdelsen af dette spil ved at tillade sporing.", "Næste"),
        [SystemLanguage.Dutch] = new("Maak uw advertenties relevanter", "Ontvang advertenties die relevanter zijn en ondersteun het gratis houden van dit spel door tracking toe te staan.", "Volgende"),
        [SystemLanguage.Finnish] = new("Tee mainoksesi relevantimmiksi", "Saat mainoksia, jotka ovat relevantimpia, ja tue tämän pelin pysymistä ilmaisena sallimalla seuranta.", "Seuraava"),
        [SystemLanguage.French] = new("Rendez vos publicités plus pertinentes", "Obtenez des publicités plus pertinentes et soutenez la gratuité de ce jeu en autorisant le suivi.", "Suivant"),
        [SystemLanguage.German] = new("Machen Sie Ihre Anzeigen relevanter", "Erhalten Sie relevantere Anzeigen und unterstützen Sie die kostenlose Bereitstellung dieses Spiels durch das Zulassen von Tracking.", "Weiter"),
        [SystemLanguage.Greek] = new("Κάντε τις διαφημίσεις σας πιο σχετικές", "Λάβετε διαφημίσεις που είναι πιο σχετικές και υποστηρίξτε τη διατήρηση αυτού του παιχνιδιού δωρεάν επιτρέποντας την παρακολούθηση.", "Επόμενο"),
        [SystemLanguage.Indonesian] = new("Buat iklan Anda lebih relevan", "Dapatkan iklan yang lebih relevan dan dukung kelangsungan permainan ini secara gratis dengan mengizinkan pelacakan.", "Berikutnya"),
        [SystemLanguage.Italian] = new("Rendi i tuoi annunci più pertinenti", "Ottieni annunci più pertinenti e supporta la gratuità di questo gioco consentendo il tracciamento.", "Avanti"),
        [SystemLanguage.Japanese] = new("あなたの広告をより関連性のあるものに", "トラッキングを許可して、より関連性のある広告を表示し、このゲームの無料提供をサポートしましょう。", "次へ"),
        [SystemLanguage.Norwegian] = new("Gjør annonsene dine mer relevante", "Få annonser som er mer relevante og støtt opp om å holde dette spillet gratis ved å tillate sporing.", "Neste"),
        [SystemLanguage.Polish] = new("Spraw, aby twoje reklamy były bardziej trafne", "Otrzymuj reklamy, które są bardziej trafne i wspieraj utrzymanie tej gry za darmo, pozwalając na śledzenie.", "Dalej"),
        [SystemLanguage.Portuguese] = new("Torne seus anúncios mais relevantes", "Receba anúncios mais relevantes e ajude a manter este jogo gratuito permitindo o rastreamento.", "Próximo"),
        [SystemLanguage.Romanian] = new("Faceți reclamele mai relevante", "Obțineți reclame mai relevante și susțineți menținerea gratuită a acestui joc prin permiterea urmăririi.", "Următorul"),
        [SystemLanguage.Russian] = new("Сделайте свою рекламу более актуальной", "Получайте более актуальную рекламу и поддерживайте бесплатность этой игры, разрешая отслеживание.", "Далее"),
        [SystemLanguage.Slovak] = new("Urobte svoje reklamy relevantnejšími", "Získajte reklamy, ktoré sú relevantnejšie, a podporte udržiavanie tejto hry zadarmo povolením sledovania.", "Ďalšie"),
        [SystemLanguage.Spanish] = new("Haz que tus anuncios sean más relevantes", "Obtén anuncios más relevantes y apoya el mantenimiento gratuito de este juego permitiendo el seguimiento.", "Siguiente"),
        [SystemLanguage.Swedish] = new("Gör dina annonser mer relevanta", "Få annonser som är mer relevanta och stöd att behålla detta spel gratis genom att tillåta spårning.", "Nästa"),
        [SystemLanguage.Turkish] = new("Reklamlarınızı daha ilgili hale getirin", "Daha ilgili reklamlar alın ve bu oyunun ücretsiz kalmasını sağlayarak takibi mümkün kılın.", "Sonraki"),
        [SystemLanguage.Ukrainian] = new("Зробіть свої реклами більш актуальними", "Отримуйте рекламу, яка є більш актуальною, і підтримуйте безкоштовність цієї гри, дозволяючи відстеження.", "Далі"),
        [SystemLanguage.Vietnamese] = new("Làm cho quảng cáo của bạn càng có ý nghĩa", "Nhận quảng cáo có ý nghĩa hơn và hỗ trợ duy trì trò chơi này miễn phí bằng cách cho phép theo dõi.", "Tiếp theo"),
    };

    /// <summary>The row for a system language.</summary>
    public static PrePromptRow For(SystemLanguage language) => Rows.TryGetValue(language, out var row) ? row : Fallback;
}
