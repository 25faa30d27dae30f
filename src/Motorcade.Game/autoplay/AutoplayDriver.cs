using Motorcade.Engine;
using Motorcade.Engine.Input;
using Motorcade.Game.Vehicles.Control;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// The built-in player: a pointer source that steers the crowd with the same finger a person uses while
/// a level is driven, and presses the windows' buttons between levels. It sees the level only as a
/// player does (<see cref="RoadSight"/>) and changes nothing in the game but the pointer. An idle driver
/// (<see cref="Steers"/> false) presses the same buttons but never touches the road: the level as a
/// player who only taps Play sees it.
/// </summary>
public sealed class AutoplayDriver : IInputSource
{
    private readonly Runtime _runtime;
    private readonly RoadSight _sight = new();
    private readonly SteeringHand _steering = new();
    private readonly ButtonHand _buttons;
    private GroupController? _controller;
    private GroupController? _driven;
    private int _framesToSearch;
    private bool _driving;
    private int _faults;

    public AutoplayDriver(Runtime runtime, IDrivingPolicy? policy = null, int seed = 0)
    {
        _runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
        Policy = policy ?? new LanePolicy();
        _buttons = new ButtonHand(seed);
    }

    public IDrivingPolicy Policy { get; }

    /// <summary>Whether it steers while a level is played; an idle driver only presses the windows' buttons.</summary>
    public bool Steers { get; init; } = true;

    /// <summary>What the driver saw in the last frame it drove.</summary>
    public RoadView View { get; } = new();

    /// <summary>The last lane and hold it chose.</summary>
    public DrivingIntent Intent { get; private set; }

    /// <summary>The crowd's steering the driver is using, when a level is being driven.</summary>
    public GroupController? Controller => _controller;

    public bool IsDriving => _driving;

    /// <summary>Touches the steering finger has made.</summary>
    public int SteeringTouches => _steering.Touches;

    /// <summary>Names of the buttons it has pressed, in order.</summary>
    public IReadOnlyList<string> PressedButtons => _buttons.Pressed;

    /// <summary>Look only at what lies in the camera's view (on by default).</summary>
    public bool UseCamera
    {
        get => _sight.UseCamera;
        set => _sight.UseCamera = value;
    }

    /// <summary>Makes a driver the runtime's pointer, and keeps it so when a host installs its own.</summary>
    public static AutoplayDriver Install(Runtime runtime, IDrivingPolicy? policy = null, int seed = 0, bool steers = true)
    {
        var driver = new AutoplayDriver(runtime, policy, seed) { Steers = steers };
        runtime.Input.Source = driver;
        runtime.AddSystem(new AutoplayPointerGuard(driver));
        return driver;
    }

    public void Poll(InputState state)
    {
        try
        {
            Drive(state);
        }
        catch (Exception e)
        {
            // A fault in the driver must not stop the game: log it, lift the finger, and try again next frame.
            if (_faults++ < 3) _runtime.Log.Exception(e, "the autoplay driver");
            _driving = false;
            _steering.Lift();
            _buttons.Reset();
            state.Feed(state.PointerPosition, false);
        }
    }

    private void Drive(InputState state)
    {
        var dt = _runtime.Clock.UnscaledDeltaTime;
        if (FindDrivableCrowd() is { } controller && controller.Owner is { } crowd && LevelTrack.PathOf(_runtime) is { } path)
        {
            if (!_driving || controller != _driven)
            {
                _driven = controller;
                Policy.Reset();
                _sight.Reset();
                _steering.Reset();
                _buttons.Reset();
                _driving = true;
            }
            if (!Steers)
            {
                state.Feed(_steering.Position, false);
                return;
            }
            _sight.Look(_runtime, path, crowd, View);
            Intent = Policy.Decide(View);
            _steering.Steer(Intent, View, controller.Input.OffsetInput, dt, _runtime);
            state.Feed(_steering.Position, _steering.Held);
            return;
        }

        if (_driving)
        {
            // The level ended under the finger: lift it before reaching for any button.
            _driving = false;
            _steering.Lift();
            state.Feed(_steering.Position, false);
            return;
        }
        _buttons.Update(_runtime, dt);
        state.Feed(_buttons.Position, _buttons.Held);
    }

    /// <summary>The player's crowd steering, when it is working (the level is being played).</summary>
    private GroupController? FindDrivableCrowd()
    {
        if (_controller is { IsDestroyed: false, CanWork: true, Owner.IsDestroyed: false } working) return working;
        // A scene walk is not free: while nothing is driven, look a few times a second, not every frame.
        if (--_framesToSearch > 0) return null;
        _framesToSearch = 6;
        _controller = _runtime.FindObjectOfType<GroupController>();
        return _controller is { CanWork: true, Owner.IsDestroyed: false } c ? c : null;
    }
}
