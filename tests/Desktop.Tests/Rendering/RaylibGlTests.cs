using RoguePlanet.Desktop.Rendering;

namespace RoguePlanet.Desktop.Tests.Rendering;

public sealed class RaylibGlTests
{
    [SkippableFact]
    public void The_shipped_raylib_exports_the_gl_entry_points_the_shot_and_the_font_use()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the shipped library is checked on Linux");

        // Without them the shot reads the screen in one piece and the font atlas takes two bytes a pixel.
        Assert.True(RaylibGl.Available, "libraylib should export its glad_glReadPixels and glad_glTexParameteriv pointers");
    }
}
