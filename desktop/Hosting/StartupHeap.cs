using System.Runtime.InteropServices;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// How the C allocator serves the start-up (Linux with the GNU C library; elsewhere nothing).
/// Until the game scene's first frame is on screen, every block from 128 KiB is mapped on its own
/// and given back whole when freed (the allocator's own tuning would soon keep such blocks in
/// its heap once freed): the font's, the textures' and the compilers' scratch memory of the
/// start does not stay resident under the first frame of play. Then blocks up to 32 MiB come
/// from the heap, as that tuning would have them by then, so frames do not map and unmap memory.
/// </summary>
internal static partial class StartupHeap
{
    private const int MmapThreshold = -3;
    private const int StartThreshold = 128 * 1024;
    private const int GameThreshold = 32 * 1024 * 1024;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>At the program's start.</summary>
    public static void Begin() => SetThreshold(StartThreshold);

    /// <summary>Once the game scene's first frame is on screen.</summary>
    public static void GameShown() => SetThreshold(GameThreshold);

    private static void SetThreshold(int bytes)
    {
        if (!available)
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own tuning stays.
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
