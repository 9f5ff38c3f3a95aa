/*
 * Writes made-up frames with PngWriter and reads them back with PngImage, comparing size and
 * colour pixel by pixel. A second test hands over a buffer that is too short and expects a refusal
 * before any output.
 */
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Hosting;

/// <summary>The shot's file: a PNG any reader decodes to the frame's size and every pixel of it.</summary>
public sealed class PngWriterTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("png-writer").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 19)]
    [InlineData(540, 960)]
    public void The_file_decodes_to_the_frame(int width, int height)
    {
        // Noise, a gradient and flat runs: every filter and compression path meets its case.
        var random = new Random(width * height);
        var frame = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four bytes per pixel, row after row from the top. In the 37 by 19 frame, pixel
                // (2, 1) starts at (37 + 2) * 4 = 156.
                var o = ((y * width) + x) * 4;
                frame[o] = (byte)random.Next(256);
                // The cast keeps the low eight bits, so the gradient wraps: in the largest frame x
                // + y reaches 1498, which is stored as 218.
                frame[o + 1] = (byte)(x + y);
                // With a height of 1 the half is 0, so the single row takes the lower value, 250.
                frame[o + 2] = (byte)(y < height / 2 ? 12 : 250);
                frame[o + 3] = 255;
            }
        }

        var path = Path.Combine(dir, $"{width}x{height}.png");
        // The block closes the file before it is read back, so buffered bytes are on disk by then.
        using (var file = File.Create(path))
        {
            PngWriter.Write(file, frame, width, height);
        }

        var png = PngImage.Load(path);
        Assert.Equal((width, height), (png.Width, png.Height));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                // The fourth byte, 255 throughout, is left out of the comparison, since the
                // decoder returns three channels.
                var expected = (frame[o], frame[o + 1], frame[o + 2]);
                Assert.True(expected == png[x, y], $"pixel ({x}, {y}): expected {expected}, decoded {png[x, y]}");
            }
        }
    }

    [Fact]
    public void A_frame_shorter_than_its_size_is_refused()
    {
        using var stream = new MemoryStream();
        // Two by two pixels at four bytes each make the 16 bytes named in the message.
        var e = Assert.Throws<ArgumentException>(() => PngWriter.Write(stream, new byte[10], 2, 2));
        Assert.Contains("needs 16 bytes; 10 came", e.Message, StringComparison.Ordinal);
        // Not even the PNG signature may go out before the buffer's length has been checked.
        Assert.Equal(0, stream.Length);
    }
}
