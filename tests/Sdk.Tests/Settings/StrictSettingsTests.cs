/*
 * Feeds damaged settings text to the parser and checks both that it is refused and that the error
 * gives nothing away. Each case starts from the valid text built by SettingsFileTests.Valid and
 * changes one spot, so the refusal can be blamed on that spot. Most cases go through Parse; the
 * bad-byte case goes through Load, because the fault exists before the bytes become text.
 */
using System.Text;

namespace Nuvrel.Sdk.Tests.Settings;

/// <summary>The settings file says what it accepts: no key twice, a salt of printable ASCII, and parse errors that never quote the file.</summary>
public sealed class StrictSettingsTests
{
    /// <summary>
    /// Exactly 31 characters: ten digits, ten lower-case letters, ten capitals and a z. The slices
    /// below count on this, so [..30] plus one character is again 31 long and fails for its
    /// content, not its length.
    /// </summary>
    private const string Salt = "0123456789abcdefghijABCDEFGHIJz";

    /// <summary>The salt as written in the file's JSON string; whether it is accepted.</summary>
    public static TheoryData<string, bool> Salts => new()
    {
        { Salt, true },
        { "0123456789 bcdefghij~!\\\"#$%&'()*", true },
        { Salt[..30], false },
        { Salt + "x", false },
        { Salt[..30] + "\\u00ff", false },
        { Salt[..30] + "\u00ff", false },
        { Salt[..29] + "\U0001F600", false },
        { Salt[..30] + "\\t", false },
        { Salt[..30] + "\\u0000", false },
    };

    /// <summary>
    /// Length is judged after JSON unescaping: the second accepted salt takes 32 characters in the
    /// file, but its escaped quote counts as one, which makes 31. The emoji row is also 31 UTF-16
    /// units (29 + 2), so it must be refused for not being ASCII.
    /// </summary>
    [Theory]
    [MemberData(nameof(Salts))]
    public void The_salt_must_be_31_printable_ascii_characters(string salt, bool accepted)
    {
        var text = SettingsFileTests.Valid(salt: salt);
        if (accepted)
        {
            Assert.Equal(31, NuvrelSdkSettingsFile.Parse(text, "s").Salt.Length);
            return;
        }

        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Parse(text, "nuvrel-sdk.json"));
        Assert.Contains("'salt' must be 31 printable ASCII characters", e.Message, StringComparison.Ordinal);
        // 29 characters is the longest start of the salt that every refused row shares, so one
        // check covers them all.
        Assert.DoesNotContain(Salt[..29], e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_raw_byte_that_is_not_utf8_in_the_salt_refuses_the_file_without_showing_it()
    {
        var path = Path.GetTempFileName();
        try
        {
            // The # brings the salt to a valid 31 characters and marks the byte to overwrite. 0xFF
            // can't occur in UTF-8, so that byte is the file's one fault.
            var bytes = Encoding.UTF8.GetBytes(SettingsFileTests.Valid(salt: Salt[..30] + "#")).ToList();
            bytes[bytes.IndexOf((byte)'#')] = 0xFF;
            File.WriteAllBytes(path, [.. bytes]);

            var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Load(path));
            Assert.Contains("not valid UTF-8", e.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(Salt[..29], e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A change to the valid file; what the error must say.</summary>
    public static TheoryData<string, string, string> Repeats => new()
    {
        { "\"salt\": ", "\"salt\": \"ffffffffffffffffffffffffffffff0\", \"salt\": ", "the key \"salt\" is given twice (line 3, column" },
        { "\"write\": \"k1\"", "\"write\": \"k1\", \"write\": \"k2\"", "the key \"write\" is given twice (line 9, column" },
        { "\"apiHost\": ", "\"apiHost\": \"https://planted.example\", \"apiHost\": ", "the key \"apiHost\" is given twice (line 2, column" },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_key_given_twice_is_refused_and_named(string find, string replace, string message)
    {
        // Were the searched text missing from the valid file, Replace would change nothing, the
        // parse would succeed and Assert.Throws would fail, so a stale row can't pass unnoticed.
        var text = SettingsFileTests.Valid().Replace(find, replace, StringComparison.Ordinal);

        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Parse(text, "nuvrel-sdk.json"));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Salt, e.Message, StringComparison.Ordinal);
        // With the salt given twice, neither copy may show: the check above covers the real one,
        // this one the planted one.
        Assert.DoesNotContain("ffffffff", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"salt\": \"" + Salt + "\"", "\"salt\": \"" + Salt + "\" Zq", "line 3, column")]
    [InlineData("\"salt\": \"" + Salt + "\"", "\"salt\": '" + Salt + "'", "line 3, column 11")]
    [InlineData("\"write\": \"k1\"", "\"write\": k1secret", "line 9, column")]
    public void A_parse_error_says_where_and_never_what_is_there(string find, string replace, string where)
    {
        var text = SettingsFileTests.Valid().Replace(find, replace, StringComparison.Ordinal);

        var e = Assert.Throws<SdkSettingsException>(() => NuvrelSdkSettingsFile.Parse(text, "nuvrel-sdk.json"));
        Assert.Contains(where, e.Message, StringComparison.Ordinal);
        Assert.Contains("not JSON", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(Salt, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("Zq", e.Message, StringComparison.Ordinal);
        // Even one quoted character would be a leak: '0' is the first character of the salt and
        // 'k' the first of k1secret.
        Assert.DoesNotContain("'0'", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("k1secret", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("'k'", e.Message, StringComparison.Ordinal);
    }
}
