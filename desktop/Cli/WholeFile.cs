using System.Security.Cryptography;
using System.Text;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// Writes a file whole or not at all: into a new file of a random name beside it, then moved
/// over it. Only a regular file (or a link to one) is replaced: renaming over a FIFO or a device
/// node would put a file in its place and report success.
/// </summary>
internal static class WholeFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/>; through a link, to the file it names, so the link stays.</summary>
    /// <exception cref="IOException">The path is a folder or not a regular file, or the file could not be written.</exception>
    public static void Write(string path, string text) => Write(path, Utf8.GetBytes(text));

    /// <inheritdoc cref="Write(string, string)"/>
    public static void Write(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        var target = info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
        switch (FileKinds.Of(target))
        {
            case FileKind.Directory:
                throw new IOException($"'{target}' is a folder.");
            case FileKind.Missing or FileKind.Regular:
                break;
            default:
                throw new FileLimitException(path, "not a regular file; nothing was written");
        }

        // A fixed name could be planted beforehand (a link to elsewhere): this one is new or refused.
        var temporary = Path.Combine(
            Path.GetDirectoryName(target)!,
            "." + Path.GetFileName(target) + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + ".partial");
        var created = false;
        try
        {
            // What is written here is the player's (a save code) or a secret: readable by its owner only.
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = Engine.Prefs.OwnerOnly.FileMode;
            }

            using (var stream = new FileStream(temporary, options))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch when (created)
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
