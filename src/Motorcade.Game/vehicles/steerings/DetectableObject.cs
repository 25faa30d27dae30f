/*
 * Gives a pursuer a position, a radius and a predicted place, read from the assigned transform or,
 * when none is set, from the object's own.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Physics;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Something a car can pursue; treated as standing still.</summary>
public sealed class DetectableObject : Behaviour
{
    public Transform? _transform;
    public bool _drawGizmos;
    public Vector3 _center;
    public float _radius = 1f;

    public Collider? Collider { get; private set; }

    public float SquaredRadius => _radius * _radius;

    public float Radius => _radius;

    /// <summary>
    /// The centre is added in world axes, so it does not turn with the transform.
    /// </summary>
    public Vector3 Position => (_transform ?? Transform).Position + _center;

    public Vector3 PredictFuturePosition(float time) => (_transform ?? Transform).Position;

    protected override void Awake()
    {
        _transform ??= Transform;
        Collider = GetComponent<Collider>();
    }
}
