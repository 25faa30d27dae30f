/*
 * Keeps the registered cars in the order they were added and drops each one when its OnDied event
 * calls RemoveVehicle.
 */
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles;

/// <summary>Every car of the level, and which one is the player's.</summary>
public sealed class VehicleManager : Behaviour
{
    public const string PLAYER_TAG = "Player";

    private readonly List<Vehicle> _vehicles = [];

    public event Action<Vehicle>? OnVehicleAssigned;

    public event Action<Vehicle>? OnVehicleDisplace;

    public void AddVehicle(Vehicle vehicle)
    {
        if (!_vehicles.Contains(vehicle)) _vehicles.Add(vehicle);
        vehicle.OnDied += RemoveVehicle;
        OnVehicleAssigned?.Invoke(vehicle);
    }

    public void AddVehicles(IEnumerable<Vehicle> vehicles)
    {
        foreach (var vehicle in vehicles) AddVehicle(vehicle);
    }

    public void RemoveVehicle(Vehicle vehicle)
    {
        _vehicles.Remove(vehicle);
        // Raised even when the car was not in the list.
        OnVehicleDisplace?.Invoke(vehicle);
    }

    public Vehicle? GetPlayer()
    {
        // The first tagged car wins; a dead player has already left the list, so the result is
        // then null.
        foreach (var vehicle in _vehicles)
            if (vehicle.GameObject.Tag == PLAYER_TAG) return vehicle;
        return null;
    }

    /// <summary>
    /// A live view: a car dying during a foreach over it breaks the enumeration.
    /// </summary>
    public IReadOnlyList<Vehicle> GetVehicles() => _vehicles;

    public void Clear() => _vehicles.Clear();
}
