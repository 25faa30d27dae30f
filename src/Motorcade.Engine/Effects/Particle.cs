using System.Numerics;

namespace Motorcade.Engine.Effects;

/// <summary>One live particle of a burst, in world space, ready to draw.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Colour (r, g, b, a) at the particle's current age.</summary>
    public Vector4 Color;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
