namespace Motorcade.Game.Vehicles.Movement;

/// <summary>Drives an angle in degrees towards its target the shortest way round.</summary>
public sealed class RotateInterpolatorFloat : Interpolator<float>
{
    public RotateInterpolatorFloat()
    {
    }

    public RotateInterpolatorFloat(AspirationType type, float moveTowardSpeed, float lerpTime) : base(type, moveTowardSpeed, lerpTime)
    {
    }

    protected override float Lerp(float current, float desired, float factor) => current + DeltaAngle(current, desired) * factor;

    protected override float MoveTowards(float current, float desired, float maxStep)
    {
        var delta = DeltaAngle(current, desired);
        if (-maxStep < delta && delta < maxStep) return desired;
        return current + MathF.Sign(delta) * maxStep;
    }

    /// <summary>Signed shortest difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = (target - current) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta <= -180f) delta += 360f;
        return delta;
    }
}
