/*
 * Exercises moving a saved game out to a code file and back in. One test runs the whole program
 * through ProgramRun and judges exit codes and printed text. The others call
 * SaveTransferCommand.Import and Export in process, which lets them pass their own readers and
 * writers and look at what lands on disk. They work inside a temporary folder, and those that need
 * a game to export or replace first import a small JSON record into a data folder below it.
 */
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class SaveTransferCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so tests never see one another's data folders,
    /// although they reuse names such as "data" and "record.json".
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("rp-transfer-").FullName;

    /// <summary>
    /// Recursive deletion removes the symbolic links themselves and does not follow them, so a link
    /// to a device under this folder does no harm here.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_save_goes_out_as_a_code_file_and_comes_back_in_and_a_damaged_file_is_refused_with_its_reason()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var timeout = TimeSpan.FromSeconds(60);
        var first = Path.Combine(dir, "first");
        var second = Path.Combine(dir, "second");
        var record = Path.Combine(dir, "record.json");
        File.WriteAllText(record, "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"moneyTotal\":5,\"SaveTime\":1700000000}");

        // The folder "first" has no game yet, so this must come before the import below. A "-" in
        // place of a file name means standard output.
        var (none, _, noneErr) = ProgramRun.Run(["--data-dir", first, "export-save", "-"], noDisplay, timeout);
        Assert.True(none == 65, $"exporting no save should fail with 65, got {none}: {noneErr}");
        Assert.Contains("no saved game", noneErr, StringComparison.Ordinal);

        var (imported, _, importErr) = ProgramRun.Run(["--data-dir", first, "import-save", record], noDisplay, timeout);
        Assert.True(imported == 0, $"the record should import: {importErr}");
        var code = Path.Combine(dir, "save.txt");
        var (exported, _, exportErr) = ProgramRun.Run(["--data-dir", first, "export-save", code], noDisplay, timeout);
        Assert.True(exported == 0, $"the save should export: {exportErr}");
        Assert.StartsWith("RP1-", File.ReadAllText(code), StringComparison.Ordinal);

        // A second, empty data folder shows that the code file alone carries the game, with
        // nothing taken from the folder it came from.
        var (again, _, againErr) = ProgramRun.Run(["--data-dir", second, "import-save", code], noDisplay, timeout);
        Assert.True(again == 0, $"the code should import into another folder: {againErr}");
        var (printed, printedOut, _) = ProgramRun.Run(["--data-dir", second, "export-save", "-"], noDisplay, timeout);
        Assert.Equal(0, printed);
        // Exporting again from the second folder must give the same code as the first export, so
        // the trip loses nothing. Both sides are trimmed because only the code matters, not the
        // line ending around it.
        Assert.Equal(File.ReadAllText(code).Trim(), printedOut.Trim());

        var bad = Path.Combine(dir, "bad.txt");
        // Twenty characters keep the "RP1-" prefix and sixteen more, so the file still looks like
        // a code and has to be refused for its length, not for its start.
        File.WriteAllText(bad, File.ReadAllText(code).Trim()[..20]);
        var (refused, _, refusedErr) = ProgramRun.Run(["--data-dir", second, "import-save", bad], noDisplay, timeout);
        Assert.True(refused == 65, $"a cut code should be refused with 65, got {refused}");
        Assert.Contains("cut short", refusedErr, StringComparison.Ordinal);
    }

    [Fact]
    public async Task An_endless_source_or_a_pipe_is_refused_instead_of_being_read_or_waited_on()
    {
        var endless = Path.Combine(dir, "endless");
        File.CreateSymbolicLink(endless, "/dev/zero");
        // A named pipe with no writer blocks whoever opens it for reading, so Import has to look
        // at the kind of file before opening it.
        var pipe = Path.Combine(dir, "pipe");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            await mkfifo.WaitForExitAsync();
        }

        var big = Path.Combine(dir, "big.txt");
        // One character over the limit is the smallest file that must be refused for its size.
        File.WriteAllText(big, new string('A', RoguePlanet.Game.Economy.Saves.SaveCode.MaxCodeLength + 1));

        // The input reader only matters for "-". The file rows pass an empty reader, so an import
        // that wrongly fell back to it would fail with another reason than the one expected.
        foreach (var (file, input, reason) in new[]
        {
            (endless, TextReader.Null, "is not a regular file"),
            (pipe, TextReader.Null, "is not a regular file"),
            (big, TextReader.Null, "larger than"),
            ("-", new EndlessReader(), "larger than"),
        })
        {
            var errors = new StringWriter();
            // Import is synchronous and could block for good on a pipe or an endless source, so it
            // runs on a pool thread. WaitAsync then turns a hang into a TimeoutException after 20
            // seconds instead of stalling the test run.
            var code = await Task.Run(() => SaveTransferCommand.Import(Path.Combine(dir, "data"), file, input, TextWriter.Null, errors))
                .WaitAsync(TimeSpan.FromSeconds(20));

            Assert.True(code == SaveTransferCommand.ExitDataError, $"{file}: expected {SaveTransferCommand.ExitDataError}, got {code}: {errors}");
            Assert.Contains(reason, errors.ToString(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void An_export_over_a_folder_fails_leaving_nothing_beside_it_and_one_through_a_link_keeps_the_link()
    {
        var data = Path.Combine(dir, "data");
        var record = Path.Combine(dir, "record.json");
        File.WriteAllText(record, "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"moneyTotal\":5,\"SaveTime\":1700000000}");
        Assert.Equal(0, SaveTransferCommand.Import(data, record, TextReader.Null, TextWriter.Null, TextWriter.Null));

        var folder = Directory.CreateDirectory(Path.Combine(dir, "folder")).FullName;
        // Taken after the data folder, the record and the target folder exist, so a temporary file
        // left behind by the failed export would show up as an extra entry.
        var before = Directory.GetFileSystemEntries(dir);
        Assert.Equal(Program.ExitFailed, SaveTransferCommand.Export(data, folder, TextWriter.Null, TextWriter.Null));
        Assert.Equal(before, Directory.GetFileSystemEntries(dir));

        var target = Path.Combine(dir, "target.txt");
        File.WriteAllText(target, "old");
        var link = Path.Combine(dir, "link.txt");
        File.CreateSymbolicLink(link, target);
        Assert.Equal(0, SaveTransferCommand.Export(data, link, TextWriter.Null, TextWriter.Null));
        // Had the export put a new file in the link's place, LinkTarget would be null. The next
        // line checks the other half, that the text reached the file behind the link.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.StartsWith("RP1-", File.ReadAllText(target), StringComparison.Ordinal);
    }

    [Fact]
    public void An_import_promises_a_kept_game_only_when_it_replaced_one()
    {
        var data = Path.Combine(dir, "data");
        var record = Path.Combine(dir, "record.json");
        File.WriteAllText(record, "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"moneyTotal\":5,\"SaveTime\":1700000000}");
        var first = new StringWriter();
        var second = new StringWriter();

        Assert.Equal(0, SaveTransferCommand.Import(data, record, TextReader.Null, first, TextWriter.Null));
        // The same record goes in twice. Only the second import finds a game in the folder, so
        // only its output may speak of a kept one, even though both games are equal.
        Assert.Equal(0, SaveTransferCommand.Import(data, record, TextReader.Null, second, TextWriter.Null));

        Assert.DoesNotContain("backups", first.ToString(), StringComparison.Ordinal);
        Assert.Contains("the game it replaced is kept among the backups", second.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands in for standard input that never ends: no read returns -1 or 0, the two signs of the
    /// end, so only a size limit in the consumer can stop the reading.
    /// </summary>
    private sealed class EndlessReader : TextReader
    {
        public override int Peek() => 'A';

        public override int Read() => 'A';

        public override int Read(char[] buffer, int index, int count)
        {
            // Fills just the requested range and reports it as full, so block reads go on as
            // endlessly as single ones.
            Array.Fill(buffer, 'A', index, count);
            return count;
        }
    }
}
