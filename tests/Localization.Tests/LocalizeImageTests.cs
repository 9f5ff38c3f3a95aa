/*
 * Checks that LocalizeImage puts the sprite of the current language on the Image beside it, and
 * that its authoring methods keep its arrays in step. Languages and Sprites are parallel: an index
 * in one belongs with the same index in the other, and DefaultSprite covers a language without a
 * sprite. Tests of the shown sprite call TableHost.Start before Build, because the image already
 * carries its sprite when Build returns.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Localization.Tests;

public class LocalizeImageTests
{
    private static readonly Sprite Ru = new("ru");
    private static readonly Sprite Es = new("es");
    private static readonly Sprite Fallback = new("default");

    private static (Image Image, LocalizeImage Localize) Build(LanguageId[] languages, Sprite?[] sprites)
    {
        var o = new SceneObject("picture");
        var image = o.AddComponent<Image>();
        // Off while the arrays are assigned, so activation works on a complete set.
        o.SetActive(false);
        var localize = o.AddComponent<LocalizeImage>();
        localize.Languages = languages;
        localize.Sprites = sprites;
        localize.DefaultSprite = Fallback;
        o.SetActive(true);
        return (image, localize);
    }

    [Theory]
    [InlineData(LanguageId.Russian, "ru")]
    [InlineData(LanguageId.Spanish, "es")]
    [InlineData(LanguageId.German, "default")]
    public void The_current_language_picks_its_sprite_or_the_default(LanguageId device, string expected)
    {
        TableHost.Start(null, device);
        var (image, _) = Build([LanguageId.Russian, LanguageId.Spanish], [Ru, Es]);
        Assert.Equal(expected, image.Sprite?.Name);
    }

    [Fact]
    public void A_language_past_the_end_of_the_sprites_shows_the_default()
    {
        TableHost.Start(null, LanguageId.Spanish);
        // Spanish has index 1 but there is one sprite, so the index is out of range and the
        // default is used instead of an exception.
        var (image, _) = Build([LanguageId.Russian, LanguageId.Spanish], [Ru]);
        Assert.Same(Fallback, image.Sprite);
    }

    [Fact]
    public void A_language_change_swaps_the_sprite()
    {
        TableHost.Start(null, LanguageId.English);
        var (image, _) = Build([LanguageId.Russian], [Ru]);
        Assert.Same(Fallback, image.Sprite);
        Localizator.LocalizatorSetRussian();
        Assert.Same(Ru, image.Sprite);
    }

    [Fact]
    public void Authoring_adds_russian_first_then_the_first_missing_language_and_removes_every_pair()
    {
        TableHost.Start(null);
        var o = new SceneObject("picture");
        var localize = o.AddComponent<LocalizeImage>();
        localize.Languages = null;
        localize.CheckLanguages();
        Assert.Empty(localize.Languages!);

        localize.AddLanguage();
        // With no argument the first call adds Russian and the second adds the first language
        // still missing, Afrikaans. The overload with arguments does not look for duplicates, so
        // Russian can appear twice.
        localize.AddLanguage();
        localize.AddLanguage(LanguageId.Russian, Ru);
        Assert.Equal([LanguageId.Russian, LanguageId.Afrikaans, LanguageId.Russian], localize.Languages);
        Assert.Equal([null, null, Ru], localize.Sprites);
        // 43 language names less the two distinct ones in use leave 41; the repeated Russian
        // counts once.
        Assert.Equal(41, localize.GetNotLocalizedLanguages().Length);
        Assert.Equal(LanguageId.Arabic, localize.GetNotLocalizedLanguages()[0]);

        // Takes out indexes 0 and 2 from both arrays, so Afrikaans moves to index 0 with its null
        // sprite.
        localize.RemoveLanguage(LanguageId.Russian);
        Assert.Equal([LanguageId.Afrikaans], localize.Languages);
        Assert.Equal([null], localize.Sprites);
        Assert.Equal(-1, localize.HasTranslations(LanguageId.Russian));
        Assert.Equal(0, localize.HasTranslations(LanguageId.Afrikaans));
    }
}
