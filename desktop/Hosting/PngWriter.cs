/*
 * Turns a pixel buffer into a PNG stream: the signature, then an IHDR, a single IDAT and an IEND
 * chunk, in that order. Write checks its arguments before any byte goes out, then has Rows filter
 * and compress the pixels into memory, because a chunk's length comes before its body. Chunk
 * frames each body with that length and a checksum from Crc. The output stream is left open for
 * the caller.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Writes an opaque RGBA picture as an 8-bit RGB PNG, compressed for speed rather than size:
/// each row filtered by the one above it, deflated at the fastest level.
/// </summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes <paramref name="rgba"/> (rows from the top; alpha left out) to <paramref name="output"/>.</summary>
    public static void Write(Stream output, ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        // The sum is done in long, since an int product could wrap and let a short buffer through.
        // Bytes past the picture are ignored.
        if (rgba.Length < (long)width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} picture needs {(long)width * height * 4} bytes; {rgba.Length} came.", nameof(rgba));
        }

        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB
        Chunk(output, "IHDR"u8, header);
        using (var pixels = new MemoryStream())
        {
            // Disposing this stream writes the last compressed bytes, so it must close before the
            // length is read; leaveOpen keeps the memory readable after that.
            using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
            {
                Rows(z, rgba, width, height);
            }

            Chunk(output, "IDAT"u8, pixels.GetBuffer().AsSpan(0, (int)pixels.Length));
        }

        Chunk(output, "IEND"u8, []);
    }

    // Filter 2 (up): each byte less the one above it.
    private static void Rows(Stream z, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var stride = width * 3;
        var row = new byte[stride + 1];
        // Starts as zeros, so the top row is stored unchanged.
        var above = new byte[stride];
        var current = new byte[stride];
        row[0] = 2;
        for (var y = 0; y < height; y++)
        {
            var src = rgba.Slice(y * width * 4, width * 4);
            for (int x = 0, i = 0; x < width; x++, i += 3)
            {
                current[i] = src[x * 4];
                current[i + 1] = src[(x * 4) + 1];
                current[i + 2] = src[(x * 4) + 2];
            }

            for (var i = 0; i < stride; i++)
            {
                // Wraps modulo 256: 10 below 250 stores 16, and a reader gets 250 + 16 = 266,
                // which is 10 again.
                row[i + 1] = (byte)(current[i] - above[i]);
            }

            z.Write(row);
            (above, current) = (current, above);
        }
    }

    private static void Chunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        output.Write(type);
        output.Write(body);
        // Covers type and body but not the length; the running value passes from one to the other
        // and is inverted only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
