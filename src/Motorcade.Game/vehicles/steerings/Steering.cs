/*
 * Turns the force a subclass calculates into start and arrival events. A controller sets Vehicle
 * and reads WeighedForce; each read calculates the force anew and may change the two Reported
 * flags. A non-zero force raises OnStartMoving once, and the first zero after it raises OnArrival,
 * which then stays quiet until a force or a new target re-arms it.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>One weighted force of a steering controller.</summary>
public abstract class Steering : Behaviour
{
    private Vector3 _force;
    public float _weight = 1f;

    /// <summary>Called once when the force drops to zero (the target is reached).</summary>
    public Action<Steering>? OnArrival = static _ => { };

    public Action<Steering>? OnStartMoving { get; set; }

    public bool ShouldRetryForce { get; set; }

    public bool ReportedArrival { get; set; }

    public bool ReportedMove { get; set; }

    public Vehicle? Vehicle { get; set; }

    public virtual bool IsPostProcess => false;

    public float Weight
    {
        get => _weight;
        set => _weight = value;
    }

    public Vector3 Force
    {
        get
        {
            _force = CalculateForce();
            if (_force != Vector3.Zero)
            {
                if (!ReportedMove) OnStartMoving?.Invoke(this);
                ReportedArrival = false;
                ReportedMove = true;
            }
            else if (!ReportedArrival)
            {
                if (OnArrival is not null)
                {
                    OnArrival(this);
                    // The handler may have set a new target: with the flag on, the force is
                    // calculated again in this same read, and if it is not zero the steering is
                    // not marked as arrived.
                    if (ShouldRetryForce)
                    {
                        _force = CalculateForce();
                        ShouldRetryForce = false;
                    }
                }
                if (_force == Vector3.Zero)
                {
                    ReportedArrival = true;
                    ReportedMove = false;
                }
            }
            return _force;
        }
    }

    public Vector3 WeighedForce => Force * _weight;

    public void SetVehicle(Vehicle? vehicle) => Vehicle = vehicle;

    /// <summary>
    /// Starts as arrived, so a steering that has no force at first reports no arrival.
    /// </summary>
    protected override void Awake() => ReportedArrival = true;

    public abstract Vector3 CalculateForce();

    /// <summary>The car's mover, when the car is set and alive as an object.</summary>
    protected VehicleMovement? Mover => Vehicle is { IsDestroyed: false } car ? car.Movement : null;
}
