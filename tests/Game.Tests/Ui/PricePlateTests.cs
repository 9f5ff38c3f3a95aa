/*
 * Checks which state the price plates take on booster rows, building rows and the single offer as
 * money, purchases and levels change. Each test builds its panel in a scene, hands it one ticker
 * and then edits that ticker directly. Plates are read only after the host has stepped, because
 * the tests expect a changed ticker to show on a following frame.
 */
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Tests.Ui;

/// <summary>Whether a purchase can be made reads from the plate's shape, not only from the row's greying.</summary>
public sealed class PricePlateTests
{
    [Fact]
    public void Booster_rows_and_the_offer_show_a_filled_plate_an_outline_or_a_padlock()
    {
        using var scene = new PanelScene();
        var ui = scene.BoosterPanel();
        var offer = scene.Offer();
        var ticker = PanelScene.Ticker(PanelScene.Boost("cheap", 0, price: 5), PanelScene.Boost("dear", 0, price: 1e6f), PanelScene.Boost("locked", 3));
        // This is exactly the cheap booster's price, so 5 against 5 has to count as affordable.
        ticker.money = 5;
        ui.Init(ticker);
        offer.Init(ticker);
        ui.Show();
        scene.Host.Steps(2);

        Assert.Equal([PlateState.Ready, PlateState.Short, PlateState.Locked], ui.buttons.Select(b => b.plate!.State));
        Assert.Equal([false, true, true], ui.buttons.Select(b => b.plate!.hollow!.ActiveSelf));
        Assert.Equal([true, true, false], ui.buttons.Select(b => b.plate!.coin!.SceneObject.ActiveSelf));
        Assert.Equal([false, false, true], ui.buttons.Select(b => b.plate!.padlock!.SceneObject.ActiveSelf));
        // The locked row's coin is hidden but still carries the short colour.
        Assert.Equal([offer.plate!.readyCoin, offer.plate.shortCoin, offer.plate.shortCoin], ui.buttons.Select(b => b.plate!.coin!.Color));
        Assert.Equal(PlateState.Ready, offer.plate.State);

        ticker.money = 0;
        scene.Host.Step();
        Assert.Equal(PlateState.Short, offer.plate.State);

        // With the first two boosters bought, the locked one is all the offer has left to show.
        ticker.Boosters[0].buyed = true;
        ticker.Boosters[1].buyed = true;
        scene.Host.Step();
        Assert.Equal(("locked", PlateState.Locked), (offer.lastBooster!.Id, offer.plate.State));
    }

    [Fact]
    public void A_building_row_shows_an_outline_while_its_price_is_out_of_reach_or_at_its_maximum()
    {
        using var scene = new PanelScene();
        var ui = scene.BuildingPanel();
        var ticker = PanelScene.Ticker();
        ui.Init(ticker);
        var rows = ui.panel!.Children.Select(c => c.GetComponent<NibiruUIButton>()!).ToList();
        scene.Host.Step();
        Assert.All(rows, r => Assert.Equal(PlateState.Short, r.plate!.State));

        ticker.money = 10;
        scene.Host.Step();
        Assert.All(rows, r => Assert.Equal(PlateState.Ready, r.plate!.State));

        // Level 15 holds the first row at Short even with 1e12 in hand, while the second row stays
        // Ready.
        ticker.Upgrades[0].level = 15;
        ticker.money = 1e12;
        scene.Host.Step();
        Assert.Equal([PlateState.Short, PlateState.Ready], rows.Select(r => r.plate!.State));
    }
}
