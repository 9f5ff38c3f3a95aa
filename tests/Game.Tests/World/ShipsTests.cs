/*
 * Tests how ships are launched around the Earth: by the repeating checker for owned buildings, by
 * a tap and by a purchase. WorldScene.Ships makes the manager with templates for chosen building
 * ids; Init connects it to the ticker and starts the checker. Ships are pooled per id, so the
 * tests read the pool to tell flying ships from parked ones and reused ones from new. Levels are
 * mostly set before Init, and time passes only through the host.
 */
using System.Numerics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

public class ShipsTests
{
    [Fact]
    public void With_three_of_the_first_building_the_checker_keeps_three_ships_up_with_their_texts()
    {
        // The first building earns 1, which is where the "+1" on its texts comes from.
        using var w = new WorldScene(1f, 2f);
        var ships = w.Ships("1", "2");
        w.Ticker.upgrades[0].level = 3;
        ships.Init(w.Ticker);
        w.Host.Run(1f);
        Assert.Equal(3, Flying(ships, "1"));
        Assert.Equal(3, w.Gold.msgs.Count(m => m.label!.Text == "+1"));

        // Each landing is made good at the next cycle: the count holds through several flights.
        for (var i = 0; i < 12; i++)
        {
            w.Host.Run(1f);
            // A ship may have landed since the last cycle, so two is allowed for a moment.
            Assert.InRange(Flying(ships, "1"), 2, 3);
        }

        // The second building has a template, so only its missing level keeps its ships away.
        Assert.False(ships.ships.ContainsKey("2"), "expected no ship of a type the player does not own");
    }

    [Fact]
    public void A_launch_point_behind_the_camera_gets_its_ship_but_no_text()
    {
        using var w = new WorldScene(1f);
        var ships = w.Ships("1");
        w.Ticker.upgrades[0].level = 3;

        // Turned away from the Earth: every launch point is behind the camera.
        var eye = w.Camera.Transform.Position;
        // From (0, 0, -10) this looks at (0, 0, -20), straight away from the Earth.
        w.Camera.Transform.LookAt(eye + (eye - Vector3.Zero));
        ships.Init(w.Ticker);
        w.Host.Run(1f);
        Assert.Equal(3, Flying(ships, "1"));
        Assert.True(w.ActiveTexts().Count == 0, $"expected no coin text for points behind the camera, got {string.Join(", ", w.ActiveTexts().Select(m => m.label!.Text))}");
    }

    [Fact]
    public void Owning_indices_0_to_6_the_checker_serves_3_to_6_only()
    {
        using var w = new WorldScene(1f, 1f, 1f, 1f, 1f, 1f, 1f);
        // Ids count from 1 and indices from 0, so index 3 belongs to id "4".
        var ids = Enumerable.Range(1, 7).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var ships = w.Ships(ids);
        foreach (var u in w.Ticker.upgrades)
        {
            u.level = 1;
        }

        ships.Init(w.Ticker);
        w.Host.Run(2f);
        // All seven are owned and the value is 6: it is the highest owned index, not a count. The
        // types served are that index and the three below it, which are ids 4 to 7.
        Assert.Equal(6, ships.MaxUpgradeCount);
        // A dictionary promises no order, so the keys are sorted before they are compared.
        Assert.Equal(["4", "5", "6", "7"], ships.ships.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_tap_launches_a_first_type_ship_from_the_surface_and_a_text_at_the_finger()
    {
        using var w = new WorldScene();
        var ships = w.Ships("1");
        w.Earth.Init(w.Ticker);
        ships.Init(w.Ticker);
        // Off the centre but still on the Earth, so a text placed at the Earth's centre would fail
        // the check.
        var at = w.EarthPixel + new Vector2(40f, -30f);
        w.Host.Click(at);
        var ship = Assert.Single(ships.ships["1"]);
        Assert.True(ship.InUse, "expected the tap's ship in flight");
        w.Host.Step();
        // The Earth's radius is 1. The tolerance leaves room for the little way flown in the first
        // frames.
        Assert.True(MathF.Abs(ship.Transform.Position.Length() - 1f) < 0.05f, $"expected the ship to start on the surface, at {ship.Transform.Position}");
        var text = Assert.Single(w.ActiveTexts());
        Assert.True(Vector2.Distance(text.rt!.AnchoredPosition, at) < 0.5f, $"expected the text at {at} (canvas = window here), got {text.rt.AnchoredPosition}");

        // A tap beside the Earth pays but launches nothing.
        w.Host.Click(new Vector2(20f, 20f));
        Assert.Single(ships.ships["1"]);
    }

    [Fact]
    public void A_reused_ship_aims_at_the_target_offset_towards_its_launch_point()
    {
        using var w = new WorldScene();
        var ships = w.Ships("1");
        ships.Init(w.Ticker);
        var from = new Vector3(0f, 0f, -1f);
        ships.Launch(from, "1");
        // Six seconds cover the flight and the 0.5 s trail, after which the ship is free again.
        w.Host.Run(6f);
        var ship = Assert.Single(ships.ships["1"]);
        Assert.False(ship.InUse, "expected the ship parked after its flight and trail");
        ships.Launch(from, "1");
        w.Host.Run(4.9f);

        // After 4.9 s the climb term is small: the course points at target + launch point × 2.
        var aim = new Vector3(0f, 5f, 5f) + (from * 2f);
        var heading = Vector3.Normalize(ship.Transform.Forward);
        var towards = Vector3.Normalize(aim - from);
        Assert.True(Vector3.Dot(heading, towards) > 0.99f, $"expected the ship to head at {aim}, heading {heading}");
        Assert.Single(ships.ships["1"]);
    }

    [Fact]
    public void Disable_stops_the_checker_only_and_a_purchase_still_launches()
    {
        using var w = new WorldScene();
        var ships = w.Ships("1", "2");
        ships.Init(w.Ticker);
        ships.Disable();
        // Set directly rather than bought, so only a running checker could launch ships for this
        // building.
        w.Ticker.upgrades[0].level = 2;
        w.Ticker.money = 1000;
        // A purchase launches through the ticker's own notification, which Disable leaves
        // connected.
        w.Ticker.BuyUpgrade(w.Ticker.upgrades[1]);
        w.Host.Run(1f);
        Assert.False(ships.CheckerRunning, "expected the checker stopped");
        Assert.False(ships.ships.ContainsKey("1"), "expected no checker launch after Disable");
        Assert.Single(ships.ships["2"]);
    }

    [Fact]
    public void A_building_without_a_template_gets_no_text_and_one_log_line()
    {
        using var w = new WorldScene();
        // The log is shared by the whole process, so older lines must go before one is counted.
        Log.Clear();
        // The owned building is "1" and the only template is for "2". The missing template may be
        // reported once, not again at each cycle.
        var ships = w.Ships("2");
        w.Ticker.upgrades[0].level = 2;
        ships.Init(w.Ticker);
        w.Host.Run(2f);
        Assert.Empty(w.Gold.msgs);
        Assert.Single(Log.Entries(), e => e.Message.Contains("Ship_1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ship_hidden_mid_flight_is_parked_and_the_checker_restarts_when_shown_again()
    {
        using var w = new WorldScene();
        var ships = w.Ships("1");
        w.Ticker.upgrades[0].level = 1;
        ships.Init(w.Ticker);
        w.Host.Run(0.5f);
        var ship = Assert.Single(ships.ships["1"]);
        ship.SceneObject.SetActive(false);
        // Checked without a step in between: hiding the object must park the ship at once.
        Assert.False(ship.InUse || ship.IsVisible, "expected a hidden ship parked");

        // Switching the manager's object off ends its checker, and switching it on must start a
        // new one without another Init.
        ships.SceneObject.SetActive(false);
        ships.SceneObject.SetActive(true);
        Assert.True(ships.CheckerRunning, "expected the checker to start again with its object");
        w.Host.Run(0.5f);
        Assert.True(ship.IsVisible, "expected the parked ship reused by the restarted checker");
    }

    [Fact]
    public void Launch_points_lie_on_the_camera_half_of_the_sphere_and_repeat_with_the_seed()
    {
        using var w = new WorldScene();
        var ships = w.Ships("1");
        // A radius other than the Earth's 1 shows that the manager's own value is used.
        ships.radius = 3f;
        // ToList draws the points once. A lazy sequence would draw new ones each time it is read.
        var first = Enumerable.Range(0, 50).Select(_ => ships.GetRandomLaunchPos()).ToList();
        Assert.All(first, p => Assert.True(p.Z <= 0f && MathF.Abs(p.Length() - 3f) < 1e-4f, $"bad launch point {p}"));
        // The scene was seeded with the same number, so the same fifty points must come again.
        w.Host.Context.Random.Reseed(1234);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => ships.GetRandomLaunchPos()));
    }

    [Fact]
    public void Start_equal_to_target_and_a_zero_normal_give_no_nan()
    {
        using var w = new WorldScene();
        var ships = w.Ships("1");
        ships.Init(w.Ticker);
        var ship = ships.shipTemplates[0].Instantiate(ships.SceneObject);
        // Both the course and the normal have zero length here, and normalising a zero vector
        // gives NaN.
        ship.Launch(Vector3.One, Vector3.One, Vector3.Zero);
        w.Host.Run(1f);
        // NaN or infinity in one coordinate carries into the sum, so one check covers all three.
        Assert.True(float.IsFinite(ship.Transform.Position.X + ship.Transform.Position.Y + ship.Transform.Position.Z), $"got {ship.Transform.Position}");
    }

    /// <summary>
    /// An id without a pool counts as zero. Parked ships stay in the pool, so visibility is what is
    /// counted.
    /// </summary>
    private static int Flying(ShipsManager ships, string id) =>
        ships.ships.TryGetValue(id, out var pool) ? pool.Count(s => s.IsVisible) : 0;
}
