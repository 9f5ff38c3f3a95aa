using Nuvrel.Sdk.Privacy;
using Nuvrel.Sdk.Privacy.Layout;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Tests.Shared;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>The built-in translations, the shipped layouts and the policy link.</summary>
public sealed class TextsTests
{
    /// <summary>Device language; text id; upper case; the text shown ("designed" keeps the designed one).</summary>
    public static TheoryData<LanguageId, int, bool, string> Labels => new()
    {
        { LanguageId.Spanish, (int)MessageCode.Accept, false, "Aceptar" },
        { LanguageId.Spanish, (int)MessageCode.Accept, true, "ACEPTAR" },
        { LanguageId.Portuguese, (int)MessageCode.Allow, false, "Permitir" },
        { LanguageId.Portuguese, (int)MessageCode.Deny, false, "Negar" },
        { LanguageId.Romanian, (int)MessageCode.Deny, true, "TĂGĂDUI" },
        { LanguageId.Swedish, (int)MessageCode.Accept, false, "Acceptera" },
        { LanguageId.English, (int)MessageCode.Accept, false, "designed" },
        { LanguageId.Russian, (int)MessageCode.Accept, false, "designed" },
        { LanguageId.Spanish, -1, false, "designed" },
        { LanguageId.Spanish, 9, false, "designed" },
    };

    /// <summary>
    /// A translation needs both a language in the table and an id from 0 to 8. English and Russian
    /// are not in the table, and -1 and 9 lie just outside the range, so those rows keep the
    /// designed text.
    /// </summary>
    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_shows_its_language_text_on_each_enable(LanguageId language, int id, bool upper, string expected)
    {
        var host = new HeadlessHost();
        host.Context.Device.Language = language;
        var o = new SceneObject("Label");
        // The object is inactive while it is put together, so the localizer first runs when its
        // id, its case and the designed text are all in place.
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        label.Text = "designed";
        var localizer = o.AddComponent<NuvrelConsentSimpleLocalizer>();
        // The cast lets ids through that the enum does not define, which is how -1 and 9 reach the
        // localizer.
        localizer.id = (MessageCode)id;
        localizer.Uppercase = upper;

        // Shown, hidden and shown again, as a panel is: localised twice, same result.
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Twelve_languages_carry_nine_texts_each_in_the_table_order()
    {
        LanguageId[] order =
        [
            LanguageId.French, LanguageId.Polish, LanguageId.German, LanguageId.Spanish, LanguageId.Italian, LanguageId.Portuguese,
            LanguageId.Romanian, LanguageId.Hungarian, LanguageId.Czech, LanguageId.Dutch, LanguageId.Danish, LanguageId.Swedish,
        ];

        // The sequences are compared in order, so moving a language in the table fails here as
        // well as adding or removing one.
        Assert.Equal(order, NuvrelConsentSimpleLocalizer.localizations.Keys);
        Assert.All(NuvrelConsentSimpleLocalizer.localizations.Values, texts => Assert.Equal(9, texts.Length));
        // The message code is used directly as an index into a language's texts, so reordering
        // either the enum or an array would show wrong labels.
        Assert.Equal("Toque en Denegar", NuvrelConsentSimpleLocalizer.localizations[LanguageId.Spanish][(int)MessageCode.TapToDeny]);
        Assert.Equal("Klepnutím na tlačítko Deny", NuvrelConsentSimpleLocalizer.localizations[LanguageId.Czech][(int)MessageCode.TapToDeny]);
    }

    /// <summary>Each language's words for the settings and their privacy entry, as the player reads them there.</summary>
    public static TheoryData<LanguageId, string, string> PlacesOfTheAnswer => new()
    {
        { LanguageId.French, "Paramètres", "Confidentialité" },
        { LanguageId.Polish, "Ustawieniach", "Prywatność" },
        { LanguageId.German, "Einstellungen", "Datenschutz" },
        { LanguageId.Spanish, "Ajustes", "Privacidad" },
        { LanguageId.Italian, "Impostazioni", "Privacy" },
        { LanguageId.Portuguese, "Configurações", "Privacidade" },
        { LanguageId.Romanian, "Setări", "Confidențialitate" },
        { LanguageId.Hungarian, "Beállítások", "Adatvédelem" },
        { LanguageId.Czech, "Nastavení", "Soukromí" },
        { LanguageId.Dutch, "Instellingen", "Privacy" },
        { LanguageId.Danish, "Indstillinger", "Privatliv" },
        { LanguageId.Swedish, "Inställningar", "Integritet" },
    };

    [Theory]
    [MemberData(nameof(PlacesOfTheAnswer))]
    public void The_question_and_the_notice_say_where_the_answer_is_changed_and_the_policy_words_stay_coloured(LanguageId language, string settings, string privacy)
    {
        var texts = NuvrelConsentSimpleLocalizer.localizations[language];
        foreach (var code in new[] { MessageCode.IfYouWantToSee, MessageCode.PleaseRead })
        {
            var text = texts[(int)code];
            var at = text.IndexOf(settings, StringComparison.Ordinal);
            Assert.True(at >= 0 && text.IndexOf(privacy, at, StringComparison.Ordinal) > at, $"{language} {code} should name {settings}, then {privacy}: {text}");
        }

        foreach (var code in new[] { MessageCode.CheckOut, MessageCode.PleaseRead })
        {
            var text = texts[(int)code];
            var open = text.IndexOf("<color=#3284FF>", StringComparison.Ordinal);
            var close = text.IndexOf("</color>", StringComparison.Ordinal);
            Assert.True(open >= 0 && close > open + 15 && text.LastIndexOf("<color", StringComparison.Ordinal) == open, $"{language} {code} should colour its policy words once: {text}");
        }
    }

    [Fact]
    public void Where_the_game_itself_speaks_the_language_the_texts_use_its_settings_words()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoRoot.Assets, "translations.txt"));
        var header = lines[0].Split('\t');
        string Cell(string key, int column) => lines.Select(l => l.Split('\t')).Single(c => c[0] == key)[column];

        var checkedAny = false;
        for (var column = 1; column < header.Length; column++)
        {
            if (!Enum.TryParse<LanguageId>(header[column], out var language) || !NuvrelConsentSimpleLocalizer.localizations.ContainsKey(language))
            {
                continue;
            }

            // The place the texts name (checked above) is the one the game's settings show.
            checkedAny = true;
            var row = PlacesOfTheAnswer.Single(r => (LanguageId)r[0] == language);
            Assert.Equal([Cell("SettingsTitle", column), Cell("PrivacyCaption", column)], [(string)row[1], (string)row[2]]);
        }

        Assert.True(checkedAny, "the game's table should share at least one language with the consent texts");
    }

    /// <summary>
    /// The list has EL and UK but not GR or GB. The SIM tests expect those two to be under the law
    /// as well, so their handling lies outside this list.
    /// </summary>
    [Fact]
    public void The_eu_list_is_kept_as_given()
    {
        Assert.Equal(
            "BE BG CZ DK DE EE IE EL ES FR HR IT CY LV LT LU HU MT NL AT PL PT RO SI SK FI SE UK",
            string.Join(' ', EuCountries.Codes));
    }

    [Theory]
    [InlineData("https://nuvrel.example/privacy.html", true)]
    [InlineData("http://nuvrel.example/privacy.html", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    [InlineData("privacy.html", false)]
    public void The_policy_button_opens_only_web_addresses(string policy, bool opened)
    {
        using var rig = new ConsentRig(policyUrl: policy);
        // A German SIM brings up the notice, whose policy button is pressed below.
        rig.Native.Country = "DE";
        rig.Start();
        rig.Settle();

        rig.Press("policy");

        // OriginalString is compared because Uri may normalise an address. Schemes other than http
        // and https, an empty text and a relative path must open nothing.
        Assert.Equal(opened ? [policy] : [], rig.Host.Context.Device.OpenedUrls.Select(u => u.OriginalString));
        Assert.Equal("PrivacyNotice", rig.ShownPanel);
    }

    [Fact]
    public void The_shipped_layouts_give_a_notice_two_distinct_questions_and_a_message()
    {
        using var rig = new ConsentRig();
        // Asking for the instance without Start builds the dialog from its layout alone, so every
        // panel must still be hidden.
        var dialog = NuvrelConsentDialog.Instance;

        Assert.NotNull(dialog.privacyDialog);
        Assert.Equal(2, dialog.personalizationDialogs.Length);
        Assert.Equal(2, dialog.personalizationDialogs.Select(p => p.Name).Distinct().Count());
        Assert.Contains(NuvrelConsentDialog.PersonalizationVariantName, dialog.personalizationDialogs.Select(p => p.Name));
        Assert.All(dialog.personalizationDialogs.Append(dialog.privacyDialog!), p => Assert.False(p.ActiveSelf));
        Assert.NotNull(NuvrelDialog.Instance.header);
    }

    [Theory]
    [InlineData("\"radius\": 44,", "\"radius\": 44, \"extra\": 1,", "panels[0]")]
    [InlineData("\"action\": \"deny\"", "\"action\": \"refuse\"", "panels[1].elements[5].action")]
    [InlineData("\"id\": \"Allow\"", "\"id\": \"Permit\"", "panels[1].elements[4].id")]
    [InlineData("\"rect\": [60, 840, 375, 120]", "\"rect\": [60, 840, 0, 120]", "panels[1].elements[4].rect")]
    [InlineData("\"shade\": \"#02050CCC\"", "\"shade\": \"dark\"", "shade")]
    [InlineData("\"style\": \"title\"", "\"style\": null", "panels[0].elements[0].style")]
    [InlineData("\"styles\": {", "\"styles\": { \"spare\": null,", "styles.spare")]
    [InlineData("\"panels\": [", "\"panels\": [null,", "panels[0]")]
    [InlineData("\"elements\": [", "\"elements\": [null,", "panels[0].elements[0]")]
    [InlineData("\"style\": \"title\", \"rect\": [60, 50, 780, 90], \"text\": \"Your choice\"", "\"style\": \"heading\", \"rect\": [60, 50, 780, 90], \"text\": \"Your choice\"", "panels[2].elements[0].style")]
    public void A_bad_layout_names_the_field(string find, string replace, string field)
    {
        var text = File.ReadAllText(Path.Combine(RepoRoot.Assets, "GDPR", "ConsentDialog.json"));
        // If the shipped file changes its wording, the replacement would do nothing; this fails
        // first and shows the text that is missing.
        Assert.Contains(find, text, StringComparison.Ordinal);

        // Replace changes every occurrence, so a row has to search for enough text to reach its
        // panel. The row for panels[2] therefore includes the rectangle and the title text.
        var e = Assert.Throws<InvalidDataException>(() => DialogLayoutFile.Parse(text.Replace(find, replace, StringComparison.Ordinal), "GDPR/ConsentDialog"));

        // The "$." prefix and the letter case are ignored, so only the path itself has to match.
        Assert.Contains(field, e.Message.Replace("$.", string.Empty, StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Without_its_layout_the_dialog_cannot_ask_and_the_start_still_completes()
    {
        // An answer of "1" puts the player under the law, so the flow needs the dialog that the
        // next lines take away.
        using var server = LookupServer.Start(200, "1");
        using var rig = new ConsentRig(server.Url);
        // An empty JSON object takes the place of the shipped layout, for this host only.
        rig.Host.Context.Resources.AddText(NuvrelConsentDialog.ResourcePath, "{}");

        rig.Start();
        rig.Settle();

        Assert.Equal(1, rig.Completions);
        // The outcome matches a failed lookup: no personalisation, under the law in memory, and
        // the first record kept, so the next start runs the check again.
        Assert.False(rig.Privacy.canShowPersonalizedAds());
        Assert.True(rig.Privacy.isEuUser());
        Assert.Equal(ConsentRig.Record(0, false, false), rig.Stored);
    }
}
