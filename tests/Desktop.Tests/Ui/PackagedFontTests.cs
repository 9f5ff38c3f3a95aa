/*
 * Tests PackagedFont at two levels: the real font read from the built package must equal the
 * package loader's bytes, and small tables built in memory try the lookup and its refusals. Table
 * writes a well-formed table for whatever version it is given, and the malformed cases then patch
 * its bytes, so each case breaks one field only.
 */
using System.Buffers.Binary;
using System.Text;
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Tests.Ui;

public sealed class PackagedFontTests
{
    [Fact]
    public void The_font_read_from_the_package_table_is_the_file_the_package_reader_gives()
    {
        var direct = PackagedFont.Read("/Assets/Inter-SemiBold.ttf");

        Assert.NotNull(direct);
        Assert.Equal(FontSet.ReadWithPackageLoader(), direct);
    }

    [Theory]
    [InlineData("/Assets/b.ttf", "BB")]
    [InlineData("/Assets/a.ttf", "AAA")]
    [InlineData("/Assets/c.ttf", null)]
    public void A_file_is_found_by_its_exact_name(string path, string? expected)
    {
        // The second file starts at offset 3, right after "AAA", so asking for it shows that the
        // stored offset is used and not just the name.
        using var table = Table(2, ("/Assets/a.ttf", "AAA"), ("/Assets/b.ttf", "BB"));

        var bytes = PackagedFont.Read(table, path);

        Assert.Equal(expected, bytes is null ? null : Encoding.ASCII.GetString(bytes));
    }

    [Theory]
    [InlineData("another index version", 3, 0, 0)]
    [InlineData("an index length past the table", 2, 1000, 0)]
    [InlineData("a file past the table's end", 2, 0, 1000)]
    public void A_malformed_table_reads_as_nothing(string why, int version, int extraIndexLength, int extraSize)
    {
        using var table = Table(version, ("/Assets/a.ttf", "AAA"));
        var bytes = table.ToArray();
        // With this one file the index is 30 bytes and the whole table 37, so adding 1000 makes
        // the index claim to end far outside it. The other cases add 0 and keep the true length.
        BinaryPrimitives.WriteInt32LittleEndian(bytes, BinaryPrimitives.ReadInt32LittleEndian(bytes) + extraIndexLength);
        if (extraSize > 0)
        {
            // The size field is the index's last four bytes.
            var sizeAt = 4 + BinaryPrimitives.ReadInt32LittleEndian(bytes) - 4;
            // The true size is 3, the length of "AAA"; 1003 runs past the end of the table.
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(sizeAt), 3 + extraSize);
        }

        Assert.True(PackagedFont.Read(new MemoryStream(bytes), "/Assets/a.ttf") is null, $"{why} should read as nothing");
    }

    // A table as the package lays it out: index length, then version, count and (name, offset, size) per file, then the files.
    private static MemoryStream Table(int version, params (string Name, string Text)[] files)
    {
        var index = new MemoryStream();
        var data = new MemoryStream();
        using (var w = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(version);
            w.Write(files.Length);
            foreach (var (name, text) in files)
            {
                w.Write(name);
                // The offset counts from the start of the file data, not of the table, and must be
                // taken before this file's bytes are appended.
                w.Write((int)data.Length);
                w.Write(text.Length);
                data.Write(Encoding.ASCII.GetBytes(text));
            }
        }

        var table = new MemoryStream();
        var length = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, (int)index.Length);
        table.Write(length);
        index.WriteTo(table);
        data.WriteTo(table);
        // Writing leaves the position at the end, so it is put back for a reader that starts where
        // the stream stands.
        table.Position = 0;
        return table;
    }
}
