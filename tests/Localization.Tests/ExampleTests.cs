/*
 * Checks the toggle of Example against Localizator's global language, which TableHost.Start first
 * sets up with a device language and no table.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Localization.Tests;

public class ExampleTests
{
    [Theory]
    [InlineData(LanguageId.German, LanguageId.Russian)]
    [InlineData(LanguageId.Russian, LanguageId.English)]
    [InlineData(LanguageId.English, LanguageId.Russian)]
    public void Toggle_goes_from_russian_to_english_and_from_anything_else_to_russian(LanguageId device, LanguageId expected)
    {
        TableHost.Start(null, device);
        var example = new SceneObject("toggle").AddComponent<Example>();
        example.ToggleLanguage();
        Assert.Equal(expected, Localizator.GetLanguage());
    }

    [Fact]
    public void Toggling_twice_from_russian_comes_back_to_russian()
    {
        // Russian goes to English on the first call; English is not Russian, so the second call
        // goes back to Russian.
        TableHost.Start(null, LanguageId.Russian);
        var example = new SceneObject("toggle").AddComponent<Example>();
        example.ToggleLanguage();
        example.ToggleLanguage();
        Assert.Equal(LanguageId.Russian, Localizator.GetLanguage());
    }
}
