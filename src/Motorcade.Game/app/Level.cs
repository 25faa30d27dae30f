using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Splines;
using Motorcade.Game.Cameras;
using Motorcade.Game.Content.App;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;
using Motorcade.Game.Util;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.Steerings;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.App;

/// <summary>
/// The root of a level instance: builds the player's crowd and one controller per car, starts play,
/// and reports the victory or the loss.
/// </summary>
public sealed class Level : Engine.Behaviour, ILevelTrack, ILevelLayout
{
    public const string PLAYER_GROUP = "PlayerTeam";
    public const string PLAYER_TAG = "Player";
    public const int PLAYER_LAYER = VehicleLayers.PLAYER;
    public const string BOT_RESOURCE = "BaseBot";
    public const string LEADER_CONTROLLER_RESOURCE = "LeaderController";
    public const string FOLLOWER_CONTROLLER_RESOURCE = "BoidController";
    public const string GROUP_CONTROLLER_RESOURCE = "PlayerController";
    public const string FINISH_RESOURCE = GameTemplates.FINISH_RESOURCE;
    public const string DEFAULT_SKIN = "Vehicles/Skins/default";

    /// <summary>
    /// Where the cars of the start-cars buff stand, as (distance along the road, offset sideways) from the
    /// track's start: beside the player's car and just behind it, never behind the start of the road.
    /// </summary>
    private static readonly (float Along, float Side)[] StartCarSpots = [(2f, -1.3f), (2f, 1.3f), (0.4f, 0f), (0.4f, -1.4f), (0.4f, 1.4f)];

    /// <summary>The crowd's cruising speed in this level; 0 keeps the crowd controller's own.</summary>
    public float _cruiseSpeed;

    private readonly List<VehicleController> _controllers = [];
    private VehicleManager? _vehicleManager;
    private GroupManager? _groupManager;
    private bool _lost;

    public event Action? OnVictory;
    public event Action? OnLose;

    public GroupController? PlayerGroupController { get; private set; }

    public VehicleGroup? PlayerGroup { get; private set; }

    /// <summary>The most cars the crowd has had in this level.</summary>
    public int CrowdPeak { get; private set; }

    /// <summary>Cars the crowd has lost in this level.</summary>
    public int CarsLost { get; private set; }

    /// <summary>Cars that reached the finish; 0 until the level is won.</summary>
    public int CrowdAtFinish { get; private set; }

    /// <summary>The stars of a won level.</summary>
    public int Stars => LevelStars.For(CrowdPeak, CrowdAtFinish);

    /// <summary>The track the crowd drives along; set in the level template.</summary>
    public SplinePath? Path { get; private set; }

    public IReadOnlyList<VehicleController> Controllers => _controllers;

    /// <summary>Wires the parts the level template provides.</summary>
    public void SetLayout(SplinePath path, VehicleManager vehicleManager, GroupManager groupManager)
    {
        Path = path;
        _vehicleManager = vehicleManager;
        _groupManager = groupManager;
    }

    public void SetCruiseSpeed(float speed) => _cruiseSpeed = speed;

    protected override void Awake() => LevelTrack.Set(AttachedRuntime, this);

    protected override void OnDestroy()
    {
        if (LevelTrack.Of(Runtime) == this) LevelTrack.Set(AttachedRuntime, null);
    }

    /// <summary>
    /// Builds the crowd, the controllers, the camera target and the finish; nothing moves yet. The start
    /// crowd's cars come from <paramref name="carsAhead"/> while it has any, cloned here otherwise.
    /// </summary>
    public void Init(StartCarsAhead? carsAhead = null)
    {
        if (Path is null) throw new NullReferenceException("The level has no path.");
        var vehicleManager = _vehicleManager ?? throw new NullReferenceException("The level has no vehicle manager.");
        var groupManager = _groupManager ?? throw new NullReferenceException("The level has no group manager.");
        var first = Path.GetControlPointSample(0);

        var player = Assets.Create<GameObject>(BOT_RESOURCE);
        player.Transform.Position = first.Position + first.Forward * 2f;
        player.Transform.SetParent(Transform, true);
        player.SetLayerRecursive(PLAYER_LAYER, -1);
        player.Tag = PLAYER_TAG;

        PlayerGroup = groupManager.GetOrCreateGroup(PLAYER_GROUP);
        PlayerGroup.Transform.SetParent(Transform, true);
        PlayerGroup.Clear();
        PlayerGroup.Transform.Position = first.Position + first.Forward * 5f;

        // A crowd size asked for on the command line is the whole crowd; otherwise the start-cars buff adds its cars.
        var starters = AddStartCrowd(player, first, carsAhead);
        if (starters.Count == 0) starters = CreateStartCars(first, BuffEffects.StartCars);
        // Only this level's cars: the level before may still be waiting for its end-of-frame destruction.
        var vehicles = GameObject.GetComponentsInChildren<Vehicle>();
        vehicleManager.AddVehicles(vehicles);
        var skin = EquippedSkin();
        foreach (var vehicle in vehicles) vehicle.View?.Dress(skin);
        var playerCar = vehicleManager.GetPlayer();
        foreach (var vehicle in vehicles)
        {
            var resource = vehicle == playerCar ? LEADER_CONTROLLER_RESOURCE : FOLLOWER_CONTROLLER_RESOURCE;
            var controller = Assets.Create<GameObject>(resource).GetComponent<VehicleController>()
                ?? throw new InvalidOperationException($"The resource {resource} has no vehicle controller.");
            controller.Transform.SetParent(Transform, true);
            controller.SetVehicle(vehicle);
            _controllers.Add(controller);
        }

        PlayerGroupController = Assets.Create<GameObject>(GROUP_CONTROLLER_RESOURCE).GetComponent<GroupController>()
            ?? throw new InvalidOperationException($"The resource {GROUP_CONTROLLER_RESOURCE} has no group controller.");
        PlayerGroupController.Transform.SetParent(Transform, true);
        PlayerGroupController.SetVehicle(PlayerGroup);
        if (_cruiseSpeed > 0f) PlayerGroupController.SetCruiseSpeed(_cruiseSpeed);

        if (_controllers.Count == 0) throw new ArgumentOutOfRangeException(nameof(Controllers), "The level has no vehicle.");
        _controllers[0].Disable();

        if (CameraManager.FollowTarget is { } follow)
        {
            CameraManager.SetTarget(follow.Transform, true);
            follow.Init(PlayerGroup);
        }
        CameraManager.Activate(CameraTypeEnum.START);
        CameraManager.Reframe();

        var finish = Assets.Create<GameObject>(FINISH_RESOURCE);
        finish.Transform.SetParent(Transform, true);
        var end = Path.Evaluate(1f);
        finish.Transform.Position = end.Position;
        var flat = new Vector3(end.Forward.X, 0f, end.Forward.Z);
        if (flat.LengthSquared() > 1e-8f) finish.Transform.Rotation = MathUtil.LookRotation(flat);

        if (playerCar is not null) PlayerGroup.SetLeader(playerCar);
        foreach (var car in starters) PlayerGroup.AddCar(car);
        ApplySpeedBuff(PlayerGroupController);
        PlayerGroup.OnChangeVehicleCount += OnChangeVehicleCount;
        CrowdPeak = PlayerGroup.Size;
    }

    /// <summary>The extra cars a <see cref="StartCrowd"/> asks for, in a block behind the player's car.</summary>
    private List<Vehicle> AddStartCrowd(GameObject player, SplineSample first, StartCarsAhead? carsAhead)
    {
        var cars = new List<Vehicle>();
        if (Runtime?.GetService<StartCrowd>() is not { Cars: > 1 } start) return cars;
        var origin = player.Transform.Position;
        var forward = new Vector3(first.Forward.X, 0f, first.Forward.Z);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var back = -forward;
        for (var i = 1; i < start.Cars; i++)
        {
            var (across, behind) = start.Place(i);
            cars.Add(CreateCrowdCar(origin + right * across + back * behind, player.Transform.Rotation, carsAhead));
        }
        return cars;
    }

    /// <summary>The cars the start-cars buff adds, beside and behind the player's car, already on the crowd's layer.</summary>
    private List<Vehicle> CreateStartCars(SplineSample start, int count)
    {
        var cars = new List<Vehicle>(Math.Max(0, count));
        for (var i = 0; i < count; i++)
        {
            // More cars than spots (a config with big values) line up ahead; the crowd sorts them into slots.
            var (along, side) = i < StartCarSpots.Length ? StartCarSpots[i] : (3.6f + 1.6f * ((i - StartCarSpots.Length) / 2), (i % 2 == 0 ? -1.3f : 1.3f));
            cars.Add(CreateCrowdCar(start.Position + start.Forward * along + start.Right * side));
        }
        return cars;
    }

    /// <summary>A bot car placed in the world, parented to the level and already on the crowd's layer.</summary>
    private Vehicle CreateCrowdCar(Vector3 position, Quaternion? rotation = null, StartCarsAhead? carsAhead = null)
    {
        var car = carsAhead?.Take() ?? Assets.Create<GameObject>(BOT_RESOURCE);
        car.Transform.Position = position;
        if (rotation is { } facing) car.Transform.Rotation = facing;
        car.Transform.SetParent(Transform, true);
        car.SetLayerRecursive(PLAYER_LAYER, -1);
        return car.GetComponent<Vehicle>() ?? throw new InvalidOperationException($"The resource {BOT_RESOURCE} has no vehicle.");
    }

    private static void ApplySpeedBuff(GroupController controller)
    {
        var factor = BuffEffects.SpeedFactor;
        controller.ScaleSpeeds(factor);
        controller.ResetSpeed();
    }

    /// <summary>The worn skin's look; the default look when none is worn or its look is missing.</summary>
    private static CarSkin EquippedSkin()
    {
        var path = Save.Inventory.EquippedSkinPath();
        if (path is not null && Runtime.Current.Resources.Contains(path) && Assets.Load<CarSkin>(path) is { } worn) return worn;
        return Assets.Load<CarSkin>(DEFAULT_SKIN);
    }

    /// <summary>Starts driving: controllers on, cars on their custom movers, the driving windows up.</summary>
    public void Play()
    {
        foreach (var controller in _controllers)
        {
            controller.Enable();
            controller.Owner?.Movement.SetWorkType(MovementWorkType.CUSTOM);
        }
        PlayerGroupController?.Enable();
        CameraManager.Activate(CameraTypeEnum.SLOW);

        // Without a window manager the level still drives, because the controllers and the camera
        // are already switched on above.
        if (G.Instance?.Windows is not { } windows) return;
        windows.ShowWindow<PathEstimateWindow>();
        if (PlayerGroupController is not null) windows.ShowWindow<TutorialWindow, PlayerInput>(PlayerGroupController.Input);
        windows.ShowWindow<CoinsCounterWindow>();
        if (windows.GetOrCreateWindow<ChangeUnitsCountWindow>() is { } units && PlayerGroup is not null)
        {
            units.SetTargetCrowd(PlayerGroup);
            units.Show();
        }
    }

    /// <summary>Called once by the player's group controller when its look-ahead point reaches the path's end.</summary>
    public void Finish(GroupController group)
    {
        // The controllers are disabled before Victory, which clears the vehicle manager.
        group.Disable();
        foreach (var controller in _controllers) controller.Disable();
        Victory();
    }

    /// <summary>
    /// Searches by the controller's current owner and returns null when no controller holds the
    /// vehicle.
    /// </summary>
    public VehicleController? GetControllerFromVehicle(Vehicle vehicle) => _controllers.Find(c => c.Owner == vehicle);

    public void Lose()
    {
        CloseDrivingWindows();
        PlayerGroupController?.Disable();
        // Disabling the controller only ends its steering; the group's movement is barred
        // separately before OnLose is raised.
        if (PlayerGroup is not null) PlayerGroup.Movement.CanMove = false;
        OnLose?.Invoke();
    }

    public void Victory()
    {
        CrowdAtFinish = PlayerGroup?.Size ?? 0;
        CloseDrivingWindows();
        _vehicleManager?.Clear();
        OnVictory?.Invoke();
    }

    private void OnChangeVehicleCount(int oldCount, int newCount)
    {
        CrowdPeak = Math.Max(CrowdPeak, newCount);
        // Cars that leave a finished crowd are not lost.
        if (newCount < oldCount && CrowdAtFinish == 0) CarsLost += oldCount - newCount;
        // The count reaches 0 once per level; the guard keeps a second report from losing twice.
        if (newCount != 0 || _lost) return;
        _lost = true;
        Lose();
    }

    private static void CloseDrivingWindows()
    {
        if (G.Instance?.Windows is not { } windows) return;
        windows.CloseWindow<PathEstimateWindow>();
        windows.CloseWindow<ChangeUnitsCountWindow>();
    }
}
