using Motorcade.Engine;
using Motorcade.Engine.Physics;
using Motorcade.Game.Util;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// Recruits neutral cars into the crowd: a car that stays inside the crowd object's sphere trigger for
/// <see cref="GroupRecruiterSettings.InteractingTime"/> seconds of frame time joins it; leaving earlier starts it over.
/// </summary>
public sealed class GroupRecruiter : Behaviour
{
    public const string JOIN_SOUND = "join_car";

    /// <summary>Raised when a car starts being recruited.</summary>
    public event Action<InteractingVehicle>? OnStartRecruit;

    /// <summary>Raised when a car leaves the trigger before its time, or when it has joined.</summary>
    public event Action<InteractingVehicle>? OnEndRecruit;

    private GroupRecruiterSettings? _settings;
    private VehicleGroup? _group;
    // Finished entries stay: a car that joined is never recruited twice.
    private readonly List<InteractingVehicle> _interactingVehicles = [];

    /// <summary>The tuning, set by the template.</summary>
    public GroupRecruiterSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The recruiter {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    /// <summary>The crowd object's sphere trigger, taken on the first frame.</summary>
    public SphereCollider? Collider { get; private set; }

    public IReadOnlyList<InteractingVehicle> InteractingVehicles => _interactingVehicles;

    protected override void Awake() => _group = GetComponent<VehicleGroup>();

    protected override void Start() => Collider = GetComponent<SphereCollider>();

    // The first step inside reports an enter, the later ones a stay: either may start a recruitment.
    protected override void OnTriggerEnter(Collider other) => TryStart(other);

    protected override void OnTriggerStay(Collider other) => TryStart(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (_group is null || CarOf(other) is not { } car || _group.HasCar(car)) return;
        var index = IndexOf(car);
        if (index < 0) return;
        var entry = _interactingVehicles[index];
        _interactingVehicles.RemoveAt(index);
        OnEndRecruit?.Invoke(entry);
    }

    protected override void Update()
    {
        if (_group is null) return;
        for (var i = 0; i < _interactingVehicles.Count; i++)
        {
            var entry = _interactingVehicles[i];
            if (entry.IsDone) continue;
            var car = entry.Vehicle;
            if (car.IsDestroyed || !car.IsAlive)
            {
                // A car removed or wrecked while inside must not join later.
                _interactingVehicles.RemoveAt(i--);
                OnEndRecruit?.Invoke(entry);
                continue;
            }
            entry.Tick(Time.DeltaTime);
            if (!entry.IsDone) continue;
            _group.AddCar(car);
            car.GameObject.SetLayerRecursive(VehicleLayers.PLAYER, -1);
            OnEndRecruit?.Invoke(entry);
            VehicleSounds.Play(Runtime, JOIN_SOUND);
        }
    }

    private void TryStart(Collider other)
    {
        if (_group is null || CarOf(other) is not { IsAlive: true } car) return;
        if (IndexOf(car) >= 0 || _group.HasCar(car)) return;
        var entry = new InteractingVehicle(car, Settings.InteractingTime);
        _interactingVehicles.Add(entry);
        OnStartRecruit?.Invoke(entry);
    }

    private int IndexOf(Vehicle car)
    {
        for (var i = 0; i < _interactingVehicles.Count; i++)
            if (_interactingVehicles[i].Vehicle == car) return i;
        return -1;
    }

    private static Vehicle? CarOf(Collider other)
    {
        if (other.IsDestroyed || other.GameObject.IsDestroyed) return null;
        return other.GetComponent<Vehicle>() is { IsDestroyed: false } car ? car : null;
    }
}
