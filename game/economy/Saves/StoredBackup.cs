/*
 * Converts a backup slot between its fields and JSON through the build-time context, without
 * checking that the values make sense.
 */
using System.Text.Json;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>A backup as stored: one JSON object per slot, its field names the stored keys.</summary>
internal sealed class StoredBackup
{
#pragma warning disable IDE1006 // the stored keys
    public long sequence;
    public double time;
    public double since;
    public double moneyTotal;
    public string save = string.Empty;
    public string? statistics;
    public string? achievements;
#pragma warning restore IDE1006

    /// <summary>
    /// Gives null for malformed JSON or a literal null; "{}" still parses, leaving sequence 0 and
    /// an empty save.
    /// </summary>
    public static StoredBackup? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, StoredBackupJson.Default.StoredBackup);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Absent statistics or achievements are written as explicit nulls.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this, StoredBackupJson.Default.StoredBackup);
}
