using System.Collections;
using Motorcade.Engine.Input;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Resources;

namespace Motorcade.Engine;

/// <summary>
/// One running engine: its scenes, clock, random source, routines, systems, services and frame loop.
/// Component code reaches it through <see cref="Component.Runtime"/> or <see cref="Current"/>. Several
/// may exist at once (tests running side by side), each current in the flow of code that created or
/// last ticked it: that code, the async continuations and the tasks and threads it starts.
/// </summary>
public sealed class Runtime : IDisposable
{
    // An async-local value follows awaits onto other threads and into the tasks a flow starts, and never
    // leaks into a flow that did not set it: code of one test never finds another test's runtime.
    private static readonly AsyncLocal<Runtime?> _flowCurrent = new();

    private readonly List<IFrameSystem>[] _systems = [[], [], [], []];
    private readonly Dictionary<Type, object> _services = [];
    private readonly HashSet<string> _warnedOnce = new(StringComparer.Ordinal);
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly HashSet<EngineObject> _destroyQueued = [];
    private bool _disposed;
    // Set once tear-down is over: OnDestroy during Dispose still finds its runtime current.
    private volatile bool _gone;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new EngineLog();
        Random = new GameRandom(options.Seed);
        Resources = new ResourceStore(options.ResourcesFolder);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        SynchronizationContext = new FrameSynchronizationContext(e => Log.Exception(e, "an awaited continuation"));
        MakeCurrent();
    }

    /// <summary>
    /// The runtime of this flow of code: made current by its constructor, <see cref="MakeCurrent"/> or
    /// <see cref="Tick"/>, in the calling code and what it awaits or starts; never a disposed one.
    /// </summary>
    public static Runtime Current => Find() ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static bool HasCurrent => Find() is not null;

    private static Runtime? Find() => _flowCurrent.Value is { _gone: false } runtime ? runtime : null;

    public Clock Clock { get; } = new();

    public GameRandom Random { get; }

    public EngineLog Log { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; }

    public RoutineScheduler Routines { get; }

    public InputState Input { get; } = new();

    /// <summary>Where things moved by fixed steps are drawn between two steps.</summary>
    public MotionInterpolation Motion { get; } = new();

    /// <summary>Where <c>await</c> in game code resumes: pumped once per frame, after the routines.</summary>
    public FrameSynchronizationContext SynchronizationContext { get; }

    public Screen Screen { get; } = new();

    /// <summary>Set when the application has been asked to quit (by the window or the game).</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Number of behaviours that have been awoken and not yet destroyed.</summary>
    public int BehaviourCount => Lifecycle.Count;

    /// <summary>Makes this runtime current for the calling code and what flows from it (<see cref="Tick"/> does it too).</summary>
    public void MakeCurrent()
    {
        if (_flowCurrent.Value != this) _flowCurrent.Value = this;
    }

    /// <summary>
    /// Makes the calling thread the runtime's main thread for good: current runtime and the frame
    /// synchronisation context, so that awaits in start-up code resume in the frame loop. Hosts call it.
    /// </summary>
    public void AdoptCurrentThread()
    {
        MakeCurrent();
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
    }

    /// <summary>Adds a system to its phase and registers it as a service of its own type.</summary>
    public T AddSystem<T>(T system) where T : class, IFrameSystem
    {
        var list = _systems[(int)system.Phase];
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > system.Order) index--;
        list.Insert(index, system);
        lock (_services) _services[system.GetType()] = system;
        return system;
    }

    public void RemoveSystem(IFrameSystem system)
    {
        _systems[(int)system.Phase].Remove(system);
        lock (_services) _services.Remove(system.GetType());
    }

    /// <summary>Registers a service that component code can look up by type.</summary>
    public void SetService<T>(T service) where T : class
    {
        lock (_services) _services[typeof(T)] = service;
    }

    /// <summary>Removes the service of type <typeparamref name="T"/> if it is still <paramref name="service"/>.</summary>
    public void RemoveService<T>(T service) where T : class
    {
        lock (_services)
            if (_services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) _services.Remove(typeof(T));
    }

    public T? GetService<T>() where T : class
    {
        lock (_services) return _services.TryGetValue(typeof(T), out var s) ? s as T : null;
    }

    /// <summary>
    /// The service of type <typeparamref name="T"/>, made with its parameterless constructor on first
    /// use: where state that a static facade names lives, one instance per runtime.
    /// </summary>
    public T GetOrAddService<T>() where T : class, new()
    {
        lock (_services)
        {
            if (_services.TryGetValue(typeof(T), out var s) && s is T found) return found;
            var made = new T();
            _services[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Logs a warning the first time its key comes up in this runtime.</summary>
    public void WarnOnce(string key, string message)
    {
        bool first;
        lock (_warnedOnce) first = _warnedOnce.Add(key);
        if (first) Log.Warning(message);
    }

    public T GetRequiredService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} is not set up.");

    /// <summary>
    /// Runs one frame of <paramref name="frameTime"/> real seconds (a negative or non-finite time counts
    /// as 0), in this order: input systems; scene loads and unloads; asynchronous resource loads;
    /// pending Starts; fixed steps (each: pending Starts, FixedUpdate of every started behaviour, then
    /// the fixed-step systems such as physics with their contact messages), at most
    /// <see cref="Clock.MaxFixedStepsPerFrame"/> per frame; the drawn placements between the last two
    /// steps (<see cref="Motion"/>); pending Starts; Update; routines;
    /// awaited continuations; LateUpdate; late-frame systems (tweens, cameras); deferred destruction; render systems.
    /// </summary>
    public void Tick(float frameTime)
    {
        MakeCurrent();
        var previousContext = System.Threading.SynchronizationContext.Current;
        if (previousContext != SynchronizationContext) System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            RunFrame(frameTime);
        }
        finally
        {
            if (previousContext != SynchronizationContext) System.Threading.SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    private void RunFrame(float frameTime)
    {
        if (!float.IsFinite(frameTime) || frameTime < 0f) frameTime = 0f;
        var clock = Clock;
        frameTime = clock.TakeFrameTime(frameTime);
        clock.FrameCount++;
        clock.UnscaledDeltaTime = frameTime;
        var delta = frameTime * clock.TimeScale;
        clock.Advance(frameTime, delta);

        Input.Poll(frameTime);
        RunSystems(FramePhase.Input);
        Scenes.ProcessOperations();
        Resources.CompletePending();
        Lifecycle.RunStarts();

        clock.Accumulator += delta;
        var steps = 0;
        var step = clock.FixedDeltaTime;
        clock.DeltaTime = step;
        clock.InFixedStep = true;
        // A tiny tolerance keeps float error from skipping a step at exact multiples of the step.
        while (clock.Accumulator >= step - 1e-6f && steps < clock.MaxFixedStepsPerFrame)
        {
            clock.Accumulator -= step;
            clock.AdvanceFixed(step);
            Motion.BeginStep();
            Lifecycle.RunStarts();
            Lifecycle.FixedUpdate();
            RunSystems(FramePhase.FixedStep);
            steps++;
        }
        if (clock.Accumulator >= step) clock.Accumulator %= step;
        clock.InFixedStep = false;
        clock.DeltaTime = delta;
        Motion.EndSteps(steps > 0, step > 0f ? clock.Accumulator / step : 0f);

        Lifecycle.RunStarts();
        Lifecycle.Update();
        Routines.Tick();
        SynchronizationContext.Pump();
        Lifecycle.LateUpdate();
        RunSystems(FramePhase.LateFrame);
        FlushDestroyed();
        RunSystems(FramePhase.Render);
    }

    /// <summary>Starts a routine owned by no behaviour: it runs until it ends or is stopped.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(null, routine);

    public void SendApplicationPause(bool paused) => Lifecycle.Broadcast(b => b.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => Lifecycle.Broadcast(b => b.OnApplicationFocus(focused));

    /// <summary>Delivers the quit message to every active behaviour and marks the runtime as quitting.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.Broadcast(static b => b.OnApplicationQuit());
    }

    /// <summary>
    /// Every active <typeparamref name="T"/> component in the loaded scenes (objects kept across unloads
    /// last), in a stable order: scene load order, then root order, then depth first in sibling order,
    /// then component order. Active means on an object active in its hierarchy and, for a behaviour,
    /// enabled. Objects destroyed during this frame are still found until the frame ends.
    /// </summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    /// <summary>As <see cref="FindObjectsOfType{T}(bool)"/>, appending to a list the caller keeps.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var s = 0; s < Scenes.LoadedWithPersistentCount; s++)
        {
            var roots = Scenes.LoadedOrPersistent(s).RootObjects;
            for (var i = 0; i < roots.Count; i++) Collect(roots[i], results, includeInactive);
        }
    }

    /// <summary>The first of <see cref="FindObjectsOfType{T}(bool)"/>, or null. Allocates nothing.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var s = 0; s < Scenes.LoadedWithPersistentCount; s++)
        {
            var roots = Scenes.LoadedOrPersistent(s).RootObjects;
            for (var i = 0; i < roots.Count; i++)
                if (FindFirst<T>(roots[i], includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// The first active object with this name in the loaded scenes (same order as <see cref="FindObjectsOfType{T}(bool)"/>);
    /// a path with '/' ("Main/Canvas/Title") starts at a root object's name.
    /// </summary>
    public GameObject? FindGameObject(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var slash = nameOrPath.IndexOf('/');
        for (var s = 0; s < Scenes.LoadedWithPersistentCount; s++)
        {
            var roots = Scenes.LoadedOrPersistent(s).RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                var root = roots[i];
                if (!root.ActiveInHierarchy) continue;
                if (slash < 0)
                {
                    if (root.Transform.FindDescendant(nameOrPath, includeSelf: true, activeOnly: true) is { } t) return t.GameObject;
                }
                else if (root.Name == nameOrPath[..slash] && root.Transform.Find(nameOrPath[(slash + 1)..]) is { GameObject.ActiveInHierarchy: true } t)
                {
                    return t.GameObject;
                }
            }
        }
        return null;
    }

    private static bool IsActiveComponent(Component c, bool includeInactive) =>
        !c.IsDestroyed && (includeInactive || c is not Behaviour { Enabled: false });

    private static void Collect<T>(GameObject go, List<T> results, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && IsActiveComponent(components[i], includeInactive)) results.Add(match);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, results, includeInactive);
    }

    private static T? FindFirst<T>(GameObject go, bool includeInactive) where T : class
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveSelf)) return null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && IsActiveComponent(components[i], includeInactive)) return match;
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindFirst<T>(children[i].GameObject, includeInactive) is { } found) return found;
        return null;
    }

    internal Cameras.Camera? FindMainCamera()
    {
        foreach (var b in Lifecycle.All())
            if (b is Cameras.Camera { IsActiveAndEnabled: true } c && c.GameObject.Tag == "MainCamera") return c;
        return null;
    }

    internal bool IsBuilding(GameObject go)
    {
        if (go.Scene is { IsBuilding: true }) return true;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.UnderConstruction) return true;
        return false;
    }

    internal void ScheduleDestroy(EngineObject obj)
    {
        if (obj.IsDestroyed || !_destroyQueued.Add(obj)) return;
        _destroyQueue.Add(obj);
        if (obj is GameObject go) MarkPending(go);
        else if (obj is Behaviour b) b.DestroyPending = true;
    }

    internal void FlushDestroyed()
    {
        // Destroy callbacks may destroy more: keep going until the queue is empty.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _destroyQueued.Clear();
        Lifecycle.Compact();
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null or { IsDestroyed: true }:
                return;
            case GameObject go:
                var parent = go.Transform.Parent;
                if (parent is not null) parent.DetachChildForDestroy(go.Transform);
                else go.Scene?.RemoveRoot(go);
                DestroyTree(go);
                return;
            case Transform t:
                DestroyNow(t.GameObject);
                return;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponentForDestroy(c);
                return;
        }
    }

    private static void DestroyTree(GameObject go)
    {
        // Like deactivation first (every OnDisable in the tree), then every OnDestroy: no OnDestroy sees a live sibling.
        go.Runtime?.Lifecycle.DeactivateTree(go);
        DestroyTreeComponents(go);
    }

    private static void DestroyTreeComponents(GameObject go)
    {
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTreeComponents(children[i].GameObject);
        go.IsDestroyed = true;
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b && c.Runtime is { } runtime)
        {
            runtime.Lifecycle.Disable(b);
            b.DestroyPending = true;
            if (b.IsAwake)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { runtime.Log.Exception(e, $"{b.GetType().Name}.OnDestroy on {b.Name}"); }
            }
            runtime.Lifecycle.Unregister(b);
            runtime.Routines.StopAll(b);
        }
        c.IsDestroyed = true;
    }

    private static void MarkPending(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b) b.DestroyPending = true;
        foreach (var child in go.Transform.Children) MarkPending(child.GameObject);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Tick(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, list[i].GetType().Name);
            }
        }
    }

    /// <summary>
    /// Ends the runtime: every object still in a scene is destroyed (OnDisable, then OnDestroy, as at
    /// the end of a frame), then the systems are disposed. Call <see cref="Quit"/> first for the quit message.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MakeCurrent();
        foreach (var scene in Scenes.AllLoaded().ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                DestroyNow(root);
        foreach (var list in _systems)
            foreach (var s in list)
                (s as IDisposable)?.Dispose();
        _gone = true;
        if (_flowCurrent.Value == this) _flowCurrent.Value = null;
    }
}
