/*
 * Checks that LocalizeText looks up its Id, applies the letter case and writes the result to the
 * Label on the same object. Tests load the small table below and mostly build the pair through
 * ComponentScene. The label is refreshed both by activation and by a language change, and the last
 * tests cover a destroyed component and an object without a label.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Localization.Tests;

public class LocalizeTextTests
{
    /// <summary>
    /// Blank has an empty English cell but a Russian value, so its row is kept and an English
    /// lookup yields empty text.
    /// </summary>
    private const string Table = "Key\tEnglish\tRussian\nHW\thello world\tпривет мир\nOne\tx\tю\nMixed\tHeLLo\tПрИвЕт\nBlank\t\tпусто\n";

    /// <summary>
    /// A null id and an empty translation both become "Undefined!", which then goes through the
    /// letter case as well. An unknown key differs: the lookup returns the key, and that is shown.
    /// </summary>
    [Theory]
    [InlineData("HW", CaseType.Normal, "hello world")]
    [InlineData("HW", CaseType.Capitalize, "Hello world")]
    [InlineData("HW", CaseType.Uppercase, "HELLO WORLD")]
    [InlineData("One", CaseType.Capitalize, "X")]
    [InlineData("Mixed", CaseType.Lowercase, "hello")]
    [InlineData(null, CaseType.Uppercase, "UNDEFINED!")]
    [InlineData(null, CaseType.Normal, "Undefined!")]
    [InlineData("Blank", CaseType.Lowercase, "undefined!")]
    [InlineData("NoSuchKey", CaseType.Normal, "NoSuchKey")]
    public void The_label_shows_the_transformed_translation(string? id, CaseType letters, string expected)
    {
        TableHost.Start(Table, LanguageId.English);
        var (label, _) = ComponentScene.Text(id, letters);
        Assert.Equal(expected, label.Text);
    }

    [Theory]
    [InlineData("Mixed", CaseType.Uppercase, "ПРИВЕТ")]
    [InlineData("HW", CaseType.Capitalize, "Привет мир")]
    public void Transforms_work_on_cyrillic(string id, CaseType letters, string expected)
    {
        TableHost.Start(Table, LanguageId.Russian);
        var (label, _) = ComponentScene.Text(id, letters);
        Assert.Equal(expected, label.Text);
    }

    /// <summary>
    /// Null and empty input come back as they are, since there is no first letter to read; "a" has
    /// no remainder to append.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("a", "A")]
    [InlineData("ab", "Ab")]
    [InlineData("élan vital", "Élan vital")]
    public void First_letter_to_upper(string? input, string? expected) =>
        Assert.Equal(expected, LocalizeText.FirstLetterToUpper(input));

    [Fact]
    public void A_language_change_refreshes_a_disabled_text_at_once_and_again_when_enabled()
    {
        TableHost.Start(Table, LanguageId.English);
        var parent = new SceneObject("panel");
        var (label, _) = ComponentScene.Text("HW", CaseType.Normal, parent);
        // Switching the parent off disables the text but must not end its subscription, as the
        // next check needs the change to reach it.
        parent.SetActive(false);

        Localizator.LocalizatorSetRussian();
        Assert.Equal("привет мир", label.Text);

        // Overwrites the label so that the last check can pass only if enabling writes the text
        // again.
        label.Text = "stale";
        parent.SetActive(true);
        Assert.Equal("привет мир", label.Text);
    }

    [Fact]
    public void A_destroyed_text_ignores_language_changes()
    {
        var host = TableHost.Start(Table, LanguageId.English);
        var (label, text) = ComponentScene.Text("HW", CaseType.Normal);
        text.DestroySelf();
        // The step runs before the language change, so the component is gone when the event is
        // raised and the label keeps its English text.
        host.Step();

        Localizator.LocalizatorSetRussian();

        Assert.Equal("hello world", label.Text);
    }

    [Fact]
    public void Without_a_label_nothing_happens()
    {
        TableHost.Start(Table, LanguageId.English);
        var o = new SceneObject("bare");
        var text = o.AddComponent<LocalizeText>();
        text.Id = "HW";
        var error = Record.Exception(() =>
        {
            // Covers both ways into the refresh, the direct call and the event, with no Label to
            // write to.
            text.UpdateText();
            Localizator.LocalizatorSetRussian();
        });
        Assert.Null(error);
    }
}
