using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>
/// One set of steerings (the components on this object, in component order) that a steering controller
/// can switch to as a whole.
/// </summary>
public sealed class SteeringBehaviour : Behaviour
{
    private readonly List<Steering> _steerings = [];

    public IReadOnlyList<Steering> Steerings => _steerings;

    protected override void Awake() => Collect();

    public void ApplyToVehicle(VehicleController controller)
    {
        if (controller is not SteeringVehicleController steering) return;
        if (_steerings.Count == 0) Collect();
        steering.RemoveAllSteerings();
        foreach (var s in _steerings) steering.AddSteering(s);
    }

    private void Collect()
    {
        _steerings.Clear();
        GameObject.GetComponents(_steerings);
    }
}
