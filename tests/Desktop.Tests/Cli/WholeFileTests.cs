/*
 * Checks what happens when output is aimed at something other than a plain file. A theory drives
 * WholeFile.Write directly over a set of targets prepared by Make, and a second test drives the
 * export and chart commands at a pipe and a device, looking at their exit codes and messages.
 * Writes run on a pool thread under a time limit, because opening a pipe that has no reader
 * blocks.
 */
using System.Diagnostics;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Lab;
using RoguePlanet.Desktop.Tests.Smoke;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Desktop.Tests.Cli;

/// <summary>The writers of export-save, the identifier tooling and simulate's chart replace only regular files.</summary>
public sealed class WholeFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-whole-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [SkippableTheory]
    [InlineData("fifo", false)]
    [InlineData("/dev/null", false)]
    [InlineData("link to /dev/null", false)]
    [InlineData("new file", true)]
    [InlineData("regular file", true)]
    [InlineData("link to a regular file", true)]
    public async Task Only_a_regular_file_or_a_link_to_one_is_replaced(string fixture, bool written)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and devices are tried on Linux");
        var target = await Make(fixture);
        // Noted before the write, so the refusal branch can show that the target is still the kind
        // of thing it was.
        var kind = FileKinds.Of(target);

        var write = Task.Run(() => WholeFile.Write(target, "text"));
        if (written)
        {
            await write.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Equal("text", File.ReadAllText(target));
            // A link must still be a link after the write, and the other fixtures must not have
            // become one. The fixture's name decides which is expected.
            Assert.Equal(fixture.StartsWith("link", StringComparison.Ordinal), new FileInfo(target).LinkTarget is not null);
        }
        else
        {
            // If the write blocked on the pipe, WaitAsync would throw a TimeoutException, which
            // fails this exact type check instead of hanging.
            var e = await Assert.ThrowsAsync<FileLimitException>(() => write.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal($"'{target}' is not a regular file; nothing was written.", e.Message);
            Assert.Equal(kind, FileKinds.Of(target));
        }

        // The default enumeration options skip hidden entries, which on Unix are names starting
        // with a dot. Clearing AttributesToSkip makes a hidden leftover count as well.
        Assert.Empty(Directory.EnumerateFiles(dir, "*.partial", new EnumerationOptions { AttributesToSkip = 0 }));
    }

    [SkippableFact]
    public async Task Export_save_and_the_chart_refuse_a_fifo_and_a_device_with_a_line_and_a_failing_exit()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and devices are tried on Linux");
        var fifo = await Make("fifo");
        var record = Path.Combine(dir, "record.json");
        File.WriteAllText(record, "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"moneyTotal\":5,\"SaveTime\":1700000000}");
        var data = Path.Combine(dir, "data");
        // The export needs a game in the data folder, otherwise it would fail for that reason
        // before the target mattered.
        Assert.Equal(0, SaveTransferCommand.Import(data, record, TextReader.Null, TextWriter.Null, TextWriter.Null));
        var catalogue = Path.Combine(ProgramRun.AssetsDirectory, "testing", "quick-win.json");

        foreach (var target in new[] { fifo, "/dev/null" })
        {
            var errors = new StringWriter();
            var exported = await Task.Run(() => SaveTransferCommand.Export(data, target, TextWriter.Null, errors)).WaitAsync(TimeSpan.FromSeconds(20));
            Assert.True(exported == Program.ExitFailed, $"export to {target}: expected {Program.ExitFailed}, got {exported}: {errors}");
            Assert.Contains($"The save was not exported: '{target}' is not a regular file", errors.ToString(), StringComparison.Ordinal);

            // A fresh writer, so the chart's message cannot be confused with the one the export
            // left.
            errors = new StringWriter();
            var charted = await Task.Run(() => SimulateCommand.Run(catalogue, target, TextWriter.Null, errors)).WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(charted == Program.ExitFailed, $"chart to {target}: expected {Program.ExitFailed}, got {charted}: {errors}");
            Assert.Contains($"The chart could not be written to {target}: '{target}' is not a regular file", errors.ToString(), StringComparison.Ordinal);
        }

        // Neither target may have been replaced by a regular file. For the device this is the real
        // /dev/null of the machine, not a copy.
        Assert.Equal(FileKind.Fifo, FileKinds.Of(fifo));
        Assert.Equal(FileKind.CharacterDevice, FileKinds.Of("/dev/null"));
    }

    /// <summary>
    /// Prepares the target a fixture name stands for and returns its path. Names are flattened to
    /// fit the temporary folder: "link to /dev/null" becomes "link-to--dev-null".
    /// </summary>
    private async Task<string> Make(string fixture)
    {
        var path = Path.Combine(dir, fixture.Replace(' ', '-').Replace('/', '-'));
        switch (fixture)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    await mkfifo.WaitForExitAsync();
                }

                return path;
            case "/dev/null":
                // The device itself is handed back, so the path computed above goes unused here.
                return fixture;
            case "link to /dev/null":
                File.CreateSymbolicLink(path, "/dev/null");
                return path;
            case "regular file":
                File.WriteAllText(path, "old");
                return path;
            case "link to a regular file":
                // The ".target" ending keeps the linked file apart from the link and out of the
                // test's search for "*.partial".
                File.WriteAllText(path + ".target", "old");
                File.CreateSymbolicLink(path, path + ".target");
                return path;
            // "new file" lands here: nothing is created, so the write meets a free path. A
            // misspelt fixture name would be treated the same way.
            default:
                return path;
        }
    }
}
