using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;

namespace RoguePlanet.Localization.Tests;

public class ExampleTests
{
    [Theory]
    [InlineData(SystemLanguage.German, LanguageId.Russian)]
    [InlineData(SystemLanguage.Russian, LanguageId.English)]
    [InlineData(SystemLanguage.English, LanguageId.Russian)]
    public void Toggle_goes_from_russian_to_english_and_from_anything_else_to_russian(SystemLanguage device, LanguageId expected)
    {
        TableHost.Start(null, device);
        var example = new SceneObject("toggle").AddComponent<Example>();
        example.ToggleLanguage();
        Assert.Equal(expected, Localizator.GetLanguage());
    }

    [Fact]
    public void Toggling_twice_from_russian_comes_back_to_russian()
    {
        TableHost.Start(null, SystemLanguage.Russian);
        var example = new SceneObject("toggle").AddComponent<Example>();
        example.ToggleLanguage();
        example.ToggleLanguage();
        Assert.Equal(LanguageId.Russian, Localizator.GetLanguage());
    }
}
