using System.Security.Cryptography;
using System.Text;

namespace Nuvrel.Sdk.Utils;

/// <summary>
/// The publisher's string cipher: Triple DES in ECB mode with PKCS#7 padding under the MD5 digest
/// of the key, as Base64. Kept bit-exact because other tools made strings with it; it is a legacy
/// cipher and protects nothing that matters.
/// </summary>
public static class Crypt
{
    /// <summary>The cipher text of <paramref name="value"/>, or null when the key is empty.</summary>
    public static string? Encrypt(string? value, string? key)
    {
        if (string.IsNullOrEmpty(key) || value is null)
        {
            return null;
        }

        using var cipher = Cipher(key);
        using var encryptor = cipher.CreateEncryptor();
        var plain = Encoding.UTF8.GetBytes(value);
        return Convert.ToBase64String(encryptor.TransformFinalBlock(plain, 0, plain.Length));
    }

    /// <summary>The text of <paramref name="value"/>, or null when either is empty or the value is
    /// not a cipher text of this key (bad Base64, bad padding, not UTF-8).</summary>
    public static string? Decrypt(string? value, string? key)
    {
        if (string.IsNullOrEmpty(value) || string.IsNullOrEmpty(key))
        {
            return null;
        }

        try
        {
            var data = Convert.FromBase64String(value);
            using var cipher = Cipher(key);
            using var decryptor = cipher.CreateDecryptor();
            var plain = decryptor.TransformFinalBlock(data, 0, data.Length);
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    // The one-shot ECB call refuses a 16-byte key with some OpenSSL builds; the transform API
    // takes it (as K1 K2 K1).
#pragma warning disable CA5350, CA5351 // legacy cipher kept for strings other tools made
    private static TripleDES Cipher(string key)
    {
        var cipher = TripleDES.Create();
        cipher.Key = MD5.HashData(Encoding.UTF8.GetBytes(key));
        cipher.Mode = CipherMode.ECB;
        cipher.Padding = PaddingMode.PKCS7;
        return cipher;
    }
#pragma warning restore CA5350, CA5351
}
