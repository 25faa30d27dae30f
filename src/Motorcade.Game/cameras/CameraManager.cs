/*
 * Gives static access to the camera rig of the current runtime. All state sits in one State object
 * registered as a service of that runtime and made on first use, so callers may subscribe to the
 * events before a rig exists. Init or Use supplies the controller; until then the calls that
 * forward to it do nothing. The controller's events are relayed through State, and changes of
 * crowd speed switch between the fast and slow views.
 */
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Game.Services;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Cameras;

/// <summary>
/// The game's one way to the cameras. Its state lives with the current runtime, so that each test world
/// (and each run) has its own rig.
/// </summary>
public static class CameraManager
{
    public const string CONTROLLER_RESOURCE = "Main/CameraController";

    /// <summary>
    /// Handlers are held by the State and not by the controller, so they stay subscribed when the
    /// rig is replaced. They belong to the runtime that is current when they are added, and must be
    /// removed while the same one is current.
    /// </summary>
    public static event Action? OnCameraChanged
    {
        add => Current.CameraChanged += value;
        remove => Current.CameraChanged -= value;
    }

    public static event Action? OnCameraBlendEnded
    {
        add => Current.BlendEnded += value;
        remove => Current.BlendEnded -= value;
    }

    private static State Current => Runtime.Current.GetService<State>() ?? SetUp(Runtime.Current);

    public static CameraController? Controller => Current.Controller;

    public static CameraFeedbacks? Feedbacks => Current.Feedbacks;

    public static CameraFollowTarget? FollowTarget => Current.FollowTarget;

    public static Camera? Main => Current.Controller?.Main;

    /// <summary>What the interface on screen takes at the top and the bottom; the window manager sets it every frame.</summary>
    public static ScreenReserve Reserve
    {
        get => Current.Reserve;
        set => Current.Reserve = value;
    }

    /// <summary>Creates the rig, its feedbacks and the follow target; once per run at start-up.</summary>
    public static void Init()
    {
        // The order matters: the feedbacks are looked up among the controller's children, so the
        // controller has to be there first.
        LoadController();
        LoadFeedbacks();
        Current.FollowTarget = CameraFollowTarget.CreateTarget();
        Current.FollowTarget.GameObject.DontDestroyOnLoad();
    }

    /// <summary>
    /// Keeps a rig that is still alive and builds one only if there is none or it was destroyed.
    /// Attaching again is harmless, as Attach never doubles a subscription.
    /// </summary>
    public static void LoadController()
    {
        var state = Current;
        if (state.Controller is null || state.Controller.IsDestroyed)
        {
            var rig = Assets.CreateImmortal<GameObject>(CONTROLLER_RESOURCE);
            state.Controller = rig.GetComponent<CameraController>()
                ?? throw new InvalidOperationException($"The resource {CONTROLLER_RESOURCE} has no camera controller.");
        }
        Attach(state.Controller);
    }

    /// <summary>Uses a rig built by the caller (tests, tools) instead of the resource.</summary>
    public static void Use(CameraController controller)
    {
        Current.Controller = controller;
        Attach(controller);
        // Throws if the given rig has no CameraFeedbacks among its children. No follow target is
        // made here; only Init does that.
        LoadFeedbacks();
    }

    /// <summary>
    /// Throws both when the rig has no feedbacks and when there is no controller yet.
    /// </summary>
    public static void LoadFeedbacks() =>
        Current.Feedbacks = Current.Controller?.GetComponentInChildren<CameraFeedbacks>(true)
            ?? throw new NullReferenceException("Camera feedbacks is null");

    public static void Activate(CameraTypeEnum type) => Current.Controller?.SetActive(type);

    /// <summary>A new crowd: the framing takes its size and place at once instead of easing from the last one.</summary>
    public static void Reframe() => Current.Controller?.GetComponent<CrowdFraming>()?.Restart();

    public static void SetTarget(Transform? target, bool reenable) => Current.Controller?.SetTarget(target, reenable);

    public static void SetTarget(Transform[] transforms, CameraGroupTargetParameters[]? parameters, bool reenable) =>
        Current.Controller?.SetTarget(transforms, parameters, reenable);

    public static void SetFollowTarget(Transform? target, bool reenable) => Current.Controller?.SetFollowTarget(target, reenable);

    public static void SetFollowTarget(Transform[] transforms, CameraGroupTargetParameters[]? parameters, bool reenable) =>
        Current.Controller?.SetFollowTarget(transforms, parameters, reenable);

    public static void SetLookTarget(Transform? target, bool reenable) => Current.Controller?.SetLookTarget(target, reenable);

    public static void SetLookTarget(Transform[] transforms, CameraGroupTargetParameters[]? parameters, bool reenable) =>
        Current.Controller?.SetLookTarget(transforms, parameters, reenable);

    /// <summary>
    /// What the active camera follows, or what it looks at when it follows nothing; null without an
    /// active camera. After SetTarget it still gives the old target until the next frame.
    /// </summary>
    public static Transform? GetTarget()
    {
        var camera = GetActiveCamera()?.camera;
        return camera?.Follow ?? camera?.LookAt;
    }

    /// <summary>
    /// Null when the cameras film a plain transform, such as the follow target, and not a group.
    /// </summary>
    public static TargetGroup? GetTargetGroup() => GetTarget()?.GetComponent<TargetGroup>();

    public static CameraItem? GetActiveCamera() => Current.Controller?.ActiveCamera;

    public static void RefreshActiveCamera() => Current.Controller?.RefreshActiveCamera();

    private static void Attach(CameraController controller)
    {
        var state = Current;
        // Removing before adding keeps a single subscription however often the same controller is
        // attached; otherwise each event would be raised several times. This works because the
        // handlers are methods of the one State of this runtime, so the delegates compare equal.
        controller.OnCameraChanged -= state.RaiseCameraChanged;
        controller.OnCameraChanged += state.RaiseCameraChanged;
        controller.OnCameraBlendEnded -= state.RaiseBlendEnded;
        controller.OnCameraBlendEnded += state.RaiseBlendEnded;
    }

    private static State SetUp(Runtime runtime)
    {
        var state = new State();
        runtime.SetService(state);
        // The controller is read when the speed changes, not now, so a rig loaded or replaced
        // later is the one switched. Without a rig the change is ignored. The rig needs a FAST and
        // a SLOW camera, since SetActive throws for a type it lacks.
        CrowdSpeed.Of(runtime).Changed += fast => state.Controller?.SetActive(fast ? CameraTypeEnum.FAST : CameraTypeEnum.SLOW);
        return state;
    }

    private sealed class State
    {
        public CameraController? Controller;
        public CameraFeedbacks? Feedbacks;
        public CameraFollowTarget? FollowTarget;
        /// <summary>
        /// Stands until the Reserve property is first set, so it can be read before then.
        /// </summary>
        public ScreenReserve Reserve = ScreenReserve.None;
        public Action? CameraChanged;
        public Action? BlendEnded;

        public void RaiseCameraChanged() => CameraChanged?.Invoke();

        public void RaiseBlendEnded() => BlendEnded?.Invoke();
    }
}
