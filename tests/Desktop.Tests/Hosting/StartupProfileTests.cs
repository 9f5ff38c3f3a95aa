/*
 * Plants different things at the record's path in a fresh temporary folder and checks what
 * StartupProfile.Prepare answers and leaves there. True goes with a path that is free or holds an
 * acceptable record, false with a folder in the way. The cases create pipes and links through Unix
 * tools and paths, so they need such a system.
 */
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Tests.Hosting;

public sealed class StartupProfileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-profile-").FullName;

    private string Record => Path.Combine(dir, StartupProfile.FileName);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("empty")]
    [InlineData("oversized")]
    public void A_planted_record_the_runtime_could_hang_on_or_follow_is_removed_first(string planted)
    {
        switch (planted)
        {
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Record]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(Record, "/dev/zero");
                break;
            case "empty":
                File.WriteAllBytes(Record, []);
                break;
            default:
                using (var f = File.Create(Record))
                {
                    // One byte over the limit is the smallest length that counts as oversized;
                    // SetLength reaches it without writing content.
                    f.SetLength(StartupProfile.MaxBytes + 1);
                }

                break;
        }

        Assert.True(StartupProfile.Prepare(Record));
        // LinkTarget reads the link itself, so a link left behind is noticed whatever its target
        // is.
        Assert.False(File.Exists(Record) || new FileInfo(Record).LinkTarget is not null, $"the {planted} record should be gone");
        // Removal must take the link and leave what it points to.
        Assert.True(File.Exists("/dev/zero"));
    }

    [Fact]
    public void A_real_record_is_kept_and_a_folder_in_its_place_means_going_without()
    {
        File.WriteAllBytes(Record, new byte[17_000]);
        Assert.True(StartupProfile.Prepare(Record));
        Assert.Equal(17_000, new FileInfo(Record).Length);

        File.Delete(Record);
        Assert.True(StartupProfile.Prepare(Record));

        Directory.CreateDirectory(Record);
        Assert.False(StartupProfile.Prepare(Record));
    }
}
