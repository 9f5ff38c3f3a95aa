using System.Globalization;

namespace Nuvrel.Sdk;

/// <summary>The text form of a value of a parsed identifier document.</summary>
internal static class TokenText
{
    /// <summary>Strings as they are, numbers and booleans in invariant text; null for null, objects
    /// and arrays, which are no token values.</summary>
    public static string? Of(object? value) => value switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        _ => null,
    };
}
