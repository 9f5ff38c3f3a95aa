using System.Text;
using Microsoft.Win32.SafeHandles;

namespace RoguePlanet.Engine.Files;

/// <summary>
/// Reads whole files that come from outside the program (designer data, settings, imports) with
/// a size limit, and only when they are regular files: a FIFO, a device or a folder is refused
/// without waiting on it, and no more than one byte past the limit is ever read.
/// </summary>
public static class BoundedFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The bytes of the regular file at <paramref name="path"/> (a link to one is followed).</summary>
    /// <exception cref="FileLimitException">The file is larger than <paramref name="maxBytes"/> or is not a regular file.</exception>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (maxBytes >= Array.MaxLength)
        {
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "A whole file must fit in one array.");
        }

        using var handle = Open(path);
        var (kind, size) = OperatingSystem.IsLinux() ? NativeFiles.Describe(handle, path) : (FileKind.Regular, RandomAccess.GetLength(handle));
        if (kind != FileKind.Regular)
        {
            throw new FileLimitException(path, "not a regular file");
        }

        if (size > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }

        // The size is only a hint: the file may grow or shrink while it is read.
        var buffer = new byte[Math.Min(size, maxBytes) + 1];
        var filled = 0;
        while (true)
        {
            var read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
            if (filled == buffer.Length)
            {
                if (filled > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, maxBytes + 1));
            }
        }

        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    /// <summary>The text of the file, strict UTF-8 with an optional byte-order mark.</summary>
    /// <exception cref="FileLimitException">As <see cref="ReadAllBytes"/>, or the bytes are not valid UTF-8.</exception>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        try
        {
            return StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException)
        {
            throw new FileLimitException(path, "not valid UTF-8 text");
        }
    }

    private static SafeFileHandle Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux())
        {
            return NativeFiles.OpenForReading(path);
        }

        if (Directory.Exists(path))
        {
            throw new FileLimitException(path, "not a regular file");
        }

        return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    private static FileLimitException TooLarge(string path, long maxBytes) => new(path, $"larger than {maxBytes} bytes");
}
