namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>The catalogue a reading tool works on when <c>--catalogue</c> names none.</summary>
internal static class DefaultCatalogue
{
    /// <summary>The game's catalogue beside the program (the build copies the designers' edits there).</summary>
    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "catalogue.json");
}
