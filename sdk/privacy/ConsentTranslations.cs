/*
 * Holds the consent dialog's translated texts as one in-memory table, with a row of nine strings
 * for each of twelve languages. A text is found by language first and then by position, so the
 * meaning of a string lies only in its place in the row. The strings at indexes 2 and 7 carry
 * colour markup around the name of the privacy policy, and the tags have to stay paired when a
 * text is edited. ConsentChangedTexts covers the same languages in the same order; a language
 * added only here would get the English message there.
 */
using RoguePlanet.Engine.Device;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The consent texts built into the SDK, by language, each an array indexed by
/// <see cref="MessageCode"/>. English and every unlisted language have no row: their labels
/// keep the texts the dialog resources carry.
/// </summary>
/// <remarks>
/// The question and the notice name both things the answer decides (personalised adverts and
/// product analytics) and where it can be changed later; the Spanish place names are the ones
/// the game's own settings show. The buttons keep their long-standing words.
/// French puts a no-break space before "?" and ":", so they never start a line.
/// </remarks>
internal static class ConsentTranslations
{
    /// <summary>
    /// Each row must keep the same nine positions: in the German row index 3 is "Ermöglichen" and
    /// index 4 "Verweigern", so swapping or dropping a line compiles but puts words under the wrong
    /// code, and a short row makes a read of its last index throw. A new text therefore needs its
    /// place in all rows at once. Two rows for one language would not fail either, as the index
    /// initializer lets the later one win. The dictionary is exposed read-only but its arrays are
    /// not, and they are shared, so readers must not write to them.
    /// </summary>
    public static IReadOnlyDictionary<LanguageId, string[]> ByLanguage { get; } = new Dictionary<LanguageId, string[]>
    {
        [LanguageId.French] =
        [
            "Publicités et statistiques",
            "Acceptez-vous que nos partenaires collectent des données sur votre appareil pour vous montrer des publicités personnalisées, et que nos outils d'analyse enregistrent votre façon de jouer afin d'améliorer le jeu\u00A0? Vous pourrez changer votre réponse plus tard dans Paramètres, rubrique Confidentialité.",
            "Consultez notre <color=#3284FF>politique de confidentialité</color> pour savoir qui sont nos partenaires publicitaires et quelles données ils collectent.",
            "Autoriser",
            "Nier",
            "Appuyez sur pour Deny",
            "Politique de confidentialité",
            "Veuillez lire et accepter notre <color=#3284FF>politique de confidentialité</color>. Elle explique les deux choses que décide votre prochaine réponse\u00A0: si vous voyez des publicités personnalisées, et si nos outils d'analyse peuvent enregistrer votre façon de jouer. Vous pourrez changer votre réponse plus tard dans Paramètres, rubrique Confidentialité.",
            "J'accepte",
        ],
        [LanguageId.Polish] =
        [
            "Reklamy i analityka",
            "Czy zgadzasz się, aby nasi partnerzy zbierali dane o Twoim urządzeniu w celu wyświetlania spersonalizowanych reklam, a narzędzia analityczne rejestrowały, jak grasz, abyśmy mogli ulepszać grę? Odpowiedź możesz później zmienić w Ustawieniach, w sekcji Prywatność.",
            "Zajrzyj do naszej <color=#3284FF>polityki prywatności</color>, aby dowiedzieć się, kim są nasi partnerzy reklamowi i jakie dane zbierają.",
            "Dopuszczać",
            "Zaprzeczać",
            "Dotknij, aby Deny",
            "Polityka prywatności",
            "Przeczytaj i zaakceptuj naszą <color=#3284FF>politykę prywatności</color>. Wyjaśnia ona dwie sprawy, o których zdecyduje Twoja następna odpowiedź: czy zobaczysz spersonalizowane reklamy i czy narzędzia analityczne mogą rejestrować, jak grasz. Odpowiedź możesz później zmienić w Ustawieniach, w sekcji Prywatność.",
            "Zaakceptować",
        ],
        [LanguageId.German] =
        [
            "Werbung und Analyse",
            "Dürfen unsere Partner Daten über Ihr Gerät erheben, um Ihnen personalisierte Werbung zu zeigen, und darf unsere Produktanalyse erfassen, wie Sie spielen, damit wir das Spiel verbessern können? Sie können Ihre Antwort später in den Einstellungen unter Datenschutz ändern.",
            "In unseren <color=#3284FF>Datenschutzbestimmungen</color> erfahren Sie, wer unsere Werbepartner sind und welche Daten sie erheben.",
            "Ermöglichen",
            "Verweigern",
            "Tippen Sie auf Verweigern",
            "Datenschutz-Bestimmungen",
            "Bitte lesen und akzeptieren Sie unsere <color=#3284FF>Datenschutzbestimmungen</color>. Sie erklären die zwei Dinge, über die Ihre nächste Antwort entscheidet: ob Sie personalisierte Werbung sehen und ob unsere Produktanalyse erfassen darf, wie Sie spielen. Sie können Ihre Antwort später in den Einstellungen unter Datenschutz ändern.",
            "Akzeptieren",
        ],
        [LanguageId.Spanish] =
        [
            "Anuncios y analítica",
            "¿Permite que nuestros socios recopilen datos sobre su dispositivo para mostrarle anuncios personalizados, y que nuestra analítica de producto registre cómo juega para que podamos mejorar el juego? Puede cambiar su respuesta más adelante en Ajustes, en el apartado Privacidad.",
            "Consulte nuestra <color=#3284FF>política de privacidad</color> para saber quiénes son nuestros socios publicitarios y qué datos recopilan.",
            "Permitir",
            "Negar",
            "Toque en Denegar",
            "Política de privacidad",
            "Por favor, lea y acepte nuestra <color=#3284FF>política de privacidad</color>. En ella se explican las dos cosas que decide su próxima respuesta: si ve anuncios personalizados y si nuestra analítica de producto puede registrar cómo juega. Puede cambiar su respuesta más adelante en Ajustes, en el apartado Privacidad.",
            "Aceptar",
        ],
        [LanguageId.Italian] =
        [
            "Pubblicità e analisi",
            "Consenti ai nostri partner di raccogliere dati sul tuo dispositivo per mostrarti annunci personalizzati, e ai nostri strumenti di analisi di registrare come giochi per aiutarci a migliorare il gioco? Potrai cambiare la risposta più avanti in Impostazioni, alla voce Privacy.",
            "Consulta la nostra <color=#3284FF>informativa sulla privacy</color> per sapere chi sono i nostri partner pubblicitari e quali dati raccolgono.",
            "Permettere",
            "Negare",
            "Toccare per Nega",
            "Politica sulla riservatezza",
            "Leggi e accetta la nostra <color=#3284FF>informativa sulla privacy</color>. Spiega le due cose che decide la tua prossima risposta: se vedrai annunci personalizzati e se i nostri strumenti di analisi potranno registrare come giochi. Potrai cambiare la risposta più avanti in Impostazioni, alla voce Privacy.",
            "Accettare",
        ],
        [LanguageId.Portuguese] =
        [
            "Anúncios e análises",
            "Você permite que nossos parceiros coletem dados sobre o seu dispositivo para mostrar anúncios personalizados e que nossas ferramentas de análise registrem como você joga, para que possamos melhorar o jogo? Você pode mudar sua resposta depois em Configurações, na seção Privacidade.",
            "Consulte nossa <color=#3284FF>política de privacidade</color> para saber quem são nossos parceiros de publicidade e quais dados eles coletam.",
            "Permitir",
            "Negar",
            "Toque para Negar",
            "Política de Privacidade",
            "Leia e aceite nossa <color=#3284FF>política de privacidade</color>. Ela explica as duas coisas que sua próxima resposta decide: se você verá anúncios personalizados e se nossas ferramentas de análise poderão registrar como você joga. Você pode mudar sua resposta depois em Configurações, na seção Privacidade.",
            "Aceitar",
        ],
        [LanguageId.Romanian] =
        [
            "Reclame și analize",
            "Permiteți partenerilor noștri să colecteze date despre dispozitivul dvs. pentru a vă afișa reclame personalizate, iar instrumentelor noastre de analiză să înregistreze cum jucați, ca să putem îmbunătăți jocul? Puteți schimba răspunsul mai târziu în Setări, la secțiunea Confidențialitate.",
            "Consultați <color=#3284FF>politica noastră de confidențialitate</color> pentru a afla cine sunt partenerii noștri de publicitate și ce date colectează.",
            "Permite",
            "tăgădui",
            "Atingeți pentru Deny",
            "Politica de Confidențialitate",
            "Vă rugăm să citiți și să acceptați <color=#3284FF>politica noastră de confidențialitate</color>. Ea explică cele două lucruri pe care le decide următorul dvs. răspuns: dacă vedeți reclame personalizate și dacă instrumentele noastre de analiză pot înregistra cum jucați. Puteți schimba răspunsul mai târziu în Setări, la secțiunea Confidențialitate.",
            "Accept",
        ],
        [LanguageId.Hungarian] =
        [
            "Hirdetések és elemzés",
            "Engedélyezi, hogy partnereink adatokat gyűjtsenek az eszközéről személyre szabott hirdetések megjelenítéséhez, és hogy elemzőeszközeink a játék fejlesztése érdekében rögzítsék, hogyan játszik? Válaszát később a Beállítások menü Adatvédelem pontjában módosíthatja.",
            "<color=#3284FF>Adatvédelmi irányelveinkből</color> megtudhatja, kik a hirdetési partnereink, és milyen adatokat gyűjtenek.",
            "Lehetővé teszi",
            "Tagadni",
            "Érintésre Deny",
            "Adatvédelmi irányelvek",
            "Kérjük, olvassa el és fogadja el <color=#3284FF>adatvédelmi irányelveinket</color>. Ezek elmagyarázzák, miről dönt a következő válasza: lát-e személyre szabott hirdetéseket, és elemzőeszközeink rögzíthetik-e, hogyan játszik. Válaszát később a Beállítások menü Adatvédelem pontjában módosíthatja.",
            "Elfogad",
        ],
        [LanguageId.Czech] =
        [
            "Reklamy a analytika",
            "Smějí naši partneři shromažďovat údaje o vašem zařízení, aby vám mohli zobrazovat personalizované reklamy, a smí produktová analytika zaznamenávat, jak hrajete, abychom mohli hru zlepšovat? Svou odpověď můžete později změnit v Nastavení v části Soukromí.",
            "V našich <color=#3284FF>zásadách ochrany osobních údajů</color> se dozvíte, kdo jsou naši reklamní partneři a jaké údaje shromažďují.",
            "Dovolit",
            "Odmítnout",
            "Klepnutím na tlačítko Deny",
            "Zásady ochrany osobních údajů",
            "Přečtěte si prosím naše <color=#3284FF>zásady ochrany osobních údajů</color> a přijměte je. Vysvětlují dvě věci, o kterých rozhodne vaše další odpověď: zda uvidíte personalizované reklamy a zda smí produktová analytika zaznamenávat, jak hrajete. Svou odpověď můžete později změnit v Nastavení v části Soukromí.",
            "Akceptovat",
        ],
        [LanguageId.Dutch] =
        [
            "Advertenties en analyse",
            "Mogen onze partners gegevens over je apparaat verzamelen om je gepersonaliseerde advertenties te tonen, en mag onze productanalyse bijhouden hoe je speelt, zodat we het spel kunnen verbeteren? Je kunt je antwoord later wijzigen in Instellingen, onder Privacy.",
            "In ons <color=#3284FF>privacybeleid</color> lees je wie onze advertentiepartners zijn en welke gegevens ze verzamelen.",
            "Toestaan",
            "Ontkennen",
            "Tik op Weigeren",
            "Privacybeleid",
            "Lees en accepteer ons <color=#3284FF>privacybeleid</color>. Daarin staat over welke twee dingen je volgende antwoord beslist: of je gepersonaliseerde advertenties ziet en of onze productanalyse mag bijhouden hoe je speelt. Je kunt je antwoord later wijzigen in Instellingen, onder Privacy.",
            "Aanvaarden",
        ],
        [LanguageId.Danish] =
        [
            "Annoncer og analyse",
            "Må vores partnere indsamle data om din enhed for at vise dig tilpassede annoncer, og må vores produktanalyse registrere, hvordan du spiller, så vi kan forbedre spillet? Du kan ændre dit svar senere i Indstillinger under Privatliv.",
            "Læs vores <color=#3284FF>fortrolighedspolitik</color> for at se, hvem vores annoncepartnere er, og hvilke data de indsamler.",
            "Give lov til",
            "Nægte",
            "Tryk for at Afvis",
            "Fortrolighedspolitik",
            "Læs og accepter vores <color=#3284FF>fortrolighedspolitik</color>. Den forklarer de to ting, dit næste svar afgør: om du ser tilpassede annoncer, og om vores produktanalyse må registrere, hvordan du spiller. Du kan ændre dit svar senere i Indstillinger under Privatliv.",
            "Acceptere",
        ],
        [LanguageId.Swedish] =
        [
            "Annonser och analys",
            "Får våra partner samla in data om din enhet för att visa dig anpassade annonser, och får vår produktanalys registrera hur du spelar så att vi kan förbättra spelet? Du kan ändra ditt svar senare i Inställningar under Integritet.",
            "Läs vår <color=#3284FF>integritetspolicy</color> för att se vilka våra annonspartner är och vilka uppgifter de samlar in.",
            "Tillåta",
            "Förneka",
            "Tryck här för att neka",
            "Integritetspolicy",
            "Läs och godkänn vår <color=#3284FF>integritetspolicy</color>. Den förklarar de två saker som ditt nästa svar avgör: om du ser anpassade annonser och om vår produktanalys får registrera hur du spelar. Du kan ändra ditt svar senare i Inställningar under Integritet.",
            "Acceptera",
        ],
    };
}
