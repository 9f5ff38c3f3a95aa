using System.Runtime;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The runtime's record of the methods a start compiled beyond the precompiled code, kept in the
/// data folder: the next start has them compiled on a worker thread ahead of their first call
/// (while the window opens) instead of on the main thread at it. The record ends at the game's
/// first frame. A missing, old or unreadable record only means that start compiles as it always did.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    // Real records are tens of kilobytes.
    internal const long MaxBytes = 4 * 1024 * 1024;

    private static bool recording;

    /// <summary>Uses the record in <paramref name="dataDir"/> and writes this run's there when the process ends.</summary>
    public static void Start(string dataDir)
    {
        if (!Prepare(Path.Combine(dataDir, FileName)))
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName);
        recording = true;
    }

    /// <summary>
    /// Ends this run's record (written now) once the game's first frame is on screen: what a
    /// session compiles later is left out, so the next start compiles ahead only what it waits
    /// for, not all that a long session used (memory and work held through its first frame).
    /// </summary>
    public static void Stop()
    {
        if (recording)
        {
            recording = false;
            ProfileOptimization.StartProfile(null);
        }
    }

    /// <summary>
    /// Whether the runtime may read and write the record at <paramref name="path"/>. The runtime
    /// opens it without asking what it is, so a pipe there would hang the start and the exit, and a
    /// link could point it anywhere: a link, an empty entry (a pipe reads as empty) or an oversized
    /// one is removed first, and the run writes a fresh record. A folder in its place, or an entry
    /// that cannot be removed, means this run goes without.
    /// </summary>
    internal static bool Prepare(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return false;
            }

            var info = new FileInfo(path);
            if (info.LinkTarget is null && !info.Exists)
            {
                return true;
            }

            if (info.LinkTarget is not null || info.Length == 0 || info.Length > MaxBytes)
            {
                info.Delete();
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
