
/*
 * Checks Localizator.s, which turns a key and a language into text, together with the language
 * indexes behind it. Unknown stands for the current language: the forced one if set, else the
 * device's. The language picks a column through the header, and the first value answers when that
 * column is absent or the row is too short. A key without a row or without values comes back as
 * the key itself.
 */
namespace RoguePlanet.Localization.Tests;

public class LookupTests
{
    /// <summary>
    /// German and ChineseTraditional have no column in the standard table, so they read the first
    /// one, English.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.English, "Hi")]
    [InlineData(LanguageId.Russian, "Privet")]
    [InlineData(LanguageId.Spanish, "Hola")]
    [InlineData(LanguageId.German, "Hi")]
    [InlineData(LanguageId.ChineseTraditional, "Hi")]
    public void An_explicit_language_reads_its_column_or_the_first(LanguageId language, string expected)
    {
        TableHost.Start(TableHost.Standard);
        Assert.Equal(expected, Localizator.s("Hello", language));
    }

    [Theory]
    [InlineData(LanguageId.German, null, "Hi")]
    [InlineData(LanguageId.Russian, null, "Privet")]
    [InlineData(LanguageId.German, LanguageId.Spanish, "Hola")]
    [InlineData(LanguageId.Spanish, LanguageId.Russian, "Privet")]
    [InlineData(LanguageId.Unknown, null, "Hi")]
    public void The_current_language_is_the_forced_one_else_the_device_one(LanguageId device, LanguageId? forced, string expected)
    {
        TableHost.Start(TableHost.Standard, device);
        // A null leaves no forced language, so the device decides; otherwise the forced one wins,
        // as Spanish does over German.
        if (forced is { } f)
        {
            Localizator.ForceSetLanguage(f);
        }

        // Passing Unknown must give the same answer as the extension method, which takes no
        // language.
        Assert.Equal(expected, Localizator.s("Hello", LanguageId.Unknown));
        Assert.Equal(expected, "Hello".localized());
    }

    [Theory]
    [InlineData(LanguageId.English)]
    [InlineData(LanguageId.Spanish)]
    [InlineData(LanguageId.Unknown)]
    public void A_missing_key_gives_the_key_in_any_language(LanguageId language)
    {
        TableHost.Start(TableHost.Standard);
        Assert.Equal("Nothing here", Localizator.s("Nothing here", language));
    }

    [Fact]
    public void Keys_compare_with_letter_case()
    {
        TableHost.Start(TableHost.Standard);
        Assert.Equal("hello", Localizator.s("hello", LanguageId.English));
    }

    [Fact]
    public void A_row_cut_short_gives_its_first_value_for_the_missing_columns()
    {
        // Short has one value, so both later columns fall back to it. Two has values at indexes 0
        // and 1; Spanish needs index 2 and gets the first value "en", not the nearest one "ru".
        TableHost.Start("Key\tEnglish\tRussian\tSpanish\nShort\tOnly english\nTwo\ten\tru\n");
        Assert.Equal("Only english", Localizator.s("Short", LanguageId.Spanish));
        Assert.Equal("Only english", Localizator.s("Short", LanguageId.Russian));
        Assert.Equal("en", Localizator.s("Two", LanguageId.Spanish));
        Assert.Equal("ru", Localizator.s("Two", LanguageId.Russian));
    }

    [Fact]
    public void A_row_without_values_gives_its_key()
    {
        TableHost.Start("Key\tEnglish\nEmpty\tx\n");
        // The parser skips lines without values, so the row is emptied by hand; the lookup must
        // then not read index 0.
        Localizator.GetTranslations()[0].val = [];
        Assert.Equal("Empty", Localizator.s("Empty", LanguageId.English));
    }

    [Fact]
    public void Language_names_are_indexed_by_value()
    {
        var names = Localizator.GetAllLanguagesNames();
        // The values run from 0 to Unknown at 42, hence 43 names, and a name's position must equal
        // its enum value.
        Assert.Equal(43, names.Length);
        Assert.Equal("Afrikaans", names[0]);
        Assert.Equal("English", names[10]);
        Assert.Equal("SerboCroatian", names[31]);
        Assert.Equal("Unknown", names[42]);
    }


    [Fact]
    public void Lang_index_is_the_first_column_of_the_language()
    {
        // Header names match in any letter case, so Russian has columns 1 and 2, counted from 0
        // after the key caption. The lower index wins, and -1 means no column.
        TableHost.Start("Key\tEnglish\tRussian\trussian\nQ\ta\tb\tc\n");
        Assert.Equal(1, Localizator.GetLangIndex(LanguageId.Russian));
        Assert.Equal(-1, Localizator.GetLangIndex(LanguageId.Spanish));
        Assert.Equal("b", Localizator.s("Q", LanguageId.Russian));
    }
}
