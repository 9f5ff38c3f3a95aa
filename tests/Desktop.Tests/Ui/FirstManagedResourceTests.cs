/*
 * Checks that FirstManagedResource.Find can locate an embedded resource from the bytes of an
 * assembly file, by comparing its answer with the stream the runtime gives for the same assembly.
 * The malformed cases start from that real file, shortened or altered in memory, and expect null
 * rather than an exception.
 */
using System.Reflection;
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Tests.Ui;

public sealed class FirstManagedResourceTests
{
    [Fact]
    public void The_font_package_file_gives_its_resource_table_at_the_place_its_headers_name()
    {
        var file = Path.Combine(AppContext.BaseDirectory, PackagedFont.AssemblyName + ".dll");
        using var stream = File.OpenRead(file);
        using var loaded = Assembly.Load(PackagedFont.AssemblyName).GetManifestResourceStream("!AvaloniaResources")!;

        var found = FirstManagedResource.Find(stream);

        Assert.NotNull(found);
        Assert.Equal(loaded.Length, found.Value.Length);
        var expected = new byte[4096];
        var actual = new byte[4096];
        loaded.ReadExactly(expected);
        stream.Position = found.Value.Start;
        stream.ReadExactly(actual);
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData(0, "an empty file")]
    [InlineData(64, "a file cut inside its headers")]
    [InlineData(-1, "a file whose PE signature is wrong")]
    public void A_file_not_laid_out_as_an_assembly_gives_nothing(int keep, string why)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, PackagedFont.AssemblyName + ".dll"));
        if (keep >= 0)
        {
            // Keeping 64 bytes leaves the offset field at 0x3C whole but cuts off the headers it
            // points to.
            bytes = bytes[..keep];
        }
        else
        {
            // A PE file holds the offset of its signature at 0x3C, so this spoils only the
            // signature's first letter.
            bytes[BitConverter.ToInt32(bytes, 0x3C)] = (byte)'X';
        }

        Assert.True(FirstManagedResource.Find(new MemoryStream(bytes)) is null, $"{why} should give no resource");
    }
}
