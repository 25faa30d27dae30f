/*
 * Records lifecycle callbacks in call order: an override first writes its line through Write and
 * then runs its hook, if it has one, so the log shows the callback even when the hook throws, and
 * lines caused by the hook come after it.
 */
namespace Motorcade.Engine.Tests.Core;

/// <summary>A behaviour that writes "name.Callback" into a shared log, with hooks to act inside a callback.</summary>
internal class CallRecorder : Behaviour
{
    // Clones write to the same log as their original.
    [field: SharedOnClone]
    public List<string>? Log { get; set; }
    public Action<CallRecorder>? OnAwakeDo { get; set; }
    public Action<CallRecorder>? OnStartDo { get; set; }
    public Action<CallRecorder>? OnUpdateDo { get; set; }
    public Action<CallRecorder>? OnFixedDo { get; set; }
    public Action<CallRecorder>? OnDestroyDo { get; set; }
    public Action<CallRecorder>? OnDisableDo { get; set; }

    /// <summary>
    /// Name is read at call time, so a clone logs under its own name, as in "t(Clone).Awake".
    /// Without a Log nothing is written, but the hooks still run.
    /// </summary>
    private void Write(string call) => Log?.Add($"{Name}.{call}");

    protected internal override void Awake()
    {
        Write("Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start()
    {
        Write("Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Write("FixedUpdate");
        OnFixedDo?.Invoke(this);
    }

    protected internal override void Update()
    {
        Write("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable()
    {
        Write("OnDisable");
        OnDisableDo?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Write("OnDestroy");
        OnDestroyDo?.Invoke(this);
    }
}
