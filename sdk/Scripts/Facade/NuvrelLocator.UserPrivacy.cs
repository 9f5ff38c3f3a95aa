using Nuvrel.Sdk.Privacy;

namespace Nuvrel.Sdk;

public static partial class NuvrelLocator
{
    private static UserPrivacy? _userPrivacyData;

    /// <summary>The one privacy holder of the process, made on first request and never replaced. Main thread.</summary>
    public static UserPrivacy UserPrivacyData => _userPrivacyData ??= new UserPrivacy();

    /// <summary>Drops the holder so the next request makes a new one; tests only.</summary>
    internal static void ForgetUserPrivacy() => _userPrivacyData = null;
}
