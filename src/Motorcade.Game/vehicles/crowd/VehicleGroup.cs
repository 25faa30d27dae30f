using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>
/// The player's crowd: an invisible object steered by the player that records its trail and lays one
/// formation slot per member along the end of it, as a triangle (shape 0) or a two-column line (shape 1).
/// </summary>
public sealed class VehicleGroup : Behaviour
{
    /// <summary>Half the distance between the line's two columns.</summary>
    private const float LINE_HALF_WIDTH = 0.55f;

    /// <summary>Spacing of cars along the trail in the line.</summary>
    private const float LINE_SPACING = 1.6f;

    /// <summary>The first slot sits this far behind the crowd object.</summary>
    private const float FIRST_SLOT_GAP = 0.1f;

    /// <summary>
    /// Trail kept behind the deepest slot of either shape: room for ten recruits at once before new slots
    /// would pile up at the trail's start, and for the trail's first segment, which bends unlike the old one.
    /// </summary>
    private const float TRAIL_MARGIN = 16f;

    private VehicleGroupSettings? _settings;
    private TriangleShapeCalculator? _trianglePositions;
    private readonly List<Vehicle> _vehicles = [];
    // Member → index, so that slot look-ups stay cheap in large crowds.
    private readonly Dictionary<Vehicle, int> _members = [];
    private Vehicle? _leaderCar;
    private TransformPathSaver? _pathSaver;
    private readonly List<Vector3> _busyPositions = [];
    // The trail's direction at each slot: the way the crowd travels there.
    private readonly List<Vector3> _busyForwards = [];
    // Member positions and velocities, taken once per frame for the flocking of every member.
    [NotCloned] private readonly CrowdState _state = new();
    private int _stateFrame = -1;
    private float _stateFixedTime = -1f;

    /// <summary>The triangle's spacing, set by the template.</summary>
    public VehicleGroupSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The crowd {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    public event Action<Vehicle>? OnChangeLeader;

    public event Action<int>? OnChangeShape;

    public event Action<int, int>? OnChangeVehicleCount;

    public AutonomousVehicleMovement Movement { get; private set; } = null!;

    public int ShapeIndex { get; private set; }

    public int VehicleCount => _vehicles.Count;

    public int Size => _vehicles.Count;

    /// <summary>Length of the recorded trail.</summary>
    public float Le => _pathSaver?.PathLength ?? 0f;

    public TransformPathSaver? PathSaver => _pathSaver;

    public IReadOnlyList<Vehicle> Vehicles => _vehicles;

    /// <summary>The level path's direction a little ahead of the crowd; world forward without a level.</summary>
    public Vector3 PathForward
    {
        get
        {
            if (LevelTrack.PathOf(Runtime) is not { } path) return Transform.Forward;
            return path.GetNearestSample(Transform.Position + Transform.Forward * 2f).Forward;
        }
    }

    protected override void Awake() =>
        Movement = GetComponent<AutonomousVehicleMovement>()
            ?? throw new InvalidOperationException($"The crowd {Name} has no mover.");

    protected override void Start()
    {
        var spline = GetComponent<SplinePath>() ?? GameObject.AddComponent<SplinePath>();
        _pathSaver = new TransformPathSaver(spline, 1f);
        _pathSaver.SetTarget(Transform);
        _trianglePositions = new TriangleShapeCalculator(Transform, _pathSaver, Settings.OffsetAroundLinesInTriangle, Settings.MaxRangeAroundCars);
    }

    protected override void FixedUpdate()
    {
        if (_pathSaver is not null)
        {
            _pathSaver.KeepLength = DeepestSlotDistance() + TRAIL_MARGIN;
            _pathSaver.Update(Time.FixedDeltaTime);
        }
        _busyPositions.Clear();
        _busyForwards.Clear();
        for (var i = 0; i < _vehicles.Count; i++)
        {
            _busyPositions.Add(GetSlotAtIndex(i, out var forward));
            _busyForwards.Add(forward);
        }
    }

    /// <summary>How far back along the trail the last member's slot lies in the longer of the two shapes.</summary>
    private float DeepestSlotDistance()
    {
        var last = Math.Max(_vehicles.Count - 1, 0);
        var line = LINE_SPACING * last + FIRST_SLOT_GAP;
        var triangle = Settings.OffsetAroundLinesInTriangle * TriangleShapeCalculator.LineIndex(last) + FIRST_SLOT_GAP;
        return MathF.Max(line, triangle);
    }

    /// <summary>
    /// Every member's position and velocity, in member order, as of now, with what flocking needs to stay
    /// linear in the crowd's size. Taken once per frame and step and shared by all members: reading
    /// transforms is the costly part.
    /// </summary>
    public CrowdState GetCrowdState()
    {
        var clock = Runtime?.Clock;
        var frame = clock?.FrameCount ?? -1;
        var fixedTime = clock?.FixedTime ?? -1f;
        if (frame == _stateFrame && fixedTime == _stateFixedTime && frame >= 0 && _state.Count == _vehicles.Count) return _state;
        _state.Capture(_vehicles);
        _stateFrame = frame;
        _stateFixedTime = fixedTime;
        return _state;
    }

    public Vehicle GetVehicle(int index) =>
        index >= 0 && index < _vehicles.Count ? _vehicles[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "No car at this index.");

    public Vehicle? GetLeader() => _leaderCar;

    public bool HasCar(Vehicle vehicle) => _members.ContainsKey(vehicle);

    public int? GetCarNumber(Vehicle vehicle)
    {
        return _members.TryGetValue(vehicle, out var index) ? index : null;
    }

    public void SetShapeIndex(int index)
    {
        ShapeIndex = index;
        OnChangeShape?.Invoke(index);
    }

    public Vector3 GetTargetPosition(Vehicle vehicle)
    {
        return _members.TryGetValue(vehicle, out var index) && index < _busyPositions.Count ? _busyPositions[index] : Vector3.Zero;
    }

    /// <summary>Whether the member's slot has been computed by a physics step since it joined.</summary>
    public bool HasComputedSlot(Vehicle vehicle) => _members.TryGetValue(vehicle, out var index) && index < _busyPositions.Count;

    /// <summary>
    /// The direction the crowd travels at the member's slot (the trail's forward there), as of the last
    /// physics step; the crowd object's forward until the slot has been computed.
    /// </summary>
    public Vector3 GetTargetForward(Vehicle vehicle)
    {
        return _members.TryGetValue(vehicle, out var index) && index < _busyForwards.Count ? _busyForwards[index] : Transform.Forward;
    }

    public Vector3 GetPositionAtIndex(int index) => GetSlotAtIndex(index, out _);

    private Vector3 GetSlotAtIndex(int index, out Vector3 forward)
    {
        var length = Le;
        forward = Transform.Forward;
        if (length <= 0f || _pathSaver is null) return Transform.Position;
        if (ShapeIndex == 0 && _trianglePositions is not null) return _trianglePositions.GetPositionAtIndex(index, out forward);
        var sample = _pathSaver.Evaluate(GetDistanceAtIndex(index) / length);
        forward = sample.Forward;
        return sample.Position + sample.Right * (index % 2 == 0 ? -LINE_HALF_WIDTH : LINE_HALF_WIDTH);
    }

    /// <summary>Distance along the trail of line slot <paramref name="index"/>; slots before the trail's start pile up there.</summary>
    public float GetDistanceAtIndex(int index)
    {
        var length = Le;
        return length <= 0f ? 0f : Math.Clamp(length - LINE_SPACING * index - FIRST_SLOT_GAP, 0f, length);
    }

    public void AddCar(Vehicle vehicle)
    {
        if (_members.ContainsKey(vehicle)) return;
        vehicle.OnDied += OnCarDie;
        _members.Add(vehicle, _vehicles.Count);
        _vehicles.Add(vehicle);
        _stateFrame = -1;
        vehicle.SetQueue(this);
        OnChangeVehicleCount?.Invoke(_vehicles.Count - 1, _vehicles.Count);
    }

    public void RemoveCar(Vehicle vehicle)
    {
        if (!_members.TryGetValue(vehicle, out var removed)) return;
        vehicle.OnDied -= OnCarDie;
        _vehicles.RemoveAt(removed);
        _members.Remove(vehicle);
        _stateFrame = -1;
        // Everyone behind the lost car moves up one slot.
        for (var i = removed; i < _vehicles.Count; i++) _members[_vehicles[i]] = i;
        vehicle.SetQueue(null);
        if (vehicle == _leaderCar) TrySetNewLeader();
        OnChangeVehicleCount?.Invoke(_vehicles.Count + 1, _vehicles.Count);
    }

    public void SetLeader(Vehicle vehicle)
    {
        if (vehicle == _leaderCar) return;
        if (!_members.ContainsKey(vehicle)) AddCar(vehicle);
        _leaderCar = vehicle;
        OnChangeLeader?.Invoke(vehicle);
    }

    public bool TrySetNewLeader()
    {
        if (_vehicles.Count == 0) return false;
        if (_vehicles.Count == 1 && _vehicles[0] == _leaderCar) return false;
        foreach (var vehicle in _vehicles)
        {
            if (vehicle == _leaderCar) continue;
            SetLeader(vehicle);
            return true;
        }
        return false;
    }

    public void Clear()
    {
        for (var i = _vehicles.Count - 1; i >= 0; i--) RemoveCar(_vehicles[i]);
    }

    private void OnCarDie(Vehicle vehicle) => RemoveCar(vehicle);
}
