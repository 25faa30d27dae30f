using System.Collections;
using Motorcade.Engine.Input;
using Motorcade.Engine.Platform;
using Motorcade.Engine.Resources;

namespace Motorcade.Engine;

/// <summary>
/// One running engine: its scenes, clock, random source, routines, systems and frame loop. Component
/// code reaches it through <see cref="Component.Runtime"/> or <see cref="Current"/>. A runtime belongs
/// to the thread that created it; several may exist at once (tests), each current on its own thread.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _threadCurrent;
    private static Runtime? _lastCreated;

    private readonly List<IFrameSystem>[] _systems = [[], [], [], []];
    private readonly Dictionary<Type, object> _services = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly HashSet<EngineObject> _destroyQueued = [];

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = options.Log ?? new EngineLog();
        Random = new GameRandom(options.Seed);
        Resources = new ResourceStore(options.ResourcesFolder);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        _threadCurrent = this;
        _lastCreated = this;
    }

    /// <summary>The runtime of this thread, else the one created last.</summary>
    public static Runtime Current => _threadCurrent ?? _lastCreated ?? throw new InvalidOperationException("No engine runtime has been created.");

    public static bool HasCurrent => _threadCurrent is not null || _lastCreated is not null;

    public Clock Clock { get; } = new();

    public GameRandom Random { get; }

    public EngineLog Log { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; }

    public RoutineScheduler Routines { get; }

    public InputState Input { get; } = new();

    public Screen Screen { get; } = new();

    /// <summary>Set when the application has been asked to quit (by the window or the game).</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Number of behaviours that have been awoken and not yet destroyed.</summary>
    public int BehaviourCount => Lifecycle.Count;

    /// <summary>Makes this runtime current on the calling thread.</summary>
    public void MakeCurrent() => _threadCurrent = this;

    /// <summary>Adds a system to its phase and registers it as a service of its own type.</summary>
    public T AddSystem<T>(T system) where T : class, IFrameSystem
    {
        var list = _systems[(int)system.Phase];
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > system.Order) index--;
        list.Insert(index, system);
        _services[system.GetType()] = system;
        return system;
    }

    public void RemoveSystem(IFrameSystem system)
    {
        _systems[(int)system.Phase].Remove(system);
        _services.Remove(system.GetType());
    }

    /// <summary>Registers a service that component code can look up by type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? s as T : null;

    public T GetRequiredService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} is not set up.");

    /// <summary>
    /// Runs one frame of <paramref name="frameTime"/> real seconds, in this order:
    /// input systems; pending Starts; fixed steps (each: FixedUpdate of every started behaviour, then the
    /// fixed-step systems such as physics with their contact messages), at most
    /// <see cref="Clock.MaxFixedStepsPerFrame"/> per frame; pending Starts; Update; routines;
    /// LateUpdate; late-frame systems (tweens, cameras); deferred destruction; render systems.
    /// </summary>
    public void Tick(float frameTime)
    {
        MakeCurrent();
        var clock = Clock;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = frameTime;
        clock.UnscaledTime += frameTime;
        var delta = frameTime * clock.TimeScale;
        clock.Time += delta;

        Input.Poll();
        RunSystems(FramePhase.Input);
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
            clock.FixedTime += step;
            Lifecycle.RunStarts();
            Lifecycle.FixedUpdate();
            RunSystems(FramePhase.FixedStep);
            steps++;
        }
        if (clock.Accumulator >= step) clock.Accumulator %= step;
        clock.InFixedStep = false;
        clock.DeltaTime = delta;

        Lifecycle.RunStarts();
        Lifecycle.Update();
        Routines.Tick();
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

    /// <summary>Every active, enabled <typeparamref name="T"/> in the loaded scenes, in creation order.</summary>
    public List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        foreach (var b in Lifecycle.All())
            if (b is T match && b.IsActiveAndEnabled) results.Add(match);
        return results;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var b in Lifecycle.All())
            if (b is T match && b.IsActiveAndEnabled) return match;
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
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].GameObject);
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

    public void Dispose()
    {
        foreach (var list in _systems)
            foreach (var s in list)
                (s as IDisposable)?.Dispose();
        if (_threadCurrent == this) _threadCurrent = null;
        if (_lastCreated == this) _lastCreated = null;
    }
}
