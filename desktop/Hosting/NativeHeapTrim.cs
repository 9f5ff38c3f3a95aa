using System.Diagnostics;
using System.Runtime.InteropServices;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Hands the memory the graphics driver freed back to the system every ten seconds. A software
/// renderer allocates scratch memory for the meshes it draws and frees it when the frame is done;
/// the C allocator keeps the freed pages, so without this the resident size follows the busiest
/// frame so far (more ships and texts in flight) and never comes down. Linux with the GNU C
/// library only; elsewhere it does nothing.
/// </summary>
internal sealed partial class NativeHeapTrim : IFrameHook
{
    private static readonly long Interval = Stopwatch.Frequency * 10;

    private bool available = OperatingSystem.IsLinux();
    private long next = Stopwatch.GetTimestamp() + Interval;

    public void AfterDraw(DesktopHost host, int frame)
    {
        var now = Stopwatch.GetTimestamp();
        if (!available || now < next)
        {
            return;
        }

        next = now + Interval;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to hand back this way.
            available = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
