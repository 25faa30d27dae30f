using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>What a solid contact reports to the behaviours of both objects.</summary>
public sealed class Collision(Collider collider, Vector3 point, Vector3 normal)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Contact point in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Contact normal pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; } = normal;
}
