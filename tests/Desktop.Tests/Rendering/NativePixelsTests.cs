/*
 * Compares pixels generated into native memory with the same asset's pixels put through the
 * managed MipChain. The theory makes each asset with or without mipmaps, then switches it with
 * Levelled and compares again; the other test covers ownership and disposal.
 */
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Tests.Rendering;

/// <summary>Generated pixels in native memory: the same bytes and levels as the managed chain, and gone once disposed.</summary>
public sealed class NativePixelsTests
{
    /// <summary>
    /// The 5 x 3 case has odd sides, which halve rounding down: 5 x 3, 2 x 1, 1 x 1.
    /// </summary>
    [Theory]
    [InlineData(TextureKind.StarField, false, 64, 64, false)]
    [InlineData(TextureKind.StarField, true, 64, 64, false)]
    [InlineData(TextureKind.PlanetSurface, false, 32, 16, true)]
    [InlineData(TextureKind.Clouds, false, 5, 3, true)]
    [InlineData(TextureKind.CrackedSurface, false, 16, 8, false)]
    public void Native_pixels_hold_what_the_managed_chain_holds_with_or_without_levels(TextureKind kind, bool draft, int width, int height, bool mipmaps)
    {
        // One asset feeds both sides with the same seed and draft setting, so the bytes must match
        // exactly.
        var asset = new TextureAsset("T", kind, width, height, 3) { Draft = draft };
        var picture = asset.Generate();
        var expected = mipmaps ? MipChain.Build(picture, width, height) : MipChain.Single(picture, width, height);

        using var made = NativePixels.Make(asset, mipmaps);
        Assert.Equal((expected.Width, expected.Height, expected.Levels), (made.Width, made.Height, made.Levels));
        Assert.True(made.GetSpan().SequenceEqual(expected.Data), "the native pixels differ from the managed ones");

        // Drawn the other way: the levels added (or left out) match a chain made for that use.
        var other = NativePixels.Make(asset, mipmaps).Levelled(!mipmaps);
        using (other)
        {
            var otherExpected = !mipmaps ? MipChain.Build(picture, width, height) : MipChain.Single(picture, width, height);
            Assert.Equal(otherExpected.Levels, other.Levels);
            Assert.True(other.GetSpan().SequenceEqual(otherExpected.Data), "the re-levelled pixels differ from a chain made for that use");
        }
    }

    [Fact]
    public void Disposed_pixels_are_given_back_and_cannot_be_read()
    {
        var pixels = NativePixels.Make(new TextureAsset("T", TextureKind.StarField, 8, 8, 1), mipmaps: true);
        // Asking for the levels it already has returns the same object, so there is still just one
        // owner to dispose of it.
        Assert.Same(pixels, pixels.Levelled(mipmaps: true));

        ((IDisposable)pixels).Dispose();
        // Length is read because a span cannot be boxed as the lambda's result.
        Assert.Throws<ObjectDisposedException>(() => pixels.GetSpan().Length);
    }
}
