/*
 * Checks what the engine reports about the device it runs on: the language derived from a culture
 * name, the usable screen area, and which addresses may be handed to the browser. The language
 * tests are plain lookups without a host. The others change settings on the device of a fresh
 * headless host and read the result back.
 */
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Engine.Tests.Services;

public class DeviceTests
{
    [Theory]
    [InlineData("en-US", LanguageId.English)]
    [InlineData("ru-RU", LanguageId.Russian)]
    [InlineData("es-MX", LanguageId.Spanish)]
    [InlineData("pt-BR", LanguageId.Portuguese)]
    [InlineData("nb-NO", LanguageId.Norwegian)]
    [InlineData("zh-CN", LanguageId.ChineseSimplified)]
    [InlineData("zh-Hans", LanguageId.ChineseSimplified)]
    [InlineData("zh-TW", LanguageId.ChineseTraditional)]
    [InlineData("zh-Hant-HK", LanguageId.ChineseTraditional)]
    [InlineData("zh", LanguageId.Chinese)]
    [InlineData("sr-Latn-RS", LanguageId.SerboCroatian)]
    [InlineData("hr-HR", LanguageId.SerboCroatian)]
    [InlineData("bs", LanguageId.SerboCroatian)]
    [InlineData("sw-KE", LanguageId.Unknown)]
    [InlineData("", LanguageId.Unknown)]
    public void Cultures_map_to_platform_languages(string culture, LanguageId expected) =>
        Assert.Equal(expected, CultureLanguage.FromName(culture));

    /// <summary>
    /// These numbers are a contract with stored data. In an enum without explicit values, a member
    /// inserted before Russian would move 30 to 31 and shift those after it, so old data would name
    /// another language.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.Afrikaans, 0)]
    [InlineData(LanguageId.English, 10)]
    [InlineData(LanguageId.Russian, 30)]
    [InlineData(LanguageId.SerboCroatian, 31)]
    [InlineData(LanguageId.Spanish, 34)]
    [InlineData(LanguageId.ChineseTraditional, 41)]
    [InlineData(LanguageId.Unknown, 42)]
    public void Language_numbers_are_the_stored_ones(LanguageId language, int stored) =>
        Assert.Equal(stored, (int)language);

    [Fact]
    public void The_safe_area_is_the_whole_screen_unless_the_platform_narrows_it()
    {
        var device = new HeadlessHost().Context.Device;
        device.ScreenWidth = 540;
        device.ScreenHeight = 960;
        Assert.Equal((0f, 0f, 540f, 960f), device.SafeArea);

        // Once set, the override replaces the computed area as it stands and is not combined with
        // the screen size.
        device.SafeAreaOverride = (0f, 40f, 540f, 880f);
        Assert.Equal((0f, 40f, 540f, 880f), device.SafeArea);
    }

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
        // The delegate stands in for the real browser, so the test launches nothing and can count
        // what gets through.
        host.Context.Device.Browser = u =>
        {
            launched.Add(u);
            return true;
        };

        // The script, mail and file addresses are well-formed URIs, so parsing alone would accept
        // them; the scheme has to be checked as well. A refused address returns false, never
        // reaches the delegate and is not listed in OpenedUrls.
        Assert.Equal(opens, host.Context.Device.OpenUrl(address));
        Assert.Equal(opens ? 1 : 0, launched.Count);
        Assert.Equal(launched, host.Context.Device.OpenedUrls);
    }
}
