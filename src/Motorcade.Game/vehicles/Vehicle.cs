using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Vehicles;

/// <summary>
/// A car: identity, life, crowd membership and death. Lives on the car's root next to its sphere
/// collider, rigid body and mover; the look is on a child <see cref="VehicleView"/>.
/// </summary>
public sealed class Vehicle : Behaviour
{
    /// <summary>Upward kick given to a wreck.</summary>
    private const float EXPLODE_IMPULSE = 15f;

    /// <summary>Distance from the leader within which a crowd car can be destroyed.</summary>
    public float _visibilityRadius = 7f;

    public event Action<Vehicle>? OnDied;

    public event Action<Vehicle, VehicleGroup?>? OnChangeGroup;

    public VehicleMovement Movement { get; private set; } = null!;

    public VehicleGroup? Group { get; private set; }

    public Collider? Collider { get; private set; }

    public VehicleView? View { get; private set; }

    public new bool IsAlive { get; private set; }

    protected override void Awake()
    {
        Collider = GetComponent<SphereCollider>();
        Movement = GetComponent<VehicleMovement>()
            ?? throw new InvalidOperationException($"The car {Name} has no mover.");
        View = GetComponentInChildren<VehicleView>(true);
        View?.Init(this);
        IsAlive = true;
    }

    /// <summary>Only the crowd calls this, from AddCar and RemoveCar.</summary>
    public void SetQueue(VehicleGroup? group)
    {
        if (group == Group) return;
        Group = group;
        OnChangeGroup?.Invoke(this, group);
    }

    /// <summary>Neutral cars and crowd cars far behind their leader cannot be destroyed.</summary>
    public bool IsVisible()
    {
        if (Group is null) return false;
        var leader = Group.GetLeader();
        if (leader == this) return true;
        if (leader is null) return false;
        return Vector3Distance(leader.Transform.Position, Transform.Position) < _visibilityRadius;
    }

    public void Kill()
    {
        // A dead car never dies twice (a wreck may still brush a wall).
        if (!IsAlive || !IsVisible()) return;
        Explode();
        VehicleSounds.Play(Runtime, VehicleSounds.CRASH);
        IsAlive = false;
        OnDied?.Invoke(this);
    }

    public void Explode()
    {
        GameObject.Layer = VehicleLayers.IGNORE_PLAYER;
        Movement.SetWorkType(MovementWorkType.PHYSICS);
        if (Movement.Rigidbody is { } body)
        {
            body.AddForce(Transform.Up * EXPLODE_IMPULSE, ForceMode.Impulse);
            body.AddTorque(AttachedRuntime.Random.InsideUnitSphere, ForceMode.Impulse);
        }
    }

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);
}
