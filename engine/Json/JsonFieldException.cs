namespace RoguePlanet.Engine.Json;

/// <summary>
/// A value that cannot be written or read as JSON. The message starts with the field path
/// where the problem sits (for example "upgrades[2].level: expected an integer"); "(root)" is
/// the document itself.
/// </summary>
public sealed class JsonFieldException : Exception
{
    public JsonFieldException()
    {
        FieldPath = string.Empty;
    }

    public JsonFieldException(string message)
        : base(message)
    {
        FieldPath = string.Empty;
    }

    public JsonFieldException(string message, Exception innerException)
        : base(message, innerException)
    {
        FieldPath = string.Empty;
    }

    public JsonFieldException(string fieldPath, string problem, Exception? innerException = null)
        : base($"{fieldPath}: {problem}", innerException)
    {
        FieldPath = fieldPath;
    }

    /// <summary>The path of the offending value, "(root)" for the document itself.</summary>
    public string FieldPath { get; }

    /// <summary>Where in the text reading stopped, counted from 1 (the column in bytes); 0 when
    /// the problem is not one of reading text.</summary>
    public long Line { get; init; }

    /// <inheritdoc cref="Line"/>
    public long Column { get; init; }

    /// <summary>The key given twice, when that was the problem.</summary>
    public string? RepeatedKey { get; init; }

    /// <summary>"line L, column C", saying where without quoting the text (which may hold secrets).</summary>
    public string Position => $"line {Line}, column {Column}";
}
