using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Tests.Ui;

/// <summary>The font atlas without the empty rows under its last glyph: nothing cut but empty rows, and the levels text is drawn from unchanged.</summary>
public sealed class FontAtlasTests
{
    // The levels whose rows the cut halves exactly; text is drawn from the first three (a 72-pixel
    // glyph at 15 pixels or more), deeper ones only for text under a pixel tall.
    private const int LevelsCompared = 8;

    [Fact]
    public void The_atlas_is_cut_below_its_last_glyph_and_its_first_levels_keep_the_square_atlas_pixels()
    {
        var ttf = FontSet.ReadWithPackageLoader();
        var codePoints = CodePoints.Build([], latinOnly: false);
        var cut = FontAtlas.Rasterise(ttf, FontSet.BaseSize, codePoints, cutEmptyRows: true)!;
        var square = FontAtlas.Rasterise(ttf, FontSet.BaseSize, codePoints, cutEmptyRows: false)!;
        var (width, height) = (cut.Picture.Width, cut.Picture.Height);

        Assert.True(height < square.Picture.Height && height % FontAtlas.RowStep == 0, $"expected the {square.Picture.Width} x {square.Picture.Height} atlas cut to a multiple of {FontAtlas.RowStep} rows, found {width} x {height}");
        Assert.Equal(square.Picture.Width, width);
        // The packer's white 3 x 3 corner (for drawing shapes from the atlas, which the game never does) may go.
        for (var y = height; y < square.Picture.Height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var corner = x >= width - 3 && y >= square.Picture.Height - 3;
                Assert.True(corner || square.Coverage(0, x, y) == 0, $"the rows cut off hold a glyph's pixel at {x}, {y}");
            }
        }

        for (var level = 0; level < LevelsCompared; level++)
        {
            for (var y = 0; y < height >> level; y++)
            {
                for (var x = 0; x < width >> level; x++)
                {
                    var (a, b) = (cut.Coverage(level, x, y), square.Coverage(level, x, y));
                    if (a != b)
                    {
                        Assert.Fail($"level {level} differs at {x}, {y}: {a} against {b} in the square atlas");
                    }
                }
            }
        }
    }
}
