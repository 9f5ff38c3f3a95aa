using RoguePlanet.Desktop.Rendering;

namespace RoguePlanet.Desktop.Tests.Rendering;

/// <summary>Mipmaps made with the pixels: every level down to 1 x 1, each pixel the rounded mean of the four above it.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8)]
    [InlineData(1024, 512, 11)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 6, 3)]
    public void A_chain_goes_down_to_one_pixel(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, chain.Levels);
        var bytes = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4;
        }

        Assert.Equal(bytes, chain.Data.Length);
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_above_it_and_keeps_the_picture_first()
    {
        // 4 x 2: left square (0, 10, 20, 31) per channel offset, right square all 255 but alpha 1 and 2.
        byte[] left = [0, 10, 20, 31];
        var px = new byte[4 * 2 * 4];
        for (var y = 0; y < 2; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var o = ((y * 4) + x) * 4;
                var v = x < 2 ? left[(y * 2) + x] : (byte)255;
                px[o] = v;
                px[o + 1] = (byte)(v / 2);
                px[o + 2] = 7;
                px[o + 3] = x < 2 ? (byte)255 : (byte)(1 + (x % 2));
            }
        }

        var chain = MipChain.Build(px, 4, 2);

        Assert.Equal(px, chain.Data[..px.Length]);

        // Level 1 is 2 x 1: (0 + 10 + 20 + 31 + 2) / 4 = 15 (rounded), halves (0, 5, 10, 15) give 8.
        Assert.Equal(new byte[] { 15, 8, 7, 255, 255, 127, 7, 2 }, chain.Data[px.Length..(px.Length + 8)]);

        // Level 2 is 1 x 1: a side of one pixel repeats it.
        Assert.Equal(new byte[] { 135, 68, 7, 129 }, chain.Data[(px.Length + 8)..]);
    }
}
