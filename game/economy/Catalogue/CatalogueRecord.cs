using System.Globalization;

namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>
/// One JSON object of the catalogue file being read: typed field access that reports a wrong
/// type or an unknown field under the record's label, so every message names record and field.
/// </summary>
internal sealed class CatalogueRecord
{
    private readonly Dictionary<string, object?> fields;
    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly List<string> errors;

    public CatalogueRecord(string label, Dictionary<string, object?> fields, List<string> errors)
    {
        Label = label;
        this.fields = fields;
        this.errors = errors;
    }

    /// <summary>How messages name the record, e.g. upgrades[3] (id "4").</summary>
    public string Label { get; set; }

    public void Fail(string field, string problem) => errors.Add($"{Label}: \"{field}\" {problem}");

    public string Text(string name, string? fallback)
    {
        if (!TryTake(name, fallback is null, out var value))
        {
            return fallback ?? string.Empty;
        }

        if (value is string s)
        {
            return s;
        }

        Fail(name, $"must be a string, got {Describe(value)}");
        return fallback ?? string.Empty;
    }

    public double Number(string name, double? fallback)
    {
        if (!TryTake(name, fallback is null, out var value))
        {
            return fallback ?? 0;
        }

        switch (value)
        {
            case long l:
                return l;
            case double d:
                return d;
            default:
                Fail(name, $"must be a number, got {Describe(value)}");
                return fallback ?? 0;
        }
    }

    public long Integer(string name, long fallback)
    {
        if (!TryTake(name, false, out var value))
        {
            return fallback;
        }

        if (value is long l)
        {
            return l;
        }

        Fail(name, $"must be a whole number, got {Describe(value)}");
        return fallback;
    }

    public bool Flag(string name, bool fallback)
    {
        if (!TryTake(name, false, out var value))
        {
            return fallback;
        }

        if (value is bool b)
        {
            return b;
        }

        Fail(name, $"must be true or false, got {Describe(value)}");
        return fallback;
    }

    /// <summary>Fields read by other means than this record.</summary>
    public void MarkKnown(params string[] names) => known.UnionWith(names);

    /// <summary>Reports every field that was never asked for: a misspelt key would otherwise fall back silently.</summary>
    public void RejectUnknownFields()
    {
        foreach (var key in fields.Keys)
        {
            if (!known.Contains(key))
            {
                errors.Add($"{Label}: unknown field \"{key}\"");
            }
        }
    }

    public static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"the text \"{s}\"",
        bool b => b ? "true" : "false",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        System.Collections.IList => "an array",
        _ => "an object",
    };

    private bool TryTake(string name, bool required, out object? value)
    {
        known.Add(name);
        if (fields.TryGetValue(name, out value))
        {
            return true;
        }

        if (required)
        {
            Fail(name, "is missing");
        }

        return false;
    }
}
