namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// One running copy per data folder: an exclusive lock on a file in the folder, held for the
/// life of the process. The operating system drops the lock when the process ends, however it
/// ends, so a crashed copy never blocks the next start.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? file;

    private InstanceLock(FileStream? file)
    {
        this.file = file;
    }

    /// <summary>The lock on <paramref name="folder"/>; null when another copy holds it (or the
    /// file cannot be opened), with the reason in <paramref name="error"/>.</summary>
    public static InstanceLock? TryAcquire(string folder, out string? error)
    {
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            error = $"Rogue Planet is already running with the data folder '{folder}'. Close that copy first, or start this one with another --data-dir.";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // A folder nobody may write to: no copy can save over another, so nothing to guard.
            Engine.Diagnostics.Log.Warning($"The data folder '{folder}' cannot be locked ({e.Message}); running without the one-copy guard.");
            error = null;
            return new InstanceLock(null);
        }

        // The holder's process id, for whoever looks at the folder.
        stream.SetLength(0);
        var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        stream.Write(id);
        stream.Flush();
        error = null;
        return new InstanceLock(stream);
    }

    public void Dispose() => file?.Dispose();
}
