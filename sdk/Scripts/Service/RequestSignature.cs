using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Nuvrel.Sdk;

/// <summary>
/// The identifier service's request signature: a "param" number from the current date and time
/// and a "token" that is the lower-case hex SHA-1 of salt + param + payload (UTF-8).
/// </summary>
public static class RequestSignature
{
    public const string ParamHeader = "param";
    public const string TokenHeader = "token";

    /// <summary>The "param" text for a moment: whole seconds since 1970-01-01 UTC.</summary>
    public static string Param(DateTime utcNow) =>
        ((long)Math.Floor((utcNow.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The "token" text of a request.</summary>
    public static string Token(string salt, string param, string payload)
    {
        var bytes = Encoding.UTF8.GetBytes(salt + param + payload);
#pragma warning disable CA5350 // the identifier service checks exactly this digest; it is a request tag, not a password store
        return Convert.ToHexStringLower(SHA1.HashData(bytes));
#pragma warning restore CA5350
    }
}
