namespace Motorcade.Engine;

/// <summary>
/// The registry of awoken behaviours and the rules that move them through their callbacks.
/// Behaviours are kept in creation order; iteration skips the ones that are inactive, and removal
/// leaves a hole that <see cref="Compact"/> closes at the end of the frame, so no phase allocates.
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
            b.RegistryIndex = _behaviours.Count;
            _behaviours.Add(b);
            _startQueue.Add(b);
            Invoke(b, static x => x.Awake());
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    public void Enable(Behaviour b)
    {
        if (b.IsEnabledState || b.DestroyPending || b.IsDestroyed) return;
        b.IsEnabledState = true;
        Invoke(b, static x => x.OnEnable());
    }

    public void Disable(Behaviour b)
    {
        if (!b.IsEnabledState) return;
        b.IsEnabledState = false;
        _runtime.Routines.StopAll(b);
        Invoke(b, static x => x.OnDisable());
    }

    /// <summary>Awakes and enables every behaviour in the tree, parents before children, in component order.</summary>
    public void ActivateTree(GameObject root)
    {
        if (!root.ActiveSelf) return;
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && root.ActiveInHierarchy) Activate(b);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    public void DeactivateTree(GameObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) Disable(b);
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
        // Starts can create objects that queue more starts: take the current batch by index.
        var i = 0;
        while (i < _startQueue.Count)
        {
            var b = _startQueue[i];
            if (b.IsDestroyed || b.DestroyPending || b.IsStarted) { _startQueue.RemoveAt(i); continue; }
            if (!b.IsActiveAndEnabled) { i++; continue; }
            b.IsStarted = true;
            _startQueue.RemoveAt(i);
            Invoke(b, static x => x.Start());
        }
    }

    public void FixedUpdate() => ForEachStarted(static b => b.FixedUpdate());

    public void Update() => ForEachStarted(static b => b.Update());

    public void LateUpdate() => ForEachStarted(static b => b.LateUpdate());

    /// <summary>Sends a message to every active behaviour, started or not (application pause, focus, quit).</summary>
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
    private void ForEachStarted(Action<Behaviour> call)
    {
        var count = _behaviours.Count;
        for (var i = 0; i < count; i++)
            if (_behaviours[i] is { IsStarted: true, IsEnabledState: true, DestroyPending: false } b) Invoke(b, call);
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
