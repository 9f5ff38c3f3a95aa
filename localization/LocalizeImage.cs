using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Localization;

/// <summary>
/// Shows on the <see cref="Image"/> of its own object the sprite of the current language, or
/// <see cref="DefaultSprite"/> for a language without one; refreshed when enabled and on every
/// language change.
/// </summary>
public sealed class LocalizeImage : Component
{
    private LanguageId[]? mLanguagesInternal = [];
    private Sprite?[] mSpritesInternal = [];
    private Sprite? mDefaultSprite;
    private Image? mImage;

    public Sprite? DefaultSprite
    {
        get => mDefaultSprite;
        set => mDefaultSprite = value;
    }

    /// <summary>The languages that have their own sprite, parallel to <see cref="Sprites"/>.</summary>
    public LanguageId[]? Languages
    {
        get => mLanguagesInternal;
        set => mLanguagesInternal = value;
    }

    /// <summary>The sprite of each entry of <see cref="Languages"/>, same order.</summary>
    public Sprite?[] Sprites
    {
        get => mSpritesInternal;
        set => mSpritesInternal = value ?? [];
    }

    public void UpdateImage()
    {
        if (IsDestroyed)
        {
            return;
        }

        mImage ??= GetComponent<Image>();
        if (mImage == null)
        {
            return;
        }

        // An entry past the end of a short sprite array has no picture of its own: the default shows.
        var i = HasTranslations(Localizator.GetLanguage());
        mImage.Sprite = i >= 0 && i < mSpritesInternal.Length ? mSpritesInternal[i] : mDefaultSprite;
    }

    /// <summary>The first index of <paramref name="language"/> in <see cref="Languages"/>, or -1.</summary>
    public int HasTranslations(LanguageId language) =>
        mLanguagesInternal == null ? -1 : Array.IndexOf(mLanguagesInternal, language);

    /// <summary>Adds an entry without a sprite for Russian, or else for the first language that has none.</summary>
    public void AddLanguage()
    {
        if (HasTranslations(LanguageId.Russian) < 0)
        {
            AddLanguage(LanguageId.Russian, null);
            return;
        }

        var missing = GetNotLocalizedLanguages();
        if (missing.Length > 0)
        {
            AddLanguage(missing[0], null);
        }
    }

    public void AddLanguage(LanguageId language, Sprite? sprite)
    {
        CheckLanguages();
        mLanguagesInternal = [.. mLanguagesInternal!, language];
        mSpritesInternal = [.. mSpritesInternal, sprite];
    }

    /// <summary>Removes every entry of the language from both arrays.</summary>
    public void RemoveLanguage(LanguageId language)
    {
        CheckLanguages();
        var languages = new List<LanguageId>();
        var sprites = new List<Sprite?>();
        for (var i = 0; i < mLanguagesInternal!.Length; i++)
        {
            if (mLanguagesInternal[i] != language)
            {
                languages.Add(mLanguagesInternal[i]);
                sprites.Add(i < mSpritesInternal.Length ? mSpritesInternal[i] : null);
            }
        }

        mLanguagesInternal = [.. languages];
        mSpritesInternal = [.. sprites];
    }

    /// <summary>Every language value, in value order, that has no entry yet.</summary>
    public LanguageId[] GetNotLocalizedLanguages() =>
        [.. Enum.GetValues<LanguageId>().Where(l => HasTranslations(l) < 0)];

    /// <summary>Replaces a missing language array by an empty one.</summary>
    public void CheckLanguages() => mLanguagesInternal ??= [];

    protected override void Awake() => Localizator.OnLanguageChanged += UpdateImage;

    protected override void OnEnable() => UpdateImage();
}
