/*
 * Checks which boosters the panel lists, how rows look when they can't be bought, and what happens
 * to the panel after a purchase. Each test opens a PanelScene, builds the panel there and hands it
 * a ticker whose boosters fix the case, then steps the host so the panel can refresh. Catalogue
 * order matters throughout, because the tests find rows by their index in the panel's button list.
 * Two tests also clear the shared log first, to count the messages written afterwards.
 */
using System.Numerics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class BoosterPanelTests
{
    [Theory]
    [InlineData(0, new[] { "L0" })]
    [InlineData(4, new[] { "A0", "A1", "A2", "A3", "L0" })]
    [InlineData(5, new[] { "A0", "A1", "A2", "A3", "A4" })]
    public void Fewer_than_five_on_offer_add_the_first_locked_booster_as_a_greyed_teaser(int onOffer, string[] shown)
    {
        using var scene = new PanelScene();
        var ui = scene.BoosterPanel();
        // L0 stands first in the catalogue and L1 last, both locked. With 0 on offer just L0
        // shows, which proves that one teaser is added and that it is the first locked booster,
        // not a filler up to five rows.
        var boosters = new List<Booster> { PanelScene.Boost("L0", 3) };
        boosters.AddRange(Enumerable.Range(0, onOffer).Select(i => PanelScene.Boost("A" + i, 0, price: 1e6f)));
        boosters.Add(PanelScene.Boost("L1", 4));
        var ticker = PanelScene.Ticker([.. boosters]);
        ui.Init(ticker);
        scene.Host.Steps(2);

        var visible = ui.buttons.Where(b => b.SceneObject.ActiveSelf).ToList();
        // Both sides are sorted, so this checks which rows are visible and not their order.
        Assert.Equal(shown.Order(), visible.Select(b => b.booster!.Id).Order());
        Assert.Equal(1f, ui.canvasGroup!.Alpha);
        // The offered boosters cost a million, more than the ticker holds, so they are as grey and
        // unclickable as the teaser.
        Assert.All(visible, b => Assert.Equal((0.3f, false), (b.group!.Alpha, b.btn!.Interactable)));
        if (onOffer < 5)
        {
            var teaser = ui.buttons[0];
            Assert.Equal("Unlocks at Farm level 3", teaser.desc!.Text);
            Assert.Equal(PanelScene.Icons[0], teaser.icon!.Sprite);
            Assert.Equal(Booster.Colors[Category.Science], teaser.icon.Color);
        }
    }

    [Fact]
    public void Everything_bought_makes_the_panel_and_the_offer_transparent_and_taps_pass_through()
    {
        using var scene = new PanelScene();
        var ui = scene.BoosterPanel();
        var offer = scene.Offer();
        var ticker = PanelScene.Ticker(PanelScene.Boost("a", 0));
        ui.Init(ticker);
        offer.Init(ticker);
        scene.Host.Step();
        // The panel box covers 200 to 1600 on the second axis and the offer 1560 to 1720, so 900
        // lies in the panel alone and 1640 in the offer alone.
        var panelPoint = new Vector2(540, 900);
        var offerPoint = new Vector2(540, 1640);
        Assert.NotNull(UiHitTester.HitTest(panelPoint));
        Assert.NotNull(UiHitTester.HitTest(offerPoint));

        ticker.money = 10;
        Assert.True(ui.OnClick(ticker.Boosters[0]));
        // A purchase closes the panel, so it is shown again here; the missing hit below then comes
        // from its zero alpha and not from an inactive object.
        ui.Show();
        scene.Host.Step();

        Assert.Equal(0f, ui.canvasGroup!.Alpha);
        Assert.Equal(0f, offer.canvasGroup!.Alpha);
        Assert.Null(UiHitTester.HitTest(panelPoint));
        Assert.Null(UiHitTester.HitTest(offerPoint));
    }

    [Fact]
    public void A_purchase_closes_the_panel_and_a_refused_one_leaves_it_open()
    {
        using var scene = new PanelScene();
        var ui = scene.BoosterPanel();
        var ticker = PanelScene.Ticker(PanelScene.Boost("a", 0, price: 50), PanelScene.Boost("b", 0, price: 60));
        // 55 coins lie between the two prices of 50 and 60, so one row is ready and the other grey
        // in the same frame.
        ticker.money = 55;
        ui.Init(ticker);
        scene.Host.Step();
        var (a, b) = (ui.buttons[0], ui.buttons[1]);
        Assert.Equal((1f, true), (a.group!.Alpha, a.btn!.Interactable));
        Assert.Equal((0.3f, false), (b.group!.Alpha, b.btn!.Interactable));

        Assert.False(ui.OnClick(ticker.Boosters[1]));
        Assert.True(ui.SceneObject.ActiveSelf);

        // Press goes through the button's handler, which the row template wires to the row's
        // OnClick, so this covers the wiring as well as the purchase.
        a.btn.Press();
        Assert.False(ui.SceneObject.ActiveSelf, "a purchase closes the panel");
        Assert.True(ticker.Boosters[0].Buyed);
        ui.Show();
        Assert.False(a.SceneObject.ActiveSelf, "a bought row stays hidden");
    }

    /// <summary>
    /// PanelScene has seven icons, indexes 0 to 6, so 7 is the first value past the end, 99 is far
    /// past it and -1 lies before the start.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(99)]
    public void A_category_without_an_icon_draws_no_sprite_in_white_and_logs_once(int category)
    {
        using var scene = new PanelScene();
        var ui = scene.BoosterPanel();
        var image = new Engine.Core.SceneObject("icon").AddComponent<Image>();
        // Starts with a sprite in place, so the null below shows that SetIcon clears an old icon
        // instead of leaving it.
        image.Sprite = PanelScene.Icons[1];
        Log.Clear();

        ui.SetIcon((Category)category, image);
        ui.SetIcon((Category)category, image);

        Assert.Null(image.Sprite);
        Assert.Equal(Engine.Core.Color.White, image.Color);
        Assert.False(image.Enabled);
        Assert.Single(Log.Entries(), e => e.Message.Contains("category " + category, StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_locked_description_shows_as_it_stands_logged_once()
    {
        // The first placeholder lacks its closing brace, which makes the text an invalid .NET
        // format string; the panel must show it raw instead of failing.
        var table = PanelScene.Table.Replace("Unlocks at {0} level {1}", "Unlocks {0 at {1}", StringComparison.Ordinal);
        using var scene = new PanelScene(table);
        var ui = scene.BoosterPanel();
        ui.Init(PanelScene.Ticker(PanelScene.Boost("L", 3)));
        // Clearing after Init means the single entry must be written during the three frames, and
        // repeated refreshes must not add another.
        Log.Clear();

        scene.Host.Steps(3);

        Assert.Equal("Unlocks {0 at {1}", ui.buttons[0].desc!.Text);
        Assert.Single(Log.Entries(), e => e.Message.Contains("BoosterDescription2", StringComparison.Ordinal));
    }

    // A closed panel makes its rows over later frames; whenever it opens, every row is there, once,
    // in catalogue order, and the teaser rule holds.
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(60)]
    public void A_closed_panel_opened_after_any_number_of_frames_shows_every_row_once_in_catalogue_order(int framesClosed)
    {
        using var scene = new PanelScene();
        var ui = scene.BoosterPanel();
        ui.Hide();
        // Three full batches of RowsPerCall plus one more row, and then the locked booster, so
        // building has to span several calls and can't end on the first.
        var boosters = Enumerable.Range(0, 3 * Game.Ui.RightUI.RowsPerCall + 1).Select(i => PanelScene.Boost("A" + i, 0, price: 1e6f)).Append(PanelScene.Boost("L0", 3)).ToArray();
        var ticker = PanelScene.Ticker(boosters);
        ui.Init(ticker);
        scene.Host.Steps(framesClosed);
        // After 60 closed frames the whole list must exist before Show is called; for 0 and 8
        // frames the test leaves the progress open.
        if (framesClosed == 60)
        {
            Assert.Equal(boosters.Length, ui.buttons.Count);
        }

        ui.Show();
        scene.Host.Steps(2);

        Assert.Equal(boosters.Select(b => b.Id), ui.buttons.Select(b => b.booster!.Id));
        // Counting the children as well as the button list catches a row that was created twice
        // but registered once.
        Assert.Equal(boosters.Length, ui.panel!.Children.Count);
        Assert.Equal(boosters.Length - 1, ui.buttons.Count(b => b.SceneObject.ActiveSelf));
        Assert.False(ui.buttons[^1].SceneObject.ActiveSelf, "five or more on offer: no teaser");
        Assert.All(ui.buttons.Take(boosters.Length - 1), b => Assert.Equal("Doubles Farm", b.desc!.Text));

        // Sixty more frames give any leftover batch work time to run; it must not add rows that
        // opening the panel already made.
        scene.Host.Steps(60);
        Assert.Equal(boosters.Length, ui.panel.Children.Count);
    }
}
