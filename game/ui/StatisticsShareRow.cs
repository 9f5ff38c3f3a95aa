using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy.Statistics;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>One building's line in the statistics: its name, booster multiplier, share of the income as a bar and a percentage.</summary>
public sealed class StatisticsShareRow : Component
{
    public Label? title;
    public Label? multiplier;
    public Label? percent;

    /// <summary>Filled to the share.</summary>
    public Image? bar;

    public void Show(IncomeShare share)
    {
        if (title != null)
        {
            title.Text = Localizator.s(share.Upgrade.Id, LanguageId.Unknown);
        }

        if (multiplier != null)
        {
            multiplier.Text = "×" + share.Multiplier.ToString("0", CultureInfo.InvariantCulture);
        }

        if (percent != null)
        {
            percent.Text = (share.Share * 100).ToString("F1", CultureInfo.CurrentCulture) + "%";
        }

        if (bar != null)
        {
            bar.FillAmount = (float)Math.Clamp(share.Share, 0, 1);
        }
    }
}
