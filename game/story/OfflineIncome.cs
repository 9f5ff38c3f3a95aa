using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Story;

/// <summary>
/// The popup that tells the player what was earned while the game was closed: the coins, the
/// minutes paid, the cap and how much of it was used. Its object is the popup.
/// </summary>
public sealed class OfflineIncome : Component, IOfflineIncomeView, IEscapeClosable
{
    /// <summary>Translation key of the minutes word.</summary>
    public const string MinutesKey = "Min";

    /// <summary>The offline time paid, in minutes.</summary>
    public Label? timeLabel;

    /// <summary>The cap of the offline time, in minutes.</summary>
    public Label? maxTimeLabel;

    /// <summary>The coins earned offline.</summary>
    public Label? coins;

    /// <summary>The paid time as a share of the cap.</summary>
    public Image? timeProgress;

    /// <summary>
    /// Fills the labels and opens the popup. A clock set earlier than the save, a cap of 0 or a
    /// figure that is not a number shows as nothing earned, never as "-0" or NaN.
    /// </summary>
    public void Show(double coins, double seconds, double cap)
    {
        var added = NonNegative(coins);
        var maxTime = NonNegative(cap);
        var time = Math.Min(NonNegative(seconds), maxTime);
        if (this.coins != null)
        {
            this.coins.Text = MoneyFormatter.Format(added);
        }

        if (timeLabel != null)
        {
            timeLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:F0} {1}", time / 60d, Localizator.s(MinutesKey, LanguageId.Unknown));
        }

        if (timeProgress != null)
        {
            timeProgress.FillAmount = maxTime > 0 ? (float)(time / maxTime) : 0f;
        }

        if (maxTimeLabel != null)
        {
            maxTimeLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0:F0}", maxTime / 60d);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Closes the popup (its close button, Esc, the win).</summary>
    public void Hide() => SceneObject.SetActive(false);

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>Escape closes the popup as its button does.</summary>
    public void Close() => Hide();

    private static double NonNegative(double value) => double.IsFinite(value) && value > 0 ? value : 0d;
}
