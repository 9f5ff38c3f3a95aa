using RoguePlanet.Engine.Json;

namespace Nuvrel.Sdk.Privacy;

/// <summary>Reading the stored answers.</summary>
internal static class ConsentRecord
{
    /// <summary>The record in <paramref name="text"/>, when it parses and its state is a known one.</summary>
    public static bool TryRead(string text, out NuvrelConsentDialogData record)
    {
        record = null!;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            if (JsonFields.Deserialize<NuvrelConsentDialogData>(text) is not { } read || !Enum.IsDefined(read.AskState))
            {
                return false;
            }

            record = read;
            return true;
        }
        catch (JsonFieldException)
        {
            return false;
        }
    }

    /// <summary>At most <paramref name="max"/> characters of <paramref name="text"/>, never half a surrogate pair.</summary>
    public static string Capped(string text, int max)
    {
        if (text.Length <= max)
        {
            return text;
        }

        var cut = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return string.Concat(text.AsSpan(0, cut), "…");
    }
}
