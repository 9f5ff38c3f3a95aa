namespace Nuvrel.Sdk;

/// <summary>
/// Constants of the SDK's build tooling: source folders, package folder and the build's
/// feature switches. Only <see cref="LibraryPath"/> is read at run time (by <see cref="SDKTools"/>).
/// </summary>
public static class NuvrelSDKConstants
{
    /// <summary>The SDK's source folder, relative to the checkout.</summary>
    public const string LibraryPath = "sdk";

    public const string ScriptsPath = "sdk/Scripts";
    public const string UtilsPath = "sdk/Scripts/Utils";
    public const string NetworksPath = "sdk/Scripts/Networks";
    public const string AnalyticsPath = "sdk/analytics";
    public const string PrivacyPath = "sdk/privacy";

    /// <summary>Where build tools keep the SDK's packages.</summary>
    public const string PackagesPath = "sdk/packages";

    /// <summary>Build switches that turn the advert and analytics layers on.</summary>
    public const string AdsDefine = "NUVREL_ADS";
    public const string AnalyticsDefine = "NUVREL_ANALYTICS";
}
