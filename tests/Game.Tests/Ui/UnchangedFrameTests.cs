/*
 * Checks that the panels, the offer and the top bar replace a label's string only when its text
 * changes. The theory records the string instances after one frame, makes one change, steps one
 * more frame and compares the instances. The other test counts the bytes this thread allocates
 * while nothing changes. Both build their pieces through PanelScene and need Init to run before
 * the first step.
 */
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class UnchangedFrameTests
{
    // Each change redraws exactly the labels named; every other label keeps its string instance.
    [Theory]
    [InlineData("nothing", "")]
    [InlineData("language", "gain cps desc")]
    [InlineData("notation", "coins offerPrice")]
    [InlineData("shift", "count gain price")]
    [InlineData("purchase", "count price cps")] // 2.00M less ten coins still reads 2.00M
    public void A_frame_redraws_only_the_labels_whose_text_changed(string change, string redrawn)
    {
        using var scene = new PanelScene();
        var ticker = PanelScene.Ticker(PanelScene.Boost("b1", 5, price: 2_500_000));
        ticker.money = 2_000_000;
        var ui = scene.BuildingPanel();
        var top = scene.Topbar();
        var offer = scene.Offer();
        ui.Init(ticker);
        top.Init(ticker);
        offer.Init(ticker);
        var row = ui.panel!.Children[0].GetComponent<NibiruUIButton>()!;
        var labels = new Dictionary<string, Label>
        {
            ["count"] = row.count!,
            ["gain"] = row.nextValue!,
            ["price"] = row.price!,
            ["coins"] = top.coinsLabel!,
            ["cps"] = top.cps!,
            ["desc"] = offer.desc!,
            ["offerPrice"] = offer.price!,
        };
        // The first frame fills the labels. A snapshot taken before it would count that filling as
        // a change.
        scene.Host.Step();
        // The dictionary holds references to the strings themselves, which the identity check
        // below depends on.
        var before = labels.ToDictionary(l => l.Key, l => l.Value.Text);

        try
        {
            switch (change)
            {
                case "language":
                    top.SetLanguage((int)LanguageId.Spanish);
                    break;
                case "notation":
                    MoneyFormatter.Notation = NumberNotation.Scientific;
                    break;
                case "shift":
                    scene.Host.Context.Input.SetKey(Key.LeftShift, true);
                    break;
                case "purchase":
                    row.OnClick();
                    break;
            }

            scene.Host.Step();
            // An empty list gives an empty set, so in the "nothing" case all seven labels must
            // keep their instances.
            var expected = redrawn.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            foreach (var (name, label) in labels)
            {
                if (expected.Contains(name))
                {
                    Assert.NotEqual(before[name], label.Text);
                }
                else
                {
                    // Comparing by reference is stricter than comparing text: a label rebuilt with
                    // equal characters fails too.
                    Assert.True(ReferenceEquals(before[name], label.Text), $"{name} should keep its string, was '{before[name]}', is '{label.Text}'");
                }
            }
        }
        finally
        {
            // The notation is static and outlives the scene, so it is put back even when an
            // assertion throws.
            MoneyFormatter.Notation = NumberNotation.Standard;
        }
    }

    [Fact]
    public void A_steady_frame_of_the_panels_allocates_nothing()
    {
        using var scene = new PanelScene();
        var ticker = PanelScene.Ticker(PanelScene.Boost("locked", 5, price: 2_500_000), PanelScene.Boost("offered", 0, price: 10));
        ticker.money = 2_000_000;
        var left = scene.BuildingPanel();
        var right = scene.BoosterPanel();
        var offer = scene.Offer();
        var top = scene.Topbar();
        var bottom = scene.Bottom(left, right, offer);
        left.Init(ticker);
        right.Init(ticker);
        top.Init(ticker);
        bottom.Init(ticker);
        right.Show();
        // Warm-up frames take the first-use work, such as the initial texts, out of the
        // measurement.
        scene.Host.Steps(5);
        // Hidden rows could make the measurement pass without doing their work. This check
        // allocates, so it stays before the first counter reading.
        Assert.All(right.buttons, row => Assert.True(row.SceneObject.ActiveInHierarchy, $"{row.booster!.Id} should show (offer and teaser)"));

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.Steps(50);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"expected no allocation in 50 unchanged frames of the panels, got {allocated} bytes");
    }
}
