using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Fills a price plate: the hollow that makes it an outline ("{path}.hollow"), the coin
/// (".coin", in ".shortCoin" while the price cannot be paid), the padlock (".lock") and the price
/// (".price"), which keeps readable while <c>row</c> greys the rest.
/// </summary>
internal static class PricePlateBuilder
{
    public static PricePlate Build(PanelWidgets w, SceneObject plateObject, string path, CanvasGroup row)
    {
        var v = w.Values;
        var plate = plateObject.AddComponent<PricePlate>();
        plate.hollow = w.Panel(plateObject, path + ".hollow").SceneObject;
        plate.coin = w.Icon(plateObject, path + ".coin", "icon_coin");
        plate.padlock = w.Icon(plateObject, path + ".lock", "icon_lock");
        plate.price = w.Text(plateObject, path + ".price");
        w.Readable(row, plate.price, path + ".price");
        plate.readyCoin = plate.coin.Color;
        plate.shortCoin = v.Color(path + ".shortCoin");
        plate.Show(PlateState.Ready);
        return plate;
    }
}
