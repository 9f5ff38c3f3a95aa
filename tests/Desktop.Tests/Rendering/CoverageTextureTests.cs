/*
 * Checks the size and the content of an alpha-only texture. A 4 x 2 picture with 3 levels needs 8
 * + 2 + 1 = 11 pixels, as each side halves but stays at least 1.
 */
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Tests.Rendering;

/// <summary>The font atlas kept as its coverage alone: every level's alpha, in order, nothing else.</summary>
public sealed class CoverageTextureTests
{
    [Theory]
    [InlineData(2048, 2048, 12, 5592405)]
    [InlineData(4, 2, 3, 11)]
    [InlineData(3, 1, 2, 4)]
    [InlineData(5, 5, 1, 25)]
    public void The_alpha_covers_every_mipmap(int width, int height, int mipmaps, long pixels) =>
        Assert.Equal(pixels, CoverageTexture.Pixels(width, height, mipmaps));

    [Fact]
    public void Only_the_alpha_of_each_pair_is_kept()
    {
        byte[] grayAlpha = [255, 0, 255, 7, 254, 128, 255, 255];
        // Half the length of the source, since each pixel there is a grey byte followed by its
        // alpha.
        var alpha = new byte[4];
        CoverageTexture.CopyAlpha(grayAlpha, alpha);
        Assert.Equal(new byte[] { 0, 7, 128, 255 }, alpha);
    }
}
