/*
 * Checks that a booster's description is built from the translation table in the language
 * currently set.
 */
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class BoosterDescriptionTests
{
    [Fact]
    public void The_description_names_the_doubled_building_by_its_translated_name()
    {
        using var host = new HostScope();
        var resources = host.Host.Context.Resources;
        // The row with key 3 is the name of building 3, which fills the {0} of
        // BoosterDescription3. The tap text has no placeholder.
        resources.AddText("translations", "key\tEnglish\tRussian\nBoosterDescription1\tDoubles every tap\tУдваивает тап\nBoosterDescription3\tDoubles {0}\tУдваивает {0}\n3\tthe mill\tмельницу\n");
        // Localizator holds static state, so it is reset here and again in the finally block to
        // keep this table and language out of other tests.
        Localizator.ResetForTests();
        try
        {
            Localizator.ForceSetLanguage(LanguageId.Russian);

            Assert.Equal("Удваивает мельницу", Catalogues.ForBuilding("b", "3").Desc);
            Assert.Equal("Удваивает тап", Catalogues.ForTaps("t").Desc);

            Localizator.ForceSetLanguage(LanguageId.English);
            Assert.Equal("Doubles the mill", Catalogues.ForBuilding("b", "3").Desc);
        }
        finally
        {
            Localizator.ResetForTests();
        }
    }
}
