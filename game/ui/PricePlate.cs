using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// A price plate that tells its state by shape as well as by colour: filled with a coin when the
/// price can be paid, drawn as an outline when it cannot, and with a padlock in the coin's place
/// while the purchase is locked. The row's greying stays as it is; this is read without it.
/// </summary>
public sealed class PricePlate : Component
{
    /// <summary>The plate's hollow: an inner plate in the colour behind it, shown when the price cannot be paid.</summary>
    public SceneObject? hollow;
    public Image? coin;

    /// <summary>The padlock, shown instead of the coin while locked.</summary>
    public Image? padlock;

    /// <summary>The price; its colour is the row's to set (it stays readable while the row is greyed).</summary>
    public Label? price;
    public Color readyCoin;
    public Color shortCoin;

    /// <summary>The state last shown; null before the first <see cref="Show"/>.</summary>
    public PlateState? State { get; private set; }

    public void Show(PlateState state)
    {
        if (State == state)
        {
            return;
        }

        State = state;
        var ready = state == PlateState.Ready;
        hollow?.SetActive(!ready);
        if (coin != null)
        {
            coin.SceneObject.SetActive(state != PlateState.Locked);
            coin.Color = ready ? readyCoin : shortCoin;
        }

        padlock?.SceneObject.SetActive(state == PlateState.Locked);
    }

    /// <summary>The state of a purchase that can be bought (<paramref name="canBuy"/>), or else is locked or not.</summary>
    public static PlateState For(bool canBuy, bool locked) => canBuy ? PlateState.Ready : locked ? PlateState.Locked : PlateState.Short;
}
