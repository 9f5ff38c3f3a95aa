/*
 * Drives a trail with hand-picked positions and times and reads back which points it keeps. Most
 * tests call Record directly, so the time passed in is the only clock and no frame has to run; the
 * last test steps a host instead, to cover the path through the component's own late update. Index
 * 0 is the oldest point and the highest index is the head. Points leave by age or by capacity, and
 * the minimum distance decides whether a new one is laid at all.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    private static TrailRenderer NewTrail(float time = 1f, float minDistance = 0.1f, int capacity = 64)
    {
        // The host is not kept, but it has to exist before the scene object, which is given no
        // host and so relies on the current engine context.
        _ = new HeadlessHost();
        var trail = new SceneObject("Ship").AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = minDistance;
        trail.Capacity = capacity;
        return trail;
    }

    [Fact]
    public void Points_older_than_the_trail_time_fall_away()
    {
        var trail = NewTrail(time: 0.5f);
        for (var i = 0; i <= 10; i++)
        {
            trail.Record(new Vector3(i, 0, 0), i * 0.1);
        }

        // At t = 1.0 the points of 0.5 .. 1.0 remain: six of them.
        Assert.True(trail.PointCount == 6, $"Expected 6 points younger than 0.5 s, found {trail.PointCount}.");
        // The limit is inclusive: the point recorded at 0.5 is exactly 0.5 s old at 1.0 and stays,
        // while the one from 0.4 is gone.
        Assert.Equal(new Vector3(5, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(10, 0, 0), trail.GetPosition(trail.PointCount - 1));
    }

    [Fact]
    public void A_head_that_moved_less_than_the_minimum_distance_slides_instead_of_leaving_a_point()
    {
        var trail = NewTrail(minDistance: 1f);
        trail.Record(Vector3.Zero, 0);
        trail.Record(new Vector3(0.2f, 0, 0), 0.01);
        trail.Record(new Vector3(0.4f, 0, 0), 0.02);
        trail.Record(new Vector3(0.6f, 0, 0), 0.03);

        Assert.True(trail.PointCount == 2, $"Expected the first point and a sliding head, found {trail.PointCount} points.");
        Assert.Equal(new Vector3(0.6f, 0, 0), trail.GetPosition(1));

        // From the sliding head at 0.6 to 1.5 is only 0.9, so a third point appears only if the
        // distance is taken from a point already laid, here the origin.
        trail.Record(new Vector3(1.5f, 0, 0), 0.04);
        trail.Record(new Vector3(1.6f, 0, 0), 0.05);
        Assert.True(trail.PointCount == 3, $"Expected a new point once the head passed 1 unit, found {trail.PointCount}.");
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_points()
    {
        // The last record comes at 0.09 s, far below the 100 s lifetime, so capacity alone can
        // remove points: of 0 to 9, the last four, 6 to 9, remain.
        var trail = NewTrail(time: 100f, minDistance: 0f, capacity: 4);
        for (var i = 0; i < 10; i++)
        {
            trail.Record(new Vector3(i, 0, 0), i * 0.01);
        }

        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(6, 0, 0), trail.GetPosition(0));
        Assert.Equal(new Vector3(9, 0, 0), trail.GetPosition(3));
    }

    [Fact]
    public void A_trail_that_stopped_emitting_keeps_fading_and_clear_empties_it()
    {
        var trail = NewTrail(time: 0.3f, minDistance: 0f);
        trail.Record(Vector3.Zero, 0);
        trail.Record(Vector3.UnitX, 0.1);
        trail.Emitting = false;
        trail.Record(Vector3.UnitY * 5f, 0.2);
        Assert.True(trail.PointCount == 2, $"Expected no new point while not emitting, found {trail.PointCount}.");

        // Record still ages the trail while emitting is off: at 0.35 the first point is past the
        // 0.3 s limit, and the second is 0.25 s old and stays.
        trail.Record(Vector3.UnitY * 5f, 0.35);
        Assert.True(trail.PointCount == 1, $"Expected the 0 s point to have faded at 0.35 s, found {trail.PointCount}.");

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(0.5, 0.5)]
    [InlineData(1.0, 1.0)]
    [InlineData(0.25, 0.25)]
    public void Width_and_colour_blend_from_head_to_tail_by_age(double age, float fraction)
    {
        var trail = NewTrail(time: 2f, minDistance: 0f);
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1, 0, 0, 1);
        trail.EndColor = new Color(0, 0, 1, 0);
        trail.Record(Vector3.Zero, 0);
        // The second record only moves the clock on, which ages point 0. For age 0.25 that is 0.5
        // s of 2 s: fraction 0.25, width 0.75, blue 0.25. At age 1 the point sits exactly on the
        // limit and must still be there to be read.
        trail.Record(Vector3.UnitX, age * 2);

        var f = trail.Fraction(0);
        Assert.True(MathF.Abs(f - fraction) < 1e-5f, $"Expected fraction {fraction} for age {age * 2} s of 2 s, got {f}.");
        Assert.Equal(1f - fraction, trail.WidthAt(f), 4);
        Assert.Equal(fraction, trail.ColorAt(f).b, 4);
    }

    [Fact]
    public void Late_update_records_the_objects_world_position_in_game_time()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var ship = new SceneObject("Ship", parent);
        var trail = ship.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0f;
        for (var i = 0; i < 5; i++)
        {
            // Only the local position changes, so the expected x of 10 can come only from the
            // parent.
            ship.Transform.LocalPosition = new Vector3(0, i, 0);
            host.Step(0.1f);
        }

        Assert.Equal(5, trail.PointCount);
        Assert.Equal(new Vector3(10, 4, 0), trail.GetPosition(4));
        // The first point is recorded at 0.1 s and the clock ends at 0.5 s. The trail keeps its
        // default lifetime here, which must therefore be at least 0.4 s for five points to
        // survive.
        Assert.True(MathF.Abs(trail.GetAge(0) - 0.4f) < 1e-4f, $"Expected the first point 0.4 s old, got {trail.GetAge(0)}.");
    }
}
