using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// Sets a neutral car driving ahead of the crowd when a level trigger commands it: slowly while the crowd
/// is far, faster as it closes in, so the player has to catch it. Joining any crowd stops it for good.
/// </summary>
public sealed class RecruitMovement : Behaviour, IInteractionReceiver
{
    /// <summary>Crowd this far from the car or farther: the slowest drive.</summary>
    private const float FAR_DISTANCE = 20f;

    /// <summary>Crowd this close or closer: the fastest drive.</summary>
    private const float NEAR_DISTANCE = 10f;

    private const float SLOWEST = 0.1f;
    private const float FASTEST = 0.75f;

    private bool _isEnable;
    private bool _joined;
    private Vehicle? _vehicle;
    private GroupController? _playerGroupController;

    public bool IsEnable => _isEnable;

    /// <summary>The player's crowd controller; found in the level on the first frames when not set.</summary>
    public GroupController? PlayerGroupController
    {
        get => _playerGroupController;
        set => _playerGroupController = value;
    }

    /// <summary>Starts the drive; a car that has joined a crowd never drives on its own again.</summary>
    public void PerformInteraction()
    {
        if (!_joined) _isEnable = true;
    }

    protected override void Start()
    {
        _playerGroupController ??= FindPlayerGroupController();
        _vehicle = GetComponent<Vehicle>();
        if (_vehicle is not null) _vehicle.OnChangeGroup += OnChangeGroup;
    }

    protected override void OnDestroy()
    {
        if (_vehicle is not null) _vehicle.OnChangeGroup -= OnChangeGroup;
    }

    protected override void FixedUpdate()
    {
        if (!_isEnable || _vehicle is null) return;
        // The level builds its crowd controller after its cars wake up.
        if (_playerGroupController is null || _playerGroupController.IsDestroyed) _playerGroupController = FindPlayerGroupController();
        if (_playerGroupController?.Owner is not { IsDestroyed: false, Size: > 0 } crowd) return;

        var distance = Vector3.Distance(crowd.GetVehicle(0).Transform.Position, Transform.Position);
        var speed = SpeedAt(distance, _playerGroupController.ChillSpeed);
        var velocity = Transform.Forward * speed;
        var mover = _vehicle.Movement;
        mover.DesiredVelocity = velocity;
        mover.SetCalculatedVelocity(velocity);
    }

    /// <summary>Drive speed with the crowd's first car <paramref name="distance"/> away.</summary>
    public static float SpeedAt(float distance, float chillSpeed)
    {
        var t = Math.Clamp((distance - FAR_DISTANCE) / (NEAR_DISTANCE - FAR_DISTANCE), 0f, 1f);
        return chillSpeed * (SLOWEST + (FASTEST - SLOWEST) * t);
    }

    private void OnChangeGroup(Vehicle vehicle, VehicleGroup? group)
    {
        _isEnable = false;
        _joined = true;
    }

    private GroupController? FindPlayerGroupController()
    {
        if (LevelTrack.Of(Runtime)?.PlayerGroupController is { IsDestroyed: false } level) return level;
        // A scene without the game loop (a test, a tool): its one crowd controller is the player's.
        if (Runtime is not { } runtime) return null;
        foreach (var controller in runtime.FindObjectsOfType<GroupController>())
            if (controller.Owner is not null) return controller;
        return null;
    }
}
