namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>The catalogue a tool works on when <c>--catalogue</c> names none.</summary>
internal static class DefaultCatalogue
{
    /// <summary>
    /// The designers' catalogue: the source file when run from the repository (as with
    /// <c>dotnet run --project desktop</c>), otherwise the copy beside the program.
    /// </summary>
    public static string Path
    {
        get
        {
            var source = System.IO.Path.Combine("desktop", "assets", "catalogue.json");
            return File.Exists(source) ? System.IO.Path.GetFullPath(source) : System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "catalogue.json");
        }
    }
}
