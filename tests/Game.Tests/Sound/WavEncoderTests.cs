/*
 * Checks the bytes WavEncoder writes: the header fields at their fixed offsets for a three-sample
 * clip, then the conversion of single samples, read back from behind the 44-byte header.
 */
using System.Buffers.Binary;
using System.Text;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Sound;

public class WavEncoderTests
{
    [Fact]
    public void The_header_describes_mono_16_bit_pcm()
    {
        var bytes = WavEncoder.Encode(new AudioClip("x", new float[3], 44100));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 samples of two bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        // 44 header bytes plus three samples of two bytes.
        Assert.Equal(50, bytes.Length);
    }

    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and not -32768. Half gives 16383.5, which
    /// rounds to 16384; values beyond full scale are clamped and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(2f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_become_rounded_clamped_16_bit_values(float sample, short expected)
    {
        var bytes = WavEncoder.Encode([sample], 22050);
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
    }
}
