/*
 * Covers the tweens that are started on a Transform: moves, rotations, scale, punch, shake and
 * jump. A test creates game objects inside a TweenTestWorld, starts tweens on their transforms,
 * steps to a chosen moment and compares the transform with a value worked out by hand. Rotations
 * are compared by their angle from the identity, which does not depend on the sign of a
 * quaternion.
 */
using System.Numerics;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Tests.Tweens;

public sealed class TransformTweenTests
{
    [Fact]
    public void Local_move_follows_the_parent_and_world_move_ignores_it()
    {
        using var w = new TweenTestWorld();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.TweenLocalPosition(new Vector3(0, 2, 0), 0.5f);
        var other = new GameObject("other");
        other.Transform.SetParent(parent.Transform, false);
        other.Transform.TweenPosition(new Vector3(0, 2, 0), 0.5f);
        w.Step(1, 0.5f);
        // The local end (0, 2, 0) is shifted by the parent's x of 10, while the world end is
        // reached just as it was given.
        Assert.Equal(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(new Vector3(0, 2, 0), other.Transform.Position);
    }

    [Fact]
    public void A_full_turn_past_360_degrees_spins_round_and_the_shortest_way_does_not()
    {
        using var w = new TweenTestWorld();
        var spinner = new GameObject("spinner").Transform;
        spinner.TweenLocalRotation(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        var adder = new GameObject("adder").Transform;
        adder.TweenLocalRotation(new Vector3(0, 0, 360), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        var fast = new GameObject("fast").Transform;
        fast.TweenLocalRotation(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        // A turn of 360° ends where it began, so only a reading on the way tells the modes apart.
        // Halfway, the two full turns stand at 180°, while the default mode finds nothing to turn
        // and stays at 0°.
        w.Step(1, 0.5f);
        Assert.Equal(180f, MathUtil.Angle(spinner.LocalRotation, Quaternion.Identity), 2);
        Assert.Equal(180f, MathUtil.Angle(adder.LocalRotation, Quaternion.Identity), 2);
        Assert.Equal(0f, MathUtil.Angle(fast.LocalRotation, Quaternion.Identity), 2);
        w.Step(1, 0.25f);
        // The spinner has turned 270° by now. The angle between two rotations is the smaller one,
        // so it reads 90°.
        Assert.Equal(90f, MathUtil.Angle(spinner.LocalRotation, Quaternion.Identity), 2);
        w.Step(1, 0.25f);
        Assert.Equal(0f, MathUtil.Angle(spinner.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void The_shortest_rotation_turns_by_the_smaller_angle()
    {
        using var w = new TweenTestWorld();
        var t = new GameObject("car").Transform;
        t.TweenRotation(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);
        w.Step(1, 0.5f);
        // 270° one way is 90° the other: halfway is 45° from the start.
        Assert.Equal(45f, MathUtil.Angle(t.Rotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void Punch_and_shake_return_exactly_to_the_start()
    {
        using var w = new TweenTestWorld();
        var t = new GameObject("icon").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        // The punch writes the scale and the shake writes the position, so both can run on one
        // transform without disturbing each other.
        var punch = t.PunchScale(new Vector3(0.3f), 0.5f);
        t.ShakePosition(0.5f, new Vector3(0.5f));
        w.Step(1, 0.125f);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        Assert.NotEqual(new Vector3(1, 2, 3), t.LocalPosition);
        // A strength of 0.5 around the start of 1 allows X from 0.5 to 1.5.
        Assert.InRange(t.LocalPosition.X, 0.5f, 1.5f);
        w.Step(3, 0.125f);
        // The comparison is exact on purpose of the rule tested: any offset left behind would add
        // up when such effects are played again and again.
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.False(punch.IsActive);
    }

    [Fact]
    public void A_jump_rises_between_its_ends_and_lands_on_the_end()
    {
        using var w = new TweenTestWorld();
        var t = new GameObject("coin").Transform;
        t.TweenJump(new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);
        w.Step(1, 0.5f);
        // With one jump of height 2, the midpoint is the top of the arc: X is half of 4 and Y is
        // the full height.
        Assert.Equal(new Vector3(2, 2, 0), t.Position);
        w.Step(1, 0.5f);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
    }

    [Fact]
    public void Killing_by_transform_stops_its_tweens_only()
    {
        using var w = new TweenTestWorld();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.TweenScale(2f, 1f);
        b.TweenScale(2f, 1f).SetEase(Ease.Linear);
        // KillTweens returns how many tweens it stopped. No frame has run yet, so a keeps its
        // scale of one while b goes on to 1.5.
        Assert.Equal(1, a.KillTweens());
        w.Step(1, 0.5f);
        Assert.Equal(Vector3.One, a.LocalScale);
        Assert.Equal(new Vector3(1.5f), b.LocalScale);
    }
}
