/*
 * Checks the interpolators for floats, angles, directions and rotations in each of their modes: a
 * lerp by rate, a move by a limited step, and an instant jump. Each test builds an interpolator
 * from a mode, a step per second and a lerp rate, calls Interpolate with a time step, and compares
 * the result with a value worked out by hand.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class InterpolatorTests
{
    [Theory]
    // LERP: factor = rate × dt, clamped to 1.
    [InlineData(AspirationType.LERP, 0f, 0f, 10f, 2f, 0.1f, 2f)]
    [InlineData(AspirationType.LERP, 0f, 0f, 10f, 50f, 0.1f, 10f)]
    [InlineData(AspirationType.MOVE_TOWARDS, 0f, 5f, 10f, 0f, 0.5f, 2.5f)]
    [InlineData(AspirationType.MOVE_TOWARDS, 9f, 5f, 10f, 0f, 0.5f, 10f)]
    [InlineData(AspirationType.MOVE_TOWARDS, 10f, 5f, 0f, 0f, 1f, 5f)]
    [InlineData(AspirationType.INSTANT, 1f, 0f, 7f, 0f, 0.01f, 7f)]
    public void Float_interpolator_follows_its_mode(AspirationType type, float current, float step, float desired, float lerp, float dt, float expected)
    {
        // The step is per second: from 9 towards 10 at 5/s, half a second allows 2.5, but the
        // result stops at 10.
        var interpolator = new MoveInterpolatorFloat(type, step, lerp);
        Assert.Equal(expected, interpolator.Interpolate(current, desired, dt), 4);
    }

    [Theory]
    [InlineData(AspirationType.LERP, 350f, 10f, 0.5f, 0f)]
    [InlineData(AspirationType.MOVE_TOWARDS, 350f, 10f, 0.5f, 355f)]
    [InlineData(AspirationType.MOVE_TOWARDS, 10f, 350f, 0.5f, 5f)]
    [InlineData(AspirationType.INSTANT, 10f, 350f, 0.5f, 350f)]
    public void Angle_interpolator_goes_the_short_way_round(AspirationType type, float current, float desired, float dt, float expected)
    {
        // Rate 1/s (lerp) or 10 degrees/s (move towards).
        var interpolator = new RotateInterpolatorFloat(type, 10f, 1f);
        // From 350 to 10 the short way is +20 degrees, so a lerp by half arrives at 360, which
        // wraps to 0. Comparing through DeltaAngle keeps a result just under 360 equal to 0.
        var result = MathUtil.Wrap360(interpolator.Interpolate(current, desired, dt));
        Assert.True(MathF.Abs(RotateInterpolatorFloat.DeltaAngle(result, expected)) < 1e-3f, $"got {result}");
    }

    [Fact]
    public void Direction_move_towards_turns_by_the_step_in_degrees_and_keeps_length()
    {
        var interpolator = new RotateInterpolatorVector3(AspirationType.MOVE_TOWARDS, 30f, 0f);
        // The two directions are 90 degrees apart, so one second at 30 degrees/s covers a third of
        // the turn. The length must stay 3, although the desired vector has length 1.
        var result = interpolator.Interpolate(new Vector3(0, 0, 3), new Vector3(1, 0, 0), 1f);
        Assert.Equal(3f, result.Length(), 4);
        Assert.Equal(30f, MathUtil.Angle(Vector3.UnitZ, result), 2);
    }

    [Fact]
    public void Rotation_move_towards_never_overshoots()
    {
        var interpolator = new RotateInterpolatorQuaternion(AspirationType.MOVE_TOWARDS, 90f, 0f);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // A quarter second at 90 degrees/s gives 22.5 of the 45 degrees; ten seconds would allow
        // 900, yet must end on the target.
        var half = interpolator.Interpolate(Quaternion.Identity, target, 0.25f);
        Assert.Equal(22.5f, MathUtil.Angle(Quaternion.Identity, half), 1);
        var done = interpolator.Interpolate(Quaternion.Identity, target, 10f);
        Assert.Equal(0f, MathUtil.Angle(done, target), 2);
    }

    [Fact]
    public void Unknown_mode_is_an_argument_error()
    {
        // Built outside the Throws check: the constructor has to accept the value, and only
        // Interpolate may reject it.
        var interpolator = new MoveInterpolatorVector3((AspirationType)3, 1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => interpolator.Interpolate(Vector3.Zero, Vector3.One, 0.1f));
    }
}
