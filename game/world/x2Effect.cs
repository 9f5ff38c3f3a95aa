/*
 * Init stores the ticker and starts a repeating call of UpdateCircles, which polls the ticker and
 * switches each ring's owner object to match.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>The double-income rings: shown while the timed double income runs, checked once a second.</summary>
#pragma warning disable IDE1006 // The designers' name for the rings.
public sealed class x2Effect : Component, ISceneTickerReceiver
#pragma warning restore IDE1006
{
    public const float CheckPeriod = 1f;

    public Transform[] circles = [];

    private MoneyTicker? ticker;

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Rings;

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        // Cancelled first so that a repeated Init does not stack a second repeating call.
        CancelInvoke(UpdateCircles);
        InvokeRepeating(UpdateCircles, 0f, CheckPeriod);
    }

    public void UpdateCircles()
    {
        if (ticker == null)
        {
            // Called before Init: the rings keep whatever state they had.
            return;
        }

        var on = ticker.IsX2Active();
        foreach (var c in circles)
        {
            c?.Owner.SetActive(on);
        }
    }
}
