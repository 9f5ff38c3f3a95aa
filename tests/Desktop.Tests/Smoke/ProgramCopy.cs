namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// A copy of the built program in a folder of its own, so a test can put files beside it without
/// touching the build. The large folder of native libraries for other systems is linked, not copied.
/// </summary>
internal sealed class ProgramCopy : IDisposable
{
    public ProgramCopy()
    {
        Directory = System.IO.Directory.CreateTempSubdirectory("rp-copy-").FullName;
        Copy(new DirectoryInfo(ProgramRun.ProgramDirectory), Directory, top: true);
    }

    public string Directory { get; }

    public string Dll => Path.Combine(Directory, "RoguePlanet.dll");

    public string Assets => Path.Combine(Directory, "assets");

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void Copy(DirectoryInfo from, string to, bool top)
    {
        System.IO.Directory.CreateDirectory(to);
        foreach (var file in from.EnumerateFiles())
        {
            file.CopyTo(Path.Combine(to, file.Name));
        }

        foreach (var dir in from.EnumerateDirectories())
        {
            var target = Path.Combine(to, dir.Name);
            if (top && dir.Name == "runtimes")
            {
                System.IO.Directory.CreateSymbolicLink(target, dir.FullName);
            }
            else
            {
                Copy(dir, target, top: false);
            }
        }
    }
}
