using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui.Achievements;

/// <summary>
/// One achievement in the panel: its icon on a badge, title and condition; when locked, its
/// progress as a bar and a text ("37 / 100 taps"), when unlocked, a mark and the day it was.
/// </summary>
public sealed class AchievementRow : Component
{
    public Image? badge;
    public Image? icon;
    public Label? title;
    public Label? condition;
    public Label? progress;

    /// <summary>The bar's track; hidden for what has no figure to count.</summary>
    public SceneObject? track;
    public Image? bar;

    /// <summary>The unlocked mark and the "Unlocked 2027-01-01" label beside it.</summary>
    public SceneObject? mark;
    public Label? when;

    // Designer colours of the two states.
    public Color badgeLocked = Color.White;
    public Color badgeUnlocked = Color.White;
    public Color iconLocked = Color.White;
    public Color iconUnlocked = Color.White;
    public Color titleLocked = Color.White;
    public Color titleUnlocked = Color.White;

    /// <summary>The achievement shown; null before <see cref="Show"/>.</summary>
    public Achievement? Shown { get; private set; }

    public void Show(Achievement a, AchievementFacts facts, AchievementBook book)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(facts);
        ArgumentNullException.ThrowIfNull(book);
        Shown = a;
        var done = book.Has(a.Id);
        if (badge != null)
        {
            badge.Color = done ? badgeUnlocked : badgeLocked;
        }

        if (icon != null)
        {
            var sprite = AchievementIcons.For(a);
            if (icon.Sprite?.Name != sprite)
            {
                icon.Sprite = new Sprite(sprite);
            }

            icon.Color = done ? iconUnlocked : iconLocked;
        }

        Set(title, AchievementTexts.Title(a));
        if (title != null)
        {
            title.Color = done ? titleUnlocked : titleLocked;
        }

        Set(condition, AchievementTexts.Condition(a));
        mark?.SetActive(done);
        if (done)
        {
            Set(when, book.UnlockedAt(a.Id) is { } at
                ? "AchUnlockedOn".localized().Replace("{0}", Day(at), StringComparison.Ordinal)
                : "AchDone".localized());
            Set(progress, string.Empty);
            track?.SetActive(false);
            return;
        }

        Set(when, string.Empty);
        Set(progress, AchievementTexts.Progress(a, facts));
        var fraction = AchievementTexts.Fraction(a, facts);
        track?.SetActive(fraction is not null);
        if (bar != null)
        {
            bar.FillAmount = fraction ?? 0f;
        }
    }

    /// <summary>The day of a time on the game clock (local wall-clock seconds from 1970).</summary>
    public static string Day(double at) =>
        double.IsFinite(at) && at > 0 && at < 253402300799
            ? DateTime.UnixEpoch.AddSeconds(Math.Floor(at)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;

    private static void Set(Label? label, string text)
    {
        if (label != null && !string.Equals(label.Text, text, StringComparison.Ordinal))
        {
            label.Text = text;
        }
    }
}
