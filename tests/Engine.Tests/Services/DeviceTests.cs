using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Engine.Tests.Services;

public class DeviceTests
{
    [Theory]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("hr-HR", SystemLanguage.SerboCroatian)]
    [InlineData("bs", SystemLanguage.SerboCroatian)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Cultures_map_to_platform_languages(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, CultureLanguage.FromName(culture));

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("not a url", false)]
    public void Only_http_and_https_addresses_are_opened(string address, bool opens)
    {
        var host = new HeadlessHost();
        var launched = new List<Uri>();
        host.Context.Device.Browser = u =>
        {
            launched.Add(u);
            return true;
        };

        Assert.Equal(opens, host.Context.Device.OpenUrl(address));
        Assert.Equal(opens ? 1 : 0, launched.Count);
    }
}
