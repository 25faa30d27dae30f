using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Decides, every frame or physics step, which velocity its car wants.</summary>
public abstract class VehicleController : Behaviour
{
    private bool _canWork;

    public event Action? OnVehicleChange;

    public bool CanWork => _canWork;

    public Vehicle? Owner { get; private set; }

    public void SetVehicle(Vehicle? vehicle)
    {
        Owner = vehicle;
        OnVehicleChange?.Invoke();
        OnChangeVehicle();
    }

    public void Enable() => _canWork = true;

    /// <summary>
    /// Stops working. A controller that stops also stops asking for speed: otherwise its car would keep
    /// the last wanted velocity and drive on past the finish by itself.
    /// </summary>
    public void Disable()
    {
        var wasWorking = _canWork;
        _canWork = false;
        if (wasWorking && Owner is { IsAlive: true, IsDestroyed: false } car && car.Movement is { } movement) movement.SetDesiredVelocityToZero();
    }

    protected override void Awake() => OnAwake();

    protected override void Update()
    {
        if (_canWork && Owner is not null && !Owner.IsDestroyed) OnUpdate();
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void OnChangeVehicle()
    {
    }

    protected virtual void OnUpdate()
    {
    }
}
