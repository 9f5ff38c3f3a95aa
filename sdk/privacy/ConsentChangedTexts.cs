using RoguePlanet.Engine.Device;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The "Consent was changed" message in the languages the consent dialog speaks, chosen by the
/// device's language as the dialog's texts are; every other language gets the English one.
/// </summary>
public static class ConsentChangedTexts
{
    /// <summary>The English message, for every language without a row.</summary>
    public static ConsentChangedNotice English { get; } = new(UserPrivacy.ChangedTitle, UserPrivacy.ChangedMessage, UserPrivacy.ChangedButton);

    /// <summary>The built-in rows, in the order of the consent dialog's table.</summary>
    public static IReadOnlyDictionary<LanguageId, ConsentChangedNotice> ByLanguage { get; } = new Dictionary<LanguageId, ConsentChangedNotice>
    {
        [LanguageId.French] = new("Consentement modifié", "Veuillez redémarrer le jeu pour appliquer les modifications.", "OK"),
        [LanguageId.Polish] = new("Zgoda została zmieniona", "Uruchom grę ponownie, aby zastosować zmiany.", "OK"),
        [LanguageId.German] = new("Einwilligung geändert", "Bitte starten Sie das Spiel neu, um die Änderungen zu übernehmen.", "OK"),
        [LanguageId.Spanish] = new("Consentimiento modificado", "Reinicie el juego para aplicar los cambios.", "Aceptar"),
        [LanguageId.Italian] = new("Consenso modificato", "Riavvia il gioco per applicare le modifiche.", "OK"),
        [LanguageId.Portuguese] = new("Consentimento alterado", "Reinicie o jogo para aplicar as alterações.", "OK"),
        [LanguageId.Romanian] = new("Consimțământ modificat", "Reporniți jocul pentru a aplica modificările.", "OK"),
        [LanguageId.Hungarian] = new("A hozzájárulás megváltozott", "A módosítások érvényesítéséhez indítsa újra a játékot.", "OK"),
        [LanguageId.Czech] = new("Souhlas byl změněn", "Restartujte hru, aby se změny projevily.", "OK"),
        [LanguageId.Dutch] = new("Toestemming gewijzigd", "Start het spel opnieuw om de wijzigingen toe te passen.", "OK"),
        [LanguageId.Danish] = new("Samtykke ændret", "Genstart spillet for at anvende ændringerne.", "OK"),
        [LanguageId.Swedish] = new("Samtycke ändrat", "Starta om spelet för att tillämpa ändringarna.", "OK"),
    };

    /// <summary>The message for <paramref name="language"/>, English when it has no row.</summary>
    public static ConsentChangedNotice For(LanguageId language) =>
        ByLanguage.TryGetValue(language, out var notice) ? notice : English;
}
