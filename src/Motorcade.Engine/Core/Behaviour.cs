using System.Collections;
using Motorcade.Engine.Physics;

namespace Motorcade.Engine;

/// <summary>
/// A scripted component. The runtime calls, in this order over a behaviour's life:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the behaviour is added to an active object or when its object first becomes active;</item>
/// <item><see cref="OnEnable"/> right after Awake and whenever it becomes enabled and active again;</item>
/// <item><see cref="Start"/> once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item>every fixed step: <see cref="FixedUpdate"/>, then the physics step and its contact messages;</item>
/// <item>every frame: <see cref="Update"/>, then routines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (only if it was awoken);
/// when a whole tree goes, every OnDisable in it runs before the first OnDestroy.</item>
/// </list>
/// A behaviour added to an inactive object, or on a template, gets nothing until its object becomes active
/// in a scene; a template never receives callbacks. A clone wakes only once it is complete (see
/// <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>), and a scene's objects once its builder is done.
/// Objects created during a callback get Awake at once and their Start before their first update, which
/// is in the next frame when they were created during Update or LateUpdate.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>An enabled behaviour on an active object receives updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Runtime is not { } runtime || !IsAwake) return;
            if (value && GameObject.ActiveInHierarchy) runtime.Lifecycle.Enable(this);
            else if (!value && IsEnabledState) runtime.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, on an object active in its hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void SetEnabledForClone(bool value) => _enabled = value;

    internal bool IsAwake { get; set; }
    internal CallbackSet Callbacks { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledState { get; set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Index in the runtime's behaviour list; -1 when not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a routine owned by this behaviour; it runs its first step now. It ends when it returns, is
    /// stopped, or when this behaviour is destroyed or its object deactivated (not when merely disabled).
    /// On an inactive object nothing starts and a warning is logged.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) =>
        (Runtime ?? throw new InvalidOperationException($"{GetType().Name} on a template cannot run routines.")).Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime?.Routines.StopAll(this);
}
