/*
 * Loads the settings file kept under the repository's assets through the real loader, so an edit
 * that breaks its salt, host or policy labels fails here.
 */
using RoguePlanet.Tests.Shared;

namespace Nuvrel.Sdk.Tests.Settings;

public sealed class ShippedSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_loads_and_is_valid()
    {
        var settings = NuvrelSdkSettingsFile.Load(Path.Combine(RepoRoot.Assets, "sdk", NuvrelSdkSettingsFile.FileName));

        Assert.Equal(NuvrelSdkSettingsFile.SaltLength, settings.Salt.Length);
        Assert.StartsWith("https://", settings.ApiHost, StringComparison.Ordinal);
        Assert.Equal(settings.ApiHost + "/iseu.php", settings.EuLookupUrl);
        Assert.Equal(NuvrelSdkSettingsFile.PolicyLabelCount, settings.PolicyLabels.Count);
        // Settings turned into text, as in a log line, must leave the salt out.
        Assert.DoesNotContain(settings.Salt, settings.ToString(), StringComparison.Ordinal);
    }
}
