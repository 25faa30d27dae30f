/*
 * Runs the camera rig: it shows a view by deactivating the objects of all items in _cameras and
 * then activating the chosen one, which becomes ActiveCamera. Start looks up the main camera and
 * its brain; before that, Update has nothing to copy from and no brain events arrive. When the
 * brain activates a virtual camera, its event is passed on at once and a second one follows when
 * the blend time has run out. Retargeting and refreshing run as routines that finish a frame after
 * the call, so a new target cannot be read back straight away.
 */
using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;

namespace Motorcade.Game.Cameras;

/// <summary>The camera rig: one virtual camera per view type, exactly one of them active at a time.</summary>
public sealed class CameraController : Behaviour
{
    /// <summary>
    /// The cameras that ChangeSwitchCamera steps through. Each should be in _cameras as well,
    /// because only the items there are checked, deactivated and retargeted.
    /// </summary>
    public CameraItem[] _switchCameras = [];
    private int _activeSwitchCamera;
    public CameraItem[] _cameras = [];
    public Camera? _uiCamera;
    private CameraBrain? _brain;
    private readonly List<Camera> _mainChildCameras = [];
    private TargetGroup? _targetGroup;
    private bool _started;

    public event Action? OnCameraChanged;

    public event Action? OnCameraBlendEnded;

    public Camera? Main { get; private set; }

    public CameraItem? ActiveCamera { get; private set; }

    public CameraBrain? Brain => _brain;

    protected override void Start()
    {
        _started = true;
        CheckCameras();
        Main = Camera.Main ?? throw new NullReferenceException("MainCamera is null");
        // Collected once, inactive cameras included, so a camera put under the main one later is
        // not kept in step by Update.
        _mainChildCameras.Clear();
        Main.GameObject.GetComponentsInChildren(_mainChildCameras, true);
        _brain = Main.GetComponent<CameraBrain>();
        if (_brain is not null) _brain.CameraActivated += OnBrainCameraActivated;
    }

    protected override void OnDestroy()
    {
        if (_brain is not null) _brain.CameraActivated -= OnBrainCameraActivated;
    }

    private void OnBrainCameraActivated(VirtualCamera current, VirtualCamera? previous)
    {
        OnCameraChanged?.Invoke();
        // The blend's length is read now, while this activation's blend is the current one;
        // without a brain it counts as 0. Each activation starts its own wait.
        StartRoutine(RaiseBlendEnded(_brain?.ActiveBlendDuration ?? 0f));
    }

    private IEnumerator RaiseBlendEnded(float seconds)
    {
        // Waits in real time, so a changed time scale does not shift the end of the blend.
        yield return new WaitForSecondsRealtime(seconds);
        OnCameraBlendEnded?.Invoke();
    }

    protected override void Update()
    {
        if (Main is null) return;
        // Overlay cameras always match the main camera.
        foreach (var camera in _mainChildCameras)
        {
            // The search in Start can return the main camera itself, which needs no copy, and a
            // child may have been destroyed since.
            if (camera == Main || camera.IsDestroyed) continue;
            camera.Orthographic = Main.Orthographic;
            camera.OrthographicSize = Main.OrthographicSize;
            camera.FieldOfView = Main.FieldOfView;
            camera.LensShift = Main.LensShift;
        }
    }

    /// <summary>
    /// Throws on the first item without a virtual camera, so a badly built rig fails at Start and
    /// not at the first switch to that view.
    /// </summary>
    public void CheckCameras()
    {
        foreach (var item in _cameras)
            if (item.camera is null) throw new NullReferenceException($"Camera item {item.type} has no virtual camera");
    }

    public CameraTypeEnum? GetActiveType() => ActiveCamera?.type;

    /// <summary>
    /// Picks the first item in _cameras with this type and throws if there is none. Unlike the
    /// overload that takes an item, it activates the camera again even when that type is already
    /// showing.
    /// </summary>
    public void SetActive(CameraTypeEnum type)
    {
        DisableAllCameras();
        CameraItem? found = null;
        foreach (var item in _cameras)
        {
            if (item.type != type) continue;
            found = item;
            break;
        }
        if (found is null) throw new InvalidOperationException($"Cant find camera with type {type}");
        Activate(found);
    }

    public void SetActive(CameraItem item)
    {
        // Compares the types, not the items, so a different item of the type already showing is
        // not activated.
        if (ActiveCamera is not null && ActiveCamera.type == item.type) return;
        Activate(item);
    }

    private void Activate(CameraItem item)
    {
        DisableAllCameras();
        item.camera?.GameObject.SetActive(true);
        ActiveCamera = item;
    }

    /// <summary>Deactivates the objects of every virtual camera of the rig.</summary>
    public void DisableAllCameras()
    {
        foreach (var i in _cameras) i.camera?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Steps to the next switch camera and wraps round: with three cameras the index goes 0, 1, 2,
    /// 0. The index starts at 0, so the first call shows camera 1 unless SetSwitchCamera chose
    /// another. An empty list leaves the view alone.
    /// </summary>
    public void ChangeSwitchCamera()
    {
        if (_switchCameras.Length == 0) return;
        _activeSwitchCamera = (_activeSwitchCamera + 1) % _switchCameras.Length;
        SetActive(_switchCameras[_activeSwitchCamera]);
    }

    public void SetSwitchCamera(int index)
    {
        if (index < 0 || index >= _switchCameras.Length) throw new ArgumentOutOfRangeException(nameof(index), index, "No switch camera at this index.");
        _activeSwitchCamera = index;
        SetActive(_switchCameras[index]);
    }

    /// <summary>
    /// Starts two routines, one for following and one for looking. With reenable, both disable the
    /// cameras before the wait, and each sets its own half of the target after it.
    /// </summary>
    public void SetTarget(Transform? target, bool reenable)
    {
        SetFollowTarget(target, reenable);
        SetLookTarget(target, reenable);
    }

    public void SetTarget(Transform[] transforms, CameraGroupTargetParameters[]? parameters, bool reenable) =>
        SetTarget(GetTargetGroup(transforms, parameters).Transform, reenable);

    public void SetFollowTarget(Transform? target, bool reenable) => StartRoutine(TargetCycle(target, reenable, follow: true));

    public void SetFollowTarget(Transform[] transforms, CameraGroupTargetParameters[]? parameters, bool reenable) =>
        SetFollowTarget(GetTargetGroup(transforms, parameters).Transform, reenable);

    public void SetLookTarget(Transform? target, bool reenable) => StartRoutine(TargetCycle(target, reenable, follow: false));

    public void SetLookTarget(Transform[] transforms, CameraGroupTargetParameters[]? parameters, bool reenable) =>
        SetLookTarget(GetTargetGroup(transforms, parameters).Transform, reenable);

    // Disabling for one frame makes the cameras jump to the new target instead of blending to it.
    private IEnumerator TargetCycle(Transform? target, bool reenable, bool follow)
    {
        if (reenable)
            foreach (var item in _cameras)
                if (item.camera is { } c) c.Enabled = false;
        // The wait happens without reenable too, so targets always change a frame later. A camera
        // may be destroyed meanwhile, hence the check in the loop below, which retargets inactive
        // cameras as well as the active one.
        yield return null;
        foreach (var item in _cameras)
        {
            if (item.camera is not { } c || c.IsDestroyed) continue;
            if (follow) c.Follow = target;
            else c.LookAt = target;
            if (reenable) c.Enabled = true;
        }
    }

    /// <summary>
    /// Refills the rig's one shared group and returns it. A follow group and a look group set one
    /// after the other are therefore the same object, holding the members given last.
    /// </summary>
    public TargetGroup GetTargetGroup(Transform[] transforms, CameraGroupTargetParameters[]? parameters)
    {
        if (_targetGroup is null || _targetGroup.IsDestroyed)
        {
            var go = new GameObject("TargetGroup");
            go.Transform.SetParent(Transform, worldPositionStays: false);
            _targetGroup = go.AddComponent<TargetGroup>();
        }
        // Null or empty parameters give every member weight 1 and radius 1. Otherwise there must
        // be at least one per transform: two for three transforms throws, while a fourth is
        // ignored. The check comes before the clearing, so a refused call leaves the old members
        // in place.
        if (parameters is { Length: > 0 } && parameters.Length < transforms.Length)
            throw new InvalidOperationException("Parameters array length less then elements count");
        _targetGroup.ClearMembers();
        for (var i = 0; i < transforms.Length; i++)
        {
            var p = parameters is { Length: > 0 } ? parameters[i] : null;
            _targetGroup.AddMember(transforms[i], p?.Weight ?? 1f, p?.Radius ?? 1f);
        }
        return _targetGroup;
    }

    public void RefreshActiveCamera() => StartRoutine(Refresh());

    private IEnumerator Refresh()
    {
        if (ActiveCamera?.camera is not { } camera) yield break;
        // The targets are kept in locals because they are cleared for the frame in which the
        // camera is off. A target set on this camera during that frame is overwritten when these
        // are put back.
        var look = camera.LookAt;
        var follow = camera.Follow;
        camera.LookAt = null;
        camera.Follow = null;
        camera.Enabled = false;
        camera.GameObject.SetActive(false);
        yield return null;
        camera.GameObject.SetActive(true);
        camera.Enabled = true;
        camera.LookAt = look;
        camera.Follow = follow;
    }

    /// <summary>True once the rig has found its main camera.</summary>
    public bool IsReady => _started && Main is not null;
}
