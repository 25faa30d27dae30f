using System.Numerics;

namespace Motorcade.Engine.Splines;

/// <summary>A point on a spline path with its frame: forward along the path, right and up across it.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, float Fraction, float Distance)
{
    public Quaternion Rotation => MathUtil.LookRotation(Forward, Up);
}
