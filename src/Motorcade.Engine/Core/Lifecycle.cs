namespace Motorcade.Engine;

/// <summary>
/// The registry of awoken behaviours and the rules that move them through their callbacks.
/// Behaviours are kept in creation order; iteration skips the ones that are inactive, and removal
/// leaves a hole that <see cref="Compact"/> closes at the end of the frame, so no phase allocates.
/// Each behaviour carries the set of per-frame callbacks its type overrides, so empty ones cost no call.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour?> _behaviours = [];
    private readonly List<Behaviour> _startQueue = [];
    private readonly Runtime _runtime;
    private int _holes;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public int Count => _behaviours.Count - _holes;

    /// <summary>Awake (once) and OnEnable for a behaviour whose object is active.</summary>
    public void Activate(Behaviour b)
    {
        if (b.IsDestroyed || b.DestroyPending) return;
        if (!b.IsAwake)
        {
            b.IsAwake = true;
            b.Callbacks = CallbackSets.Of(b.GetType());
            b.RegistryIndex = _behaviours.Count;
            _behaviours.Add(b);
            _startQueue.Add(b);
            Invoke(b, static x => x.Awake());
            if (b.IsDestroyed || b.DestroyPending || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    public void Enable(Behaviour b)
    {
        if (b.IsEnabledState || b.DestroyPending || b.IsDestroyed) return;
        b.IsEnabledState = true;
        Invoke(b, static x => x.OnEnable());
    }

    /// <summary>OnDisable for a behaviour that was enabled. Routines go on: only deactivation and destruction stop them.</summary>
    public void Disable(Behaviour b)
    {
        if (!b.IsEnabledState) return;
        b.IsEnabledState = false;
        Invoke(b, static x => x.OnDisable());
    }

    /// <summary>Awakes and enables every behaviour in the tree, parents before children, in component order.</summary>
    public void ActivateTree(GameObject root)
    {
        if (!root.ActiveSelf || root.IsDestroyed) return;
        // Index loops: callbacks may add components and children, which are then visited too.
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!root.ActiveInHierarchy) return;
            if (components[i] is Behaviour b) Activate(b);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!root.ActiveInHierarchy) return;
            ActivateTree(children[i].GameObject);
        }
    }

    /// <summary>OnDisable for every enabled behaviour in the tree, and the end of their routines.</summary>
    public void DeactivateTree(GameObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            _runtime.Routines.StopAll(b);
            Disable(b);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
    }

    public void Unregister(Behaviour b)
    {
        if (b.RegistryIndex < 0) return;
        _behaviours[b.RegistryIndex] = null;
        b.RegistryIndex = -1;
        _holes++;
    }

    /// <summary>Runs pending Start calls for behaviours that are now active and enabled.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        // Starts may create behaviours that queue more starts: those run in this same pass.
        var write = 0;
        for (var read = 0; read < _startQueue.Count; read++)
        {
            var b = _startQueue[read];
            if (b.IsDestroyed || b.DestroyPending || b.IsStarted) continue;
            if (!b.IsActiveAndEnabled || !b.IsEnabledState)
            {
                _startQueue[write++] = b;
                continue;
            }
            b.IsStarted = true;
            Invoke(b, static x => x.Start());
        }
        _startQueue.RemoveRange(write, _startQueue.Count - write);
    }

    public void FixedUpdate() => ForEachStarted(CallbackSet.FixedUpdate, static b => b.FixedUpdate());

    public void Update() => ForEachStarted(CallbackSet.Update, static b => b.Update());

    public void LateUpdate() => ForEachStarted(CallbackSet.LateUpdate, static b => b.LateUpdate());

    /// <summary>Sends a message to every enabled behaviour, started or not (application pause, focus, quit).</summary>
    public void Broadcast(Action<Behaviour> message)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
            if (_behaviours[i] is { } b && b.IsEnabledState && !b.DestroyPending) Invoke(b, message);
    }

    /// <summary>Every live registered behaviour in creation order (for lookups; not for per-frame use).</summary>
    public IEnumerable<Behaviour> All()
    {
        for (var i = 0; i < _behaviours.Count; i++)
            if (_behaviours[i] is { IsDestroyed: false } b) yield return b;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var write = 0;
        for (var read = 0; read < _behaviours.Count; read++)
        {
            var b = _behaviours[read];
            if (b is null) continue;
            b.RegistryIndex = write;
            _behaviours[write++] = b;
        }
        _behaviours.RemoveRange(write, _behaviours.Count - write);
        _holes = 0;
    }

    // Behaviours added during the loop wait for the next phase: they have not started yet anyway.
    private void ForEachStarted(CallbackSet callback, Action<Behaviour> call)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            if (_behaviours[i] is { IsStarted: true, IsEnabledState: true, DestroyPending: false } b && (b.Callbacks & callback) != 0)
                Invoke(b, call);
        }
    }

    private void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            // An exception ends this callback only, as in any engine: log it and go on with the frame.
            _runtime.Log.Exception(e, $"{b.GetType().Name} on {b.Name}");
        }
    }
}
