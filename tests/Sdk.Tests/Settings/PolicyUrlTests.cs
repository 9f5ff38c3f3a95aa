using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Settings;

public sealed class PolicyUrlTests
{
    [Theory]
    [InlineData("com.nuvrel.game", "https://example.test/n")]
    [InlineData("COM.OTHER.Idle", "https://example.test/o")]
    [InlineData("org.third.x", "https://example.test/t")]
    [InlineData("com.nuvrelx", "https://example.test/policy")]
    [InlineData("IO.NUVREL.GAME", "https://example.test/policy")]
    public void The_label_of_the_package_prefix_or_the_default(string applicationId, string expected)
    {
        using var settings = new SdkSettingsScope(NuvrelSdkSettingsFile.Parse(SettingsFileTests.Valid(applicationId: applicationId), "s"));
        Assert.Equal(expected, SettingsSDK.GetPolicyUrl());
    }

    [Fact]
    public void The_prefix_match_ignores_a_Turkish_culture()
    {
        using var turkish = new CultureScope("tr-TR");
        using var settings = new SdkSettingsScope(NuvrelSdkSettingsFile.Parse(SettingsFileTests.Valid(applicationId: "COM.NUVREL.IDLE"), "s"));
        Assert.Equal("https://example.test/n", SettingsSDK.GetPolicyUrl());
    }
}
