namespace RoguePlanet.Desktop.Cli;

/// <summary>Writes a file whole or not at all: into a file beside it, then moved over it.</summary>
internal static class WholeFile
{
    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; through a link, to the file it names, so the link stays.</summary>
    /// <exception cref="IOException">The path is a folder, or the file could not be written.</exception>
    public static void Write(string path, string text)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
        if (Directory.Exists(target))
        {
            throw new IOException($"'{target}' is a folder.");
        }

        var temporary = Path.Combine(Path.GetDirectoryName(target)!, "." + Path.GetFileName(target) + ".partial");
        try
        {
            // What is written here is the player's (a save code) or a secret: 0600.
            Engine.Prefs.OwnerOnly.WriteText(temporary, text);
            File.Move(temporary, target, overwrite: true);
        }
        catch
        {
            Remove(temporary);
            throw;
        }
    }

    private static void Remove(string temporary)
    {
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be written can often not be removed either; the first failure is the one told.
        }
    }
}
