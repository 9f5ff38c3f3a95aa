using System.Buffers.Binary;
using System.Reflection;
using System.Text;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// A font file read straight from the resource table of the font package's assembly. The
/// package's own reader brings in the whole of its UI framework (megabytes of code kept in
/// memory for the run) to read one file; this reads the same bytes without it. The table is
/// a length-prefixed index (version, count, then name, offset and size per file) followed by
/// the files. Null when the table is not as expected, so the caller can use the package's reader.
/// </summary>
internal static class PackagedFont
{
    public const string AssemblyName = "Avalonia.Fonts.Inter";
    private const string TableName = "!AvaloniaResources";
    private const int IndexVersion = 2;

    // Far above what the package holds (seven files, an index of 239 bytes, fonts of about 400 KB).
    private const int MaxIndexBytes = 64 * 1024;
    private const int MaxFiles = 256;
    private const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The bytes of <paramref name="path"/> (such as "/Assets/Inter-SemiBold.ttf"); null when the
    /// assembly, its table or the file is missing or malformed. Read from the assembly's file where
    /// the table is its first resource (the file is then not mapped into the process for the run),
    /// else through the loaded assembly.
    /// </summary>
    public static byte[]? Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            var file = System.IO.Path.Combine(AppContext.BaseDirectory, AssemblyName + ".dll");
            if (File.Exists(file))
            {
                using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
                if (FirstManagedResource.Find(stream) is var (start, length) && Read(stream, start, length, path) is { } bytes)
                {
                    return bytes;
                }
            }

            using var table = Assembly.Load(AssemblyName).GetManifestResourceStream(TableName);
            return table is null ? null : Read(table, path);
        }
        catch (Exception e) when (e is IOException or FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>The file <paramref name="path"/> out of a resource table; null when the table is malformed or lacks it.</summary>
    public static byte[]? Read(Stream table, string path)
    {
        ArgumentNullException.ThrowIfNull(table);
        return table.CanSeek ? Read(table, 0, table.Length, path) : null;
    }

    // The table at <paramref name="start"/> of a stream, <paramref name="length"/> bytes long.
    private static byte[]? Read(Stream table, long start, long length, string path)
    {
        table.Position = start;
        var lengthBytes = new byte[4];
        if (!Fill(table, lengthBytes))
        {
            return null;
        }

        var indexLength = BinaryPrimitives.ReadInt32LittleEndian(lengthBytes);
        if (indexLength is < 8 or > MaxIndexBytes)
        {
            return null;
        }

        var index = new byte[indexLength];
        if (!Fill(table, index))
        {
            return null;
        }

        using var reader = new BinaryReader(new MemoryStream(index), Encoding.UTF8);
        try
        {
            var version = reader.ReadInt32();
            var files = reader.ReadInt32();
            if (version != IndexVersion || files is < 0 or > MaxFiles)
            {
                return null;
            }

            for (var i = 0; i < files; i++)
            {
                var name = reader.ReadString();
                var offset = reader.ReadInt32();
                var size = reader.ReadInt32();
                if (!string.Equals(name, path, StringComparison.Ordinal))
                {
                    continue;
                }

                return offset < 0 || size is < 0 or > MaxFileBytes ? null : ReadAt(table, start, length, 4L + indexLength + offset, size);
            }
        }
        catch (EndOfStreamException)
        {
            return null;
        }

        return null;
    }

    private static byte[]? ReadAt(Stream table, long start, long length, long position, int size)
    {
        if (position + size > length)
        {
            return null;
        }

        table.Position = start + position;
        var bytes = new byte[size];
        return Fill(table, bytes) ? bytes : null;
    }

    private static bool Fill(Stream stream, byte[] buffer)
    {
        try
        {
            stream.ReadExactly(buffer);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }
}
