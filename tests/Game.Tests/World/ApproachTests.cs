/*
 * Tests movement that depends on money, pointer and scroll wheel: the planet's glide, the parallax
 * shift and the orbit camera's zoom. Planet and Shifted build the objects; a test then sets the
 * ticker total or the input, steps the host and compares positions. Order matters, because Init
 * places the planet from the total it finds, while later changes are seen only as frames pass.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

public class ApproachTests
{
    private static readonly Vector3 Begin = new(0f, 0f, 100f);
    private static readonly Vector3 End = new(0f, 0f, 10f);

    [Fact]
    public void The_planet_starts_in_place_then_glides_one_hundredth_per_frame_and_stops_when_disabled()
    {
        using var w = new WorldScene();
        var planet = Planet(w);
        w.Ticker.moneyTotal = Math.Pow(10, w.Ticker.maxMoney * 0.5);
        planet.Init(w.Ticker);
        // Half of the maxMoney exponent is progress 0.5, and 0.5^0.2 is about 0.871, so the planet
        // starts near z = 100 - 90 × 0.871 = 21.6.
        var place = Vector3.Lerp(Begin, End, MathF.Pow(0.5f, 0.2f));
        Assert.True(Vector3.Distance(planet.Transform.Position, place) < 1e-3f, $"expected no glide at Init: {place}, got {planet.Transform.Position}");
        w.Host.Step();

        w.Ticker.moneyTotal = Math.Pow(10, w.Ticker.maxMoney);
        var before = planet.Value;
        w.Host.Step();
        // The hundredth is taken of the distance left, not of the whole path: from z 21.65 the
        // first step ends near 21.53.
        var expected = Vector3.Lerp(before, End, 0.01f);
        Assert.True(Vector3.Distance(planet.Value, expected) < 1e-3f, $"expected 1% of the way in one frame: {expected}, got {planet.Value}");
        // The total already stands for full progress, so a value under 0.6 shows that the texture
        // has not taken it over yet.
        Assert.True(planet.mesh!.SharedMaterial!.GetFloat(EarthController.DryProgress) < 0.6f, "expected the texture to wait for its 2 s tick");

        planet.Disable();
        var stopped = planet.Transform.Position;
        // Three seconds outlast the 2 s texture tick, so a tick still running after Disable would
        // show up.
        w.Host.Run(3f);
        Assert.Equal(stopped, planet.Transform.Position);
        Assert.True(planet.mesh.SharedMaterial.GetFloat(EarthController.DryProgress) < 0.6f, "expected no texture update after Disable");
    }

    /// <summary>
    /// In the 1080 x 1920 window, 540 pixels right of the centre give 25 units. The top edge is 960
    /// pixels away and gives 25 × 960 / 540 = 44.4, so both axes share one scale.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0f)]
    [InlineData(1080f, 960f, 25f, 0f)]
    [InlineData(540f, 0f, 0f, 25f * 1920f / 1080f)]
    public void Parallax_moves_the_object_against_the_pointer(float x, float y, float left, float up)
    {
        using var w = new WorldScene();
        var o = Shifted(w);
        w.Host.Input.SetPointer(new Vector2(x, y));
        w.Host.Step();

        // With the camera on -Z, the screen's left is world +X.
        var expected = new Vector3(left, -up, 0f);
        Assert.True(Vector3.Distance(o.Position, expected) < 1e-3f, $"expected {expected}, got {o.Position}");
    }

    [Fact]
    public void Parallax_follows_a_resize_and_rests_while_no_pointer_is_present()
    {
        using var w = new WorldScene();
        var o = Shifted(w);
        // No pointer has been set yet, so this frame must leave the object at the origin.
        w.Host.Step();
        Assert.Equal(Vector3.Zero, o.Position);
        w.Host.Context.Device.ScreenWidth = 2000;
        w.Host.Context.Device.ScreenHeight = 1000;
        // This is the centre of the new size. With the old centre of (540, 960) still in use, the
        // object would shift.
        w.Host.Input.SetPointer(new Vector2(1000f, 500f));
        w.Host.Step();
        Assert.True(o.Position.Length() < 1e-4f, $"expected the new centre to give no shift, got {o.Position}");
        w.Host.Input.SetPointer(new Vector2(2000f, 500f));
        w.Host.Step();
        Assert.True(MathF.Abs(o.Position.X - 25f) < 1e-3f, $"expected 25 units at the new right edge, got {o.Position}");
    }

    [Fact]
    public void The_planet_follows_the_parallax_only_while_far()
    {
        using var w = new WorldScene();
        Shifted(w);
        var planet = Planet(w);
        w.Host.Input.SetPointer(new Vector2(1080f, 960f));
        // The shift has to be worked out in a frame before Init, which then places the planet with
        // it.
        w.Host.Step();
        // The logarithm of 1 is 0, so this total means progress 0 and a shift of 0.9 × 25 = 22.5.
        w.Ticker.moneyTotal = 1;
        planet.Init(w.Ticker);
        Assert.True(MathF.Abs(planet.Transform.Position.X - (0.9f * 25f)) < 1e-3f, $"expected 0.9 of the shift at progress 0, got {planet.Transform.Position}");
        w.Ticker.moneyTotal = Math.Pow(10, w.Ticker.maxMoney);
        w.Host.Step();
        Assert.True(MathF.Abs(planet.Transform.Position.X) < 1e-3f, $"expected no shift from progValue 0.9 on, got {planet.Transform.Position}");
    }

    /// <summary>
    /// The figures follow from a start at 400: a notch in multiplies by 0.87 (348, 302.8, 263.4,
    /// 229.16) and a notch out by 1.15 (460). The fifth notch in would give 199.4 and is held at
    /// 200; forty notches out are held at 5000.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 348f)]
    [InlineData(4, 1f, 229.16f)]
    [InlineData(5, 1f, 200f)]
    [InlineData(9, 1f, 200f)]
    [InlineData(1, -1f, 460f)]
    [InlineData(40, -1f, 5000f)]
    public void The_orbit_camera_zooms_in_steps_and_clamps(int notches, float direction, float expected)
    {
        using var w = new WorldScene();
        var cam = w.Camera.SceneObject.AddComponent<CameraCtrl>();
        w.Host.Step();
        for (var i = 0; i < notches; i++)
        {
            w.Host.Input.AddScroll(direction);
            w.Host.Step();
        }

        Assert.True(MathF.Abs(cam.Dist - expected) < 0.5f, $"expected distance {expected}, got {cam.Dist}");
        var camDistance = w.Camera.Transform.Position.Length();
        Assert.True(MathF.Abs(camDistance - cam.Dist) < 0.5f, $"expected the camera {cam.Dist} from the origin, got {camDistance}");
    }

    /// <summary>
    /// Leaves Init to the caller, since the ticker total must be set first. The planet gets its own
    /// material, so its dryness can be read back.
    /// </summary>
    private static NibiruController Planet(WorldScene w)
    {
        var o = new SceneObject("Nibiru");
        var planet = o.AddComponent<NibiruController>();
        planet.begin = Begin;
        planet.end = End;
        planet.mesh = new SceneObject("Body", o).AddComponent<MeshRenderer>();
        planet.mesh.SharedMaterial = new Material("Nibiru", Shaders.Rogue);
        return planet;
    }

    /// <summary>
    /// The object starts at the origin, so its position is the parallax shift itself.
    /// </summary>
    private static Transform Shifted(WorldScene w)
    {
        var o = new SceneObject("Shifted");
        o.AddComponent<Parallax>().obj = o.Transform;
        return o.Transform;
    }
}
