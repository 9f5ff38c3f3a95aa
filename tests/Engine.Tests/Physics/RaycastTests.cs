/*
 * Tests ray casting against sphere colliders, the camera's conversions between screen and world,
 * and the layer names that masks are built from. Tests build scene objects through Sphere and
 * CameraAtOrigin and then query the static Physics API, which finds the colliders without being
 * handed them. Scene and layer names are therefore shared state, and the tests count on a new
 * HeadlessHost being built before each of them.
 */
using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Physics;
using PhysicsApi = RoguePlanet.Engine.Physics.Physics;

namespace RoguePlanet.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this runs before every one and gives it
    /// a fresh engine, without the layer names an earlier test registered.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The layer is set on the object, not on the collider; masks are matched against it.
    /// </summary>
    private static SphereCollider Sphere(string name, Vector3 at, float radius = 1f, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    private static Camera CameraAtOrigin() => new SceneObject("camera").AddComponent<Camera>();

    /// <summary>
    /// The expected screen is 1080 by 1920, so (540, 960) is its centre and the other two points
    /// are opposite corners.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(1080f, 1920f, false)]
    public void Ray_through_the_screen_centre_hits_a_sphere_ahead_and_a_corner_misses(float x, float y, bool expected)
    {
        var camera = CameraAtOrigin();
        var sphere = Sphere("ball", new Vector3(0, 0, 10));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var hit = PhysicsApi.Raycast(ray, out var info, 100f, Layers.All);

        Assert.True(expected == hit, $"expected hit={expected} through ({x}, {y})");
        if (expected)
        {
            Assert.Same(sphere, info.Collider);
            // The sphere's centre is 10 away and its radius 1, so the near surface is met at 9,
            // with a normal facing back along the ray.
            Assert.Equal(9f, info.Distance, 3);
            Assert.Equal(new Vector3(0, 0, 9), info.Point);
            Assert.Equal(-Vector3.UnitZ, info.Normal);
        }
    }

    // A lens shifted to the window's left quarter and a zoom of a half: the sphere ahead shows
    // there, half as large, and rays through the picture find it where it is drawn.
    [Fact]
    public void A_shifted_and_zoomed_lens_moves_the_picture_and_the_rays_follow_it()
    {
        var camera = CameraAtOrigin();
        var sphere = Sphere("ball", new Vector3(0, 0, 10));
        // Taken before the lens changes, as the reference for the zoom check below; the point is
        // the top of the sphere.
        var plain = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        camera.LensShift = new Vector2(-0.5f, 0f);
        camera.Zoom = 0.5f;

        var centre = camera.WorldToScreenPoint(sphere.Transform.Position);
        var top = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        // Half the width is 540, and a shift of -0.5 moves the picture by half of that, from 540
        // to 270. The zoom leaves this point alone because it lies on the lens axis.
        Assert.Equal(new Vector2(270f, 960f), new Vector2(centre.X, centre.Y));
        // Heights are measured from the middle row, 960, and a zoom of 0.5 must halve them.
        Assert.Equal((960f - plain.Y) * 0.5f, 960f - top.Y, 3);
        Assert.True(PhysicsApi.Raycast(camera.ScreenPointToRay(new Vector2(270f, 960f)), out var hit, 100f), "a ray through the drawn centre should hit");
        Assert.Same(sphere, hit.Collider);
        Assert.False(PhysicsApi.Raycast(camera.ScreenPointToRay(new Vector2(540f, 960f)), out _, 100f), "the window's middle no longer shows the sphere");
        var edge = camera.ScreenPointToRay(new Vector2(top.X, top.Y));
        // Dividing 10 by the direction's Z stretches the ray to the depth of the point, where the
        // two should meet within a thousandth of a unit.
        Assert.True(Vector3.Distance(edge.Origin + (edge.Direction * (10f / edge.Direction.Z)), new Vector3(0f, 1f, 10f)) < 1e-3f, "a ray through a drawn point should pass through that point");
    }

    [Fact]
    public void Layer_mask_decides_whether_the_sphere_is_hit()
    {
        // Names must be registered before they are looked up: an unknown name reads as -1 and adds
        // nothing to a mask.
        Layers.Register(8, "Earth");
        Layers.Register(9, "Ships");
        Sphere("earth", new Vector3(0, 0, 10), layer: Layers.NameToLayer("Earth"));
        var ray = CameraAtOrigin().ScreenPointToRay(new Vector2(540, 960));

        Assert.True(PhysicsApi.Raycast(ray, out _, 100f, Layers.Mask("Earth")), "the Earth mask should hit the Earth");
        Assert.True(PhysicsApi.Raycast(ray, out _, 100f, Layers.Mask("Ships", "Earth")), "a mask with the Earth among others should hit it");
        Assert.False(PhysicsApi.Raycast(ray, out _, 100f, Layers.Mask("Ships")), "the Ships mask should miss the Earth");
        Assert.False(PhysicsApi.Raycast(ray, out _, 100f, Layers.Mask("Nowhere")), "an unknown layer gives an empty mask");
    }

    [Fact]
    public void Nearest_of_several_wins_and_RaycastAll_lists_them_nearest_first()
    {
        var far = Sphere("far", new Vector3(0, 0, 30));
        var near = Sphere("near", new Vector3(0, 0, 10));
        // Its centre lies 5 units to the side of the ray and its radius is 1, so the ray passes it
        // by.
        var off = Sphere("off", new Vector3(5, 0, 20));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ * 3f); // not unit length on purpose

        Assert.True(PhysicsApi.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        var all = PhysicsApi.RaycastAll(ray);
        Assert.Equal([near, far], all.Select(h => h.Collider));
        Assert.DoesNotContain(off, all.Select(h => h.Collider));
        // The distance is in world units: counted in lengths of the unnormalised direction it
        // would be 3, not 9.
        Assert.Equal(9f, all[0].Distance, 4);
    }

    [Fact]
    public void Inactive_objects_disabled_colliders_distance_and_rays_from_inside_do_not_hit()
    {
        var a = Sphere("a", new Vector3(0, 0, 10));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.False(PhysicsApi.Raycast(ray, out _, 8.9f), "the surface at 9 is beyond a max distance of 8.9");
        // One sphere serves all the checks, switched off and on again in turn. The hit after the
        // last switch shows that the misses came from the switches and not from a lost collider.
        a.SceneObject.SetActive(false);
        Assert.False(PhysicsApi.Raycast(ray, out _), "an inactive object is not hit");
        a.SceneObject.SetActive(true);
        a.Enabled = false;
        Assert.False(PhysicsApi.Raycast(ray, out _), "a disabled collider is not hit");
        a.Enabled = true;
        Assert.True(PhysicsApi.Raycast(ray, out _), "enabled again, it is hit");
        Assert.False(PhysicsApi.Raycast(new Ray(new Vector3(0, 0, 10), Vector3.UnitZ), out _), "a ray starting inside does not hit");
        Assert.False(PhysicsApi.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _), "a ray pointing away does not hit");
    }

    [Fact]
    public void World_radius_follows_the_largest_lossy_scale_axis_and_the_centre_offset()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var child = new SceneObject("child", parent);
        child.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var c = child.AddComponent<SphereCollider>();
        c.Radius = 0.5f;
        c.Center = new Vector3(0, 0, 4);

        // The scales multiply along the hierarchy to (2, 3, 1), and the largest axis, 3, times the
        // radius 0.5 gives 1.5.
        Assert.Equal(1.5f, c.WorldRadius, 5);
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero with { Z = -10 }, Vector3.UnitZ), out var hit));
        // The Z scale is 1, so the centre stays at 4; the near surface is at 2.5 and the ray
        // starts at -10, which makes 12.5.
        Assert.Equal(4f - 1.5f + 10f, hit.Distance, 4);
    }

    [Fact]
    public void Layer_names_are_registrable_and_unknown_ones_read_minus_one()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(-1, Layers.NameToLayer("Earth"));
        Layers.Register(8, "Earth");
        Assert.Equal(8, Layers.NameToLayer("Earth"));
        Assert.Equal(1 << 8, Layers.Mask("Earth"));
        // Registering a name again moves it: layer 10 takes "Earth" and layer 8 is left with an
        // empty name.
        Layers.Register(10, "Earth");
        Assert.Equal(10, Layers.NameToLayer("Earth"));
        Assert.Equal(string.Empty, Layers.LayerToName(8));
        // A mask is an int with one bit per layer, so 31 is the highest index.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register(32, "x"));
    }

    [Fact]
    public void Layer_names_do_not_leak_into_the_next_engine()
    {
        Layers.Register(12, "Leaky");
        // Building a second host while the first is still referenced must clear the names by
        // itself, with no disposal in between.
        _ = new HeadlessHost();
        Assert.Equal(-1, Layers.NameToLayer("Leaky"));
        GC.KeepAlive(host);
    }
}
