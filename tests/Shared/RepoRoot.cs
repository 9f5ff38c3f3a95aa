namespace RoguePlanet.Tests.Shared;

/// <summary>
/// The checkout's root, found by walking up from the running assembly to the solution file; test
/// and benchmark projects link this file to reach the shipped assets.
/// </summary>
internal static class RepoRoot
{
    public static string Path { get; } = Find();

    /// <summary>The folder of the assets the desktop game ships (catalogue, translations).</summary>
    public static string Assets => System.IO.Path.Combine(Path, "desktop", "assets");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "RoguePlanet.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("RoguePlanet.slnx not found above " + AppContext.BaseDirectory);
    }
}
