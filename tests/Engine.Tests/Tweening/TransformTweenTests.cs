/*
 * Runs position, scale and rotation tweens through a headless host and compares where the
 * transforms end with their targets. The field initializer creates the host before a test body
 * makes objects and tweens. The host then runs for longer than the longest tween, so the asserts
 * read settled values.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Local_position_and_scale_reach_their_exact_targets()
    {
        var o = new SceneObject("o");
        o.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var target = new Vector3(1.3f, -2.7f, 0.11f);
        o.Transform.TweenLocalPosition(target, 0.7f).SetEase(Ease.OutCubic);
        o.Transform.TweenLocalScale(0.2f, 0.3f);

        host.Run(1f);

        // Compared without a tolerance: the last step has to land on the target itself, not on a
        // rounded interpolation.
        Assert.True(o.Transform.LocalPosition == target, $"expected exactly {target}, got {o.Transform.LocalPosition}");
        Assert.True(o.Transform.LocalScale == new Vector3(0.2f), $"expected exactly 0.2 on every axis, got {o.Transform.LocalScale}");
    }

    [Fact]
    public void World_position_of_a_child_reaches_its_target_under_a_moved_and_turned_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(5f, 0f, -3f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new SceneObject("child", parent);
        var target = new Vector3(-1f, 4f, 2f);
        var half = Vector3.Zero;
        Tweens.Sequence()
            .Append(child.Transform.TweenPosition(target, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => half = child.Transform.Position);

        // Frames of 0.125 s reach 0.5 s exactly on the fourth, so the callback samples the tween
        // at its true half.
        host.Run(2f, 0.125f);

        Assert.True(Vector3.Distance(child.Transform.Position, target) < 1e-4f, $"expected the child at {target} in the world, got {child.Transform.Position}");
        // Without a local offset the child starts at the parent's (5, 0, -3), so half way to (-1,
        // 4, 2) is (2, 2, -0.5).
        var expectedHalf = Vector3.Lerp(new Vector3(5f, 0f, -3f), target, 0.5f);
        Assert.True(Vector3.Distance(half, expectedHalf) < 1e-4f, $"expected a straight world path through {expectedHalf}, got {half}");
    }

    [Fact]
    public void Rotation_turns_to_its_target()
    {
        var o = new SceneObject("o");
        var target = Transform.FromEuler(new Vector3(70f, 30f, 0f));
        o.Transform.TweenLocalRotation(target, 0.5f);

        host.Run(1f);

        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(o.Transform.LocalRotation, target)) > 0.99999f, $"expected {target}, got {o.Transform.LocalRotation}");
    }
}
