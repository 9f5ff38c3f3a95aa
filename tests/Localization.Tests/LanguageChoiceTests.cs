
/*
 * Checks how a language choice is stored under ForceLangKey, announced through OnLanguageChanged
 * and undone again. Localizator is static, so each test starts a new host first and then reads the
 * outcome from that host's preferences, from GetLanguage or from a lookup of "Hello".
 */
namespace RoguePlanet.Localization.Tests;

public class LanguageChoiceTests
{
    /// <summary>
    /// Pairs each setter with the integer it must leave in the preferences. The integer is cast
    /// back to LanguageId, so renumbering that enum would change what stored choices mean.
    /// </summary>
    public static TheoryData<string, int> Setters => new()
    {
        { nameof(Localizator.LocalizatorSetRussian), 30 },
        { nameof(Localizator.LocalizatorSetEnglish), 10 },
        { nameof(Localizator.LocalizatorSetSpanish), 34 },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void Each_fixed_setter_stores_its_language_and_raises_the_event_once(string setter, int stored)
    {
        var host = TableHost.Start(TableHost.Standard, LanguageId.German);
        var raised = 0;
        LanguageId seen = LanguageId.Unknown;
        Localizator.OnLanguageChanged += () =>
        {
            raised++;
            // Reading the language inside the handler shows that the new value is already in place
            // when the event is raised.
            seen = Localizator.GetLanguage();
        };

        typeof(Localizator).GetMethod(setter)!.Invoke(null, null);

        Assert.Equal(1, raised);
        // The fallback of -1 equals none of the expected numbers, so a key that was not written
        // fails here.
        Assert.Equal(stored, host.Prefs.GetInt(Localizator.ForceLangKey, -1));
        Assert.Equal((LanguageId)stored, seen);
    }

    [Fact]
    public void Set_default_after_russian_brings_back_the_device_language_with_one_event()
    {
        var host = TableHost.Start(TableHost.Standard, LanguageId.Spanish);
        Localizator.LocalizatorSetRussian();
        Assert.Equal("Privet", "Hello".localized());
        // Subscribed only after the switch to Russian, so the count covers the return to the
        // default alone.
        var raised = 0;
        Localizator.OnLanguageChanged += () => raised++;

        Localizator.LocalizatorSetDefault();

        Assert.Equal(1, raised);
        Assert.False(host.Prefs.HasKey(Localizator.ForceLangKey), "the forced language should be deleted");
        Assert.Equal(LanguageId.Spanish, Localizator.GetLanguage());
        Assert.Equal("Hola", "Hello".localized());
    }

    [Fact]
    public void Force_set_language_stores_any_language_and_handlers_run_in_subscription_order()
    {
        var host = TableHost.Start(TableHost.Standard);
        var order = new List<int>();
        Localizator.OnLanguageChanged += () => order.Add(1);
        Localizator.OnLanguageChanged += () => order.Add(2);

        Localizator.ForceSetLanguage(LanguageId.German);

        Assert.Equal([1, 2], order);
        Assert.Equal(15, host.Prefs.GetInt(Localizator.ForceLangKey));
        Assert.Equal(LanguageId.German, Localizator.GetLanguage());
    }

    [Fact]
    public void A_stored_choice_is_read_from_the_preferences()
    {
        var host = TableHost.Start(TableHost.Standard, LanguageId.English);
        // Writes the number directly, without a setter, before the first lookup; 34 is Spanish and
        // wins over the English device.
        host.Prefs.SetInt(Localizator.ForceLangKey, 34);
        Assert.Equal("Hola", "Hello".localized());
    }

    [Fact]
    public void Setting_with_no_subscribers_does_nothing_else()
    {
        TableHost.Start(TableHost.Standard);
        Localizator.LocalizatorSetEnglish();
        Assert.Equal(LanguageId.English, Localizator.GetLanguage());
    }
}
