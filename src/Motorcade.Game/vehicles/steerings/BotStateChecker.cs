/*
 * Picks which steerings drive a controller. SetVehicle must run first: it collects the steerings,
 * applies the first and listens to the car's group changes, which apply the second.
 */
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Switches a controller from its default steerings to its crowd steerings at the car's first change of crowd.</summary>
public sealed class BotStateChecker : Behaviour
{
    public GameObject? _stateObject;
    private readonly List<SteeringBehaviour> _behaviours = [];
    private VehicleController? _vehicle;
    private Vehicle? _subscribed;

    public IReadOnlyList<SteeringBehaviour> Behaviours => _behaviours;

    public void SetVehicle(VehicleController controller)
    {
        _vehicle = controller;
        // Dropping the old subscription first keeps a repeated call from handling one change twice
        // or following a former car.
        if (_subscribed is not null) _subscribed.OnChangeGroup -= OnVehicleChangeGroup;
        _subscribed = null;
        if (controller.Owner is { } car)
        {
            car.OnChangeGroup += OnVehicleChangeGroup;
            _subscribed = car;
        }
        // Order matters: index 0 is the default and index 1 the crowd steering, and a missing
        // entry throws when applied.
        _behaviours.Clear();
        (_stateObject ?? GameObject).GetComponentsInChildren(_behaviours, true);
        SetDefaultBehaviour(controller);
    }

    public void SetDefaultBehaviour(VehicleController controller) => _behaviours[0].ApplyToVehicle(controller);

    public void SetGroupBehaviour(VehicleController controller) => _behaviours[1].ApplyToVehicle(controller);

    /// <summary>
    /// The group is not examined, so a change to null also applies the crowd steerings.
    /// </summary>
    private void OnVehicleChangeGroup(Vehicle vehicle, VehicleGroup? group)
    {
        if (_vehicle is not null) SetGroupBehaviour(_vehicle);
    }

    protected override void OnDestroy()
    {
        // Otherwise the car's event would keep calling this object.
        if (_subscribed is not null) _subscribed.OnChangeGroup -= OnVehicleChangeGroup;
    }
}
