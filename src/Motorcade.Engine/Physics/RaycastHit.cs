using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>The nearest surface a ray met. A default value (no hit) has no collider.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? _collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>True for a real hit.</summary>
    public bool HasHit => _collider is not null;

    /// <summary>The collider that was hit; throws on a value that records no hit.</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("This ray cast hit nothing.");

    public Rigidbody? Rigidbody => _collider?.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    /// <summary>Hit point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit point, unit length, facing the ray's origin side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }
}
