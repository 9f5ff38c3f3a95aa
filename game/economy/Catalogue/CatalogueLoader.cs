using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>
/// Reads the designer's catalogue file (JSON) into an <see cref="UpgradesData"/> and refuses it,
/// with every problem named, when it breaks what the game expects.
/// </summary>
/// <remarks>
/// The file is one object: "MaxMoneyValueToWin" (number, 10.4164505 if absent), "upgrades"
/// (array of buildings: "id", "baseValue" (0 if absent), "stepValue", "basePrice", "stepPrice"
/// (1.15 if absent), "maxLevel" (15 if absent, 0 for no limit), "color" ("#RRGGBB" or
/// "#RRGGBBAA", clear if absent)) and "boosters" (array: "id", "dependsOnUpgradeId",
/// "activatesOnLevel" (0), "x2ForClick" (false), "x2ForBuildingId" (""), "price", "icon" (a
/// picture name, none if absent), "category" (a <see cref="Category"/> name, Science if absent)).
/// Unknown fields are refused so that a misspelt key does not fall back silently.
/// </remarks>
public static class CatalogueLoader
{
    /// <summary>The resource path of the shipped catalogue.</summary>
    public const string ResourcePath = "catalogue";

    /// <summary>Far above the shipped catalogue (about 8 KB) and any of the largest one allowed.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Reads and checks the file at <paramref name="path"/> on a worker, for <see cref="Read"/> to take when it is given the same text.</summary>
    public static void ReadAhead(string path) =>
        Ahead.Begin(ResourcePath, () => File.Exists(path) ? BoundedFile.ReadAllText(path, MaxFileBytes) : null);

    private static readonly ParseAhead<CatalogueLoad> Ahead = new(static (_, text) => ReadNow(text));

    public static CatalogueLoad Read(string text) => Ahead.Parse(ResourcePath, text);

    private static CatalogueLoad ReadNow(string text)
    {
        var errors = new List<string>();
        var data = CatalogueReader.Read(text, errors);
        if (errors.Count == 0)
        {
            errors.AddRange(CatalogueValidator.Check(data));
        }

        return new CatalogueLoad(errors.Count == 0 ? data : null, errors);
    }

    /// <summary>Reads a catalogue file; a file that cannot be read is refused with the reason.</summary>
    public static CatalogueLoad ReadFile(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new CatalogueLoad(null, [$"catalogue {path}: cannot be read ({e.Message})"]);
        }

        return Read(text);
    }

    /// <summary>
    /// The catalogue from the current engine's resources; null (with every problem in the log)
    /// when it is missing or refused.
    /// </summary>
    public static UpgradesData? LoadResource(string path = ResourcePath)
    {
        var text = EngineContext.Current.Resources.LoadText(path, MaxFileBytes);
        if (text is null)
        {
            Log.Error($"The catalogue '{path}' was not found.");
            return null;
        }

        var load = Read(text);
        foreach (var error in load.Errors)
        {
            Log.Error($"Catalogue '{path}': {error}");
        }

        return load.Data;
    }
}
