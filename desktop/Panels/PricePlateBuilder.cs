using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Fills a price plate: the hollow that makes it an outline ("{path}.hollow"), the coin
/// (".coin"), the padlock (".lock") and the price (".price"); ".shortText" and ".shortCoin" colour
/// them while the price cannot be paid.
/// </summary>
internal static class PricePlateBuilder
{
    public static PricePlate Build(PanelWidgets w, SceneObject plateObject, string path)
    {
        var v = w.Values;
        var plate = plateObject.AddComponent<PricePlate>();
        plate.hollow = w.Panel(plateObject, path + ".hollow").SceneObject;
        plate.coin = w.Icon(plateObject, path + ".coin", "icon_coin");
        plate.padlock = w.Icon(plateObject, path + ".lock", "icon_lock");
        plate.price = w.Text(plateObject, path + ".price");
        plate.readyCoin = plate.coin.Color;
        plate.readyText = plate.price.Color;
        plate.shortCoin = v.Color(path + ".shortCoin");
        plate.shortText = v.Color(path + ".shortText");
        plate.Show(PlateState.Ready);
        return plate;
    }
}
