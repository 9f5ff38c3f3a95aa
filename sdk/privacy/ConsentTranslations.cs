/*
 * Holds the dialog's wording as plain data: one row of nine strings for each of twelve languages.
 * Nothing is computed here; a reader takes the row for the player's language, then the string at
 * the numeric value of a MessageCode, so the position inside a row is the sole link between a text
 * and its meaning. The numbers in MessageCode and the order of strings in every row therefore have
 * to change together. The third and eighth strings (CheckOut and PleaseRead) carry a pair of
 * colour tags around part of the sentence, and an edited text has to keep that pair whole.
 */
using RoguePlanet.Engine.Device;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The consent texts built into the SDK, by language, each an array indexed by
/// <see cref="MessageCode"/>. English and every unlisted language have no row: their labels
/// keep the texts the dialog resources carry.
/// </summary>
internal static class ConsentTranslations
{
    /// <summary>
    /// Built once, when the type is first initialised, and the same instance is returned on each
    /// read. For example, French with MessageCode.Allow (3) gives "Autoriser" and with Deny (4)
    /// gives "Nier". A string inserted in the middle of a row shifts the later ones to the wrong
    /// code without any error, and a row that is too short throws at the missing index. Look a
    /// language up with TryGetValue, because the indexer throws for one without a row, such as
    /// English. The dictionary is read-only to callers but the arrays are not: a write into a row
    /// changes it for all readers.
    /// </summary>
    public static IReadOnlyDictionary<LanguageId, string[]> ByLanguage { get; } = new Dictionary<LanguageId, string[]>
    {
        [LanguageId.French] =
        [
            "Le consentement avis",
            "Si vous voulez voir des annonces personnalisées dans ce jeu, s'il vous plaît permettre à nos partenaires pour collecter des données sur votre appareil.",
            "Consultez <color=#3284FF>Politique de confidentialité</color> pour en savoir qui sont nos partenaires publicitaires et les données qu'ils recueillent.",
            "Autoriser",
            "Nier",
            "Appuyez sur pour Deny",
            "Politique de confidentialité",
            "S'il vous plaît lire et accepter notre <color=#3284FF>politique de confidentialité</color>.",
            "J'accepte",
        ],
        [LanguageId.Polish] =
        [
            "Zgoda Wskazówka",
            "Jeśli chcesz zobaczyć spersonalizowanych reklam w tej grze, proszę pozwolić naszym partnerom, aby zbierać informacje o urządzeniu.",
            "Sprawdź <color=#3284FF>Polityka prywatności</color>, aby dowiedzieć się, kim są nasi partnerzy reklam i jakie dane zbierają.",
            "Dopuszczać",
            "Zaprzeczać",
            "Dotknij, aby Deny",
            "Polityka prywatności",
            "Proszę przeczytać i zaakceptować naszą <color=#3284FF>politykę prywatności</color>.",
            "Zaakceptować",
        ],
        [LanguageId.German] =
        [
            "Zustimmung und Datenschutz",
            "Wenn Sie in diesem Spiel personalisierte Werbung sehen möchten, treten Sie unsere Partner, um Daten zu Ihrem Gerät ermöglichen.",
            "Check out <color=#3284FF>Datenschutzbestimmungen</color> erfahren, wer unsere Ad-Partner und die Daten, die sie sammeln.",
            "Ermöglichen",
            "Verweigern",
            "Tippen Sie auf Verweigern",
            "Datenschutz-Bestimmungen",
            "Bitte lesen Sie unsere <color=#3284FF>Datenschutzerklärung akzeptieren</color>.",
            "Akzeptieren",
        ],
        [LanguageId.Spanish] =
        [
            "Aviso de consentimiento",
            "Si desea ver anuncios personalizados en este juego, por favor permita a nuestros socios para recopilar datos sobre su dispositivo.",
            "Salida <color=#3284FF>política de privacidad</color> aprender que nuestros socios de publicidad y que los datos que recogen.",
            "Permitir",
            "Negar",
            "Toque en Denegar",
            "Política de privacidad",
            "Por favor, lea y acepte nuestra <color=#3284FF>política de privacidad</color>.",
            "Aceptar",
        ],
        [LanguageId.Italian] =
        [
            "Consenso Avviso",
            "Se volete vedere annunci personalizzati in questo gioco, si prega di consentire ai nostri partner di raccogliere circa i dati sul dispositivo.",
            "Scopri <color=#3284FF>informativa sulla privacy</color> per conoscere chi sono i nostri partner pubblicitari e quali dati che raccolgono.",
            "Permettere",
            "Negare",
            "Toccare per Nega",
            "Politica sulla riservatezza",
            "Si prega di leggere e accettare la nostra <color=#3284FF>politica sulla privacy</color>.",
            "Accettare",
        ],
        [LanguageId.Portuguese] =
        [
            "Consentimento Notice",
            "Se você quiser ver anúncios personalizados neste jogo, por favor, permitem aos nossos parceiros de dados coletamos sobre o seu dispositivo.",
            "Confira <color=#3284FF>política de privacidade</color> para saber quem são nossos parceiros de anúncios e quais dados que coletam.",
            "Permitir",
            "Negar",
            "Toque para Negar",
            "Política de Privacidade",
            "Por favor ler e aceitar a nossa <color=#3284FF>política de privacidade</color>.",
            "Aceitar",
        ],
        [LanguageId.Romanian] =
        [
            "Consimţământul Observații",
            "Dacă doriți să vedeți anunțuri personalizate în acest joc, vă rugăm să permită partenerilor noștri la datele culese despre aparat.",
            "Check out <color=#3284FF>Politica de confidențialitate</color> pentru a afla care partenerii noștri de anunțuri și datele pe care le colectează.",
            "Permite",
            "tăgădui",
            "Atingeți pentru Deny",
            "Politica de Confidențialitate",
            "Vă rugăm să citiți și să acceptați <color=#3284FF>politica noastră de confidențialitate</color>.",
            "Accept",
        ],
        [LanguageId.Hungarian] =
        [
            "Hozzájárulás közlemény",
            "Ha azt szeretnénk, személyre szabott hirdetéseket látni ebben a játékban, kérjük, hogy a partnereket, hogy adatokat gyűjtsön a készülék.",
            "Check out <color=#3284FF>adatvédelmi politika</color> tanulni, akik a hirdetési partnerek és milyen adatokat gyűjtenek.",
            "Lehetővé teszi",
            "Tagadni",
            "Érintésre Deny",
            "Adatvédelmi irányelvek",
            "Kérjük, olvassa el és fogadja el <color=#3284FF>adatvédelmi politika</color>.",
            "Elfogad",
        ],
        [LanguageId.Czech] =
        [
            "Souhlas Oznámení",
            "Pokud se chcete zobrazovat personalizované reklamy v této hře, prosím, aby naše partnery shromažďovat údaje o vašem zařízení.",
            "Podívejte se na <color=#3284FF>Zásady ochrany soukromí</color> dozvědět, kdo jsou naši reklamní partneři a jaká data sbírají.",
            "Dovolit",
            "Odmítnout",
            "Klepnutím na tlačítko Deny",
            "Zásady ochrany osobních údajů",
            "Přečtěte si prosím a přijměte naše <color=#3284FF>zásady ochrany soukromí</color>.",
            "Akceptovat",
        ],
        [LanguageId.Dutch] =
        [
            "Toestemming Kennisgeving",
            "Als u wilt gepersonaliseerde advertenties in dit spel, staat u onze partners voor het verzamelen van gegevens over uw apparaat.",
            "Check out <color=#3284FF>privacybeleid</color> om te leren wie onze advertentie partners en welke gegevens die zij verzamelen.",
            "Toestaan",
            "Ontkennen",
            "Tik op Weigeren",
            "Privacybeleid",
            "Lees en akkoord met onze <color=#3284FF>privacy policy</color>.",
            "Aanvaarden",
        ],
        [LanguageId.Danish] =
        [
            "Bemærkning samtykke",
            "Hvis du vil se tilpassede annoncer i dette spil, lad vores partnere til at indsamle data om din enhed.",
            "Tjek <color=#3284FF>fortrolighedspolitik</color> for at lære, hvem vores annonce partnere og hvilke data de indsamler.",
            "Give lov til",
            "Nægte",
            "Tryk for at Afvis",
            "Fortrolighedspolitik",
            "Læs og accepterer vores <color=#3284FF>fortrolighedspolitik</color>.",
            "Acceptere",
        ],
        [LanguageId.Swedish] =
        [
            "Samtycke Meddelande",
            "Om du vill se anpassade annonser i detta spel, låt våra partners för att samla in data om enheten.",
            "Kolla in <color=#3284FF>sekretesspolicy</color> att lära som våra annonspartners och vilka data de samlar in.",
            "Tillåta",
            "Förneka",
            "Tryck här för att neka",
            "Integritetspolicy",
            "Läs och acceptera vår <color=#3284FF>integritetspolicy</color>.",
            "Acceptera",
        ],
    };
}
