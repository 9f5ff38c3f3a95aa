/*
 * Checks how Localizator turns a tab-separated text resource into languages and rows. The first
 * line gives the languages after its key caption, and each later line gives a code and its values,
 * unless it is blank or has no values. TableHost.Start adds the table before it resets
 * Localizator, and the parsed result is then kept, so a test has to pass its whole table up front.
 */
namespace RoguePlanet.Localization.Tests;

public class TableParsingTests
{
    /// <summary>
    /// Double quotes are removed wherever they stand, outer spaces are trimmed and a br tag becomes
    /// a newline. An empty cell in a row that has other values stays empty and does not borrow its
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData("Key\tEnglish\nQ\t\"Line one<br>Line two\"\n", "Q", "Line one\nLine two")]
    [InlineData("Key\tEnglish\n\"Q\"\t  padded  \n", "Q", "padded")]
    [InlineData("Key\tEnglish\nQ\tsay \"hi\" now\n", "Q", "say hi now")]
    [InlineData("Key\tEnglish\nQ\tfirst\nQ\tsecond\n", "Q", "first")]
    [InlineData("Key\tEnglish\r\nQ\tcrlf\r\nR\tnext\r\n", "Q", "crlf")]
    [InlineData("Key\tEnglish\r\nQ\tcrlf\r\nR\tnext\r\n", "R", "next")]
    [InlineData("Key\tEnglish\tRussian\nQ\t\tru\n", "Q", "")]
    public void Cells_are_cleaned_and_the_first_row_of_a_key_answers(string table, string key, string expected)
    {
        TableHost.Start(table);
        Assert.Equal(expected, Localizator.s(key, LanguageId.English));
    }

    [Fact]
    public void Blank_whitespace_and_key_only_lines_add_no_rows()
    {
        // The lines between A and B are whitespace only, a key alone, a key with a trailing tab,
        // and a lone tab; each is skipped without ending the table.
        TableHost.Start("Key\tEnglish\n\nA\ta\n   \t  \nOnlyKey\nOnlyKeyTab\t\n\t\nB\tb\n");
        var codes = Localizator.GetTranslations().Select(t => t.code).ToArray();
        Assert.Equal(["A", "B"], codes);
    }

    /// <summary>
    /// A misspelt name still takes up its place as Unknown, so the columns after it keep their
    /// indexes.
    /// </summary>
    [Theory]
    [InlineData("russian", LanguageId.Russian)]
    [InlineData("RUSSIAN", LanguageId.Russian)]
    [InlineData(" Russian ", LanguageId.Russian)]
    [InlineData("serbocroatian", LanguageId.SerboCroatian)]
    [InlineData("Rusian", LanguageId.Unknown)]
    public void Later_header_cells_match_any_letter_case_or_become_unknown(string cell, LanguageId expected)
    {
        TableHost.Start($"Key\tEnglish\t{cell}\nQ\ta\tb\n");
        Assert.Equal([LanguageId.English, expected], Localizator.Languages());
    }

    /// <summary>
    /// The first language column differs from later ones: a name that is not recognised becomes
    /// English, not Unknown. A recognised name is kept, whatever its letter case.
    /// </summary>
    [Theory]
    [InlineData("Engish", LanguageId.English)]
    [InlineData("spanish", LanguageId.Spanish)]
    public void A_misnamed_first_column_is_english(string cell, LanguageId expected)
    {
        TableHost.Start($"Key\t{cell}\tRussian\nQ\ta\tb\n");
        Assert.Equal(expected, Localizator.Languages()![0]);
    }

    [Fact]
    public void A_misnamed_column_is_looked_up_in_the_first_column()
    {
        // "Germann" is read as Unknown, so German has no column and the first one answers; "de" is
        // not reached through German.
        TableHost.Start("Key\tEnglish\tGermann\nQ\ten\tde\n");
        Assert.Equal("en", Localizator.s("Q", LanguageId.German));
    }

    [Fact]
    public void Crlf_and_lf_files_read_the_same()
    {
        const string lf = "Key\tEnglish\tRussian\nA\ta\tа\nB\tb\tб\n";
        TableHost.Start(lf);
        // Compares each row as text with its code and values, so a carriage return left in a last
        // cell would show.
        var fromLf = Localizator.GetTranslations().Select(t => t.ToString()).ToArray();
        TableHost.Start(lf.Replace("\n", "\r\n", StringComparison.Ordinal));
        var fromCrlf = Localizator.GetTranslations().Select(t => t.ToString()).ToArray();
        Assert.Equal(fromLf, fromCrlf);
    }

    [Theory]
    [InlineData("KeyOnly\n")]
    [InlineData("\n")]
    [InlineData("  \t  \n")]
    [InlineData(null)]
    public void Without_a_usable_header_every_lookup_gives_its_key(string? table)
    {
        // The header is the first line even when blank, so the appended row is not promoted to
        // header. A usable header needs a caption and at least one language; null means no table
        // resource at all.
        TableHost.Start(table == null ? null : table + "Q\ta\n");
        Assert.Equal("Q", Localizator.s("Q", LanguageId.English));
        Assert.Empty(Localizator.GetValuesForKey("Q"));
        Assert.Null(Localizator.Languages());
    }

    [Fact]
    public void An_empty_key_caption_shifts_the_languages_left()
    {
        // The trimmed header loses its leading tab, so "English" becomes the key caption.
        TableHost.Start("\tEnglish\tRussian\nQ\ten\tru\n");
        Assert.Equal([LanguageId.Russian], Localizator.Languages());
    }

    [Fact]
    public void Values_for_a_key_are_the_row_itself_in_column_order()
    {
        TableHost.Start(TableHost.Standard);
        var values = Localizator.GetValuesForKey("Hello");
        Assert.Equal(["Hi", "Privet", "Hola"], values);
        // The caller gets the table's own array, not a copy, so writing to it would change later
        // lookups.
        Assert.Same(Localizator.GetTranslations()[0].val, values);
        Assert.Empty(Localizator.GetValuesForKey("Missing"));
        Assert.Equal("Hello: Hi, Privet, Hola", Localizator.GetTranslations()[0].ToString());
    }

    [Fact]
    public void The_table_is_read_once()
    {
        var host = TableHost.Start(TableHost.Standard);
        Assert.Equal("Hi", Localizator.s("Hello", LanguageId.English));
        // Added after the first lookup, so the kept table still answers "Hi".
        host.Context.Resources.AddText("translations", "Key\tEnglish\nHello\tChanged\n");
        Assert.Equal("Hi", Localizator.s("Hello", LanguageId.English));
    }
}
