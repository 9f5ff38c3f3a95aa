namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// One running copy per data folder: an exclusive lock on the folder itself and on a file in it,
/// held for the life of the process. The operating system drops both when the process ends,
/// however it ends, so a crashed copy never blocks the next start; deleting the file while a copy
/// runs lets no second one in, since the folder stays locked.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? file;
    private readonly FolderLock? folderLock;

    private InstanceLock(FileStream? file, FolderLock? folderLock)
    {
        this.file = file;
        this.folderLock = folderLock;
    }

    /// <summary>The lock on <paramref name="folder"/>; null when another copy holds it (or the
    /// file cannot be opened), with the reason in <paramref name="error"/>.</summary>
    public static InstanceLock? TryAcquire(string folder, out string? error)
    {
        var path = Path.Combine(folder, FileName);
        var folderLock = FolderLock.TryAcquire(folder, out var held);
        if (held)
        {
            error = AlreadyRunning(folder);
            return null;
        }

        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            folderLock?.Dispose();
            error = AlreadyRunning(folder);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // A folder nobody may write to: no copy can save over another, so nothing to guard.
            Engine.Diagnostics.Log.Warning($"The data folder '{folder}' cannot be locked ({e.Message}); running without the one-copy guard.");
            error = null;
            return new InstanceLock(null, folderLock);
        }

        // The holder's process id, for whoever looks at the folder.
        stream.SetLength(0);
        var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        stream.Write(id);
        stream.Flush();
        error = null;
        return new InstanceLock(stream, folderLock);
    }

    public void Dispose()
    {
        file?.Dispose();
        folderLock?.Dispose();
    }

    private static string AlreadyRunning(string folder) =>
        $"Rogue Planet is already running with the data folder '{folder}'. Close that copy first, or start this one with another --data-dir.";
}
