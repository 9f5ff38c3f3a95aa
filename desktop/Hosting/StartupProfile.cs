using System.Runtime;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods a start compiled beyond the precompiled code, kept in the
/// data folder: the next start has them compiled on a worker thread ahead of their first call
/// (while the window opens) instead of on the main thread at it. A missing, old or unreadable
/// record only means that start compiles as it always did.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Uses the record in <paramref name="dataDir"/> and writes this run's there when the process ends.</summary>
    public static void Start(string dataDir)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName);
    }
}
