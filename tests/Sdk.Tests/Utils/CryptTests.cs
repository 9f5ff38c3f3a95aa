using CsCheck;
using Nuvrel.Sdk.Utils;

namespace Nuvrel.Sdk.Tests.Utils;

public sealed class CryptTests
{
    [Fact]
    public void A_fixed_vector_matches_openssl()
    {
        // printf '%s' 'Rogue Planet ✓' | openssl des-ede3-ecb -K $K${K:0:16} -nosalt -base64,
        // with K the hex MD5 of "nuvrel-key" (a 16-byte key is K1 K2 K1).
        Assert.Equal("g5wSF8jONJZ5SkXiJiAzpO0uHBDS3SrB", Crypt.Encrypt("Rogue Planet ✓", "nuvrel-key"));
        Assert.Equal("Rogue Planet ✓", Crypt.Decrypt("g5wSF8jONJZ5SkXiJiAzpO0uHBDS3SrB", "nuvrel-key"));
    }

    [Fact]
    public void Any_text_comes_back_under_any_key() =>
        Gen.Select(Gen.String, Gen.String.Where(k => k.Length > 0)).Sample((text, key) =>
        {
            var back = Crypt.Decrypt(Crypt.Encrypt(text, key), key);

            // A lone surrogate has no UTF-8 form: it comes back as the replacement character.
            var expected = System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(text));
            return back == expected;
        });

    [Theory]
    [InlineData("value", "", null)]
    [InlineData("value", null, null)]
    [InlineData(null, "key", null)]
    public void Encrypting_without_a_key_gives_nothing(string? value, string? key, string? expected) =>
        Assert.Equal(expected, Crypt.Encrypt(value, key));

    [Theory]
    [InlineData(null, "key")]
    [InlineData("", "key")]
    [InlineData("g5wSF8jONJZ5SkXiJiAzpO0uHBDS3SrB", "")]
    [InlineData("not base64 !!", "key")]
    [InlineData("AAAAAAAAAAA=", "key")]
    [InlineData("g5wSF8jONJZ5SkXiJiAzpO0uHBDS3SrB", "other key")]
    public void Decrypting_bad_input_gives_nothing(string? value, string? key) => Assert.Null(Crypt.Decrypt(value, key));
}
