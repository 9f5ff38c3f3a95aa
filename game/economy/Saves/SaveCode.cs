using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// A save record as one line of text a player can copy: "RP1-", the record (and the statistics
/// kept beside it) packed and written in URL-safe base 64, "-" and a check of eight hex digits
/// that catches a cut or mistyped code.
/// </summary>
public static class SaveCode
{
    public const string Prefix = "RP1-";

    /// <summary>Longest code read; a save of the shipped catalogue is a few kilobytes.</summary>
    public const int MaxCodeLength = 1 << 20;

    /// <summary>Most bytes a code may unpack to, so a crafted code cannot fill the memory.</summary>
    public const int MaxRecordBytes = 4 << 20;

    public static string Encode(string record, string? statistics = null, string? achievements = null)
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(new Packed
        {
            save = record,
            statistics = string.IsNullOrEmpty(statistics) ? null : statistics,
            achievements = string.IsNullOrEmpty(achievements) ? null : achievements,
        });
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(json);
        }

        return Prefix + Base64Url(packed.ToArray()) + "-" + Check(json);
    }

    /// <summary>The record in <paramref name="code"/>, or null with the reason it cannot be read.</summary>
    public static string? Decode(string code, out string? problem) => Decode(code, out _, out problem);

    /// <summary>As <see cref="Decode(string, out string?)"/>, with the statistics the code carries (null when none).</summary>
    public static string? Decode(string code, out string? statistics, out string? problem) => Decode(code, out statistics, out _, out problem);

    /// <summary>As <see cref="Decode(string, out string?, out string?)"/>, with the achievements the code carries (null when none).</summary>
    public static string? Decode(string code, out string? statistics, out string? achievements, out string? problem)
    {
        statistics = null;
        achievements = null;
        code = code.Trim();
        problem = null;
        if (code.Length > MaxCodeLength)
        {
            problem = $"the code is longer than {MaxCodeLength} characters";
            return null;
        }

        var last = code.LastIndexOf('-');
        if (NewerFormat(code) is { } newer)
        {
            problem = $"the code was made by a newer version of Rogue Planet (it starts with \"{newer}\"); update the game to import it";
            return null;
        }

        if (!code.StartsWith(Prefix, StringComparison.Ordinal))
        {
            problem = $"it is not a save code (a code starts with \"{Prefix}\" and ends with a check)";
            return null;
        }

        if (last < Prefix.Length)
        {
            problem = "the code is cut short or mistyped (its check is missing)";
            return null;
        }

        var body = code[Prefix.Length..last];
        var check = code[(last + 1)..];
        byte[] json;
        try
        {
            json = Unpack(FromBase64Url(body));
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            problem = "the code is cut short or mistyped (it does not unpack)";
            return null;
        }

        if (json.Length > MaxRecordBytes)
        {
            problem = $"the code unpacks to more than {MaxRecordBytes} bytes";
            return null;
        }

        if (!string.Equals(check, Check(json), StringComparison.OrdinalIgnoreCase))
        {
            problem = "the code is cut short or mistyped (its check does not match)";
            return null;
        }

        try
        {
            if (JsonSerializer.Deserialize<Packed>(json) is { save: { Length: > 0 } record } packed)
            {
                statistics = packed.statistics;
                achievements = packed.achievements;
                return record;
            }
        }
        catch (JsonException)
        {
        }

        problem = "the code holds no save record";
        return null;
    }

    /// <summary>The prefix of a later format ("RP2-" and up), or null.</summary>
    private static string? NewerFormat(string code)
    {
        if (!code.StartsWith("RP", StringComparison.Ordinal))
        {
            return null;
        }

        var end = 2;
        while (end < code.Length && end < 11 && char.IsAsciiDigit(code[end]))
        {
            end++;
        }

        return end > 2 && end < code.Length && code[end] == '-'
            && int.TryParse(code.AsSpan(2, end - 2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var version) && version > 1
            ? code[..(end + 1)]
            : null;
    }

    private static string Check(byte[] json) => Convert.ToHexStringLower(SHA256.HashData(json).AsSpan(0, 4));

    private static byte[] Unpack(byte[] packed)
    {
        using var input = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = input.Read(buffer)) > 0)
        {
            output.Write(buffer, 0, n);
            if (output.Length > MaxRecordBytes)
            {
                break;
            }
        }

        return output.ToArray();
    }

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var s = text.Replace('-', '+').Replace('_', '/');
        return Convert.FromBase64String(s.PadRight(s.Length + ((4 - (s.Length % 4)) % 4), '='));
    }

    // The packed object leaves room for records kept beside the save.
    private sealed class Packed
    {
#pragma warning disable IDE1006 // the stored key
        public string save { get; set; } = string.Empty;

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? statistics { get; set; }

        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? achievements { get; set; }
#pragma warning restore IDE1006
    }
}
