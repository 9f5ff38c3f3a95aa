using System.Diagnostics.CodeAnalysis;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Localization;

/// <summary>
/// Fills the <see cref="Label"/> on its own object with the translation of <see cref="Id"/> in the
/// current language, when enabled and whenever the language changes (also while disabled).
/// </summary>
public sealed class LocalizeText : Component
{
    public const string UndefinedText = "Undefined!";

    /// <summary>The translation key; designer-set.</summary>
    public string? Id;

    /// <summary>Letter-case transform of the shown text.</summary>
    public CaseType letters = CaseType.Normal;

    private Label? mText;

    public void UpdateText()
    {
        if (IsDestroyed)
        {
            return;
        }

        mText ??= GetComponent<Label>();
        if (mText == null)
        {
            return;
        }

        var t = Id == null ? string.Empty : Localizator.s(Id, LanguageId.Unknown);
        if (t.Length == 0)
        {
            t = UndefinedText;
        }

        mText.Text = letters switch
        {
            CaseType.Lowercase => t.ToLowerInvariant(),
            CaseType.Capitalize => FirstLetterToUpper(t),
            CaseType.Uppercase => t.ToUpperInvariant(),
            _ => t,
        };
    }

    /// <summary>The first character in upper case, the rest unchanged; a text shorter than two characters upper-cased whole.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? FirstLetterToUpper(string? str)
    {
        if (str == null)
        {
            return null;
        }

        if (str.Length < 2)
        {
            return str.ToUpperInvariant();
        }

        return char.ToUpperInvariant(str[0]) + str[1..];
    }

    protected override void Awake()
    {
        // Never unsubscribed: after destruction the handler finds IsDestroyed and does nothing.
        Localizator.OnLanguageChanged += UpdateText;
    }

    protected override void OnEnable() => UpdateText();
}
