/*
 * Runs the booster table import on real files in a temporary folder and checks its exit code, its
 * report and the catalogue left on disk. The import is all or nothing: good rows replace or append
 * boosters, while one bad row or a refused catalogue leaves the file as it was. Most tests write
 * the shared catalogue, write a tab-separated table, call Run and then read the catalogue back.
 * The later ones cover how the file is written: read-only files, links and folders.
 */
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class BoosterTableImportTests
{
    /// <summary>
    /// Two buildings and two boosters. "old" has an icon and doubles a building, so a replacement
    /// can show what it keeps and what it changes; "kept" appears in no table and must survive.
    /// </summary>
    private const string Catalogue =
        "{\"MaxMoneyValueToWin\": 4, \"upgrades\": [{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10}, {\"id\": \"2\", \"stepValue\": 5, \"basePrice\": 100}],"
        + " \"boosters\": [{\"id\": \"old\", \"dependsOnUpgradeId\": \"1\", \"x2ForBuildingId\": \"1\", \"price\": 5, \"icon\": \"old icon\"},"
        + " {\"id\": \"kept\", \"dependsOnUpgradeId\": \"1\", \"x2ForClick\": true, \"price\": 7}]}";

    [Fact]
    public void Good_rows_replace_boosters_of_the_same_id_in_place_and_append_the_others()
    {
        using var folder = new TempFolder();
        var catalogue = WriteCatalogue(folder);
        var table = folder.File("boosters.tsv");
        // The heading line and the empty line are skipped. The escape in the last row is the
        // Cyrillic letter that looks like a Latin x, followed by the digit 2.
        File.WriteAllLines(table,
        [
            "# id\tprice\teffect\tcondition\tcategory",
            "new\t300\tздания 2\t3 уровень здания 2\tполитика",
            string.Empty,
            "old\t50\t\u04452 к тапу\t2 уровень здания 1\tкультура",
        ]);
        var output = new StringWriter();

        var exit = BoosterTableImport.Run(table, catalogue, output);

        Assert.True(exit == BoosterTableImport.Success, "success expected, output: " + output);
        var data = CatalogueLoader.ReadFile(catalogue).Data!;
        // "old" keeps its first place although its row comes after "new" in the table; the new id
        // goes to the end.
        Assert.Equal(new[] { "old", "kept", "new" }, data.boosters.Select(b => b.id));
        var replaced = data.boosters[0];
        Assert.True(replaced.x2ForClick, "the replaced booster should take the row's effect");
        // Price, level and category all come from the row: "2 уровень здания 1" gives level 2.
        Assert.Equal((50f, 2L, Category.Culture), (replaced.price, replaced.activatesOnLevel, replaced.category));
        // The table has no icon column, so the replaced booster keeps the icon it had.
        Assert.Equal("old icon", replaced.icon?.Name);
        var added = data.boosters[2];
        // The effect names the building that is doubled and the condition names the one that
        // unlocks it; here both are building 2.
        Assert.Equal(("2", "2", 300f, Category.Politics), (added.x2ForBuildingId, added.dependsOnUpgradeId, added.price, added.category));
        Assert.Contains("1 replaced, 1 added", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(2, data.upgrades.Length);
    }

    /// <summary>
    /// Only the first row is good. The other six each fail in their own way, and the report must
    /// name all of them rather than stop at the first.
    /// </summary>
    [Fact]
    public void One_bad_row_writes_nothing_and_every_bad_row_is_named_with_its_line()
    {
        using var folder = new TempFolder();
        var catalogue = WriteCatalogue(folder);
        var before = File.ReadAllText(catalogue);
        var table = folder.File("boosters.tsv");
        File.WriteAllLines(table,
        [
            "good\t300\tздания 2\t3 уровень здания 2\tнаука",
            "short\t300\tздания 2",
            "cheap\t0\tздания 2\t3 уровень здания 2\tнаука",
            "lost\t10\tздания 9\t3 уровень здания 2\tнаука",
            "gap\t10\tздания  2\t3 уровень здания 2\tнаука",
            "good\t10\tздания 1\t3 уровень здания 1\tнаука",
            "level\t10\tздания 1\tтри уровень здания 1\tнаука",
        ]);
        var output = new StringWriter();

        var exit = BoosterTableImport.Run(table, catalogue, output);

        Assert.Equal(BoosterTableImport.BadInput, exit);
        // The good first row must not be written either, so the text is compared with the copy
        // taken before the run.
        Assert.Equal(before, File.ReadAllText(catalogue));
        Assert.False(File.Exists(catalogue + ".import"), "no temporary file should be left");
        var report = output.ToString();
        foreach (var expected in new[]
        {
            "boosters.tsv:2: the row has 3 cells, 5 are needed",
            "boosters.tsv:3: booster \"cheap\": \"price\" must be a positive finite number, got 0",
            "boosters.tsv:4: booster \"lost\": \"x2ForBuildingId\" names no building (\"9\")",
            "boosters.tsv:5: booster \"gap\": the effect \"здания  2\" names no building (\"\")",
            "boosters.tsv:6: booster \"good\": the id is already on line 1",
            "boosters.tsv:7: the level \"три\" of the condition is not a whole number",
            "6 problem(s)",
        })
        {
            Assert.Contains(expected, report, StringComparison.Ordinal);
        }

        // The good row must not be reported, even though a later row clashes with it.
        Assert.DoesNotContain("boosters.tsv:1:", report, StringComparison.Ordinal);
    }

    /// <summary>
    /// Tells the two failure codes apart: a catalogue that can be read but has no buildings is bad
    /// input, while a missing table or catalogue is unreadable.
    /// </summary>
    [Fact]
    public void A_refused_catalogue_or_a_missing_file_changes_nothing()
    {
        using var folder = new TempFolder();
        var catalogue = folder.File("catalogue.json");
        File.WriteAllText(catalogue, "{\"upgrades\": [], \"boosters\": []}");
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "a\t1\tздания 1\t1 уровень здания 1\tнаука\n");

        Assert.Equal(BoosterTableImport.BadInput, BoosterTableImport.Run(table, catalogue, TextWriter.Null));
        Assert.Equal(BoosterTableImport.Unreadable, BoosterTableImport.Run(folder.File("none.tsv"), catalogue, TextWriter.Null));
        Assert.Equal(BoosterTableImport.Unreadable, BoosterTableImport.Run(table, folder.File("none.json"), TextWriter.Null));
        // Compared after all three runs, so none of them may have touched the file.
        Assert.Equal("{\"upgrades\": [], \"boosters\": []}", File.ReadAllText(catalogue));
    }

    [Fact]
    public void A_comma_price_is_refused_with_its_line_under_any_culture()
    {
        using var folder = new TempFolder();
        var catalogue = WriteCatalogue(folder);
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "# id\tprice\n\nnew\t1,5\tздания 1\t1 уровень здания 1\tнаука\n");
        var output = new StringWriter();
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // In en-US the comma groups thousands, so a lenient parse would read "1,5" as 15
            // rather than fail. The culture is put back in the finally block so later tests are
            // not affected.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
            Assert.Equal(BoosterTableImport.BadInput, BoosterTableImport.Run(table, catalogue, output));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }

        Assert.Contains($"{table}:3: the price \"1,5\" is not a number", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(Catalogue, File.ReadAllText(catalogue));
    }

    /// <summary>
    /// The first row is a JSON escape for half of a surrogate pair, which is not valid text by
    /// itself. The second gives one booster the same key twice.
    /// </summary>
    [Theory]
    [InlineData("\"id\": \"\\ud800\"", "not JSON")]
    [InlineData("\"id\": \"x\", \"id\": \"y\"", "given twice")]
    public void A_catalogue_with_bad_text_is_refused_and_left_alone(string boosterFields, string reason)
    {
        using var folder = new TempFolder();
        var catalogue = folder.File("catalogue.json");
        // The row's fields are put at the start of an otherwise complete booster, so they are the
        // only thing wrong with the catalogue.
        var text = "{\"upgrades\": [{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10}], \"boosters\": [{" + boosterFields + ", \"dependsOnUpgradeId\": \"1\", \"price\": 5}]}";
        File.WriteAllText(catalogue, text);
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "a\t1\tздания 1\t1 уровень здания 1\tнаука\n");
        var output = new StringWriter();

        Assert.Equal(BoosterTableImport.BadInput, BoosterTableImport.Run(table, catalogue, output));
        Assert.Contains(reason, output.ToString(), StringComparison.Ordinal);
        Assert.Equal(text, File.ReadAllText(catalogue));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_catalogue_is_not_replaced()
    {
        using var folder = new TempFolder();
        var catalogue = WriteCatalogue(folder);
        // On Unix, replacing a file by renaming another over it needs write permission on the
        // folder, not on the file. The file's mode alone would not stop that, so the import has to
        // refuse by itself.
        File.SetUnixFileMode(catalogue, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "new\t1.5\tздания 1\t1 уровень здания 1\tнаука\n");
        var output = new StringWriter();

        Assert.Equal(BoosterTableImport.BadInput, BoosterTableImport.Run(table, catalogue, output));
        Assert.Contains("read-only", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(Catalogue, File.ReadAllText(catalogue));
        // The mode must also be unchanged: the import may not lift the protection and carry on.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead, File.GetUnixFileMode(catalogue));
    }

    [Fact]
    public void A_linked_catalogue_is_written_through_to_its_target_and_stays_a_link()
    {
        using var folder = new TempFolder();
        var real = WriteCatalogue(folder);
        var link = folder.File("linked.json");
        File.CreateSymbolicLink(link, real);
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "new\t1.5\tздания 1\t1 уровень здания 1\tнаука\n");

        Assert.Equal(BoosterTableImport.Success, BoosterTableImport.Run(table, link, TextWriter.Null));
        // If the import had put a new file in place of the link, there would be no target to
        // resolve and this would be null.
        Assert.Equal(real, new FileInfo(link).ResolveLinkTarget(returnFinalTarget: true)?.FullName);
        Assert.Contains("\"new\"", File.ReadAllText(real), StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_planted_where_the_old_temporary_file_went_is_never_written_through()
    {
        using var folder = new TempFolder();
        var catalogue = WriteCatalogue(folder);
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "untouched");
        // Puts a link at the catalogue's name plus ".import", pointing at a file that must not
        // change. The import has to succeed without writing through the link.
        File.CreateSymbolicLink(catalogue + ".import", victim);
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "new\t1.5\tздания 1\t1 уровень здания 1\tнаука\n");

        Assert.Equal(BoosterTableImport.Success, BoosterTableImport.Run(table, catalogue, TextWriter.Null));
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Contains("\"new\"", File.ReadAllText(catalogue), StringComparison.Ordinal);
        // The planted link is left out of the search, so any other match would be a temporary file
        // the import left behind.
        Assert.DoesNotContain(Directory.GetFiles(folder.FullPath, "*.import"), f => f != catalogue + ".import");
    }

    [Fact]
    public void A_folder_given_as_a_file_is_named_a_folder()
    {
        using var folder = new TempFolder();
        var catalogue = WriteCatalogue(folder);
        var table = folder.File("boosters.tsv");
        File.WriteAllText(table, "new\t1.5\tздания 1\t1 уровень здания 1\tнаука\n");
        var output = new StringWriter();

        // Both runs write to the same output, first with the folder as the table and then as the
        // catalogue.
        Assert.Equal(BoosterTableImport.Unreadable, BoosterTableImport.Run(folder.FullPath, catalogue, output));
        Assert.Equal(BoosterTableImport.Unreadable, BoosterTableImport.Run(table, folder.FullPath, output));
        // Splitting on the phrase gives one piece more than its occurrences, so this counts one
        // message from each run.
        Assert.Equal(2, output.ToString().Split("is a folder").Length - 1);
    }

    /// <summary>
    /// Writes the constant unchanged, which lets tests compare the file with Catalogue to prove
    /// that nothing was written.
    /// </summary>
    private static string WriteCatalogue(TempFolder folder)
    {
        var path = folder.File("catalogue.json");
        File.WriteAllText(path, Catalogue);
        return path;
    }
}
