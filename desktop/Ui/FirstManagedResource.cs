using System.Buffers.Binary;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Where an assembly file keeps its first managed resource, found from its headers alone (the PE
/// file's CLI header names the resources' place; each resource is a length and its bytes), so the
/// resource can be read with plain file reads instead of loading the assembly and mapping it.
/// Null when the file is not laid out so.
/// </summary>
internal static class FirstManagedResource
{
    private const int ClrDirectory = 14;
    private const int MaxSections = 96;

    /// <summary>The file offset and length of the first resource's bytes in <paramref name="file"/>.</summary>
    public static (long Start, long Length)? Find(Stream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var pe = ReadInt(file, 0x3C);
        if (pe is not { } peAt || ReadInt(file, peAt) != 0x00004550)
        {
            return null;
        }

        var sections = ReadShort(file, peAt + 6);
        var optionalSize = ReadShort(file, peAt + 20);
        var optional = peAt + 24;
        var magic = ReadShort(file, optional);
        if (sections is not (> 0 and <= MaxSections) || optionalSize is null || magic is not (0x10B or 0x20B))
        {
            return null;
        }

        var directories = optional + (magic == 0x10B ? 96 : 112);
        var table = optional + optionalSize.Value;
        var cli = Offset(file, ReadInt(file, directories + (ClrDirectory * 8)), table, sections.Value);
        var resources = cli is { } c ? Offset(file, ReadInt(file, (int)c + 24), table, sections.Value) : null;
        var size = cli is { } c2 ? ReadInt(file, (int)c2 + 28) : null;
        if (resources is not { } at || size is not (>= 4) || ReadInt(file, at) is not { } length || length < 0 || length > size - 4 || at + 4 + length > file.Length)
        {
            return null;
        }

        return (at + 4, length);
    }

    // The file offset of a virtual address, through the section table.
    private static long? Offset(Stream file, int? rva, int table, int sections)
    {
        if (rva is not { } address || address <= 0)
        {
            return null;
        }

        for (var i = 0; i < sections; i++)
        {
            var header = table + (i * 40);
            var (virtualSize, virtualAddress, rawSize, rawAt) = (ReadInt(file, header + 8), ReadInt(file, header + 12), ReadInt(file, header + 16), ReadInt(file, header + 20));
            if (virtualAddress is { } va && rawAt is { } raw && address >= va && address < va + Math.Max(virtualSize ?? 0, rawSize ?? 0))
            {
                return (long)raw + (address - va);
            }
        }

        return null;
    }

    private static int? ReadInt(Stream file, long at) => Read(file, at, 4) is { } b ? BinaryPrimitives.ReadInt32LittleEndian(b) : null;

    private static int? ReadShort(Stream file, long at) => Read(file, at, 2) is { } b ? BinaryPrimitives.ReadUInt16LittleEndian(b) : null;

    private static byte[]? Read(Stream file, long at, int count)
    {
        if (at < 0 || at + count > file.Length)
        {
            return null;
        }

        file.Position = at;
        var bytes = new byte[count];
        return file.ReadAtLeast(bytes, count, throwOnEndOfStream: false) == count ? bytes : null;
    }
}
