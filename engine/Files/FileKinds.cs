namespace RoguePlanet.Engine.Files;

/// <summary>Tells what a path names before a reader opens it or a writer replaces it.</summary>
public static class FileKinds
{
    /// <summary>The kind of what <paramref name="path"/> names, following links (a broken link is Missing).</summary>
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return NativeFiles.KindOf(path);
        }

        // Elsewhere the managed API tells only files from folders.
        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
