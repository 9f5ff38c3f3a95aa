using System.Globalization;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// What the top bar shows of rewards: the coins flash when coins arrive (faintly with reduce
/// motion, as they arrive every second), and while the advert's
/// doubled income runs an "x2" badge counts its seconds down. Reads the bar's ticker each frame.
/// </summary>
public sealed class TopbarRewards : Component
{
    public TopbarController? top;
    public SceneObject? x2Badge;
    public Label? x2Text;

    /// <summary>The coins' colour at the height of a flash, and how long the flash fades (seconds).</summary>
    public Color flashColor;
    public float flashSeconds = 0.35f;

    private Color restColor;
    private bool restKnown;
    private double lastMoney = double.NaN;
    private float flash;
    private int shownSeconds = -1;

    /// <summary>How far the coins' flash still is, 1 at a new arrival down to 0.</summary>
    public float Flash => flash;

    protected override void LateUpdate()
    {
        var ticker = top?.ticker;
        if (ticker is null)
        {
            x2Badge?.SetActive(false);
            return;
        }

        Coins(ticker);
        Badge(ticker);
    }

    private void Coins(MoneyTicker ticker)
    {
        var label = top!.coinsLabel;
        if (label is null)
        {
            return;
        }

        if (!restKnown)
        {
            restColor = label.Color;
            restKnown = true;
        }

        if (!double.IsNaN(lastMoney) && ticker.Money > lastMoney)
        {
            flash = ReduceMotion.IsOn() ? ReduceMotion.FlashPeak : 1f;
        }
        else if (flash > 0f)
        {
            flash = flashSeconds > 0f ? MathF.Max(0f, flash - (Time.UnscaledDeltaTime / flashSeconds)) : 0f;
        }

        lastMoney = ticker.Money;
        label.Color = Color.Lerp(restColor, flashColor, flash);
    }

    private void Badge(MoneyTicker ticker)
    {
        var on = ticker.IsX2Active();
        if (x2Badge != null && x2Badge.ActiveSelf != on)
        {
            x2Badge.SetActive(on);
        }

        if (!on || x2Text is null)
        {
            shownSeconds = -1;
            return;
        }

        var left = (int)Math.Clamp(Math.Ceiling(ticker.x2until - ticker.currentTime), 0, 99_999);
        if (left != shownSeconds)
        {
            shownSeconds = left;
            x2Text.Text = Localizator.s("X2Badge", LanguageId.Unknown).Replace("{0}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }
}
