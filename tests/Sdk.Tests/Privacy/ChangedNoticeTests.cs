/*
 * Covers the restart message that follows a changed consent answer. One test plays the whole path:
 * a stored answer, ResetConsent, a press on allow, then the texts of the NuvrelDialog that
 * appears. The other compares the message table with the consent dialog's own languages, so a
 * language added to only one of them fails.
 */
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Device;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>The "Consent was changed" message after a new answer during play, in the device's language.</summary>
public sealed class ChangedNoticeTests
{
    private const string Title = "Consent was changed";
    private const string Message = "Please restart game to apply changes.";

    /// <summary>
    /// Russian and Unknown have no translation and must fall back to the English texts.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.Spanish, "Consentimiento modificado", "Reinicie el juego para aplicar los cambios.", "Aceptar")]
    [InlineData(LanguageId.Czech, "Souhlas byl změněn", "Restartujte hru, aby se změny projevily.", "OK")]
    [InlineData(LanguageId.Swedish, "Samtycke ändrat", "Starta om spelet för att tillämpa ändringarna.", "OK")]
    [InlineData(LanguageId.English, Title, Message, "OK")]
    [InlineData(LanguageId.Russian, Title, Message, "OK")]
    [InlineData(LanguageId.Unknown, Title, Message, "OK")]
    public void A_new_answer_is_confirmed_in_the_device_language_or_else_in_English(LanguageId language, string title, string message, string button)
    {
        using var rig = new ConsentRig();
        rig.Host.Context.Device.Language = language;
        // An already stored answer lets Start finish without a panel, so the question shown later
        // comes from ResetConsent.
        rig.Store(ConsentRig.Record(2, true, false, "us"));
        rig.Start();

        rig.Privacy.ResetConsent();
        rig.Host.Step();
        rig.Press("allow");

        var shown = rig.Host.Scenes.Find<NuvrelDialog>();
        Assert.NotNull(shown);
        Assert.Equal([title, message, button], [shown!.header!.Text, shown.text!.Text, shown.button!.Text]);
    }

    [Fact]
    public void The_message_has_a_translated_row_for_every_language_of_the_consent_dialog()
    {
        Assert.Equal(NuvrelConsentSimpleLocalizer.localizations.Keys, ConsentChangedTexts.ByLanguage.Keys);
        Assert.All(ConsentChangedTexts.ByLanguage, row =>
        {
            // Matching the English title or message would mean an untranslated row. The button is
            // only checked for being non-blank, since "OK" is right in several languages.
            Assert.NotEqual(Title, row.Value.Title);
            Assert.NotEqual(Message, row.Value.Message);
            Assert.False(string.IsNullOrWhiteSpace(row.Value.Button), $"{row.Key} has no button text");
        });
    }
}
