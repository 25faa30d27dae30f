using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Splines;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Vehicles.Control;

/// <summary>
/// Turns the finger into the crowd object's wanted velocity: always towards a point 10 units ahead on the
/// level's path, biased sideways by the slider; ends the level when that point reaches the path's end.
/// </summary>
public sealed class GroupController : Behaviour
{
    private const float LOOK_AHEAD = 10f;

    private GroupControllerSettings? _settings;
    private bool _canWork;
    // The speeds in play: the settings' values, changed by the level's own cruising speed and the speed buff.
    private float _speed;
    private float _addSpeed;
    private float _currentSpeed;
    private PlayerInput? _input;
    private SplinePath? _path;
    private Vector3 _forwardOffset;
    private Vector3 _strafeOffset;
    private bool _finished;

    /// <summary>The tuning, set by the template; a controller without it cannot steer.</summary>
    public GroupControllerSettings Settings
    {
        get => _settings ?? throw new InvalidOperationException($"The controller {Name} has no settings: its template sets them.");
        set => _settings = value;
    }

    public VehicleGroup? Owner { get; private set; }

    public SplineSample CurrentPathPoint { get; private set; }

    /// <summary>The crowd's speed without touch.</summary>
    public float ChillSpeed => _speed;

    /// <summary>Added while the finger is down.</summary>
    public float AddSpeed => _addSpeed;

    public float CurrentSpeed => _currentSpeed;

    public bool CanWork => _canWork;

    public PlayerInput Input => _input ?? throw new NullReferenceException($"The controller {Name} has no player input.");

    /// <summary>The path it steers along; the current level's unless set.</summary>
    public SplinePath? Path
    {
        get => _path;
        set => _path = value;
    }

    protected override void Awake()
    {
        _path ??= LevelTrack.PathOf(Runtime);
        _input = GetComponent<PlayerInput>() ?? throw new NullReferenceException($"The controller {Name} has no player input.");
        _input.HasInput.Changed += ToggleInput;
        _speed = Settings.Speed;
        _addSpeed = Settings.AddSpeed;
        _currentSpeed = _speed;
    }

    protected override void OnDestroy()
    {
        if (_input is not null) _input.HasInput.Changed -= ToggleInput;
    }

    public void SetVehicle(VehicleGroup group)
    {
        Owner = group;
        _path ??= LevelTrack.PathOf(Runtime);
        if (_path is not null) CurrentPathPoint = _path.GetNearestSample(group.Transform.Position + Transform.Forward * 2f);
    }

    /// <summary>A level's own cruising speed; the held finger still adds <see cref="AddSpeed"/>.</summary>
    public void SetCruiseSpeed(float speed)
    {
        if (!float.IsFinite(speed) || speed <= 0f) return;
        _speed = speed;
        _currentSpeed = _speed + (_input?.HasInput.Value == true ? _addSpeed : 0f);
    }

    /// <summary>Both speeds times <paramref name="factor"/> (the speed buff); <see cref="ResetSpeed"/> then applies them.</summary>
    public void ScaleSpeeds(float factor)
    {
        _speed *= factor;
        _addSpeed *= factor;
    }

    /// <summary>Back to the cruise speed (after its tuning changed before the start).</summary>
    public void ResetSpeed() => _currentSpeed = _speed;

    public void Enable() => _canWork = true;

    public void Disable() => _canWork = false;

    public void ToggleInput(bool hasInput)
    {
        if (!_canWork) return;
        _currentSpeed = _speed + (hasInput ? _addSpeed : 0f);
        if (Runtime is { } runtime) CrowdSpeed.Of(runtime).Raise(hasInput);
    }

    protected override void Update()
    {
        if (!_canWork || Owner is null || Owner.IsDestroyed || _input is null) return;
        _path ??= LevelTrack.PathOf(Runtime);
        if (_path is null || _path.IsDestroyed) return;
        var m = Owner.Movement;

        var nearest = _path.GetNearestSample(m.Position);
        CurrentPathPoint = _path.GetNearestSample(nearest.Position + nearest.Forward * LOOK_AHEAD);
        var crowdPosition = Owner.Transform.Position;
        _forwardOffset = GetMovementVectorByDirection(CurrentPathPoint.Forward + (CurrentPathPoint.Position - crowdPosition));

        // A finger on the screen steers; the line comes with it, or with the player's toggle.
        if (_input.HasInput.Value || _input.IsTouching)
        {
            var slider = _input.OffsetInput;
            _strafeOffset = GetMovementVectorByDirection(Owner.Transform.Right * slider) * MathF.Abs(slider);
        }
        var shape = _input.HasInput.Value ? 1 : 0;

        if (CurrentPathPoint.Fraction >= 1f)
        {
            // The finish runs once: the level disables this controller, and a level-less test does not.
            if (!_finished)
            {
                _finished = true;
                LevelTrack.Of(Runtime)?.Finish(this);
            }
            _canWork = false;
            m.SetCalculatedVelocity(CurrentPathPoint.Forward);
            m.SetDesiredVelocityToZero();
            return;
        }

        var settings = Settings;
        var heading = _forwardOffset * settings.ForwardSpeed + MathUtil.ClampMagnitude(_strafeOffset * settings.StrafeSpeed, settings.MaxStrafeDistance);
        var v = heading.LengthSquared() > 1e-12f ? Vector3.Normalize(heading) * _currentSpeed : Vector3.Zero;
        Owner.SetShapeIndex(shape);
        m.DesiredVelocity = m.CorrectVelocity(v);
        m.SetCalculatedVelocity(v);
    }

    /// <summary>The direction bent along the ground it runs into (a slope ahead), normalised.</summary>
    public Vector3 GetMovementVectorByDirection(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Vector3.Zero;
        var d = direction;
        if (Owner is not null
            && VehiclePhysics.Raycast(Runtime, Owner.Transform.Position, Vector3.Normalize(d), out var hit, Settings.CheckDistance, Settings.GroundLayerMask))
            d -= Vector3.Dot(d, hit.Normal) * hit.Normal;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }
}
