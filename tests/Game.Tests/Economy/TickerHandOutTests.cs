/*
 * Builds small scenes, calls GameController.Init and reads from a journal who was given the ticker
 * and when. Receivers add their names as they are initialised, so the journal's order is the order
 * of the calls, and a second call would show as a repeated name. Receivers and named references
 * must be in place before Init, because that is when the controller gathers them. The last test
 * goes on to a win, to see that a found receiver is also put to use.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>The controller finds its receivers in the scene when play starts and hands the ticker out in their places' order.</summary>
public sealed class TickerHandOutTests
{
    // The order play start hands the ticker out in.
    private static readonly TickerSlot[] Places =
    [
        TickerSlot.BuildingPanel, TickerSlot.BoosterPanel, TickerSlot.TopBar, TickerSlot.BottomBar, TickerSlot.Earth,
        TickerSlot.Planet, TickerSlot.Ships, TickerSlot.Effects, TickerSlot.Satellite, TickerSlot.Rings,
    ];

    [Fact]
    public void Receivers_in_the_scene_get_the_ticker_in_their_places_order_whatever_the_scene_order_hidden_ones_too()
    {
        using var host = new HostScope();
        var journal = new List<string>();
        var controller = Controller(host);

        // Added backwards, the building panel's under a closed parent.
        foreach (var place in Places.Reverse())
        {
            // An inactive parent hides the receiver under it. A search of active objects alone
            // would miss it and leave the journal one name short.
            var parent = place == TickerSlot.BuildingPanel ? Closed("closed") : null;
            Receiver(place.ToString(), place, journal, parent);
        }

        controller.Init();

        Assert.Equal(Places.Select(p => p.ToString()), journal);
        // The controller's own list must agree with the calls it made, in the same order.
        Assert.Equal(journal, controller.Receivers.Select(r => ((Component)r).Name));
    }

    [Fact]
    public void A_new_receiver_is_one_component_in_the_scene_and_comes_after_the_others()
    {
        using var host = new HostScope();
        var journal = new List<string>();
        var controller = Controller(host);
        // NewReceiver declares no slot and so falls back on the interface's default. It joins the
        // scene before the earth receiver, so only that default can put it last.
        var late = new SceneObject("new").AddComponent<NewReceiver>();
        late.journal = journal;
        Receiver("earth", TickerSlot.Earth, journal);

        controller.Init();

        Assert.Same(controller.Ticker, late.Ticker);
        Assert.Equal(["earth", "new"], journal);
    }

    [Fact]
    public void A_named_reference_takes_its_place_instead_of_what_the_scene_holds_and_is_handed_the_ticker_once()
    {
        using var host = new HostScope();
        var journal = new List<string>();
        var controller = Controller(host);
        var inScene = Receiver("scene top bar", TickerSlot.TopBar, journal);
        var named = Receiver("named top bar", TickerSlot.TopBar, journal);
        // This receiver is also in the scene, so it can be reached both by reference and by
        // search; the journal must still hold it once.
        controller.topbar = named;
        // Made with new and not added to a scene object, so the controller can only know it
        // through this field.
        controller.earthController = new RecordingReceiver("named earth", journal);
        Receiver("scene rings", TickerSlot.Rings, journal);

        controller.Init();

        // Named and found receivers share one order: top bar, earth, rings.
        Assert.Equal(["named top bar", "named earth", "scene rings"], journal);
        // The reference took the top bar's place, so the other top bar in the scene is passed over
        // entirely.
        Assert.Null(inScene.Ticker);
    }

    [Fact]
    public void The_win_plays_on_the_effects_found_in_the_scene()
    {
        using var host = new HostScope();
        var controller = Controller(host);
        var effects = new SceneObject("effects").AddComponent<FoundEffects>();
        controller.Init();

        // Far beyond what a win needs; the step after it is what notices the win. No effects field
        // is set on the controller, so the final effect can only reach the component found in the
        // scene.
        controller.Ticker!.moneyTotal = 1e100;
        host.Host.Step();

        Assert.Equal([Category.Final], effects.Spawned);
    }

    /// <summary>
    /// Sets the catalogue and clock that Init will use but leaves the call to the test, which still
    /// has receivers to add.
    /// </summary>
    private static GameController Controller(HostScope host)
    {
        var controller = new SceneObject("game").AddComponent<GameController>();
        controller.upgradesData = Catalogues.Buildings(1);
        controller.Clock = host.Clock;
        return controller;
    }

    private static SceneObject Closed(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Slot and journal are filled in after the component is attached, which is early enough only
    /// because Init runs later and reads both then.
    /// </summary>
    private static SceneReceiver Receiver(string name, TickerSlot slot, List<string> journal, SceneObject? parent = null)
    {
        var receiver = (parent is null ? new SceneObject(name) : new SceneObject(name, parent)).AddComponent<SceneReceiver>();
        receiver.slot = slot;
        receiver.journal = journal;
        return receiver;
    }

    // All a new receiver writes: the interface and its Init.
    private sealed class NewReceiver : Component, ISceneTickerReceiver
    {
        public List<string>? journal;

        public MoneyTicker? Ticker { get; private set; }

        public void Init(MoneyTicker ticker)
        {
            Ticker = ticker;
            journal?.Add(Name);
        }
    }

    /// <summary>
    /// Being found in the Effects slot is all this needs, so Init ignores the ticker and only
    /// spawned categories are recorded.
    /// </summary>
    private sealed class FoundEffects : Component, IEffectSpawner, ISceneTickerReceiver
    {
        public List<Category> Spawned { get; } = [];

        TickerSlot ISceneTickerReceiver.Slot => TickerSlot.Effects;

        public void Init(MoneyTicker ticker)
        {
        }

        public void Spawn(Category category) => Spawned.Add(category);
    }
}
