using Motorcade.Engine;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Loot;

/// <summary>
/// Coins for recruiting a car: when the car it sits on joins a crowd of more than one, its loot spawner
/// bursts and the coins are credited. Becoming the only car of a crowd (the player's own) pays nothing.
/// </summary>
public sealed class RecruitmentReward : Behaviour
{
    /// <summary>The burst to pay out; set by the level. Without one, a spawner on the car or below it serves.</summary>
    public LootSpawner? _loot;

    private Vehicle? _vehicle;

    public int Payouts { get; private set; }

    protected override void Awake()
    {
        _vehicle = GetComponent<Vehicle>();
        _loot ??= GetComponentInChildren<LootSpawner>();
        if (_vehicle is not null) _vehicle.OnChangeGroup += OnChangeGroup;
    }

    protected override void OnDestroy()
    {
        if (_vehicle is not null) _vehicle.OnChangeGroup -= OnChangeGroup;
    }

    private void OnChangeGroup(Vehicle vehicle, VehicleGroup? group)
    {
        if (group is null || group.Size == 1) return;
        if (_loot is not { IsDestroyed: false } loot)
        {
            Runtime?.Log.Warning($"The recruitment reward on {Name} has no loot spawner.");
            return;
        }
        try
        {
            loot.Spawn();
            Payouts++;
        }
        catch (InvalidOperationException e)
        {
            // This runs inside the crowd's join: a reward without its loot settings must not cut the join short.
            Runtime?.Log.Exception(e, $"{nameof(RecruitmentReward)} on {Name}");
        }
    }
}
