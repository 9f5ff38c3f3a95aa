using Raylib_cs;
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Saves what is drawn so far in this frame as a PNG. The screen is read at once; the file is
/// written on a worker while the game goes on, one file at a time: the next shot, and the end of
/// the run (<see cref="Finish"/>), wait for the one before.
/// </summary>
internal static unsafe class ScreenCapture
{
    private static Task? writing;

    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] rgba;
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                throw new IOException($"The screen could not be read for '{path}'.");
            }

            rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        StartupTrace.Mark("  shot: screen read");
        Finish();
        var (width, height) = (image.Width, image.Height);
        writing = Task.Run(() => Write(path, rgba, width, height));
        TextFitCheck.Report();
        TextFitCheck.Report(TextFitCheck.Room);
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
