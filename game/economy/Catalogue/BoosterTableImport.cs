using System.Globalization;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>
/// Imports the designers' booster table (tab-separated text, one booster per line) into the
/// catalogue file. All or nothing: every bad row is reported with its line number and the
/// reason, and the file is left untouched when any row is bad.
/// </summary>
/// <remarks>
/// Blank lines and lines starting with '#' are skipped. A booster whose id is already in the
/// catalogue replaces that record in place and keeps its icon (the table has no icons); other
/// boosters are appended in table order. The file is replaced through a temporary file beside
/// it, so an interrupted import leaves the old file whole.
/// </remarks>
public static class BoosterTableImport
{
    public const int Success = 0;
    public const int BadInput = 1;
    public const int Unreadable = 2;

    /// <summary>The table's rows end in the catalogue, whose own limits bound them; this bounds the file.</summary>
    public const long MaxTableBytes = 1024 * 1024;

    /// <summary>Runs the import; progress and problems go to <paramref name="output"/>.</summary>
    /// <returns><see cref="Success"/>, <see cref="BadInput"/> (bad rows or a refused catalogue; nothing
    /// written) or <see cref="Unreadable"/> (a file could not be read or written).</returns>
    public static int Run(string tablePath, string cataloguePath, TextWriter output)
    {
        if (Directory.Exists(tablePath))
        {
            output.WriteLine($"{tablePath}: is a folder, not a booster table");
            return Unreadable;
        }

        string[] lines;
        try
        {
            lines = BoundedFile.ReadAllText(tablePath, MaxTableBytes).ReplaceLineEndings("\n").Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine($"{tablePath}: cannot be read ({e.Message})");
            return Unreadable;
        }

        if (Directory.Exists(cataloguePath))
        {
            output.WriteLine($"{cataloguePath}: is a folder, not a catalogue file");
            return Unreadable;
        }

        if (!File.Exists(cataloguePath))
        {
            output.WriteLine($"{cataloguePath}: no such catalogue file");
            return Unreadable;
        }

        // A link is written through to the file it names, so the link stays a link.
        var target = CatalogueTarget(cataloguePath);
        if (IsReadOnly(target))
        {
            output.WriteLine($"{target}: the catalogue is read-only; nothing imported");
            return BadInput;
        }

        var load = CatalogueLoader.ReadFile(cataloguePath);
        if (load.Data is null)
        {
            output.WriteLine($"{cataloguePath}: the catalogue is refused, nothing imported:");
            WriteAll(output, load.Errors);
            return BadInput;
        }

        var rows = ReadRows(tablePath, lines, load.Data, out var problems);
        if (problems.Count > 0)
        {
            WriteAll(output, problems);
            output.WriteLine($"{problems.Count} problem(s) in {tablePath}; {cataloguePath} was not changed.");
            return BadInput;
        }

        var merged = Merge(load.Data, rows, out var replaced);
        var errors = CatalogueValidator.Check(merged);
        if (errors.Count > 0)
        {
            output.WriteLine($"The merged catalogue would be refused; {cataloguePath} was not changed:");
            WriteAll(output, errors);
            return BadInput;
        }

        // A new file under a name nobody could plant beforehand: a fixed name could be a link
        // that carries the write somewhere else.
        var temporary = Path.Combine(Path.GetDirectoryName(target)!, "." + Path.GetFileName(target) + "." + Path.GetRandomFileName() + ".import");
        try
        {
            using (var writer = new StreamWriter(new FileStream(temporary, FileMode.CreateNew, FileAccess.Write)))
            {
                writer.Write(CatalogueWriter.Write(merged));
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            output.WriteLine($"{cataloguePath}: cannot be written ({e.Message})");
            return Unreadable;
        }

        output.WriteLine($"{rows.Count} booster(s) imported into {cataloguePath}: {replaced} replaced, {rows.Count - replaced} added.");
        return Success;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write's own failure is the one reported.
        }
    }

    private static string CatalogueTarget(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is null ? info.FullName : info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? info.FullName;
    }

    // Replacing through a file beside it would get past a write-protected file, so it is asked first.
    private static bool IsReadOnly(string path)
    {
        if (File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly))
        {
            return true;
        }

        return !OperatingSystem.IsWindows()
            && (File.GetUnixFileMode(path) & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0;
    }

    private static List<Booster> ReadRows(string tablePath, string[] lines, UpgradesData catalogue, out List<string> problems)
    {
        problems = [];
        var buildings = catalogue.upgrades.Select(u => u.id).ToHashSet(StringComparer.Ordinal);
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        var rows = new List<Booster>();
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var number = i + 1;
            if (line.Trim().Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var where = string.Create(CultureInfo.InvariantCulture, $"{tablePath}:{number}");
            var cells = line.Split('\t');
            Booster booster;
            try
            {
                booster = Booster.Parse(cells);
            }
            catch (FormatException e)
            {
                problems.Add($"{where}: {e.Message}");
                continue;
            }

            var errors = CatalogueValidator.CheckBooster(booster, $"booster \"{booster.id}\"", buildings);
            // An empty piece (two spaces in a row) passes the catalogue check, which allows
            // boosters without a building; here the row plainly meant one.
            if (booster.x2ForBuildingId.Length == 0 && cells[2].Contains(BoosterRow.BuildingMarker, StringComparison.Ordinal))
            {
                errors.Add($"booster \"{booster.id}\": the effect \"{cells[2]}\" names no building (\"{booster.x2ForBuildingId}\")");
            }

            if (booster.id.Length > 0 && !firstLine.TryAdd(booster.id, number))
            {
                errors.Add(string.Create(CultureInfo.InvariantCulture, $"booster \"{booster.id}\": the id is already on line {firstLine[booster.id]}"));
            }

            foreach (var error in errors)
            {
                problems.Add($"{where}: {error}");
            }

            rows.Add(booster);
        }

        return rows;
    }

    private static UpgradesData Merge(UpgradesData catalogue, List<Booster> rows, out int replaced)
    {
        replaced = 0;
        var boosters = catalogue.boosters.ToList();
        foreach (var row in rows)
        {
            var at = boosters.FindIndex(b => string.Equals(b.id, row.id, StringComparison.Ordinal));
            if (at < 0)
            {
                boosters.Add(row);
                continue;
            }

            row.icon = boosters[at].icon;
            boosters[at] = row;
            replaced++;
        }

        return new UpgradesData
        {
            MaxMoneyValueToWin = catalogue.MaxMoneyValueToWin,
            upgrades = catalogue.upgrades,
            boosters = [.. boosters],
        };
    }

    private static void WriteAll(TextWriter output, IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            output.WriteLine(line);
        }
    }
}
