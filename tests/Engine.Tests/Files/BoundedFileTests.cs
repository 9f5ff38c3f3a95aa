/*
 * Tests that BoundedFile reads regular files up to a byte limit and refuses everything else with a
 * reason, and that FileKinds tells the kinds of file apart. Make turns a fixture name into a real
 * file, link, FIFO or device path, and the theory compares either the text read or the refusal's
 * reason. Cases that need FIFOs or devices are skipped outside Linux. Each test case works in its
 * own TempFolder, released by Dispose.
 */
using System.Diagnostics;
using System.Text;
using RoguePlanet.Engine.Files;
using RoguePlanet.Engine.Tests.Prefs;

namespace RoguePlanet.Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    /// <summary>
    /// The limit is inclusive: the 16 characters of "exact limit" are read and the 17 of "one byte
    /// too big" are refused.
    /// </summary>
    private const long Limit = 16;

    private readonly TempFolder folder = new();

    /// <summary>
    /// Each name here must have a branch in Make, which throws for one it doesn't know. The link
    /// cases show that the target's kind decides, not the link itself.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        // fixture, expected text or the reason of the refusal ("!" prefix)
        { "exact limit", "0123456789abcdef" },
        { "empty", "" },
        { "one byte too big", "!larger than 16 bytes" },
        { "fifo without writer", "!not a regular file" },
        { "/dev/zero", "!not a regular file" },
        { "/dev/null", "!not a regular file" },
        { "folder", "!not a regular file" },
        { "link to regular file", "linked" },
        { "link to fifo", "!not a regular file" },
        { "byte-order mark", "é" },
        { "invalid UTF-8", "!not valid UTF-8 text" },
        { "lone surrogate encoded", "!not valid UTF-8 text" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void ReadsOnlyRegularFilesWithinTheLimit(string fixture, string? expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and devices are tried on Linux");
        var path = Make(fixture);

        // A blocked open would hang the test run: bound it and say so.
        var read = Task.Run(() =>
        {
            try
            {
                return BoundedFile.ReadAllText(path, Limit);
            }
            catch (FileLimitException e)
            {
                // The message must name both the path and the reason, so that a user can tell
                // which file was refused and why.
                Assert.Contains(path, e.Message, StringComparison.Ordinal);
                Assert.Contains(e.Reason, e.Message, StringComparison.Ordinal);
                return "!" + e.Reason;
            }
        });
        // Wait gives false only when the ten seconds run out. An assertion that failed inside the
        // task, or an exception other than FileLimitException, is rethrown here and fails the test
        // too.
        Assert.True(read.Wait(TimeSpan.FromSeconds(10)), $"{fixture}: the read blocked");
        Assert.Equal(expected, read.Result);
    }

    [Fact]
    public void AMissingFileIsTheUsualNotFound()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(folder.File("none"), Limit));
        // Here the parent folder is missing as well, which .NET may report with another
        // IOException type, so ThrowsAny accepts derived types where Throws above wants the exact
        // one.
        Assert.ThrowsAny<IOException>(() => BoundedFile.ReadAllBytes(folder.File("none/x"), Limit));
    }

    [Fact]
    public void BytesKeepTheMarkAndRefuseOverTheLimit()
    {
        var path = folder.File("b");
        // These are a UTF-8 byte-order mark and a byte that is never valid in UTF-8: reading bytes
        // must neither drop the first nor refuse the second, unlike reading text.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, 0xFF]);
        Assert.Equal([0xEF, 0xBB, 0xBF, 0xFF], BoundedFile.ReadAllBytes(path, 4));
        var e = Assert.Throws<FileLimitException>(() => BoundedFile.ReadAllBytes(path, 3));
        Assert.Equal($"'{path}' is larger than 3 bytes.", e.Message);
    }

    [SkippableFact]
    public void KindsAreTold()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs and devices are tried on Linux");
        Assert.Equal(FileKind.CharacterDevice, FileKinds.Of("/dev/null"));
        Assert.Equal(FileKind.Directory, FileKinds.Of(folder.FullPath));
        Assert.Equal(FileKind.Fifo, FileKinds.Of(Make("fifo without writer")));
        Assert.Equal(FileKind.Regular, FileKinds.Of(Make("link to regular file")));
        Assert.Equal(FileKind.Missing, FileKinds.Of(folder.File("none")));
        // The link itself exists but its target doesn't, and the answer follows the target.
        File.CreateSymbolicLink(folder.File("dangling"), folder.File("none"));
        Assert.Equal(FileKind.Missing, FileKinds.Of(folder.File("dangling")));
    }

    public void Dispose() => folder.Dispose();

    private string Make(string fixture)
    {
        // The fixture name doubles as the file name, with spaces made into hyphens. Device and
        // folder fixtures ignore this path and return their own.
        var path = folder.File(fixture.Replace(' ', '-'));
        switch (fixture)
        {
            case "exact limit":
                File.WriteAllText(path, "0123456789abcdef");
                return path;
            case "empty":
                File.WriteAllBytes(path, []);
                return path;
            case "one byte too big":
                File.WriteAllText(path, "0123456789abcdefg");
                return path;
            case "fifo without writer":
                Run("mkfifo", path);
                return path;
            case "/dev/zero":
            case "/dev/null":
                return fixture;
            case "folder":
                return folder.FullPath;
            case "link to regular file":
                File.WriteAllText(folder.File("target"), "linked");
                File.CreateSymbolicLink(path, folder.File("target"));
                return path;
            case "link to fifo":
                Run("mkfifo", folder.File("pipe"));
                File.CreateSymbolicLink(path, folder.File("pipe"));
                return path;
            case "byte-order mark":
                // The mark is three bytes and "é" two, so the file is within the limit, and the
                // expected text is "é" alone.
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("é")]);
                return path;
            case "invalid UTF-8":
                // 0xC3 opens a two-byte sequence, but 0x28 is no continuation byte, as those run
                // from 0x80 to 0xBF.
                File.WriteAllBytes(path, [(byte)'a', 0xC3, 0x28]);
                return path;
            case "lone surrogate encoded":
                // Decoded by the bit pattern alone these bytes give U+D800, a surrogate, which
                // UTF-8 forbids.
                File.WriteAllBytes(path, [0xED, 0xA0, 0x80]);
                return path;
            default:
                throw new ArgumentException(fixture);
        }
    }

    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        // Waiting for the exit makes sure the FIFO exists before the test links to it or opens it.
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
