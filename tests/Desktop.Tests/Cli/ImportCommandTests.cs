/*
 * Runs the program's import-boosters command on a copy of the shipped catalogue, first with a
 * table that has one bad row and then with a good one. An import is all or nothing: a single bad
 * row must leave the catalogue as it was.
 */
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class ImportCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-import-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_program_imports_a_good_table_and_writes_nothing_for_a_bad_one()
    {
        var catalogue = Path.Combine(dir, "catalogue.json");
        // The command writes to the catalogue it is given, so it gets a copy and the shipped file
        // stays untouched for other tests.
        File.Copy(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json"), catalogue);
        var original = File.ReadAllText(catalogue);
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

        var bad = Path.Combine(dir, "bad.tsv");
        // The first row is good and the second has "many" where the first has 1500. A program that
        // wrote rows as it read them would already have added b_new before failing.
        File.WriteAllText(bad, "b_new\t1500\tдани 3\t10 уровень для 3\tнаука\nb_bad\tmany\tх2\t1 уровень для 1\tкультура\n");
        var (badCode, badOut, badErr) = ProgramRun.Run(["import-boosters", bad, "--catalogue", catalogue], noDisplay, TimeSpan.FromSeconds(60));

        Assert.True(badCode != 0, $"a bad row must fail the import; got exit 0: {badOut}");
        Assert.Contains($"{bad}:2:", badOut + badErr, StringComparison.Ordinal); // the bad row, by table and line
        Assert.Equal(original, File.ReadAllText(catalogue));

        var good = Path.Combine(dir, "good.tsv");
        // This is the good row from the table above on its own, which shows that the earlier
        // refusal was due to the second row.
        File.WriteAllText(good, "b_new\t1500\tдани 3\t10 уровень для 3\tнаука\n");
        var (goodCode, goodOut, goodErr) = ProgramRun.Run(["import-boosters", good, "--catalogue", catalogue], noDisplay, TimeSpan.FromSeconds(60));

        Assert.True(goodCode == 0, $"expected exit 0, got {goodCode}: {goodOut} {goodErr}");
        var written = File.ReadAllText(catalogue);
        Assert.Contains("\"b_new\"", written, StringComparison.Ordinal);
        Assert.NotEqual(original, written);
    }
}
