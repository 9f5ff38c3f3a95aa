using Raylib_cs;
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Saves what is drawn so far in this frame as a PNG. The screen is read at once (<see cref="ScreenPixels"/>); the file is
/// written on a worker while the game goes on, one file at a time: the next shot, and the end of
/// the run (<see cref="Finish"/>), wait for the one before.
/// </summary>
internal static class ScreenCapture
{
    private static Task? writing;

    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var (rgba, width, height) = ScreenPixels.Read();
        StartupTrace.Mark("  shot: screen read");
        Finish();
        writing = Task.Run(() => Write(path, rgba, width, height));
        TextFitCheck.Report();
        TextFitCheck.Report(TextFitCheck.Room);
        SmallestText.Report();
        StartupTrace.Mark("  shot: text checks");
    }

    /// <summary>Waits until the last shot is on disk; throws the <see cref="IOException"/> of one that could not be written.</summary>
    public static void Finish()
    {
        if (writing is not { } task)
        {
            return;
        }

        writing = null;
        task.GetAwaiter().GetResult();
    }

    private static void Write(string path, byte[] rgba, int width, int height)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }

            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
            PngWriter.Write(file, rgba, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new IOException($"The screenshot could not be written to '{path}': {e.Message}", e);
        }
    }
}
