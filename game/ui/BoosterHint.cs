using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.Ui;

/// <summary>A one-line word on what boosters do, shown beside the next-booster offer until the first booster is bought.</summary>
public sealed class BoosterHint : Component
{
    public BuyBoosterBtn? offer;

    /// <summary>The hint's plate and text; switched on and off here.</summary>
    public SceneObject? hint;

    protected override void LateUpdate()
    {
        if (hint is null)
        {
            return;
        }

        var show = offer is { ticker: { } ticker } && offer.SceneObject.ActiveInHierarchy && !AnyBought(ticker.Boosters);
        if (hint.ActiveSelf != show)
        {
            hint.SetActive(show);
        }
    }

    private static bool AnyBought(List<Economy.Booster> boosters)
    {
        for (var i = 0; i < boosters.Count; i++)
        {
            if (boosters[i].Buyed)
            {
                return true;
            }
        }

        return false;
    }
}
