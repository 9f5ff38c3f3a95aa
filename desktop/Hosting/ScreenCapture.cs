using Raylib_cs;
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>Saves what is drawn so far in this frame as a PNG.</summary>
internal static class ScreenCapture
{
    public static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok)
        {
            throw new IOException($"The screenshot could not be written to '{path}'.");
        }

        TextFitCheck.Report();
        TextFitCheck.Report(TextFitCheck.Room);
        SmallestText.Report();
    }
}
