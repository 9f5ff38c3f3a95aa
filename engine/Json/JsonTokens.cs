using System.Text.Json;

namespace RoguePlanet.Engine.Json;

/// <summary>Token steps shared by the two readers, turning the parser's errors into path-named ones.</summary>
internal static class JsonTokens
{
    /// <summary>Moves to the next token; the text may not end here.</summary>
    public static void Advance(ref Utf8JsonReader reader, JsonPath path)
    {
        try
        {
            if (!reader.Read())
            {
                throw path.Fail("malformed JSON: the text ended early");
            }
        }
        catch (JsonException e)
        {
            throw path.Fail($"malformed JSON: {e.Message}", e);
        }
    }

    /// <summary>The string or property name the reader stands on.</summary>
    /// <remarks>An escaped lone surrogate ("\ud800") is valid JSON syntax but no text; the parser
    /// throws <see cref="InvalidOperationException"/> for it, which is reported as bad text.</remarks>
    public static string Text(ref Utf8JsonReader reader, JsonPath path)
    {
        try
        {
            return reader.GetString() ?? string.Empty;
        }
        catch (InvalidOperationException e)
        {
            throw path.Fail($"malformed JSON: a string is not valid text ({e.Message})", e);
        }
    }

    /// <summary>Checks that nothing but white space follows the <paramref name="what"/> just read.</summary>
    public static void ExpectEnd(ref Utf8JsonReader reader, JsonPath path, string what)
    {
        bool more;
        try
        {
            more = reader.Read();
        }
        catch (JsonException e)
        {
            throw path.Fail($"malformed JSON: {e.Message}", e);
        }

        if (more)
        {
            throw path.Fail($"unexpected text after the {what}");
        }
    }
}
