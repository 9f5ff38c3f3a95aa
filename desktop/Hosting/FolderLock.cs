using System.Runtime.InteropServices;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// An exclusive flock on the data folder itself (Unix), so deleting the lock file inside it
/// never lets a second copy in. The descriptor is closed on exec: a program the game starts
/// (the browser) never inherits the lock.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int SetDescriptorFlags = 2;
    private const int CloseOnExec = 1;
    private const int WouldBlock = 11;
    private const int WouldBlockMac = 35;

    private int descriptor;

    private FolderLock(int descriptor)
    {
        this.descriptor = descriptor;
    }

    /// <summary>
    /// The lock; null with <paramref name="held"/> true when another process holds it. Where the
    /// folder cannot be locked at all (Windows, a file system without locks) it is null with
    /// <paramref name="held"/> false, and the lock file alone guards.
    /// </summary>
    public static FolderLock? TryAcquire(string folder, out bool held)
    {
        held = false;
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var fd = Open(folder, 0);
        if (fd < 0)
        {
            return null;
        }

        _ = Fcntl(fd, SetDescriptorFlags, CloseOnExec);
        if (Flock(fd, LockExclusive | LockNonBlocking) == 0)
        {
            return new FolderLock(fd);
        }

        held = Marshal.GetLastPInvokeError() is WouldBlock or WouldBlockMac;
        _ = Close(fd);
        return null;
    }

    public void Dispose()
    {
        if (descriptor >= 0)
        {
            _ = Close(descriptor);
            descriptor = -1;
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int command, int argument);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
