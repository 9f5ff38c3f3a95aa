/*
 * Covers the two gates passed before the game uses a data folder: DataFolder.Resolve, which
 * accepts or creates the folder, and InstanceLock, which lets one copy at a time work in it. Most
 * rules are tried twice, by calling the class in process and by starting the program and reading
 * its exit code and standard error. The lock tests depend on the order in which holders take and
 * release the lock.
 */
using System.Diagnostics;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("rp-data-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("", "names no folder")]
    [InlineData("   ", "names no folder")]
    [InlineData("a-file", "is a file")]
    [InlineData("a-file/below", "cannot be created")]
    public void A_data_folder_that_cannot_be_used_is_refused_with_the_reason(string asked, string reason)
    {
        File.WriteAllText(Path.Combine(root, "a-file"), "not a folder");
        // A blank name is passed on as it is. Joined to the root, the empty one would turn into
        // the root itself, a perfectly usable folder.
        var path = asked.Trim().Length == 0 ? asked : Path.Combine(root, asked);

        Assert.Null(DataFolder.Resolve(path, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_folder_is_made()
    {
        var asked = Path.Combine(root, "new", "data");

        Assert.Equal(asked, DataFolder.Resolve(asked, out var error));
        Assert.Null(error);
        Assert.True(Directory.Exists(asked), "the folder should have been made");
    }

    [Theory]
    [InlineData("file")]
    [InlineData("")]
    public void The_program_refuses_a_bad_data_folder_before_it_opens_a_window(string asked)
    {
        var file = Path.Combine(root, "file");
        File.WriteAllText(file, "x");
        // HOME points into the temporary folder, so anything the program might put under its home
        // stays out of the real one.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HOME"] = root };

        // The empty case passes an empty argument after the switch, which is not the same as
        // leaving the switch out. For the other case the full path of the file is used.
        var (code, stdout, stderr) = ProgramRun.Run(["--data-dir", asked.Length == 0 ? string.Empty : file], env, TimeSpan.FromSeconds(60));

        Assert.True(code == Program.ExitBadDataFolder, $"expected exit {Program.ExitBadDataFolder}, got {code}: {stdout}{stderr}");
        Assert.Contains("data", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Deleting_the_lock_file_while_a_copy_runs_lets_no_second_copy_start()
    {
        using var first = InstanceLock.TryAcquire(root, out _);
        Assert.NotNull(first);
        // On Unix the first copy goes on holding its lock on the deleted file, while a new file of
        // the same name would be a different one with no lock on it. The refusal below therefore
        // cannot rest on locking the file at that path alone.
        File.Delete(Path.Combine(root, InstanceLock.FileName));

        Assert.Null(InstanceLock.TryAcquire(root, out var error));
        Assert.Contains("already running", error, StringComparison.Ordinal);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HOME"] = root };
        var (code, stdout, stderr) = ProgramRun.Run(["--data-dir", root], env, TimeSpan.FromSeconds(60));
        Assert.True(code == Program.ExitAlreadyRunning, $"expected exit {Program.ExitAlreadyRunning}, got {code}: {stdout}{stderr}");
    }

    [Fact]
    public void A_data_folder_named_in_bytes_that_are_not_utf8_is_refused()
    {
        // The runtime reads such bytes as U+FFFD: the folder opened would not be the one named.
        Assert.Null(DataFolder.Resolve(Path.Combine(root, "caf\uFFFD"), out var error));
        Assert.Contains("not valid UTF-8", error, StringComparison.Ordinal);

        var program = ProgramRun.DllPath;
        // A .NET string cannot carry the lone byte, so the shell's printf makes it from the octal
        // escape 351, which is 0xE9 and not valid UTF-8 when it ends a name. With exec the program
        // takes the shell's place, so the exit code read below is its own.
        var psi = new ProcessStartInfo("/bin/sh", ["-c", $"exec dotnet \"{program}\" --data-dir \"$(printf '{root}/caf\\351')\""]) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var shell = Process.Start(psi)!;
        var stderr = shell.StandardError.ReadToEnd();
        shell.StandardOutput.ReadToEnd();
        Assert.True(shell.WaitForExit(60_000), "the program should have ended");
        Assert.True(shell.ExitCode == Program.ExitBadDataFolder, $"expected exit {Program.ExitBadDataFolder}, got {shell.ExitCode}: {stderr}");
        Assert.Contains("not valid UTF-8", stderr, StringComparison.Ordinal);
        // The refusal has to come before the folder is made, or a wrongly named one would be left
        // here.
        Assert.Empty(Directory.GetDirectories(root, "caf*"));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_a_killed_holder_blocks_nothing()
    {
        // The block ends the first lock's life before the flock process starts, which would
        // otherwise wait for it.
        using (var first = InstanceLock.TryAcquire(root, out _))
        {
            Assert.NotNull(first);
            Assert.Null(InstanceLock.TryAcquire(root, out var error));
            Assert.Contains("already running", error, StringComparison.Ordinal);

            var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HOME"] = root };
            var (code, stdout, stderr) = ProgramRun.Run(["--data-dir", root], env, TimeSpan.FromSeconds(60));
            Assert.True(code == Program.ExitAlreadyRunning, $"expected exit {Program.ExitAlreadyRunning}, got {code}: {stdout}{stderr}");
            Assert.Contains($"already running with the data folder '{root}'", stderr, StringComparison.Ordinal);
        }

        // A holder that dies without cleaning up (kill -9) leaves the file, not the lock.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--close", Path.Combine(root, InstanceLock.FileName), "sleep", "30"]) { UseShellExecute = false })!;
        var deadline = Stopwatch.StartNew();
        // A successful TryAcquire means that flock has not got the lock yet. It is released at
        // once, since flock waits for it, and tried again after 50 ms. The loop ends when the lock
        // is refused. The 20 second limit is shorter than the 30 seconds the holder sleeps.
        while (InstanceLock.TryAcquire(root, out _) is { } early)
        {
            early.Dispose();
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(20), "the holder should have taken the lock");
            Thread.Sleep(50);
        }

        // SIGKILL to the lock holder alone ("--close" keeps the lock out of its child).
        holder.Kill();
        // Kill only sends the signal. The system drops the lock when the process has ended, so
        // trying earlier could still find it taken.
        holder.WaitForExit();
        using var next = InstanceLock.TryAcquire(root, out var after);
        Assert.True(next is not null, $"the lock of a killed copy should be free: {after}");
    }
}
